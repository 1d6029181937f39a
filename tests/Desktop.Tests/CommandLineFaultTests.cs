/*
 * Feeds bad arguments, broken scripts and damaged PNG files to the command-line entry and checks
 * the exit code and error text of each. Each row of Cases is turned into real files and an
 * argument array by the theory, which runs it through RunCapturing, where standard error is caught
 * and an escaped exception becomes exit code -1. In these rows 2 stands for refused arguments or
 * scripts and 1 for a PNG that fails its check. Endless, Png and Crc build the faulty input in
 * code. A last test checks how the window and first scene are waited for together.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace Voidstep.Desktop.Tests;

/// <summary>The command line and scripts as a new user or a hostile file would give them: a message and a non-zero exit, never a crash.</summary>
public sealed class CommandLineFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every row starts with its own
    /// scratch folder and no file from another row.
    /// </summary>
    readonly TempFolder _dir = new("voidstep-cli-faults-");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The arguments ("{dir}" is a scratch folder, "{script}" a script of the given text, "{png}"
    /// a PNG made as named), the exit code and what the error text must say.
    /// </summary>
    public static TheoryData<string, string, int, string> Cases => new()
    {
        { "--data-dir|", "", 2, "--data-dir needs a folder, not an empty value" },
        { "--headless|--script|", "", 2, "--script needs a file, not an empty value" },
        { "--check-png|", "", 2, "--check-png needs a file, not an empty value" },
        { "--headless|--data-dir|{dir}/data|--set|sound=maybe", "", 2, "--set: sound needs true or false, not 'maybe'" },
        // what the system hands over for a file name whose bytes are not UTF-8
        { "--headless|--data-dir|{dir}/caf\uFFFD", "", 2, "holds bytes that are not UTF-8" },
        { "--headless|--script|{dir}/caf\uFFFD.txt", "", 2, "holds bytes that are not UTF-8" },
        { "--headless|--data-dir|{dir}/data|--script|{script}", "dump out/a\0b.json", 2, "dump needs a file name without a NUL character" },
        { "--headless|--data-dir|{dir}/data|--script|{script}", "shot a\0.png", 2, "shot needs a file name without a NUL character" },
        { "--headless|--data-dir|{dir}/data|--script|{script}", "wait 1e30", 2, "longer than a day" },
        { "--headless|--data-dir|{dir}/data|--script|{script}", "wait 86401", 2, "longer than a day" },
        { "--headless|--data-dir|{dir}/data|--script|/dev/zero", "", 2, "is a device, not a file" },
        { "--headless|--data-dir|{dir}/data|--script|{dir}", "", 2, "is a folder, not a file" },
        { "--headless|--data-dir|{dir}/data|--script|{script}", "endless", 2, "larger than 16 MiB" },
        { "--check-png|{png}", "truncated", 1, "is truncated" },
        { "--check-png|{png}", "absurd", 1, "claims 1000000x1000000 pixels" },
        { "--check-png|{png}", "checksum", 1, "fails its checksum" },
        { "--check-png|{png}", "no width", 1, "claims 0x64 pixels, and an image has at least one pixel a side" },
        { "--check-png|/dev/zero", "", 1, "is a device, not a file" },
    };

    /// <summary>
    /// Limits are probed just past their edge where that is practical: a day has 86400 seconds, so
    /// "wait 86401" is the first whole number of seconds that is too long.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_value_gives_a_message_and_a_non_zero_exit(string args, string content, int code, string message)
    {
        // Windows has no /dev/zero, so these rows return early there and count as passed.
        if (OperatingSystem.IsWindows() && args.Contains("/dev/")) return;
        var script = Path.Combine(_dir.Path, "script.txt");
        var png = Path.Combine(_dir.Path, "shot.png");
        // The content column has two uses: a keyword that picks generated bytes, or the script
        // text itself. Plain text gets a "quit" line after it, so that a script accepted by
        // mistake ends soon instead of running on.
        if (content == "endless") File.WriteAllBytes(script, Endless());
        else if (args.Contains("{png}")) File.WriteAllBytes(png, Png(content));
        else File.WriteAllText(script, content + "\nquit\n");
        // Split keeps empty entries, so "--data-dir|" becomes the option followed by an empty
        // string, which is the value under test. The placeholders are filled in after the split,
        // so a '|' in the scratch path could not cut an argument in two.
        var argv = args.Split('|').Select(a => a.Replace("{dir}", _dir.Path).Replace("{script}", script).Replace("{png}", png)).ToArray();

        var (exit, errors) = RunCapturing(argv);

        Assert.Equal(code, exit);
        Assert.Contains(message, errors);
        // Lines of a .NET stack trace begin this way, so finding one means an exception was
        // printed instead of a plain message.
        Assert.DoesNotContain("   at ", errors);
        Assert.False(Directory.Exists(Path.Combine(_dir.Path, "caf\uFFFD")), "no folder of another name was made");
    }

    [Fact]
    public void A_whole_png_is_still_fine()
    {
        // The undamaged picture is the control: without it, a check that refused every PNG would
        // still pass the rows above.
        var png = Path.Combine(_dir.Path, "shot.png");
        File.WriteAllBytes(png, Png("whole"));
        var (exit, _) = RunCapturing(["--check-png", png]);
        Assert.Equal(0, exit);
    }

    [Fact]
    public void A_window_that_fails_to_open_still_waits_for_the_first_scene_and_keeps_both_faults()
    {
        // The event fixes the order: the window side fails only after the scene side has begun.
        // The two must run at the same time, since a window side run alone first would wait here
        // for ever.
        using var opening = new ManualResetEventSlim();
        var built = false;
        var (open, start) = DesktopRunner.BesideWindow(
            () =>
            {
                opening.Wait();
                throw new DllNotFoundException("raylib");
            },
            () =>
            {
                opening.Set();
                // still building when the window gives up
                Thread.Sleep(200);
                // Set only after the sleep, so it is still false if BesideWindow returns as soon
                // as the window fails.
                built = true;
                throw new InvalidOperationException("scene");
            });
        Assert.True(built, "the world was let go of while the first scene was still being built on it");
        Assert.IsType<DllNotFoundException>(open);
        Assert.IsType<InvalidOperationException>(start);
    }

    /// <summary>
    /// Runs the arguments on a pool thread with standard error redirected. Console.Error belongs to
    /// the whole process, so it is put back in the finally block even when the run times out.
    /// </summary>
    static (int Exit, string Errors) RunCapturing(string[] argv)
    {
        var errors = new StringWriter();
        var saved = Console.Error;
        Console.SetError(errors);
        int exit;
        var run = Task.Run(() =>
        {
            // An exception that gets this far is written with its stack trace and turned into -1,
            // so the case fails on its assertions with the trace at hand rather than through an
            // AggregateException from Wait.
            try { return DesktopRunner.RunCommandLine(argv); }
            catch (Exception e) { errors.WriteLine("unhandled " + e); return -1; }
        });
        try
        {
            // Input such as /dev/zero has no end, so a reader without a limit would hang the test
            // run; after 60 seconds the case fails instead.
            Assert.True(run.Wait(TimeSpan.FromSeconds(60)), "the run did not end");
            exit = run.Result;
        }
        finally { Console.SetError(saved); }
        return (exit, errors.ToString());
    }

    // comment lines past the size of any real script, as an endless pipe would give
    static byte[] Endless()
    {
        var line = "# more\n"u8.ToArray();
        // Rounded down to whole lines of 7 bytes: 17 << 20 is 17825792, which gives 2546541 lines
        // or 17825787 bytes, still above the 16 MiB limit of 16777216.
        var bytes = new byte[(17 << 20) / line.Length * line.Length];
        for (var i = 0; i < bytes.Length; i += line.Length) line.CopyTo(bytes, i);
        return bytes;
    }

    /// <summary>
    /// Draws a small navy picture with a yellow diagonal, encodes it, then damages the bytes as the
    /// kind asks. A kind not listed, such as "whole", comes back unharmed.
    /// </summary>
    static byte[] Png(string kind)
    {
        using var bitmap = new SKBitmap(64, 64);
        bitmap.Erase(SKColors.Navy);
        for (var x = 0; x < 64; x++) bitmap.SetPixel(x, x, SKColors.Yellow);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var bytes = data.ToArray();
        switch (kind)
        {
            case "truncated": return bytes[..(bytes.Length * 2 / 3)];
            case "checksum":
                // The closing IEND chunk takes the last 12 bytes and the checksum of the chunk
                // before it 4 more, so this byte lies in that chunk's data and no longer agrees
                // with the stored checksum.
                bytes[^20] ^= 0x55;
                return bytes;
            case "absurd" or "no width":
                // IHDR's width and height, with its checksum made right again
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), kind == "absurd" ? 1_000_000u : 0u);
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), kind == "absurd" ? 1_000_000u : 64u);
                // A chunk's checksum covers its type and data but not its length: 4 + 13 = 17
                // bytes from offset 12, with the result at 29. Without this step the file would be
                // refused for its checksum and the size check would not be reached.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), Crc(bytes.AsSpan(12, 17)));
                return bytes;
            default: return bytes;
        }
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit with the reflected polynomial: start with
    /// all ones, fold in each byte from its lowest bit, and invert at the end.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
