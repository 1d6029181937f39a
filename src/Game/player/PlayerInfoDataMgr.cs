using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Player;

/// <summary>
/// Owner of the one player profile: loads or creates it, saves it, adds heroes, keeps the score of
/// the maze being played and the display language.
/// </summary>
public partial class PlayerInfoDataMgr : SingleDataMgr<PlayerInfoDataMgr>, INetHandlerData
{
    /// <summary>Display language: every user text is a Chinese and English pair chosen by it.</summary>
    public enum Languages
    {
        Zh = 0,
        En = 1,
    }

    /// <summary>As the settings file says at start (Chinese by default); the settings panel switches it and the file keeps it. Held by the localisation service.</summary>
    public Languages cur_Language
    {
        get => (Languages)Localization.Instance.Current;
        set
        {
            Localization.Instance.Current = (GameLanguage)value;
            GameSettings.Instance.SetLanguage((GameLanguage)value);
        }
    }

    /// <summary>Initial-configuration rows whose Num holds the default hero id and maze id.</summary>
    public string m_DefaultHeroId = "83001";
    public string m_DefaultMazeId = "83002";

    public PlayerInfo? m_CurPlayerInfo;

    /// <summary>Score earned in the maze being played; not in the file.</summary>
    public int currentLevelScore;

    readonly SubscriptionList m_Events = new();

    public PlayerInfo? CurPlayerInfo => m_CurPlayerInfo;

    public List<string>? HighPrioriySkills => m_CurPlayerInfo?.HighPrioritySkills;

    /// <summary>Nothing to fetch: the profile is local.</summary>
    public void InitData(Action? callBack) { }

    public void SaveData() => m_CurPlayerInfo?.SaveData();

    public void ChangeCurPlayerHero(HeroData hero)
    {
        if (m_CurPlayerInfo != null) m_CurPlayerInfo.CurHeroData = hero;
    }

    public void AddNewHero(string heroId)
    {
        if (TableManager.Instance?.SelectTableById<HeroTable>(heroId) == null)
        {
            Log.Error("====== the hero id = " + heroId + " not exit in excel ==");
            return;
        }
        var info = m_CurPlayerInfo;
        if (info == null || info.MyHeros.Exists(h => h.HeroId == heroId)) return;
        var hero = new HeroData(heroId);
        info.AddHero(hero);
        EventManager.OnHeroDataUpdate.BroadCastEvent(hero);
    }

    /// <summary>No upper bound here: the hero panel checks the maximum level.</summary>
    public void HeroLevelUp(HeroData hero)
    {
        var owned = m_CurPlayerInfo?.MyHeros.Find(h => h.HeroId == hero.HeroId);
        if (owned == null) return;
        owned.HeroLevel += 1;
        EventManager.OnHeroDataUpdate.BroadCastEvent(hero);
    }

    public void OnScoreGet(int d)
    {
        EventManager.OnCurGameScoreGain.BroadCastEvent(d);
        currentLevelScore += d;
    }

    public void ResetGameScore(string mazeId) => currentLevelScore = 0;

    public void SaveLevelScore(string mazeId)
    {
        m_CurPlayerInfo?.SaveHighScore(mazeId, currentLevelScore);
        currentLevelScore = 0;
    }

    /// <summary>Drops every event subscription of the manager and its profile.</summary>
    public void ReleaseEvents()
    {
        m_Events.Release();
        m_CurPlayerInfo?.ReleaseEvents();
    }
}
