namespace Voidstep.Engine;

/// <summary>
/// Frame and fixed-step time of one world. Scaled time drives the fixed steps; the number of
/// steps a frame runs is the number of whole fixed steps that fit into the scaled time so far.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    float _timeScale = 1f;
    float _fixedDeltaTime = DefaultFixedDeltaTime;

    // steps are counted from here; moved when the fixed step changes so that past steps are not redone
    double _stepOrigin;
    long _stepsAtOrigin;

    /// <summary>Scaled seconds of the current frame (the fixed step while a fixed step runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, also inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "the fixed step must be a positive number of seconds");
            _stepOrigin = FixedTime;
            _stepsAtOrigin = FixedStepCount;
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Scaled time at the start of the last fixed step that ran.</summary>
    public double FixedTime => _stepOrigin + (FixedStepCount - _stepsAtOrigin) * (double)_fixedDeltaTime;

    public long FixedStepCount { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>A frame is never taken as longer than this (after a stall, the game slows down instead of jumping).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    /// <summary>Starts a frame of <paramref name="unscaledSeconds"/> and returns how many fixed steps it runs.</summary>
    public int BeginFrame(float unscaledSeconds)
    {
        if (float.IsNaN(unscaledSeconds) || unscaledSeconds < 0f) unscaledSeconds = 0f;
        var capped = MathF.Min(unscaledSeconds, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = capped;
        UnscaledTime += capped;
        FrameDeltaTime = capped * _timeScale;
        Time += (double)capped * _timeScale;
        // a small tolerance so that 50 frames of 0.02 s make exactly 50 steps despite rounding
        var due = _stepsAtOrigin + (long)Math.Floor((Time - _stepOrigin) / _fixedDeltaTime + 1e-7);
        return (int)Math.Max(0, due - FixedStepCount);
    }

    internal void CompleteFixedStep() => FixedStepCount++;
}
