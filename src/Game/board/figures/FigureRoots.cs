using Voidstep.Engine;

namespace Voidstep.Game.Board.Figures;

/// <summary>Where pooled world effects are put; the battle scene sets it when it wakes. One per world.</summary>
public static class FigureRoots
{
    sealed class Roots
    {
        public Transform? Effect;
    }

    static Roots? Current => World.Current?.GetStatic(static () => new Roots());

    public static Transform? EffectRoot
    {
        get => Current?.Effect;
        set
        {
            if (Current is { } r) r.Effect = value;
        }
    }
}
