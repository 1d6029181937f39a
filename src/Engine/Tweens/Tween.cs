namespace Voidstep.Engine;

/// <summary>How a tween with more than one loop goes on after each cycle.</summary>
public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Cycles go forwards and backwards in turn.</summary>
    Yoyo,
    /// <summary>Each cycle goes on from where the last one ended, by the same change.</summary>
    Incremental,
}

/// <summary>
/// Something animated over time: a value tween, a sequence or a text being typed. Made through
/// <see cref="Tweens"/> or the shortcut extensions, set up with the fluent settings of
/// <see cref="TweenSettings"/>, and advanced by the world's <see cref="TweenManager"/>, which starts
/// it at its next tick. Start values are read when it starts, after its delay. Tweens nested in a
/// sequence belong to it: only the sequence is played, paused or completed.
/// </summary>
public abstract class Tween
{
    // less than this left counts as reached: frame times add up in single precision
    internal const double Epsilon = 1e-5;

    double _delayElapsed;
    bool _delayDone;
    double _elapsed;
    int _loop;
    double _position;
    bool _freshLoop = true;
    bool _restarted;
    bool _playing = true;
    bool _killed;
    // bumped by every move, so that a callback that moves or kills its tween stops the move it interrupted
    int _moves;

    private protected Tween(TweenManager manager)
    {
        Manager = manager;
        manager.Add(this);
    }

    internal TweenManager Manager { get; }

    /// <summary>The sequence this tween is nested in, if any.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>What the tween animates (a component for the shortcuts); a destroyed target stops it.</summary>
    public object? Target { get; internal set; }

    /// <summary>An extra key that <see cref="TweenManager.Kill"/> and the other filtered calls match.</summary>
    public object? Id { get; internal set; }

    public Ease Ease { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Number of cycles; -1 for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs in unscaled time, so that time scale 0 does not stop it.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Killed once complete (the default); otherwise kept for <see cref="Restart"/>.</summary>
    public bool AutoKill { get; internal set; } = true;

    internal bool IsRelative { get; set; }

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    /// <summary>Seconds of one cycle, without the delay.</summary>
    public float Duration => (float)Length;

    /// <summary>Seconds played since the start, over all cycles, without the delay.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Changes with every move; a sequence stops visiting its timeline when a callback moved it.</summary>
    internal int Moves => _moves;

    public int CompletedLoops => IsComplete ? _loop + 1 : _loop;

    /// <summary>False once killed: a dead tween never moves or calls back again.</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => !_killed && !IsComplete && (Parent?.IsPlaying ?? _playing);

    public bool IsComplete { get; private set; }

    /// <summary>True once the start values have been read.</summary>
    public bool Started { get; private set; }

    internal abstract double Length { get; }

    /// <summary>Cycles to play; endless loops of no length play once.</summary>
    internal int LoopCount => Loops < 0 ? (Length <= 0 ? 1 : int.MaxValue) : Math.Max(1, Loops);

    /// <summary>Seconds of all cycles; infinite for endless loops.</summary>
    internal double FullLength => Length <= 0 ? 0 : Loops < 0 ? double.PositiveInfinity : Length * LoopCount;

    internal bool TargetGone => Target switch
    {
        EngineObject o => o.IsDestroyed,
        ITextTarget t => !t.IsAlive,
        _ => false,
    };

    /// <summary>Reads the start values; called once, when the tween starts.</summary>
    private protected abstract void Startup();

    /// <summary>Shows cycle <paramref name="loop"/> at <paramref name="to"/> seconds into it, coming from <paramref name="from"/>.</summary>
    /// <param name="fresh">The cycle has just been entered: its state before <paramref name="from"/> is not known yet.</param>
    private protected abstract void Apply(int loop, double from, double to, bool fresh, bool callbacks);

    // ---------------------------------------------------------------- control

    /// <summary>Play (true) or pause; the fluent Play and Pause come through here.</summary>
    internal void SetPlaying(bool playing)
    {
        if (_killed || !IsRoot("played or paused")) return;
        _playing = playing;
    }

    /// <summary>Back to the start values and playing again (the delay too, unless told otherwise).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || !IsRoot("restarted")) return;
        Rewind();
        if (_killed) return;
        _delayElapsed = 0;
        _delayDone = !includeDelay;
        _playing = true;
    }

    /// <summary>Back to the start values without callbacks, ready to run its cycles again.</summary>
    internal void Rewind()
    {
        if (Started) Goto(0, false);
        if (_killed) return;
        // a tween of no length is at 0 both before and after it ran: start it over explicitly
        IsComplete = false;
        _loop = 0;
        _position = 0;
        _elapsed = 0;
        _freshLoop = true;
        _restarted = true;
    }

