using System.Numerics;
using System.Text;

namespace Voidstep.Engine;

/// <summary>What happens to lines wider than the rectangle.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>
/// A label: a text in a rectangle, laid out with its font (the world's default font when none is
/// set) and drawn glyph by glyph. The layout is kept until the text, the settings or the
/// rectangle's size change; a new colour only recolours it. Glyphs turn, scale and mirror with
/// the label. Code points the font lacks are drawn as its .notdef glyph and reported once each.
/// </summary>
public class Text : Graphic, ITextTarget
{
    string _content = "";

    [NonCopied] TextLayoutResult? _layout;
    [NonCopied] TextSettings _layoutSettings;
    [NonCopied] string? _layoutText;
    [NonCopied] List<CaretStop>? _stops;
    [NonCopied] int _layoutRuns;

    /// <summary>
    /// The text shown (with markup when <see cref="RichText"/> is on). Lower case as in the engine the
    /// game was written for, and because a member cannot share its class's name.
    /// </summary>
    public string text
    {
        get => _content;
        set => _content = value ?? "";
    }

    string ITextTarget.Text
    {
        get => text;
        set => text = value;
    }

    public bool IsAlive => !IsDestroyed;

    /// <summary>The face it is set in; none uses <see cref="World.DefaultFont"/>.</summary>
    public FontFace? Font { get; set; }

    /// <summary>Size in local units (the em size); ignored while <see cref="BestFit"/> is on.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether &lt;color&gt; and &lt;br&gt; tags are markup; off, they show as written.</summary>
    public bool RichText { get; set; } = true;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Lines past the bottom still show by default: a label a little too low should not go blank.</summary>
    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Overflow;

    /// <summary>Baseline distance as a factor of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Picks the largest size from <see cref="BestFitMaxSize"/> down to <see cref="BestFitMinSize"/> at which the text fits.</summary>
    public bool BestFit { get; set; }

    public float BestFitMinSize { get; set; } = 10f;

    public float BestFitMaxSize { get; set; } = 40f;

    public FontFace? EffectiveFont => Font ?? World.DefaultFont;

    /// <summary>How many times this label has been laid out; profiling reads it to see layouts that were not needed.</summary>
    public int LayoutRuns => _layoutRuns;

    /// <summary>The current layout (laid out now if anything changed), or none without a font.</summary>
    public TextLayoutResult? Layout => EnsureLayout();

    /// <summary>The size the glyphs are drawn at: <see cref="FontSize"/>, or the best-fit size.</summary>
    public float UsedFontSize => EnsureLayout()?.FontSize ?? 0f;

    /// <summary>Width of the text on one line per paragraph (no wrapping, no best fit).</summary>
    public float PreferredWidth => Measure(wrap: false).PreferredWidth;

    /// <summary>Height of every line of the text wrapped at the rectangle's width (no best fit).</summary>
    public float PreferredHeight => Measure(wrap: HorizontalOverflow == HorizontalWrapMode.Wrap).PreferredHeight;

    public override void Populate(DrawList list, Matrix4x4 toScreen, float alpha, Rect? clip)
    {
        var layout = EnsureLayout();
        if (layout == null || layout.Glyphs.Count == 0) return;
        var font = _layoutSettings.Font;
        var origin = RectTransform.Rect.Min;
        var ax = Vector3.TransformNormal(Vector3.UnitX, toScreen);
        var ay = Vector3.TransformNormal(Vector3.UnitY, toScreen);
        var axisX = new Vector2(ax.X, ax.Y);
        var axisY = new Vector2(ay.X, ay.Y);
        var glyphs = layout.GlyphSpan;
        var tint = TintColor;
        var grey = IsGrey;

        // effects draw behind the text; the first one listed ends up nearest to it
        var components = SceneObject.Components;
        for (var c = components.Count - 1; c >= 0; c--)
        {
            if (components[c] is not Shadow effect || !effect.Enabled || effect.IsDestroyed) continue;
            var ec = effect.EffectColor;
            for (var k = 0; k < effect.CopyCount; k++)
            {
                var offset = origin + effect.CopyOffset(k);
                foreach (ref readonly var g in glyphs)
                {
                    var a = ec.A * (effect.UseGraphicAlpha ? g.Color.A * tint.A * alpha : 1f);
                    Emit(list, g, offset, toScreen, axisX, axisY, font, ec with { A = a }, grey, clip);
                }
            }
        }
        foreach (ref readonly var g in glyphs)
        {
            var color = g.Color * tint;
            Emit(list, g, origin, toScreen, axisX, axisY, font, color with { A = color.A * alpha }, grey, clip);
        }
    }

