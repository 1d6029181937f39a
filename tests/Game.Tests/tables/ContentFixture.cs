/*
 * Builds a small set of linked table rows that a test can damage, load and validate. Each instance
 * parses its own copy of the clean rows; Patch changes that copy, and Listed and Unshipped decide
 * what the configuration names and which files exist. Load turns this state into table files and a
 * configuration for a TestHost, and Validate checks the result against the fixed Assets and
 * HasGlyph. Changes must come before Load, since they do not reach tables already loaded.
 */
using System.Text.Json.Nodes;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Tables;

/// <summary>
/// The smallest content that validates clean: two mazes (two floors and one), one hero, two
/// skills, one of each other row. Tests break one row of it at a time.
/// </summary>
sealed class ContentFixture
{
    /// <summary>
    /// The rows lean on each other: floor 50001 names group 30001, which names monster 31001, which
    /// names drop group 32001. Changing an id here can therefore bring up problems in other tables.
    /// The last floor of each maze has ShopId "0", because a shop there is reported as keeping the
    /// maze from completing. The shop's reward range 34001 to 34002 needs only row 34001, as the
    /// upper end is left out. There are 23 kinds, a number the tests count on, so adding one
    /// changes their expected summary lines.
    /// </summary>
    static readonly (string Kind, string Rows)[] CleanRows =
    [
        ("InitConfigTable", """[{"Id":"83001","Num":"10001"},{"Id":"83002","Num":"40001"}]"""),
        ("RewardBagTable", """[{"Id":"74002","RewardId":["73001"]}]"""),
        ("TimeTable", """[{"Id":"76001","Time":600},{"Id":"76002","Time":300}]"""),
        ("DrugTable", """[{"Id":"25005","Name":"药水","NameEn":"Potion","Cost":50,"Describe":"恢复生命","DescribeEn":"Restores life","Path":25005}]"""),
        ("GameMazeTable", """
            [{"Id":"40001","Name":"星云","NameEn":"Nebula","MaxLevel":2,"MapPath":"Maze_40001","BackgroundPath":"MazeBg_40001","Describe":"第一个迷宫","DescribeEn":"The first maze","StarRate":[10,20],"BattleBgm":"80031","StepScore":1},
             {"Id":"40002","Name":"月亮","NameEn":"Moon","MaxLevel":1,"MapPath":"Maze_40002","BackgroundPath":"MazeBg_40002","Describe":"第二个","DescribeEn":"The second","BattleBgm":"80031"}]
            """),
        ("GameLevelTable", """
            [{"Id":"50001","Maze":"40001","Floor":1,"Type":0,"MaxBlank":2,"MonsterGroup":"30001","MonsterNum":3,"LifeMaxNum":[1],"AtkMaxNum":[1,3],"ShadowMaxNum":[1],"GoldMaxNum":[2,4],"RewardId":"73001","ShopId":"33001"},
             {"Id":"50002","Maze":"40001","Floor":2,"Type":1,"MaxBlank":0,"MonsterGroup":"30001","MonsterNum":3,"LifeMaxNum":[2,5],"AtkMaxNum":[1],"ShadowMaxNum":[0],"GoldMaxNum":[1],"RewardId":"73001","ShopId":"0"},
             {"Id":"50101","Maze":"40002","Floor":1,"Type":0,"MaxBlank":1,"MonsterGroup":"30001","MonsterNum":1,"LifeMaxNum":[1],"AtkMaxNum":[1],"ShadowMaxNum":[1],"GoldMaxNum":[1],"RewardId":"73001","ShopId":"0"}]
            """),
        ("MonsterGroupTable", """[{"Id":"30001","MonsterGroup":["31001"]}]"""),
        ("MonsterTable", """[{"Id":"31001","Name":"史莱姆","NameEn":"Slime","Hp":3,"Atk":1,"DropGroup":"32001","Describe":"黏糊糊","DescribeEn":"Sticky","Path":31001}]"""),
        ("DropGroupTable", """[{"Id":"32001","DropHP":2,"DropAtk":1,"DropGold":5,"DropHPRate":[0,30],"DropAtkRate":[30,60]}]"""),
        ("HeroTable", """[{"Id":"10001","Name":"露西","NameEn":"Lucy","RaceId":"19001","Level":1,"MaxLevel":5,"FirstSkillId":"60001","SecondSkillId":"60002","Path":10001,"AtkEffectId":"78011","Describe":"勇敢","DescribeEn":"Brave","SpineName":"RoleSpine_10001"}]"""),
        ("RaceTable", """[{"Id":"19001","Name":"冒险者","NameEn":"Adventurer"}]"""),
        ("SkillTable", """
            [{"Id":"60001","SkillName":"Skill01","Name":"强壮","NameEn":"Strong","Describe":"攻击+{0}","DescribeEn":"Attack +{0}","Path":60001,"SkEffectId":78021,"EffectObject":1,"SkAudioId":"80021","Reveal":"变强","RevealEn":"Stronger","UnlockValue":0},
             {"Id":"60002","SkillName":"Skill02","Name":"治疗","NameEn":"Heal","Describe":"生命+{0}","DescribeEn":"Life +{0}","Path":60002,"SkEffectId":0,"EffectObject":0,"SkAudioId":"0","Reveal":"回血","RevealEn":"Heals","UnlockValue":100}]
            """),
        ("WeaponTable", """[{"Id":"26001","Type":1,"Name":"盾","NameEn":"Buckler","Describe":"护盾","DescribeEn":"A shield","Price":30,"Path":26001,"AtkNum":100,"Durability":5}]"""),
        ("ShopTable", """[{"Id":"33001","WeaponId":["26001"],"SkillId":["60001"],"DrugId":["25005"],"ShopRewardIdMin":34001,"ShopRewardIdMax":34002,"DiamondShopId":"35001"}]"""),
        ("DiamondShopTable", """[{"Id":"35001","ItemIdList":["36001","36002"]}]"""),
        ("DiamondItemTable", """
            [{"Id":"36001","SkillId":"60002","ItemType":0,"DiamondCost":99,"AtlasType":1,"IconName":"60002","ItemName":"治疗","ItemNameEn":"Heal"},
             {"Id":"36002","SkillId":"","ItemType":1,"DiamondCost":20,"Value":500,"AtlasType":0,"IconName":"GoldPack_S","ItemName":"金币","ItemNameEn":"Gold"}]
            """),
        ("TalkTable", """
            [{"Id":"37001","Type":0,"Content":"欢迎<br>光临","ContentEn":"<color=#ffcc00>Welcome</color>,\ntraveller"},
             {"Id":"37002","Type":1,"Content":"谢谢","ContentEn":"Thanks"}]
            """),
        ("AudioTable", """
            [{"Id":"80004","AudioPath":"Sfx/Click"},{"Id":"80005","AudioPath":"Sfx/Click"},{"Id":"80006","AudioPath":"Sfx/Click"},
             {"Id":"80007","AudioPath":"Sfx/Click"},{"Id":"80008","AudioPath":"Sfx/Click"},{"Id":"80009","AudioPath":"Sfx/Click"},
             {"Id":"80010","AudioPath":"Sfx/Click"},{"Id":"80011","AudioPath":"Sfx/Click"},{"Id":"80012","AudioPath":"Sfx/Click"},
             {"Id":"80017","AudioPath":"Sfx/Click"},{"Id":"80018","AudioPath":"Sfx/Click"},{"Id":"80020","AudioPath":"Sfx/Step"},
             {"Id":"80021","AudioPath":"Sfx/Skill"},{"Id":"80031","Loop":1,"AudioPath":"Music/Maze"}]
            """),
        ("RewardTable", """[{"Id":"73001","RewardNum":10,"Path":"Icon_Diamond"}]"""),
        ("MallTable", """[{"Id":"38001","RewardId":"73001","NeedAD":1,"Limit":3}]"""),
        ("AdRewardListTable", """[{"Id":"34001","Ids":["39001","39002"]}]"""),
        ("AdRewardItemTable", """[{"Id":"39001","RewardType":2,"Amount":1,"Item_id":"60001"},{"Id":"39002","RewardType":0,"Amount":100,"Item_id":""}]"""),
        ("TreasureTable", """[{"Id":"25004","Path":"Icon_Gold","Describe":"可以买东西","Reveal":"金币"}]"""),
    ];

