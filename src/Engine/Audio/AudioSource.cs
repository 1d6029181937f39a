namespace Voidstep.Engine;

/// <summary>
/// Plays one clip at a time through the world's audio backend. Its own clock, in unscaled frame
/// time as a device plays in real time, decides when a one-shot clip has ended, so
/// <see cref="IsPlaying"/> behaves the same with a device and without one. A looping clip runs
/// until stopped. Disabling the source stops it; enabling it plays the clip when
/// <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    // a clock this close to the end counts as ended: frame times add up in binary fractions
    const double EndTolerance = 1e-6;

    AudioClip? _clip;
    bool _loop;
    float _volume = 1f;
    bool _playing;
    bool _paused;
    double _time;
    int _startedFrame = -1;
    // the backend the current sound went to, so that it ends there even if the world's changes
    IAudioBackend? _backend;

    /// <summary>The clip to play; changing it stops the sound that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing) Stop();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_playing) _backend?.SetLoop(this, value);
        }
    }

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            if (_playing) _backend?.SetVolume(this, v);
        }
    }

    /// <summary>Play the clip when the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True from <see cref="Play"/> until the clip ends or is stopped, except while paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)_time;

    /// <summary>Plays the clip from its start (a sound already playing or paused starts over).</summary>
    public void Play()
    {
        if (IsDestroyed) return;
        if (_clip == null)
        {
            Log.Warning($"audio source '{Name}' has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"audio source '{Name}' is disabled and cannot play");
            return;
        }
        if (_playing) _backend?.Stop(this);
        _backend = World.Audio;
        _playing = true;
        _paused = false;
        _time = 0;
        // the frame that starts the sound does not count towards it
        _startedFrame = World.Time.FrameCount;
        _backend.Play(this, _clip, _loop, _volume);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        _backend?.Pause(this);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        _backend?.Resume(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _paused = false;
        _time = 0;
        var backend = _backend;
        _backend = null;
        backend?.Stop(this);
    }

    protected internal override void Awake()
    {
        // a copy of a playing source has no sound of its own
        _playing = false;
        _paused = false;
        _time = 0;
        _backend = null;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void Update()
    {
        if (!_playing || _paused || _clip == null || _startedFrame == World.Time.FrameCount) return;
        _time += World.Time.UnscaledDeltaTime;
        double length = _clip.Length;
        if (_time + EndTolerance < length) return;
        if (_loop && length > 0) _time %= length;
        else if (_loop) _time = 0;
        else Stop();
    }
}
