/*
 * Measures the time and allocations of one event broadcast, with the same handler added four times
 * and the world made current for the length of the run.
 */
using BenchmarkDotNet.Attributes;
using Voidstep.Engine;
using Voidstep.Game.Core.Events;

namespace Voidstep.Bench;

/// <summary>One broadcast of an event with four subscribers, inside a running world.</summary>
[MemoryDiagnoser]
public class BroadcastBenchmark
{
    readonly FEvent<int> _event = new();
    World _world = null!;
    int _sum;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        _world.MakeCurrent();
        for (var i = 0; i < 4; i++) _event.AddEventHandler(Add);
    }

    void Add(int v) => _sum += v;

    [Benchmark]
    public int Broadcast()
    {
        _event.BroadCastEvent(1);
        // Returning the sum hands the handlers' work to BenchmarkDotNet as a result.
        return _sum;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.ReleaseCurrent();
}
