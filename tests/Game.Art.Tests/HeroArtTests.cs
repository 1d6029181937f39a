/*
 * Builds hero figures with Make, poses them at chosen moments with PoseAt, and measures the
 * result: bounds, part transforms, sprites and alpha. Most tests run once per id in
 * AssetIds.HeroIds; the loop and grip tests also run for the ids in AssetIds.HeroPanelFigures.
 * Coordinates have y pointing up, so a figure's feet have the smaller value. The tests share only
 * constant name lists, so they can run in any order.
 */
using System.Numerics;
using static Voidstep.Game.Art.Tests.CharacterArtChecks;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Art.Tests;

public class HeroArtTests
{
    /// <summary>
    /// Names a board figure must have; a figure may carry more. The panel list below is shorter,
    /// since a panel figure is not required to attack, be hit, leave or die.
    /// </summary>
    static readonly string[] BoardAnimations = ["Idle", "animation", "idle2", "Attack", "Hit", "End", "OnUp", "OnDied"];
    static readonly string[] PanelAnimations = ["Idle", "animation", "idle2", "OnUp"];

    public static TheoryData<string> Heroes() => new(AssetIds.HeroIds);

    public static TheoryData<string, string> Loops()
    {
        var data = new TheoryData<string, string>();
        // Pairs board and panel ids alike with the three looping animations, so one failing loop
        // is reported as its own case.
        foreach (var id in AssetIds.HeroIds.Concat(AssetIds.HeroPanelFigures))
        foreach (var anim in new[] { "Idle", "animation", "idle2" })
            data.Add(id, anim);
        return data;
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Each_hero_has_a_board_figure_and_a_panel_figure_with_their_animations(string id)
    {
        var board = Make(HeroArt.Figures, id);
        var panel = Make(HeroArt.Figures, "RoleSpine_" + id);
        // Assert.Subset wants its second argument to lie inside its first, so a missing name fails
        // and an extra animation passes.
        Assert.Subset(board.AnimationNames.ToHashSet(), BoardAnimations.ToHashSet());
        Assert.Subset(panel.AnimationNames.ToHashSet(), PanelAnimations.ToHashSet());
        Assert.Contains("RoleSpine_" + id, AssetIds.HeroPanelFigures);
        AssertSpritesFrom(board, "HeroParts");
        AssertSpritesFrom(panel, "HeroParts");
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_head_picture_is_a_160_pixel_square_in_the_Role_atlas(string id)
    {
        var head = GameArt.Sprite("Role", id);
        Assert.Equal((160f, 160f), (head.Width, head.Height));
        Assert.NotNull(head.Texture);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_panel_figure_is_drawn_from_its_own_larger_pictures(string id)
    {
        var board = Make(HeroArt.Figures, id);
        var panel = Make(HeroArt.Figures, "RoleSpine_" + id);
        var head = board.FindPart("head")!.Sprite!;
        var big = panel.FindPart("head")!.Sprite!;
        // Different sprite names show that the panel does not simply enlarge the board's picture.
        // The ratio then ties the two sizes together: a board head 100 wide needs a panel head of
        // 220 to 240.
        Assert.NotEqual(head.Name, big.Name);
        Assert.InRange(big.Width / head.Width, 2.2f, 2.4f);
        var (_, bottom, _, top) = Bounds(PoseAt(panel, "Idle", 0));
        Assert.InRange(top - bottom, 380f, 520f);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_board_figure_stands_on_its_square_and_fits_it(string id)
    {
        // the board puts the hero 60 px below its square's centre
        var (left, bottom, right, top) = Bounds(PoseAt(Make(HeroArt.Figures, id), "Idle", 0));
        // Bounds are measured from the figure's own origin, so the board's offset is applied here
        // to get values relative to the square's centre. Feet at -30 become -90, which passes;
        // feet at -10 become -70 and fail.
        bottom -= 60;
        top -= 60;
        // pictures carry a few transparent pixels round their drawing, hence the slack
        Assert.InRange(bottom, -100f, -75f);
        Assert.InRange(top, 100f, 150f);
        Assert.InRange(left, -115f, -60f);
        Assert.InRange(right, 40f, 115f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Looping_animations_end_where_they_start(string id, string anim)
    {
        var f = Make(HeroArt.Figures, id);
        // A loop jumps from its last moment back to time 0, so any difference between these two
        // poses would show as a jerk on every pass.
        AssertSamePose(PoseAt(f, anim, 0), PoseAt(f, anim, Anim(f, anim).Duration), $"{id} {anim}");
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Idle_blinks_by_swapping_the_eyes(string id)
    {
        var f = Make(HeroArt.Figures, id);
        var idle = Anim(f, "Idle");
        // Assert.Single returns the one match and fails on none or on several, so the eyes must be
        // driven by exactly one sprite timeline.
        var eyes = Assert.Single(idle.SpriteTimelines, t => t.Part == "eyes");
        Assert.True(eyes.Keys.Select(k => k.Sprite).Distinct().Count() >= 2, $"{id} never closes its eyes");
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Attack_hit_and_cheer_return_to_the_idle_pose_without_a_jump(string id)
    {
        var f = Make(HeroArt.Figures, id);
        // Time 0 of Idle is the pose the next animation starts from, so the one-shots are compared
        // with it and not with their own first frame.
        var idle = PoseAt(f, "Idle", 0);
        foreach (var anim in new[] { "Attack", "Hit", "OnUp" })
            AssertSamePose(PoseAt(f, anim, Anim(f, anim).Duration), idle, $"{id} {anim} -> Idle", px: 3, deg: 4, scale: 0.05f);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Leaving_ends_small_and_faded_and_dying_ends_unseen(string id)
    {
        var f = Make(HeroArt.Figures, id);
        var end = PoseAt(f, "End", Anim(f, "End").Duration);
        var (l, b, r, t) = Bounds(end);
        // Width and height must both be under 60, so a figure squashed along one axis only does
        // not count as small.
        Assert.True(r - l < 60 && t - b < 60, $"{id} is still {r - l:F0} x {t - b:F0} px after End");
        Assert.All(end.Parts, p => Assert.True(p.WorldColor.A < 0.5f, $"{id} is not faded after End"));
        AssertGone(PoseAt(f, "OnDied", Anim(f, "OnDied").Duration), $"{id} OnDied");
    }

    public static TheoryData<string> AllHeroFigures() => new(AssetIds.HeroIds.Concat(AssetIds.HeroPanelFigures));

    [Theory]
    [MemberData(nameof(AllHeroFigures))]
    public void The_hand_grips_its_weapon_in_every_frame(string id)
    {
        // held, not touching: the weapon shows round the fist on both sides, so no half of the ring just outside it misses the weapon
        var f = Make(HeroArt.Figures, id);
        // Weapon and hand are checked as a pair; a figure without the named weapon is skipped,
        // while a weapon without its hand is not.
        foreach (var (weapon, hand) in new[] { ("weapon", "hand_front"), ("weapon_back", "hand_back") })
        {
            if (f.FindPart(weapon) == null) continue;
            // Thirteen evenly spaced samples per animation, with both ends included: i = 0 is the
            // start and i = 12 is the full duration.
            foreach (var anim in f.Animations.Values)
            for (var i = 0; i <= 12; i++)
            {
                var pose = PoseAt(f, anim.Name, anim.Duration * i / 12);
                var (w, h) = (pose.Parts[pose.IndexOf(weapon)], pose.Parts[pose.IndexOf(hand)]);
                // A timeline can hide a part for a while, and a grip can only be judged while both
                // pictures are shown.
                if (w.Sprite == null || h.Sprite == null) continue;
                var centre = new Vector2(h.World.M31, h.World.M32);
                // The radius is 0.55 of the hand's width, a little outside half of it, converted
                // to the figure's pixels and multiplied by the hand's average scale. A 40 px hand
                // with equal pixels per unit and scale 1 gives 22. Abs keeps the root valid for a
                // mirrored hand, whose determinant is negative.
                var ring = h.Sprite.Width * f.PixelsPerUnit / h.Sprite.PixelsPerUnit * 0.55f * MathF.Sqrt(MathF.Abs(h.World.GetDeterminant()));
                // Tests 36 points 10° apart and keeps the indexes, in rising order, of those that
                // land on the weapon.
                var covered = Enumerable.Range(0, 36)
                    .Where(k => Opaque(f, w, centre + ring * new Vector2(MathF.Cos(k * MathF.PI / 18), MathF.Sin(k * MathF.PI / 18))))
                    .ToList();
                // the widest stretch of the ring off the weapon: half the ring or more when the weapon lies to one side
                var gap = covered.Count == 0 ? 36 : covered.Select((k, n) => (covered[(n + 1) % covered.Count] - k + 35) % 36 + 1).Max();
                // The step between neighbouring covered points wraps round the ring, so from 34 to
                // 2 counts as 4, and a lone point counts as 36. Points 0, 1, 18 and 19 give a
                // widest gap of 17 and pass; 0 and 18 alone give 18 and fail. An empty list is set
                // to 36 beforehand because Max would throw on it.
                Assert.True(gap < 18, $"{id} {anim.Name} at {i}/12: the {weapon} lies beside the {hand}, {gap * 10}° of the ring round the fist off it");
            }
        }
    }
}
