using Voidstep.Engine;

namespace Voidstep.Game.Views;

/// <summary>
/// View templates by address: each is built once per world on its first request, kept inactive
/// across scenes, and copied by whoever loads it.
/// </summary>
public static class ViewTemplates
{
    sealed class Made
    {
        public readonly Dictionary<string, SceneObject> Templates = new(StringComparer.Ordinal);
    }

    public static void Register(World world, string address, Func<SceneObject> build)
    {
        var made = world.GetStatic(static () => new Made());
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
