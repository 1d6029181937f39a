/*
 * Runs tween shortcuts on fresh objects and compares what they animate with worked values at half
 * and at full time. Cases maps a name to a factory; the theory takes the names, builds a host and
 * only then calls the factory. The factory goes through Moved, Turned, Placed or Tinted, which set
 * known start values, start the tween and return a Case. The test then steps the host and reads
 * the live values through Case.Read, and Check compares them. The punch scale is tested apart, by
 * the range it swings through, as it ends where it began.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.Tweening;

public class ShortcutTests
{
    /// <summary>A shortcut tween of one second on a fresh object, what it animates, and the values halfway and at the end.</summary>
    sealed record Case(Component Target, Tween Tween, Func<float[]> Read, float[] Halfway, float[] End, bool Angles = false);

    /// <summary>
    /// Holds factories and not ready cases, because the objects must be made for the host of the
    /// running test. A halfway value is the middle between the helper's start and the target:
    /// DOMove takes x from world 10 to 4, so it is at 7 by half time, which is -3 in the space of
    /// the parent at 10. The one-axis shortcuts read the other axis too, to show that it stays put.
    /// </summary>
    static readonly Dictionary<string, Func<TestHost, Case>> Cases = new()
    {
        ["DOMove"] = h => Moved(h, t => t.DOMove(new Vector3(4, 2, 0), 1), t => [t.Position.X, t.Position.Y, t.LocalPosition.X], [7, 1.5f, -3], [4, 2, -6]),
        ["DOMoveX"] = h => Moved(h, t => t.DOMoveX(4, 1), t => [t.Position.X, t.Position.Y], [7, 1], [4, 1]),
        ["DOMoveY"] = h => Moved(h, t => t.DOMoveY(5, 1), t => [t.Position.X, t.Position.Y], [10, 3], [10, 5]),
        ["DOLocalMove"] = h => Moved(h, t => t.DOLocalMove(new Vector3(2, 3, 0), 1), t => [t.LocalPosition.X, t.LocalPosition.Y, t.Position.X], [1, 2, 11], [2, 3, 12]),
        ["DOLocalMoveX"] = h => Moved(h, t => t.DOLocalMoveX(2, 1), t => [t.LocalPosition.X, t.LocalPosition.Y], [1, 1], [2, 1]),
        ["DOLocalMoveY"] = h => Moved(h, t => t.DOLocalMoveY(3, 1), t => [t.LocalPosition.X, t.LocalPosition.Y], [0, 2], [0, 3]),
        ["DOScale float"] = h => Moved(h, t => t.DOScale(2, 1), t => [t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z], [1.5f, 1.5f, 1.5f], [2, 2, 2]),
        ["DOScale vector"] = h => Moved(h, t => t.DOScale(new Vector3(3, 0, 1), 1), t => [t.LocalScale.X, t.LocalScale.Y], [2, 0.5f], [3, 0]),
        ["DOLocalRotate the short way"] = h => Turned(h, 350, t => t.DOLocalRotate(new Vector3(0, 0, 10), 1), 0, 10),
        ["DOLocalRotate whole turns"] = h => Turned(h, 0, t => t.DOLocalRotate(new Vector3(0, 0, 360), 1, RotateMode.FastBeyond360), 180, 0),
        ["DORotate in the world"] = h => Turned(h, 30, t => { t.Parent!.LocalEulerAngles = new Vector3(0, 0, 90); return t.DORotate(new Vector3(0, 0, 160), 1); }, 50, 70),
        ["DOAnchorPos"] = h => Placed(h, r => r.DOAnchorPos(new Vector2(10, 20), 1), r => [r.AnchoredPosition.X, r.AnchoredPosition.Y], [5, 10], [10, 20]),
        ["DOAnchorPosX"] = h => Placed(h, r => r.DOAnchorPosX(10, 1), r => [r.AnchoredPosition.X, r.AnchoredPosition.Y], [5, 0], [10, 0]),
        ["DOAnchorPosY"] = h => Placed(h, r => r.DOAnchorPosY(20, 1), r => [r.AnchoredPosition.X, r.AnchoredPosition.Y], [0, 10], [0, 20]),
        ["DOSizeDelta"] = h => Placed(h, r => r.DOSizeDelta(new Vector2(300, 0), 1), r => [r.SizeDelta.X, r.SizeDelta.Y], [200, 50], [300, 0]),
        ["Image DOFade"] = h => Tinted(h, Ui.Create("I").AddComponent<Image>(), g => g.DOFade(0, 1), g => Channels(g.Color), [1, 0, 0, 0.5f], [1, 0, 0, 0]),
        ["Image DOColor"] = h => Tinted(h, Ui.Create("I").AddComponent<Image>(), g => g.DOColor(new Color(0, 1, 0, 0), 1), g => Channels(g.Color), [0.5f, 0.5f, 0, 0.5f], [0, 1, 0, 0]),
        ["CanvasGroup DOFade"] = h => Tinted(h, Ui.Create("G").AddComponent<CanvasGroup>(), g => g.DOFade(0.5f, 1), g => [g.Alpha], [0.75f], [0.5f]),
        ["SpriteRenderer DOFade"] = h => Tinted(h, h.Create("S").AddComponent<SpriteRenderer>(), r => r.DOFade(0, 1), r => Channels(r.Color), [1, 0, 0, 0.5f], [1, 0, 0, 0]),
        ["SpriteRenderer DOColor"] = h => Tinted(h, h.Create("S").AddComponent<SpriteRenderer>(), r => r.DOColor(Color.White, 1), r => Channels(r.Color), [1, 0.5f, 0.5f, 1], [1, 1, 1, 1]),
    };

    /// <summary>
    /// Only the key goes to the theory, which looks the case up again, so a new entry in Cases is
    /// run without any other change.
    /// </summary>
    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Shortcuts_animate_their_component_and_target_it(string name)
    {
        // Four frames of 0.25 s make up the one second a case lasts, so two steps land exactly on
        // the half.
        using var host = new TestHost(frameTime: 0.25f);
        var c = Cases[name](host);
        // Set before the first step, so that half the time is half the way; under the default
        // out-quad ease the halfway values would not hold.
        c.Tween.SetEase(Ease.Linear);
        Assert.Same(c.Target, c.Tween.Target);
        host.Step(2);
        Check(c.Halfway, c.Read(), c.Angles);
        host.Step(2);
        Check(c.End, c.Read(), c.Angles);
        Assert.False(c.Tween.IsActive);
    }

    [Fact]
    public void A_punch_swings_around_the_start_and_comes_back_to_it()
    {
        // 64 frames of 1/64 s add up to exactly one second, so the last step lands on the tween's
        // end, where the scale must be exactly one again.
        using var host = new TestHost(frameTime: 1f / 64);
        var t = host.Create("Icon").Transform;
        t.DOPunchScale(new Vector3(0.5f), 1, vibrato: 4, elasticity: 0.5f);
        var seen = new List<float>();
        for (var i = 0; i < 64; i++)
        {
            host.Step();
            seen.Add(t.LocalScale.X);
        }
        // The full punch would reach 1 + 0.5 = 1.5. The swing to the other side must go below 1
        // too, but less far.
        Assert.InRange(seen.Max(), 1.3f, 1.5f);
        Assert.InRange(seen.Min(), 0.8f, 0.95f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    /// <summary>
    /// Compares lengths first, so that a case whose reader and expected values differ in number
    /// fails clearly instead of by index.
    /// </summary>
    static void Check(float[] expected, float[] actual, bool angles)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // A whole turn to 360 is expected as 0, so angles are compared as rotations and not as
            // plain numbers.
            if (angles) Approx.SameAngles(new Vector3(0, 0, expected[i]), new Vector3(0, 0, actual[i]));
            else Assert.Equal(expected[i], actual[i], 1e-4f);
        }
    }

    static float[] Channels(Color c) => [c.R, c.G, c.B, c.A];

    /// <summary>A child at local (0, 1) under a parent at (10, 0).</summary>
    static Case Moved(TestHost h, Func<Transform, Tween> make, Func<Transform, float[]> read, float[] halfway, float[] end)
    {
        var parent = h.Create("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var t = h.Create("Child", parent).Transform;
        t.LocalPosition = new Vector3(0, 1, 0);
        // The tween is made after the start position is set, while read is only wrapped, so each
        // later call sees the transform as it is by then.
        return new Case(t, make(t), () => read(t), halfway, end);
    }

    /// <summary>
    /// Works in local z angles. For the world rotation the case turns the parent to 90 before the
    /// tween is made, so a child at local 30 starts at world 120; the target 160 is local 70, and
    /// halfway is local 50. From 350 to 10 the short way is 20 degrees, so halfway is 0.
    /// </summary>
    static Case Turned(TestHost h, float startZ, Func<Transform, Tween> make, float halfway, float end)
    {
        var t = h.Create("Child", h.Create("Parent")).Transform;
        t.LocalEulerAngles = new Vector3(0, 0, startZ);
        return new Case(t, make(t), () => [t.LocalEulerAngles.Z], [halfway], [end], Angles: true);
    }

    static Case Placed(TestHost h, Func<RectTransform, Tween> make, Func<RectTransform, float[]> read, float[] halfway, float[] end)
    {
        var r = Ui.Create("Rect").Rect();
        // A start size other than zero lets both axes move: towards (300, 0) the half is (200,
        // 50).
        r.SizeDelta = new Vector2(100, 100);
        return new Case(r, make(r), () => read(r), halfway, end);
    }

    static Case Tinted<T>(TestHost h, T c, Func<T, Tween> make, Func<T, float[]> read, float[] halfway, float[] end) where T : Component
    {
        // Graphics and renderers start in opaque red. A CanvasGroup matches neither case and keeps
        // its own alpha of 1, hence 0.75 halfway to 0.5.
        switch (c)
        {
            case Graphic g: g.Color = new Color(1, 0, 0); break;
            case Renderer r: r.Color = new Color(1, 0, 0); break;
        }
        return new Case(c, make(c), () => read(c), halfway, end);
    }
}
