using System.Collections.Concurrent;
using Voidstep.Engine;

namespace Voidstep.Game.Art;

public static partial class GameArt
{
    /// <summary>Every figure by address: heroes, hero-panel figures, monsters, effects and view figures.</summary>
    public static readonly IReadOnlyDictionary<string, Func<FigureData>> Figures = MergeFigures();

    /// <summary>Figures shown on a canvas; all others stand in the world.</summary>
    public static readonly IReadOnlySet<string> CanvasFigures = new HashSet<string>(StringComparer.Ordinal)
    {
        "78002", "78003", "78005", "CatBoss", "LoginMascot", "RewardGlow", "GoldGain",
    };

    static readonly ConcurrentDictionary<string, Lazy<FigureData>> BuiltFigures = new(StringComparer.Ordinal);

    /// <summary>The figure at <paramref name="address"/>, built once per process (its description never changes).</summary>
    public static FigureData Figure(string address) =>
        Figures.TryGetValue(address, out var make)
            ? BuiltFigures.GetOrAdd(address, _ => new Lazy<FigureData>(make)).Value
            : throw new KeyNotFoundException($"no figure '{address}' in the art set");

    static Dictionary<string, Func<FigureData>> MergeFigures()
    {
        var all = new Dictionary<string, Func<FigureData>>(StringComparer.Ordinal);
        foreach (var set in new[] { HeroArt.Figures, MonsterArt.Figures, EffectArt.Figures })
        foreach (var (address, make) in set)
            if (!all.TryAdd(address, make))
                throw new InvalidOperationException($"figure '{address}' is drawn twice");
        return all;
    }
}
