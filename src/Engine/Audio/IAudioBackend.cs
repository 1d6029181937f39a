namespace Voidstep.Engine;

/// <summary>
/// Where audio sources send their sounds: one per world (<see cref="World.Audio"/>). A source is
/// the key of its one sound; playing a source that already has one replaces it.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False for a backend that makes no sound (headless, or no device).</summary>
    bool IsAudible { get; }

    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>Ends the source's sound; nothing when it has none.</summary>
    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetLoop(AudioSource source, bool loop);
}

/// <summary>The backend of a world with no audio device: sources keep their own time and nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    SilentAudioBackend()
    {
    }

    public bool IsAudible => false;

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) { }

    public void Pause(AudioSource source) { }

    public void Resume(AudioSource source) { }

    public void Stop(AudioSource source) { }

    public void SetVolume(AudioSource source, float volume) { }

    public void SetLoop(AudioSource source, bool loop) { }
}
