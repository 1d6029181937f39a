using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Board.Figures;

/// <summary>Board figures by address: the template is copied under its square and handed over with its figure component.</summary>
public static class FigureLoader
{
    public const string LoadFailed = "figure could not be loaded: ";

    public static void Load<T>(string address, Transform parent, Action<T> done) where T : SpineEntity, new()
    {
        var loader = ResourcesLoader.Instance;
        if (loader == null || string.IsNullOrEmpty(address))
        {
            Log.Error(LoadFailed + address);
            return;
        }
        loader.LoadAsset<SceneObject>(address, template =>
        {
            // the square may have gone while the figure loaded
            if (EngineObject.IsNull(parent)) return;
            var copy = EngineObject.Instantiate(template, parent);
            copy.Name = address;
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            if (!copy.ActiveSelf) copy.SetActive(true);
            done?.Invoke(Tools.GetComponent<T>(copy));
        }, false, () => Log.Error(LoadFailed + address));
    }
}
