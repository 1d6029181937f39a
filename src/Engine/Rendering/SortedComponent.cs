namespace Voidstep.Engine;

/// <summary>A component drawn at a sorting layer and an order within it (renderers, sorting groups, canvases).</summary>
public abstract class SortedComponent : Component
{
    string _sortingLayerName = "Default";
    int _sortingOrder;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => SetOrdering(ref _sortingLayerName, value);
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => SetOrdering(ref _sortingOrder, value);
    }
}
