namespace Voidstep.Engine;

/// <summary>Clips everything below it to its rectangle (on screen, axis-aligned); pointers outside it miss.</summary>
public sealed class RectMask2D : Component
{
    /// <summary>Screen rectangle of this mask given the matrix of its own transform.</summary>
    public Rect ScreenRect(System.Numerics.Matrix4x4 toScreen)
    {
        var r = this.Rect().Rect;
        var a = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.X, r.Y, 0), toScreen);
        var b = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(r.XMax, r.YMax, 0), toScreen);
        return Rect.FromMinMax(new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
