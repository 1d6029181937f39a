namespace Voidstep.Engine;

/// <summary>
/// A TrueType face (from a .ttf or one face of a .ttc), parsed in managed code for what layout
/// needs: which code points it has, advances and vertical metrics. The backend rasterises glyphs
/// from <see cref="Data"/> and <see cref="FaceIndex"/>.
/// </summary>
public sealed class FontFace
{
    const uint Collection = 0x74746366; // "ttcf"

    readonly FontCmap _cmap;
    // advance widths in ems; glyphs past the end repeat the last one
    readonly float[] _advances;
    readonly float _ascent, _descent, _lineGap;

    FontFace(byte[] data, int faceIndex)
    {
        Data = data;
        FaceIndex = faceIndex;
        var face = FaceOffset(data, faceIndex);

        var head = FontTable.Require(data, face, "head");
        if (head.U32(12) != 0x5F0F3CF5) throw new FormatException("font 'head' table has a bad magic number");
        UnitsPerEm = head.U16(18);
        if (UnitsPerEm is < 16 or > 16384) throw new FormatException($"font unitsPerEm {UnitsPerEm} is out of range");

        GlyphCount = FontTable.Require(data, face, "maxp").U16(4);
        if (GlyphCount == 0) throw new FormatException("font has no glyphs");

        var hhea = FontTable.Require(data, face, "hhea");
        var metrics = hhea.U16(34);
        if (metrics == 0 || metrics > GlyphCount) throw new FormatException($"font numberOfHMetrics {metrics} is out of range");
        var hmtx = FontTable.Require(data, face, "hmtx");
        _advances = new float[metrics];
        for (var i = 0; i < metrics; i++) _advances[i] = hmtx.U16(i * 4) / (float)UnitsPerEm;

        (_ascent, _descent, _lineGap) = VerticalMetrics(hhea, FontTable.Find(data, face, "OS/2"), UnitsPerEm);
        _cmap = FontCmap.Read(FontTable.Require(data, face, "cmap"), GlyphCount);
        FamilyName = FontNames.Family(data, face);
    }

    public byte[] Data { get; }
    public int FaceIndex { get; }
    public string FamilyName { get; }

    /// <summary>Font design units per em (the size in pixels maps to this many units).</summary>
    public int UnitsPerEm { get; }

    /// <summary>Number of glyphs in the face, .notdef (glyph 0) included.</summary>
    public int GlyphCount { get; }

    /// <exception cref="FormatException">the bytes are not a TrueType font or collection with that face.</exception>
    public static FontFace Load(byte[] data, int faceIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new FontFace(data, faceIndex);
    }

    /// <summary>How many faces the bytes hold: the count of a collection, else 1.</summary>
    /// <exception cref="FormatException">the bytes are neither a font nor a collection.</exception>
    public static int CountFaces(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var file = FontTable.File(data);
        if (file.U32(0) == Collection) return (int)Math.Min(file.U32(8), int.MaxValue);
        CheckSfntVersion(file.U32(0));
        return 1;
    }

    public bool HasGlyph(int codepoint) => _cmap.GlyphIndex(codepoint) != 0;

    /// <summary>The glyph index of a code point, 0 (.notdef) when the face lacks it.</summary>
    public int GlyphIndex(int codepoint) => _cmap.GlyphIndex(codepoint);

    /// <summary>Horizontal advance of the code point at a size in pixels (the em size); .notdef's when missing.</summary>
    public float Advance(int codepoint, float size) => GlyphAdvance(_cmap.GlyphIndex(codepoint), size);

    /// <summary>Horizontal advance of a glyph by index at a size in pixels.</summary>
    public float GlyphAdvance(int glyphIndex, float size) =>
        _advances[Math.Clamp(glyphIndex, 0, _advances.Length - 1)] * size;

    /// <summary>Distance from the baseline up to the top of the line at a size.</summary>
    public float Ascent(float size) => _ascent * size;

    /// <summary>Distance from the baseline down to the bottom of the line (positive).</summary>
    public float Descent(float size) => _descent * size;

    /// <summary>Baseline-to-baseline distance at a size (ascent + descent + line gap).</summary>
    public float LineHeight(float size) => (_ascent + _descent + _lineGap) * size;

    public override string ToString() => $"{FamilyName} (face {FaceIndex})";

    static uint FaceOffset(byte[] data, int faceIndex)
    {
        var file = FontTable.File(data);
        var magic = file.U32(0);
        uint offset = 0;
        if (magic == Collection)
        {
            var count = file.U32(8);
            if (faceIndex < 0 || (uint)faceIndex >= count)
                throw new FormatException($"font collection has {count} faces, no face {faceIndex}");
            offset = file.U32(12 + faceIndex * 4);
            magic = file.U32((int)Math.Min(offset, int.MaxValue));
        }
        else if (faceIndex != 0)
        {
            throw new FormatException($"a single font has only face 0, not face {faceIndex}");
        }
        CheckSfntVersion(magic);
        return offset;
    }

    static void CheckSfntVersion(uint magic)
    {
        // TrueType outlines, Apple's "true", or CFF outlines ("OTTO"): layout needs none of the outlines
        if (magic is not (0x00010000 or 0x74727565 or 0x4F54544F))
            throw new FormatException($"not a TrueType font or collection (magic 0x{magic:x8})");
    }

    /// <summary>In ems: hhea's, unless OS/2 asks for its typographic metrics or hhea has none.</summary>
    static (float Ascent, float Descent, float Gap) VerticalMetrics(FontTable hhea, FontTable? os2, float upm)
    {
        float asc = hhea.S16(4), desc = -hhea.S16(6), gap = hhea.S16(8);
        if (os2 is { Length: >= 78 } t)
        {
            const int UseTypoMetrics = 1 << 7;
            if ((t.U16(62) & UseTypoMetrics) != 0 || (asc == 0 && desc == 0))
                (asc, desc, gap) = (t.S16(68), -t.S16(70), t.S16(72));
            if (asc == 0 && desc == 0)
                (asc, desc, gap) = (t.U16(74), t.U16(76), 0);
        }
        return (asc / upm, Math.Abs(desc) / upm, Math.Max(gap, 0) / upm);
    }
}
