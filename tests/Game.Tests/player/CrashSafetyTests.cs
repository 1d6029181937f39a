/*
 * Kills a separate writer process during its profile saves, round after round, and checks that a
 * complete profile is left each time. A round takes a waiting writer, sends it the data folder,
 * reads the save time from its "ready" line, sleeps for a random moment and kills it. The file is
 * then compared with the two known contents and loaded through ProfileStore. All rounds share one
 * folder, so each writer starts from what the last kill left behind.
 */
using System.Diagnostics;
using Voidstep.ProfileWriter;
using Xunit.Abstractions;
using Voidstep.Game.Core;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Player;

public class CrashSafetyTests(ITestOutputHelper output)
{
    const int Rounds = 200;

    // writers started ahead of their round: a process start costs far more than a round
    const int Ahead = 12;

    /// <summary>
    /// Files are compared byte by byte, so the record needs the same offline time the writer
    /// stamps, taken from the writer's own clock. The record passed in is changed.
    /// </summary>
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
        var waiting = new Queue<Process>();
        var clock = Stopwatch.StartNew();
        var saveMsSum = 0.0;
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                while (waiting.Count < Math.Min(Ahead, Rounds - round)) waiting.Enqueue(StartWriter(dll));
                // The refill stops at the number of rounds left, for example 5 at round 195, so a
                // full run uses up its writers and the finally block has spares to kill only after
                // a failure.
                using (var child = waiting.Dequeue())
                {
                    child.StandardInput.WriteLine(w.Host.DataDir);
                    child.StandardInput.Flush();
                    var line = child.StandardOutput.ReadLine();
                    if (line?.StartsWith("ready ") != true)
                    {
                        // the writer ended (it never does on its own), so its error text is complete
                        child.WaitForExit();
                        Assert.Fail($"round {round}: the writer did not start: {line} {child.StandardError.ReadToEnd()}");
                    }
                    // a random moment inside the loop of writes: up to a few whole saves in
                    var saveMs = double.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture);
                    // The upper limit is four saves, held between 2 and 60 ms: a 5 ms save gives
                    // up to 20 ms, a 0.3 ms save up to 2 ms.
                    Thread.Sleep(TimeSpan.FromMilliseconds(random.NextDouble() * Math.Clamp(4 * saveMs, 2, 60)));
                    saveMsSum += saveMs;
                    child.Kill();
                    // Kill does not wait for the process to end; reading the files earlier could
                    // race with a writer still exiting.
                    child.WaitForExit();
                }

                // whatever the moment, the file is the old content or the new one, and it loads
                var bytes = File.ReadAllBytes(w.FilePath);
                var which = Array.FindIndex(contents, c => c.AsSpan().SequenceEqual(bytes));
                Assert.True(which >= 0, $"round {round}: the profile is neither content ({bytes.Length} bytes)");
                seen[which]++;
                if (File.Exists(w.BackupPath))
                    Assert.Contains(contents, c => c.AsSpan().SequenceEqual(File.ReadAllBytes(w.BackupPath)));

                var loaded = ProfileStore.Load();
                Assert.NotNull(loaded);
                // Serializing the loaded profile must give back the very bytes of the main file,
                // so the load neither fell back to a differing backup nor lost a field.
                Assert.Equal(bytes, ProfileJson.Serialize(loaded));

                var names = w.FilesInDataFolder();
                Assert.DoesNotContain(names, n => n.Contains(ProfileStore.CorruptInfix));
                // Leftovers must not pile up over the shared folder's rounds; one temporary file
                // is the most a kill may leave.
                var temps = names.Count(n => n.EndsWith(SafeFileWriter.TempSuffix));
                Assert.True(temps <= 1, $"round {round}: {temps} temporary files");
                cutMidWrite += temps;
            }
        }
        finally
        {
            foreach (var spare in waiting)
            {
                spare.Kill();
                spare.Dispose();
            }
        }

        // which content a kill lands on depends on scheduling, so it is reported, not required
        output.WriteLine($"{Rounds} kills in {clock.Elapsed.TotalSeconds:0.0} s: first content {seen[0]}, second {seen[1]}, a temporary file left after {cutMidWrite}; a save took {saveMsSum / Rounds:0.0} ms");
    }

    /// <summary>
    /// Runs the writer's assembly through the dotnet command. Redirected streams require
    /// UseShellExecute to be false, and the test needs them for its handshake with the writer.
    /// </summary>
    static Process StartWriter(string dll)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        return Process.Start(start)!;
    }
}
