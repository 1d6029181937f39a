using System.Reflection;

namespace Voidstep.Game.Login;

/// <summary>The version of this build, as the version answer names versions.</summary>
public static class GameVersion
{
    /// <summary>The game assembly's informational version without its source suffix ("1.0.0+abc" is "1.0.0").</summary>
    public static string Current { get; } = Read();

    static string Read()
    {
        var text = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var plus = text.IndexOf('+');
        if (plus >= 0) text = text[..plus];
        return text.Length > 0 ? text : "1.0.0";
    }

    /// <summary>
    /// Whether <paramref name="offered"/> asks this build to update: a later version when both read as
    /// version numbers; any other text when they do not.
    /// </summary>
    public static bool NeedsUpdate(string build, string offered)
    {
        if (Version.TryParse(build, out var mine) && Version.TryParse(offered, out var theirs)) return theirs > mine;
        return !string.Equals(build, offered, StringComparison.Ordinal);
    }
}
