namespace Voidstep.Engine;

/// <summary>
/// One animation played (or queued) on a track of an <see cref="AnimationState"/>. Its events:
/// <see cref="Start"/> when it begins playing (at the first update it is current), <see cref="Complete"/>
/// when a once-played entry reaches its duration or a looping one ends a loop, <see cref="End"/> when
/// it stops being current (replaced or cleared). A queued entry dropped before it began gets none.
/// </summary>
public sealed class TrackEntry
{
    /// <summary>Less than this left of a loop counts as done: repeated float sums of frame times fall just short.</summary>
    internal const float Epsilon = 1e-4f;

    internal TrackEntry(int trackIndex, FigureAnimation animation, bool loop, float mixDuration)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        MixDuration = mixDuration;
    }

    public int TrackIndex { get; }

    public FigureAnimation Animation { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds played (in this entry's own time), counted from its start, loops included.</summary>
    public float TrackTime { get; set; }

    /// <summary>Multiplies the time this entry advances by.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Queued: seconds of the previous entry's track time after which this one becomes current.
    /// Current: seconds still waited before its time starts to run.
    /// </summary>
    public float Delay { get; set; }

    /// <summary>Seconds over which it fades in over the entry it replaced; 0 cuts at once.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the fade-in so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry queued to follow this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The entry this one is fading in over, until its fade-in is done.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>True once a once-played entry has reached its duration.</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration - Epsilon;

    /// <summary>The time within the animation that is shown.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (!Loop) return IsComplete ? d : Math.Max(0f, TrackTime);
            if (TrackTime <= 0) return 0f;
            var t = TrackTime % d;
            return d - t < Epsilon ? 0f : t;
        }
    }

    internal bool Started { get; set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    internal Action<TrackEntry>? StartHandlers => Start;
    internal Action<TrackEntry>? CompleteHandlers => Complete;
    internal Action<TrackEntry>? EndHandlers => End;

    /// <summary>How many ends of the animation lie after <paramref name="before"/> up to <paramref name="after"/>.</summary>
    internal int CompletionsBetween(float before, float after)
    {
        var d = Animation.Duration;
        if (!Loop) return before < d - Epsilon && after >= d - Epsilon ? 1 : 0;
        if (after <= before) return 0;
        var a = before <= 0 ? 0 : (int)MathF.Floor((before + Epsilon) / d);
        var b = (int)MathF.Floor((after + Epsilon) / d);
        return Math.Max(0, b - a);
    }

    public override string ToString() => Animation.Name;
}
