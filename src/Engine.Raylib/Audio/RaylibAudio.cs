using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// The audio device through Raylib: one float mono stream whose device callback pulls the
/// engine's <see cref="AudioMixer"/>. Clips are mixed straight from their samples, so any number
/// of sources can play the same clip at once and loops wrap without a seam. Without a device the
/// host keeps the world's silent backend.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;

    // the device callback carries no user data; one device is open at a time
    static AudioMixer? s_mixer;

    readonly Dictionary<AudioSource, int> _voices = new(ReferenceEqualityComparer.Instance);
    readonly AudioMixer _mixer = new(SampleRate);
    AudioStream _stream;
    bool _open;

    RaylibAudio()
    {
    }

    /// <summary>Opens the device, or none; either way the line to log. Touches no world, so it may run on any thread.</summary>
    public static (RaylibAudio? Audio, string Message) TryOpen()
    {
        if (s_mixer != null) return (null, "audio: the device is already open; this window stays silent");
        try
        {
            AlsaErrors.Silence();
            RaylibLog.Quiet();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return (null, "audio: no audio device, the game runs silent");
            var audio = new RaylibAudio();
            audio._stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
            if (!Raylib.IsAudioStreamValid(audio._stream))
            {
                Raylib.CloseAudioDevice();
                return (null, "audio: the device refused a float stream, the game runs silent");
            }
            s_mixer = audio._mixer;
            audio._open = true;
            Raylib.SetAudioStreamCallback(audio._stream, &Fill);
            Raylib.PlayAudioStream(audio._stream);
            return (audio, $"audio: device ready, mixing mono at {SampleRate} Hz");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return (null, "audio: no audio library (" + e.Message + "), the game runs silent");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (s_mixer is { } mixer) mixer.Mix(output);
            else output.Clear();
        }
        catch
        {
            // nothing may escape into the audio thread
            output.Clear();
        }
    }

    public bool IsAudible => _open;

    /// <summary>Voices the mixer holds (playing, paused or fading out).</summary>
    public int VoiceCount => _mixer.VoiceCount;

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (!_open) return;
        if (_voices.Remove(source, out var old)) _mixer.Stop(old);
        _voices[source] = _mixer.Start(clip, loop, volume);
        Prune();
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var id)) _mixer.Pause(id);
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var id)) _mixer.Resume(id);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out var id)) _mixer.Stop(id);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var id)) _mixer.SetVolume(id, volume);
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        if (_voices.TryGetValue(source, out var id)) _mixer.SetLoop(id, loop);
    }

    // one-shot voices end inside the mixer; forget them once in a while so that the map stays small
    void Prune()
    {
        if (_voices.Count < 64) return;
        foreach (var (source, id) in _voices.ToArray())
            if (!_mixer.IsActive(id) || source.IsDestroyed) _voices.Remove(source);
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        s_mixer = null;
        _mixer.Clear();
        _voices.Clear();
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
