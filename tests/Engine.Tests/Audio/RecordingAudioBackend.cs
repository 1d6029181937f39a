/*
 * Stands in for real audio output by adding one line of text per request to Calls, in order of
 * arrival, so that tests can compare whole sequences.
 */
namespace Voidstep.Engine.Tests.Audio;

/// <summary>A backend that writes down what the sources asked of it.</summary>
sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    public bool IsAudible => true;

    /// <summary>
    /// Volume shows at most two decimals, so 1 gives "volume=1" and 0.5 gives "volume=0.5".
    /// </summary>
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) => Calls.Add($"play {clip.Name} loop={loop} volume={volume:0.##}");

    public void Pause(AudioSource source) => Calls.Add("pause");

    public void Resume(AudioSource source) => Calls.Add("resume");

    public void Stop(AudioSource source) => Calls.Add("stop");

    public void SetVolume(AudioSource source, float volume) => Calls.Add($"volume {volume:0.##}");

    public void SetLoop(AudioSource source, bool loop) => Calls.Add($"loop {loop}");
}
