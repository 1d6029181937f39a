using Voidstep.Engine;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Player;

// Loading or creating the profile.
public partial class PlayerInfoDataMgr
{
    /// <summary>
    /// A record handed in (from the remote profile) is taken as it is; otherwise the file is loaded,
    /// and without a file (or with an empty one) a new profile with the default hero and maze is made.
    /// </summary>
    public void Init(NetPlayerInfo? info)
    {
        // a second Init (never in the game) must not leave the first profile's handlers behind
        ReleaseEvents();
        m_Events.Add(EventManager.OnScoreGain.Subscribe(OnScoreGet));
        m_Events.Add(EventManager.OnGameMazeStart.Subscribe(ResetGameScore));
        m_Events.Add(EventManager.OnGameMazeComplete.Subscribe(SaveLevelScore));
        m_Events.Add(EventManager.OnGameMazeQuit.Subscribe(SaveLevelScore));

        if (info != null)
        {
            m_CurPlayerInfo = new PlayerInfo(info);
            return;
        }
        var loaded = ProfileStore.Load();
        if (loaded != null && loaded.myHeros.Count > 0)
        {
            m_CurPlayerInfo = new PlayerInfo(loaded);
            if (loaded.isVIP == 1) m_CurPlayerInfo.setAsVip();
            return;
        }
        if (loaded != null)
        {
            // "{}", or a salvage that kept no hero: a new profile, with whatever else was kept
            Log.Warning("The profile holds no hero; it starts as a new profile with what it kept");
            if (string.IsNullOrEmpty(loaded.GameDataAna.UserMac)) loaded.GameDataAna.UserMac = ProfileStore.NewUserMac();
            m_CurPlayerInfo = new PlayerInfo(loaded);
            if (loaded.isVIP == 1) m_CurPlayerInfo.setAsVip();
            InitDefaultPlayer();
            return;
        }
        m_CurPlayerInfo = new PlayerInfo(NewRecord());
        InitDefaultPlayer();
    }

    public void InitDefaultPlayer()
    {
        var info = m_CurPlayerInfo;
        if (info == null) return;
        var tables = TableManager.Instance;
        var heroId = tables?.SelectTableById<InitConfigTable>(m_DefaultHeroId)?.Num ?? "";
        var hero = new HeroData(heroId);
        info.AddHero(hero);
        info.CurHeroData = hero;
        var mazeId = tables?.SelectTableById<InitConfigTable>(m_DefaultMazeId)?.Num ?? "";
        info.AddUnlockMazeId(mazeId);
    }

    static NetPlayerInfo NewRecord()
    {
        var record = new NetPlayerInfo();
        record.GameDataAna.UserMac = ProfileStore.NewUserMac();
        Log.Info(record.GameDataAna.UserMac);
        return record;
    }
}
