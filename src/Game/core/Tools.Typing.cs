using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>Static helpers of the game. This file: typing texts into labels.</summary>
public static partial class Tools
{
    /// <summary>
    /// Types <paramref name="content"/> into <paramref name="target"/> over <paramref name="duration"/> seconds of
    /// game time as a text tween targeted at the label, then notifies <paramref name="finish"/>. Rich text (asked
    /// for, or shown by the label) types linearly and keeps tags whole; plain text takes the tween library's
    /// default ease. A new call on the same label replaces the old one; killing the label's tweens stops it.
    /// </summary>
    public static void DOText(ITextTarget target, string content, float duration, Action? finish,
        bool richTextEnabled = false, ScrambleMode scramble = ScrambleMode.None, string? scrambleChars = null)
    {
        if (target == null) return;
        var world = World.Current;
        if (world == null)
        {
            // nothing advances time without a world: show the end state at once
            Log.Warning("DOText without a running world, text set at once: " + content);
            target.Text = content ?? "";
            Notify(finish);
            return;
        }
        var rich = richTextEnabled || target.RichText;
        TextTyping.Of(world).Start(target, content ?? "", duration, rich, rich ? Ease.Linear : Ease.Unset, scramble, scrambleChars,
            () => Notify(finish));
    }
}
