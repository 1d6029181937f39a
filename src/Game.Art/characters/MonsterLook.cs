using SkiaSharp;
using Voidstep.Engine;

namespace Voidstep.Game.Art;

/// <summary>How a monster carries itself in its loops.</summary>
public enum MonsterMotion
{
    Squish, // a soft body on the ground: squash and stretch
    Hover,  // floats above its shadow, bobbing
    Walk,   // stands on feet: sways and shifts its weight
}

/// <summary>Where a limb sits in the drawing order.</summary>
public enum LimbLayer
{
    Feet,  // on the ground under the body: stays put when the body squashes
    Back,  // behind the body (wings, tails, far claws)
    Front, // over the body and its eyes (arms, props, sparks)
}

/// <summary>
/// One limb or prop of a monster: which picture, where (board pixels from the body's core, y up,
/// feet from the root), how it wiggles in the loops and how far it swings when the monster lunges.
/// </summary>
public sealed record MonsterLimb(string Name, string Art, LimbLayer Layer, float X, float Y, float Rotation = 0,
    bool Flip = false, float Wiggle = 0, float Phase = 0, FigureChannel Channel = FigureChannel.Rotation,
    float Lunge = 0, bool Glow = false, int Cycles = 1, string? Parent = null);

/// <summary>
/// One monster's drawing: its body, eyes, limbs and how it moves. Monsters face left, towards the
/// hero; the skeleton and motions are <see cref="MonsterRig"/>'s. <see cref="MonsterLimb.Cycles"/>
/// makes a limb wiggle several times per loop (wings flap faster than tails sway); a limb with a
/// <see cref="MonsterLimb.Parent"/> hangs from that (earlier) limb instead, so a held thing follows the hand.
/// </summary>
public sealed class MonsterLook
{
    public required string Id { get; init; }

    /// <summary>The body picture; its pivot sits on the core.</summary>
    public required PartArt Body { get; init; }

    public MonsterMotion Motion { get; init; } = MonsterMotion.Squish;

    /// <summary>Height of the core (the body's pivot) above the feet.</summary>
    public float CoreY { get; init; }

    /// <summary>Eyes: centre from the core, spacing, height, iris; angry ones frown even at rest.</summary>
    public (float X, float Y) EyesAt { get; init; }
    public float EyeSpacing { get; init; } = 34;
    public float EyeSize { get; init; } = 26;
    public SKColor? Iris { get; init; }
    public bool Angry { get; init; }

    /// <summary>Eyes on a dark face glow in this colour, and their shut lines are drawn in it.</summary>
    public SKColor? EyeGlow { get; init; }

    /// <summary>Limb and prop pictures (keys without the id) and the parts that show them.</summary>
    public IReadOnlyList<PartArt> Pictures { get; init; } = [];
    public IReadOnlyList<MonsterLimb> Limbs { get; init; } = [];

    /// <summary>Idle length in seconds; heavier monsters breathe slower.</summary>
    public float IdleSeconds { get; init; } = 1.4f;

    public IEnumerable<PartArt> Eyes()
    {
        yield return EyeArt.Pair("eyes", Angry ? EyeMood.Angry : EyeMood.Open, EyeSpacing, EyeSize, Iris, glow: EyeGlow);
        foreach (var m in new[] { EyeMood.Closed, EyeMood.Hurt, EyeMood.Angry })
            yield return EyeArt.Pair(EyeArt.Key(m), m, EyeSpacing, EyeSize, Iris, glow: EyeGlow);
    }

    /// <summary>Every picture of the monster, keys without the id.</summary>
    public IEnumerable<PartArt> AllParts()
    {
        yield return Body;
        yield return MonsterShapes.WhiteOf("flash", Body);
        foreach (var p in Pictures) yield return p;
        foreach (var e in Eyes()) yield return e;
    }
}
