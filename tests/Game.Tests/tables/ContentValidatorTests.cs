/*
 * Checks what ContentValidator reports, starting from the clean ContentFixture and breaking it in
 * one place per case. The first test shows that the fixture alone gives no problems, and the
 * others rest on that: whatever they see comes from their own change. Most cases patch the JSON
 * before loading, while the surrogate test alters a loaded row. The problem texts are compared
 * whole, so rewording a validator message means changing the expected text here. The later tests
 * cover the summary lines, the written output, and tables or a configuration that are absent.
 */
using Voidstep.Game.Tables;
namespace Voidstep.Game.Tests.Tables;

public class ContentValidatorTests
{
    [Fact]
    public void The_fixture_is_clean_and_every_table_gets_its_line()
    {
        using var host = new TestHost();
        var report = new ContentFixture().Validate(host);

        // Compared as texts, so a failure prints the problems themselves.
        Assert.Empty(report.Problems.Select(p => p.ToString()));
        // Loading reports its errors to the host, apart from the validator's report, so both must
        // be empty.
        Assert.Empty(host.Errors);
        // The three floors are 50001 and 50002 of the first maze and 50101 of the second.
        Assert.Contains("GameLevelTable: 3 rows, 0 problems", report.SummaryLines());
        // The configuration counts as a table too, with one row for each of the 23 listed kinds.
        Assert.Contains("TableConfig: 23 rows, 0 problems", report.SummaryLines());
        // One line for each of the 23 kinds and one for TableConfig.
        Assert.Equal(24, report.SummaryLines().Count());
    }

