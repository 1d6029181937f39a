using System.Numerics;

namespace Voidstep.Engine;

public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,

    /// <summary>Latin letters and digits.</summary>
    Alphanumeric,
}

/// <summary>The listeners of an input field's text, given the text.</summary>
public sealed class InputFieldEvent : WidgetEvent<string>
{
}

/// <summary>
/// A one-line text box. Pressing it gives it the world's keyboard focus; while focused it takes the
/// frame's typed text (typing, pasting and input methods all arrive that way), edits at a blinking
/// caret with backspace, delete, the arrows, home and end, and ends editing on enter, escape or a
/// press elsewhere. Keys held repeat, and the caret blinks, in unscaled time.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    const float RepeatDelay = 0.5f;
    const float RepeatInterval = 0.05f;

    string _text = "";
    Text? _textComponent;
    Graphic? _placeholder;
    int _characterLimit;
    InputCaret? _caret;

    [NonCopied] bool _focused;
    [NonCopied] bool _pressedThisFrame;
    [NonCopied] int _caretPosition;
    [NonCopied] float _blink;
    [NonCopied] KeyCode _repeatKey;
    [NonCopied] float _repeatTimer;

    [field: NonCopied]
    public InputFieldEvent OnValueChanged { get; } = new();

    /// <summary>Runs when editing ends (enter, escape, a press elsewhere, losing the focus), with the text.</summary>
    [field: NonCopied]
    public InputFieldEvent OnEndEdit { get; } = new();

    /// <summary>The label that shows the text; it is switched to plain text so that tags can be typed.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null) value.RichText = false;
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            UpdateLabel();
        }
    }

    /// <summary>Most characters (UTF-16 units) the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, true);
        }
    }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>The caret's colour; the label's colour when none is set.</summary>
    public Color? CaretColor { get; set; }

    /// <summary>Width of the caret in the label's units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public float CaretBlinkInterval { get; set; } = 0.5f;

    /// <summary>Setting the text checks it against the content type and the limit and tells the listeners when it changed.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Whether the field has the keyboard focus and is being edited.</summary>
    public bool IsFocused => _focused;

    /// <summary>The caret, as an index into <see cref="Text"/>.</summary>
    public int CaretPosition
    {
        get => _caretPosition;
        set
        {
            _caretPosition = SnapToCharacter(Math.Clamp(value, 0, _text.Length));
            _blink = 0;
        }
    }

    /// <summary>Whether the caret is drawn this frame.</summary>
    public bool CaretVisible => _focused && (CaretBlinkInterval <= 0 || (int)(_blink / CaretBlinkInterval) % 2 == 0);

    /// <summary>The field being edited in a world, if any.</summary>
    public static InputField? FocusedIn(World world) => UiSelection.Of(world).Selected as InputField is { IsFocused: true } f ? f : null;

    /// <summary>Gives the field the focus and starts editing, the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (!IsSelected) Select();
        else BeginEdit();
    }

    /// <summary>Ends editing (the end-edit listeners run) and gives up the focus.</summary>
    public void DeactivateInputField()
    {
        if (IsSelected) UiSelection.Of(World).Deselect(this);
        else EndEdit();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        _pressedThisFrame = true;
        var wasFocused = _focused;
        base.OnPointerDown(data);
        if (wasFocused && _focused && _textComponent != null && ScreenToLabel(data.Position, out var local))
            CaretPosition = _textComponent.CharacterIndexAt(local);
    }

    public virtual void OnPointerClick(PointerEventData data) => ActivateInputField();

    protected override void OnSelect()
    {
        if (IsInteractable()) BeginEdit();
    }

    protected override void OnDeselect() => EndEdit();

    protected internal override void Awake()
    {
        base.Awake();
        if (_textComponent != null) _textComponent.RichText = false;
        UpdateLabel();
    }

    // an array, not a span of constants: building that span costs an allocation on every call
    static readonly KeyCode[] EditKeys = [KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow];

    protected internal override void Update()
    {
        base.Update();
        var pressed = _pressedThisFrame;
        _pressedThisFrame = false;
        if (!_focused) return;
        var input = World.Input;
        var dt = World.Time.UnscaledDeltaTime;
        _blink += dt;
        if (!IsInteractable() || (input.PointerPressedThisFrame && !pressed))
        {
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        if (input.TypedText.Length > 0) Insert(input.TypedText);
        foreach (var key in EditKeys)
            for (var n = Repeats(input, key, dt); n > 0; n--) Edit(key);
        if (input.GetKeyDown(KeyCode.Home)) CaretPosition = 0;
        if (input.GetKeyDown(KeyCode.End)) CaretPosition = _text.Length;
    }

    // ---------------------------------------------------------------- editing

    void BeginEdit()
    {
        if (_focused) return;
        _focused = true;
        _caretPosition = _text.Length;
        _blink = 0;
        _repeatKey = KeyCode.None;
        EnsureCaret();
    }

    void EndEdit()
    {
        if (!_focused) return;
        _focused = false;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>How many times a key acts this frame: once when pressed, then again while held.</summary>
    int Repeats(InputState input, KeyCode key, float dt)
    {
        if (input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatTimer = RepeatDelay;
            return 1;
        }
        if (_repeatKey != key) return 0;
        if (!input.GetKey(key))
        {
            _repeatKey = KeyCode.None;
            return 0;
        }
        _repeatTimer -= dt;
        var n = 0;
        while (_repeatTimer <= 0)
        {
            n++;
            _repeatTimer += RepeatInterval;
        }
        return n;
    }

    void Edit(KeyCode key)
    {
        var c = _caretPosition;
        switch (key)
        {
            case KeyCode.Backspace when c > 0:
                var from = StepBack(c);
                _caretPosition = from;
                SetText(_text.Remove(from, c - from), true, keepCaret: true);
                break;
            case KeyCode.Delete when c < _text.Length:
                SetText(_text.Remove(c, StepForward(c) - c), true, keepCaret: true);
                break;
            case KeyCode.LeftArrow:
                CaretPosition = StepBack(c);
                break;
            case KeyCode.RightArrow:
                CaretPosition = StepForward(c);
                break;
        }
        _blink = 0;
    }

    void Insert(string typed)
    {
        var text = _text;
        var caret = _caretPosition;
        for (var i = 0; i < typed.Length; i++)
        {
            var pair = char.IsHighSurrogate(typed[i]) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
            var piece = pair ? typed.Substring(i, 2) : typed[i].ToString();
            if (pair) i++;
            if (!Accepts(text, caret, piece)) continue;
            text = text.Insert(caret, piece);
            caret += piece.Length;
        }
        if (text == _text) return;
        _caretPosition = caret;
        SetText(text, true, keepCaret: true);
    }

    bool Accepts(string text, int at, string piece)
    {
        if (_characterLimit > 0 && text.Length + piece.Length > _characterLimit) return false;
        var c = piece[0];
        if (piece.Length == 1 && (char.IsControl(c) || char.IsSurrogate(c))) return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) ? !(at == 0 && text.StartsWith('-')) : c == '-' && at == 0 && !text.StartsWith('-'),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            _ => true,
        };
    }

    void SetText(string? value, bool notify, bool keepCaret = false)
    {
        value ??= "";
        var clean = "";
        if (value.Length > 0)
        {
            // the same rules as typing: the whole value is typed into an empty field
            var sb = new System.Text.StringBuilder(value.Length);
            for (var i = 0; i < value.Length; i++)
            {
                var pair = char.IsHighSurrogate(value[i]) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
                var piece = pair ? value.Substring(i, 2) : value[i].ToString();
                if (pair) i++;
                if (Accepts(sb.ToString(), sb.Length, piece)) sb.Append(piece);
            }
            clean = sb.ToString();
        }
        var changed = clean != _text;
        _text = clean;
        _caretPosition = keepCaret ? Math.Clamp(_caretPosition, 0, _text.Length) : _text.Length;
        _blink = 0;
        UpdateLabel();
        if (changed && notify) OnValueChanged.Invoke(_text);
    }

    int StepBack(int i) => i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : Math.Max(0, i - 1);

    int StepForward(int i) => i + 2 <= _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : Math.Min(_text.Length, i + 1);

    int SnapToCharacter(int i) => i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1]) ? i - 1 : i;

    // ---------------------------------------------------------------- showing

    void UpdateLabel()
    {
        if (_textComponent != null && !_textComponent.IsDestroyed) _textComponent.text = _text;
        if (_placeholder != null && !_placeholder.IsDestroyed) _placeholder.Enabled = _text.Length == 0;
    }

    /// <summary>The caret is a graphic on a child of the label, so that it draws after the text and is clipped with it.</summary>
    void EnsureCaret()
    {
        if (_textComponent == null || _textComponent.IsDestroyed) return;
        if (_caret != null && !_caret.IsDestroyed && _caret.Transform.Parent == _textComponent.Transform) return;
        var obj = Ui.Create("Caret", _textComponent.Transform);
        obj.Rect().Stretch();
        _caret = obj.AddComponent<InputCaret>();
        _caret.RaycastTarget = false;
        _caret.Field = this;
    }

    bool ScreenToLabel(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (_textComponent == null || Canvas.Of(_textComponent.Transform) is not { } canvas) return false;
        if (!Matrix4x4.Invert(canvas.LocalToScreen(_textComponent.Transform), out var inv)) return false;
        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }
}
