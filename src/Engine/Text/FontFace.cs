namespace Voidstep.Engine;

/// <summary>
/// A TrueType face (from a .ttf or one face of a .ttc), parsed in managed code for what layout
/// needs: which code points it has, advances and vertical metrics. The backend rasterises glyphs
/// from <see cref="Data"/> and <see cref="FaceIndex"/>.
/// </summary>
public sealed class FontFace
{
    FontFace(byte[] data, int faceIndex)
    {
        Data = data;
        FaceIndex = faceIndex;
    }

    public byte[] Data { get; }
    public int FaceIndex { get; }
    public string FamilyName { get; private set; } = "";

    /// <exception cref="FormatException">the bytes are not a TrueType font or collection with that face.</exception>
    public static FontFace Load(byte[] data, int faceIndex = 0) => throw new NotImplementedException();

    public bool HasGlyph(int codepoint) => throw new NotImplementedException();

    /// <summary>Horizontal advance of the code point at a size in pixels (the em size).</summary>
    public float Advance(int codepoint, float size) => throw new NotImplementedException();

    /// <summary>Distance from the baseline up to the top of the line at a size.</summary>
    public float Ascent(float size) => throw new NotImplementedException();

    /// <summary>Distance from the baseline down to the bottom of the line (positive).</summary>
    public float Descent(float size) => throw new NotImplementedException();

    /// <summary>Baseline-to-baseline distance at a size (ascent + descent + line gap).</summary>
    public float LineHeight(float size) => throw new NotImplementedException();
}
