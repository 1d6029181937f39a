using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Art;

/// <summary>
/// White, anti-aliased widget shapes drawn from signed distances, tinted by the widgets that use
/// them: a nine-sliced rounded panel and its outline, a pill, a circle, a ring, a check mark.
/// Made once per process; textures never change after that.
/// </summary>
public static class UiShapes
{
    const int Size = 96;
    const float Radius = 28f;

    static readonly Lazy<IReadOnlyDictionary<string, Sprite>> All = new(Build);

    public static Sprite Panel => All.Value["Panel"];
    public static Sprite PanelOutline => All.Value["PanelOutline"];
    public static Sprite Pill => All.Value["Pill"];
    public static Sprite Circle => All.Value["Circle"];
    public static Sprite Ring => All.Value["Ring"];
    public static Sprite Check => All.Value["Check"];
    public static Sprite Glow => All.Value["Glow"];

    public static IEnumerable<Sprite> Sprites => All.Value.Values;

    static IReadOnlyDictionary<string, Sprite> Build()
    {
        var border = new Vector4(Radius + 2, Radius + 2, Radius + 2, Radius + 2);
        var c = new Vector2(Size / 2f);
        var half = new Vector2(Size / 2f - 2);
        return new Dictionary<string, Sprite>
        {
            ["Panel"] = Make("Panel", p => RoundBox(p - c, half, Radius), border),
            ["PanelOutline"] = Make("PanelOutline", p => MathF.Abs(RoundBox(p - c, half - new Vector2(3), Radius - 3)) - 3, border),
            ["Pill"] = Make("Pill", p => RoundBox(p - c, half, half.Y), new Vector4(Size / 2f - 1)),
            ["Circle"] = Make("Circle", p => (p - c).Length() - half.X, Vector4.Zero),
            ["Ring"] = Make("Ring", p => MathF.Abs((p - c).Length() - half.X + 6) - 6, Vector4.Zero),
            ["Check"] = Make("Check", p => MathF.Min(Segment(p, new(20, 50), new(40, 30)), Segment(p, new(40, 30), new(76, 68))) - 7, Vector4.Zero),
            ["Glow"] = MakeAlpha("Glow", p => MathF.Pow(Math.Clamp(1 - (p - c).Length() / half.X, 0, 1), 2)),
        };
    }

    // signed distance of a box with rounded corners (negative inside), in pixels
    static float RoundBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length();
    }

    static Sprite Make(string name, Func<Vector2, float> distance, Vector4 border) =>
        MakeAlpha(name, p => Math.Clamp(0.5f - distance(p), 0f, 1f), border);

    static Sprite MakeAlpha(string name, Func<Vector2, float> alpha, Vector4 border = default)
    {
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // pixel centres, y up so shapes read the same way as the layout
                var a = alpha(new Vector2(x + 0.5f, Size - y - 0.5f));
                var i = (y * Size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(a * 255);
            }
        return new Sprite(name, new Texture2D("UiShapes/" + name, Size, Size, px)) { Border = border };
    }
}
