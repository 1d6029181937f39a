using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Views.Board;

/// <summary>The board's view templates by address: built once per world on first request, kept inactive across scenes.</summary>
public static class BoardViews
{
    public static void Install(World world) => ViewTemplates.Register(world, UIConst.SquareItem, () => SquareItemView.Build(world));
}
