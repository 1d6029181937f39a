namespace Voidstep.Engine;

/// <summary>
/// Plays a figure's animations on numbered tracks (higher tracks override lower ones where both key
/// a channel). Each track has a current entry and a queue. <see cref="Update"/> advances time and
/// raises the entries' events; <see cref="Apply"/> writes the pose. Event handlers may set, queue or
/// clear animations, or destroy the figure, from inside the handler.
/// </summary>
public sealed class AnimationState
{
    readonly List<TrackEntry?> _tracks = new();
    // animations whose channels go back to setup at the next apply (replaced before their fade ended)
    readonly List<FigureAnimation> _resets = new();
    FigurePose.PartState[] _scratch = Array.Empty<FigurePose.PartState>();

    public AnimationState(FigureData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public FigureData Data { get; }

    /// <summary>Multiplies the time every track advances by.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Fade-in seconds given to new entries.</summary>
    public float DefaultMix { get; set; }

    /// <summary>Where exceptions from event handlers are logged; without one they propagate.</summary>
    public Logger? Logger { get; set; }

    /// <summary>True once the owner is gone: nothing advances or fires any more.</summary>
    public bool IsHalted { get; private set; }

    /// <summary>Current entries by track (none where a track is empty).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    public FigureAnimation FindAnimation(string name) =>
        Data.FindAnimation(name ?? "") ?? throw new AnimationNotFoundException(Data.Name, name);

    /// <summary>Plays <paramref name="animationName"/> on the track at once, dropping what was queued there.</summary>
    public TrackEntry SetAnimation(int track, string animationName, bool loop) => SetAnimation(track, FindAnimation(animationName), loop);

    public TrackEntry SetAnimation(int track, FigureAnimation animation, bool loop)
    {
        CheckTrack(track);
        CheckOwn(animation);
        var entry = new TrackEntry(track, animation, loop, DefaultMix);
        var old = Current(track);
        if (old != null) old.Next = null;
        Replace(track, old, entry);
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="animationName"/> after the track's last entry. A delay of 0 or less starts
    /// it when that entry completes (its next loop end when it loops), shortened by the fade-in and moved
    /// by the delay; a positive delay counts from the start of that entry. On an empty track it plays at
    /// once after the delay.
    /// </summary>
    public TrackEntry AddAnimation(int track, string animationName, bool loop, float delay) =>
        AddAnimation(track, FindAnimation(animationName), loop, delay);

    public TrackEntry AddAnimation(int track, FigureAnimation animation, bool loop, float delay)
    {
        CheckTrack(track);
        CheckOwn(animation);
        var entry = new TrackEntry(track, animation, loop, DefaultMix);
        var last = Current(track);
        if (last == null)
        {
            Replace(track, null, entry);
            entry.Delay = Math.Max(0f, delay);
            return entry;
        }
        while (last.Next != null) last = last.Next;
        if (delay <= 0)
        {
            var d = last.Animation.Duration;
            var end = last.Loop ? d * (1 + (int)MathF.Floor((last.TrackTime + TrackEntry.Epsilon) / d)) : Math.Max(d, last.TrackTime);
            delay += end - entry.MixDuration;
        }
        entry.Delay = Math.Max(0f, delay);
        last.Next = entry;
        return entry;
    }

    /// <summary>Empties the track; its current entry ends and the pose stays as it is.</summary>
    public void ClearTrack(int track)
    {
        var old = GetCurrent(track);
        if (old == null) return;
        old.Next = null;
        if (old.MixingFrom != null) _resets.Add(old.MixingFrom.Animation);
        old.MixingFrom = null;
        _tracks[track] = null;
        Fire(End, old, old.EndHandlers);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Stops everything for good without raising events (the owner is being destroyed).</summary>
    public void Halt()
    {
        IsHalted = true;
        _tracks.Clear();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>).</summary>
    public void Update(float delta)
    {
        if (IsHalted) return;
        delta *= TimeScale;
        for (var t = 0; t < _tracks.Count; t++)
        {
            if (_tracks[t] is { } e) UpdateTrack(t, e, delta);
            if (IsHalted) return;
        }
    }

    void UpdateTrack(int track, TrackEntry e, float delta)
    {
        // each pass plays one entry; a queued one that falls due carries on with the time left over
        while (true)
        {
            if (!e.Started)
            {
                e.Started = true;
                if (!Fire(Start, e, e.StartHandlers, track)) return;
            }
            var d = delta * e.TimeScale;
            if (e.Delay > 0)
            {
                e.Delay -= d;
                if (e.Delay > 0) return;
                d = -e.Delay;
                e.Delay = 0;
            }
            if (e.MixingFrom is { } from) from.TrackTime += delta * from.TimeScale;
            var before = e.TrackTime;
            e.TrackTime += d;
            e.MixTime += d;
            for (var n = e.CompletionsBetween(before, e.TrackTime); n > 0; n--)
                if (!Fire(Complete, e, e.CompleteHandlers, track)) return;
            var next = e.Next;
            if (next == null || e.TrackTime < next.Delay - TrackEntry.Epsilon) return;
            // the rest of this frame, back in the track's time
            delta = e.TimeScale == 0 ? 0 : Math.Max(0f, e.TrackTime - next.Delay) / e.TimeScale;
            e.Next = null;
            next.Delay = 0;
            Replace(track, e, next);
            if (Current(track) != next || IsHalted) return;
            e = next;
        }
    }

    void Replace(int track, TrackEntry? old, TrackEntry entry)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        if (old != null)
        {
            // only one fade at a time: what the old one faded from goes straight back to setup
            if (old.MixingFrom != null) _resets.Add(old.MixingFrom.Animation);
            old.MixingFrom = null;
            entry.MixingFrom = old;
        }
        _tracks[track] = entry;
        if (old != null) Fire(End, old, old.EndHandlers);
    }

    /// <summary>
    /// Writes the tracks into the skeleton's pose. Channels keyed by an animation that was replaced go
    /// back to setup (faded over the new entry's mix time); channels no animation keys keep their value.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (skeleton.Data != Data) throw new ArgumentException($"the skeleton is of figure '{skeleton.Data.Name}', not '{Data.Name}'", nameof(skeleton));
        var pose = skeleton.Pose;
        foreach (var a in _resets) pose.ResetKeyed(a);
        _resets.Clear();
        foreach (var e in _tracks)
        {
            if (e?.MixingFrom is not { } from || MixAlpha(e) < 1) continue;
            pose.ResetKeyed(from.Animation);
            e.MixingFrom = null;
        }
        foreach (var e in _tracks)
        {
            if (e == null || e.Delay > 0) continue;
            if (e.MixingFrom is { } from) ApplyMixed(pose, from, e);
            else pose.Apply(e.Animation, e.AnimationTime);
        }
    }

    static float MixAlpha(TrackEntry e) => e.MixDuration <= 0 ? 1f : Math.Clamp(e.MixTime / e.MixDuration, 0f, 1f);

    void ApplyMixed(FigurePose pose, TrackEntry from, TrackEntry to)
    {
        // the old animation over setup where only the new one keys, then the new one over setup where only
        // the old one keys, and a blend of the two: every channel moves straight from one to the other
        pose.ResetKeyed(to.Animation);
        pose.Apply(from.Animation, from.AnimationTime);
        if (_scratch.Length != pose.Parts.Length) _scratch = new FigurePose.PartState[pose.Parts.Length];
        pose.Parts.CopyTo(_scratch, 0);
        pose.ResetKeyed(from.Animation);
        pose.Apply(to.Animation, to.AnimationTime);
        pose.BlendFrom(_scratch, MixAlpha(to));
    }

    /// <summary>Raises an event; false when the entry is no longer current on the track afterwards.</summary>
    bool Fire(Action<TrackEntry>? stateHandlers, TrackEntry e, Action<TrackEntry>? entryHandlers, int track = -1)
    {
        Call(stateHandlers, e);
        if (!IsHalted) Call(entryHandlers, e);
        return !IsHalted && (track < 0 || Current(track) == e);
    }

    void Call(Action<TrackEntry>? handlers, TrackEntry e)
    {
        if (handlers == null) return;
        if (Logger == null)
        {
            handlers(e);
            return;
        }
        try { handlers(e); }
        catch (Exception ex) { Logger.Exception(ex); }
    }

    TrackEntry? Current(int track) => track < _tracks.Count ? _tracks[track] : null;

    static void CheckTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track), "track numbers start at 0");
    }

    void CheckOwn(FigureAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (Data.FindAnimation(animation.Name) != animation)
            throw new ArgumentException($"animation '{animation.Name}' is not one of figure '{Data.Name}'", nameof(animation));
    }
}

/// <summary>A figure was asked for an animation it does not have.</summary>
public sealed class AnimationNotFoundException : ArgumentException
{
    public AnimationNotFoundException(string figure, string? animation)
        : base($"figure '{figure}' has no animation '{animation}'")
    {
        Figure = figure;
        Animation = animation ?? "";
    }

    public string Figure { get; }

    public string Animation { get; }
}
