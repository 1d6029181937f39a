using Voidstep.Engine;

namespace Voidstep.Game.Platform.Bridges;

/// <summary>Runs work on the main thread in a later frame than the one asking, as a platform's answer arrives.</summary>
static class NextFrame
{
    public static void Post(World world, Action action)
    {
        var asked = world.Time.FrameCount;
        // the dispatcher drains within the asking frame; going round again waits for the next one
        void Run()
        {
            if (world.Time.FrameCount == asked) world.Dispatcher.Post(Run);
            else action();
        }
        world.Dispatcher.Post(Run);
    }
}
