using Voidstep.Engine;
using Voidstep.ProfileWriter;
using Voidstep.Game.Player;

// Saves the profile in a loop, alternating two contents, until it is killed. It starts, warms up
// its save path on a scratch folder, and then waits for the data folder on its standard input, so
// the killer can start copies ahead and pay for start-up outside the rounds it times. Prints
// "ready" once a profile file is on disk (at once when an earlier copy left one), so the killer
// knows that one exists whenever it strikes, with the milliseconds one save took while warming up
// (mostly the flush to disk), so that it can strike before, during and after a whole save.
if (args.Length != 0)
{
    Console.Error.WriteLine("usage: Voidstep.ProfileWriter < DATA_FOLDER");
    return 2;
}
var contents = new[] { WriterContent.First(), WriterContent.Second() };
var saveMs = 0.0;
var scratch = Directory.CreateTempSubdirectory("voidstep-writer-").FullName;
try
{
    // twice: a copy's first save reads the file an earlier copy left, which wants warming too
    for (var copy = 0; copy < 2; copy++)
    {
        var warm = new World(new WorldOptions { PersistentDataPath = scratch, EchoLogToConsole = false });
        warm.MakeCurrent();
        ProfileStore.Save(contents[1]);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < 4; i++) ProfileStore.Save(contents[i % 2]);
        saveMs = watch.Elapsed.TotalMilliseconds / 4;
        warm.ReleaseCurrent();
    }
}
finally { Directory.Delete(scratch, true); }

var dataDir = Console.ReadLine();
if (string.IsNullOrEmpty(dataDir)) return 0;
var world = new World(new WorldOptions { PersistentDataPath = dataDir, EchoLogToConsole = false });
world.MakeCurrent();
ProfileStore.Instance.Clock = WriterContent.Clock;
var first = 0;
if (!File.Exists(ProfileStore.FilePath)) ProfileStore.Save(contents[first++]);
Console.WriteLine("ready " + saveMs.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
Console.Out.Flush();
for (var i = first; ; i++) ProfileStore.Save(contents[i % 2]);
