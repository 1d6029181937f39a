namespace Voidstep.Engine;

/// <summary>
/// The sorting layers in drawing order ("Default" first unless told otherwise). Things on a later
/// layer draw over things on an earlier one; within a layer the sorting order decides.
/// </summary>
public sealed class SortingLayers
{
    readonly List<string> _names = new() { "Default" };
    readonly Action _changed;

    internal SortingLayers(Action changed) => _changed = changed;

    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the list with these names, in drawing order.</summary>
    public void Define(params string[] namesInOrder)
    {
        if (namesInOrder.Length == 0) throw new ArgumentException("at least one sorting layer is needed", nameof(namesInOrder));
        _names.Clear();
        foreach (var n in namesInOrder)
            if (!_names.Contains(n)) _names.Add(n);
        _changed();
    }

    /// <summary>Position of the layer in drawing order; an unknown name counts as the first layer.</summary>
    public int ValueOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        var i = _names.IndexOf(name);
        return i < 0 ? 0 : i;
    }
}
