using System.Diagnostics;
using Voidstep.Fuzz;

// The long fuzz run: 100,000 cases each (or the count given) of the profile reader and of the
// content loader and checker, with their rate and the process's peak memory.
var count = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 100_000;
var seed = args.Length > 1 && ulong.TryParse(args[1], out var s) ? s : 20261223UL;

var profile = FuzzCases.FullProfile();
Measure("profile reader", () => FuzzCases.Run(FuzzCases.Edits, count, seed, e => FuzzCases.CheckProfile(FuzzCases.Apply(profile, e))));
using var content = new FuzzCases.ContentRunner();
Measure("content loader and checker", () => FuzzCases.Run(FuzzCases.ContentRunner.Cases, count, seed, content.Check));
Console.WriteLine($"content problems reported: {content.Problems}");
return 0;

void Measure(string name, Action run)
{
    var watch = Stopwatch.StartNew();
    run();
    watch.Stop();
    using var self = Process.GetCurrentProcess();
    self.Refresh();
    Console.WriteLine($"{name}: {count} cases in {watch.Elapsed.TotalSeconds:0.0} s, {count / watch.Elapsed.TotalSeconds:0} cases/s; peak working set {self.PeakWorkingSet64 >> 20} MiB, managed heap now {GC.GetTotalMemory(false) >> 20} MiB");
}
