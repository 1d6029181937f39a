using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Guide;

/// <summary>
/// The dimming of the highlight mask: its whole rectangle but a hole (a rectangle, or a disc with a
/// soft edge) with a thin gold rim. Presses inside the target pass through to what lies beneath, others
/// stop here; with no target every press passes.
/// </summary>
public sealed class GuideMaskGraphic : Graphic
{
    const int DiscPixels = 128;
    const float Rim = 6f;

    public GuideType Shape;
    /// <summary>The hole's centre and half size in local units (a circle's radius is X).</summary>
    public Vector2 Centre;
    public Vector2 HalfSize;
    /// <summary>Where presses pass through, in local units; none: every press passes.</summary>
    public Rect? PassArea;
    public Color RimColor = new(1f, 0.84f, 0.36f, 0.95f);

    public override void Populate(DrawList list, Matrix4x4 toScreen, float alpha, Rect? clip)
    {
        var color = Tinted(alpha);
        if (color.A <= 0) return;
        var r = RectTransform.Rect;
        var half = Shape == GuideType.Circle ? new Vector2(HalfSize.X, HalfSize.X) : HalfSize;
        if (half.X <= 0 || half.Y <= 0)
        {
            Quads.Add(list, null, r, Vector2.Zero, Vector2.One, toScreen, color, IsGrey, clip);
            return;
        }
        var hole = Rect.FromMinMax(Centre - half, Centre + half);
        Around(list, r, hole, toScreen, color, clip);
        var rim = RimColor with { A = RimColor.A * alpha };
        if (Shape == GuideType.Circle)
        {
            Quads.Add(list, Sprites.Disc, hole, Vector2.Zero, Vector2.One, toScreen, color, IsGrey, clip);
            Quads.Add(list, Sprites.Ring, hole, Vector2.Zero, Vector2.One, toScreen, rim, IsGrey, clip);
            return;
        }
        var outer = Rect.FromMinMax(hole.Min - new Vector2(Rim), hole.Max + new Vector2(Rim));
        Around(list, outer, hole, toScreen, rim, clip);
    }

    // the four bands of `outer` that lie around `hole`
    static void Around(DrawList list, Rect outer, Rect hole, Matrix4x4 m, Color color, Rect? clip)
    {
        var x0 = Math.Clamp(hole.X, outer.X, outer.XMax);
        var x1 = Math.Clamp(hole.XMax, outer.X, outer.XMax);
        var y0 = Math.Clamp(hole.Y, outer.Y, outer.YMax);
        var y1 = Math.Clamp(hole.YMax, outer.Y, outer.YMax);
        Band(list, outer.X, outer.Y, outer.XMax, y0, m, color, clip);
        Band(list, outer.X, y1, outer.XMax, outer.YMax, m, color, clip);
        Band(list, outer.X, y0, x0, y1, m, color, clip);
        Band(list, x1, y0, outer.XMax, y1, m, color, clip);
    }

    static void Band(DrawList list, float x0, float y0, float x1, float y1, Matrix4x4 m, Color color, Rect? clip)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Quads.Add(list, null, new Rect(x0, y0, x1 - x0, y1 - y0), Vector2.Zero, Vector2.One, m, color, false, clip);
    }

    public override bool HitTest(Vector2 screen, Matrix4x4 toScreen)
    {
        if (PassArea is not { } pass || !Matrix4x4.Invert(toScreen, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(screen, 0), inv);
        var p = new Vector2(local.X, local.Y);
        return RectTransform.Rect.Contains(p) && !pass.Contains(p);
    }

    /// <summary>The disc (clear inside, opaque corners) and the ring, made once per process in memory.</summary>
    static class Sprites
    {
        public static readonly Sprite Disc = Make("GuideDisc", inside: false);
        public static readonly Sprite Ring = Make("GuideRing", inside: true);

        static Sprite Make(string name, bool inside)
        {
            const int n = DiscPixels;
            var rgba = new byte[n * n * 4];
            var radius = n / 2f;
            // the ring is the outer 6 % of the disc
            var edge = radius * 0.94f;
            for (var y = 0; y < n; y++)
                for (var x = 0; x < n; x++)
                {
                    var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius));
                    var a = inside
                        ? Math.Clamp(radius - d, 0f, 1f) * Math.Clamp(d - edge, 0f, 1f)
                        : Math.Clamp(d - edge + 1f, 0f, 1f);
                    var i = (y * n + x) * 4;
                    rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                    rgba[i + 3] = (byte)(a * 255);
                }
            return new Sprite(name, new Texture2D(name, n, n, rgba));
        }
    }
}
