using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
namespace Voidstep.Game.Tables;

/// <summary>The art and sound addresses content rows may name.</summary>
public sealed class ContentAssets
{
    readonly Dictionary<string, HashSet<string>> _atlases;
    readonly HashSet<string> _sprites;
    readonly HashSet<string> _figures;
    readonly HashSet<string> _sounds;

    public ContentAssets(
        IReadOnlyDictionary<string, IReadOnlyList<string>> atlasSprites,
        IEnumerable<string> sprites,
        IEnumerable<string> figures,
        IEnumerable<string> sounds)
    {
        _atlases = atlasSprites.ToDictionary(a => a.Key, a => a.Value.ToHashSet(StringComparer.Ordinal), StringComparer.Ordinal);
        _sprites = sprites.ToHashSet(StringComparer.Ordinal);
        _figures = figures.ToHashSet(StringComparer.Ordinal);
        _sounds = sounds.ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The game's own art and sound lists; sounds and music are both clips an audio row may name.</summary>
    public static ContentAssets Shipped() =>
        new(AssetIds.AtlasSprites, AssetIds.Sprites, AssetIds.Figures, AssetIds.Sounds.Concat(AssetIds.Music));

    /// <summary>True when the atlas (named as the atlas type) holds a sprite of that name.</summary>
    public bool InAtlas(GlobalEnum.SpriteAtlasType atlas, string name) =>
        _atlases.TryGetValue(atlas.ToString(), out var names) && names.Contains(name);

    public bool IsSprite(string address) => _sprites.Contains(address);

    public bool IsFigure(string address) => _figures.Contains(address);

    public bool IsSound(string path) => _sounds.Contains(path);
}
