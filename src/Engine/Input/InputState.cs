using System.Numerics;

namespace Voidstep.Engine;

/// <summary>A press (or release) of the pointer, at a position in design pixels.</summary>
public readonly record struct PointerButtonEvent(Vector2 Position, bool Pressed);

/// <summary>
/// Keyboard and pointer state of one frame. A backend or a test feeds events at any time; the
/// world latches them at the start of each frame, so a press and release fed between two frames
/// still shows as one press. Pointer positions are design pixels with the origin at the bottom
/// left and y growing upwards.
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)KeyCode.BackQuote + 1;

    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _heldThisFrame = new bool[KeyCount];
    readonly bool[] _pendingDown = new bool[KeyCount];
    readonly bool[] _pendingUp = new bool[KeyCount];
    readonly bool[] _down = new bool[KeyCount];
    readonly bool[] _up = new bool[KeyCount];

    bool _pointerHeld, _pendingPointerDown, _pendingPointerUp;
    Vector2 _pendingPointerPosition;
    // every press and release in the order fed, so that two quick clicks between frames stay two
    List<PointerButtonEvent> _pendingPointerEvents = new();
    List<PointerButtonEvent> _pointerEvents = new();
    float _pendingWheel;
    readonly System.Text.StringBuilder _pendingText = new();

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>The pointer's presses and releases fed since the previous frame, in order (pointer routing plays them one by one).</summary>
    public IReadOnlyList<PointerButtonEvent> PointerEvents => _pointerEvents;

    /// <summary>Characters typed during the last frame (including text that input methods deliver).</summary>
    public string TypedText { get; private set; } = "";

    public bool AnyKeyDown { get; private set; }

    public bool GetKey(KeyCode key) => _heldThisFrame[(int)key];

    public bool GetKeyDown(KeyCode key) => _down[(int)key];

    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    // ---- feeding (backend or test) ----

    public void SetKey(KeyCode key, bool pressed)
    {
        var i = (int)key;
        if (key == KeyCode.None || _held[i] == pressed) return;
        _held[i] = pressed;
        if (pressed) _pendingDown[i] = true;
        else _pendingUp[i] = true;
    }

    /// <summary>A press followed by a release, latched as one press in the next frame.</summary>
    public void TapKey(KeyCode key)
    {
        SetKey(key, true);
        SetKey(key, false);
    }

    public void MovePointer(Vector2 position) => _pendingPointerPosition = position;

    public void SetPointer(Vector2 position, bool pressed)
    {
        _pendingPointerPosition = position;
        if (_pointerHeld == pressed) return;
        _pointerHeld = pressed;
        _pendingPointerEvents.Add(new PointerButtonEvent(position, pressed));
        if (pressed) _pendingPointerDown = true;
        else _pendingPointerUp = true;
    }

    public void AddWheel(float delta) => _pendingWheel += delta;

    public void TypeText(string text) => _pendingText.Append(text);

    /// <summary>Makes the events fed since the previous frame this frame's state.</summary>
    internal void BeginFrame()
    {
        var any = false;
        for (var i = 0; i < KeyCount; i++)
        {
            _heldThisFrame[i] = _held[i];
            _down[i] = _pendingDown[i];
            _up[i] = _pendingUp[i];
            any |= _down[i];
            _pendingDown[i] = _pendingUp[i] = false;
        }
        AnyKeyDown = any;
        PointerDelta = _pendingPointerPosition - PointerPosition;
        PointerPosition = _pendingPointerPosition;
        PointerPressedThisFrame = _pendingPointerDown;
        PointerReleasedThisFrame = _pendingPointerUp;
        PointerHeld = _pointerHeld;
        _pendingPointerDown = _pendingPointerUp = false;
        (_pointerEvents, _pendingPointerEvents) = (_pendingPointerEvents, _pointerEvents);
        _pendingPointerEvents.Clear();
        WheelDelta = _pendingWheel;
        _pendingWheel = 0f;
        TypedText = _pendingText.Length == 0 ? "" : _pendingText.ToString();
        _pendingText.Clear();
    }
}
