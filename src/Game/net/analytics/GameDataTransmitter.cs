/*
 * Posts a snapshot of the current player's analytics to the plain channel's upload address. DoSend
 * and OnApplicationPause are the guarded ways in: both stop when the player has no name, then call
 * Send, which posts what Build copies from the profile. Send makes no name check itself.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;

namespace Voidstep.Game.Net;

/// <summary>
/// Uploads the analytics record, the name and the lifetime score of a named player: when a maze is
/// completed or left, and when the game is sent to the background. Nothing is queued or retried.
/// </summary>
public sealed class GameDataTransmitter : Singleton<GameDataTransmitter>
{
    public const string SendLog = "关卡完成，开始发送数据";
    public const string PauseLog = "应用暂停，开始发送数据";

    /// <summary>Where the player comes from; the settings give it.</summary>
    public string _userFrom = "";

    /// <summary>
    /// Read once on waking, so a later change of the setting does not reach the uploads.
    /// </summary>
    protected override void Awake() => _userFrom = GameSettings.Instance.UserFrom;

    /// <summary>
    /// A missing profile counts as unnamed, just like an empty name; it is evaluated anew on each
    /// trigger.
    /// </summary>
    static bool Named => !string.IsNullOrEmpty(PlayerInfoDataMgr.Instance.CurPlayerInfo?.PlayerName);

    public void DoSend()
    {
        if (!Named) return;
        Log.Info(SendLog);
        Send();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The callback also reports the return to the foreground, with paused false, and that
        // sends nothing.
        if (!paused || !Named) return;
        Log.Info(PauseLog);
        Send();
    }

    public void Send()
    {
        Log.Info("开始发送数据");
        // The body is serialised before the request goes out, so later profile changes do not
        // alter it. With null callbacks the outcome reaches only the log, and passing this as
        // owner abandons the request if the component is destroyed.
        NetUtils.SendPostRequest(PathConfig.gameDataUrl, Build(), null, null, this);
    }

    /// <summary>The upload body from the profile as it is now.</summary>
    public GameAnaDataDto Build()
    {
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        // Without a profile or analytics record a new GameDataAna supplies the values, so Build
        // still returns a complete body.
        var a = player?.gameDataAnalyse ?? new GameDataAna();
        var body = new GameAnaDataDto();
        body.BuildData(new UserInfo { userMac = a.UserMac, userNick = player?.PlayerName ?? "" });
        body.BuildData(new GameDataAd
        {
            firstTimeAdEnded = a.FirstTimeAdEnded, shopRewardClicks = a.ShopRewardClicks, buyVip = a.BuyVip,
            buyAdToken = a.BuyAdToken, clickAdTimes = a.ClickAdTimes,
        });
        body.BuildData(new GameDataLevel
        {
            reachMaxLv = a.ReachMaxLv, onMaxMazeComplete = a.OnMaxMazeComplete, onPlayerDieMazeId = a.OnPlayerDieMazeId,
            onPlayerDieLevelId = a.OnPlayerDieLevelId, onPlayerDieHp = a.OnPlayerDieHp, onPlayerDieAtk = a.OnPlayerDieAtk,
            onLastLevelContinueTry = a.OnLastLevelContinueTry,
        });
        body.BuildData(new GameDataInit
        {
            onGameLoaded = a.OnGameLoaded, cartoonTime = a.CartoonTime, cartoonSkip = a.CartoonSkip,
            onTriggerTutorial = a.OnTriggerTutorial, skipTutorial = a.SkipTutorial,
        });
        body.BuildData(new GameDataBuyRole
        {
            firstBuyCharacterName = a.FirstBuyCharacterName,
            onTuzayUnlock = a.OnTuzayUnlock, onXocUnlock = a.OnXocUnlock, onBlueUnlock = a.OnBlueUnlock, onSaverUnlock = a.OnSaverUnlock,
            upLucyToThree = a.UpLucyToThree, upLucyToFive = a.UpLucyToFive, upTuzayToThree = a.UpTuzayToThree, upTuzayToFive = a.UpTuzayToFive,
            upXocToThree = a.UpXocToThree, upXocToFive = a.UpXocToFive, upBlueToThree = a.UpBlueToThree, upBlueToFive = a.UpBlueToFive,
            upSaverToThree = a.UpSaverToThree, upSaverToFive = a.UpSaverToFive,
        });
        // Without a profile the score is 0; a null origin becomes the empty text, so the key never
        // carries null.
        body.BuildData(new GameDataRanking { userScore = player?.GameScore ?? 0, userFrom = _userFrom ?? "" });
        return body;
    }
}
