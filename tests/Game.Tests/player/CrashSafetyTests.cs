using System.Diagnostics;
using Voidstep.ProfileWriter;
using Xunit.Abstractions;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Player;

public class CrashSafetyTests(ITestOutputHelper output)
{
    const int Rounds = 200;

    static byte[] AsWritten(NetPlayerInfo record)
    {
        record.lastOfflineTime = WriterContent.Clock.GetUtcNow().ToUnixTimeSeconds();
        return ProfileJson.Serialize(record);
    }

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_one_of_its_two_profiles()
    {
        using var w = new ProfileWorld();
        byte[][] contents = [AsWritten(WriterContent.First()), AsWritten(WriterContent.Second())];
        var dll = typeof(WriterContent).Assembly.Location;
        var random = new Random(20261223);
        var seen = new int[2];
        var cutMidWrite = 0;

        for (var round = 0; round < Rounds; round++)
        {
            using (var child = StartWriter(dll, w.Host.DataDir))
            {
                var line = child.StandardOutput.ReadLine();
                if (line != "ready")
                {
                    // the writer ended (it never does on its own), so its error text is complete
                    child.WaitForExit();
                    Assert.Fail($"round {round}: the writer did not start: {line} {child.StandardError.ReadToEnd()}");
                }
                // a random moment inside the loop of writes
                Thread.Sleep(random.Next(0, 12));
                child.Kill();
                child.WaitForExit();
            }

            var bytes = File.ReadAllBytes(w.FilePath);
            var which = Array.FindIndex(contents, c => c.AsSpan().SequenceEqual(bytes));
            Assert.True(which >= 0, $"round {round}: the profile is neither content ({bytes.Length} bytes)");
            seen[which]++;
            if (File.Exists(w.BackupPath))
                Assert.Contains(contents, c => c.AsSpan().SequenceEqual(File.ReadAllBytes(w.BackupPath)));

            var loaded = ProfileStore.Load();
            Assert.NotNull(loaded);
            Assert.Equal(bytes, ProfileJson.Serialize(loaded));

            var names = w.FilesInDataFolder();
            Assert.DoesNotContain(names, n => n.Contains(ProfileStore.CorruptInfix));
            var temps = names.Count(n => n.EndsWith(SafeFileWriter.TempSuffix));
            Assert.True(temps <= 1, $"round {round}: {temps} temporary files");
            cutMidWrite += temps;
        }

        output.WriteLine($"{Rounds} kills: first content {seen[0]}, second {seen[1]}, a temporary file left after {cutMidWrite}");
        Assert.All(seen, n => Assert.True(n > 0));
    }

    static Process StartWriter(string dll, string dataDir)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(dataDir);
        return Process.Start(start)!;
    }
}
