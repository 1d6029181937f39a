using Voidstep.Engine;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The panels' view templates by address: each is built once per world on first request, kept
/// inactive across scenes, and copied by the panel that loads it.
/// </summary>
public static class PanelViews
{
    public static void Install(World world)
    {
        foreach (var (address, build) in PanelCatalogue.Views) ViewTemplates.Register(world, address, build);
    }
}
