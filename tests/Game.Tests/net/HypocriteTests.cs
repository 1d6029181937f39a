/*
 * Checks the AES-128-CBC text of Hypocrite against the openssl command line in both directions,
 * then its behaviour on input that does not decipher, and last the endpoint tables that PathConfig
 * reads and writes with it. The comparison needs an openssl program that can be started by name;
 * the other tests run within the process. Failure to decipher shows as an empty text from
 * Hypocrite and as null from PathConfig.Read.
 */
using System.Diagnostics;
using System.Text;
using Voidstep.Game.Core;
using Voidstep.Game.Net;

namespace Voidstep.Game.Tests.Net;

public class HypocriteTests
{
    const string Secret = ChannelDefaults.Secret;
    /// <summary>
    /// The openssl options -K and -iv take hexadecimal, so sixteen secret bytes become 32 digits.
    /// The commands below use them for both options.
    /// </summary>
    static readonly string KeyHex = Convert.ToHexString(Encoding.UTF8.GetBytes(Secret));

    static byte[] OpenSsl(string args, string input)
    {
        var start = new ProcessStartInfo("openssl", args) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(start)!;
        p.StandardInput.Write(input);
        // Closing the input tells openssl that the text is complete; without it the read below
        // would never reach its end. Output is drained before waiting for the exit, so a full pipe
        // cannot block the process.
        p.StandardInput.Close();
        using var output = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(output);
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
        return output.ToArray();
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"guid\":\"x\"}")]
    [InlineData("星际迷宫 · exactly sixteen!!")]
    public void Our_cipher_text_deciphers_with_openssl_and_openssl_s_with_ours(string plain)
    {
        // ISO 10126 fills with random bytes, which openssl's own unpadding refuses; the last byte says how many to drop
        var padded = OpenSsl($"enc -d -aes-128-cbc -nopad -K {KeyHex} -iv {KeyHex} -base64 -A", Hypocrite.ToHypocrite(plain, Secret));
        // For the 12-byte guid sample, the block has 16 bytes and its last byte is 4, so 16 - 4 =
        // 12 bytes are kept.
        Assert.Equal(plain, Encoding.UTF8.GetString(padded, 0, padded.Length - padded[^1]));

        // In this direction openssl adds its own standard padding, which our side must accept too.
        // The -A option keeps the Base64 on one line.
        var theirs = Encoding.ASCII.GetString(OpenSsl($"enc -aes-128-cbc -K {KeyHex} -iv {KeyHex} -base64 -A", plain)).Trim();
        Assert.Equal(plain, Hypocrite.FromHypocrite(theirs, Secret));
    }

    [Fact]
    public void Padding_is_random_but_every_cipher_text_reads_back()
    {
        var a = Hypocrite.ToHypocrite("同一段", Secret);
        var b = Hypocrite.ToHypocrite("同一段", Secret);
        // Text and secret are equal, so only the fill can differ. The text takes 9 bytes in UTF-8,
        // leaving 7 for padding, the last of which is the count.
        Assert.NotEqual(a, b);
        Assert.Equal("同一段", Hypocrite.FromHypocrite(a, Secret));
        Assert.Equal("同一段", Hypocrite.FromHypocrite(b, Secret));
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("")]
    [InlineData("AAAA")]                       // not a whole block
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]   // a block that does not unpad
    public void Anything_that_does_not_decipher_gives_the_empty_text(string content)
    {
        Assert.Equal("", Hypocrite.FromHypocrite(content, Secret));
    }

    [Fact]
    public void Another_secret_never_throws()
    {
        var cipher = Hypocrite.ToHypocrite("玩家资料 player profile", Secret);
        var read = Hypocrite.FromHypocrite(cipher, "another-secret!!");
        // Asks for a different text, not an empty one: a wrong key can by chance leave a last byte
        // that passes as a padding count.
        Assert.NotEqual("玩家资料 player profile", read);
    }

    [Fact]
    public void A_secret_that_is_not_sixteen_bytes_is_refused_when_enciphering()
    {
        // A secret of the wrong length throws when enciphering, while deciphering treats it like
        // any other failure and gives the empty text.
        Assert.Throws<ArgumentException>(() => Hypocrite.ToHypocrite("x", "short"));
        Assert.Equal("", Hypocrite.FromHypocrite(Hypocrite.ToHypocrite("x", Secret), "short"));
    }

    [Fact]
    public void The_shipped_endpoint_table_deciphers_into_our_service_paths()
    {
        var text = Encoding.UTF8.GetString(GameResources.ReadFile("Jsons/InfoOne.json")!);
        var table = PathConfig.Read(text, Secret)!;

        Assert.Equal(PathConfig.SecurePaths.Login, table.LOGIN);
        Assert.Equal(PathConfig.SecurePaths.GetShopData, table.GETSHOPDATA);
        Assert.Equal("/", table.GETNOWYRANK);
        Assert.Equal("", table.GETSELFRANK);
        // The wrong secret makes the whole table null, instead of a table with empty entries.
        Assert.Null(PathConfig.Read(text, "another-secret!!"));
    }

    [Fact]
    public void A_table_written_for_another_secret_reads_back_with_that_secret_only()
    {
        var table = PathConfig.Shipped();
        table.URL = "https://example.org";

        var text = PathConfig.Write(table, "another-secret!!");

        Assert.Equal("https://example.org", PathConfig.Read(text, "another-secret!!")!.URL);
        Assert.Null(PathConfig.Read(text, Secret));
    }
}
