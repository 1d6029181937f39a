/*
 * Chooses the work from the first argument: six words each call one report directly and return,
 * and everything else reaches BenchmarkDotNet's switcher with the arguments untouched. Numbers
 * after a word are optional and go through int.Parse, so text that is no number throws before the
 * report starts.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

// In process: the generated runner project is found by the assembly's name, and Voidstep.Bench is
// not the name of this project file.
if (args.Length > 0 && args[0] == "window")
{
    Voidstep.Bench.FrameReport.Window(args.Length > 1 ? int.Parse(args[1]) : 2000);
    return;
}
if (args.Length > 0 && args[0] == "live-trace")
{
    Voidstep.Bench.LiveScene.Trace(args.Length > 1 ? int.Parse(args[1]) : 10_000);
    return;
}
if (args.Length > 0 && args[0] == "live")
{
    Voidstep.Bench.LiveScene.Run(args.Length > 1 ? int.Parse(args[1]) : 10_000);
    return;
}
if (args.Length > 0 && args[0] == "board")
{
    Voidstep.Bench.BoardReport.Run(args.Length > 1 ? int.Parse(args[1]) : 10_000);
    return;
}
// The second argument is required here and passed on as text; without it the word falls through to
// the switcher.
if (args.Length > 1 && args[0] == "frames-trace")
{
    Voidstep.Bench.FrameReport.Trace(args[1], args.Length > 2 ? int.Parse(args[2]) : 3000, args.Length > 3 ? int.Parse(args[3]) : 600);
    return;
}
if (args.Length > 0 && args[0] == "frames")
{
    Voidstep.Bench.FrameReport.Run(args.Length > 1 ? int.Parse(args[1]) : 10_000);
    return;
}
var config = DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
BenchmarkSwitcher.FromAssembly(typeof(Voidstep.Bench.FrameLoopBenchmark).Assembly).Run(args, config);
