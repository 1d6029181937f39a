using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Tables;

/// <summary>
/// Checks the loaded content: ids that rows name, floors that fit their board, the id rules of
/// floors and mazes, both languages of every text, the art and sound a row names, and the glyphs
/// of the bundled font.
/// </summary>
public static class ContentValidator
{
    public const string FontPath = "Fonts/wqy-microhei.ttc";

    // content that lives above the tables (the tutorial's stages) adds its own checks when the game's code loads
    static readonly List<Action<TableManager, ContentReport>> Checks = new();

    /// <summary>Adds a check of content kept outside the tables; the command line runs it after the tables' own.</summary>
    public static void AddCheck(Action<TableManager, ContentReport> check)
    {
        lock (Checks)
            if (!Checks.Contains(check)) Checks.Add(check);
    }

    /// <summary>Checks what <paramref name="tables"/> holds; with no glyph test, glyphs are not checked.</summary>
    public static ContentReport Validate(TableManager tables, ContentAssets assets, Func<int, bool>? hasGlyph, ContentReport? report = null)
    {
        report ??= new ContentReport();
        new ContentChecks(tables, assets, hasGlyph, report).RunAll();
        return report;
    }

    /// <summary>The checks of content kept outside the tables, against the shipped tables.</summary>
    public static void RunAddedChecks(TableManager tables, ContentReport report)
    {
        Action<TableManager, ContentReport>[] more;
        lock (Checks) more = Checks.ToArray();
        foreach (var check in more) check(tables, report);
    }

    /// <summary>
    /// Loads the shipped content in a fresh headless world and checks it. Prints every problem and
    /// a line per table; 0 when the content is clean, 1 otherwise.
    /// </summary>
    public static int RunCommandLine(TextWriter output)
    {
        var previous = World.Current;
        var report = new ContentReport();
        try
        {
            using var host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false });
            // what the loader logs as errors is the content's fault too
            host.World.Logger.MessageReceived += (message, _, type) =>
            {
                if (type is LogType.Error or LogType.Exception) report.Add(nameof(TableConfig), "", message);
            };
            GameResources.Install(host.World);
            var tables = TableManager.Instance!;
            tables.Init();
            Validate(tables, ContentAssets.Shipped(), LoadGlyphTest(report), report);
            RunAddedChecks(tables, report);
        }
        finally
        {
            previous?.MakeCurrent();
        }
        report.Write(output);
        return report.IsClean ? 0 : 1;
    }

    /// <summary>The bundled font's glyph test, or none (and a problem) when the font cannot be read.</summary>
    internal static Func<int, bool>? LoadGlyphTest(ContentReport report)
    {
        var bytes = GameResources.ReadFile(FontPath);
        if (bytes == null)
        {
            report.Add("Font", "", FontPath + " is missing");
            return null;
        }
        try
        {
            var face = FontFace.Load(bytes, 0);
            face.HasGlyph('A');
            return face.HasGlyph;
        }
        catch (Exception e) when (e is FormatException or NotImplementedException or NotSupportedException or IndexOutOfRangeException or ArgumentException)
        {
            report.Add("Font", "", FontPath + " cannot be read: " + e.Message);
            return null;
        }
    }
}
