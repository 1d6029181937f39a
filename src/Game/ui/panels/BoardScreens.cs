using Voidstep.Game.Net;
using Voidstep.Game.Board;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The screens, the input mask and the guide as the board reaches them.</summary>
public sealed class BoardScreens : IBoardScreens
{
    static UIManager? Mgr => UIManager.Instance;

    public void OpenFloorBanner(int floor, Action? callBack, bool isShop) =>
        Mgr?.OpenPanel<UIFloorChangePanel>(new UIFloorChangePanelParam(floor, callBack, isShop));

    public void OpenBattlePanel() => Mgr?.OpenPanel<UIBattlePanel>(null);

    public void OpenAccountPanel(AccountData data) => Mgr?.OpenPanel<UIAccountPanel>(new UIAccountPanelParam(data));

    public void OpenConfirm(string content, string leftText, Action? left, string rightText, Action? right, bool isVideo) =>
        Mgr?.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(content, leftText, left, rightText, right, isVideo));

    public void ClearToMain() => Mgr?.ClearPanel(() => Mgr?.OpenPanel<UIMainPanel>(null));

    public void EnterGame()
    {
        if (Mgr is not { } mgr) return;
        // entered again while the home screens are up (the cartoon closed over them): opening them
        // once more would stack each panel a second time
        if (mgr.GetPanel<UIMainPanel>() is { IsShown: true } main && UIManager.m_BasePanels.Contains(main)) return;
        mgr.OpenPanel<UIResourcePanel>(null);
        mgr.OpenPanel<UIMainPanel>(null);
        // an empty tip shows nothing; it has the tips' view ready before the first one
        mgr.OpenPanel<UITipPanel>(new UITipPanelParam("", ""));
    }

    public void AskForName() => Mgr?.OpenPanel<PlayerNamingPanel>(null);

    public void IgnoreAllEvent(bool ignore) => Mgr?.IgnoreAllEvent(ignore);

    public void ShowTip(string zh, string en) => Mgr?.OpenPanel<UITipPanel>(new UITipPanelParam(zh, en));

    /// <summary>A question or pop-up over the board (a masked panel on top), the input mask, or the guide holds key and swipe moves.</summary>
    public bool BlocksBoardInput
    {
        get
        {
            if (Mgr is not { } mgr) return false;
            if (mgr.IgnoringAllEvents) return true;
            if (TutorialHooks.Instance.Tutorial?.BlocksBoard == true) return true;
            foreach (var panel in UIManager.m_BasePanels)
                if (panel.IsShown && panel.Mask) return true;
            return false;
        }
    }

    public void OpenGuideForFloor(string floorId) => TutorialHooks.Instance.Tutorial?.OpenForFloor(floorId);

    public void OpenGuideStage(string stageName) => TutorialHooks.Instance.Tutorial?.OpenStage(stageName);

    public void SendAnalytics() => GameDataTransmitter.Instance?.DoSend();
}
