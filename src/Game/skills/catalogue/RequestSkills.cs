using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core;

namespace Voidstep.Game.Skills;

// Skills tried at a move request, before the hero arrives.

/// <summary>Stepping onto an untaken shadow: maximum life and life + BasNum; onto untaken gold: attack + AddNum.</summary>
public sealed class Skill13 : PreMoveSkill
{
    bool isShadowGrid;
    bool isGoldGrid;

    public Skill13(string skillId) : base(skillId) { }

    public override bool IsCast()
    {
        var square = Board.GetEntityByIndex(m_PreIndex);
        var untaken = square is CreamEntity { HasToEmpty: false };
        isShadowGrid = untaken && square!.EntityType == GlobalEnum.EntityType.Shadow;
        isGoldGrid = untaken && square!.EntityType == GlobalEnum.EntityType.Gold;
        return HasRow && (isShadowGrid || isGoldGrid);
    }

    public override void CaculateHurt() => HurtIncrease = CeilPercent(Player?.Atk ?? 0, BasNum);

    public override void Cast()
    {
        base.Cast();
        if (Player is not { } player) return;
        if (isShadowGrid)
        {
            player.ChangeMaxLifeValue(BasNum);
            player.ChangeLifeValue(BasNum);
        }
        else if (isGoldGrid) player.ChangeAtkValue(AddNum);
    }
}