    // one fault at a time; the report names exactly the faults it causes
    [Theory]
    // ids a row names
    [InlineData("GameLevelTable", "50002", """{"MonsterGroup":"30009"}""", "GameLevelTable 50002: MonsterGroup \"30009\" names no MonsterGroupTable row")]
    [InlineData("MonsterGroupTable", "30001", """{"MonsterGroup":["31001","31009"]}""", "MonsterGroupTable 30001: MonsterGroup[1] \"31009\" names no MonsterTable row")]
    [InlineData("ShopTable", "33001", """{"ShopRewardIdMax":34003}""", "ShopTable 33001: ShopRewardIdMin..Max (34001..34003) \"34002\" names no AdRewardListTable row")]
    [InlineData("HeroTable", "10001", """{"RaceId":"19009"}""", "HeroTable 10001: RaceId \"19009\" names no RaceTable row|HeroTable 10001: RaceId \"19009\" is not a RoleType value")]
    [InlineData("InitConfigTable", "83001", """{"Num":"10002"}""", "InitConfigTable 83001: Num \"10002\" names no HeroTable row")]
    [InlineData("DrugTable", "25005", "null", "DrugTable 25005: missing; the game asks for it by id (the potion of every shop)|ShopTable 33001: DrugId[0] \"25005\" names no DrugTable row")]
    [InlineData("AudioTable", "80020", "null", "AudioTable 80020: missing; the game asks for it by id (a sound the game plays)")]
    // row ids
    [InlineData("TalkTable", "37002", """{"Id":"37001"}""", "TalkTable 37001: id appears 2 times; only the first row is used")]
    [InlineData("TalkTable", "37002", """{"Id":"37a02"}""", "TalkTable 37a02: id \"37a02\" is not a decimal number")]
    // values
    [InlineData("WeaponTable", "26001", """{"Type":7}""", "WeaponTable 26001: Type 7 is not a WeaponType value")]
    [InlineData("SkillTable", "60001", """{"SkillName":"Skill27"}""", "SkillTable 60001: SkillName \"Skill27\" names no skill class (Skill01 … Skill26)")]
    [InlineData("DiamondItemTable", "36002", """{"AtlasType":5}""", "DiamondItemTable 36002: AtlasType None names no atlas")]
    [InlineData("DropGroupTable", "32001", """{"DropHPRate":[1]}""", "DropGroupTable 32001: DropHPRate has 1 elements, needs [low, high]")]
    // floors on the board
    [InlineData("GameLevelTable", "50001", """{"MonsterNum":22}""", "GameLevelTable 50001: start, exit, up to 2 holes and 22 monsters need 26 squares, more than 25")]
    [InlineData("GameLevelTable", "50001", """{"Type":1,"MonsterNum":0}""", "GameLevelTable 50001: Type 1 floor has no monster to hide the exit")]
    [InlineData("GameLevelTable", "50001", """{"LifeMaxNum":[20]}""", "GameLevelTable 50001: LifeMaxNum [20] needs 20 squares but as few as 18 may be free")]
    [InlineData("GameLevelTable", "50001", """{"LifeMaxNum":[10,20],"AtkMaxNum":[5]}""", "GameLevelTable 50001: AtkMaxNum [5] needs 5 squares but as few as 1 may be free")]
    [InlineData("GameLevelTable", "50001", """{"GoldMaxNum":[]}""", "GameLevelTable 50001: GoldMaxNum is empty")]
    [InlineData("MonsterGroupTable", "30001", """{"MonsterGroup":[]}""",
        "GameLevelTable 50001: MonsterNum 3 but monster group \"30001\" lists no monster|GameLevelTable 50002: MonsterNum 3 but monster group \"30001\" lists no monster|GameLevelTable 50101: MonsterNum 1 but monster group \"30001\" lists no monster")]
    // floor and maze ids
    [InlineData("GameLevelTable", "50002", """{"Id":"50003"}""", "GameLevelTable 50003: floor 2 of maze 40001 has id 50003, expected 50002 (floor 1 is 50001)")]
    [InlineData("GameLevelTable", "50002", """{"Floor":3}""", "GameMazeTable 40001: floor 2 is missing")]
    [InlineData("GameLevelTable", "50002", """{"Floor":1}""", "GameLevelTable 50002: floor 1 of maze 40001 is also row 50001|GameMazeTable 40001: floor 2 is missing|GameLevelTable 50001: the last floor has shop \"33001\", so the maze never completes")]
    [InlineData("GameMazeTable", "40001", """{"MaxLevel":5}""", "GameMazeTable 40001: MaxLevel 5 but the maze has 2 floors")]
    [InlineData("GameLevelTable", "50002", """{"ShopId":"33001"}""", "GameLevelTable 50002: the last floor has shop \"33001\", so the maze never completes")]
    [InlineData("GameMazeTable", "40002", """{"Id":"40003"}""",
        "GameMazeTable 40001: the next maze 40002 is missing (mazes unlock by id + 1)|GameMazeTable 40003: has no floors|GameLevelTable 50101: Maze \"40002\" names no GameMazeTable row")]
    // texts
    [InlineData("MonsterTable", "31001", """{"NameEn":" "}""", "MonsterTable 31001: NameEn is empty")]
    [InlineData("SkillTable", "60001", """{"DescribeEn":"No value"}""", "SkillTable 60001: DescribeEn has no {…} placeholder for the skill's value")]
    [InlineData("SkillTable", "60002", """{"Describe":"生命+{0"}""", "SkillTable 60002: Describe has a \"{\" without a closing \"}\"")]
    [InlineData("TalkTable", "37002", """{"Content":"谢<color=#ff0000>龘</color>谢"}""", "TalkTable 37002: Content has no glyph in the font for '龘' (U+9F98)")]
    [InlineData("TreasureTable", "25004", """{"Reveal":"金币🌟<b>"}""", "TreasureTable 25004: Reveal has no glyph in the font for '🌟' (U+1F31F)")]
    [InlineData("TalkTable", "37002", """{"ContentEn":"a < b"}""", "TalkTable 37002: ContentEn has no glyph in the font for '<' (U+003C)")]
    // art and sound
    [InlineData("GameMazeTable", "40001", """{"MapPath":"Maze_x"}""", "GameMazeTable 40001: MapPath \"Maze_x\" is not a sprite of the MainPanel atlas")]
    [InlineData("GameMazeTable", "40002", """{"BackgroundPath":"Bg"}""", "GameMazeTable 40002: BackgroundPath \"Bg\" is not a sprite")]
    [InlineData("MonsterTable", "31001", """{"Path":31009}""", "MonsterTable 31001: Path \"31009\" is not a figure")]
    [InlineData("SkillTable", "60002", """{"SkEffectId":78099,"SkAudioId":"80099"}""", "SkillTable 60002: SkAudioId \"80099\" names no AudioTable row|SkillTable 60002: SkEffectId \"78099\" is not a figure")]
    [InlineData("HeroTable", "10001", """{"Path":10002}""", "HeroTable 10001: Path \"10002\" is not a figure|HeroTable 10001: Path \"10002\" is not a sprite of the Role atlas")]
    [InlineData("WeaponTable", "26001", """{"Id":"26002"}""", "ShopTable 33001: WeaponId[0] \"26001\" names no WeaponTable row|WeaponTable 26002: Id \"26002\" is not a sprite of the WeaponIcon atlas")]
    [InlineData("DiamondItemTable", "36001", """{"AtlasType":2}""", "DiamondItemTable 36001: IconName \"60002\" is not a sprite of the WeaponIcon atlas")]
    [InlineData("AudioTable", "80004", """{"AudioPath":"Audio/none"}""", "AudioTable 80004: AudioPath \"Audio/none\" is not a sound or music clip")]
    public void Each_fault_is_named_by_its_row(string kind, string id, string patch, string expected)
    {
        using var host = new TestHost();
        // A fresh fixture per case keeps faults apart, yet one patch may rightly cause several.
        // Giving floor 50002 the number 1 makes three: it doubles row 50001, leaves floor 2
        // missing, and turns 50001 into the last floor, whose shop 33001 then keeps the maze from
        // completing.
        var report = new ContentFixture().Patch(kind, id, patch).Validate(host);

        // Expected texts are separated by '|', so a message containing that sign could not be
        // written in a case. Sorting both sides makes the order free, but an extra, missing or
        // doubled problem still fails. The board numbers come from 25 squares: start, exit, 2
        // holes and 22 monsters make 26, one too many; with the usual 3 monsters, 25 - 2 - 2 - 3
        // leaves the 18 that LifeMaxNum [20] exceeds.
        Assert.Equal(expected.Split('|').Order(), report.Problems.Select(p => p.ToString()).Order());
    }

