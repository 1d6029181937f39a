using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.Figures;

/// <summary>
/// A small figure: a body with an arm and an additive glow, and animations that key different
/// channels so that tests can tell which one wrote what.
/// </summary>
static class FigureKit
{
    public static readonly Sprite BodySprite = new("body", null, 0, 0, 100, 100);
    public static readonly Sprite ArmSprite = new("arm", null, 0, 0, 20, 60, new(0.5f, 0f));
    public static readonly Sprite FistSprite = new("fist", null, 0, 0, 30, 30);
    public static readonly Sprite GlowSprite = new("glow", null, 0, 0, 40, 40);

    public const float IdleSeconds = 1f;
    public const float AttackSeconds = 0.4f;

    public static FigureData Make()
    {
        var d = new FigureData("hero");
        d.AddPart("body", BodySprite).At(0, 50);
        d.AddPart("arm", ArmSprite, "body").At(40, 0);
        d.AddPart("glow", GlowSprite).At(0, 120).Glowing();
        // Idle bobs the body; Attack swings the arm and swaps its sprite half-way; Hit fades the body
        d.AddAnimation("Idle", IdleSeconds).Key("body", FigureChannel.Y, Ease.Linear, (0, 0), (0.5f, 10), (1, 0));
        d.AddAnimation("Attack", AttackSeconds)
            .Key("arm", FigureChannel.Rotation, Ease.Linear, (0, 0), (0.2f, 90), (0.4f, 30))
            .Swap("arm", new FigureSpriteKey(0.2f, FistSprite));
        d.AddAnimation("Hit", 0.3f).Key("body", FigureChannel.Alpha, Ease.Linear, (0, 1), (0.3f, 0.5f));
        // constant poses, for fades
        d.AddAnimation("Raise", 1f).Key("arm", FigureChannel.Rotation, new FigureKey(0, 80));
        d.AddAnimation("Crouch", 1f).Key("body", FigureChannel.Y, new FigureKey(0, -20));
        return d;
    }

    /// <summary>A test host whose frames last 0.02 s, with a main camera (100 design pixels per unit).</summary>
    public static TestHost Host()
    {
        var t = new TestHost(0.02f);
        var cam = t.World.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        return t;
    }

    public static SkeletonAnimation Figure(TestHost t, FigureData? data = null, string? name = null) =>
        FigureObjects.CreateWorld(data ?? Make(), name).GetComponent<SkeletonAnimation>()!;

    /// <summary>Logs every event of the state as "Animation.Event".</summary>
    public static List<string> Record(AnimationState state)
    {
        var log = new List<string>();
        state.Start += e => log.Add(e + ".Start");
        state.Complete += e => log.Add(e + ".Complete");
        state.End += e => log.Add(e + ".End");
        return log;
    }

    public static SkeletonPart Part(ISkeletonAnimation figure, string name) => figure.Skeleton.FindPart(name)!;

    public static List<DrawCommand> Drawn(TestHost t)
    {
        var list = new DrawList();
        SceneRenderer.Collect(t.World, list);
        return list.Commands;
    }
}
