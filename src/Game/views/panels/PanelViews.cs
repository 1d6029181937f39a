using Voidstep.Engine;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The panels' view templates by address: each is built once per world on first request, kept
/// inactive across scenes, and copied by the panel that loads it.
/// </summary>
public static class PanelViews
{
    sealed class Made
    {
        public readonly Dictionary<string, SceneObject> Templates = new(StringComparer.Ordinal);
    }

    public static void Install(World world)
    {
        var made = world.GetStatic(static () => new Made());
        foreach (var (address, build) in PanelCatalogue.Views)
            world.Assets.Register(address, () =>
            {
                if (made.Templates.TryGetValue(address, out var t) && !EngineObject.IsNull(t)) return t;
                t = build();
                t.SetActive(false);
                EngineObject.DontDestroyOnLoad(t);
                made.Templates[address] = t;
                return t;
            });
    }
}
