using Voidstep.Engine;

namespace Voidstep.Game.Art;

public static partial class GameArtInstall
{
    /// <summary>
    /// Makes the art set loadable in <paramref name="world"/>: atlases by their address (and as
    /// resources by the same path), backgrounds by address. Nothing is drawn until first asked for.
    /// </summary>
    public static void Install(World world)
    {
        foreach (var name in GameArt.Atlases.Keys)
        {
            world.Assets.Register(name, () => GameArt.Atlas(name));
            world.Resources.Register(name, () => GameArt.Atlas(name));
        }
        foreach (var (address, def) in SpaceArt.Backgrounds)
        {
            world.Assets.Register(address, () => ArtSprites.Single(def));
            world.Resources.Register(address, () => ArtSprites.Single(def));
        }
        InstallFigures(world);
    }

    static partial void InstallFigures(World world);
}
