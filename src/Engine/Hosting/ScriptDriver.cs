using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// Plays a <see cref="Script"/> into a world through its real input, one step per frame: the host
/// calls <see cref="BeforeFrame"/> before each <see cref="World.RunFrame"/>. A click moves the
/// pointer, presses and releases on three frames; a drag presses, moves over
/// <see cref="DragFrames"/> frames and releases; a wait lets frames run until that much unscaled
/// time has passed. Every other command takes one frame. It never sleeps.
/// </summary>
public sealed class ScriptDriver
{
    readonly World _world;
    readonly Script _script;
    int _index;
    int _phase;
    double _waitUntil;
    Vector2 _clickAt;

    public ScriptDriver(World world, Script script)
    {
        _world = world;
        _script = script;
    }

    /// <summary>
    /// Presses the object at a path the way the UI layer routes pointers; false when there is
    /// nothing to press there. When unset, a click is aimed at the centre of <see cref="World.Find"/>'s object.
    /// </summary>
    public Func<string, bool>? PressObject { get; set; }

    /// <summary>Where a click at an object lands, in design pixels; defaults to the pointer router's centre of it.</summary>
    public Func<SceneObject, Vector2?>? PositionOf { get; set; }

    /// <summary>Captures the frame about to be drawn into a PNG; none without a window (shots are skipped).</summary>
    public Action<string>? Screenshot { get; set; }

    /// <summary>Frames a drag spends moving from its start to its end.</summary>
    public int DragFrames { get; set; } = 12;

    /// <summary>How long a settle waits for the web requests in flight, in wall-clock time.</summary>
    public static readonly TimeSpan SettleLimit = TimeSpan.FromSeconds(30);

    DateTime _settleUntil;

    public bool IsFinished => _index >= _script.Commands.Count;

    /// <summary>The command being carried out, or none when finished.</summary>
    public ScriptCommand? Current => IsFinished ? null : _script.Commands[_index];

    InputState Input => _world.Input;

    /// <summary>Feeds this frame's part of the script; false when the script had nothing left for it.</summary>
    /// <exception cref="ScriptException">a step cannot be carried out (nothing at a press path).</exception>
    public bool BeforeFrame()
    {
        while (!IsFinished)
        {
            switch (Step(_script.Commands[_index]))
            {
                case Taken.More:
                    return true;
                case Taken.Last:
                    Next();
                    return true;
                default:
                    // a finished wait hands this frame on to the next command
                    Next();
                    break;
            }
        }
        return false;
    }

    enum Taken { None, More, Last }

    void Next()
    {
        _index++;
        _phase = 0;
    }

    /// <summary>Does this frame's part of a command: whether it took the frame, and whether that was its last.</summary>
    Taken Step(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                if (_phase++ == 0) _waitUntil = _world.Time.UnscaledTime + c.Seconds;
                // a little slack: frames of 1/144 s never add up to exactly 0.5
                return _world.Time.UnscaledTime < _waitUntil - 1e-6 ? Taken.More : Taken.None;
            case ScriptVerb.Settle:
                // the network answers in its own time, not the game's: a run without a window outpaces it
                if (_phase++ == 0) _settleUntil = DateTime.UtcNow + SettleLimit;
                if (_world.Web.InFlight == 0) return Taken.None;
                if (DateTime.UtcNow >= _settleUntil) throw Fail(c, $"settle: {_world.Web.InFlight} web request(s) still unanswered after {SettleLimit.TotalSeconds:0} s");
                Thread.Sleep(1);
                return Taken.More;
            case ScriptVerb.Click:
                return Click(c.From);
            case ScriptVerb.Press:
                if (_phase == 0)
                {
                    if (PressObject != null)
                    {
                        if (!PressObject(c.Text)) throw Fail(c, $"press: nothing to press at '{c.Text}'");
                        return Taken.Last;
                    }
                    _clickAt = Resolve(c);
                }
                return Click(_clickAt);
            case ScriptVerb.Drag:
                return Drag(c);
            case ScriptVerb.Key:
                Input.TapKey(c.Key);
                return Taken.Last;
            case ScriptVerb.KeyDown or ScriptVerb.KeyUp:
                Input.SetKey(c.Key, c.Verb == ScriptVerb.KeyDown);
                return Taken.Last;
            case ScriptVerb.Type:
                Input.TypeText(c.Text);
                return Taken.Last;
            case ScriptVerb.Shot:
                if (Screenshot != null) Screenshot(c.Text);
                else _world.Logger.Info($"script line {c.Line}: shot {c.Text} skipped (no window)");
                return Taken.Last;
            case ScriptVerb.Dump:
                try { SnapshotWriter.Write(_world, c.Text); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw Fail(c, $"dump: cannot write '{c.Text}': {e.Message}");
                }
                return Taken.Last;
            case ScriptVerb.Quit:
                _world.Quit();
                return Taken.Last;
            default:
                throw Fail(c, $"cannot carry out '{c.Verb}'");
        }
    }

    // hover first, as a real pointer does, then down and up on frames of their own
    Taken Click(Vector2 at)
    {
        switch (_phase++)
        {
            case 0: Input.MovePointer(at); return Taken.More;
            case 1: Input.SetPointer(at, true); return Taken.More;
            default: Input.SetPointer(at, false); return Taken.Last;
        }
    }

    Taken Drag(ScriptCommand c)
    {
        var moves = Math.Max(1, DragFrames);
        var phase = _phase++;
        if (phase == 0) Input.MovePointer(c.From);
        else if (phase == 1) Input.SetPointer(c.From, true);
        else if (phase <= moves + 1) Input.MovePointer(Vector2.Lerp(c.From, c.To, (phase - 1) / (float)moves));
        else
        {
            Input.SetPointer(c.To, false);
            return Taken.Last;
        }
        return Taken.More;
    }

    Vector2 Resolve(ScriptCommand c)
    {
        var obj = _world.Find(c.Text) ?? throw Fail(c, $"press: no active object at '{c.Text}'");
        var at = PositionOf != null ? PositionOf(obj) : _world.Pointer.ScreenCenterOf(obj);
        return at ?? throw Fail(c, $"press: '{c.Text}' is not where a pointer can reach it");
    }

    ScriptException Fail(ScriptCommand c, string message) => new($"{_script.SourceName}:{c.Line}: {message}", c.Line);
}
