using System.Globalization;
using System.Text;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    // spelled out: formatting the numbers at start would load the culture data before the window opens
    const string DefaultWindow = "540x960";

    // filled in by the usage text: reading the settings' table at start costs as much as the culture data
    const string SettingKeys = "{setting keys}";

    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? ScriptPath { get; private set; }
    public int WindowWidth { get; private set; } = DefaultWindowWidth;
    public int WindowHeight { get; private set; } = DefaultWindowHeight;
    public string? CheckPngPath { get; private set; }
    public bool TestPattern { get; private set; }
    public bool Gallery { get; private set; }
    public bool ArtSheet { get; private set; }
    public string? Panel { get; private set; }

    /// <summary>The maze a plain start plays; none plays the first.</summary>
    public string? StartMaze { get; private set; }

    /// <summary>A registered scene to open instead of the game (a tool scene such as BoardSquares).</summary>
    public string? Scene { get; private set; }
    public bool ValidateContent { get; private set; }
    public bool ShowHelp { get; private set; }

    /// <summary>Settings given with --set, by key (the last one given wins); they hold for this run only.</summary>
    public IReadOnlyDictionary<string, string> Settings => _settings;

    readonly Dictionary<string, string> _settings = new(StringComparer.Ordinal);

    /// <summary>One option: its names, the name of its value (none for a switch), its help, and what it sets.</summary>
    sealed record Option(string[] Names, string? Value, string Help, Func<DesktopOptions, string, string?> Apply);

    // a new option is one more line here; the usage text is made from this table
    static readonly Option[] Table =
    {
        new(new[] { "--data-dir" }, "DIR", "keep the profile, settings and log in DIR instead of the system's data folder",
            (o, v) => FullPath(v, "--data-dir", "a folder", p => o.DataDir = p)),
        new(new[] { "--seed" }, "N", "seed the shared random generator (same seed, same floors)",
            (o, v) => Int(v, "--seed", int.MinValue, n => o.Seed = n, "a whole number")),
        new(new[] { "--headless" }, null, "run without a window",
            (o, _) => { o.Headless = true; return null; }),
        new(new[] { "--frames" }, "N", "stop after N frames (at 144 frames per second of game time when headless)",
            (o, v) => Int(v, "--frames", 0, n => o.Frames = n, "a whole number of 0 or more")),
        new(new[] { "--script" }, "FILE", "play the commands in FILE (wait, click, drag, press, key, keydown, keyup, type, shot, dump, quit)",
            (o, v) => FullPath(v, "--script", "a file", p => o.ScriptPath = p)),
        new(new[] { "--window" }, "WxH", "open the window at W × H pixels (default " + DefaultWindow + ")",
            (o, v) => o.ParseWindow(v)),
        new(new[] { "--check-png" }, "FILE", "report whether the PNG in FILE shows more than one colour (exit 1 when blank), then stop",
            (o, v) => FullPath(v, "--check-png", "a file", p => o.CheckPngPath = p)),
        new(new[] { "--test-pattern" }, null, "draw the backend's test pattern instead of the game (quads, fills, clipping, text)",
            (o, _) => { o.TestPattern = true; return null; }),
        new(new[] { "--gallery" }, null, "show every widget kind in both languages instead of the game",
            (o, _) => { o.Gallery = true; return null; }),
        new(new[] { "--art-sheet" }, null, "show the whole art set page by page (arrows turn pages) instead of the game",
            (o, _) => { o.ArtSheet = true; return null; }),
        new(new[] { "--panel" }, "NAME", "show one panel (TipPanel, UIConfirmPanel, …; NAME/en in English) with sample contents over a maze background",
            (o, v) => { o.Panel = v; return v.Length == 0 ? "--panel needs a panel name" : null; }),
        new(new[] { "--start-maze" }, "ID", "start a run of the maze ID (40001, 40002, …) straight away",
            (o, v) => { o.StartMaze = v; return v.Length == 0 || !v.All(char.IsAsciiDigit) ? $"--start-maze needs a maze id such as 40001, not '{v}'" : null; }),
        new(new[] { "--scene" }, "NAME", "open the scene NAME instead of the login (Game: the game scene itself; Cartoon: the intro; BoardSquares: every kind of square content; SkillCasts: casts on the board)",
            (o, v) => { o.Scene = v; return v.Length == 0 ? "--scene needs a scene name" : null; }),
        new(new[] { "--validate-content" }, null, "check the content tables (references, floors, ids, texts, art, sound, glyphs), print a line per table, then stop",
            (o, _) => { o.ValidateContent = true; return null; }),
        new(new[] { "--set" }, "KEY=VALUE", "use VALUE for the setting KEY in this run only (" + SettingKeys + "); repeatable",
            (o, v) => o.ParseSetting(v)),
        new(new[] { "--help", "-h", "-?" }, null, "show this text",
            (o, _) => { o.ShowHelp = true; return null; }),
    };

    // made when asked for: its numbers would load the culture data before the window opens
    static string? _usage;

    public static string Usage => _usage ??= BuildUsage();

    static string BuildUsage()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Voidstep — a roguelike on a 5 × 5 board.");
        sb.AppendLine();
        sb.AppendLine("Usage: dotnet run --project src/Game.Desktop -- [options]");
        sb.AppendLine();
        sb.AppendLine("Options:");
        foreach (var o in Table)
        {
            var head = o.Names[0] + (o.Value != null ? " " + o.Value : "");
            sb.Append("  ").Append(head.PadRight(20)).Append(' ').AppendLine(o.Help.Replace(SettingKeys, string.Join(", ", GameSettings.Keys)));
        }
        return sb.ToString().TrimEnd();
    }

    /// <summary>Reads the arguments; a bad one gives a message that names it.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            var option = Array.Find(Table, t => t.Names.Contains(a));
            if (option == null)
            {
                error = $"unknown option '{a}' (see --help)";
                return o;
            }
            var value = "";
            if (option.Value != null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{a} needs a value ({option.Value})";
                    return o;
                }
                value = args[++i];
            }
            error = option.Apply(o, value);
            if (error != null) return o;
        }
        if ((o.Gallery ? 1 : 0) + (o.ArtSheet ? 1 : 0) + (o.TestPattern ? 1 : 0) > 1)
            error = "--gallery, --art-sheet and --test-pattern each replace the game; choose one";
        if (o.Headless && o.TestPattern) error = "--test-pattern needs a window; leave out --headless";
        return o;
    }

    /// <summary>
    /// A path as given: not empty, no byte that is not UTF-8 (the system hands those over as
    /// U+FFFD, so the path named would be another one than the user's), then <see cref="PathRule"/>:
    /// no NUL and no part longer than 255 bytes.
    /// </summary>
    static string? FullPath(string v, string name, string what, Action<string> set)
    {
        if (v.Trim().Length == 0) return $"{name} needs {what}, not an empty value";
        if (v.Contains('\uFFFD'))
            return $"{name}: the path '{v}' holds bytes that are not UTF-8 (shown as \uFFFD); rename it or choose another path";
        if (PathRule.Fault(v) is { } fault) return $"{name} needs {what} {fault}";
        // with the checks above passed, nothing is left for it to refuse
        set(Path.GetFullPath(v));
        return null;
    }

    static string? Int(string v, string name, int min, Action<int> set, string what)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
            return $"{name} needs {what}, not '{v}'";
        set(n);
        return null;
    }

    string? ParseSetting(string v)
    {
        var equals = v.IndexOf('=');
        if (equals <= 0) return $"--set needs KEY=VALUE, as in language=en, not '{v}'";
        var (key, value) = (v[..equals], v[(equals + 1)..]);
        if (GameSettings.Check(key, value) is { } fault) return "--set: " + fault;
        _settings[key] = value;
        return null;
    }

    string? ParseWindow(string v)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 90 and <= 16384 && h is >= 160 and <= 16384)
        {
            WindowWidth = w;
            WindowHeight = h;
            return null;
        }
        return $"--window needs WIDTHxHEIGHT in pixels, at least 90x160, as in 540x960, not '{v}'";
    }
}
