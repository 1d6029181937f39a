using System.Reflection;
using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>
/// The files under the game's Resources folder, embedded in the assembly, installed into a world's
/// resource folder by path without extension ("Jsons/TableConfig").
/// </summary>
public static class GameResources
{
    const string Prefix = "Resources/";

    static readonly Assembly Own = typeof(GameResources).Assembly;

    /// <summary>Resource path (no extension) → manifest name, in ordinal order.</summary>
    public static IReadOnlyDictionary<string, string> Manifest { get; } = BuildManifest();

    public static void Install(World world)
    {
        foreach (var (path, manifestName) in Manifest)
            world.Resources.RegisterBytes(path, () => ReadManifest(manifestName));
    }

    /// <summary>The bytes of a file under Resources by its path with extension ("Fonts/x.ttc").</summary>
    public static byte[]? ReadFile(string pathWithExtension)
    {
        var name = Prefix + pathWithExtension.Replace('\\', '/');
        return Own.GetManifestResourceNames().Contains(name) ? ReadManifest(name) : null;
    }

    static SortedDictionary<string, string> BuildManifest()
    {
        var map = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in Own.GetManifestResourceNames())
        {
            var normal = name.Replace('\\', '/');
            if (!normal.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            var rel = normal[Prefix.Length..];
            var dot = rel.LastIndexOf('.');
            var slash = rel.LastIndexOf('/');
            var path = dot > slash ? rel[..dot] : rel;
            map[path] = name;
        }
        return map;
    }

    static byte[] ReadManifest(string manifestName)
    {
        using var stream = Own.GetManifestResourceStream(manifestName)
            ?? throw new InvalidOperationException($"embedded resource '{manifestName}' is missing");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
