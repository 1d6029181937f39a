/*
 * Checks the effect figures by sampling their animations at chosen times and looking at the
 * resulting poses. Make builds a figure from its id, PoseAt turns an animation and a time into a
 * computed pose, and Shown or AssertSamePose judges what is visible in it. The tests cover loops
 * that must close, one-shot effects that must vanish, reveals that must stay hidden until played,
 * and timelines that must not overwrite each other.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Art.Tests;

public class EffectArtTests
{
    public static TheoryData<string> FigureIds()
    {
        var data = new TheoryData<string>();
        foreach (var id in new[] { "25000", "78002", "78003", "78005" }
                     .Concat(AssetIds.AttackEffects).Concat(AssetIds.SkillEffects).Concat(AssetIds.ViewFigures))
            data.Add(id);
        return data;
    }

    /// <summary>
    /// An unknown id fails the test with a message naming it, and so does an unknown animation in
    /// Anim below.
    /// </summary>
    static FigureData Make(string id) =>
        EffectArt.Figures.TryGetValue(id, out var make) ? make() : throw new Xunit.Sdk.XunitException($"no figure '{id}'");

    static FigureAnimation Anim(FigureData f, string name) =>
        f.FindAnimation(name) ?? throw new Xunit.Sdk.XunitException($"figure '{f.Name}' has no animation '{name}'");

    /// <summary>
    /// Each sample gets a new FigurePose, so nothing carries over from an earlier time.
    /// ComputeWorld has to follow Apply, because the checks read the world matrix and world colour.
    /// </summary>
    static FigurePose PoseAt(FigureData f, string anim, float t)
    {
        var pose = new FigurePose(f);
        pose.Apply(Anim(f, anim), t);
        pose.ComputeWorld();
        return pose;
    }

    /// <summary>
    /// The determinant is the part's area scale: 0.005 by 0.005 gives 0.000025 and counts as
    /// hidden, 0.02 by 0.02 gives 0.0004 and counts as shown. Its absolute value is taken because a
    /// mirrored part has a negative one.
    /// </summary>
    static bool Shows(in FigurePose.PartState p) =>
        p.Sprite != null && p.WorldColor.A > 0.02f && MathF.Abs(p.World.GetDeterminant()) > 1e-4f;

    static string[] Shown(FigurePose pose) =>
        Enumerable.Range(0, pose.Parts.Length).Where(i => Shows(pose.Parts[i])).Select(i => pose.Data.Parts[i].Name).ToArray();

    [Theory]
    [MemberData(nameof(FigureIds))]
    public void Every_figure_plays_Idle_and_its_twin_animation_alike(string id)
    {
        var f = Make(id);
        var idle = Anim(f, "Idle");
        var twin = Anim(f, "animation");
        // Equal durations let the loop below sample both animations at the same times, including
        // the very last frame.
        Assert.Equal(idle.Duration, twin.Duration);
        foreach (var t in new[] { 0f, idle.Duration / 3, idle.Duration * 0.7f, idle.Duration })
            AssertSamePose(PoseAt(f, "Idle", t), PoseAt(f, "animation", t), $"'{id}' at {t:F2} s");
    }

    [Theory]
    [InlineData("CatBoss", "Idle,OnBuy")]
    [InlineData("LevelUp", "Idle,OnUp")]
    [InlineData("MazeShow", "Idle,OnShow")]
    [InlineData("LoginMascot", "Idle")]
    [InlineData("25000", "Idle,End")]
    public void The_view_figures_and_the_exit_have_their_own_animations(string id, string names)
    {
        var f = Make(id);
        foreach (var name in names.Split(',')) Assert.True(Anim(f, name).Duration > 0);
    }

    [Fact]
    public void The_view_figures_are_the_ones_listed()
    {
        // Numbered effects share the dictionary with the view figures, so keys starting with a
        // digit are dropped: "25000" goes, "CatBoss" stays.
        var ours = EffectArt.Figures.Keys.Where(k => !char.IsDigit(k[0])).Order();
        Assert.Equal(AssetIds.ViewFigures.Order(), ours);
    }

    public static TheoryData<string, string> OnceAnimations()
    {
        var data = new TheoryData<string, string>
        {
            { "25000", "End" }, { "LevelUp", "OnUp" }, { "MazeShow", "OnShow" },
        };
        // 78003 is left out because its Idle loops, and it is checked with the looping figures
        // below.
        foreach (var id in new[] { "78002", "78005" }.Concat(AssetIds.AttackEffects).Concat(AssetIds.SkillEffects))
            data.Add(id, "Idle");
        return data;
    }

    [Theory]
    [MemberData(nameof(OnceAnimations))]
    public void A_once_played_effect_shows_something_and_ends_invisible(string id, string anim)
    {
        var f = Make(id);
        var a = Anim(f, anim);
        Assert.InRange(a.Duration, 0.3f, 1.3f);
        // Sampled at 30% of the play, so 0.3 s into a 1 s effect. Without this check an effect
        // that never showed anything would pass the next one.
        Assert.NotEmpty(Shown(PoseAt(f, anim, a.Duration * 0.3f)));
        Assert.Empty(Shown(PoseAt(f, anim, a.Duration)));
    }

    [Theory]
    [InlineData("25000")]
    [InlineData("78003")]
    [InlineData("CatBoss")]
    [InlineData("LoginMascot")]
    public void A_looping_Idle_ends_in_the_pose_it_starts_from(string id)
    {
        var f = Make(id);
        var idle = Anim(f, "Idle");
        AssertSamePose(PoseAt(f, "Idle", 0), PoseAt(f, "Idle", idle.Duration), $"'{id}' Idle");
        // Parts hidden in both poses compare as equal, so a figure that is invisible at both ends
        // would pass the check above; the middle of the loop must therefore show something.
        Assert.NotEmpty(Shown(PoseAt(f, "Idle", idle.Duration / 2)));
    }

    [Fact]
    public void The_shopkeeper_lands_from_a_sale_in_the_pose_Idle_starts_from()
    {
        var f = Make("CatBoss");
        // Going back to Idle after the sale must not make any visible part jump, so the last frame
        // of one is held against the first of the other.
        AssertSamePose(PoseAt(f, "Idle", 0), PoseAt(f, "OnBuy", Anim(f, "OnBuy").Duration), "OnBuy's last frame");
        Assert.Contains("coin", Shown(PoseAt(f, "OnBuy", 0.4f)));
    }

    [Theory]
    [InlineData("LevelUp")]
    [InlineData("MazeShow")]
    public void A_reveal_shows_nothing_at_rest(string id)
    {
        var f = Make(id);
        // No animation is applied here, so this is the bare setup pose; Idle must then keep it
        // hidden too.
        var rest = new FigurePose(f);
        rest.ComputeWorld();
        Assert.Empty(Shown(rest));
        foreach (var t in new[] { 0f, 0.25f, 0.5f })
            Assert.Empty(Shown(PoseAt(f, "Idle", t)));
    }

    [Fact]
    public void No_animation_keys_one_channel_of_a_part_twice()
    {
        // a later timeline replaces what an earlier one set: a uniform scale wipes a one-axis scale
        foreach (var (id, make) in EffectArt.Figures)
        foreach (var anim in make().Animations.Values)
        foreach (var part in anim.Timelines.GroupBy(t => t.Part))
        {
            // Grouping is per animation and per part, so the same channel may appear again on
            // another part or in another animation. ScaleX together with ScaleY passes, but Scale
            // beside either of them fails.
            var channels = part.Select(t => t.Channel).ToList();
            var what = $"'{id}' {anim.Name}, part '{part.Key}': {string.Join(", ", channels)}";
            Assert.True(channels.Count == channels.Distinct().Count(), what);
            Assert.False(channels.Contains(FigureChannel.Scale) &&
                         (channels.Contains(FigureChannel.ScaleX) || channels.Contains(FigureChannel.ScaleY)), what);
        }
    }

    static void AssertSamePose(FigurePose a, FigurePose b, string what)
    {
        // Parts are paired by index, so both poses must come from the same figure.
        for (var i = 0; i < a.Parts.Length; i++)
        {
            var name = a.Data.Parts[i].Name;
            var (pa, pb) = (a.Parts[i], b.Parts[i]);
            var seenA = Shows(pa);
            Assert.True(seenA == Shows(pb), $"{what}: part '{name}' shows in one pose only");
            // A part hidden in both poses may differ in place or picture, since nobody sees it.
            if (!seenA) continue;
            Assert.True(ReferenceEquals(pa.Sprite, pb.Sprite), $"{what}: part '{name}' changes its picture");
            Assert.True(Close(pa.World, pb.World), $"{what}: part '{name}' moves ({pa.World} vs {pb.World})");
            Assert.True(MathF.Abs(pa.WorldColor.A - pb.WorldColor.A) < 0.01f, $"{what}: part '{name}' fades");
        }
    }

    /// <summary>
    /// The first four entries hold turn and scale, the last two the offset, which gets a looser
    /// limit. At scale 1 a turn of 0.1° changes M12 by about 0.0017 and already fails.
    /// </summary>
    static bool Close(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-3f && MathF.Abs(a.M12 - b.M12) < 1e-3f &&
        MathF.Abs(a.M21 - b.M21) < 1e-3f && MathF.Abs(a.M22 - b.M22) < 1e-3f &&
        MathF.Abs(a.M31 - b.M31) < 0.05f && MathF.Abs(a.M32 - b.M32) < 0.05f;
}
