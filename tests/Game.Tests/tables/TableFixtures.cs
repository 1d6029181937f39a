/*
 * Builds the configuration and table JSON for the table manager tests and loads it in the needed
 * order, overrides first and Init second, while Install alone serves tests that swap files and
 * then reload.
 */
using Voidstep.Game.Tables;
namespace Voidstep.Game.Tests.Tables;

/// <summary>Small table files put into a test world's resource folder.</summary>
static class TableFixtures
{
    /// <summary>
    /// Config("A", "B") gives {"tables":["A","B"]}; names are not escaped, so they must be plain.
    /// </summary>
    public static string Config(params string[] kinds) =>
        "{\"tables\":[" + string.Join(",", kinds.Select(k => "\"" + k + "\"")) + "]}";

    public const string MonsterGroups = """
        {"MonsterGroupTable":[{"Id":"30001","MonsterGroup":["31001","31002"]},{"Id":"30002","MonsterGroup":[]}]}
        """;

    /// <summary>
    /// Id 31001 appears twice so that tests can tell which row a lookup picks.
    /// </summary>
    public const string Monsters = """
        {"MonsterTable":[
          {"Id":"31001","Name":"史莱姆","NameEn":"Slime","Hp":3},
          {"Id":"31002","Name":"蝙蝠","NameEn":"Bat","Hp":5},
          {"Id":"31001","Name":"重复","NameEn":"Duplicate","Hp":9}
        ]}
        """;

    /// <summary>
    /// Two rows share Type 1, so a filter on it has several matches whose order can be checked.
    /// </summary>
    public const string Talks = """
        {"TalkTable":[
          {"Id":"60001","Type":0,"Content":"欢迎","ContentEn":"Welcome"},
          {"Id":"60002","Type":1,"Content":"谢谢","ContentEn":"Thanks"},
          {"Id":"60003","Type":2,"Content":"钱不够","ContentEn":"Not enough gold"},
          {"Id":"60004","Type":1,"Content":"好眼光","ContentEn":"Good choice"}
        ]}
        """;

    /// <summary>Installs the configuration and table files (kind → text) into the host's world.</summary>
    public static void Install(TestHost host, string? config, params (string Kind, string Text)[] files)
    {
        // A null config is passed on unchanged and stands for a missing configuration.
        host.World.Resources.Override("Jsons/TableConfig", config);
        foreach (var (kind, text) in files) host.World.Resources.Override("Jsons/" + kind, text);
    }

    public static TableManager Load(TestHost host, string? config, params (string Kind, string Text)[] files)
    {
        Install(host, config, files);
        var tables = TableManager.Instance!;
        tables.Init();
        return tables;
    }
}
