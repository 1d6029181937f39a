using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.Views.Panels;

namespace Voidstep.Game.Views.Showcase;

/// <summary>
/// A tool scene that opens one panel over a maze background with sample contents, for looking
/// at panels (`--panel NAME`) and for the text-fit check, which opens every one in both languages.
/// </summary>
public static class PanelShowcase
{
    public const string SceneName = "Panels";
    public const string Backdrop = "MazeBg_40001";

    sealed class Choice
    {
        public string? Panel;
    }

    /// <summary>Names the panel the next load of the scene opens in <paramref name="world"/>.</summary>
    public static void Request(World world, string? panel) => world.GetStatic(static () => new Choice()).Panel = panel;

    static string? Requested => World.Current?.GetStatic(static () => new Choice()).Panel;

    public static IEnumerable<string> Names => ShowcaseOpeners.All.Select(o => o.Name);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build());

    /// <summary>Opens the named panel with its sample contents; false when there is no such panel.</summary>
    public static bool Open(string name)
    {
        foreach (var (n, open) in ShowcaseOpeners.All)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
            {
                open(UIManager.Instance!);
                return true;
            }
        Log.Error($"no panel named '{name}' to show; there are: {string.Join(", ", Names)}");
        return false;
    }

    static void Build()
    {
        // the sample contents change the profile (tokens, diamonds): they stay in this run
        ProfileStore.Instance.KeepFileAsIs = true;
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>().BackgroundColor = PanelPalette.Dark;
        var canvasObj = Ui.Create("Backdrop");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingLayerName = nameof(GlobalEnum.EntityLayer.BackGround);
        canvasObj.AddComponent<CanvasScaler>();
        var bg = Ui.Create("Picture", canvasObj.Transform);
        bg.Rect().Stretch();
        var image = bg.AddComponent<Image>();
        image.Sprite = World.Current?.Assets.Load<Sprite>(Backdrop);
        image.Color = image.Sprite != null ? Color.White : PanelPalette.Dark;
        image.RaycastTarget = false;
        _ = UIManager.Instance;
        if (Requested != null) new SceneObject(nameof(OpenWhenAwake)).AddComponent<OpenWhenAwake>();
    }

    // panels read the profile, so the one asked for opens once the game's data is up
    sealed class OpenWhenAwake : Component
    {
        protected override void Update()
        {
            if (World.Time.FrameCount <= Platform.DataWake.Frame || Requested is not { } request) return;
            Destroy(SceneObject);
            // "Name/en" shows the panel in English
            var cut = request.LastIndexOf('/');
            if (cut >= 0)
                Localization.Instance.Current = request[(cut + 1)..].Equals("en", StringComparison.OrdinalIgnoreCase) ? GameLanguage.En : GameLanguage.Zh;
            Open(cut < 0 ? request : request[..cut]);
        }
    }
}
