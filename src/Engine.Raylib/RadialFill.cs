using System.Numerics;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// The part of a unit square (0..1, y up) that a radial fill shows: a sweep around the centre that
/// starts at the top and turns clockwise through <c>fill × 360°</c>, as the outline of a triangle fan.
/// </summary>
public static class RadialFill
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    // corners in sweep order, at 45°, 135°, 225° and 315° clockwise from the top
    static readonly Vector2[] Corners = { new(1, 1), new(1, 0), new(0, 0), new(0, 1) };

    /// <summary>
    /// Fills <paramref name="outline"/> with the fan's rim, from the top centre round to the end of
    /// the sweep; the fan's triangles are (centre, rim[i], rim[i + 1]). Empty when nothing shows.
    /// </summary>
    public static void Outline(float fill, List<Vector2> outline)
    {
        outline.Clear();
        if (!(fill > 0)) return;
        fill = MathF.Min(fill, 1f);
        var end = fill * 360f;
        outline.Add(new Vector2(0.5f, 1f));
        for (var i = 0; i < Corners.Length; i++)
        {
            var cornerAngle = 45f + 90f * i;
            if (cornerAngle >= end) break;
            outline.Add(Corners[i]);
        }
        outline.Add(OnEdge(end));
    }

    /// <summary>Where the ray from the centre at an angle (degrees clockwise from the top) leaves the square.</summary>
    public static Vector2 OnEdge(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return Vector2.Clamp(Centre + d * t, Vector2.Zero, Vector2.One);
    }

    public static Vector2 FanCentre => Centre;
}
