using SkiaSharp;

namespace Voidstep.Game.Art;

/// <summary>Where an extra part of a hero sits in the drawing order.</summary>
public enum HeroLayer
{
    BehindBody, // child of the hip, behind everything else of the body (scarf tails, capes)
    BehindHead, // child of the neck, behind the head (ponytails, ears)
    OverHead,   // child of the head, over the face (helmets, hats)
    Front,      // child of any part, drawn last (glows of weapons)
}

/// <summary>
/// An extra part of a hero: its picture, its place, and how it sways in the idle loops
/// (rotation in degrees, a quarter period behind the body when <see cref="SwayPhase"/> is 0.25).
/// A hidden extra has no picture in the setup pose; animations swap it in (muzzle flashes).
/// </summary>
public sealed record HeroExtra(string Name, PartArt Art, HeroLayer Layer, float X, float Y, float Rotation = 0,
    float Sway = 0, float SwayPhase = 0.25f, string? Parent = null, bool Glow = false, bool Hidden = false);

/// <summary>
/// One hero's drawing: the pictures of the standard parts (facing left, at board size) and the
/// hero's own attack. The skeleton and the shared motions are <see cref="HeroRig"/>'s.
/// </summary>
public abstract class HeroLook
{
    public abstract string Id { get; }

    /// <summary>The backdrop colour of the round head picture.</summary>
    public abstract SKColor Accent { get; }

    public abstract PartArt Body { get; }
    public abstract PartArt Head { get; }
    public abstract PartArt Arm { get; }
    public abstract PartArt Hand { get; }
    public abstract PartArt Foot { get; }
    public abstract PartArt Weapon { get; }

    /// <summary>A second weapon in the back hand, if the hero carries one.</summary>
    public virtual PartArt? BackWeapon => null;

    public virtual IReadOnlyList<HeroExtra> Extras => [];

    public virtual SKColor Iris => ArtPalette.NightBlue;
    public virtual float EyeSpacing => 36;
    public virtual float EyeSize => 27;

    /// <summary>Where the eyes sit from the neck, board pixels, y up.</summary>
    public virtual (float X, float Y) EyesAt => (-9, 44);

    /// <summary>Setup rotations: front arm, back arm, weapon in the front hand, weapon in the back hand.</summary>
    public virtual float FrontArmRotation => -15;
    public virtual float BackArmRotation => 15;
    public virtual float WeaponRotation => 35;
    public virtual float BackWeaponRotation => 0;

    /// <summary>Extra turn of the weapon while both arms are up (cheering, leaving), so it points outwards.</summary>
    public virtual float CheerWeaponRotation => 0;

    /// <summary>The weapon's own motion of the attack; the body's lean is added by the rig.</summary>
    public abstract void Attack(FigureRig.Motion m);

    public IEnumerable<PartArt> Eyes() =>
        Enum.GetValues<EyeMood>().Where(m => m != EyeMood.Angry)
            .Select(m => EyeArt.Pair(EyeArt.Key(m), m, EyeSpacing, EyeSize, Iris));

    /// <summary>Every picture of the hero (keys without the id).</summary>
    public IEnumerable<PartArt> AllParts()
    {
        yield return Body;
        yield return Head;
        yield return Arm;
        yield return Hand;
        yield return Foot;
        yield return Weapon;
        if (BackWeapon is { } w) yield return w;
        foreach (var e in Extras) yield return e.Art;
        foreach (var e in Eyes()) yield return e;
    }
}
