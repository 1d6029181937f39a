using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Core;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.Views.ArtSheet;
using Voidstep.Game.Views.Board;
using Voidstep.Game.Views.Cartoon;
using Voidstep.Game.Views.Feedback;
using Voidstep.Game.Views.Gallery;
using Voidstep.Game.Views.Login;
using Voidstep.Game.Views.Panels;
using Voidstep.Game.Views.Showcase;

namespace Voidstep.Game;

/// <summary>Registers the game's scenes with a world and starts the first one.</summary>
public static class GameApp
{
    public const string Title = "Voidstep";
    public const string BootScene = "Boot";

    public static void Register(World world)
    {
        // drawing order of the sorting layers the views use
        world.SortingLayers.Define(Enum.GetNames<GlobalEnum.EntityLayer>().Where(n => n != nameof(GlobalEnum.EntityLayer.None)).ToArray());
        world.Scenes.Register(BootScene, BuildBoot);
        GalleryScene.Register(world);
        ArtSheetScene.Register(world);
        PanelShowcase.Register(world);
        BattleSceneView.Register(world);
        BoardSquaresScene.Register(world);
        SkillCastsScene.Register(world);
        GuideStagesScene.Register(world);
        FeedbackShowcase.Register(world);
        LoginSceneView.Register(world);
        CartoonScene.Register(world);
    }

    /// <summary>Registers the scenes, builds the boot scene (and another first scene if asked) and logs the start.</summary>
    /// <param name="installArt">
    /// Makes the art set loadable by address (the desktop entry passes Game.Art's installer); without
    /// it the world runs the rules and the views with no pictures, as the rule tests do.
    /// </param>
    public static void Start(World world, string firstScene = BootScene, Action<World>? installArt = null)
    {
        Register(world);
        GameResources.Install(world);
        installArt?.Invoke(world);
        PanelViews.Install(world);
        BoardViews.Install(world);
        FeedbackViews.Install(world);
        Feedback.ScreenShaders.Register(world);
        GameSounds.Install(world);
        world.DefaultFont = GameFonts.Default;
        // the first screen shows in the settings' language, before the data comes up
        Localization.Instance.Current = GameSettings.Instance.Language;
        SnapshotRegistry.Of(world).Add("language", static () => Localization.Instance.Current == GameLanguage.En ? "en" : "zh");
        Player.ProfileSnapshot.Register(world);
        Net.OnlineSnapshot.Register(world);
        world.TargetFrameRate = 144;
        world.VSync = false;
        if (!world.Scenes.HasScene(firstScene))
        {
            Log.Error($"no scene named '{firstScene}'; the game starts instead");
            firstScene = BattleSceneView.SceneName;
        }
        world.Scenes.LoadSceneNow(BootScene);
        if (firstScene != BootScene) world.Scenes.LoadSceneNow(firstScene);
        Log.Info($"{Title} boot: data folder {world.PersistentDataPath}, seed {world.Random.Seed}, fixed step {world.Time.FixedDeltaTime:0.###} s");
    }

    static void BuildBoot(Scene scene)
    {
        // the file log first, so that it records everything after it
        new SceneObject(nameof(OrvLogger)).AddComponent<OrvLogger>();
        _ = TimeMgr.Instance;
        new SceneObject(nameof(ProfileAutoSave)).AddComponent<ProfileAutoSave>();
        // the tables and the profile come up on every start, once the first screen shows
        new SceneObject(nameof(DataWake)).AddComponent<DataWake>();
    }
}
