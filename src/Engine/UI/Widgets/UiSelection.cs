namespace Voidstep.Engine;

/// <summary>
/// The one selected widget of a world (the focused input field, the last pressed toggle). Selecting
/// another, or none, deselects the previous one first.
/// </summary>
public sealed class UiSelection
{
    public static UiSelection Of(World world) => world.GetStatic(static () => new UiSelection());

    public Selectable? Selected { get; private set; }

    public void Select(Selectable? selectable)
    {
        if (selectable != null && (selectable.IsDestroyed || !selectable.IsActiveAndEnabled)) selectable = null;
        if (Selected == selectable) return;
        var previous = Selected;
        Selected = selectable;
        if (previous != null && !previous.IsDestroyed) previous.NotifyDeselected();
        // a deselect callback may have selected something else already
        if (Selected == selectable) selectable?.NotifySelected();
    }

    /// <summary>Drops the selection if it is <paramref name="selectable"/>.</summary>
    public void Deselect(Selectable selectable)
    {
        if (Selected == selectable) Select(null);
    }
}
