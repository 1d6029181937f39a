/*
 * Supplies the fonts for the text tests, either the real bundled collection or small ones
 * assembled in memory. TestFonts reads the file on first use and parses face 0 from those same
 * bytes. TinyFont.Build writes the tables, places the caller's cmap subtables (made by Format4 or
 * Format12) and hands everything to Sfnt, which adds the header and table directory. The
 * collection's byte array is shared between tests, so a test must not write to it.
 */
using System.Buffers.Binary;

namespace Voidstep.Engine.Tests.Text;

static class TestFonts
{
    /// <summary>
    /// Lazy runs its factory once even when test classes run in parallel. The file has to be in the
    /// Fonts folder beside the test binaries.
    /// </summary>
    static readonly Lazy<byte[]> _bytes = new(() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "wqy-microhei.ttc")));
    static readonly Lazy<FontFace> _microHei = new(() => FontFace.Load(_bytes.Value));

    /// <summary>The game's bundled collection, as bytes.</summary>
    public static byte[] CollectionBytes => _bytes.Value;

    /// <summary>Face 0 of the bundled collection, parsed once for all tests.</summary>
    public static FontFace MicroHei => _microHei.Value;
}

/// <summary>
/// Builds tiny TrueType files with 1000 units per em and five glyphs, whose advances are 500 for
/// .notdef and 600 for every other glyph (two hmtx entries, the last repeating).
/// </summary>
static class TinyFont
{
    public const int GlyphCount = 5;

    public static byte[] Build(params (ushort Platform, ushort Encoding, byte[] Subtable)[] cmaps)
    {
        // Fields not set here stay zero. Offset 12 holds the magic number the format prescribes,
        // and offset 18 the units per em.
        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        // Offsets 4, 6 and 8 are ascender, descender and line gap, and offset 34 is the number of
        // advance entries in hmtx, which must match the two pairs written below.
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), 100);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 2);
        var maxp = U16s(0, 0x5000, GlyphCount);
        var hmtx = U16s(500, 0, 600, 0);

        var cmap = new List<byte>(U16s(0, (ushort)cmaps.Length));
        // Offsets count from the start of the cmap table, past its 4-byte header and 8 bytes per
        // record: with two subtables the first starts at 20.
        var offset = 4 + cmaps.Length * 8;
        foreach (var (platform, encoding, sub) in cmaps)
        {
            cmap.AddRange(U16s(platform, encoding));
            cmap.AddRange(U32(offset));
            offset += sub.Length;
        }
        foreach (var c in cmaps) cmap.AddRange(c.Subtable);

        return Sfnt(("cmap", cmap.ToArray()), ("head", head), ("hhea", hhea), ("hmtx", hmtx), ("maxp", maxp));
    }

    /// <summary>A format 4 subtable: each segment maps by delta, or through glyph ids when given.</summary>
    public static byte[] Format4(params (ushort Start, ushort End, short Delta, ushort[]? Glyphs)[] segments)
    {
        (ushort Start, ushort End, short Delta, ushort[]? Glyphs)[] segs = [.. segments, (0xFFFF, 0xFFFF, 1, null)];
        // The count includes the closing 0xFFFF segment that format 4 requires. Its delta of 1
        // wraps 0xFFFF round to glyph 0.
        var n = segs.Length;
        var body = new List<ushort> { 4, 0, 0, (ushort)(n * 2), 0, 0, 0 };
        body.AddRange(segs.Select(s => s.End));
        body.Add(0);
        body.AddRange(segs.Select(s => s.Start));
        // The cast keeps the bits of a negative delta: -64 becomes 65472, and 65 + 65472 wraps
        // modulo 65536 to glyph 1.
        body.AddRange(segs.Select(s => (ushort)s.Delta));
        var ids = new List<ushort>();
        // With three segments in all and ids only on the second (i = 1), the offset is (3 - 1 + 0)
        // * 2 = 4 bytes, past its own entry and the last segment's.
        for (var i = 0; i < n; i++)
        {
            // from this idRangeOffset entry to the segment's first id
            body.Add(segs[i].Glyphs is not null ? (ushort)((n - i + ids.Count) * 2) : (ushort)0);
            if (segs[i].Glyphs is { } glyphs) ids.AddRange(glyphs);
        }
        body.AddRange(ids);
        // The length is known only after the glyph ids are in, so the placeholder is filled last.
        body[1] = (ushort)(body.Count * 2);
        return U16s(body.ToArray());
    }

    public static byte[] Format12(params (uint Start, uint End, uint Glyph)[] groups)
    {
        var b = new List<byte>(U16s(12, 0));
        // The header takes 16 bytes and each group 12, so two groups give a length of 40.
        b.AddRange(U32(16 + groups.Length * 12));
        b.AddRange(U32(0));
        b.AddRange(U32(groups.Length));
        foreach (var (s, e, g) in groups) b.AddRange(U32((int)s).Concat(U32((int)e)).Concat(U32((int)g)));
        return b.ToArray();
    }

    static byte[] Sfnt(params (string Tag, byte[] Data)[] tables)
    {
        var file = new List<byte>(U32(0x00010000));
        file.AddRange(U16s((ushort)tables.Length, 0, 0, 0));
        // Table data follows the 12-byte header and 16 bytes per directory entry, so with five
        // tables the first starts at 92. The data loop below must keep the directory's order, or
        // the offsets would point at the wrong tables.
        var offset = 12 + tables.Length * 16;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(tag.Select(c => (byte)c));
            file.AddRange(U32(0));
            file.AddRange(U32(offset));
            file.AddRange(U32(data.Length));
            offset += data.Length;
        }
        foreach (var t in tables) file.AddRange(t.Data);
        return file.ToArray();
    }

    static byte[] U16s(params ushort[] values)
    {
        var b = new byte[values.Length * 2];
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(i * 2), values[i]);
        return b;
    }

    static byte[] U32(int value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, value);
        return b;
    }
}
