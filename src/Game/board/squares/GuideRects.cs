using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Board.Squares;

/// <summary>
/// Rectangles on board objects that the tutorial points at: a child rectangle in design pixels
/// (a hundredth of a unit each), made on first request and kept with its object.
/// </summary>
public static class GuideRects
{
    public const string Name = "GuideRect";
    const float PixelsPerUnit = 100f;
    /// <summary>A square's side, in design pixels.</summary>
    public const float SquareSide = 188f;

    /// <summary>The rectangle named <see cref="Name"/> under <paramref name="owner"/>, <paramref name="up"/> units above its origin.</summary>
    public static RectTransform Of(Transform owner, float width, float height, float up)
    {
        if (owner.Find(Name) is RectTransform found) return found;
        var rt = Ui.Create(Name, owner).Rect();
        rt.SizeDelta = new Vector2(width, height);
        rt.LocalScale = new Vector3(1 / PixelsPerUnit, 1 / PixelsPerUnit, 1);
        rt.LocalPosition = new Vector3(0, up, 0);
        return rt;
    }

    /// <summary>The whole of a square object.</summary>
    public static RectTransform OfSquare(SceneObject square) => Of(square.Transform, SquareSide, SquareSide, 0);
}
