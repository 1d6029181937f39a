namespace Voidstep.Engine;

/// <summary>
/// Code point → glyph index from a font's cmap table: an array for the Basic Multilingual Plane
/// (no hashing on the common path) and a dictionary for the few code points beyond it.
/// </summary>
internal sealed class FontCmap
{
    readonly ushort[] _bmp = new ushort[0x10000];
    Dictionary<int, ushort>? _astral;
    readonly int _glyphCount;

    FontCmap(int glyphCount) => _glyphCount = glyphCount;

    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < 0x10000) return _bmp[codepoint];
        return _astral != null && _astral.TryGetValue(codepoint, out var g) ? g : 0;
    }

    /// <summary>Reads the best Unicode subtable: 3/10, then 3/1, then platform 0; formats 4 and 12 only.</summary>
    public static FontCmap Read(FontTable cmap, int glyphCount)
    {
        var count = cmap.U16(2);
        var bestRank = int.MaxValue;
        var bestOffset = -1;
        for (var i = 0; i < count; i++)
        {
            var platform = cmap.U16(4 + i * 8);
            var encoding = cmap.U16(6 + i * 8);
            var offset = cmap.U32(8 + i * 8);
            var rank = (platform, encoding) switch
            {
                (3, 10) => 0,
                (3, 1) => 1,
                (0, 4) or (0, 6) => 2,
                (0, _) => 3,
                _ => int.MaxValue,
            };
            if (rank >= bestRank || offset >= (uint)cmap.Length) continue;
            var format = cmap.U16((int)offset);
            if (format is not (4 or 12)) continue;
            bestRank = rank;
            bestOffset = (int)offset;
        }
        if (bestOffset < 0) throw new FormatException("font has no Unicode cmap subtable of format 4 or 12");

        var map = new FontCmap(glyphCount);
        if (cmap.U16(bestOffset) == 4) map.ReadFormat4(cmap, bestOffset);
        else map.ReadFormat12(cmap, bestOffset);
        return map;
    }

    void ReadFormat4(FontTable t, int at)
    {
        var segments = t.U16(at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = t.U16(ends + s * 2), start = t.U16(starts + s * 2);
            int delta = t.S16(deltas + s * 2), rangeOffset = t.U16(rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // the offset is relative to where it is stored, into the glyph id array after it
                    glyph = t.U16(rangeOffsets + s * 2 + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                Set(c, glyph);
            }
        }
    }

    void ReadFormat12(FontTable t, int at)
    {
        var groups = t.U32(at + 12);
        if (groups > (uint)(t.Length - at - 16) / 12) throw new FormatException("font table 'cmap' is truncated");
        for (var i = 0; i < (int)groups; i++)
        {
            var g = at + 16 + i * 12;
            long start = t.U32(g), end = Math.Min(t.U32(g + 4), 0x10FFFFu), glyph = t.U32(g + 8);
            for (var c = start; c <= end; c++) Set((int)c, glyph + (c - start));
        }
    }

    void Set(int codepoint, long glyph)
    {
        // an index past the glyph count would read someone else's metrics: treat it as missing
        if (glyph <= 0 || glyph >= _glyphCount) return;
        if (codepoint < 0x10000) _bmp[codepoint] = (ushort)glyph;
        else (_astral ??= new Dictionary<int, ushort>())[codepoint] = (ushort)glyph;
    }
}
