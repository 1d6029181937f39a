using System.Text.Json;

namespace Voidstep.Engine;

/// <summary>Writes a JSON snapshot of a world: the active scene, frame, time and the registered contributors.</summary>
public static class SnapshotWriter
{
    static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // a contributor's NaN or infinity should not lose the whole snapshot
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string ToJson(World world)
    {
        var t = world.Time;
        var snapshot = new Dictionary<string, object?>
        {
            ["scene"] = world.Scenes.ActiveScene.Name,
            ["frame"] = t.FrameCount,
            ["time"] = Math.Round(t.Time, 4),
            ["unscaledTime"] = Math.Round(t.UnscaledTime, 4),
            ["timeScale"] = t.TimeScale,
            ["contributors"] = SnapshotRegistry.Of(world).Collect(world.Logger),
        };
        return JsonSerializer.Serialize(snapshot, Options);
    }

    /// <summary>Writes the snapshot to <paramref name="path"/>, creating its folder.</summary>
    public static void Write(World world, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(full, ToJson(world) + Environment.NewLine);
    }
}
