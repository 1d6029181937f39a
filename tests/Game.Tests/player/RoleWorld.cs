using System.Text;
using System.Text.Json.Nodes;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Player;

/// <summary>
/// A headless world with the shipped tables (some rows patched or added by the test) and a new
/// profile, stepping one fixed step of 0.02 s per frame.
/// </summary>
sealed class RoleWorld : IDisposable
{
    public RoleWorld(params (string Kind, string Id, string Fields)[] patches)
    {
        Host = new TestHost(frameTime: 0.02f);
        GameResources.Install(Host.World);
        foreach (var kind in patches.Select(p => p.Kind).Distinct())
            Host.World.Resources.Override("Jsons/" + kind, Patched(kind, patches.Where(p => p.Kind == kind)));
        GameStartup.ConnectHooks();
        TableManager.Instance!.Init();
        PlayerInfoDataMgr.Instance.Init(null);
        Player = PlayerInfoDataMgr.Instance.CurPlayerInfo!;
    }

    public TestHost Host { get; }
    public PlayerInfo Player { get; }

    public IEnumerable<string> Infos => Host.Logs.Where(l => l.Type == LogType.Log).Select(l => l.Message);

    public void Dispose() => Host.Dispose();

    /// <summary>The shipped table file with each patch merged into the row of its id, or added as a new row.</summary>
    static string Patched(string kind, IEnumerable<(string Kind, string Id, string Fields)> patches)
    {
        var root = JsonNode.Parse(Encoding.UTF8.GetString(GameResources.ReadFile("Jsons/" + kind + ".json")!))!;
        var rows = root[kind]!.AsArray();
        foreach (var (_, id, fields) in patches)
        {
            var row = rows.FirstOrDefault(r => (string?)r!["Id"] == id)?.AsObject();
            if (row == null)
            {
                row = new JsonObject { ["Id"] = id };
                rows.Add(row);
            }
            foreach (var (field, value) in JsonNode.Parse(fields)!.AsObject()) row[field] = value?.DeepClone();
        }
        return root.ToJsonString();
    }
}

/// <summary>Records every broadcast of a one-argument event until disposed.</summary>
sealed class RoleEventLog<T> : IDisposable
{
    readonly IRelease _handle;

    public RoleEventLog(FEvent<T> e) => _handle = e.Subscribe(v =>
    {
        Values.Add(v);
        Times.Add(World.Current?.Time.Time ?? -1);
    });

    public List<T> Values { get; } = new();

    /// <summary>Game time of the world at each broadcast, in seconds.</summary>
    public List<double> Times { get; } = new();

    public void Dispose() => _handle.Release();
}
