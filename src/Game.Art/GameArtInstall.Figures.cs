using Voidstep.Engine;

namespace Voidstep.Game.Art;

public static partial class GameArtInstall
{
    /// <summary>
    /// Registers a template per figure address: an inactive object kept across scenes, made on the
    /// first request and copied by the resource layer for each user.
    /// </summary>
    static partial void InstallFigures(World world)
    {
        var templates = world.GetStatic(() => new FigureTemplates());
        foreach (var address in GameArt.Figures.Keys)
            world.Assets.Register(address, () => templates.Get(address));
    }

    sealed class FigureTemplates
    {
        readonly Dictionary<string, SceneObject> _made = new(StringComparer.Ordinal);

        public SceneObject Get(string address)
        {
            if (_made.TryGetValue(address, out var t) && !EngineObject.IsNull(t)) return t;
            var data = GameArt.Figure(address);
            t = GameArt.CanvasFigures.Contains(address) ? FigureObjects.CreateCanvas(data, address) : FigureObjects.CreateWorld(data, address);
            t.SetActive(false);
            EngineObject.DontDestroyOnLoad(t);
            _made[address] = t;
            return t;
        }
    }
}
