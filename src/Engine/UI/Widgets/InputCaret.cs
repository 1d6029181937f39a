/*
 * Draws an input field's caret as a single quad, reading the index, width and colour from Field on
 * every call, so the bar stores no position of its own.
 */
using System.Numerics;

namespace Voidstep.Engine;

/// <summary>The blinking bar of an input field, drawn in its label's space at the caret.</summary>
public sealed class InputCaret : Graphic
{
    /// <summary>
    /// Null until EnsureCaret assigns it after adding the component; Populate draws nothing till
    /// then.
    /// </summary>
    public InputField? Field { get; internal set; }

    public override void Populate(DrawList list, Matrix4x4 toScreen, float alpha, Rect? clip)
    {
        var field = Field;
        if (field == null || field.IsDestroyed || !field.CaretVisible) return;
        var label = field.TextComponent;
        if (label == null || label.IsDestroyed || Canvas.Of(label.Transform) is not { } canvas) return;
        var bar = label.CaretRect(field.CaretPosition);
        var w = field.CaretWidth;
        var color = (field.CaretColor ?? label.Color) * TintColor;
        color = color with { A = color.A * alpha };
        if (color.A <= 0) return;
        // Centred on the caret's x: at x 40 and width 3 the bar spans 38.5 to 41.5. The rectangle
        // is in label coordinates, so the label's matrix is used, not toScreen.
        Quads.Add(list, null, new Rect(bar.X - w / 2, bar.Y, w, bar.Height), Vector2.Zero, Vector2.One,
            canvas.LocalToScreen(label.Transform), color, IsGrey, clip);
    }

    public override bool HitTest(Vector2 screen, Matrix4x4 toScreen) => false;
}
