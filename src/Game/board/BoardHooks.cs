using Voidstep.Game.Core;

namespace Voidstep.Game.Board;

/// <summary>
/// The screens, the input mask and the guide as the board sees them: they sit above it, so the
/// start-up plugs them in. With nothing plugged in, the board runs its rules without screens.
/// </summary>
public interface IBoardScreens
{
    void OpenFloorBanner(int floor, Action? callBack, bool isShop);
    void OpenBattlePanel();
    void OpenAccountPanel(AccountData data);
    void OpenConfirm(string content, string leftText, Action? left, string rightText, Action? right, bool isVideo);
    /// <summary>Closes every panel not always shown, then opens the main panel.</summary>
    void ClearToMain();
    /// <summary>The way into the game: the resource bar, the main panel and the tips.</summary>
    void EnterGame();
    /// <summary>Asks the player for a name (the naming pop-up).</summary>
    void AskForName();
    void IgnoreAllEvent(bool ignore);
    void ShowTip(string zh, string en);
    /// <summary>Key and swipe moves wait: the guide's step blocks them, or a question or another pop-up is up.</summary>
    bool BlocksBoardInput { get; }
    void OpenGuideForFloor(string floorId);
    void OpenGuideStage(string stageName);
    /// <summary>The run's analytics record goes out.</summary>
    void SendAnalytics();
}

public sealed class BoardHooks : SingleDataMgr<BoardHooks>
{
    public IBoardScreens? Screens;

    /// <summary>What the game scene does once it and the data are up (the start-up's entry).</summary>
    public Action<Battle.BattleManager>? EnterScene;
}
