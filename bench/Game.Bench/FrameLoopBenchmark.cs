/*
 * Measures one headless frame with 100 or 1000 ticking objects under one root and 100 tasks on the
 * game clock.
 */
using BenchmarkDotNet.Attributes;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Bench;

/// <summary>One frame of the loop with a board's worth of objects and a busy clock.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    sealed class Ticker : Component
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    HeadlessHost _host = null!;

    [Params(100, 1000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false, Seed = 1, PersistentDataPath = Path.GetTempPath() });
        var root = new SceneObject("Board");
        for (var i = 0; i < Objects; i++)
            new SceneObject("Square" + i, root.Transform).AddComponent<Ticker>();
        var clock = TimeMgr.Instance!;
        // The delays cycle through 0.02 to 0.2 s, ten tasks on each, so they fall due on different
        // frames.
        for (var i = 0; i < 100; i++) clock.AddTask(0.02f * (i % 10 + 1), true, () => { }, false);
        // Ten frames run here so that first-frame work stays out of the measurement.
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
