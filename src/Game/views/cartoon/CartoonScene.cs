using Voidstep.Engine;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Panels;
using Voidstep.Game.Views.Panels;

namespace Voidstep.Game.Views.Cartoon;

/// <summary>
/// The intro cartoon alone, from its first picture, for a look at every page: it begins once the
/// data is up, as for a profile that has never seen it. The profile file is left as it was.
/// </summary>
public static class CartoonScene
{
    public const string SceneName = "Cartoon";

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build());

    static void Build()
    {
        ProfileStore.Instance.KeepFileAsIs = true;
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>().BackgroundColor = PanelPalette.Dark;
        var controller = CartoonView.Build(null);
        controller.SceneObject.AddComponent<BeginWhenAwake>().Controller = controller;
    }

    sealed class BeginWhenAwake : Component
    {
        public CartoonController? Controller;

        protected override void Update()
        {
            if (World.Time.FrameCount <= DataWake.Frame || PlayerInfoDataMgr.Instance.CurPlayerInfo is not { } info) return;
            Destroy(this);
            info.isViewCartoon = false;
            Controller?.Begin();
        }
    }
}
