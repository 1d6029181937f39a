using System.Globalization;

namespace Voidstep.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public bool ShowHelp { get; private set; }

    public const string Usage =
        """
        Voidstep — a roguelike on a 5 × 5 board.

        Usage: dotnet run --project src/Game.Desktop -- [options]

        Options:
          --data-dir DIR   keep the profile, settings and log in DIR instead of the system's data folder
          --seed N         seed the shared random generator (same seed, same floors)
          --headless       run without a window
          --frames N       stop after N frames (at 144 frames per second of game time when headless)
          --help           show this text
        """;

    /// <summary>Reads the arguments; a bad one gives a message that names it.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--help" or "-h" or "-?":
                    o.ShowHelp = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, a, out var dir, out error)) return o;
                    o.DataDir = Path.GetFullPath(dir);
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, a, out var seed, out error)) return o;
                    if (!int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
                    {
                        error = $"--seed needs a whole number, not '{seed}'";
                        return o;
                    }
                    o.Seed = s;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, a, out var frames, out error)) return o;
                    if (!int.TryParse(frames, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) || f < 0)
                    {
                        error = $"--frames needs a whole number of 0 or more, not '{frames}'";
                        return o;
                    }
                    o.Frames = f;
                    break;
                default:
                    error = $"unknown option '{a}' (see --help)";
                    return o;
            }
        }
        return o;
    }

    static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
