/*
 * Shapes the JSON body of the analytics upload: a GameAnaDataDto holding one record per topic.
 * GameDataTransmitter.Build fills a new body through BuildData, and NetUtils.SendPostRequest
 * serialises it with Json.Fields, which takes the field names as keys. Renaming a field here
 * therefore changes what the service receives.
 */
namespace Voidstep.Game.Net;

/// <summary>Marker of the upload's part records.</summary>
public interface GameData
{
}

public sealed class UserInfo : GameData
{
    public string userMac = "";
    public string userNick = "";
}

public sealed class GameDataAd : GameData
{
    public bool firstTimeAdEnded;
    public bool shopRewardClicks;
    public bool buyVip;
    public int buyAdToken;
    public int clickAdTimes;
}

public sealed class GameDataInit : GameData
{
    public bool onGameLoaded;
    public int cartoonTime;
    public bool cartoonSkip;
    public bool onTriggerTutorial;
    public bool skipTutorial;
}

public sealed class GameDataLevel : GameData
{
    public string reachMaxLv = "";
    public string onMaxMazeComplete = "";
    public string onPlayerDieMazeId = "";
    public string onPlayerDieLevelId = "";
    public int onPlayerDieHp;
    public int onPlayerDieAtk;
    public bool onLastLevelContinueTry;
}

public sealed class GameDataBuyRole : GameData
{
    public string firstBuyCharacterName = "";
    public bool onTuzayUnlock, onXocUnlock, onBlueUnlock, onSaverUnlock;
    public bool upLucyToThree, upLucyToFive, upTuzayToThree, upTuzayToFive, upXocToThree, upXocToFive;
    public bool upBlueToThree, upBlueToFive, upSaverToThree, upSaverToFive;
}

public sealed class GameDataRanking : GameData
{
    public int userScore;
    public string userFrom = "";
}

/// <summary>The analytics upload: the six parts under their keys, every key always written.</summary>
public sealed class GameAnaDataDto
{
    /// <summary>
    /// Each part is declared with its concrete type because the serialiser writes a field by its
    /// declared type; declared as GameData it would come out as {}. A part that is not set still
    /// goes out with its defaults, such as "gameDataRanking":{"userScore":0,"userFrom":""}.
    /// </summary>
    public UserInfo userInfo = new();
    public GameDataAd gameDataAd = new();
    public GameDataInit gameDataInit = new();
    public GameDataLevel gameDataLevel = new();
    public GameDataBuyRole gameDataBuyRole = new();
    public GameDataRanking gameDataRanking = new();

    /// <summary>Stores <paramref name="part"/> under the key of its record type; other types change nothing.</summary>
    public void BuildData(GameData part)
    {
        // The runtime type picks the field, and the whole record is replaced, not merged. A new
        // record type needs both a field and a case here, or it is dropped silently.
        switch (part)
        {
            case UserInfo p: userInfo = p; break;
            case GameDataAd p: gameDataAd = p; break;
            case GameDataInit p: gameDataInit = p; break;
            case GameDataLevel p: gameDataLevel = p; break;
            case GameDataBuyRole p: gameDataBuyRole = p; break;
            case GameDataRanking p: gameDataRanking = p; break;
        }
    }
}
