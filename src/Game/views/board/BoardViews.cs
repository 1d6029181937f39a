using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Views.Board;

/// <summary>The board's view templates by address: built once per world on first request, kept inactive across scenes.</summary>
public static class BoardViews
{
    sealed class Made
    {
        public SceneObject? SquareItem;
    }

    public static void Install(World world)
    {
        var made = world.GetStatic(static () => new Made());
        world.Assets.Register(UIConst.SquareItem, () =>
        {
            if (!EngineObject.IsNull(made.SquareItem)) return made.SquareItem;
            var t = SquareItemView.Build(world);
            t.SetActive(false);
            EngineObject.DontDestroyOnLoad(t);
            made.SquareItem = t;
            return t;
        });
    }
}
