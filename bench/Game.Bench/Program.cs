using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Voidstep.Bench.FrameLoopBenchmark).Assembly).Run(args);
