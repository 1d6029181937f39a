using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Fuzz;

/// <summary>
/// Hostile inputs for the profile reader and the content loader and checker, drawn by CsCheck
/// generators from a fixed seed so that a run is the same every time, and the checks each must
/// pass: no exception but the documented one, and values within their bounds afterwards.
/// </summary>
public static class FuzzCases
{
    /// <summary>Draws <paramref name="count"/> cases from <paramref name="seed"/> and checks each; a failure names its case.</summary>
    public static void Run<T>(Gen<T> gen, int count, ulong seed, Action<T> check)
    {
        var pcg = new PCG(1, seed);
        for (var i = 0; i < count; i++)
        {
            var value = gen.Generate(pcg, null, out _);
            try { check(value); }
            catch (Exception e)
            {
                throw new InvalidOperationException($"case {i} of seed {seed} failed: {Check.Print(value)}", e);
            }
        }
    }

    // values that have broken parsers before: limits, signs, kinds and nulls
    static readonly Gen<JsonNode?> Value = Gen.OneOf<JsonNode?>(
        Gen.Int.Select(n => (JsonNode?)JsonValue.Create(n)),
        Gen.OneOf(int.MaxValue, int.MinValue, -1, 0, 1, 24, 25, 26, 999, 1000).Select(n => (JsonNode?)JsonValue.Create(n)),
        Gen.Const(() => (JsonNode?)null),
        Gen.OneOf("", "0", "x", "10001", "\uD800", "-1", "2147483648").Select(s => (JsonNode?)JsonValue.Create(s)),
        Gen.Const(() => (JsonNode?)JsonValue.Create(1e300)),
        Gen.Const(() => (JsonNode?)JsonValue.Create(true)),
        Gen.Const(() => (JsonNode?)new JsonArray()),
        Gen.Const(() => (JsonNode?)new JsonArray(null, JsonValue.Create("1"))),
        Gen.Const(() => (JsonNode?)new JsonArray(JsonValue.Create(int.MaxValue), JsonValue.Create(int.MinValue))),
        Gen.Const(() => (JsonNode?)new JsonObject { ["Id"] = "1" }));

    /// <summary>One change to a JSON text: a value set at a key or element (by position), or the text cut, or bytes flipped.</summary>
    public sealed record Edit(int Kind, int Where, int Byte, JsonNode? Value)
    {
        public override string ToString() => $"{Kind}@{Where}:{Byte}={Value?.ToJsonString() ?? "null"}";
    }

