namespace Voidstep.Game.Core;

/// <summary>Static helpers of the game. This file: file paths.</summary>
public static partial class Tools
{
    /// <summary>The path from its first "Assets" on, with forward slashes (the whole path when it has none).</summary>
    public static string AbsoluteToRelativePath(string path)
    {
        if (string.IsNullOrEmpty(path)) return "";
        var start = path.IndexOf("Assets", StringComparison.Ordinal);
        return (start < 0 ? path : path[start..]).Replace('\\', '/');
    }

    /// <summary>The full form of a relative directory path, based on the current directory.</summary>
    public static string RelativeToAbsolutePath(string path) => Path.GetFullPath(path);
}
