using System.Globalization;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Board;

/// <summary>What a result screen is about: the floor, which of the three results, and the diamonds it grants.</summary>
public sealed class AccountData
{
    public GameLevelTable? levelTable;
    public GlobalEnum.AccountType AccountType;
    public int DiamondNum;
    /// <summary>The journey points a completed maze earned: attack plus maximum life as it ended, before the run's values reset.</summary>
    public int JourneyNum;

    public string LevelId => levelTable?.Id ?? "";

    public AccountData(string levelId, GlobalEnum.AccountType type)
    {
        var tables = TableManager.Instance;
        levelTable = tables?.SelectTableById<GameLevelTable>(levelId);
        AccountType = type;
        // a run lost past floor 1 pays the floor before, whose row has the preceding numeric id
        var rewardRow = levelTable;
        if (type == GlobalEnum.AccountType.LevelFail && levelTable is { Floor: > 1 }
            && int.TryParse(levelId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            rewardRow = tables?.SelectTableById<GameLevelTable>((id - 1).ToString(CultureInfo.InvariantCulture));
        var reward = rewardRow == null ? null : tables?.SelectTableById<RewardTable>(rewardRow.RewardId);
        DiamondNum = reward?.RewardNum ?? 0;
        if (type == GlobalEnum.AccountType.LevelSucceed && PlayerInfoDataMgr.Instance.CurPlayerInfo is { } player)
            JourneyNum = player.Atk + player.MaxLife;
    }
}
