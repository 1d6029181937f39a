/*
 * Checks how TableManager loads the kinds listed in the configuration and answers queries on them.
 * A typical test creates a TestHost, which supplies the world and the manager, installs JSON
 * through TableFixtures.Load, and then compares query results with the errors collected in
 * host.Errors. Loading follows the configured order and stops at the first failure, so the
 * position of a bad kind in the list decides what remains loaded. Error texts are part of the
 * expected behaviour and are compared exactly or by prefix.
 */
using Voidstep.Engine;
using static Voidstep.Game.Tests.Tables.TableFixtures;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Tables;

public class TableManagerTests
{
    [Fact]
    public void A_kind_without_a_table_file_class_stops_loading_and_keeps_earlier_kinds()
    {
        using var host = new TestHost();
        // The unknown kind sits in the middle: the group table before it must stay loaded, and the
        // monster table after it must not load although its file is valid.
        var tables = Load(host, Config("MonsterGroupTable", "NoSuchTable", "MonsterTable"),
            ("MonsterGroupTable", MonsterGroups), ("MonsterTable", Monsters));

        Assert.Equal(["NoSuchTable 类型转换异常，找不到对应的类！-->NoSuchTable"], host.Errors);
        Assert.Equal(["30001", "30002"], tables.GetTables<MonsterGroupTable>()!.Select(r => r.Id));
        Assert.Null(tables.GetTables<MonsterTable>());
        Assert.Single(host.Errors);
    }

    // each failure names what failed, stores nothing of the failing kind and leaves later kinds unloaded
    [Theory]
    [InlineData(null, "MonsterTable 初始化失败！")]
    [InlineData("null", "MonsterTables 反序列化失败！")]
    [InlineData("{\"MonsterTable\":[{\"Id\":\"1\"},\n  {\"Id\":\"2\",}]}", "MonsterTables 反序列化失败！：MonsterTable JSON 无效 (line 2, byte 13)")]
    [InlineData("{\"MonsterTable\":[{\"Id\":\"1\",\"Hp\":\"many\"}]}", "MonsterTables 反序列化失败！：MonsterTable JSON 无效 (line 1, byte 39): The JSON value could not be converted to System.Int32. Path: $.MonsterTable[0].Hp")]
    [InlineData("{\"MonsterTable\":[{\"Id\":\"1\",\"Name\":null}]}", "MonsterTables 反序列化失败！：MonsterTable JSON 无效")]
    [InlineData("{\"MonsterTable\":[{\"Id\":\"1\"}", "MonsterTables 反序列化失败！：MonsterTable JSON 无效 (line 1, byte 28)")]
    public void A_table_that_cannot_be_read_stops_loading(string? monsterFile, string expectedError)
    {
        using var host = new TestHost();
        // The failing kind is placed between two good ones so both effects show. A null file text
        // gives the "初始化失败" error, while the JSON literal null is read and then fails as "反序列化失败".
        var tables = Load(host, Config("MonsterGroupTable", "MonsterTable", "TalkTable"),
            ("MonsterGroupTable", MonsterGroups), ("MonsterTable", monsterFile!), ("TalkTable", Talks));

        var error = Assert.Single(host.Errors);
        // Only the prefix is compared, since parser detail may follow. Line and byte count from 1:
        // in the second line of the trailing-comma case the offending brace is byte 13, and the
        // truncated file has 27 bytes, so its error is at byte 28.
        Assert.StartsWith(expectedError, error);
        Assert.NotNull(tables.GetTables<MonsterGroupTable>());
        Assert.Null(tables.GetTables<MonsterTable>());
        // Tables are stored under the container type MonsterTables, not the row type, so this
        // checks that no half-read container was kept behind the null answer.
        Assert.DoesNotContain(typeof(MonsterTables), tables.allTables.Keys);
        Assert.Null(tables.GetTables<TalkTable>());
    }

    /// <summary>
    /// A null or empty configuration loads nothing without an error, whereas broken JSON and the
    /// literal null each log one.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("", new string[0])]
    [InlineData("{\"tables\":", new[] { "Config 初始化失败！：TableConfig JSON 无效 (line 1, byte 11)" })]
    [InlineData("null", new[] { "Config 初始化失败！" })]
    public void A_missing_empty_or_broken_configuration_loads_nothing(string? config, string[] expectedErrors)
    {
        using var host = new TestHost();
        var tables = Load(host, config, ("MonsterGroupTable", MonsterGroups));

        // The counts are compared first because Zip stops at the shorter sequence and would hide a
        // missing or extra error.
        Assert.Equal(expectedErrors.Length, host.Errors.Count());
        foreach (var (expected, actual) in expectedErrors.Zip(host.Errors)) Assert.StartsWith(expected, actual);
        Assert.Empty(tables.allTables);
        Assert.Null(tables.GetTables<MonsterGroupTable>());

        // the same failure on a reload leaves nothing of the earlier load answering
        Install(host, Config("MonsterGroupTable"));
        // A good load comes first so that the failing reload has something to drop; without it the
        // empty result would prove nothing.
        tables.Init();
        Assert.True(tables.IsLoaded);
        Install(host, config);
        tables.Init();
        Assert.False(tables.IsLoaded);
        Assert.Empty(tables.allTables);
        Assert.Null(tables.GetTables<MonsterGroupTable>());
    }

