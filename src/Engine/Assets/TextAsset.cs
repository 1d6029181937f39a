using System.Text;

namespace Voidstep.Engine;

/// <summary>A text or binary resource read from the packaged resource folder.</summary>
public sealed class TextAsset
{
    string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text)) => _text = text;

    public string Name { get; }

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => _text ??= DecodeUtf8(Bytes);

    static string DecodeUtf8(byte[] bytes)
    {
        var skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    public override string ToString() => Name;
}
