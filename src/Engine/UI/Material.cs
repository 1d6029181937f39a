namespace Voidstep.Engine;

/// <summary>How a graphic is shaded. The engine knows one effect: greyscale.</summary>
public sealed class Material
{
    public Material(string name, bool greyscale = false)
    {
        Name = name;
        Greyscale = greyscale;
    }

    public string Name { get; }

    public bool Greyscale { get; }

    public override string ToString() => Name;
}
