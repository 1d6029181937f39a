using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.CharacterStyle;

namespace Voidstep.Game.Art;

/// <summary>
/// Pictures and shapes the heroes have in common, in the part sizes <see cref="HeroRig"/> expects:
/// the head picture is 130 × 130 with the neck at (65, 122) and the face's centre at (65, 70).
/// </summary>
public static class HeroShapes
{
    public const float HeadW = 130, HeadH = 130, NeckX = 65, NeckY = 122, FaceX = 65, FaceY = 70, FaceR = 50;

    /// <summary>Where the face features go in the head picture (the eyes are a part of their own).</summary>
    public const float EyeLineY = 78, FeatureX = 56;

    public static PartArt Shadow() => new("shadow", 150, 40, 75, 20, c => ArtPaint.GroundShadow(c, 75, 20, 66, 15));

    /// <summary>A boot with its toe to the left; the pivot is the ankle.</summary>
    public static PartArt Boot(SKColor color, SKColor sole) => new("foot", 38, 28, 20, 5, c =>
    {
        using var shaft = ArtPaint.RoundRect(10, 3, 22, 18, 8);
        using var toe = ArtPaint.Oval(14, 16, 12, 8);
        using var boot = shaft.Op(toe, SKPathOp.Union)!;
        ArtPaint.Body(c, boot, color, Edge);
        using var s = new SKPath();
        s.MoveTo(4, 21);
        s.LineTo(31, 21);
        c.Save();
        c.ClipPath(boot, antialias: true);
        using var soleRect = ArtPaint.RoundRect(0, 20, 40, 10, 0);
        ArtPaint.Flat(c, soleRect, sole);
        c.Restore();
        ArtPaint.Outline(c, boot, Edge);
    });

    /// <summary>A sleeve hanging from the shoulder pivot, with a cuff at the wrist.</summary>
    public static PartArt Sleeve(SKColor color, SKColor cuff) => new("arm", 30, 46, 15, 9, c =>
    {
        using var arm = Capsule(15, 9, 15, 30, 9.5f);
        ArtPaint.Body(c, arm, color, Edge);
        using var band = ArtPaint.RoundRect(5, 28, 20, 7, 3.5f);
        ArtPaint.Body(c, band, cuff, Detail, gloss: false);
    });

    public static PartArt Mitten(SKColor color) => new("hand", 28, 28, 14, 14, c =>
    {
        using var hand = ArtPaint.Circle(14, 14, 9.5f);
        ArtPaint.Body(c, hand, color, Edge);
    });

    /// <summary>The round face in skin, with blush and a small smile (eyes are added by the figure).</summary>
    public static void Face(SKCanvas c, SKColor skin, float rx = FaceR, float ry = FaceR - 3)
    {
        using var face = ArtPaint.Oval(FaceX, FaceY + 2, rx, ry);
        ArtPaint.Body(c, face, skin, Edge);
    }

    public static void Cheeks(SKCanvas c, float spread = 54) => ArtPaint.Blush(c, FeatureX, EyeLineY + 14, spread, 15);

    public static void SmallSmile(SKCanvas c) => Smile(c, FeatureX - 2, EyeLineY + 18, 12, 3.5f);

    /// <summary>A torso: a rounded trapezoid from the hip (pivot) up; returns its outline for details.</summary>
    public static SKPath TorsoPath(float cx, float hipY, float hipHalf, float shoulderHalf, float height, float round = 13)
    {
        return Poly(round,
            (cx - hipHalf, hipY), (cx - shoulderHalf, hipY - height),
            (cx + shoulderHalf, hipY - height), (cx + hipHalf, hipY));
    }

    /// <summary>The usual torso picture: 80 × 64, the hip (pivot) at (40, 60).</summary>
    public static PartArt Torso(Action<SKCanvas, SKPath> draw) => new("body", 80, 64, 40, 60, c =>
    {
        using var torso = TorsoPath(40, 60, 27, 22, 50);
        draw(c, torso);
    });

    /// <summary>Draws <paramref name="detail"/> clipped to <paramref name="shape"/>: stripes, belts, patterns.</summary>
    public static void Inside(SKCanvas c, SKPath shape, Action detail)
    {
        c.Save();
        c.ClipPath(shape, antialias: true);
        detail();
        c.Restore();
    }

    public static void Fill(SKCanvas c, SKPath p, SKColor col) => ArtPaint.Flat(c, p, col);
}
