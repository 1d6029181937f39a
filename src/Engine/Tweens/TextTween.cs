namespace Voidstep.Engine;

/// <summary>Types a text into a text target along its ease (see <see cref="TypedText"/> for the rules).</summary>
internal sealed class TextTween : Tween
{
    readonly ITextTarget _target;
    readonly TypedText _text;
    readonly string _scramble;
    readonly double _length;
    int _shown = -1;

    public TextTween(TweenManager manager, ITextTarget target, string content, float duration, bool richText,
        ScrambleMode scramble, string? scrambleChars)
        : base(manager)
    {
        _target = target;
        _text = new TypedText(content, richText);
        _scramble = TypedText.ScrambleSet(scramble, scrambleChars);
        _length = Math.Max(0, duration);
        Target = target;
    }

    internal override double Length => _length;

    private protected override void Startup() { }

    private protected override void Apply(int loop, double from, double to, bool fresh, bool callbacks)
    {
        var t = _length <= 0 ? 1f : (float)(to / _length);
        if (IsBackwards(loop)) t = 1 - t;
        var eased = Easing.Evaluate(Ease, t);
        var shown = eased >= 1 ? _text.Visible : Math.Clamp((int)MathF.Floor(eased * _text.Visible), 0, _text.Visible);
        // scrambled stand-ins change every frame; plain typing only when a character is added
        if (shown == _shown && _scramble.Length == 0) return;
        _shown = shown;
        try { _target.Text = shown == _text.Visible ? _text.Content : _text.Build(shown, _scramble, Manager.ScrambleRandom); }
        catch (Exception e) { Fail(e); }
    }
}

/// <summary>The text-typing shortcut.</summary>
public static class TextTweens
{
    /// <summary>
    /// Types <paramref name="endValue"/> into the target over <paramref name="duration"/> seconds, from nothing;
    /// with <paramref name="richTextEnabled"/> tags are kept whole. The untyped rest shows scrambled characters
    /// unless the mode is <see cref="ScrambleMode.None"/>. Targeted at the widget.
    /// </summary>
    public static Tween DOText(this ITextTarget target, string endValue, float duration, bool richTextEnabled = true,
        ScrambleMode scrambleMode = ScrambleMode.None, string? scrambleChars = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = (target as Component)?.World ?? World.Current ?? throw new InvalidOperationException("tweens need a running world");
        return new TextTween(TweenManager.Of(world), target, endValue ?? "", duration, richTextEnabled, scrambleMode, scrambleChars);
    }
}
