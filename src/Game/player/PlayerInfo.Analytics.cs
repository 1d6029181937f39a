using System.Globalization;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Player;

// Analytics counters and flags, kept up to date from the game's events.
public partial class PlayerInfo
{
    public const string LastMazeId = "40004";

    readonly SubscriptionList m_AnalyticsEvents = new();

    // without a record the handlers do nothing, so a broadcast never stops at this profile
    void SubscribeAnalytics()
    {
        m_AnalyticsEvents.Add(EventManager.OnAdClicks.Subscribe(AdClicks));
        m_AnalyticsEvents.Add(EventManager.OnAdPlayed.Subscribe(AdViews));
        m_AnalyticsEvents.Add(EventManager.OnGameMazeComplete.Subscribe(setMaxReachMaze));
        m_AnalyticsEvents.Add(EventManager.OnCurGameFloorIdChange.Subscribe(setMaxFloor));
        m_AnalyticsEvents.Add(EventManager.OnPlayerDies.Subscribe(SetPlayerDieData));
        m_AnalyticsEvents.Add(EventManager.OnGameMazeStart.Subscribe(SetRetry));
        m_AnalyticsEvents.Add(EventManager.OnPlayerHeroLevelChange.Subscribe(HeroLevelsUpdate));
        m_AnalyticsEvents.Add(EventManager.OnHeroUnlock.Subscribe(HeroUnlocksUpdate));
    }

    /// <summary>Drops the event subscriptions: a profile that is replaced must stop counting.</summary>
    public void ReleaseEvents()
    {
        m_AnalyticsEvents.Release();
    }

    /// <summary>Only counts; the ad service grants the reward.</summary>
    public void AdClicks(Action callBack)
    {
        if (m_NetPlayerInfo is { } r) r.GameDataAna.ClickAdTimes += 1;
    }

    public void AdViews()
    {
        if (m_NetPlayerInfo is not { } r) return;
        r.ad_times += 1;
        r.GameDataAna.FirstTimeAdEnded = true;
        EventManager.OnAdWatchTimeChange.BroadCastEvent(r.ad_times);
    }

    public void setMaxReachMaze(string mazeId)
    {
        if (m_NetPlayerInfo is not { } r) return;
        var ana = r.GameDataAna;
        if (ParseId(ana.OnMaxMazeComplete) < ParseId(mazeId)) ana.OnMaxMazeComplete = mazeId;
        if (mazeId == LastMazeId) r.completeLastLevel = true;
    }

    public void setMaxFloor(string floorId)
    {
        if (m_NetPlayerInfo is not { } r) return;
        var ana = r.GameDataAna;
        if (ParseId(ana.ReachMaxLv) < ParseId(floorId)) ana.ReachMaxLv = floorId;
    }

    public void SetPlayerDieData(string mazeId, string floorId, int hp, int atk)
    {
        if (m_NetPlayerInfo is not { } r) return;
        var ana = r.GameDataAna;
        ana.OnPlayerDieMazeId = mazeId;
        ana.OnPlayerDieLevelId = floorId;
        ana.OnPlayerDieHp = hp;
        ana.OnPlayerDieAtk = atk;
    }

    public void SetRetry(string mazeId)
    {
        if (m_NetPlayerInfo is not { } r) return;
        if (mazeId == LastMazeId && r.completeLastLevel) r.GameDataAna.OnLastLevelContinueTry = true;
    }

    public void HeroLevelsUpdate(string heroId, int level)
    {
        if (m_NetPlayerInfo is not { } r) return;
        if (level != 3 && level != 5) return;
        var ana = r.GameDataAna;
        var five = level == 5;
        switch (heroId)
        {
            case "10001": if (five) ana.UpLucyToFive = true; else ana.UpLucyToThree = true; break;
            case "10002": if (five) ana.UpTuzayToFive = true; else ana.UpTuzayToThree = true; break;
            case "10003": if (five) ana.UpXocToFive = true; else ana.UpXocToThree = true; break;
            case "10004": if (five) ana.UpBlueToFive = true; else ana.UpBlueToThree = true; break;
            case "10005": if (five) ana.UpSaverToFive = true; else ana.UpSaverToThree = true; break;
        }
    }

    /// <summary>The panel sends the name in the current language, so the four flags only follow English names.</summary>
    public void HeroUnlocksUpdate(string name)
    {
        if (m_NetPlayerInfo is not { } r) return;
        var ana = r.GameDataAna;
        if (!r.buyHero)
        {
            ana.FirstBuyCharacterName = name;
            r.buyHero = true;
        }
        switch (name)
        {
            case "Tuzay": ana.OnTuzayUnlock = true; break;
            case "Xoc": ana.OnXocUnlock = true; break;
            case "Blue": ana.OnBlueUnlock = true; break;
            case "Saver": ana.OnSaverUnlock = true; break;
        }
    }

    // ids are decimal numbers; text that is not one (a damaged file) counts as 0 instead of stopping the broadcast
    static long ParseId(string? id) =>
        long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
