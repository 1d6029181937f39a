using System.Numerics;
using Raylib_cs;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// Feeds the window's keyboard, mouse, touch and text input into the engine's input state. Only
/// changes are fed, so a script driving the same input state is not overridden by a mouse that
/// merely rests somewhere.
/// </summary>
sealed class RaylibInput
{
    readonly bool[] _held = new bool[KeyMap.Pairs.Count];
    readonly HashSet<KeyboardKey> _pressed = new();
    bool _pointerDown;
    Vector2 _pointerWindow = new(float.NaN, float.NaN);

    public void Feed(InputState input, ScreenFit fit)
    {
        FeedKeys(input);
        FeedPointer(input, fit);
        FeedText(input);
    }

    void FeedKeys(InputState input)
    {
        // Raylib's queue keeps presses whose release came in the same poll; its key state does not
        _pressed.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressed.Add((KeyboardKey)k);
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (rl, key) = pairs[i];
            var down = Raylib.IsKeyDown(rl);
            if (!down && !_held[i] && _pressed.Contains(rl))
            {
                // pressed and released between two frames: still one press
                input.TapKey(key);
                continue;
            }
            if (down == _held[i]) continue;
            _held[i] = down;
            input.SetKey(key, down);
        }
    }

    readonly List<MouseButtonQueue.Event> _buttons = new(16);

    void FeedPointer(InputState input, ScreenFit fit)
    {
        // the first touch point is the pointer; a mouse otherwise
        var touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var design = fit.WindowToDesign(window);
        _buttons.Clear();
        MouseButtonQueue.Drain(_buttons);
        if (MouseButtonQueue.Installed && !touching)
        {
            // every press and release as the window system delivered them, where each happened
            foreach (var e in _buttons)
            {
                if (e.Pressed == _pointerDown) continue;
                input.SetPointer(fit.WindowToDesign(e.Position), e.Pressed);
                _pointerDown = e.Pressed;
            }
            down = _pointerDown;
        }
        else
        {
            // Raylib's own state misses a press released within the same poll
            var clicked = !down && !_pointerDown && Raylib.IsMouseButtonPressed(MouseButton.Left);
            if (clicked)
            {
                input.SetPointer(design, true);
                input.SetPointer(design, false);
            }
            else if (down != _pointerDown) input.SetPointer(design, down);
        }
        if (down == _pointerDown && window != _pointerWindow) input.MovePointer(design);
        _pointerDown = down;
        _pointerWindow = window;

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
    }

    static void FeedText(InputState input)
    {
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            var s = TextInputFilter.FromCodepoint(cp);
            if (s.Length > 0) input.TypeText(s);
        }
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V))
        {
            var pasted = TextInputFilter.Clean(Raylib.GetClipboardText_());
            if (pasted.Length > 0) input.TypeText(pasted);
        }
    }

    /// <summary>Lets go of every held key and the pointer (the window lost focus and will not see the releases).</summary>
    public void ReleaseAll(InputState input)
    {
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            if (!_held[i]) continue;
            _held[i] = false;
            input.SetKey(pairs[i].Key, false);
        }
        if (_pointerDown)
        {
            _pointerDown = false;
            input.SetPointer(input.PointerPosition, false);
        }
    }
}