    public static readonly Gen<Edit[]> Edits =
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, 1 << 20], Gen.Int[0, 255], Value, (k, w, b, v) => new Edit(k, w, b, v)).Array[1, 4];

    /// <summary>Applies the edits: kinds 0–2 set values inside the tree, 3 cuts the text, 4 flips a byte.</summary>
    public static byte[] Apply(byte[] json, Edit[] edits)
    {
        var bytes = json;
        foreach (var e in edits)
        {
            switch (e.Kind)
            {
                case 3: bytes = bytes[..(e.Where % (bytes.Length + 1))]; break;
                case 4:
                    if (bytes.Length == 0) break;
                    bytes = (byte[])bytes.Clone();
                    bytes[e.Where % bytes.Length] = (byte)e.Byte;
                    break;
                default:
                    // a text already broken by an earlier edit is left as it is
                    try { bytes = SetValue(bytes, e); }
                    catch (Exception x) when (x is JsonException or InvalidOperationException) { }
                    break;
            }
        }
        return bytes;
    }

    static byte[] SetValue(byte[] bytes, Edit e)
    {
        var root = JsonNode.Parse(bytes);
        if (root == null) return bytes;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        if (nodes.Count == 0) return bytes;
        var target = nodes[e.Where % nodes.Count];
        if (target is JsonObject o && o.Count > 0) o[o.ElementAt(e.Byte % o.Count).Key] = e.Value?.DeepClone();
        else if (target is JsonArray a && a.Count > 0) a[e.Byte % a.Count] = e.Value?.DeepClone();
        else if (target is JsonArray add) add.Add(e.Value?.DeepClone());
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    static void Collect(JsonNode node, List<JsonNode> into)
    {
        if (node is JsonObject o) { into.Add(o); foreach (var (_, v) in o) if (v != null) Collect(v, into); }
        else if (node is JsonArray a) { into.Add(a); foreach (var v in a) if (v != null) Collect(v, into); }
    }

    /// <summary>A profile with something in every list, so that edits reach every kind of key.</summary>
    public static byte[] FullProfile()
    {
        var r = new NetPlayerInfo { playerNmae = "星际旅人", goldNum = 120, diamondNum = 30, weaponId = "26001", unlockMazeIds = ["40001", "40002"] };
        var hero = new NetHeroData { mHeroId = "10001", mHeroLevel = 3, mHeroBaseSkillId = "60001", mSkillIdList = ["60001", "60002"] };
        r.myHeros.Add(hero);
        r.myHeros.Add(new NetHeroData { mHeroId = "10002", mHeroLevel = 1 });
        r.curSelectNetHero = hero;
        r.GameMazeHighScores.Add(new LevelScore("40001", 77));
        r.SavedGame.Add(new SaveFile { saveId = "A1", MazeId = "40001", FloorId = "42003", lastExitIndex = 7, RoleId = "10001", playerHp = 9, MyCarrySkills = ["60001"] });
        r.GameDataAna.UserMac = "0f8fad5b-d9cb-469f-a165-70867728950e";
        return ProfileJson.Serialize(r);
    }

    /// <summary>
    /// Reading never throws anything but the format error; salvage and repair never throw; what
    /// comes out is within range and writes a file that reads back.
    /// </summary>
    public static void CheckProfile(byte[] bytes)
    {
        try { ProfileJson.Parse(bytes); }
        catch (ProfileFormatException) { }
        var notes = 0;
        var record = ProfileJson.Salvage(bytes, _ => notes++);
        ProfileRepair.Apply(record, _ => notes++);
        if (record.diamondNum < 0 || record.goldNum < 0) throw new InvalidOperationException("a count stayed negative");
        if (record.SavedGame.Any(s => s.lastExitIndex is < -1 or > 24)) throw new InvalidOperationException("an exit square stayed off the board");
        if (record.myHeros.Count > 0 && !record.myHeros.Exists(h => h.mHeroId == record.curSelectNetHero.mHeroId))
            throw new InvalidOperationException("the selected hero is not one of the profile's heroes");
        ProfileJson.Parse(ProfileJson.Serialize(record));
    }

    /// <summary>The shipped tables in one world, loaded again with one table file changed per case.</summary>
    public sealed class ContentRunner : IDisposable
    {
        readonly HeadlessHost _host;
        readonly string[] _kinds;
        readonly Dictionary<string, byte[]> _texts = new();
        readonly ContentAssets _assets = ContentAssets.Shipped();

        public ContentRunner()
        {
            _host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false });
            GameResources.Install(_host.World);
            var config = JsonNode.Parse(_host.World.Resources.Load<TextAsset>(TableManager.ConfigPath)!.Text)!;
            _kinds = config["tables"]!.AsArray().Select(k => (string)k!).ToArray();
            foreach (var kind in _kinds) _texts[kind] = Encoding.UTF8.GetBytes(_host.World.Resources.Load<TextAsset>(TableManager.TablePathPrefix + kind)!.Text);
        }

        public static readonly Gen<(int Table, Edit[] Edits)> Cases = Gen.Select(Gen.Int[0, 1000], Edits);

        public int Problems { get; private set; }

        public void Check((int Table, Edit[] Edits) c)
        {
            var world = _host.World;
            world.MakeCurrent();
            var kind = _kinds[c.Table % _kinds.Length];
            var text = Encoding.UTF8.GetString(Apply(_texts[kind], c.Edits));
            world.Resources.Override(TableManager.TablePathPrefix + kind, text);
            try
            {
                var tables = TableManager.Instance!;
                tables.Init();
                var report = ContentValidator.Validate(tables, _assets, hasGlyph: null);
                Problems += report.Problems.Count;
                foreach (var file in tables.allTables.Values)
                    foreach (var row in file.DataArray ?? [])
                        if (row == null || TableBounds.Problems(row).Any()) throw new InvalidOperationException($"{kind}: a row was loaded null or out of bounds");
            }
            finally { world.Resources.Override(TableManager.TablePathPrefix + kind, Encoding.UTF8.GetString(_texts[kind])); }
        }

        public void Dispose() => _host.Dispose();
    }
}