    static void Emit(DrawList list, in PositionedGlyph g, Vector2 origin, Matrix4x4 toScreen, Vector2 axisX, Vector2 axisY,
        FontFace font, Color color, bool grey, Rect? clip)
    {
        if (color.A <= 0) return;
        var p = Vector3.Transform(new Vector3(origin.X + g.X, origin.Y + g.Y, 0), toScreen);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Glyph,
            Origin = new Vector2(p.X, p.Y),
            AxisX = axisX,
            AxisY = axisY,
            Font = font,
            Codepoint = g.Codepoint,
            FontSize = g.Size,
            Color = color,
            Grey = grey,
            Clip = clip,
        });
    }

    // ---------------------------------------------------------------- layout

    TextSettings? CurrentSettings(bool forMeasure = false, bool wrap = true)
    {
        var font = EffectiveFont;
        if (font == null) return null;
        var size = RectTransform.Size;
        return new TextSettings(font)
        {
            Size = BestFit && !forMeasure ? BestFitMaxSize : FontSize,
            Color = Color,
            RichText = RichText,
            Alignment = Alignment,
            Wrap = forMeasure ? wrap : HorizontalOverflow == HorizontalWrapMode.Wrap,
            Width = size.X,
            Height = size.Y,
            LineSpacing = LineSpacing,
            VerticalOverflow = forMeasure ? VerticalOverflow.Overflow : VerticalOverflow,
            BestFit = BestFit && !forMeasure,
            MinSize = BestFitMinSize,
        };
    }

    TextLayoutResult? EnsureLayout()
    {
        if (CurrentSettings() is not { } settings) return null;
        if (_layout != null && string.Equals(_layoutText, _content, StringComparison.Ordinal))
        {
            if (_layoutSettings == settings) return _layout;
            // a fade or a tint changes no glyph's place: only the untagged glyphs' colour
            if ((settings with { Color = _layoutSettings.Color }) == _layoutSettings)
            {
                _layout.Recolour(settings.Color);
                _layoutSettings = settings;
                return _layout;
            }
        }
        _layout ??= new TextLayoutResult();
        Layouter.Layout(_content, settings, _layout);
        _layoutText = _content;
        _layoutSettings = settings;
        _stops = null;
        _layoutRuns++;
        if (_layout.HasMissing) ReportMissing(settings.Font, _layout);
        return _layout;
    }

    TextLayoutResult Measure(bool wrap)
    {
        var result = new TextLayoutResult();
        if (CurrentSettings(forMeasure: true, wrap: wrap) is { } settings) Layouter.Layout(_content, settings, result);
        return result;
    }

    TextLayout Layouter => World.GetStatic(static () => new TextLayout());

    void ReportMissing(FontFace font, TextLayoutResult layout)
    {
        var reported = World.GetStatic(static () => new MissingGlyphs()).Reported;
        foreach (var g in layout.Glyphs)
            if (g.Missing && reported.Add((font, g.Codepoint)))
                World.Logger.Warning($"font '{font.FamilyName}' has no glyph for U+{g.Codepoint:X4}{Shown(g.Codepoint)}; drawing its .notdef");
    }

    static string Shown(int codepoint) => Rune.IsValid(codepoint) ? " ('" + char.ConvertFromUtf32(codepoint) + "')" : "";

    sealed class MissingGlyphs
    {
        public readonly HashSet<(FontFace, int)> Reported = new();
    }

    // ---------------------------------------------------------------- caret geometry (plain text)

    readonly record struct CaretStop(int Index, float X, float Baseline);

    /// <summary>
    /// The caret bar before the character at a UTF-16 index of <see cref="text"/>, in local
    /// coordinates: x at the caret, from the line's descent up to its ascent. Meant for plain text.
    /// </summary>
    public Rect CaretRect(int index)
    {
        var stops = CaretStops();
        var size = UsedFontSize;
        var font = _layout != null ? _layoutSettings.Font : null;
        var origin = RectTransform.Rect.Min;
        if (stops.Count == 0 || font == null) return new Rect(origin.X, origin.Y, 0, 0);
        var stop = stops[^1];
        foreach (var s in stops)
            if (s.Index >= index) { stop = s; break; }
        var descent = font.Descent(size);
        return new Rect(origin.X + stop.X, origin.Y + stop.Baseline - descent, 0, descent + font.Ascent(size));
    }

    /// <summary>The caret index (UTF-16) nearest to a point in local coordinates.</summary>
    public int CharacterIndexAt(Vector2 local)
    {
        var stops = CaretStops();
        if (stops.Count == 0) return 0;
        var origin = RectTransform.Rect.Min;
        var p = local - origin;
        var lineHeight = _layout != null ? _layoutSettings.Font.LineHeight(UsedFontSize) * LineSpacing : 1f;
        // the nearest line first, then the nearest stop on it
        var best = stops[0];
        var bestScore = float.MaxValue;
        foreach (var s in stops)
        {
            var line = MathF.Round(MathF.Abs(p.Y - s.Baseline - lineHeight * 0.25f) / MathF.Max(lineHeight, 1e-3f));
            var score = line * 1e6f + MathF.Abs(p.X - s.X);
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best.Index;
    }

    /// <summary>A stop before every character and one after the last, from the laid-out glyphs.</summary>
    List<CaretStop> CaretStops()
    {
        var layout = EnsureLayout();
        if (_stops != null) return _stops;
        var stops = _stops = new List<CaretStop>();
        if (layout == null) return stops;
        var font = _layoutSettings.Font;
        var size = layout.FontSize;
        var lineHeight = font.LineHeight(size) * LineSpacing;
        // an empty line's caret sits where a lone space would start
        var blank = new TextLayoutResult();
        Layouter.Layout(" ", _layoutSettings with { BestFit = false, Size = size, RichText = false }, blank);
        var blankX = blank.LineCount > 0 ? blank.Lines[0].X : 0f;
        var penX = blankX;
        var penY = blank.LineCount > 0 ? blank.Lines[0].Baseline : 0f;
        // characters at the start of a line wait for its first glyph to know where they are
        var known = false;
        var pending = new List<(int Index, float Advance)>();
        var glyphs = layout.Glyphs;
        var g = 0;
        var text = _content;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            var cp = rune.Value;
            if (!LineBreaking.IsInvisible(cp) && g < glyphs.Count && glyphs[g].Codepoint == cp)
            {
                var glyph = glyphs[g++];
                var at = glyph.X;
                for (var k = pending.Count - 1; k >= 0; k--) at -= pending[k].Advance;
                foreach (var (index, advance) in pending)
                {
                    stops.Add(new CaretStop(index, at, glyph.Y));
                    at += advance;
                }
                pending.Clear();
                stops.Add(new CaretStop(i, glyph.X, glyph.Y));
                penX = glyph.X + glyph.Advance;
                penY = glyph.Y;
                known = true;
            }
            else if (cp == '\n')
            {
                Settle();
                stops.Add(new CaretStop(i, penX, penY));
                penX = blankX;
                penY -= lineHeight;
                known = false;
            }
            else
            {
                var advance = cp == '\t' ? 4f * font.Advance(' ', size) : cp < ' ' || cp == 0x7F ? 0f : font.Advance(cp, size);
                if (known)
                {
                    stops.Add(new CaretStop(i, penX, penY));
                    penX += advance;
                }
                else pending.Add((i, advance));
            }
            i += used;
        }
        Settle();
        stops.Add(new CaretStop(text.Length, penX, penY));
        return stops;

        // a line without glyphs: its characters run from the empty line's start
        void Settle()
        {
            foreach (var (index, advance) in pending)
            {
                stops.Add(new CaretStop(index, penX, penY));
                penX += advance;
            }
            pending.Clear();
        }
    }
}
