using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// Draws the <see cref="SkeletonAnimation"/> on its object: each visible part as a quad, figure pixels
/// over the figure's pixels per unit, through the object's transform; tinted by <see cref="Renderer.Color"/>.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    public SkeletonAnimation? Animation => GetComponent<SkeletonAnimation>();

    Skeleton? LiveSkeleton => Animation is { Data: not null } a ? a.Skeleton : null;

    Matrix4x4 FigureToWorld(Skeleton s) =>
        Matrix4x4.CreateScale(1f / s.Data.PixelsPerUnit, 1f / s.Data.PixelsPerUnit, 1f) * Transform.LocalToWorldMatrix;

    public override Rect? WorldBounds => LiveSkeleton is { } s ? FigureDrawing.Bounds(s, FigureToWorld(s)) : null;

    public override void Draw(DrawList list, Matrix4x4 toScreen)
    {
        if (Color.A <= 0 || LiveSkeleton is not { } s) return;
        FigureDrawing.Emit(list, s, FigureToWorld(s) * toScreen, Color, false, null);
    }
}
