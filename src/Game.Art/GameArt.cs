using Voidstep.Engine;

namespace Voidstep.Game.Art;

/// <summary>
/// The whole art set by address: atlases of pictures, single sprites and figures. Everything is
/// drawn on first request and kept for the process.
/// </summary>
public static partial class GameArt
{
    /// <summary>Atlases by address: the five the tables name, then the ones the views and figures use.</summary>
    public static readonly IReadOnlyDictionary<string, Func<IReadOnlyList<ArtDef>>> Atlases =
        new Dictionary<string, Func<IReadOnlyList<ArtDef>>>(StringComparer.Ordinal)
        {
            ["Common"] = () => UiArt.Common,
            ["SkillIcon"] = () => IconArt.Skills,
            ["WeaponIcon"] = () => IconArt.Weapons,
            ["Role"] = () => HeroArt.Heads,
            ["MainPanel"] = () => SpaceArt.MazePictures,
            ["Ui"] = () => UiArt.Widgets,
            ["Board"] = () => BoardArt.Sprites,
            ["HeroParts"] = () => HeroArt.Parts,
            ["MonsterParts"] = () => MonsterArt.Parts,
            ["EffectParts"] = () => EffectArt.Parts,
        };

    public static SpriteAtlas Atlas(string name) =>
        Atlases.TryGetValue(name, out var defs)
            ? ArtAtlas.Get(name, defs)
            : throw new KeyNotFoundException($"no atlas '{name}' in the art set");

    /// <summary>The rim picture of <paramref name="sprite"/> in the same atlas, or none.</summary>
    public static Sprite? Rim(string atlas, Sprite sprite) => Atlas(atlas).GetSprite(sprite.Name + "~rim");

    /// <summary>A sprite of an atlas; a missing one is a fault of the art set.</summary>
    public static Sprite Sprite(string atlas, string name) =>
        Atlas(atlas).GetSprite(name) ?? throw new KeyNotFoundException($"atlas '{atlas}' has no sprite '{name}'");
}
