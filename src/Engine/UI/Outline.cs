using System.Numerics;

namespace Voidstep.Engine;

/// <summary>A border around the label's glyphs: four shadows, one towards each diagonal.</summary>
public class Outline : Shadow
{
    public override int CopyCount => 4;

    public override Vector2 CopyOffset(int index)
    {
        var d = EffectDistance;
        return index switch
        {
            0 => d,
            1 => new Vector2(d.X, -d.Y),
            2 => new Vector2(-d.X, d.Y),
            _ => -d,
        };
    }
}
