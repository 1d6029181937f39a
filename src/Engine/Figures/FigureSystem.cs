namespace Voidstep.Engine;

/// <summary>Something the figure system advances once per frame.</summary>
internal interface IAnimatedFigure
{
    void Advance(float scaledDeltaTime, float unscaledDeltaTime);
}

/// <summary>
/// Advances the world's enabled figures once per frame, after the frame callbacks, in scaled time
/// (figures that ask for it in unscaled time). Figures join when enabled and leave when disabled,
/// so inactive ones do not advance.
/// </summary>
public sealed class FigureSystem : IFrameSystem
{
    readonly List<IAnimatedFigure> _figures = new();
    readonly Logger _log;
    IAnimatedFigure[] _pass = Array.Empty<IAnimatedFigure>();

    FigureSystem(Logger log) => _log = log;

    /// <summary>The world's figure system, added to its frame systems on first use.</summary>
    public static FigureSystem Of(World world) => world.GetStatic(() =>
    {
        var s = new FigureSystem(world.Logger);
        world.AddSystem(s);
        return s;
    });

    /// <summary>Figures advanced each frame.</summary>
    public int Count => _figures.Count;

    internal void Add(IAnimatedFigure figure)
    {
        if (!_figures.Contains(figure)) _figures.Add(figure);
    }

    internal void Remove(IAnimatedFigure figure) => _figures.Remove(figure);

    public void Tick(float scaledDeltaTime, float unscaledDeltaTime)
    {
        // handlers may enable, disable or destroy figures: walk the list as it stood
        var n = _figures.Count;
        if (_pass.Length < n) _pass = new IAnimatedFigure[Math.Max(n, _pass.Length * 2)];
        _figures.CopyTo(_pass);
        for (var i = 0; i < n; i++)
        {
            try { _pass[i].Advance(scaledDeltaTime, unscaledDeltaTime); }
            catch (Exception e) { _log.Exception(e); }
        }
        // no references kept to figures destroyed meanwhile
        Array.Clear(_pass, 0, n);
    }
}
