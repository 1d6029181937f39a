/*
 * Turns a rectangle, a sprite and a tint into draw commands, and decides which screen points hit
 * the picture. Populate works out the colour, shrinks the rectangle if the aspect is kept, then
 * picks the nine-slice, filled or plain path, each ending in Quads. HitTest is separate from
 * drawing: it tests the full RectTransform rectangle, so neither the fill amount nor the aspect
 * fit changes where presses land.
 */
using System.Numerics;

namespace Voidstep.Engine;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite (or a plain colour) in a rectangle: stretched, nine-sliced or partly filled.</summary>
public class Image : Graphic
{
    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Presses on pixels of the sprite whose alpha is below this pass through (0 takes every press
    /// in the rectangle). Read from the simple sprite stretched over the rectangle.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    public override bool HitTest(Vector2 screen, Matrix4x4 toScreen)
    {
        if (!base.HitTest(screen, toScreen)) return false;
        // The alpha is looked up only when there is a threshold and a sprite; otherwise the
        // rectangle test above has already decided.
        if (AlphaHitTestMinimumThreshold <= 0 || Sprite == null || !Matrix4x4.Invert(toScreen, out var inv)) return true;
        var local = Vector3.Transform(new Vector3(screen, 0), inv);
        var r = RectTransform.Rect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        // The local point becomes a fraction of the rectangle from its X, Y corner: with X -50 and
        // width 100, local 0 gives 0.5. The size check above keeps these divisions from dividing
        // by zero.
        return Sprite.AlphaAt((local.X - r.X) / r.Width, (local.Y - r.Y) / r.Height) >= AlphaHitTestMinimumThreshold;
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(0, Sprite.Width);
        rt.SetSizeWithCurrentAnchors(1, Sprite.Height);
    }

    public override void Populate(DrawList list, Matrix4x4 toScreen, float alpha, Rect? clip)
    {
        var color = Tinted(alpha);
        if (color.A <= 0) return;
        var r = RectTransform.Rect;
        if (PreserveAspect && Sprite != null && Sprite.Height > 0 && r.Height > 0) r = Fit(r, Sprite.Width / Sprite.Height);
        switch (Type)
        {
            // Without a sprite there is nothing to slice, so the guard sends the image to the
            // default case, which draws one quad over the rectangle.
            case ImageType.Sliced when Sprite != null:
                Quads.Sliced(list, Sprite, r, toScreen, color, IsGrey, clip);
                break;
            case ImageType.Filled:
                PopulateFilled(list, r, toScreen, color, clip);
                break;
            default:
                Quads.Add(list, Sprite, r, Vector2.Zero, Vector2.One, toScreen, color, IsGrey, clip);
                break;
        }
    }

    void PopulateFilled(DrawList list, Rect r, Matrix4x4 m, Color color, Rect? clip)
    {
        var f = FillAmount;
        if (f <= 0) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // The texture range is cut along with the rectangle, so the sprite is revealed
                // rather than squeezed. With width 200 and fill 0.25 from the right, the part is
                // the last 50 units and u runs from 0.75 to 1. A FillOrigin other than 1 fills
                // from the left.
                var w = r.Width * f;
                var fromRight = FillOrigin == 1;
                var part = fromRight ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                var uv0 = new Vector2(fromRight ? 1 - f : 0, 0);
                var uv1 = new Vector2(fromRight ? 1 : f, 1);
                Quads.Add(list, Sprite, part, uv0, uv1, m, color, IsGrey, clip);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = r.Height * f;
                var fromTop = FillOrigin == 1;
                var part = fromTop ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                var uv0 = new Vector2(0, fromTop ? 1 - f : 0);
                var uv1 = new Vector2(1, fromTop ? 1 : f);
                Quads.Add(list, Sprite, part, uv0, uv1, m, color, IsGrey, clip);
                break;
            }
            default:
            {
                // The whole quad is added first and its command then altered in place, at the
                // index the list's count had before. The count is compared again because that
                // index exists only if a command was added. A full fill stays an ordinary quad,
                // and FillOrigin plays no part here.
                var before = list.Count;
                Quads.Add(list, Sprite, r, Vector2.Zero, Vector2.One, m, color, IsGrey, clip);
                if (list.Count > before)
                {
                    var c = list.Commands[before];
                    c.Kind = f >= 1 ? DrawKind.Quad : DrawKind.RadialQuad;
                    c.Fill = f;
                    list.Commands[before] = c;
                }
                break;
            }
        }
    }

    /// <summary>
    /// Gives the largest centred rectangle of the given aspect inside r. For aspect 1, a 200 by 100
    /// rectangle is too wide, so it becomes 100 by 100, moved 50 to the right; a 100 by 200 one
    /// keeps its width and moves up 50.
    /// </summary>
    static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
