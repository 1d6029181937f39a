/*
 * Gives the JSON loader a typed root object for each content table. TableKinds finds these classes
 * by reflection through their direct base TableFile<>, and TableManager picks one by adding "s" to
 * the name listed in the configuration. The parser fills the public array whose name equals the
 * JSON key, and Rows hands that array to the base class. TableManager then calls Init, repairs the
 * rows and stores the object under its class type, where typed queries look it up. Class name,
 * field name and key must therefore change together.
 */
namespace Voidstep.Game.Tables;

// One table file per row kind: the field bears the row kind's name, as the JSON key does.

public sealed class AchieveTaskTables : TableFile<AchieveTaskTable> { public AchieveTaskTable[] AchieveTaskTable = []; protected override AchieveTaskTable[] Rows => AchieveTaskTable; }
/// <summary>
/// The field shares its type's name, which C# permits: in Rows the name means the field. Keys match
/// exactly and unknown ones are ignored, so a misspelt key leaves this array empty without a parse
/// error, while an explicit null is refused.
/// </summary>
public sealed class AdRewardItemTables : TableFile<AdRewardItemTable> { public AdRewardItemTable[] AdRewardItemTable = []; protected override AdRewardItemTable[] Rows => AdRewardItemTable; }
public sealed class AdRewardListTables : TableFile<AdRewardListTable> { public AdRewardListTable[] AdRewardListTable = []; protected override AdRewardListTable[] Rows => AdRewardListTable; }
public sealed class AdsTables : TableFile<AdsTable> { public AdsTable[] AdsTable = []; protected override AdsTable[] Rows => AdsTable; }
public sealed class AudioTables : TableFile<AudioTable> { public AudioTable[] AudioTable = []; protected override AudioTable[] Rows => AudioTable; }
public sealed class DailyTaskTables : TableFile<DailyTaskTable> { public DailyTaskTable[] DailyTaskTable = []; protected override DailyTaskTable[] Rows => DailyTaskTable; }
public sealed class DiamondItemTables : TableFile<DiamondItemTable> { public DiamondItemTable[] DiamondItemTable = []; protected override DiamondItemTable[] Rows => DiamondItemTable; }
public sealed class DiamondShopTables : TableFile<DiamondShopTable> { public DiamondShopTable[] DiamondShopTable = []; protected override DiamondShopTable[] Rows => DiamondShopTable; }
public sealed class DropGroupTables : TableFile<DropGroupTable> { public DropGroupTable[] DropGroupTable = []; protected override DropGroupTable[] Rows => DropGroupTable; }
public sealed class DrugTables : TableFile<DrugTable> { public DrugTable[] DrugTable = []; protected override DrugTable[] Rows => DrugTable; }
public sealed class EffectTables : TableFile<EffectTable> { public EffectTable[] EffectTable = []; protected override EffectTable[] Rows => EffectTable; }
/// <summary>
/// After parsing, TableBounds clamps these rows in place: a Floor of 0 becomes 1 and a MaxBlank of
/// 30 becomes 25, each recorded in LoadProblems.
/// </summary>
public sealed class GameLevelTables : TableFile<GameLevelTable> { public GameLevelTable[] GameLevelTable = []; protected override GameLevelTable[] Rows => GameLevelTable; }
public sealed class GameMazeTables : TableFile<GameMazeTable> { public GameMazeTable[] GameMazeTable = []; protected override GameMazeTable[] Rows => GameMazeTable; }
public sealed class HeroTables : TableFile<HeroTable> { public HeroTable[] HeroTable = []; protected override HeroTable[] Rows => HeroTable; }
public sealed class InitConfigTables : TableFile<InitConfigTable> { public InitConfigTable[] InitConfigTable = []; protected override InitConfigTable[] Rows => InitConfigTable; }
public sealed class MallTables : TableFile<MallTable> { public MallTable[] MallTable = []; protected override MallTable[] Rows => MallTable; }
public sealed class MonsterGroupTables : TableFile<MonsterGroupTable> { public MonsterGroupTable[] MonsterGroupTable = []; protected override MonsterGroupTable[] Rows => MonsterGroupTable; }
public sealed class MonsterTables : TableFile<MonsterTable> { public MonsterTable[] MonsterTable = []; protected override MonsterTable[] Rows => MonsterTable; }
public sealed class RaceTables : TableFile<RaceTable> { public RaceTable[] RaceTable = []; protected override RaceTable[] Rows => RaceTable; }
public sealed class RankingTables : TableFile<RankingTable> { public RankingTable[] RankingTable = []; protected override RankingTable[] Rows => RankingTable; }
public sealed class RateTables : TableFile<RateTable> { public RateTable[] RateTable = []; protected override RateTable[] Rows => RateTable; }
public sealed class RewardBagTables : TableFile<RewardBagTable> { public RewardBagTable[] RewardBagTable = []; protected override RewardBagTable[] Rows => RewardBagTable; }
public sealed class RewardTables : TableFile<RewardTable> { public RewardTable[] RewardTable = []; protected override RewardTable[] Rows => RewardTable; }
/// <summary>
/// The configuration must list "RotaryTableTable"; "RotaryTable" would look for a class
/// RotaryTables, find none and end loading there.
/// </summary>
public sealed class RotaryTableTables : TableFile<RotaryTableTable> { public RotaryTableTable[] RotaryTableTable = []; protected override RotaryTableTable[] Rows => RotaryTableTable; }
/// <summary>
/// Loading caps the width of each row's reward id range: 5 to 20005 spans 20000 ids, so the maximum
/// is lowered to 10005.
/// </summary>
public sealed class ShopTables : TableFile<ShopTable> { public ShopTable[] ShopTable = []; protected override ShopTable[] Rows => ShopTable; }
public sealed class SkillTables : TableFile<SkillTable> { public SkillTable[] SkillTable = []; protected override SkillTable[] Rows => SkillTable; }
/// <summary>
/// SelectColumn accepts this row kind because TalkTable implements SelectableTable.
/// </summary>
public sealed class TalkTables : TableFile<TalkTable> { public TalkTable[] TalkTable = []; protected override TalkTable[] Rows => TalkTable; }
public sealed class TimeTables : TableFile<TimeTable> { public TimeTable[] TimeTable = []; protected override TimeTable[] Rows => TimeTable; }
public sealed class TreasureTables : TableFile<TreasureTable> { public TreasureTable[] TreasureTable = []; protected override TreasureTable[] Rows => TreasureTable; }
/// <summary>
/// A further kind also needs a JsonSerializable entry on TableJsonContext. Without one the
/// deserializer throws NotSupportedException, which TableManager.Parse does not catch.
/// </summary>
public sealed class WeaponTables : TableFile<WeaponTable> { public WeaponTable[] WeaponTable = []; protected override WeaponTable[] Rows => WeaponTable; }
