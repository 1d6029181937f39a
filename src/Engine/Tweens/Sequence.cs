namespace Voidstep.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Nested tweens belong to it
/// (they do not tick on their own) and start, with their start values read, when the timeline
/// reaches them. Its ease shapes the whole timeline and is linear unless set. Once it has started it
/// cannot be changed any more.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Item> _items = new();
    bool _sorted = true;
    double _length;
    double _lastStart;

    sealed class Item(double start, int order, Tween? tween, Action? callback)
    {
        public double Start = start;
        public readonly int Order = order;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
    }

    internal Sequence(TweenManager manager) : base(manager) { }

    internal override double Length => _length;

    internal IEnumerable<Tween> Nested
    {
        get
        {
            foreach (var item in _items)
                if (item.Tween != null) yield return item.Tween;
        }
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(tween, _length);

    /// <summary>Adds <paramref name="tween"/> at the same time as the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Place(tween, Math.Max(0, time));

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        PlayOnce(tween);
        Shift(Math.Max(0, tween.Delay) + tween.FullLength);
        return Place(tween, 0);
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        _lastStart = _length;
        _length += Math.Max(0, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        Shift(Math.Max(0, seconds));
        _lastStart = 0;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(_length, callback);

    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(Math.Max(0, time), callback);

    public Sequence PrependCallback(Action callback) => PlaceCallback(0, callback);

    Sequence Place(Tween tween, double at)
    {
        if (!CanAdd(tween)) return this;
        PlayOnce(tween);
        // its delay becomes its place in the timeline
        var start = at + Math.Max(0, tween.Delay);
        tween.Delay = 0;
        tween.Parent = this;
        _items.Add(new Item(start, _items.Count, tween, null));
        _sorted = false;
        _length = Math.Max(_length, start + tween.FullLength);
        _lastStart = at;
        return this;
    }

    Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanChange()) return this;
        _items.Add(new Item(at, _items.Count, null, callback));
        _sorted = false;
        _length = Math.Max(_length, at);
        _lastStart = at;
        return this;
    }

    // an endless nested tween would have no end to place anything after
    void PlayOnce(Tween tween)
    {
        if (tween.Loops >= 0) return;
        Manager.Logger.Warning("a tween nested in a sequence cannot loop for ever: it plays once");
        tween.Loops = 1;
    }

    void Shift(double seconds)
    {
        foreach (var item in _items) item.Start += seconds;
        _length += seconds;
    }

    bool CanChange()
    {
        var why = !IsActive ? "it was killed" : Started ? "it has started" : Parent != null ? "it is nested in another" : null;
        if (why == null) return true;
        Manager.Logger.Warning("a sequence cannot be changed once " + why);
        return false;
    }

    bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange()) return false;
        var why = tween == this ? "into itself"
            : tween.Parent != null ? "twice"
            : !tween.IsActive ? "once killed"
            : tween.Started ? "once started"
            : null;
        if (why == null) return true;
        Manager.Logger.Warning("a tween cannot be put in a sequence " + why);
        return false;
    }

    private protected override void Startup() { }

    private protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.KillNow();
    }

    /// <summary>Seconds into the timeline at <paramref name="position"/> seconds into cycle <paramref name="loop"/>.</summary>
    double TimelineAt(int loop, double position)
    {
        if (_length <= 0) return 0;
        var t = position / _length;
        if (IsBackwards(loop)) t = 1 - t;
        if (Ease is not (Ease.Unset or Ease.Linear)) t = Easing.Evaluate(Ease, (float)t);
        return Math.Clamp(t * _length, 0, _length);
    }

    private protected override void Apply(int loop, double fromPosition, double toPosition, bool fresh, bool callbacks)
    {
        if (!_sorted)
        {
            _items.Sort(static (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order));
            _sorted = true;
        }
        var from = TimelineAt(loop, fromPosition);
        var to = TimelineAt(loop, toPosition);
        if (fresh) Settle(from);
        var forward = to > from || (to == from && !IsBackwards(loop));
        // a callback right at the start of a cycle runs when the cycle begins, but not again where a yoyo turns
        var fromIncluded = fresh && forward && (LoopType != LoopType.Yoyo || loop == 0);
        var move = Moves;
        for (var k = 0; k < _items.Count && IsActive && move == Moves; k++)
            Visit(_items[forward ? k : _items.Count - 1 - k], from, to, forward, fromIncluded, callbacks);
    }

    void Visit(Item item, double from, double to, bool forward, bool fromIncluded, bool callbacks)
    {
        if (item.Callback != null)
        {
            var at = item.Start;
            // each instant belongs to exactly one step, even with the tolerance
            var crossed = forward
                ? (fromIncluded ? at >= from - Epsilon : at - from > Epsilon) && at - to <= Epsilon
                : from - at > Epsilon && to - at <= Epsilon;
            if (crossed && callbacks) Invoke(item.Callback);
            return;
        }
        var tween = item.Tween!;
        if (!Alive(tween)) return;
        var local = to - item.Start;
        if (forward ? local < -Epsilon : !tween.Started) return;
        tween.Goto(Math.Max(0, local), callbacks);
    }

    /// <summary>
    /// Puts the nested tweens where a cycle entered at <paramref name="entry"/> expects them: all at their
    /// start (the latest first, so that the earliest start value wins) or all at their end.
    /// </summary>
    void Settle(double entry)
    {
        if (entry <= Epsilon)
        {
            for (var i = _items.Count - 1; i >= 0; i--)
                if (_items[i].Tween is { Started: true } tween && Alive(tween)) tween.Rewind();
        }
        else if (entry >= _length - Epsilon)
        {
            foreach (var item in _items)
                if (item.Tween is { } tween && Alive(tween)) tween.Goto(tween.FullLength, false);
        }
    }

    /// <summary>False for a dead nested tween; one whose target was destroyed dies here.</summary>
    static bool Alive(Tween tween)
    {
        if (!tween.IsActive) return false;
        if (!tween.TargetGone) return true;
        tween.KillNow();
        return false;
    }
}
