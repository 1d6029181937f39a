/*
 * Names the colours that the gallery's builders and sections share, each parsed from an RRGGBBAA
 * string when the class is initialised.
 */
using Voidstep.Engine;

namespace Voidstep.Game.Views.Gallery;

/// <summary>The colours of the widget gallery, the same night-sky palette the panels use.</summary>
public static class GalleryPalette
{
    public static readonly Color Sky = Hex("#0b1030ff");
    public static readonly Color Panel = Hex("#1b2452f0");
    public static readonly Color PanelEdge = Hex("#4a5aa8ff");
    public static readonly Color Ink = Hex("#f4f6ffff");
    public static readonly Color Muted = Hex("#9aa3c7ff");
    public static readonly Color Orange = Hex("#ff9f43ff");
    public static readonly Color Teal = Hex("#2ee6c5ff");
    public static readonly Color Gold = Hex("#ffd54aff");
    public static readonly Color Violet = Hex("#8f7bffff");
    public static readonly Color Field = Hex("#0f1638ff");

    /// <summary>
    /// A string that does not parse gives white instead of an exception, so a mistyped colour shows
    /// up on screen as white.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
