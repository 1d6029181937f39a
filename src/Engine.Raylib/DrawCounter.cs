using System.Numerics;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// The window's draw-list renderer without a window: glyphs are rasterised and placed on pages as
/// they would be, nothing reaches a GPU, and each frame's batching is counted (benchmarks, tests).
/// </summary>
public sealed class DrawCounter : IDisposable
{
    readonly DrawListRenderer _renderer = new(new NullDrawDevice());

    /// <summary>How <paramref name="list"/> would be batched in a window of <paramref name="window"/> pixels.</summary>
    public DrawStats Count(DrawList list, Vector2 window, Vector2 design)
    {
        _renderer.Draw(list, new ScreenFit(window, design));
        return _renderer.LastFrame;
    }

    public void Dispose() => _renderer.Dispose();
}
