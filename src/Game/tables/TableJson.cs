using System.Text.Json;
using System.Text.Json.Serialization;

namespace Voidstep.Game.Tables;

/// <summary>How table files are read: keys are the field names, exactly; unknown keys are ignored.</summary>
public static class TableJson
{
    public const string InvalidJson = " JSON 无效";

    /// <summary>
    /// Fields, not properties; a JSON null for a text or array field is refused rather than stored,
    /// so readers never meet a row with a missing text. The readers are generated at build time:
    /// reflection would emit and compile a setter per field at every start.
    /// </summary>
    public static JsonSerializerOptions Options => TableJsonContext.Default.Options;

    /// <summary>"：GameLevelTable JSON 无效 (line 3, byte 17): …" with 1-based positions.</summary>
    public static string Describe(string rowKind, JsonException e)
    {
        var where = e.LineNumber is { } line
            ? $" (line {line + 1}, byte {(e.BytePositionInLine ?? 0) + 1})"
            : "";
        return "：" + rowKind + InvalidJson + where + ": " + e.Message;
    }
}

// every table-file kind (a test keeps this list complete)
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(TableConfig))]
[JsonSerializable(typeof(AchieveTaskTables))]
[JsonSerializable(typeof(AdRewardItemTables))]
[JsonSerializable(typeof(AdRewardListTables))]
[JsonSerializable(typeof(AdsTables))]
[JsonSerializable(typeof(AudioTables))]
[JsonSerializable(typeof(DailyTaskTables))]
[JsonSerializable(typeof(DiamondItemTables))]
[JsonSerializable(typeof(DiamondShopTables))]
[JsonSerializable(typeof(DropGroupTables))]
[JsonSerializable(typeof(DrugTables))]
[JsonSerializable(typeof(EffectTables))]
[JsonSerializable(typeof(GameLevelTables))]
[JsonSerializable(typeof(GameMazeTables))]
[JsonSerializable(typeof(HeroTables))]
[JsonSerializable(typeof(InitConfigTables))]
[JsonSerializable(typeof(MallTables))]
[JsonSerializable(typeof(MonsterGroupTables))]
[JsonSerializable(typeof(MonsterTables))]
[JsonSerializable(typeof(RaceTables))]
[JsonSerializable(typeof(RankingTables))]
[JsonSerializable(typeof(RateTables))]
[JsonSerializable(typeof(RewardBagTables))]
[JsonSerializable(typeof(RewardTables))]
[JsonSerializable(typeof(RotaryTableTables))]
[JsonSerializable(typeof(ShopTables))]
[JsonSerializable(typeof(SkillTables))]
[JsonSerializable(typeof(TalkTables))]
[JsonSerializable(typeof(TimeTables))]
[JsonSerializable(typeof(TreasureTables))]
[JsonSerializable(typeof(WeaponTables))]
internal sealed partial class TableJsonContext : JsonSerializerContext;
