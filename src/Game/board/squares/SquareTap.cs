using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Board.Squares;

/// <summary>The board's own click hub on a square: entities add and remove their handlers.</summary>
public sealed class SquareTap : Component, IPointerClickHandler
{
    public event Action<PointerEventData?>? Clicked;

    // one failing handler must not keep the others from hearing the click
    public void OnPointerClick(PointerEventData data) => Tools.Notify(Clicked, data);
}
