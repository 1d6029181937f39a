using Voidstep.Engine;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// A toggle that the press selects: the click that ends the press must not flip it back off.
/// Only code turns it off (a bought item, another one chosen in its group).
/// </summary>
public sealed class PickToggle : Toggle
{
    public override void OnPointerClick(PointerEventData data) { }
}
