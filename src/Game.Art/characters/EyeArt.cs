using SkiaSharp;
using static Voidstep.Game.Art.ArtPalette;

namespace Voidstep.Game.Art;

/// <summary>The moods a pair of eyes is drawn in; figures swap between them.</summary>
public enum EyeMood
{
    Open,
    Closed, // blinking
    Happy,  // ^ ^
    Hurt,   // > <
    Angry,  // open, under slanted brows
}

/// <summary>
/// Pairs of eyes as separate part pictures, so figures can blink and react by swapping them.
/// The pivot is the midpoint between the eyes.
/// </summary>
public static class EyeArt
{
    /// <summary>The part picture key of a mood: "eyes", "eyes_closed", "eyes_happy"…</summary>
    public static string Key(EyeMood mood) => mood == EyeMood.Open ? "eyes" : "eyes_" + mood.ToString().ToLowerInvariant();

    /// <summary>
    /// Eyes <paramref name="spacing"/> apart (centre to centre), <paramref name="size"/> tall, looking
    /// sideways by <paramref name="look"/> (negative: to the left).
    /// </summary>
    /// <param name="glow">
    /// For eyes on a dark face: open eyes glow in this colour and the lines of shut eyes are drawn in it.
    /// </param>
    public static PartArt Pair(string key, EyeMood mood, float spacing, float size, SKColor? iris, float look = -0.15f, SKColor? glow = null)
    {
        var w = spacing + size * 1.2f + 14;
        var h = size * 1.6f + 14;
        return new PartArt(key, w, h, w / 2, h / 2, c => Draw(c, mood, w / 2, h / 2, spacing, size, iris, look, glow));
    }

    public static void Draw(SKCanvas c, EyeMood mood, float cx, float cy, float spacing, float size, SKColor? iris, float look, SKColor? glow = null)
    {
        var lid = MathF.Max(2.5f, size * 0.16f);
        var line = glow ?? Ink;
        if (glow is { } g && mood is EyeMood.Open or EyeMood.Angry)
            foreach (var side in new[] { -1f, 1f })
            {
                ArtPaint.Glow(c, cx + side * spacing / 2, cy, size * 0.7f, g, 0.9f);
                using var rim = ArtPaint.Oval(cx + side * spacing / 2, cy + (mood == EyeMood.Angry ? size * 0.08f : 0), size * 0.44f, size * 0.56f);
                ArtPaint.Flat(c, rim, WithAlpha(g, 0.9f));
            }
        switch (mood)
        {
            case EyeMood.Open:
                ArtPaint.Eyes(c, cx, cy, spacing, size, iris, look);
                break;
            case EyeMood.Angry:
                ArtPaint.Eyes(c, cx, cy + size * 0.08f, spacing, size * 0.9f, iris, look);
                foreach (var side in new[] { -1f, 1f })
                {
                    // brows slant down towards the nose: cross, but still round-ended and soft
                    var x = cx + side * spacing / 2;
                    using var brow = new SKPath();
                    brow.MoveTo(x + side * size * 0.45f, cy - size * 0.62f);
                    brow.LineTo(x - side * size * 0.4f, cy - size * 0.36f);
                    ArtPaint.Stroke(c, brow, lid, line);
                }
                break;
            case EyeMood.Closed:
                foreach (var side in new[] { -1f, 1f })
                {
                    var x = cx + side * spacing / 2 + look * size;
                    using var p = new SKPath();
                    p.MoveTo(x - size * 0.36f, cy);
                    p.QuadTo(x, cy + size * 0.3f, x + size * 0.36f, cy);
                    ArtPaint.Stroke(c, p, lid, line);
                }
                break;
            case EyeMood.Happy:
                foreach (var side in new[] { -1f, 1f })
                {
                    var x = cx + side * spacing / 2 + look * size;
                    using var p = new SKPath();
                    p.MoveTo(x - size * 0.36f, cy + size * 0.12f);
                    p.QuadTo(x, cy - size * 0.42f, x + size * 0.36f, cy + size * 0.12f);
                    ArtPaint.Stroke(c, p, lid, line);
                }
                break;
            case EyeMood.Hurt:
                foreach (var side in new[] { -1f, 1f })
                {
                    // chevrons pointing at the nose
                    var x = cx + side * spacing / 2;
                    using var p = new SKPath();
                    p.MoveTo(x + side * size * 0.3f, cy - size * 0.3f);
                    p.LineTo(x - side * size * 0.3f, cy);
                    p.LineTo(x + side * size * 0.3f, cy + size * 0.3f);
                    ArtPaint.Stroke(c, p, lid, line);
                }
                break;
        }
    }
}
