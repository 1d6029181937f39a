using Voidstep.Engine;

namespace Voidstep.Game.UI.Framework;

/// <summary>A button whose own click never fires: only the listeners on its object react.</summary>
public sealed class UIBornButton : Button
{
    public int ID;

    public override void OnPointerClick(PointerEventData data) { }
}
