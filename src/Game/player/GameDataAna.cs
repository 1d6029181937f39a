/*
 * Holds the analytics part of the profile record; NetPlayerInfo keeps one instance in its
 * GameDataAna field. It has no logic of its own: each property passes straight to its private
 * field, without a check or a broadcast. The rules live in PlayerInfo, whose handlers for game
 * events write here while a record is present. Those handlers only raise flags, so a milestone
 * stays set across later runs.
 */
namespace Voidstep.Game.Player;

/// <summary>
/// Analytics counters and flags of the profile. The file keys are the field names; the two
/// highest-reached ids start at "0" so that they always parse as numbers.
/// </summary>
public sealed class GameDataAna
{
    string userMac = "";
    bool onGameLoaded;
    int cartoonTime;
    bool cartoonSkip;
    bool onTriggerTutorial;
    bool skipTutorial;
    /// <summary>
    /// Raised again by AdViews on each played ad, so it stays true after the first.
    /// </summary>
    bool firstTimeAdEnded;
    bool shopRewardClicks;
    bool buyVip;
    int buyAdToken;
    /// <summary>
    /// Counts clicks, not views: AdClicks adds 1 here, while AdViews counts played ads in the
    /// record's ad_times.
    /// </summary>
    int clickAdTimes;
    /// <summary>
    /// A floor id, replaced by setMaxFloor only when the new one is numerically higher: "10000"
    /// replaces "9999", though as text it sorts lower.
    /// </summary>
    string reachMaxLv = "0";
    string onMaxMazeComplete = "0";
    /// <summary>
    /// SetPlayerDieData overwrites these four values together, so they describe the latest death
    /// only.
    /// </summary>
    string onPlayerDieMazeId = "";
    string onPlayerDieLevelId = "";
    int onPlayerDieHp;
    int onPlayerDieAtk;
    /// <summary>
    /// Needs completeLastLevel to be set already when maze "40004" starts, so the first winning run
    /// does not raise it.
    /// </summary>
    bool onLastLevelContinueTry;
    /// <summary>
    /// Written once, guarded by the record's buyHero flag and not by this text being empty.
    /// </summary>
    string firstBuyCharacterName = "";
    bool onTuzayUnlock;
    bool onXocUnlock;
    bool onBlueUnlock;
    bool onSaverUnlock;
    /// <summary>
    /// HeroLevelsUpdate matches the exact level: reaching 5 raises only the "five" flag, and a
    /// change from 2 straight to 4 raises neither.
    /// </summary>
    bool upLucyToThree;
    bool upLucyToFive;
    bool upTuzayToThree;
    bool upTuzayToFive;
    bool upXocToThree;
    bool upXocToFive;
    bool upBlueToThree;
    bool upBlueToFive;
    bool upSaverToThree;
    bool upSaverToFive;

    public string UserMac { get => userMac; set => userMac = value; }
    public bool OnGameLoaded { get => onGameLoaded; set => onGameLoaded = value; }
    public int CartoonTime { get => cartoonTime; set => cartoonTime = value; }
    public bool CartoonSkip { get => cartoonSkip; set => cartoonSkip = value; }
    public bool OnTriggerTutorial { get => onTriggerTutorial; set => onTriggerTutorial = value; }
    public bool SkipTutorial { get => skipTutorial; set => skipTutorial = value; }
    public bool FirstTimeAdEnded { get => firstTimeAdEnded; set => firstTimeAdEnded = value; }
    public bool ShopRewardClicks { get => shopRewardClicks; set => shopRewardClicks = value; }
    public bool BuyVip { get => buyVip; set => buyVip = value; }
    public int BuyAdToken { get => buyAdToken; set => buyAdToken = value; }
    public int ClickAdTimes { get => clickAdTimes; set => clickAdTimes = value; }
    /// <summary>
    /// The setter also accepts a lower id; the comparison is made by the caller.
    /// </summary>
    public string ReachMaxLv { get => reachMaxLv; set => reachMaxLv = value; }
    public string OnMaxMazeComplete { get => onMaxMazeComplete; set => onMaxMazeComplete = value; }
    public string OnPlayerDieMazeId { get => onPlayerDieMazeId; set => onPlayerDieMazeId = value; }
    public string OnPlayerDieLevelId { get => onPlayerDieLevelId; set => onPlayerDieLevelId = value; }
    public int OnPlayerDieHp { get => onPlayerDieHp; set => onPlayerDieHp = value; }
    public int OnPlayerDieAtk { get => onPlayerDieAtk; set => onPlayerDieAtk = value; }
    public bool OnLastLevelContinueTry { get => onLastLevelContinueTry; set => onLastLevelContinueTry = value; }
    public string FirstBuyCharacterName { get => firstBuyCharacterName; set => firstBuyCharacterName = value; }
    public bool OnTuzayUnlock { get => onTuzayUnlock; set => onTuzayUnlock = value; }
    public bool OnXocUnlock { get => onXocUnlock; set => onXocUnlock = value; }
    public bool OnBlueUnlock { get => onBlueUnlock; set => onBlueUnlock = value; }
    public bool OnSaverUnlock { get => onSaverUnlock; set => onSaverUnlock = value; }
    public bool UpLucyToThree { get => upLucyToThree; set => upLucyToThree = value; }
    public bool UpLucyToFive { get => upLucyToFive; set => upLucyToFive = value; }
    public bool UpTuzayToThree { get => upTuzayToThree; set => upTuzayToThree = value; }
    public bool UpTuzayToFive { get => upTuzayToFive; set => upTuzayToFive = value; }
    public bool UpXocToThree { get => upXocToThree; set => upXocToThree = value; }
    public bool UpXocToFive { get => upXocToFive; set => upXocToFive = value; }
    public bool UpBlueToThree { get => upBlueToThree; set => upBlueToThree = value; }
    public bool UpBlueToFive { get => upBlueToFive; set => upBlueToFive = value; }
    public bool UpSaverToThree { get => upSaverToThree; set => upSaverToThree = value; }
    public bool UpSaverToFive { get => upSaverToFive; set => upSaverToFive = value; }
}
