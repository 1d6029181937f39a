/*
 * Checks that BoundedFile.ReadAll returns the full content up to a byte limit and throws past it,
 * and how it treats Linux files that are not plain ones.
 */
namespace Voidstep.Engine.Tests.Hosting;

public sealed class BoundedFileTests : IDisposable
{
    readonly TempFolder _dir = new("voidstep-bounded-");

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(70_000, 1 << 20)]
    [InlineData(70_000, 69_999)]
    public void A_file_is_read_whole_up_to_its_limit_and_refused_past_it(int size, int limit)
    {
        var path = Path.Combine(_dir.Path, "f.bin");
        var bytes = new byte[size];
        // Seeding with the size makes the content the same on each run, so a failure can be
        // reproduced.
        new Random(size).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
        // The limit is inclusive: 10 bytes pass with a limit of 10, 11 do not.
        if (size > limit)
        {
            Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAll(path, limit));
            return;
        }
        Assert.Equal(bytes, BoundedFile.ReadAll(path, limit));
    }

    [Fact]
    public void A_file_whose_length_says_nothing_is_read_to_its_end()
    {
        if (!OperatingSystem.IsLinux()) return;
        // /proc files give their length as 0
        var text = System.Text.Encoding.ASCII.GetString(BoundedFile.ReadAll("/proc/self/status", 1 << 20));
        Assert.Contains("VmHWM:", text);
    }

    [Fact]
    public void A_pipe_is_refused_unless_allowed()
    {
        if (!OperatingSystem.IsLinux()) return;
        var pipe = Path.Combine(_dir.Path, "p");
        using (var mk = System.Diagnostics.Process.Start("mkfifo", [pipe])) mk.WaitForExit();
        // No writer opens this pipe, so a plain blocking open for reading would hang here; the
        // refusal has to come without waiting for one.
        var e = Assert.Throws<IOException>(() => BoundedFile.ReadAll(pipe, 100));
        Assert.Contains("is a named pipe, not a file", e.Message);
    }
}
