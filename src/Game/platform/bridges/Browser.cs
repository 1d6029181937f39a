using System.Diagnostics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Platform.Bridges;

/// <summary>Opens an address in the system browser; tests put a recorder in its place.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>
/// Sends the player to a page. Only an absolute https address (or plain http to this machine) is
/// opened, and it goes to the browser as one argument of a program started directly, never through
/// a shell, so nothing in it can run as a command.
/// </summary>
public static class Browser
{
    sealed class Choice
    {
        public IUrlOpener Opener = new SystemBrowser();
    }

    static Choice Current => World.Current?.GetStatic(static () => new Choice()) ?? Fallback;
    static readonly Choice Fallback = new();

    public static IUrlOpener Opener
    {
        get => Current.Opener;
        set => Current.Opener = value;
    }

    /// <summary>Opens <paramref name="address"/>; false, with a log line saying why, when it is no page address.</summary>
    public static bool Open(string address)
    {
        if (!GameSettings.IsPageAddress(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            Log.Error("The page \"" + address + "\" is not opened: only an absolute https address (or http on this machine) is sent to the browser");
            return false;
        }
        try
        {
            Opener.Open(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error("The browser could not be started for " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }
}

/// <summary>The system's own opener: xdg-open, open or explorer, started with the address as its one argument.</summary>
public sealed class SystemBrowser : IUrlOpener
{
    public static string Program =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Open(Uri address)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
