/*
 * Checks every monster in AssetIds.MonsterIds by building its figure and sampling poses from its
 * animations. The tests cover the required animations and sprite names, the joins between
 * animations, the look when struck or dead, the size at rest and whether held parts stay attached.
 * Each test builds its own figure, and only the list of animation names is shared.
 */
using Voidstep.Engine;
using static Voidstep.Game.Art.Tests.CharacterArtChecks;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Art.Tests;

public class MonsterArtTests
{
    static readonly string[] Animations = ["Idle", "animation", "idle2", "Attack", "Hit", "OnDied"];

    public static TheoryData<string> Monsters() => new(AssetIds.MonsterIds);

    [Theory]
    [MemberData(nameof(Monsters))]
    public void Each_monster_has_a_figure_with_its_animations_from_its_own_pictures(string id)
    {
        var f = Make(MonsterArt.Figures, id);
        // The second set must lie inside the first, so the figure needs all the listed names but
        // may have others.
        Assert.Subset(f.AnimationNames.ToHashSet(), Animations.ToHashSet());
        AssertSpritesFrom(f, "MonsterParts");
        // OfType drops parts that have no sprite at rest. The shadow is exempt from the name rule,
        // so monsters may use a common one; any other picture must carry the monster's own id.
        Assert.All(f.Parts.Select(p => p.Sprite).OfType<Sprite>().Where(s => s.Name != "shadow"),
            s => Assert.StartsWith(id + "_", s.Name));
    }

    [Theory]
    [MemberData(nameof(Monsters))]
    public void Loops_end_where_they_start_and_one_shots_return_to_idle(string id)
    {
        var f = Make(MonsterArt.Figures, id);
        foreach (var loop in new[] { "Idle", "animation", "idle2" })
            AssertSamePose(PoseAt(f, loop, 0), PoseAt(f, loop, Anim(f, loop).Duration), $"{id} {loop}");
        // Attack and Hit hand over to Idle at its first moment, so their last pose has to match
        // that one within the given tolerances.
        var idle = PoseAt(f, "Idle", 0);
        foreach (var once in new[] { "Attack", "Hit" })
            AssertSamePose(PoseAt(f, once, Anim(f, once).Duration), idle, $"{id} {once} -> Idle", px: 3, deg: 4, scale: 0.06f);
    }

    [Theory]
    [MemberData(nameof(Monsters))]
    public void Dying_ends_with_nothing_left_to_see(string id)
    {
        var f = Make(MonsterArt.Figures, id);
        var died = Anim(f, "OnDied");
        // The length is pinned as well as the outcome: a death of 0.4 s or 0.8 s fails even if
        // nothing remains visible.
        Assert.InRange(died.Duration, 0.5f, 0.7f);
        AssertGone(PoseAt(f, "OnDied", died.Duration), $"{id} OnDied");
    }

    [Theory]
    [MemberData(nameof(Monsters))]
    public void A_struck_monster_flashes_and_the_figure_fits_its_square(string id)
    {
        var f = Make(MonsterArt.Figures, id);
        var hit = Anim(f, "Hit");
        // The flash part must be given a sprite by at least one key during Hit, yet have none in
        // the figure's resting state; otherwise it would show outside the blow.
        Assert.Contains(hit.SpriteTimelines, t => t.Part == "flash" && t.Keys.Any(k => k.Sprite != null));
        Assert.Null(f.FindPart("flash")!.Sprite);
        var (left, bottom, right, top) = Bounds(PoseAt(f, "Idle", 0));
        // These limits apply to the figure's own coordinates, with no board offset added first.
        Assert.InRange(bottom, -100f, -70f);
        Assert.InRange(top, 30f, 140f);
        Assert.InRange(left, -120f, -30f);
        Assert.InRange(right, 30f, 120f);
    }

    [Theory]
    [MemberData(nameof(Monsters))]
    public void A_held_prop_stays_in_its_holder_and_the_holder_on_the_body(string id)
    {
        // a prop hung from a limb sits on that limb's picture, and the limb on the body, in every frame
        var f = Make(MonsterArt.Figures, id);
        // Keeps parts that have a picture and hang from a part that also has one. Names starting
        // with '~' are left out, as are parts whose parent is a bare joint, since there is no
        // picture to sit on.
        var held = f.Parts.Where(p => p.Sprite != null && p.Parent is { } h && f.FindPart(h)?.Sprite != null && !p.Name.StartsWith('~')).ToList();
        foreach (var anim in f.Animations.Values)
        for (var i = 0; i <= 12; i++)
        {
            // Samples thirteen moments from the start to the full duration, so a prop that drifts
            // off only in mid-swing is caught.
            var pose = PoseAt(f, anim.Name, anim.Duration * i / 12);
            foreach (var prop in held)
            {
                var holder = pose.Parts[pose.IndexOf(prop.Parent!)];
                // The determinant is the area scale: a holder shrunk to 0.1 both ways reaches
                // 0.01, and below that too little picture is left to test a point against.
                if (MathF.Abs(holder.World.GetDeterminant()) < 0.01f) continue; // shrunk away at the end of dying
                // Only the prop's origin, the point it turns about, has to lie on the holder; the
                // rest of its picture may stick out.
                var at = pose.Parts[pose.IndexOf(prop.Name)].World.Translation;
                Assert.True(Opaque(f, holder, at), $"{id} {anim.Name} at {i}/12: '{prop.Name}' hangs off its '{prop.Parent}'");
                var root = holder.World.Translation;
                // The same test one step up the chain: the holder's own origin must lie on an
                // opaque pixel of the body in this pose.
                Assert.True(Opaque(f, pose.Parts[pose.IndexOf("body")], root), $"{id} {anim.Name} at {i}/12: '{prop.Parent}' holding '{prop.Name}' is off the body");
            }
        }
    }
}
