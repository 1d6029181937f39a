using System.Text.Json;

namespace Voidstep.Engine;

/// <summary>Writes a JSON snapshot of a world: the active scene, frame, time and the registered contributors.</summary>
public static class SnapshotWriter
{
    static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        // object paths and texts stay readable in both languages; the file is read, never served
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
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
            ["contributors"] = Serializable(SnapshotRegistry.Of(world).Collect(world.Logger), world.Logger),
            ["objects"] = ObjectPaths(world),
        };
        return JsonSerializer.Serialize(snapshot, Options);
    }

    // a contributor whose value cannot be written (a delegate, a cycle) gives its error, not a lost dump
    static Dictionary<string, object?> Serializable(Dictionary<string, object?> values, Logger log)
    {
        var written = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (name, value) in values)
        {
            try { written[name] = JsonSerializer.SerializeToElement(value, Options); }
            catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException)
            {
                log.Warning($"snapshot: '{name}' cannot be written: {e.Message}");
                written[name] = new Dictionary<string, string> { ["error"] = e.GetType().Name + ": " + e.Message };
            }
        }
        return written;
    }

    /// <summary>Every object of the loaded scenes by the path a script's <c>press</c> takes, in hierarchy order; inactive ones marked.</summary>
    static List<string> ObjectPaths(World world)
    {
        var paths = new List<string>();
        foreach (var scene in world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                AddPaths(root.Transform, root.Name, paths);
        return paths;
    }

    static void AddPaths(Transform t, string path, List<string> paths)
    {
        paths.Add(t.SceneObject.ActiveInHierarchy ? path : path + " (inactive)");
        foreach (var child in t.Children) AddPaths(child, path + "/" + child.SceneObject.Name, paths);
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
