namespace Voidstep.Engine;

/// <summary>Something that shows a text and can be typed into (text labels).</summary>
public interface ITextTarget
{
    string Text { get; set; }

    bool RichText { get; set; }

    /// <summary>False once the widget is gone, so that anything animating it stops.</summary>
    bool IsAlive { get; }
}
