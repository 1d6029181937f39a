using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Board.Figures;

/// <summary>Canvas copies of figures, fitted into a square box of their parent.</summary>
public static class CanvasFigure
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// A canvas figure of <paramref name="data"/> under <paramref name="box"/>, its setup-pose bounds
    /// centred in a square of <paramref name="size"/> design pixels, looping Idle when it has one.
    /// </summary>
    public static SceneObject Create(FigureData data, Transform box, float size, string name = "Figure")
    {
        var figure = FigureObjects.CreateCanvas(data, name, box);
        var graphic = figure.GetComponent<SkeletonGraphic>()!;
        graphic.Loop = true;
        if (data.FindAnimation(FigurePlay.IdleName) != null) graphic.AnimationName = FigurePlay.IdleName;
        var rt = figure.Rect();
        rt.AnchorMin = rt.AnchorMax = Centre;
        if (graphic.Skeleton.Bounds() is { Width: > 0, Height: > 0 } b)
        {
            // scaled about the figure's origin so that its bounds sit centred in the box
            var scale = size / MathF.Max(b.Width, b.Height);
            figure.Transform.LocalScale = new Vector3(scale, scale, 1);
            rt.AnchoredPosition = -scale * new Vector2(b.X + b.Width / 2, b.Y + b.Height / 2);
        }
        return figure;
    }

    /// <summary>The figure description of a template, world or canvas; none when it holds no figure.</summary>
    public static FigureData? DataOf(SceneObject? template) =>
        template?.GetComponent<SkeletonAnimation>()?.Data ?? template?.GetComponent<SkeletonGraphic>()?.Data;
}