    /// <summary>Jumps to the end with every callback; endless loops have no end and are left alone.</summary>
    public void Complete()
    {
        if (_killed || !IsRoot("completed")) return;
        CompleteNow();
    }

    /// <summary>Stops the tween for good, calling OnKill; with <paramref name="complete"/> it first jumps to its end, callbacks included.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete) CompleteNow();
        if (!_killed) KillNow();
    }

    void CompleteNow()
    {
        if (TargetGone)
        {
            KillNow();
            return;
        }
        if (double.IsInfinity(FullLength)) return;
        _delayDone = true;
        Goto(FullLength, true);
    }

    internal void KillNow()
    {
        if (_killed) return;
        _killed = true;
        _playing = false;
        OnKilled();
        Invoke(KillCallback);
    }

    private protected virtual void OnKilled() { }

    bool IsRoot(string what)
    {
        if (Parent == null) return true;
        Manager.Logger.Warning("a tween nested in a sequence cannot be " + what + " on its own");
        return false;
    }

    // ---------------------------------------------------------------- time

    /// <summary>One frame for a tween that is not nested: the delay first, then the cycles.</summary>
    internal void Advance(double seconds)
    {
        if (_killed || !_playing || IsComplete) return;
        if (TargetGone)
        {
            KillNow();
            return;
        }
        if (!_delayDone)
        {
            _delayElapsed += seconds;
            if (Delay - _delayElapsed > Epsilon) return;
            seconds = Math.Max(0, _delayElapsed - Delay);
            _delayDone = true;
        }
        Goto(_elapsed + seconds, true);
    }

    /// <summary>
    /// Moves to <paramref name="target"/> seconds after the start. Forwards it walks cycle by cycle so that
    /// each completed cycle calls OnStepComplete; backwards (rewinds, a yoyo sequence around it) it jumps.
    /// </summary>
    internal void Goto(double target, bool callbacks)
    {
        if (_killed) return;
        var length = Length;
        var loops = LoopCount;
        var full = FullLength;
        target = Math.Clamp(target, 0, full);
        if (full - target < Epsilon) target = full;
        var move = ++_moves;
        if (!Started)
        {
            Started = true;
            try { Startup(); }
            catch (Exception e)
            {
                Manager.Logger.Exception(e);
                KillNow();
                return;
            }
            if (callbacks && !Fire(StartCallback, move)) return;
        }
        else if (target == _elapsed && !_restarted)
        {
            return;
        }
        _restarted = false;

        var steps = 0;
        if (target >= _elapsed)
        {
            while (true)
            {
                var loopStart = _loop * length;
                var finishes = target - (loopStart + length) > -Epsilon;
                var to = finishes ? length : Math.Clamp(target - loopStart, 0, length);
                var fresh = _freshLoop;
                _freshLoop = false;
                Apply(_loop, _position, to, fresh, callbacks);
                if (_killed || move != _moves) return;
                _position = to;
                if (!finishes) break;
                steps++;
                if (_loop + 1 >= loops)
                {
                    IsComplete = true;
                    break;
                }
                _loop++;
                _position = 0;
                _freshLoop = true;
                // right on the boundary the cycle just ended is shown, at its end
                if (length > 0 && target - _loop * length <= Epsilon) break;
            }
        }
        else
        {
            IsComplete = false;
            var loop = (int)Math.Min(Math.Floor(target / length), loops - 1);
            var to = Math.Clamp(target - loop * length, 0, length);
            if (loop != _loop)
            {
                // entered from its end
                _loop = loop;
                _position = length;
                _freshLoop = true;
            }
            var fresh = _freshLoop;
            _freshLoop = false;
            Apply(_loop, _position, to, fresh, callbacks);
            if (_killed || move != _moves) return;
            _position = to;
        }
        _elapsed = target;

        if (callbacks)
        {
            if (!Fire(UpdateCallback, move)) return;
            for (var i = 0; i < steps; i++)
                if (!Fire(StepCompleteCallback, move)) return;
            if (IsComplete && !Fire(CompleteCallback, move)) return;
        }
        if (IsComplete && AutoKill && Parent == null) KillNow();
    }

    /// <summary>Yoyo cycles of odd number run backwards.</summary>
    private protected bool IsBackwards(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    // false when the callback killed or moved the tween, so the move it interrupted stops
    bool Fire(Action? callback, int move)
    {
        Invoke(callback);
        return !_killed && move == _moves;
    }

    private protected void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Manager.Logger.Exception(e); }
    }

    /// <summary>A failed write of the animated value: logged, and the tween stops.</summary>
    private protected void Fail(Exception e)
    {
        Manager.Logger.Exception(e);
        KillNow();
    }
}
