namespace Voidstep.Engine;

/// <summary>Which characters stand in for the part of a text that is not typed yet.</summary>
public enum ScrambleMode { None, All, Uppercase, Lowercase, Numerals, Custom }

/// <summary>How typing progress follows time: the two curves of <see cref="Ease"/> that typing uses.</summary>
public enum TypingEase { Linear, OutQuad }

/// <summary>
/// Typing one text at a time into each text target: a text tween (<see cref="TextTweens.DOText"/>)
/// in scaled time, targeted at the target, that replaces the one already typing there. Killing the
/// target's tweens therefore stops it too.
/// </summary>
public sealed class TextTyping
{
    readonly TweenManager _tweens;

    TextTyping(TweenManager tweens) => _tweens = tweens;

    /// <summary>The world's typing front.</summary>
    public static TextTyping Of(World world) => world.GetStatic(() => new TextTyping(TweenManager.Of(world)));

    /// <summary>Texts still being typed.</summary>
    public int ActiveCount => _tweens.Count(static t => t is TextTween, nested: true);

    public bool IsTyping(ITextTarget target) => _tweens.Count(t => t is TextTween && Equals(t.Target, target), nested: true) > 0;

    /// <summary>
    /// Starts typing <paramref name="content"/> into <paramref name="target"/> over <paramref name="duration"/>
    /// seconds, replacing a text already typing there (whose completion is then never called).
    /// A duration of 0 or less sets the full text at the next tick.
    /// </summary>
    public Tween Start(ITextTarget target, string content, float duration, bool richText, Ease ease,
        ScrambleMode scramble = ScrambleMode.None, string? scrambleChars = null, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        Stop(target);
        return new TextTween(_tweens, target, content ?? "", duration, richText, scramble, scrambleChars)
            .SetEase(ease)
            .OnComplete(onComplete);
    }

    public Tween Start(ITextTarget target, string content, float duration, bool richText, TypingEase ease,
        ScrambleMode scramble = ScrambleMode.None, string? scrambleChars = null, Action? onComplete = null) =>
        Start(target, content, duration, richText, ease == TypingEase.OutQuad ? Ease.OutQuad : Ease.Linear, scramble, scrambleChars, onComplete);

    /// <summary>Ends the target's typing without completing it; false when none was running.</summary>
    public bool Stop(ITextTarget target) => _tweens.Kill(target, false, static t => t is TextTween) > 0;
}
