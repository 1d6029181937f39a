/*
 * Turns script text into the command list that ScriptDriver plays. Load reads the bytes through
 * BoundedFile and hands the decoded text to Parse, which cuts it into lines and gives those it
 * does not skip to ParseLine. That method returns either a command or null with an error text, and
 * Parse gathers the errors, so a script with one bad line yields a single exception and no
 * commands. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// Reads driver scripts: one command a line (<c>wait S</c>, <c>click X Y</c>, <c>drag X1 Y1 X2 Y2</c>,
/// <c>press PATH</c>, <c>key K</c>, <c>keydown K</c>, <c>keyup K</c>, <c>shot FILE</c>, <c>dump FILE</c>,
/// <c>quit</c>), blank lines and lines starting with '#' ignored. Every fault of the whole script is
/// reported at once, each with its line number, before anything runs.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Shown when a verb is unknown; it is plain text, so a verb added to ParseLine's switch has to
    /// be added here too.
    /// </summary>
    public const string Commands = "wait, settle, click, drag, press, key, keydown, keyup, type, shot, dump, quit";

    /// <summary>A script of this size is no script: /dev/zero or an endless pipe.</summary>
    public const int MaxScriptBytes = 16 << 20;

    /// <summary>The longest wait: a script that waits longer than a day would never end.</summary>
    public const float MaxWaitSeconds = 86400;

    /// <exception cref="ScriptException">the file cannot be read, is a folder or a device, is endless, or has faulty lines.</exception>
    public static Script Load(string path)
    {
        string text;
        try
        {
            // a pipe is fine (a script may be handed over through one), a device is not
            var bytes = BoundedFile.ReadAll(path, MaxScriptBytes, allowPipe: true);
            // GetString replaces invalid bytes instead of throwing and keeps a leading byte order
            // mark, which the next line drops; left in, it would stick to the first verb and make
            // it unknown.
            text = new System.Text.UTF8Encoding(false).GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file and one over the size limit arrive here too, as both exceptions
            // derive from IOException; Line stays 0 because no line is at fault.
            throw new ScriptException($"cannot read the script '{path}': {e.Message}");
        }
        return Parse(text, path);
    }

    public static Script Parse(string text, string sourceName = "script")
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var firstErrorLine = 0;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Skipped lines count as well, so the number matches what an editor shows.
            var lineNo = i + 1;
            // Trimming also removes the carriage return that a Windows line ending leaves after
            // the split.
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var cmd = ParseLine(lineNo, line, out var error);
            if (cmd != null) commands.Add(cmd);
            else
            {
                errors.Add($"{sourceName}:{lineNo}: {error}");
                if (firstErrorLine == 0) firstErrorLine = lineNo;
            }
        }
        if (errors.Count > 0) throw new ScriptException(string.Join(Environment.NewLine, errors), firstErrorLine);
        return new Script(sourceName, commands);
    }

    /// <summary>
    /// Null means the line is faulty and error says why, without the source name and line number,
    /// which Parse puts in front.
    /// </summary>
    static ScriptCommand? ParseLine(int lineNo, string line, out string error)
    {
        error = "";
        var space = line.IndexOfAny(new[] { ' ', '\t' });
        var verb = space < 0 ? line : line[..space];
        // Keeps inner spaces, so press, type, shot and dump take all of it as one text: 'press
        // Canvas/Main Panel' names one path, while the other verbs use the split args.
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Length == 0 ? Array.Empty<string>() : rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        switch (verb.ToLowerInvariant())
        {
            case "wait":
                if (!Count(args, 1, "wait SECONDS", out error)) return null;
                if (!TryNumber(args[0], out var s) || s < 0) { error = $"wait needs a number of seconds of 0 or more, not '{args[0]}'"; return null; }
                if (s > MaxWaitSeconds) { error = $"wait {args[0]} is longer than a day ({MaxWaitSeconds:0} seconds)"; return null; }
                return new ScriptCommand(lineNo, ScriptVerb.Wait) { Seconds = s };
            case "settle":
                if (!Count(args, 0, "settle", out error)) return null;
                return new ScriptCommand(lineNo, ScriptVerb.Settle);
            case "click":
                // Count must run before Points, which halves the number of arguments and would
                // silently drop the last of an odd number.
                if (!Count(args, 2, "click X Y", out error) || !Points(args, out var p, out error)) return null;
                return new ScriptCommand(lineNo, ScriptVerb.Click) { From = p[0] };
            case "drag":
                if (!Count(args, 4, "drag X1 Y1 X2 Y2", out error) || !Points(args, out var q, out error)) return null;
                return new ScriptCommand(lineNo, ScriptVerb.Drag) { From = q[0], To = q[1] };
            case "press":
                if (rest.Length == 0) { error = "press needs the path of an object, as in 'press Canvas/Panel/Button'"; return null; }
                return new ScriptCommand(lineNo, ScriptVerb.Press) { Text = rest };
            case "key" or "keydown" or "keyup":
                if (!Count(args, 1, verb.ToLowerInvariant() + " KEY", out error)) return null;
                if (!ScriptKeys.TryParse(args[0], out var key)) { error = $"unknown key '{args[0]}'"; return null; }
                var kind = verb.ToLowerInvariant() switch { "key" => ScriptVerb.Key, "keydown" => ScriptVerb.KeyDown, _ => ScriptVerb.KeyUp };
                return new ScriptCommand(lineNo, kind) { Key = key };
            case "type":
                if (rest.Length == 0) { error = "type needs the text to type, as in 'type 星际旅人'"; return null; }
                return new ScriptCommand(lineNo, ScriptVerb.Type) { Text = rest };
            case "shot" or "dump":
                if (rest.Length == 0) { error = $"{verb.ToLowerInvariant()} needs a file name"; return null; }
                // Checked while parsing, so that a bad name stops the script before its first
                // frame and not midway through.
                if (PathRule.Fault(rest) is { } bad) { error = $"{verb.ToLowerInvariant()} needs a file name {bad}"; return null; }
                return new ScriptCommand(lineNo, verb.ToLowerInvariant() == "shot" ? ScriptVerb.Shot : ScriptVerb.Dump) { Text = rest };
            case "quit":
                if (!Count(args, 0, "quit", out error)) return null;
                return new ScriptCommand(lineNo, ScriptVerb.Quit);
            default:
                error = $"unknown command '{verb}' (known: {Commands})";
                return null;
        }
    }

    static bool Count(string[] args, int n, string form, out string error)
    {
        error = args.Length == n ? "" : $"expected '{form}', got {args.Length} argument{(args.Length == 1 ? "" : "s")}";
        return args.Length == n;
    }

    static bool Points(string[] args, out Vector2[] points, out string error)
    {
        points = new Vector2[args.Length / 2];
        error = "";
        var values = new float[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            if (TryNumber(args[i], out values[i])) continue;
            error = $"'{args[i]}' is not a number of design pixels";
            return false;
        }
        // Numbers pair up in order: 'drag 10 20 30 40' gives (10, 20) and (30, 40).
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(values[2 * i], values[2 * i + 1]);
        return true;
    }

    /// <summary>
    /// The invariant culture makes '0.5' read the same under every locale, and '1,5' fails. The
    /// finite check refuses NaN, which would slip through the range tests of wait because both
    /// comparisons with it are false.
    /// </summary>
    static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
