using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Login;
using Voidstep.Game.Platform.Bridges;
using Voidstep.Game.Views.Login;

namespace Voidstep.Game.Tests.Login;

/// <summary>The game started on its login scene, with the data woken as a start wakes it, and a browser that only records.</summary>
sealed class LoginWorld : IDisposable
{
    public LoginWorld(params (string Key, string Value)[] settings)
    {
        GlobalGameData.PlayerCode = null;
        GlobalGameData.PackageDays = 0;
        GlobalGameData.ResetData = true;
        Host = new TestHost();
        GameSettings.Instance.SetOverrides(settings.Select(s => KeyValuePair.Create(s.Key, s.Value)));
        Browser.Opener = Pages;
        GameApp.Start(Host.World, LoginSceneView.SceneName);
        Panel = World.FindObjectOfType<LoginPanel>()!;
        Assert.NotNull(Panel);
        Host.Step(DataWakeFrames);
    }

    /// <summary>Frames until the tables and the profile are up.</summary>
    public const int DataWakeFrames = 4;

    public TestHost Host { get; }

    public World World => Host.World;

    public LoginPanel Panel { get; }

    public RecordingBrowser Pages { get; } = new();

    public string Scene => World.Scenes.ActiveScene.Name;

    /// <summary>Taps the middle of a widget through the real input.</summary>
    public void Tap(Component? widget)
    {
        Assert.NotNull(widget);
        var at = World.Pointer.ScreenCenterOf(widget!.SceneObject);
        Assert.True(at.HasValue, $"{widget.SceneObject.Name} is not on screen");
        Host.Tap(at!.Value);
    }

    public void Tick()
    {
        if (!Panel.m_UserAgreeAnnounce) Tap(Panel.m_CommitBtn);
        Assert.True(Panel.m_UserAgreeAnnounce);
    }

    public bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    public bool Shown(Component? c) => c != null && Shown(c.SceneObject);

    public bool ButtonsShown => Shown(Panel.m_LoginGuestBtn) && Shown(Panel.m_StoreLoginBtn) && Shown(Panel.m_LoginBtn);

    public bool BarShown => Shown(Panel.m_ProgressBar);

    public bool TipShown => Shown(Panel.m_Tips);

    public void Dispose()
    {
        GlobalGameData.PlayerCode = null;
        GlobalGameData.PackageDays = 0;
        GlobalGameData.ResetData = false;
        Host.Dispose();
    }
}

/// <summary>Keeps the addresses the game would have opened.</summary>
sealed class RecordingBrowser : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
}
