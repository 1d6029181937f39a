using System.Buffers.Binary;

namespace Voidstep.Engine;

/// <summary>
/// A bounds-checked big-endian view of one table of a font file: every read past its end is a
/// <see cref="FormatException"/> naming the table, never an index error or a silent zero.
/// </summary>
internal readonly struct FontTable
{
    readonly byte[] _data;
    readonly int _offset;

    public FontTable(byte[] data, string tag, long offset, long length)
    {
        if (offset < 0 || length < 0 || offset + length > data.Length)
            throw new FormatException($"font table '{tag}' lies outside the file (truncated data?)");
        _data = data;
        _offset = (int)offset;
        Length = (int)length;
        Tag = tag;
    }

    public string Tag { get; }
    public int Length { get; }

    public ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes(at, 2));
    public short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(Bytes(at, 2));
    public uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Bytes(at, 4));

    public ReadOnlySpan<byte> Bytes(int at, int count)
    {
        if (at < 0 || count < 0 || (long)at + count > Length)
            throw new FormatException($"font table '{Tag}' is truncated");
        return new ReadOnlySpan<byte>(_data, _offset + at, count);
    }

    /// <summary>The whole file seen as one table, for the headers in front of the tables.</summary>
    public static FontTable File(byte[] data) => new(data, "file header", 0, data.Length);

    /// <summary>Finds a table in the directory of the face starting at <paramref name="faceOffset"/>.</summary>
    public static FontTable? Find(byte[] data, uint faceOffset, string tag)
    {
        var file = File(data);
        var count = file.U16((int)faceOffset + 4);
        for (var i = 0; i < count; i++)
        {
            var record = (int)faceOffset + 12 + i * 16;
            var t = file.Bytes(record, 4);
            if (t[0] != tag[0] || t[1] != tag[1] || t[2] != tag[2] || t[3] != tag[3]) continue;
            return new FontTable(data, tag, file.U32(record + 8), file.U32(record + 12));
        }
        return null;
    }

    public static FontTable Require(byte[] data, uint faceOffset, string tag) =>
        Find(data, faceOffset, tag) ?? throw new FormatException($"font has no '{tag}' table");
}