    /// <summary>
    /// The first row carries an unknown nested key, which is skipped, and "itemname", which differs
    /// from ItemName in case and therefore does not fill it.
    /// </summary>
    [Fact]
    public void Rows_read_keys_by_field_name_and_keep_defaults_for_missing_keys()
    {
        using var host = new TestHost();
        var tables = Load(host, Config("DiamondItemTable", "GameLevelTable"),
            ("DiamondItemTable", """{"DiamondItemTable":[{"Id":"71001","ItemType":1,"AtlasType":4,"IconName":"gem","Unknown":{"x":[1]},"itemname":"ignored"}]}"""),
            ("GameLevelTable", """{"GameLevelTable":[{"Id":"50001","Maze":"40001","Floor":1,"LifeMaxNum":[2,5],"ShopId":"0"}]}"""));

        Assert.Empty(host.Errors);
        var item = tables.SelectTableById<DiamondItemTable>("71001")!;
        Assert.Equal(GlobalEnum.ItemType.Gold, item.ItemType);
        Assert.Equal(GlobalEnum.SpriteAtlasType.MainPanel, item.AtlasType);
        Assert.Equal("gem", item.IconName);
        Assert.Equal("", item.ItemName);
        var floor = tables.SelectTableById<GameLevelTable>("50001")!;
        Assert.Equal([2, 5], floor.LifeMaxNum);
        // A missing array key leaves an empty array rather than null, and a missing number leaves
        // 0.
        Assert.Empty(floor.AtkMaxNum);
        Assert.Equal(0, floor.MonsterNum);
        Assert.Null(floor.DataArray);
    }

    [Fact]
    public void Every_row_kind_has_its_table_file_kind()
    {
        string[] kinds =
        [
            "AchieveTaskTable", "AdRewardItemTable", "AdRewardListTable", "AdsTable", "AudioTable", "DailyTaskTable",
            "DiamondItemTable", "DiamondShopTable", "DropGroupTable", "DrugTable", "EffectTable", "GameLevelTable",
            "GameMazeTable", "HeroTable", "InitConfigTable", "MallTable", "MonsterGroupTable", "MonsterTable",
            "RaceTable", "RankingTable", "RateTable", "RewardBagTable", "RewardTable", "RotaryTableTable",
            "ShopTable", "SkillTable", "TalkTable", "TimeTable", "TreasureTable", "WeaponTable",
        ];
        using var host = new TestHost();
        // Each kind gets a file with a single row, such as {"AdsTable":[{"Id":"1"}]}, so one load
        // exercises the whole list. Adding a kind means extending the list above, or the
        // comparison with TableKinds.All fails.
        var tables = Load(host, Config(kinds), kinds.Select(k => (k, "{\"" + k + "\":[{\"Id\":\"1\"}]}")).ToArray());

        Assert.Empty(host.Errors);
        // TableKinds.All holds container types named after the row type plus "s", in ordinal name
        // order, hence the same sort on the expected side.
        Assert.Equal(kinds.Select(k => k + "s").Order(StringComparer.Ordinal), TableKinds.All.Select(t => t.Name));
        foreach (var kind in TableKinds.All)
        {
            var row = Assert.Single(tables.allTables[kind].DataArray!);
            // Dropping the last letter turns the container name into the row name: MonsterTables
            // becomes MonsterTable.
            Assert.Equal(kind.Name[..^1], row.GetType().Name);
            Assert.Equal("1", row.Id);
        }
        Assert.Equal(typeof(GameLevelTables), TableManager.GetType<GameLevelTable>());
        // The configuration type is not a row kind, so it maps to no container.
        Assert.Null(TableManager.GetType<TableConfig>());
        Assert.Equal(kinds, tables.Config!.tables);
    }

    [Fact]
    public void SelectTableById_logs_an_absent_id_once_and_yields_the_first_of_two()
    {
        using var host = new TestHost();
        var tables = Load(host, Config("MonsterTable"), ("MonsterTable", Monsters));

        Assert.Null(tables.SelectTableById<MonsterTable>("99999"));
        Assert.Equal(["MonsterTables表没有找到 Id：99999"], host.Errors);
        // Both 31001 rows match, and the first in file order, Slime, is returned instead of
        // Duplicate.
        Assert.Equal("Slime", tables.SelectTableById<MonsterTable>("31001")!.NameEn);
        // Ids are compared without trimming, so the trailing space makes this a second miss. The
        // final count of 2 also shows that the successful lookup logged nothing.
        Assert.Null(tables.SelectTableById<MonsterTable>("31001 "));
        Assert.Equal(2, host.Errors.Count());
    }

