using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// Draws a copy of the label's glyphs behind them, moved by <see cref="EffectDistance"/> (local
/// units) in <see cref="EffectColor"/>. Several effects on one label draw in reverse order, the first
/// nearest the text.
/// </summary>
public class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1, -1);

    /// <summary>Whether the glyphs' alpha (and the label's fade) multiplies the effect's.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>How many copies it draws.</summary>
    public virtual int CopyCount => 1;

    /// <summary>Offset of one copy.</summary>
    public virtual Vector2 CopyOffset(int index) => EffectDistance;
}
