using System.Runtime.InteropServices;
using SkiaSharp;
using Voidstep.Engine;
using Xunit.Abstractions;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Art.Tests;

/// <summary>
/// Every board figure must stand out from the square it stands on: its outer edge, drawn at board
/// size over the square, is compared with the square just outside it by the contrast ratio of
/// their relative luminances (as in the web's accessibility rules).
/// </summary>
public class FigureContrastTests(ITestOutputHelper output)
{
    const float Floor = 3f;
    internal const int Size = 400;

    // where each kind's origin sits above the square's centre (y up), as the board places them
    static float Offset(string id) => AssetIds.HeroIds.Contains(id) ? -60 : 0;

    // the solid figures; the attack effects are lights added onto the square, not shapes over it
    public static IEnumerable<string> BoardFigures => AssetIds.HeroIds.Concat(AssetIds.MonsterIds);

    public static TheoryData<string> Figures => new(BoardFigures);

    /// <summary>The setup pose and frames halfway through the idle loop and through being hit.</summary>
    static IEnumerable<(string Frame, FigurePose Pose)> Frames(FigureData f)
    {
        var setup = new FigurePose(f);
        setup.ComputeWorld();
        yield return ("setup", setup);
        foreach (var name in new[] { "Idle", "Hit" })
        {
            var a = f.FindAnimation(name)!;
            var mid = new FigurePose(f);
            mid.Apply(a, a.Duration * 0.5f);
            mid.ComputeWorld();
            yield return (name, mid);
        }
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_board_figure_stands_out_from_its_square(string id)
    {
        foreach (var (frame, pose) in Frames(GameArt.Figure(id)))
        {
            var ratio = EdgeContrast(pose, Offset(id));
            // the row of the review table (shown with a detailed console logger)
            output.WriteLine($"| {id} | {frame} | {ratio:F2} |");
            Assert.True(ratio >= Floor, $"{id} ({frame}): edge contrast {ratio:F2}:1 against the square, below {Floor}:1");
        }
    }



    /// <summary>
    /// Draws the square and, apart, the figure; the figure's edge ring (its visible pixels up to
    /// two pixels in from its outline, as composed over the square) is compared with the square's
    /// ring just outside (up to three pixels out), where the square is solid.
    /// </summary>
    internal static float EdgeContrast(FigurePose pose, float offset)
    {
        // the soft ground shadow is meant to be dark: it is not the figure's edge
        var shadow = pose.IndexOf("shadow");
        if (shadow >= 0) pose.Parts[shadow].WorldColor = new Color(0, 0, 0, 0);
        var square = Render(DrawSquare);
        var figure = Render(c =>
        {
            var bitmaps = new Dictionary<Texture2D, SKBitmap>();
            try { FigurePreview.Draw(c, pose, Size / 2f, Size / 2f - offset, 1f, bitmaps); }
            finally { foreach (var b in bitmaps.Values) b.Dispose(); }
        });
        float A(byte[] px, int x, int y) => px[(y * Size + x) * 4 + 3] / 255f;
        var inside = new bool[Size * Size];
        for (var i = 0; i < inside.Length; i++) inside[i] = figure[i * 4 + 3] >= 128;
        var fromEdge = Distances(inside);
        var fromFigure = Distances(inside.Select(b => !b).ToArray());
        double edge = 0, back = 0;
        int edgeN = 0, backN = 0;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var i = y * Size + x;
            if (A(square, x, y) < 0.95f) continue;
            if (inside[i] && fromEdge[i] <= 2)
            {
                edge += Luminance(Over(figure, square, i));
                edgeN++;
            }
            else if (!inside[i] && figure[i * 4 + 3] < 13 && fromFigure[i] <= 3)
            {
                back += Luminance((square[i * 4], square[i * 4 + 1], square[i * 4 + 2]));
                backN++;
            }
        }
        if (edgeN == 0 || backN == 0) return 0;
        var (le, lb) = (edge / edgeN, back / backN);
        return (float)((Math.Max(le, lb) + 0.05) / (Math.Min(le, lb) + 0.05));
    }

    // chessboard distance of every pixel to the nearest pixel outside its own set (capped at 4)
    static int[] Distances(bool[] set)
    {
        var d = new int[set.Length];
        for (var i = 0; i < d.Length; i++) d[i] = set[i] ? 99 : 0;
        for (var step = 1; step <= 4; step++)
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var i = y * Size + x;
                if (d[i] != 99) continue;
                for (var dy = -1; dy <= 1 && d[i] == 99; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= Size || ny >= Size || d[ny * Size + nx] == step - 1) { d[i] = step; break; }
                }
            }
        return d;
    }

    static (byte R, byte G, byte B) Over(byte[] top, byte[] under, int i)
    {
        var a = top[i * 4 + 3] / 255f;
        byte Mix(int k) => (byte)MathF.Round(top[i * 4 + k] * a + under[i * 4 + k] * (1 - a));
        return (Mix(0), Mix(1), Mix(2));
    }

    internal static double Luminance((byte R, byte G, byte B) c)
    {
        static double Lin(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    /// <summary>The board square, centred on the canvas.</summary>
    internal static void DrawSquare(SKCanvas c)
    {
        var s = GameArt.Sprite("Board", "Square");
        DrawSprite(c, s, Size / 2f - s.Width / 2, Size / 2f - s.Height / 2);
    }

    internal static void DrawSprite(SKCanvas c, Sprite s, float x, float y)
    {
        var tex = s.Texture!;
        using var bmp = new SKBitmap(new SKImageInfo(tex.Width, tex.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(tex.Rgba, 0, bmp.GetPixels(), tex.Rgba.Length);
        using var img = SKImage.FromBitmap(bmp);
        c.DrawImage(img, new SKRect(s.X, s.Y, s.X + s.Width, s.Y + s.Height), new SKRect(x, y, x + s.Width, y + s.Height), new SKSamplingOptions(SKFilterMode.Nearest));
    }

    // straight-alpha RGBA of a drawing on a transparent canvas
    internal static byte[] Render(Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        var px = new byte[Size * Size * 4];
        var handle = GCHandle.Alloc(px, GCHandleType.Pinned);
        try { surface.ReadPixels(info, handle.AddrOfPinnedObject(), Size * 4, 0, 0); }
        finally { handle.Free(); }
        return px;
    }
}
