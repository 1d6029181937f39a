namespace Voidstep.Engine;

/// <summary>Where an application keeps its files on each system.</summary>
public static class DataFolder
{
    /// <summary>
    /// $XDG_DATA_HOME/app (else ~/.local/share/app) on Linux, %APPDATA%\app on Windows,
    /// ~/Library/Application Support/app on macOS.
    /// </summary>
    public static string For(string appName, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
        var home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", appName);
        var xdg = env("XDG_DATA_HOME");
        // the XDG rules ignore relative paths
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appName);
        return Path.Combine(home, ".local", "share", appName);
    }
}
