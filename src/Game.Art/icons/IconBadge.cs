using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;

namespace Voidstep.Game.Art;

/// <summary>What a skill does, told by its badge colour so the HUD row reads at a glance.</summary>
public enum SkillKind
{
    Boost,  // gold: raises life and attack
    Heal,   // green: life back or more life
    Guard,  // violet: shields
    Strike, // red: stronger or extra blows
    Cosmic, // blue: star magic that hits monsters anywhere
    Board,  // teal: pick-ups, gold and moves on the board
}

/// <summary>The rounded badge every skill icon stands on, and the soft disc behind a weapon.</summary>
public static class IconBadge
{
    public const int Size = 128;

    public static SKColor Color(SkillKind kind) => kind switch
    {
        SkillKind.Boost => Gold,
        SkillKind.Heal => Leaf,
        SkillKind.Guard => Shadow,
        SkillKind.Strike => Red,
        SkillKind.Cosmic => Sky,
        _ => Teal,
    };

    /// <summary>A glossy frame in the kind's colour around a deep field with a glow where the symbol sits.</summary>
    public static void Skill(SKCanvas c, SkillKind kind)
    {
        var col = Color(kind);
        using var frame = RoundRect(5, 5, 118, 118, 30);
        Body(c, frame, col, Line(Size));
        using var field = RoundRect(16, 16, 96, 96, 21);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(56, 50), 80,
                [Shade(col, -0.5f), Shade(col, -0.78f)], SKShaderTileMode.Clamp);
            c.DrawPath(field, paint);
        }
        c.Save();
        c.ClipPath(field, antialias: true);
        Glow(c, 64, 64, 52, col, 0.55f);
        c.Restore();
        Outline(c, field, 2.5f, Shade(col, -0.85f));
        // a lit bevel on the frame's top-left edge
        using var bevel = new SKPath();
        bevel.AddArc(new SKRect(10, 10, 60, 60), 185, 80);
        Stroke(c, bevel, 3, WithAlpha(White, 0.6f));
    }

    /// <summary>A faint round plate behind a weapon: round and frameless, so weapons never pass for skills.</summary>
    public static void Weapon(SKCanvas c, SKColor accent)
    {
        using var disc = Circle(64, 64, 54);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(52, 48), 76,
                [WithAlpha(Shade(accent, -0.45f), 0.55f), WithAlpha(Shade(accent, -0.7f), 0.5f)], SKShaderTileMode.Clamp);
            c.DrawPath(disc, paint);
        }
        // the set's outline weight: a ring in the accent inside the ink line every picture has
        Outline(c, disc, Line(Size), Ink);
        Outline(c, disc, Line(Size) * 0.45f, Shade(accent, 0.15f));
    }
}
