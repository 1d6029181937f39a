using System.Numerics;
using SkiaSharp;
using Voidstep.Engine;

namespace Voidstep.Game.Art;

/// <summary>
/// A light rim around a figure's whole outline, so that dark figures stand out from the dark board.
/// Every part gets a twin, drawn before all the parts, showing the part's picture grown by a few
/// pixels in one light colour; the parts drawn over the twins hide the rims inside the figure, so
/// only the outer edge stays lit, and the twins follow every motion of their parts.
/// </summary>
public static class FigureRim
{
    /// <summary>Rim width in pixels at board size.</summary>
    public const float Width = 3f;

    public static readonly SKColor Color = ArtPalette.WithAlpha(ArtPalette.Lilac, 0.9f);

    const string Suffix = "~rim";
    const string Twin = "~";

    /// <summary>The rim picture of <paramref name="def"/>: its silhouette grown by <paramref name="width"/> pixels, in the rim colour.</summary>
    public static ArtDef Of(ArtDef def, float width)
    {
        var pad = (int)MathF.Ceiling(width) + 1;
        var w = def.Width + 2 * pad;
        var h = def.Height + 2 * pad;
        return new ArtDef(def.Name + Suffix, w, h, c =>
        {
            using var grow = SKImageFilter.CreateDilate(width, width);
            using var tint = SKColorFilter.CreateBlendMode(Color, SKBlendMode.SrcIn);
            using var filter = SKImageFilter.CreateColorFilter(tint, grow);
            using var paint = new SKPaint { ImageFilter = filter };
            c.Translate(pad, pad);
            c.SaveLayer(paint);
            def.Draw(c);
            c.Restore();
        })
        {
            Pivot = new Vector2((def.Pivot.X * def.Width + pad) / w, (def.Pivot.Y * def.Height + pad) / h),
        };
    }

    /// <summary>The rim pictures of the parts that get one: solid parts, not glows and not the ground shadow.</summary>
    public static IEnumerable<ArtDef> For(IEnumerable<ArtDef> parts, float width) =>
        parts.Where(d => !d.Name.EndsWith("shadow", StringComparison.Ordinal)).Select(d => Of(d, width));

    /// <summary>
    /// <paramref name="figure"/> with a rim twin before its parts; <paramref name="rimOf"/> gives a
    /// sprite's rim picture, or none for parts that go without.
    /// </summary>
    public static FigureData Around(FigureData figure, Func<Sprite, Sprite?> rimOf)
    {
        var f = new FigureData(figure.Name) { PixelsPerUnit = figure.PixelsPerUnit };
        Sprite? Rim(FigurePart p, Sprite? s) => s == null || p.Additive || p.Name == "shadow" ? null : rimOf(s);
        foreach (var p in figure.Parts)
        {
            // the twin keeps the part's place and fades with it, but not its tint
            var twin = f.AddPart(Twin + p.Name, Rim(p, p.Sprite), p.Parent == null ? null : Twin + p.Parent);
            twin.Position = p.Position;
            twin.Rotation = p.Rotation;
            twin.Scale = p.Scale;
            twin.Color = new Color(1, 1, 1, p.Color.A);
        }
        foreach (var p in figure.Parts)
        {
            var copy = f.AddPart(p.Name, p.Sprite, p.Parent);
            copy.Position = p.Position;
            copy.Rotation = p.Rotation;
            copy.Scale = p.Scale;
            copy.Color = p.Color;
            copy.Additive = p.Additive;
        }
        foreach (var a in figure.Animations.Values)
        {
            var anim = f.AddAnimation(a.Name, a.Duration);
            foreach (var t in a.Timelines)
            {
                anim.Key(t.Part, t.Channel, t.Keys.ToArray());
                if (t.Channel is not (FigureChannel.Red or FigureChannel.Green or FigureChannel.Blue))
                    anim.Key(Twin + t.Part, t.Channel, t.Keys.ToArray());
            }
            foreach (var t in a.SpriteTimelines)
            {
                anim.Swap(t.Part, t.Keys.ToArray());
                var part = figure.FindPart(t.Part)!;
                anim.Swap(Twin + t.Part, t.Keys.Select(k => k with { Sprite = Rim(part, k.Sprite) }).ToArray());
            }
        }
        return f;
    }
}
