using System.Security.Cryptography;
using System.Text;
using Voidstep.Game.Core;

namespace Voidstep.Game.Net;

/// <summary>
/// The enciphered channel's string cipher: AES-128-CBC with ISO 10126 padding, the secret's UTF-8
/// bytes as both key and IV, Base64 text. The peer speaks exactly this, so none of it may change.
/// </summary>
public static class Hypocrite
{
    public const int SecretBytes = ChannelDefaults.SecretBytes;

    /// <summary>Enciphers <paramref name="plainText"/>; a secret that is not 16 bytes throws.</summary>
    public static string ToHypocrite(string plainText, string mm)
    {
        using var aes = Create(mm, out var key);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText ?? ""), key, PaddingMode.ISO10126);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Deciphers <paramref name="content"/>; anything that does not decipher gives the empty text.</summary>
    public static string FromHypocrite(string content, string mm)
    {
        try
        {
            using var aes = Create(mm, out var key);
            var plain = aes.DecryptCbc(Convert.FromBase64String(content ?? ""), key, PaddingMode.ISO10126);
            return new UTF8Encoding(false, true).GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return "";
        }
    }

    static Aes Create(string mm, out byte[] key)
    {
        key = Encoding.UTF8.GetBytes(mm ?? "");
        if (key.Length != SecretBytes) throw new ArgumentException($"the channel secret must be {SecretBytes} bytes, not {key.Length}", nameof(mm));
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
