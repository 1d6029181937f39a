using System.Globalization;
using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>Static helpers of the game. This file: description templates, resource addresses, list comparison.</summary>
public static partial class Tools
{
    public const string PathFormatError = "path format 异常！";

    /// <summary>
    /// The text before the first "{", then <paramref name="changeContent"/>, then the text between the
    /// first "}" and the next "}" (or the end). A text without "{" comes back unchanged.
    /// </summary>
    public static string HandleDescribeText(string des, string changeContent)
    {
        if (string.IsNullOrEmpty(des)) return des ?? "";
        var open = des.IndexOf('{');
        if (open < 0) return des;
        var close = des.IndexOf('}');
        if (close < 0)
        {
            // a broken table entry should show as written rather than take the panel down
            Log.Warning("description has \"{\" without \"}\", left unchanged: " + des);
            return des;
        }
        var next = des.IndexOf('}', close + 1);
        var tail = next < 0 ? des[(close + 1)..] : des[(close + 1)..next];
        return des[..open] + changeContent + tail;
    }

    /// <summary>A resource address: the text with every double-quote removed; empty text is an error.</summary>
    public static string FormatPath(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error(PathFormatError + path);
            return "";
        }
        return path.Replace("\"", "");
    }

    /// <summary>A resource address from a table id: its decimal text.</summary>
    public static string FormatPath(int path) => FormatPath(path.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Same count and each list contains every element of the other; order and multiplicity beyond
    /// the counts are not compared.
    /// </summary>
    public static bool EqualList<T>(List<T>? l1, List<T>? l2)
    {
        if (ReferenceEquals(l1, l2)) return true;
        if (l1 == null || l2 == null || l1.Count != l2.Count) return false;
        foreach (var x in l1)
            if (!l2.Contains(x)) return false;
        foreach (var x in l2)
            if (!l1.Contains(x)) return false;
        return true;
    }
}