    /// <summary>
    /// A known kind that is not loaded gives null without a log entry, even for an id lookup. A
    /// type that is no table kind at all, such as TableConfig, is reported.
    /// </summary>
    [Fact]
    public void Queries_before_Init_or_for_unloaded_kinds_yield_none_silently()
    {
        using var host = new TestHost();
        var tables = TableManager.Instance!;

        Assert.Null(tables.GetTables<MonsterTable>());
        Assert.Null(tables.SelectTableById<MonsterTable>("31001"));
        Assert.Null(tables.SelectColumn<TalkTable, GlobalEnum.TalkType>("Type", GlobalEnum.TalkType.BuyItem));
        Assert.Empty(host.Errors);

        Assert.Null(tables.GetTables<TableConfig>());
        Assert.Equal([" 没有此类型的Table：TableConfig"], host.Errors);
    }

    [Fact]
    public void GetTables_returns_a_fresh_list_each_call()
    {
        using var host = new TestHost();
        var tables = Load(host, Config("MonsterTable"), ("MonsterTable", Monsters));

        var first = tables.GetTables<MonsterTable>()!;
        // Emptying the returned list must not touch the stored table; the second call still gives
        // three rows, the duplicate included.
        first.Clear();
        var second = tables.GetTables<MonsterTable>()!;

        Assert.NotSame(first, second);
        Assert.Equal(["31001", "31002", "31001"], second.Select(r => r.Id));
    }

    [Theory]
    [InlineData(GlobalEnum.TalkType.General, new[] { "60001" })]
    [InlineData(GlobalEnum.TalkType.BuyItem, new[] { "60002", "60004" })]
    [InlineData(GlobalEnum.TalkType.FailedBuy, new[] { "60003" })]
    public void SelectColumn_by_Type_keeps_the_lines_of_that_kind_in_file_order(GlobalEnum.TalkType kind, string[] expected)
    {
        using var host = new TestHost();
        var tables = Load(host, Config("TalkTable"), ("TalkTable", Talks));

        // The JSON numbers 0, 1 and 2 become the enum values General, BuyItem and FailedBuy, so
        // Type 1 selects 60002 and then 60004.
        Assert.Equal(expected, tables.SelectColumn<TalkTable, GlobalEnum.TalkType>("Type", kind)!.Select(r => r.Id));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void SelectColumn_logs_every_row_without_the_column_or_of_another_type()
    {
        using var host = new TestHost();
        var tables = Load(host, Config("TalkTable"), ("TalkTable", Talks));

        // ContentEn exists on the row but is not a column that can be queried. The failure is
        // logged per row, so the four talk rows give four errors, and the result is an empty list
        // rather than null.
        Assert.Empty(tables.SelectColumn<TalkTable, string>("ContentEn", "Thanks")!);
        Assert.Equal(Enumerable.Repeat("Column ContentEn not found in TalkTables", 4), host.Errors);

        // Clearing the log keeps the next count of four separate from the first.
        host.Logs.Clear();
        // Here the column exists but holds an enum; asking for it as a string fails the cast
        // instead of converting.
        Assert.Empty(tables.SelectColumn<TalkTable, string>("Type", "1")!);
        Assert.Equal(Enumerable.Repeat("Cannot cast Type to type String", 4), host.Errors);
    }

    /// <summary>
    /// The same column name is matched against the Chinese text first and, once the language is
    /// switched, against the English text, without reloading the table.
    /// </summary>
    [Fact]
    public void SelectColumn_by_Content_follows_the_language()
    {
        using var host = new TestHost();
        var tables = Load(host, Config("TalkTable"), ("TalkTable", Talks));

        Assert.Equal(["60002"], tables.SelectColumn<TalkTable, string>("Content", "谢谢")!.Select(r => r.Id));
        PlayerInfoDataMgr.Instance.cur_Language = PlayerInfoDataMgr.Languages.En;
        Assert.Equal(["60002"], tables.SelectColumn<TalkTable, string>("Content", "Thanks")!.Select(r => r.Id));
    }

    [Fact]
    public void The_tables_survive_a_scene_change_and_are_cleared_when_destroyed()
    {
        using var host = new TestHost();
        // The target scene is registered with an empty builder, so nothing in it could recreate
        // the manager.
        host.World.Scenes.Register("Next", _ => { });
        var tables = Load(host, Config("MonsterTable"), ("MonsterTable", Monsters));

        host.World.Scenes.LoadScene("Next");
        host.Step();
        Assert.Same(tables, TableManager.Instance);

        EngineObject.Destroy(tables.SceneObject);
        host.Step();
        // The reference taken before destruction is used here, because Instance is already null by
        // then.
        Assert.Empty(tables.allTables);
        Assert.Null(TableManager.Instance);
    }
}
