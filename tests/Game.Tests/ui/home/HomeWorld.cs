using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using Voidstep.Game.Views.Board;

namespace Voidstep.Game.Tests.UI.Home;

/// <summary>The game started as a player starts it: the data wakes and the home screens open.</summary>
sealed class HomeWorld : IDisposable
{
    public HomeWorld(Action<PlayerInfo>? profile = null, int seed = 7, TestHost? host = null)
    {
        Host = host ?? new TestHost(seed: seed);
        StandInFigures.Register(Host.World);
        GameLaunch.SkipIntro(Host.World);
        GameApp.Start(Host.World, BattleSceneView.SceneName);
        // small pictures of the atlases the home screens read, so that what they show can be read back
        foreach (var (atlas, names) in AssetIds.AtlasSprites)
            Host.World.Assets.Register(atlas, new SpriteAtlas(atlas, names.Select(n => new Sprite(n, null, 0, 0, 1, 1))));
        MainSquareDataMgr.Instance.FixedSeed = seed;
        Assert.True(Host.RunUntil(() => UIMainPanel.Opened != null, 50), "the main panel never opened");
        Host.Step();
        if (profile == null) return;
        profile(Player);
        Reopen();
    }

    public TestHost Host { get; }

    public World World => Host.World;

    public static UIManager Mgr => UIManager.Instance!;

    public PlayerInfo Player => PlayerInfoDataMgr.Instance.CurPlayerInfo!;

    public UIMainPanel Main => Mgr.GetPanel<UIMainPanel>()!;

    public MainPanelEntity E => Main.Entity;

    /// <summary>The main panel opens afresh, as it does after a run, and reads the profile again.</summary>
    public void Reopen()
    {
        Main.Close(null);
        Host.Step();
        Mgr.OpenPanel<UIMainPanel>(null);
        Host.Step(2);
        Assert.NotNull(UIMainPanel.Opened);
    }

    /// <summary>Taps the middle of a widget through the real input.</summary>
    public void Tap(Component? widget) => Tap(widget?.SceneObject);

    public void Tap(SceneObject? widget)
    {
        Assert.NotNull(widget);
        var at = World.Pointer.ScreenCenterOf(widget!);
        Assert.True(at.HasValue, $"{widget!.Name} is not on screen");
        Host.Tap(at!.Value);
        Host.Step();
    }

    /// <summary>A pop-up asked for opens and grows.</summary>
    public void Settle() => Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);

    public T? Shown<T>() where T : UIBasePanel => Mgr.GetPanel<T>() is { IsShown: true } p ? p : null;

    public void Dispose() => Host.Dispose();
}
