namespace Voidstep.Game.Player;

/// <summary>
/// The profile record written to "playerData.json": what the player keeps between launches and the
/// live statistics of the run. Field names are the file's keys; their order is the file's order.
/// </summary>
public sealed class NetPlayerInfo
{
    public List<SaveFile> SavedGame = new();
    public List<LevelScore> GameMazeHighScores = new();
    /// <summary>Empty until the player picks a name.</summary>
    public string playerNmae = "";
    /// <summary>Unix seconds (UTC) of the last write.</summary>
    public long lastOfflineTime;
    public bool viewCartoon;
    public List<string> HighPrioritySkills = new();
    public string userId = "";
    public int ad_times;
    /// <summary>1 = VIP.</summary>
    public int isVIP;
    public bool completeLastLevel;
    public int curOnlineTime;
    public string guid = "";
    public bool complteTutorial;
    public int curLife;
    public int lifeMax;
    public int atk;
    public int curShadow;
    public int shadowMax;
    public int goldNum;
    public int diamondNum;
    public int journeyNum;
    /// <summary>Empty = no weapon.</summary>
    public string weaponId = "";
    public List<NetHeroData> myHeros = new();
    /// <summary>After the roster selects it, the same record as its entry in <see cref="myHeros"/>.</summary>
    public NetHeroData curSelectNetHero = new();
    public int ad_token_count;
    public List<string> unlockMazeIds = new();
    public int RoleIndex;
    /// <summary>Lifetime score, never reset; the ranking score.</summary>
    public int GameScore;
    public List<string> UnlockedSkills = new();
    public GameDataAna GameDataAna = new();
    public bool buyHero;
}
