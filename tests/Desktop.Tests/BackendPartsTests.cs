/*
 * Tests the parts of the desktop backend that need no window: the key map, the text input filter,
 * the radial fill outline and the shelf packer. Each test calls its part directly and checks the
 * returned values, with no state shared between tests. FanArea turns an outline into a number, so
 * that both radial fill tests can compare area with fill.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Engine.RaylibBackend;

namespace Voidstep.Desktop.Tests;

public class BackendPartsTests
{
    /// <summary>
    /// Window keys must be unique, while an engine key may have several. The three pairs at the end
    /// catch a map that is complete but wrongly matched.
    /// </summary>
    [Fact]
    public void Every_engine_key_has_a_window_key_and_no_window_key_means_two()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToHashSet();
        var missing = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && !mapped.Contains(k)).ToList();
        Assert.Empty(missing);
        var raylibKeys = KeyMap.Pairs.Select(p => p.Raylib).ToList();
        Assert.Equal(raylibKeys.Count, raylibKeys.Distinct().Count());
        Assert.Contains((Raylib_cs.KeyboardKey.Enter, KeyCode.Return), KeyMap.Pairs);
        Assert.Contains((Raylib_cs.KeyboardKey.Zero, KeyCode.Alpha0), KeyMap.Pairs);
        Assert.Contains((Raylib_cs.KeyboardKey.F12, KeyCode.F12), KeyMap.Pairs);
    }

    /// <summary>
    /// Line breaks and tabs go too, without a space in their place, while a valid surrogate pair
    /// survives. Null gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("hello", "hello")]
    [InlineData("line\r\nbreak\ttab\u0007", "linebreaktab")]
    [InlineData("玩家\u0000一号", "玩家一号")]
    [InlineData("star \U0001F31F ok", "star \U0001F31F ok")]
    [InlineData(null, "")]
    public void Pasted_text_loses_control_characters_and_broken_code_points(string? pasted, string expected) =>
        Assert.Equal(expected, TextInputFilter.Clean(pasted));

    /// <summary>
    /// The "b" keeps the high and low surrogates apart, so they cannot join into a valid pair.
    /// </summary>
    [Fact]
    public void Lone_surrogates_are_dropped() =>
        // built here: attribute strings cannot hold broken UTF-16
        Assert.Equal("ab", TextInputFilter.Clean("a" + '\uD83D' + "b" + '\uDC00'));

    /// <summary>
    /// The last two are a surrogate and the first value past the Unicode range; neither can be
    /// converted to a string, so the filter must give "" and not throw.
    /// </summary>
    [Theory]
    [InlineData(0x41, "A")]
    [InlineData(0x5149, "光")]
    [InlineData(0x1F31F, "\U0001F31F")]
    [InlineData(0x08, "")]
    [InlineData(0x7F, "")]
    [InlineData(0xD800, "")]
    [InlineData(0x110000, "")]
    public void Typed_code_points_become_text(int codepoint, string expected) =>
        Assert.Equal(expected, TextInputFilter.FromCodepoint(codepoint));

    /// <summary>
    /// Adds up the triangles between the centre and each pair of neighbouring rim points. From
    /// (0.5, 1) to (1, 1) around a centre of (0.5, 0.5) that is -(0 * 0.5 - 0.5 * 0.5) / 2 = 0.125.
    /// A counter-clockwise outline would come out negative.
    /// </summary>
    static float FanArea(List<Vector2> rim)
    {
        var c = RadialFill.FanCentre;
        var area = 0f;
        for (var i = 0; i + 1 < rim.Count; i++)
        {
            Vector2 a = rim[i] - c, b = rim[i + 1] - c;
            // clockwise in a y-up frame is a negative cross product
            area += -(a.X * b.Y - a.Y * b.X) / 2;
        }
        return area;
    }

    /// <summary>
    /// The points are the start, each corner passed and the end. An end on a corner counts once, so
    /// 0.125 has 2; a full turn has the start, four corners and the start again, 6.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2)]
    [InlineData(0.25f, 3)]
    [InlineData(0.5f, 4)]
    [InlineData(0.875f, 5)]
    [InlineData(1f, 6)]
    public void A_radial_fill_sweeps_clockwise_from_the_top(float fill, int rimPoints)
    {
        var rim = new List<Vector2>();
        RadialFill.Outline(fill, rim);
        Assert.Equal(rimPoints, rim.Count);
        Assert.Equal(new Vector2(0.5f, 1f), rim[0]);
        // each eighth of the turn covers an eighth of the square
        Assert.Equal(fill, FanArea(rim), 3);
        foreach (var p in rim)
            Assert.True(p.X is 0 or 1 || p.Y is 0 or 1 || MathF.Abs(p.X) < 1e-5f || MathF.Abs(p.Y - 1) < 1e-5f || MathF.Abs(p.X - 1) < 1e-5f || MathF.Abs(p.Y) < 1e-5f, $"{p} is not on the edge");
    }

    [Fact]
    public void A_radial_fill_grows_with_its_fill_and_shows_nothing_at_zero()
    {
        var rim = new List<Vector2>();
        RadialFill.Outline(0, rim);
        Assert.Empty(rim);
        // NaN compares false with everything, so a plain test for "zero or less" would let it
        // through.
        RadialFill.Outline(float.NaN, rim);
        Assert.Empty(rim);
        var last = 0f;
        // Rounding in the repeated addition may keep the loop from reaching 1; the full turn has
        // its own case in the test above.
        for (var f = 0.05f; f <= 1f; f += 0.05f)
        {
            RadialFill.Outline(f, rim);
            var area = FanArea(rim);
            Assert.True(area > last, $"fill {f}: area {area} after {last}");
            last = area;
        }
        // a quarter turn ends at the middle of the right edge
        RadialFill.Outline(0.25f, rim);
        Assert.True(Vector2.Distance(new Vector2(1, 0.5f), rim[^1]) < 1e-5f);
    }

    [Fact]
    public void Packed_rectangles_stay_on_the_page_and_never_touch()
    {
        var packer = new ShelfPacker(64, 64, padding: 1);
        var placed = new List<(int X, int Y, int W, int H)>();
        // Keep the sizes distinct: the pair check below skips a rectangle by value, so two equal
        // entries could hide an overlap.
        var sizes = new[] { (10, 12), (20, 5), (30, 30), (8, 8), (40, 10), (5, 20), (12, 12), (25, 9) };
        foreach (var (w, h) in sizes)
            if (packer.TryPack(w, h, out var x, out var y)) placed.Add((x, y, w, h));
        // Not all sizes need to fit, but with too few placed the checks below would prove little.
        Assert.True(placed.Count >= 5);
        foreach (var r in placed)
        {
            Assert.True(r.X >= 1 && r.Y >= 1 && r.X + r.W <= 63 && r.Y + r.H <= 63, $"{r} leaves the page");
            foreach (var o in placed)
                if (o != r)
                    // a gap of at least the padding between any two
                    Assert.True(r.X + r.W + 1 <= o.X || o.X + o.W + 1 <= r.X || r.Y + r.H + 1 <= o.Y || o.Y + o.H + 1 <= r.Y, $"{r} touches {o}");
        }
        // 63 would fit a bare width of 64, so this refusal shows that the padding counts. A zero
        // width is refused as well.
        Assert.False(new ShelfPacker(64, 64).TryPack(63, 10, out _, out _));
        Assert.False(new ShelfPacker(64, 64).TryPack(0, 10, out _, out _));
    }

    [Fact]
    public void A_full_page_says_so()
    {
        var packer = new ShelfPacker(32, 32, padding: 1);
        var count = 0;
        while (packer.TryPack(9, 9, out _, out _)) count++;
        // With padding the items start at 1, 11 and 21 and the third ends at 30; a fourth would
        // end at 40, past the page. The same holds downwards.
        Assert.Equal(9, count); // three shelves of three
    }
}
