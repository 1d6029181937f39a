namespace Voidstep.Engine;

/// <summary>Sprites packed together and looked up by name.</summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<Sprite>? sprites = null)
    {
        Name = name;
        if (sprites != null)
            foreach (var s in sprites) _sprites[s.Name] = s;
    }

    public string Name { get; }

    public int Count => _sprites.Count;

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or none.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
