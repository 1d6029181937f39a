namespace Voidstep.Engine;

/// <summary>The listeners of a button's click.</summary>
public sealed class ButtonClickedEvent : WidgetEvent
{
}

/// <summary>A pressable widget that runs <see cref="OnClick"/> when clicked while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    // a copy of the object starts with no listeners: they belong to whoever added them
    [field: NonCopied]
    public ButtonClickedEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData data) => Press();

    /// <summary>Clicks it from code, as a press would (nothing when it is not interactable).</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
