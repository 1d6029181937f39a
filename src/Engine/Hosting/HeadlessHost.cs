namespace Voidstep.Engine;

/// <summary>
/// Runs a world with no window: frames of a chosen length, stepped synchronously on the caller's
/// thread. Tests and the headless driver use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(WorldOptions? options = null, float frameTime = 1f / 144f)
    {
        World = new World(options);
        FrameTime = frameTime;
        World.MakeCurrent();
    }

    public World World { get; }

    /// <summary>Seconds each stepped frame lasts.</summary>
    public float FrameTime { get; set; }

    public InputState Input => World.Input;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !World.QuitRequested; i++) World.RunFrame(FrameTime);
    }

    public void Step(int frames, float frameTime)
    {
        for (var i = 0; i < frames && !World.QuitRequested; i++) World.RunFrame(frameTime);
    }

    /// <summary>Steps frames until roughly <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (World.QuitRequested) return false;
            World.RunFrame(FrameTime);
        }
        return condition();
    }

    /// <summary>
    /// Collects the frame's draw list as a window would before drawing it (post effects set their
    /// materials then), so tests can see what would be drawn.
    /// </summary>
    public DrawList Draw()
    {
        SceneRenderer.Collect(World, LastDraw);
        return LastDraw;
    }

    /// <summary>The draw list of the last <see cref="Draw"/>.</summary>
    public DrawList LastDraw { get; } = new();

    public void Dispose()
    {
        World.Shutdown();
        World.ReleaseCurrent();
    }
}
