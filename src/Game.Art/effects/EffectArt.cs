using SkiaSharp;
using Voidstep.Engine;

namespace Voidstep.Game.Art;

/// <summary>Effects and view figures: the exit, stars, casts, hits, the shopkeeper and the like.</summary>
public static partial class EffectArt
{
    public static IReadOnlyList<ArtDef> Parts => PartDefs.Value;
    public static IReadOnlyDictionary<string, Func<FigureData>> Figures => FigureDefs.Value;

    public const string Atlas = "EffectParts";

    static readonly Lazy<IReadOnlyList<ArtDef>> PartDefs = new(() =>
        SharedParts().Concat(ExitParts()).Concat(CadetParts()).Concat(CatParts()).Concat(MascotParts()).ToArray());

    static readonly Lazy<IReadOnlyDictionary<string, Func<FigureData>>> FigureDefs = new(() =>
        new Dictionary<string, Func<FigureData>>(StringComparer.Ordinal)
        {
            ["25000"] = Exit,
            ["78002"] = ResultStars,
            ["78003"] = Cadet,
            ["78005"] = CastFlash,
            ["78011"] = PinkStarHit,
            ["78012"] = ShieldBumpHit,
            ["78013"] = BladeSlashHit,
            ["78014"] = ClawHit,
            ["78015"] = MagicSparkHit,
            ["78021"] = BoostSparkles,
            ["78022"] = HealRings,
            ["78023"] = ShieldBubble,
            ["78024"] = PowerAura,
            ["78025"] = StarSlash,
            ["78026"] = MeteorFall,
            ["78027"] = ScreenWave,
            ["78028"] = PickupTwinkle,
            ["78029"] = CoinShower,
            ["78030"] = WarpWings,
            ["CatBoss"] = CatBoss,
            ["LevelUp"] = LevelUp,
            ["MazeShow"] = MazeShow,
            ["RewardGlow"] = RewardGlow,
            ["LoginMascot"] = LoginMascot,
            ["GoldGain"] = GoldGain,
        });

    static Sprite Part(string name) => GameArt.Sprite(Atlas, name);

    static Color Tint(SKColor c, float alpha = 1f) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, alpha);

    /// <summary>A light piece: a white sprite tinted and added onto what lies below.</summary>
    static FigurePart Light(FigureData f, string name, string sprite, SKColor tint, string? parent = null) =>
        f.AddPart(name, Part(sprite), parent).Tinted(Tint(tint)).Glowing();

    static FigurePart Solid(FigureData f, string name, string sprite, string? parent = null) =>
        f.AddPart(name, Part(sprite), parent);

    /// <summary>Adds Idle and its twin "animation" with the same keys: callers use either name.</summary>
    static FigureData WithIdle(FigureData f, float seconds, Action<FigureAnimation> keys)
    {
        keys(f.AddAnimation("Idle", seconds));
        keys(f.AddAnimation("animation", seconds));
        return f;
    }

    // Keys of the common moves, so the effects below read as a score rather than as numbers.

    /// <summary>Hidden until <paramref name="start"/>, full by <paramref name="full"/>, gone at <paramref name="end"/>.</summary>
    static FigureAnimation Blink(this FigureAnimation a, string part, float start, float full, float end, float peak = 1f) =>
        a.Key(part, FigureChannel.Alpha, Ease.OutQuad, (0, 0), (start, 0), (full, peak), (end, 0));

    /// <summary>Visible from the start and fading out between <paramref name="hold"/> and <paramref name="end"/>.</summary>
    static FigureAnimation FadeOut(this FigureAnimation a, string part, float hold, float end) =>
        a.Key(part, FigureChannel.Alpha, Ease.InQuad, (0, 1), (hold, 1), (end, 0));

    static FigureAnimation Grow(this FigureAnimation a, string part, float start, float from, float end, float to, Ease ease = Ease.OutCubic) =>
        a.Key(part, FigureChannel.Scale, ease, (0, from), (start, from), (end, to));

    /// <summary>Moves a part by an offset from its setup place between two times.</summary>
    static FigureAnimation Travel(this FigureAnimation a, string part, float start, float end, float dx, float dy, Ease ease = Ease.OutCubic, float fromX = 0, float fromY = 0) =>
        a.Key(part, FigureChannel.X, ease, (0, fromX), (start, fromX), (end, dx))
         .Key(part, FigureChannel.Y, ease, (0, fromY), (start, fromY), (end, dy));

    static FigureAnimation Spin(this FigureAnimation a, string part, float end, float degrees, Ease ease = Ease.Linear) =>
        a.Key(part, FigureChannel.Rotation, ease, (0, 0), (end, degrees));

    /// <summary>Hides a part for the whole animation: the hidden-at-rest figures show nothing.</summary>
    static FigureAnimation Hide(this FigureAnimation a, string part) => a.Swap(part, new FigureSpriteKey(0, null));

    /// <summary>Shows <paramref name="sprite"/> on a part from 0 and hides it again at <paramref name="end"/>.</summary>
    static FigureAnimation ShowFor(this FigureAnimation a, string part, string sprite, float end) =>
        a.Swap(part, new FigureSpriteKey(0, Part(sprite)), new FigureSpriteKey(end, null));
}
