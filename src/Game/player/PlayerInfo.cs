using Voidstep.Engine;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Player;

/// <summary>
/// The current profile around its record. Every change of a displayed value goes through here and
/// broadcasts its event; the record's fields are never written around it.
/// </summary>
public partial class PlayerInfo
{
    public const string NoRecordError = " 角色信息初始化失败";

    public readonly NetPlayerInfo? m_NetPlayerInfo;

    /// <summary>The hero may move diagonally in this run; not in the file.</summary>
    public bool WalkDiagonal;

    bool m_Vip;
    readonly List<HeroData> m_MyHeros = new();
    HeroData? m_CurHeroData;

    public PlayerInfo(NetPlayerInfo? info)
    {
        SubscribeAnalytics();
        if (info == null)
        {
            Log.Error(NoRecordError);
            return;
        }
        m_NetPlayerInfo = info;
        foreach (var hero in info.myHeros) m_MyHeros.Add(new HeroData(hero));
        m_CurHeroData = new HeroData(info.curSelectNetHero);
    }

    NetPlayerInfo R => m_NetPlayerInfo ?? throw new InvalidOperationException("the profile holds no record");

    public string PlayerName { get => R.playerNmae; set => R.playerNmae = value; }

    /// <summary>Lifetime score; the difference is announced before it is stored.</summary>
    public int GameScore
    {
        get => R.GameScore;
        set
        {
            EventManager.OnScoreGain.BroadCastEvent(value - R.GameScore);
            R.GameScore = value;
        }
    }

    public bool isViewCartoon { get => R.viewCartoon; set => R.viewCartoon = value; }

    public int ad_count { get => R.ad_times; set => R.ad_times = value; }

    public int roleIndex { get => R.RoleIndex; set => R.RoleIndex = value; }

    public int ad_token_count { get => R.ad_token_count; set => R.ad_token_count = value; }

    public string Guid => R.guid;

    public bool ComplteTutorial { get => R.complteTutorial; set => R.complteTutorial = value; }

    /// <summary>
    /// Zero or less is a death: the last positive life stays and the board asks the revive question.
    /// The event carries the value asked for; listeners read the clamped one back.
    /// </summary>
    public int CurLife
    {
        get => R.curLife;
        set
        {
            if (value <= 0)
            {
                RunHooks.Instance.Board?.LevelFaild();
                return;
            }
            R.curLife = Math.Min(value, R.lifeMax);
            EventManager.OnPlayerCurLifeChange.BroadCastEvent(Guid, value);
        }
    }

    /// <summary>Current life is not clamped to a lower maximum.</summary>
    public int MaxLife
    {
        get => R.lifeMax;
        set
        {
            R.lifeMax = value;
            EventManager.OnPlayerMaxLifeChange.BroadCastEvent(Guid, value);
        }
    }

    public int Atk
    {
        get => R.atk;
        set
        {
            R.atk = value;
            EventManager.OnPlayerAtkChange.BroadCastEvent(Guid, value);
        }
    }

    public int CurShadow
    {
        get => R.curShadow;
        set
        {
            R.curShadow = value;
            EventManager.OnPlayerCurShadowChange.BroadCastEvent(Guid, value);
        }
    }

    public int MaxShadow
    {
        get => R.shadowMax;
        set
        {
            R.shadowMax = value;
            EventManager.OnPlayerMaxShadowChange.BroadCastEvent(Guid, value);
        }
    }

    public bool Vip { get => m_Vip; set => m_Vip = value; }

    public int GoldNum
    {
        get => R.goldNum;
        set
        {
            R.goldNum = value;
            EventManager.OnPlayerGoldChange.BroadCastEvent(Guid, value);
        }
    }

    /// <summary>The difference is announced before it is stored: the rolling counter adds it.</summary>
    public int DiamondNum
    {
        get => R.diamondNum;
        set
        {
            EventManager.OnPlayerDiamondChange.BroadCastEvent(value - R.diamondNum);
            R.diamondNum = value;
        }
    }

    public int JourneyNum
    {
        get => R.journeyNum;
        set
        {
            R.journeyNum = value;
            EventManager.OnJourneyChanges.BroadCastEvent();
        }
    }

    public string WeaponId
    {
        get => R.weaponId;
        set
        {
            R.weaponId = value;
            WeaponDataMgr.Instance.InitWeaponData(value);
            EventManager.OnWeaponChange.BroadCastEvent(value);
        }
    }

    /// <summary>Selecting a hero makes its record the file's selected hero too.</summary>
    public HeroData? CurHeroData
    {
        get => m_CurHeroData;
        set
        {
            m_CurHeroData = value;
            if (value != null) R.curSelectNetHero = value.NetHeroData;
            EventManager.OnPlayerHeroChange.BroadCastEvent(Guid, value!);
        }
    }

    public List<HeroData> MyHeros => m_MyHeros;

    public List<string> UnlockMazeIds => R.unlockMazeIds;

    public List<string> UnlockedSkills => R.UnlockedSkills;

    public List<string> HighPrioritySkills => R.HighPrioritySkills;

    public List<LevelScore> GameMazeHighScores => R.GameMazeHighScores;

    public List<SaveFile> SaveFiles => R.SavedGame;

    public GameDataAna gameDataAnalyse => R.GameDataAna;
}