    /// <summary>
    /// These are the names the clean rows point to, so a new picture, figure or sound in a row
    /// needs its entry here too. Hero 10001 stands both in the Role atlas and among the figures,
    /// because its Path is looked up in both. Skill 60002 has effect and audio 0 and needs no entry
    /// for either.
    /// </summary>
    public static readonly ContentAssets Assets = new(
        new Dictionary<string, IReadOnlyList<string>>
        {
            ["Common"] = ["25005", "Icon_Diamond", "Icon_Gold", "GoldPack_S"],
            ["SkillIcon"] = ["60001", "60002"],
            ["WeaponIcon"] = ["26001"],
            ["Role"] = ["10001"],
            ["MainPanel"] = ["Maze_40001", "Maze_40002"],
        },
        sprites: ["MazeBg_40001", "MazeBg_40002"],
        figures: ["10001", "RoleSpine_10001", "31001", "78011", "78021"],
        sounds: ["Sfx/Click", "Sfx/Step", "Sfx/Skill", "Music/Maze"]);

    /// <summary>The font of the fixture lacks '龘' and '🌟', and markup characters, so tags must be skipped.</summary>
    public static bool HasGlyph(int c) => c is not (0x9F98 or 0x1F31F or '<' or '>') && c >= 0x20;

    /// <summary>
    /// Parsed for each instance, so a patch in one test cannot reach the shared rows or another
    /// test.
    /// </summary>
    readonly Dictionary<string, JsonArray> _tables = CleanRows.ToDictionary(t => t.Kind, t => JsonNode.Parse(t.Rows)!.AsArray());

