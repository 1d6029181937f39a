/*
 * Checks the game's sound set both as sample data and as loaded assets. The two theories take
 * their paths from AssetIds and pass each clip through Check, which asserts the rules common to
 * effects and tunes and returns the samples for the checks of that kind. The remaining tests
 * compare the path lists, load one clip in two separate worlds, and play a sound in a running
 * headless game.
 */
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Audio;

public class GameSoundsTests
{
    public static TheoryData<string> Effects => new(AssetIds.Sounds);
    public static TheoryData<string> Tunes => new(AssetIds.Music);

    static readonly string[] LongEffects = ["Audio/Sfx/Victory", "Audio/Sfx/Defeated"];

    [Fact]
    public void The_set_has_exactly_the_listed_sound_and_music_paths()
    {
        // Both lists are sorted, so order does not matter, but a missing, extra or repeated path
        // on either side fails.
        Assert.Equal(AssetIds.Sounds.Concat(AssetIds.Music).Order(), GameSounds.Paths.Order());
        Assert.Null(GameSounds.Clip("Audio/Sfx/Nothing"));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_audible_unclipped_centred_and_at_rest_at_both_ends(string path)
    {
        var clip = GameSounds.Clip(path)!;
        var s = Check(clip);
        Assert.InRange(clip.Length, 0.05f, LongEffects.Contains(path) ? 3f : 1.5f);
        // A clip that starts or stops away from zero jumps the speaker and is heard as a click.
        Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
        Assert.False(GameSounds.IsMusic(path));
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void Every_tune_is_a_20_to_40_second_loop_whose_end_flows_into_its_start(string path)
    {
        var clip = GameSounds.Clip(path)!;
        var s = Check(clip);
        Assert.InRange(clip.Length, 20f, 40f);
        var meanStep = 0.0;
        for (var i = 1; i < s.Length; i++) meanStep += MathF.Abs(s[i] - s[i - 1]);
        // A clip of n samples has n - 1 steps between neighbours, so the seam step is not counted
        // in the mean.
        meanStep /= s.Length - 1;
        // the step across the seam is like any other step inside the tune
        Assert.InRange(MathF.Abs(s[^1] - s[0]), 0f, 3 * meanStep);
        Assert.True(GameSounds.IsMusic(path));
    }

    /// <summary>Common to every clip: the set's rate, finite, not silent, peak within 0.3..0.9, no offset.</summary>
    static float[] Check(AudioClip clip)
    {
        var s = clip.Samples;
        Assert.Equal(GameSounds.SampleRate, clip.SampleRate);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        var peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.InRange(s.Average(x => (double)x), -0.01, 0.01);
        return s;
    }

    [Fact]
    public void Clips_load_by_path_through_the_resource_loader_and_are_rendered_once_for_every_world()
    {
        AudioClip? first, second;
        using (var host = new TestHost())
        {
            GameSounds.Install(host.World);
            first = ResourcesLoader.Instance!.Load<AudioClip>("Audio/Sfx/BtnClick", AssetType.Audio);
        }
        // The first host is disposed by now, so getting the same object again shows that the clip
        // outlives the world it was loaded in.
        using (var host = new TestHost())
        {
            GameSounds.Install(host.World);
            second = ResourcesLoader.Instance!.Load<AudioClip>("Audio/Sfx/BtnClick", AssetType.Audio);
        }
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.True(GameSounds.IsRendered("Audio/Sfx/BtnClick"));
    }

    [Fact]
    public void A_headless_game_plays_its_sounds_silently_without_errors()
    {
        using var host = new TestHost(frameTime: 0.02f);
        GameApp.Start(host.World);
        TableManager.Instance!.Init();
        AudioMgr.Instance!.Play(GlobConstPath.Victory, 1f);
        // 200 frames of 0.02 s make 4 s, past the 3 s allowed to the longest effects, so the
        // source has had time to become free again.
        host.Step(200);
        Assert.False(host.World.Audio.IsAudible);
        Assert.Empty(host.Errors);
        Assert.Single(AudioMgr.Instance.FreeAudioSources);
    }
}
