namespace Voidstep.Engine;

/// <summary>The shared description of an animated figure, loaded by address; figures are built from it.</summary>
public class FigureData
{
    public FigureData(string name) => Name = name;

    public string Name { get; }

    /// <summary>Names of the animations the figure can play.</summary>
    public virtual IReadOnlyCollection<string> AnimationNames => Array.Empty<string>();
}