    /// <summary>
    /// Kept apart from the rows: a kind removed here still has its file, while a kind in Unshipped
    /// stays in the configuration without one. Tests use this to tell a table that is not listed
    /// from one that is not loaded.
    /// </summary>
    public List<string> Listed { get; } = CleanRows.Select(t => t.Kind).ToList();

    /// <summary>Kinds whose file is left out of the resources.</summary>
    public HashSet<string> Unshipped { get; } = new();

    /// <summary>Merges <paramref name="patchJson"/> into the row, or removes the row when it is "null"; an id of "+" appends it as a row.</summary>
    public ContentFixture Patch(string kind, string id, string patchJson)
    {
        // An unknown kind throws here, so a misspelt table name fails the test at once.
        var rows = _tables[kind];
        if (id == "+")
        {
            // The text "null" parses to a null node, so with "+" it appends a null row, whereas
            // with a real id it removes that row.
            rows.Add(JsonNode.Parse(patchJson));
            return this;
        }
        // Single throws unless exactly one row has the id, so a patch cannot quietly miss its row.
        // After a patch that changes an Id, the row is found by its new one.
        var row = rows.Single(r => (string?)r!["Id"] == id)!.AsObject();
        var patch = JsonNode.Parse(patchJson);
        if (patch == null)
        {
            rows.Remove(row);
            return this;
        }
        // The merge is shallow: {"LifeMaxNum":[20]} replaces the whole array [1] and leaves the
        // other fields alone. A null value sets the field to JSON null and does not remove it.
        // Values are cloned because a JsonNode can have only one parent, and these still belong to
        // the patch.
        foreach (var (field, value) in patch.AsObject()) row[field] = value?.DeepClone();
        return this;
    }

    public TableManager Load(TestHost host)
    {
        // Each file is an object with the kind as its single key and the rows as its value. The
        // rows are cloned because putting them into the object would give them a parent, and a
        // second Load of the same fixture would then throw.
        var files = _tables.Where(t => !Unshipped.Contains(t.Key)).Select(t => (t.Key, new JsonObject { [t.Key] = t.Value.DeepClone() }.ToJsonString())).ToArray();
        return TableFixtures.Load(host, TableFixtures.Config(Listed.ToArray()), files);
    }

    /// <summary>
    /// Loads anew on each call. A test that needs the loaded tables afterwards calls Load and the
    /// validator itself.
    /// </summary>
    public ContentReport Validate(TestHost host) => ContentValidator.Validate(Load(host), Assets, HasGlyph);
}
