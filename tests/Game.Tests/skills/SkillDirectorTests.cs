/*
 * Checks what the player sees and hears when a skill casts. Each test starts from a board where
 * earlier effects and sounds have died away, then causes a cast through a new floor or by
 * broadcasting the cast event itself. After a few steps it looks for active effect entities by
 * address, compares their positions, and counts the sounding entries of the skill's clip. Effects
 * come from a pool and may arrive later than the cast, so the tests also check the pool's counts
 * and which cast a late effect follows.
 */
using System.Numerics;
using Voidstep.Game.Audio;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Feedback;
using Voidstep.Engine;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using static Voidstep.Game.Tests.Skills.SkillTestSupport;

namespace Voidstep.Game.Tests.Skills;

/// <summary>How the battle scene shows casts: effects from the pool on the hero, the targets or the screen, and the sound.</summary>
public class SkillDirectorTests
{
    /// <summary>
    /// Monsters stand on 0, 2 and 4 and the hero on 12. The monsters share a row, so sorting by X
    /// gives their board order.
    /// </summary>
    const string ThreeMonsters = "M . M . M . . . . . . . H . . . . . . . . . . . .";


    /// <summary>Effects of that address now shown.</summary>
    static List<EffectSpineEntity> Shown(SkillBoard b, string effectId) =>
        b.W.World.FindObjectsOfType<EffectSpineEntity>().Where(e => e.SceneObject.Name == effectId && e.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>Plays of a sound still sounding.</summary>
    static int Sounding(string audioId)
    {
        // The sound's row gives a path and the path a clip; when there is no clip the count is 0,
        // so a sound never loaded reads as silent.
        var path = TableManager.Instance!.SelectTableById<AudioTable>(audioId)!.AudioPath;
        return AudioMgr.Instance!.ClipOf(path) is { } clip ? AudioMgr.Instance.EntriesOf(clip).Count : 0;
    }

    /// <summary>
    /// Five steps let a requested effect arrive and be placed, yet are few enough that it is still
    /// showing.
    /// </summary>
    static void Settle(SkillBoard b) => b.W.Host.Step(5);

    /// <summary>The board, once the effect and sound of the hero's own skill, cast as the run began, are over.</summary>
    static SkillBoard Quiet()
    {
        var b = SkillBoard.Arrange(ThreeMonsters);
        // Two seconds outlast the opening effect and sound; the two checks below prove it, so a
        // longer effect fails here and not in a puzzling place later.
        b.W.Host.StepSeconds(2);
        Assert.DoesNotContain(b.W.World.FindObjectsOfType<EffectSpineEntity>(), e => e.SceneObject.ActiveInHierarchy);
        // Several tests count this same sound, and a leftover play would raise their result by
        // one.
        Assert.Equal(0, Sounding("80021"));
        return b;
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(78021, 1, 1)]
    public void A_row_without_an_effect_shows_nothing_and_plays_no_sound_even_with_a_sound_set(int effect, int effects, int sounds)
    {
        using var b = Quiet();
        Row("60009").SkEffectId = effect;
        // Confirms that the row does have a sound, so silence in the first case comes from the
        // missing effect.
        Assert.Equal("80021", Row("60009").SkAudioId);
        b.Give("60009");

        b.NextFloorGoesLive();
        Settle(b);

        Assert.Single(b.Casts);
        // Counts all active effects and not one address, because the case without an effect has no
        // address to look for.
        Assert.Equal(effects, b.W.World.FindObjectsOfType<EffectSpineEntity>().Count(e => e.SceneObject.ActiveInHierarchy));
        Assert.Equal(sounds, Sounding("80021"));
    }

    [Fact]
    public void An_effect_on_the_targets_shows_one_on_each_target_square_and_goes_back_to_the_pool_after_its_idle()
    {
        using var b = Quiet();
        var row = Row("60022");
        // The table sets this skill to the whole screen; the row is switched to the targets to get
        // three squares from one cast.
        row.EffectObject = (int)GlobalEnum.SkillDirectorType.Enemy;
        var fx = row.SkEffectId.ToString();
        b.Give("60022");

        b.NextFloorGoesLive();
        Settle(b);

        var targets = Assert.Single(b.Casts).targets;
        Assert.Equal(3, targets.Count);
        var shown = Shown(b, fx);
        // The shown effects are sorted because the search promises no order, while the targets are
        // expected in theirs.
        Assert.Equal(targets.Select(t => t.EntityGo!.Transform.Position), shown.Select(e => e.Position).OrderBy(p => p.X));
        Assert.All(shown, e => Assert.Equal("Idle", e.getAnimationName()));
        // One cast sounds once, however many effects it shows.
        Assert.Equal(1, Sounding(row.SkAudioId));
        // the first effect went back at once and was taken again for a target
        Assert.Equal(0, PoolMgr.Instance!.CountOf(fx));

        // Together with the settling steps this outlasts the idle animation, after which all three
        // effects must be back in the pool.
        b.W.Host.StepSeconds(1.1);

        Assert.Empty(Shown(b, fx));
        Assert.Equal(3, PoolMgr.Instance.CountOf(fx));
        Assert.Empty(b.W.Host.Errors);
    }

    [Fact]
    public void An_effect_on_the_targets_of_a_cast_without_targets_shows_nothing_but_the_sound_plays()
    {
        using var b = Quiet();
        var row = Row("60004");

        // The event is sent by hand, as this needs a cast whose target list is empty.
        EventManager.OnSkillCast.BroadCastEvent(new SkillDirectorData(row, new List<EntityBase>()));
        Settle(b);

        Assert.Empty(Shown(b, row.SkEffectId.ToString()));
        // The effect was fetched all the same, and with no target to stand on it went back unused.
        Assert.Equal(1, PoolMgr.Instance!.CountOf(row.SkEffectId.ToString()));
        Assert.Equal(1, Sounding(row.SkAudioId));
    }

    [Fact]
    public void An_effect_on_the_hero_shows_0_4_above_the_hero_figure()
    {
        using var b = Quiet();
        b.Give("60009");

        b.NextFloorGoesLive();
        Settle(b);

        var effect = Assert.Single(Shown(b, "78021"));
        var hero = SkillBoard.Board.RoleEntiy!.Position;
        Assert.Equal(hero + new Vector3(0, 0.4f, 0), effect.Position);
        Assert.Equal(1, Sounding("80021"));
    }

    [Fact]
    public void A_whole_screen_effect_shows_at_the_origin_and_starts_the_screen_wave()
    {
        using var b = Quiet();
        var wave = Camera.Main!.SceneObject.GetComponent<WaterWaveEffect>()!;
        // The wave has to be off beforehand, or the later check would prove nothing.
        Assert.False(wave.showEffect);
        var row = Row("60022");
        Assert.Equal((int)GlobalEnum.SkillDirectorType.Screen, row.EffectObject);
        b.Give("60022");

        b.NextFloorGoesLive();
        Settle(b);

        Assert.Equal(Vector3.Zero, Assert.Single(Shown(b, row.SkEffectId.ToString())).Position);
        Assert.True(wave.showEffect);
        Assert.Equal(System.Numerics.Vector4.Zero, wave.startPos);
        // The wave began some steps before the clock is read here, hence the tolerance of half a
        // second.
        Assert.Equal((float)b.W.World.Time.Time, wave.waveStartTime, 0.5f);
        Assert.Equal(1, Sounding(row.SkAudioId));
    }

    [Fact]
    public void An_effect_that_arrives_after_a_later_cast_is_placed_and_sounded_by_the_later_cast()
    {
        using var b = Quiet();
        var (onHero, onScreen) = (Row("60012"), Row("60022"));
        // The sounds must differ, or the counts at the end could not tell which cast was played.
        Assert.NotEqual(onHero.SkAudioId, onScreen.SkAudioId);

        // neither effect has been loaded in this world yet, so neither arrives at once
        EventManager.OnSkillCast.BroadCastEvent(new SkillDirectorData(onHero, new List<EntityBase>()));
        // If the first effect arrived at once, the second cast could not overtake it and the test
        // would lose its point.
        Assert.Empty(Shown(b, "78022"));
        EventManager.OnSkillCast.BroadCastEvent(new SkillDirectorData(onScreen, new List<EntityBase>()));
        Settle(b);

        Assert.Same(onScreen, SkillDirector.Instance!.CurData!.skill);
        // This effect belongs to the cast on the hero, but it stands at the origin because placing
        // reads the current cast data, which the screen cast has replaced.
        Assert.Equal(Vector3.Zero, Assert.Single(Shown(b, "78022")).Position);
        Assert.Equal(Vector3.Zero, Assert.Single(Shown(b, onScreen.SkEffectId.ToString())).Position);
        // Both arrivals play the later cast's sound, so it sounds twice and the earlier one not at
        // all.
        Assert.Equal((0, 2), (Sounding(onHero.SkAudioId), Sounding(onScreen.SkAudioId)));
    }
}
