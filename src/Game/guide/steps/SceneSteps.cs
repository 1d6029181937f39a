using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Core;
using Voidstep.Game.Feedback;

namespace Voidstep.Game.Guide;

/// <summary>A text step, the same as the base; kept as a kind of its own for the stages that name it.</summary>
public sealed class TestStep4 : StepBase { }

/// <summary>Points at the hero's figure.</summary>
public sealed class ShowPlayerStep : StepBase
{
    public override RectTransform? GetRect() => MainSquareDataMgr.Instance.RoleEntiy is { IsDestroyed: false } role ? role.getGuideRect() : null;
}

/// <summary>Points at the floor's exit.</summary>
public sealed class NextFloorStep : StepBase
{
    public override RectTransform? GetRect() => MainSquareDataMgr.Instance.ExitEntity?.getGuideRect();
}

/// <summary>Points at one pick-up of its kind on the board, drawn with equal chance; none on the board: no target.</summary>
public abstract class RandomCreamStep : StepBase
{
    protected abstract GlobalEnum.EntityType Kind { get; }

    // a floor may have none of the kind left: the text still shows over a dimmed board
    protected override bool MayHaveNoTarget => true;

    public override RectTransform? GetRect()
    {
        var list = MainSquareDataMgr.Instance.GetCreamEntityByType(Kind);
        if (list == null || list.Count == 0) return null;
        // a presentation draw: pointing at a square never changes the run
        return list[PresentationRandom.Range(0, list.Count)].SquareItem?.guideTr;
    }
}

public sealed class RandomAtkStep : RandomCreamStep
{
    protected override GlobalEnum.EntityType Kind => GlobalEnum.EntityType.Atk;
}

public sealed class RandomGoldStep : RandomCreamStep
{
    protected override GlobalEnum.EntityType Kind => GlobalEnum.EntityType.Gold;
}

public sealed class RandomLifeStep : RandomCreamStep
{
    protected override GlobalEnum.EntityType Kind => GlobalEnum.EntityType.Life;
}

public sealed class RandomShadowStep : RandomCreamStep
{
    protected override GlobalEnum.EntityType Kind => GlobalEnum.EntityType.Shadow;
}
