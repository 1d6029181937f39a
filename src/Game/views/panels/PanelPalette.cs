using Voidstep.Engine;

namespace Voidstep.Game.Views.Panels;

/// <summary>The colours of the panels' texts and of the shapes drawn where the art set is not loaded.</summary>
public static class PanelPalette
{
    public static readonly Color Ink = Hex("#f4f6ffff");
    public static readonly Color Muted = Hex("#b4bce0ff");
    public static readonly Color Dark = Hex("#1a1440ff");
    public static readonly Color Gold = Hex("#ffd54aff");
    public static readonly Color Pink = Hex("#ff7eb6ff");
    public static readonly Color Teal = Hex("#2ee6c5ff");
    public static readonly Color Body = Hex("#231a5cf4");
    public static readonly Color Well = Hex("#120d33ee");

    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
