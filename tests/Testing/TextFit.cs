using System.Globalization;
using System.Numerics;
using System.Text;
using Voidstep.Engine;

namespace Voidstep.Testing;

public enum TextFitFault
{
    /// <summary>Lines were dropped (or nothing could be laid out): part of the text never shows.</summary>
    Cut,

    /// <summary>Glyphs reach past the label's own rectangle.</summary>
    Overflow,

    /// <summary>The label's rectangle pokes out of its parent's and glyphs reach past the parent.</summary>
    OverflowsParent,

    /// <summary>The font has no glyph for a character, so its .notdef box shows.</summary>
    MissingGlyph,
}

/// <summary>One fault of one label on a screen.</summary>
public sealed record TextFitProblem(string Screen, string Path, string Text, TextFitFault Fault, string Detail)
{
    public override string ToString() => $"{Screen}: {Path} \"{OneLine(Text)}\" {Fault}: {Detail}";

    static string OneLine(string s) => s.Replace("\r", "\\r").Replace("\n", "\\n");
}

/// <summary>
/// Finds labels whose text does not fit: cut, spilling out of their frame (or their parent's), or
/// set in a font without some of its characters. Glyphs count as boxes from the font's descent
/// to its ascent, one advance wide, so a label passes only when every line keeps that room.
/// </summary>
public static class TextFit
{
    /// <summary>How far (local units) glyphs may reach past a rectangle: float error, not design slack.</summary>
    public const float Tolerance = 0.5f;

    /// <summary>Every fault of the active, non-empty labels under <paramref name="root"/> (itself included).</summary>
    public static IReadOnlyList<TextFitProblem> Check(string screenName, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var problems = new List<TextFitProblem>();
        Visit(screenName, root, root.Name, problems);
        return problems;
    }

    /// <summary>One line per problem, after a count; "" when there are none.</summary>
    public static string Format(IReadOnlyList<TextFitProblem> problems)
    {
        if (problems.Count == 0) return "";
        var sb = new StringBuilder();
        sb.Append(problems.Count).Append(problems.Count == 1 ? " label fault:" : " label faults:");
        foreach (var p in problems) sb.Append('\n').Append(p);
        return sb.ToString();
    }

    static void Visit(string screen, SceneObject obj, string path, List<TextFitProblem> into)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.Components)
            if (c is Text label && label.Enabled && !label.IsDestroyed && label.text.Length > 0)
                CheckLabel(screen, label, path, into);
        foreach (var child in obj.Transform.Children)
            Visit(screen, child.SceneObject, path + "/" + child.SceneObject.Name, into);
    }

    static void CheckLabel(string screen, Text label, string path, List<TextFitProblem> into)
    {
        void Add(TextFitFault fault, string detail) => into.Add(new TextFitProblem(screen, path, label.text, fault, detail));

        var rt = label.RectTransform;
        var frame = rt.Rect;
        var layout = label.Layout;
        var font = label.EffectiveFont;
        if (layout == null || font == null)
        {
            Add(TextFitFault.Cut, "no font to lay it out in");
            return;
        }
        if (layout.Truncated)
            Add(TextFitFault.Cut, $"{layout.LineCount} of {layout.TotalLineCount} lines fit the {Size(frame)} frame at size {N(layout.FontSize)}");

        var missing = new SortedSet<int>();
        var any = false;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var g in layout.Glyphs)
        {
            if (g.Missing) missing.Add(g.Codepoint);
            any = true;
            min = Vector2.Min(min, new Vector2(g.X, g.Y - font.Descent(g.Size)));
            max = Vector2.Max(max, new Vector2(g.X + g.Advance, g.Y + font.Ascent(g.Size)));
        }
        if (missing.Count > 0)
            Add(TextFitFault.MissingGlyph, $"font '{font.FamilyName}' lacks " + string.Join(", ", missing.Select(Codepoint)));
        if (!any) return;

        // glyph positions are measured from the frame's lower-left corner
        var ink = Rect.FromMinMax(frame.Min + min, frame.Min + max);
        if (!Inside(ink, frame))
            Add(TextFitFault.Overflow, $"glyphs span {Span(ink, frame.Min)} in the {Size(frame)} frame at size {N(layout.FontSize)}");

        if (rt.Parent is RectTransform parent)
        {
            var bounds = parent.Rect;
            var local = rt.LocalMatrix;
            var frameInParent = Transformed(frame, local);
            var inkInParent = Transformed(ink, local);
            if (!Inside(frameInParent, bounds) && !Inside(inkInParent, bounds))
                Add(TextFitFault.OverflowsParent,
                    $"glyphs span {Span(inkInParent, bounds.Min)} in the {Size(bounds)} parent '{parent.SceneObject.Name}'");
        }
    }

    static bool Inside(Rect r, Rect bounds) =>
        r.X >= bounds.X - Tolerance && r.Y >= bounds.Y - Tolerance && r.XMax <= bounds.XMax + Tolerance && r.YMax <= bounds.YMax + Tolerance;

    /// <summary>The axis-aligned bounds of a rectangle carried by a matrix (rotation and scale included).</summary>
    static Rect Transformed(Rect r, Matrix4x4 m)
    {
        Span<Vector2> corners = [r.Min, new(r.X, r.YMax), r.Max, new(r.XMax, r.Y)];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    static string Size(Rect r) => $"{N(r.Width)}×{N(r.Height)}";

    /// <summary>x and y ranges from the rectangle's lower-left corner, so they read against its size.</summary>
    static string Span(Rect r, Vector2 origin) =>
        $"x {N(r.X - origin.X)}..{N(r.XMax - origin.X)}, y {N(r.Y - origin.Y)}..{N(r.YMax - origin.Y)}";

    static string N(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    static string Codepoint(int cp) => $"U+{cp:X4}";
}
