using Voidstep.Engine;
using Voidstep.ProfileWriter;
using Voidstep.Game.Player;

// Saves the profile in a loop, alternating two contents, until it is killed. Prints "ready" once
// the first save is on disk, so the killer knows that a profile file exists.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Voidstep.ProfileWriter DATA_FOLDER");
    return 2;
}
var world = new World(new WorldOptions { PersistentDataPath = args[0], EchoLogToConsole = false });
world.MakeCurrent();
ProfileStore.Instance.Clock = WriterContent.Clock;
var contents = new[] { WriterContent.First(), WriterContent.Second() };
ProfileStore.Save(contents[0]);
Console.WriteLine("ready");
Console.Out.Flush();
for (var i = 1; ; i++) ProfileStore.Save(contents[i % 2]);
