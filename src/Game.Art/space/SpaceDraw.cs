/*
 * Draws the pieces of a space picture onto the caller's canvas, building paths and passing them to
 * shared helpers such as Body, Flat and Outline. Parts are fractions of one radius or height and
 * are laid down back to front, so the order of calls is the order of depth. Several pieces save
 * the canvas, turn it about their centre, draw as if upright and restore it. Nothing is kept
 * between calls except the position in the caller's Random: adding, removing or reordering a roll
 * changes everything drawn after it from the same generator.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.UiDraw;

namespace Voidstep.Game.Art;

/// <summary>
/// Pieces of the space scenes: sky gradients, nebula clouds, seeded star fields, planets, candy
/// asteroids, ice crystals, flight-school buoys and the black hole. Random placement always comes
/// from the generator passed in, so every picture is the same on every run.
/// </summary>
public static class SpaceDraw
{
    /// <summary>
    /// Draws soft, blurry things (sky, clouds, veils) at a quarter of the resolution and lays them over
    /// the canvas smoothly stretched: they look the same and cost a sixteenth of the pixels.
    /// </summary>
    public static void SoftLayer(SKCanvas c, int w, int h, Action<SKCanvas> draw, int factor = 4)
    {
        // The small size is rounded up so the right and bottom edges stay covered: a width of 1001
        // at factor 4 gives 251 pixels, which stretch back to 1004.
        using var small = SKSurface.Create(new SKImageInfo((w + factor - 1) / factor, (h + factor - 1) / factor));
        small.Canvas.Clear(SKColors.Transparent);
        // Lets the callback keep using full-size coordinates: at factor 4 a point at x = 400 lands
        // on small pixel 100.
        small.Canvas.Scale(1f / factor);
        draw(small.Canvas);
        using var image = small.Snapshot();
        // The target is the rounded-up size times the factor, not w × h, so each small pixel
        // covers exactly factor × factor and nothing is squeezed. Linear sampling blends the
        // blocks into each other.
        c.DrawImage(image, new SKRect(0, 0, image.Width * factor, image.Height * factor), new SKSamplingOptions(SKFilterMode.Linear));
    }

    /// <summary>
    /// The middle colour is listed twice so that it holds steady between the two blends: with h =
    /// 1000 the top colour has faded out at 350 and the bottom colour starts to come in at 650.
    /// </summary>
    public static void SkyGradient(SKCanvas c, float w, float h, SKColor top, SKColor middle, SKColor bottom)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [top, middle, middle, bottom], [0f, 0.35f, 0.65f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, paint);
    }

    /// <summary>A soft cloud of overlapping glows around (x, y), spread over an ellipse rx × ry.</summary>
    public static void Nebula(SKCanvas c, Random rng, float x, float y, float rx, float ry, SKColor color, float alpha, int puffs = 7)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < puffs; i++)
        {
            var a = (float)(rng.NextDouble() * Math.PI * 2);
            // The square root spreads the puffs evenly over the ellipse's area; a plain roll would
            // crowd them in the centre. A roll of 0.25 becomes a distance of 0.5.
            var d = (float)Math.Sqrt(rng.NextDouble());
            var px = x + MathF.Cos(a) * rx * d * 0.75f;
            var py = y + MathF.Sin(a) * ry * d * 0.75f;
            // The radius follows the shorter half-axis, and puffs may reach past the ellipse: with
            // rx 200 and ry 100 a centre lies up to 150 out and its puff can add another 100.
            var r = MathF.Min(rx, ry) * (0.45f + (float)rng.NextDouble() * 0.55f);
            var k = alpha * (0.6f + (float)rng.NextDouble() * 0.4f);
            // The glow reaches zero alpha exactly at r, the radius of the circle drawn with it, so
            // no puff shows a hard edge.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(px, py), r,
                [WithAlpha(color, k), WithAlpha(color, k * 0.45f), WithAlpha(color, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(px, py, r, paint);
        }
    }

    /// <summary>
    /// Scatters <paramref name="count"/> stars over the rectangle; <paramref name="keep"/> gives for a
    /// height the chance a star there is kept, so some bands stay calm.
    /// </summary>
    public static void Stars(SKCanvas c, Random rng, SKRect area, int count, Func<float, float> keep, SKColor[] tints, float maxRadius = 2.4f)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)rng.NextDouble() * area.Width;
            var y = area.Top + (float)rng.NextDouble() * area.Height;
            var roll = (float)rng.NextDouble();
            var size = (float)rng.NextDouble();
            // The array of tints must hold at least one colour: Next(0) returns 0 and the lookup
            // would then throw.
            var tint = tints[rng.Next(tints.Length)];
            // The test comes after all five rolls, so a dropped star uses up as many as a kept one
            // and a change to keep never moves the other stars. The count is therefore the number
            // of tries, not of stars drawn; a chance of 1 keeps them all.
            if (roll > keep(y)) continue;
            // Squaring makes large stars rare: with the default maximum, a size of 0.5 gives a
            // radius of 1.125 and only a size near 1 approaches 2.4. The alpha below uses the
            // plain size, from 0.35 to 0.95.
            var r = 0.7f + size * size * (maxRadius - 0.7f);
            paint.Color = WithAlpha(tint, 0.35f + size * 0.6f);
            c.DrawCircle(x, y, r, paint);
        }
    }

    /// <summary>Bright four-pointed stars with glows, placed where <paramref name="keep"/> allows.</summary>
    public static void Twinkles(SKCanvas c, Random rng, SKRect area, int count, Func<float, float> keep, SKColor[] tints, float minR, float maxR)
    {
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)rng.NextDouble() * area.Width;
            var y = area.Top + (float)rng.NextDouble() * area.Height;
            var r = minR + (float)rng.NextDouble() * (maxR - minR);
            var tint = tints[rng.Next(tints.Length)];
            // The keep roll is taken last here, while Stars takes it before the size, so the same
            // seed gives the two methods different layouts. Dropped tries still use five rolls.
            if (rng.NextDouble() > keep(y)) continue;
            Twinkle(c, x, y, r, tint, 0.45f);
        }
    }

    /// <summary>A lit planet with optional bands and ring; light from the top left, night side bottom right.</summary>
    public static void Planet(SKCanvas c, float x, float y, float r, SKColor color, float line, SKColor? ring = null, float tilt = -18, SKColor? bands = null)
    {
        Glow(c, x, y, r * 1.45f, color, 0.35f);
        // The far half of the ring goes down before the body and the near half after everything
        // else, which makes the ring pass around the planet.
        if (ring is { } rc) RingHalf(c, x, y, r, rc, line, tilt, back: true);
        using var body = Circle(x, y, r);
        Body(c, body, color, line, gloss: false);
        c.Save();
        // Holds the bands, the night shade and the highlight inside the disc, since the band
        // strokes run right up to its sides.
        c.ClipPath(body, antialias: true);
        if (bands is { } bc)
        {
            using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.16f, Color = WithAlpha(bc, 0.5f) };
            foreach (var dy in new[] { -0.45f, 0.05f, 0.5f })
            {
                using var p = new SKPath();
                p.MoveTo(x - r, y + dy * r);
                // A quadratic curve reaches only half way to its control point, so the band sags
                // by 0.09r in the middle: for r = 100 the second band runs from y + 5 at the sides
                // to y + 14.
                p.QuadTo(x, y + dy * r + r * 0.18f, x + r, y + dy * r);
                c.DrawPath(p, band);
            }
        }
        // the night side
        using (var night = new SKPaint { IsAntialias = true })
        {
            // The gradient is centred up and left, so the shade gathers at the opposite edge. For
            // r = 100 it stays clear for 94.5 pixels; the bottom right edge is about 164 away,
            // where the alpha has climbed to roughly 0.49 of its possible 0.6.
            night.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.45f, y - r * 0.45f), r * 2.1f,
                [WithAlpha(Ink, 0), WithAlpha(Ink, 0), WithAlpha(Ink, 0.6f)], [0f, 0.45f, 0.85f], SKShaderTileMode.Clamp);
            c.DrawCircle(x, y, r, night);
        }
        Glow(c, x - r * 0.4f, y - r * 0.42f, r * 0.55f, White, 0.28f);
        c.Restore();
        // Waits until the clip is gone, which would cut off the outer half of the line, and until
        // bands and shade are down, which would cover the inner half.
        Outline(c, body, line);
        if (ring is { } rf) RingHalf(c, x, y, r, rf, line, tilt, back: false);
    }

    /// <summary>
    /// The canvas is turned first and then clipped at y, so the cut between the halves follows the
    /// ring's own long axis at any tilt. Planet calls this once for each half with the same
    /// numbers, which makes them meet.
    /// </summary>
    static void RingHalf(SKCanvas c, float x, float y, float r, SKColor color, float line, float tilt, bool back)
    {
        c.Save();
        c.RotateDegrees(tilt, x, y);
        // Reaches well past the ring's 1.75r by 0.42r, so the clip cuts only along the centre line
        // and leaves room for the outline.
        var clip = new SKRect(x - r * 2.2f, back ? y - r * 2 : y, x + r * 2.2f, back ? y : y + r * 2);
        c.ClipRect(clip);
        using var outer = Oval(x, y, r * 1.75f, r * 0.42f);
        using var inner = Oval(x, y, r * 1.28f, r * 0.26f);
        // Join gets copies because outer and inner are disposed here at the end of the method. The
        // band left over is 0.47r wide at the sides but only 0.16r at the front, as a flat ring
        // looks from a low angle.
        using var band = Join(new SKPath(outer), new SKPath(inner), SKPathOp.Difference);
        Body(c, band, back ? Shade(color, -0.3f) : color, line, gloss: false);
        c.Restore();
    }

    /// <summary>A pink-iced donut asteroid with sprinkles.</summary>
    public static void Donut(SKCanvas c, Random rng, float x, float y, float r, float deg, float line)
    {
        c.Save();
        c.RotateDegrees(deg, x, y);
        // The hole sits 0.04r above the middle. The icing's hole below shares that centre but is a
        // little larger, 0.4r against 0.34r, so a rim of dough shows around it.
        using var ring = Join(Oval(x, y, r, r * 0.72f), Oval(x, y - r * 0.04f, r * 0.34f, r * 0.22f), SKPathOp.Difference);
        Body(c, ring, Shade(Peach, -0.25f), line);
        using var icing = new SKPath();
        // The icing is centred 0.1r higher than the dough: it stops 0.06r short of the top edge
        // but 0.26r short of the bottom, leaving the underside bare.
        icing.AddOval(new SKRect(x - r * 0.86f, y - r * 0.66f, x + r * 0.86f, y + r * 0.46f));
        using var iced = Join(new SKPath(icing), Oval(x, y - r * 0.04f, r * 0.4f, r * 0.27f), SKPathOp.Difference);
        Body(c, iced, Pink, line * 0.7f);
        SKColor[] sprinkle = [Cyan, Gold, Snow, Leaf];
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = MathF.Max(2, r * 0.07f), StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        for (var i = 0; i < 10; i++)
        {
            var a = (float)(rng.NextDouble() * Math.PI * 2);
            var d = 0.52f + (float)rng.NextDouble() * 0.26f;
            var sx = x + MathF.Cos(a) * r * d * 0.95f;
            // Sprinkles circle the icing's centre, not the donut's, hence the 0.1r shift. They
            // land 0.49r to 0.74r out sideways and 0.31r to 0.47r out vertically, a band around
            // the hole.
            var sy = y - r * 0.1f + MathF.Sin(a) * r * d * 0.6f;
            var t = (float)(rng.NextDouble() * Math.PI);
            paint.Color = sprinkle[i % sprinkle.Length];
            c.DrawLine(sx - MathF.Cos(t) * r * 0.06f, sy - MathF.Sin(t) * r * 0.06f, sx + MathF.Cos(t) * r * 0.06f, sy + MathF.Sin(t) * r * 0.06f, paint);
        }
        c.Restore();
    }

    /// <summary>A wrapped sweet: a round candy with twisted wrapper ends.</summary>
    public static void WrappedCandy(SKCanvas c, float x, float y, float r, float deg, SKColor color, float line)
    {
        c.Save();
        c.RotateDegrees(deg, x, y);
        foreach (var side in new[] { -1f, 1f })
        {
            // The tip lies at 0.8r, inside the candy, so the round body drawn afterwards hides
            // where the wrapper joins it.
            using var end = Poly(r * 0.15f, x + side * r * 0.8f, y, x + side * r * 1.7f, y - r * 0.65f, x + side * r * 1.7f, y + r * 0.65f);
            Body(c, end, Shade(color, 0.25f), line, gloss: false);
        }
        using var body = Circle(x, y, r);
        Body(c, body, color, line);
        c.Save();
        c.ClipPath(body, antialias: true);
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.28f, Color = WithAlpha(Snow, 0.55f) };
        // Each stripe is a 45-degree line long enough to cross the whole candy, and the clip trims
        // it. The outer two pass 0.99r from the centre, so just a sliver of them shows.
        for (var i = -2; i <= 2; i++) c.DrawLine(x + i * r * 0.7f - r, y + r, x + i * r * 0.7f + r, y - r, stripe);
        c.Restore();
        Outline(c, body, line);
        c.Restore();
    }

    /// <summary>A swirl lollipop disc on a stick.</summary>
    public static void Lollipop(SKCanvas c, float x, float y, float r, float deg, SKColor color, float line)
    {
        c.Save();
        c.RotateDegrees(deg, x, y);
        // The stick begins 0.8r below the centre and is drawn first, so the disc covers its top
        // end.
        using var stick = Rect(x - r * 0.1f, y + r * 0.8f, r * 0.2f, r * 1.5f, r * 0.08f);
        Body(c, stick, Snow, line, gloss: false);
        using var disc = Circle(x, y, r);
        Body(c, disc, Snow, line, gloss: false);
        using var swirl = new SKPath();
        for (var i = 0; i <= 60; i++)
        {
            var t = i / 60f;
            // The angle ends at 5.2π, which is 2.6 turns, while the radius grows evenly to 0.9r.
            // For r = 100 the coils are about 35 apart and the stroke is 22 wide, leaving some 13
            // of white between them.
            var a = t * MathF.PI * 5.2f;
            var rr = r * 0.9f * t;
            var p = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
            if (i == 0) swirl.MoveTo(p); else swirl.LineTo(p);
        }
        Stroke(c, swirl, r * 0.22f, color);
        // Put on by hand after the swirl, since Body was told to leave it out; otherwise the swirl
        // would be painted over the shine.
        Gloss(c, disc);
        Outline(c, disc, line);
        c.Restore();
    }

    /// <summary>A lumpy chocolate rock with a crack of caramel.</summary>
    public static void ChocoRock(SKCanvas c, Random rng, float x, float y, float r, float line)
    {
        using var rock = Lumpy(rng, x, y, r, 9, 0.16f);
        Body(c, rock, Choco, line);
        using var crack = new SKPath();
        crack.MoveTo(x - r * 0.4f, y - r * 0.1f);
        crack.LineTo(x - r * 0.1f, y + r * 0.05f);
        crack.LineTo(x + r * 0.05f, y - r * 0.15f);
        crack.LineTo(x + r * 0.35f, y + r * 0.05f);
        // The line never gets thinner than 2 pixels, which takes effect for rocks with r below 20.
        Stroke(c, crack, MathF.Max(2, r * 0.1f), Gold);
    }

    /// <summary>A rounded blob with <paramref name="lumps"/> gentle bumps.</summary>
    public static SKPath Lumpy(Random rng, float x, float y, float r, int lumps, float wobble)
    {
        var p = new SKPath();
        var pts = new SKPoint[lumps];
        for (var i = 0; i < lumps; i++)
        {
            var a = i * MathF.PI * 2 / lumps;
            // Each lump takes one roll and lands between 1 - wobble and 1 + wobble times r: for r
            // = 100 and a wobble of 0.16, from 84 to 116.
            var rr = r * (1 - wobble + (float)rng.NextDouble() * wobble * 2);
            pts[i] = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr * 0.86f);
        }
        // The curve passes through the midpoints between lumps and uses the lumps themselves only
        // as control points, so neighbouring curves meet without a corner. The modulo leads the
        // last curve back to this starting point. At least one lump is needed, and the caller
        // disposes the returned path.
        p.MoveTo(Mid(pts[lumps - 1], pts[0]));
        for (var i = 0; i < lumps; i++) p.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % lumps]));
        p.Close();
        return p;
    }

    static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>An ice crystal cluster standing on the ground at (x, y).</summary>
    public static void Crystals(SKCanvas c, float x, float y, float h, float line)
    {
        (float Dx, float Lean, float H, float W, SKColor Col)[] shards =
        [
            (-0.35f, -22, 0.6f, 0.22f, Sky), (0.32f, 20, 0.66f, 0.22f, Cyan), (0f, 0, 1f, 0.3f, Ice),
        ];
        // The two leaning shards come first and the tall one last, so it stands in front. For h =
        // 100 the left shard is 60 tall, 22 wide and rooted 35 to the left.
        foreach (var (dx, lean, sh, sw, col) in shards)
        {
            var H = h * sh;
            var W = h * sw;
            // The shard is built with the middle of its base at (0, 0), so the lean turns it about
            // its foot and the foot stays on the ground line. The facet must be placed with the
            // same values to stay on it.
            using var shard = Poly(2, -W / 2, 0, -W / 2, -H * 0.72f, 0, -H, W / 2, -H * 0.72f, W / 2, 0).Place(x + dx * h, y, lean);
            Body(c, shard, col, line);
            using var facet = Poly(1, 0, -H * 0.95f, W * 0.12f, -H * 0.7f, W * 0.12f, -H * 0.06f, 0, 0).Place(x + dx * h, y, lean);
            Flat(c, facet, WithAlpha(White, 0.35f));
        }
    }

    /// <summary>A flight-school buoy: a little floating beacon with a pennant, swaying by <paramref name="deg"/>.</summary>
    public static void Buoy(SKCanvas c, float x, float y, float s, float deg, SKColor flag, float line)
    {
        c.Save();
        c.RotateDegrees(deg, x, y);
        Glow(c, x, y + s * 0.1f, s * 0.9f, Cyan, 0.35f);
        using var pole = Rect(x - s * 0.05f, y - s * 1.15f, s * 0.1f, s * 1.1f, s * 0.05f);
        Body(c, pole, Steel, line * 0.8f, gloss: false);
        using var pennant = Poly(s * 0.05f, x + s * 0.04f, y - s * 1.12f, x + s * 0.85f, y - s * 0.92f, x + s * 0.04f, y - s * 0.66f);
        Body(c, pennant, flag, line * 0.8f);
        using var star = Star(x + s * 0.3f, y - s * 0.9f, s * 0.12f, s * 0.055f, 5, 0.2f);
        Flat(c, star, Snow);
        // Drawn after the pole so that it hides the pole's foot, which reaches down to 0.05s above
        // the centre.
        using var body = Oval(x, y, s * 0.42f, s * 0.3f);
        Body(c, body, Snow, line);
        using var band = Rect(x - s * 0.42f, y - s * 0.05f, s * 0.84f, s * 0.12f, s * 0.04f);
        c.Save();
        // The band is a plain rectangle as wide as the body's widest point; the clip rounds its
        // corners off to the hull.
        c.ClipPath(body, antialias: true);
        Flat(c, band, flag);
        c.Restore();
        using var light = Circle(x, y - s * 0.34f, s * 0.1f);
        Body(c, light, Gold, line * 0.6f);
        c.Restore();
    }

    /// <summary>A dashed flight path curve, the lanes the school flies.</summary>
    public static void FlightPath(SKCanvas c, SKPoint a, SKPoint ctrl, SKPoint b, SKColor color, float width)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.QuadTo(ctrl, b);
        // Round caps lengthen each dash by half the width at both ends. For a width of 10 the
        // pattern of 2 on and 26 off shows as dots 12 long with gaps of 16.
        using var dots = SKPathEffect.CreateDash([width * 0.2f, width * 2.6f], 0);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round,
            Color = WithAlpha(color, 0.55f), PathEffect = dots,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// A black hole: glowing accretion disc (tilted ellipse), the dark core with a bright photon rim,
    /// and the far half of the disc bent up over the top as lensed light.
    /// </summary>
    public static void BlackHole(SKCanvas c, float x, float y, float r, float tilt)
    {
        Glow(c, x, y, r * 3.2f, Violet, 0.45f);
        Glow(c, x, y, r * 2.1f, Orange, 0.25f);
        c.Save();
        c.RotateDegrees(tilt, x, y);
        // lensed far side of the disc, bent into an arch over the core
        using (var arch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.32f })
        {
            arch.Shader = SKShader.CreateLinearGradient(new SKPoint(x - r * 1.4f, y), new SKPoint(x + r * 1.4f, y),
                [WithAlpha(Pink, 0.3f), WithAlpha(Gold, 0.85f), WithAlpha(Pink, 0.3f)], SKShaderTileMode.Clamp);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.06f);
            arch.MaskFilter = blur;
            // The whole circle is stroked, covering 1.09r to 1.41r before the blur, just outside
            // the 1.08r that the core fills.
            c.DrawOval(new SKRect(x - r * 1.25f, y - r * 1.25f, x + r * 1.25f, y + r * 1.25f), arch);
        }
        DiscHalf(c, x, y, r, back: true);
        // The core is round and needs no tilt, so the turn is dropped and set again for the near
        // half. The core must be painted between the two halves: it hides the far one and is
        // crossed by the near one.
        c.Restore();
        using (var core = new SKPaint { IsAntialias = true })
        {
            // For r = 100 the dark part ends near 93, the gold rim peaks at about 100 and
            // everything fades out at 108.
            core.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 1.08f,
                [Shade(Ink, -0.8f), Shade(Ink, -0.6f), WithAlpha(Gold, 0.9f), WithAlpha(Gold, 0)], [0f, 0.86f, 0.93f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(x, y, r * 1.08f, core);
        }
        c.Save();
        c.RotateDegrees(tilt, x, y);
        DiscHalf(c, x, y, r, back: false);
        c.Restore();
    }

    static void DiscHalf(SKCanvas c, float x, float y, float r, bool back)
    {
        c.Save();
        // The clip is set before the squash, so it is measured in unsquashed units and its edge at
        // y is the line where far and near halves meet.
        c.ClipRect(new SKRect(x - r * 4, back ? y - r * 2 : y, x + r * 4, back ? y : y + r * 2));
        using var paint = new SKPaint { IsAntialias = true };
        // The stops are fractions of 3.2r. For r = 100 the hole ends at about 106 sideways and
        // light peaks at 118; after the squash these are 28.5 and 32 vertically, so the near band
        // falls across the lower half of the core.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 3.2f,
            // the disc has a hole a little wider than the core, so its near side crosses the core as a curved band
            [WithAlpha(Gold, 0), WithAlpha(Gold, 0), WithAlpha(Shade(Gold, 0.6f), 0.95f), WithAlpha(Gold, 0.9f), WithAlpha(Orange, 0.6f), WithAlpha(Pink, 0.25f), WithAlpha(Violet, 0)],
            [0f, 0.33f, 0.37f, 0.46f, 0.6f, 0.8f, 1f], SKShaderTileMode.Clamp);
        c.Save();
        // Scaling about (x, y) keeps the centre in place and flattens the gradient together with
        // the circle, so the hole becomes an ellipse too.
        c.Scale(1, 0.27f, x, y);
        c.DrawCircle(x, y, r * 3.2f, paint);
        c.Restore();
        c.Restore();
    }

    /// <summary>Faint arcs of starlight bent around a centre.</summary>
    public static void BentLight(SKCanvas c, Random rng, float x, float y, float from, float to, int count, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < count; i++)
        {
            var r = from + (float)rng.NextDouble() * (to - from);
            var start = (float)(rng.NextDouble() * 360);
            var sweep = 20 + (float)rng.NextDouble() * 50;
            paint.StrokeWidth = 1.5f + (float)rng.NextDouble() * 2.5f;
            paint.Color = WithAlpha(color, 0.15f + (float)rng.NextDouble() * 0.35f);
            // Arcs lie on an oval four fifths as high as wide and sweep 20 to 70 degrees; false
            // leaves their ends unjoined to the centre.
            c.DrawArc(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.8f), start, sweep, false, paint);
        }
    }

    /// <summary>A little training rocket flying towards <paramref name="deg"/> (0 = up), with a flame.</summary>
    public static void Rocket(SKCanvas c, float x, float y, float s, float deg, float line)
    {
        c.Save();
        c.RotateDegrees(deg, x, y);
        using (var flame = new SKPath())
        {
            flame.MoveTo(x - s * 0.16f, y + s * 0.42f);
            // The curve goes only half way to its control point, so the flame ends near 0.74s, not
            // 1.05s. Its root at 0.42s is hidden by the hull, which reaches 0.44s and is drawn
            // later.
            flame.QuadTo(x, y + s * 1.05f, x + s * 0.16f, y + s * 0.42f);
            flame.Close();
            Glow(c, x, y + s * 0.6f, s * 0.45f, Orange, 0.6f);
            Body(c, flame, Gold, line * 0.7f, gloss: false);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            using var fin = Poly(s * 0.04f, x + side * s * 0.18f, y + s * 0.05f, x + side * s * 0.42f, y + s * 0.42f, x + side * s * 0.16f, y + s * 0.4f);
            Body(c, fin, Violet, line, gloss: false);
        }
        using var body = new SKPath();
        body.MoveTo(x, y - s * 0.62f);
        body.CubicTo(x + s * 0.3f, y - s * 0.4f, x + s * 0.26f, y + s * 0.2f, x + s * 0.18f, y + s * 0.44f);
        body.LineTo(x - s * 0.18f, y + s * 0.44f);
        // Mirrors the right-hand curve in reverse; a change to one side has to be made to the
        // other or the hull turns lopsided.
        body.CubicTo(x - s * 0.26f, y + s * 0.2f, x - s * 0.3f, y - s * 0.4f, x, y - s * 0.62f);
        body.Close();
        Body(c, body, Snow, line);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var nose = new SKPath())
        {
            // An oversized rectangle cut to shape by the hull's clip: only the cap from the tip at
            // -0.62s down to -0.36s is coloured.
            nose.AddRect(new SKRect(x - s, y - s, x + s, y - s * 0.36f));
            Flat(c, nose, Pink);
        }
        c.Restore();
        Outline(c, body, line);
        using var window = Circle(x, y - s * 0.08f, s * 0.12f);
        Body(c, window, Cyan, line * 0.7f);
        c.Restore();
    }
}