    // hostile values: reported without enumerating them, and loaded within bounds so that the
    // game cannot hang on them either; fields nothing reads yet are checked all the same
    [Theory]
    [InlineData("MonsterGroupTable", "30001", """{"MonsterGroup":["31001",null]}""",
        "MonsterGroupTable 30001: MonsterGroup[1] is null, not an id|MonsterGroupTable 30001: MonsterGroup[1] \"\" names no MonsterTable row")]
    [InlineData("GameLevelTable", "+", "null", "GameLevelTable: row 4 is null; it is left out")]
    [InlineData("GameLevelTable", "50001", """{"MonsterNum":2147483647}""",
        "GameLevelTable 50001: MonsterNum 2147483647 is beyond what a 5 × 5 board holds (0 to 25); taken as the nearest bound|GameLevelTable 50001: start, exit, up to 2 holes and 25 monsters need 29 squares, more than 25")]
    [InlineData("GameLevelTable", "50001", """{"MaxBlank":2147483647}""",
        "GameLevelTable 50001: MaxBlank 2147483647 is beyond what a 5 × 5 board holds (0 to 25); taken as the nearest bound|GameLevelTable 50001: start, exit, up to 25 holes and 3 monsters need 30 squares, more than 25")]
    [InlineData("GameLevelTable", "50001", """{"MaxBlank":-2147483648}""", "GameLevelTable 50001: MaxBlank -2147483648 is beyond what a 5 × 5 board holds (0 to 25); taken as the nearest bound")]
    [InlineData("GameLevelTable", "50002", """{"Floor":2147483647}""",
        "GameLevelTable 50002: Floor 2147483647 is beyond the floors a maze can have (1 to 999); taken as the nearest bound|GameMazeTable 40001: floors 2 to 998 are missing")]
    [InlineData("GameLevelTable", "50001", """{"LifeMaxNum":[2147483647]}""",
        "GameLevelTable 50001: LifeMaxNum[0] 2147483647 is beyond what a 5 × 5 board holds (0 to 25); taken as the nearest bound|GameLevelTable 50001: LifeMaxNum [25] needs 25 squares but as few as 18 may be free")]
    [InlineData("ShopTable", "33001", """{"ShopRewardIdMin":-2147483648,"ShopRewardIdMax":2147483647}""",
        "ShopTable 33001: ShopRewardIdMin..Max (-2147483648..2147483647) spans 4294967295 ids, more than any table holds (10000); taken as the nearest bound|ShopTable 33001: ShopRewardIdMin..Max (-2147483648..-2147473648): 10000 of its 10000 ids name no AdRewardListTable row, the first -2147483648")]
    [InlineData("ShopTable", "33001", """{"ShopRewardIdMin":2147483647,"ShopRewardIdMax":2147483647}""",
        "ShopTable 33001: ShopRewardIdMin..Max (2147483647..2147483647) \"2147483647\" names no AdRewardListTable row")]
    [InlineData("ShopTable", "33001", """{"DrugId":["25005","25009"],"ShopBgm":80099}""",
        "ShopTable 33001: DrugId[1] \"25009\" names no DrugTable row|ShopTable 33001: ShopBgm \"80099\" names no AudioTable row")]
    [InlineData("GameLevelTable", "50001", """{"BattleBgm":80099,"NPCTalk":37009,"NPCReward":73009,"MapPath":40009}""",
        "GameLevelTable 50001: BattleBgm \"80099\" names no AudioTable row|GameLevelTable 50001: NPCTalk \"37009\" names no TalkTable row|GameLevelTable 50001: NPCReward \"73009\" names no RewardTable row|GameLevelTable 50001: MapPath \"40009\" is not a sprite of the MainPanel atlas")]
    [InlineData("HeroTable", "10001", """{"AtkAudioPath":80099}""", "HeroTable 10001: AtkAudioPath \"80099\" names no AudioTable row")]
    [InlineData("MonsterTable", "31001", """{"DeadAudio":80099,"HitPath":78099}""",
        "MonsterTable 31001: DeadAudio \"80099\" names no AudioTable row|MonsterTable 31001: HitPath \"78099\" is not a figure")]
    public async Task Hostile_values_and_unread_fields_are_reported_and_loaded_within_bounds(string kind, string id, string patch, string expected)
    {
        using var host = new TestHost();
        // With the id "+" and the patch "null" this appends a null row, which the loader has to
        // leave out and the report has to name.
        var fixture = new ContentFixture().Patch(kind, id, patch);
        // a hang fails with a timeout instead of holding the test run
        var (tables, report) = await Task.Run(() =>
        {
            // Loading runs inside the task too, so the 20 seconds cover the loader as well as the
            // validator. The time limit only ends the waiting; it does not stop the work.
            var loaded = fixture.Load(host);
            // Called directly and not through the fixture's Validate, because the loaded tables
            // are examined below.
            return (loaded, ContentValidator.Validate(loaded, ContentFixture.Assets, ContentFixture.HasGlyph));
        }).WaitAsync(TimeSpan.FromSeconds(20));

        // An excessive number is reported once, and later checks then use its bound: MonsterNum
        // 2147483647 becomes 25, and 2 + 2 + 25 gives the 29 squares of the second message. A
        // Floor of the same size becomes 999, so floors 2 to 998 are missing. The widest shop
        // range spans 4294967295 ids, more than an int can hold, and is cut to the 10000 ids from
        // -2147483648 up to but not including -2147473648. When both ends are equal, that one id
        // is still checked.
        Assert.Equal(expected.Split('|').Order(), report.Problems.Select(p => p.ToString()).Order());
        // A table without data has a null DataArray and is passed over.
        foreach (var file in tables.allTables.Values)
            foreach (var row in file.DataArray ?? [])
            {
                Assert.NotNull(row);
                // The report alone would not show that the values were changed. This checks the
                // rows the game would read: after loading, none may still hold a number outside
                // its bounds.
                Assert.Empty(TableBounds.Problems(row));
            }
    }

    [Fact]
    public void A_lone_surrogate_is_a_broken_character()
    {
        using var host = new TestHost();
        var tables = new ContentFixture().Load(host);
        // The text is set on the loaded row, past the fixture's JSON, so only the validator is
        // tested. This works because SelectTableById returns the same row object that the
        // validator reads afterwards. The escape is the first half of a surrogate pair, followed
        // by a space where the second half would have to be.
        tables.SelectTableById<TalkTable>("37002")!.ContentEn = "bad \uD800 text";

        var report = ContentValidator.Validate(tables, ContentFixture.Assets, ContentFixture.HasGlyph);

        // HasGlyph accepts 0xD800, so this problem has to come from a check of its own and not
        // from the search for missing glyphs. Exact equality also shows that it is reported once.
        Assert.Equal(["TalkTable 37002: ContentEn holds a broken character (a lone surrogate)"], report.Problems.Select(p => p.ToString()));
    }

    [Fact]
    public void The_table_lines_count_rows_and_problems()
    {
        using var host = new TestHost();
        // Two empty texts in the same row separate the two counts: one row, two problems.
        var report = new ContentFixture().Patch("MonsterTable", "31001", """{"NameEn":"","Describe":""}""").Validate(host);

        Assert.Contains("MonsterTable: 1 rows, 2 problems", report.SummaryLines());
        var output = new StringWriter();
        report.Write(output);
        // Only the end and the start of the output are fixed, which leaves the lines between them
        // free to change. Environment.NewLine matches the line ends that StringWriter uses by
        // default.
        Assert.EndsWith("2 problems" + Environment.NewLine, output.ToString());
        // NameEn comes before Describe in the output, although the test does not state where the
        // second problem stands.
        Assert.StartsWith("MonsterTable 31001: NameEn is empty" + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void A_table_the_game_reads_must_be_listed_and_loaded()
    {
        using var host = new TestHost();
        var fixture = new ContentFixture();
        // The file of TalkTable is still written; only its name is missing from the configuration.
        fixture.Listed.Remove("TalkTable");
        fixture.Listed.Remove("RaceTable");
        // Removing and adding the name moves RaceTable to the end of the list, where it is still
        // listed once.
        fixture.Listed.Add("RaceTable");
        // Listed but without a file, which is the case the loader itself complains about.
        fixture.Unshipped.Add("RaceTable");

        var report = fixture.Validate(host);

        // Exactly one error: the loader is never asked for the unlisted TalkTable, so only the
        // validator can notice that it is absent.
        Assert.Equal(["RaceTable 初始化失败！"], host.Errors);
        // Hero 10001 still names race 19001, yet no broken reference is expected: a table that is
        // not loaded is reported once, not again for each row that points into it.
        Assert.Equal(["RaceTable: not loaded", "TalkTable: not listed in TableConfig"], report.Problems.Select(p => p.ToString()).Order());
        // A listed table that failed to load keeps its summary line, with no rows and its one
        // problem.
        Assert.Contains("RaceTable: 0 rows, 1 problems", report.SummaryLines());
    }

    [Fact]
    public void Content_without_a_configuration_says_so()
    {
        using var host = new TestHost();
        // No fixture is loaded here, so the manager has neither a configuration nor tables when
        // the validator reads it. The validator must report this and not throw.
        var report = ContentValidator.Validate(TableManager.Instance!, ContentFixture.Assets, ContentFixture.HasGlyph);

        // Contains is used and not Equal, because the tables the game reads are reported as
        // unlisted as well; the next line picks one of them.
        Assert.Contains("TableConfig: \"Jsons/TableConfig\" is missing, empty or unreadable", report.Problems.Select(p => p.ToString()));
        Assert.Contains("GameLevelTable: not listed in TableConfig", report.Problems.Select(p => p.ToString()));
    }
}
