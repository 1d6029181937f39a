/*
 * Holds the board's pick-ups and pays them to the player. A move onto the square reaches ToEmpty
 * through EntityBase, which hands the value to the subclass's Credit and marks the square taken.
 * Value changes go through ChangeCream, where a subclass adds the delta and broadcasts its index
 * with the new total, so listeners can follow the number.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Board.Entities;

/// <summary>A pick-up: its value starts at 1, skills may raise it, the hero takes it once by stepping on it.</summary>
public class CreamEntity : EntityBase
{
    protected int m_CreamValue = 1;

    public CreamEntity(int index) : base(index) { }

    public int CreamValue => m_CreamValue;

    public override void InitEntity()
    {
        base.InitEntity();
        // Brings the value back to 1 through the virtual method, so the subclass's event goes out
        // as well: from 4 the delta is 1 - 4 = -3.
        ChangeCream(1 - m_CreamValue);
    }

    public override void InitSquareItem()
    {
        if (m_SquareItem == null) LoadSquareItem();
        else m_SquareItem.InitSquareItem(m_Index, m_EntityType, m_CreamValue);
    }

    public virtual void ChangeCream(int creamNum) => m_CreamValue += creamNum;

    public void ResetCream() => ChangeCream(1 - m_CreamValue);

    /// <summary>Credits the value once; a square already taken gives nothing.</summary>
    public override void ToEmpty()
    {
        // The flag stays set when a collapsed square grows back, so walking here again does not
        // credit a second time.
        if (m_ToEmpty) return;
        Credit(m_CreamValue);
        m_ToEmpty = true;
    }

    protected virtual void Credit(int value) { }
}

public sealed class AtkEntity : CreamEntity
{
    public AtkEntity(int index) : base(index) => m_EntityType = GlobalEnum.EntityType.Atk;

    protected override void Credit(int value) => Player?.ChangeAtkValue(value);

    public override void ChangeCream(int creamNum)
    {
        m_CreamValue += creamNum;
        // Carries the resulting total, not the delta: a value of 1 raised by 2 sends 3.
        EventManager.OnAttackCreamChange.BroadCastEvent(m_Index, m_CreamValue);
    }
}

public sealed class LifeEntity : CreamEntity
{
    public LifeEntity(int index) : base(index) => m_EntityType = GlobalEnum.EntityType.Life;

    protected override void Credit(int value)
    {
        // The maximum is raised before life itself, so a value of 2 lifts the ceiling by 2 and
        // then life by 2.
        Player?.ChangeMaxLifeValue(value);
        Player?.ChangeLifeValue(value);
    }

    public override void ChangeCream(int creamNum)
    {
        m_CreamValue += creamNum;
        EventManager.OnLifeCreamChange.BroadCastEvent(m_Index, m_CreamValue);
    }
}

public sealed class ShadowEntity : CreamEntity
{
    public ShadowEntity(int index) : base(index) => m_EntityType = GlobalEnum.EntityType.Shadow;

    protected override void Credit(int value) => Player?.ChangeCurShadowValue(value);

    public override void ChangeCream(int creamNum)
    {
        m_CreamValue += creamNum;
        EventManager.OnShadowCreamChange.BroadCastEvent(m_Index, m_CreamValue);
    }
}

public sealed class GoldEntity : CreamEntity
{
    public GoldEntity(int index) : base(index) => m_EntityType = GlobalEnum.EntityType.Gold;

    protected override void Credit(int value) => Player?.ChangeGoldValue(value);

    public override void ChangeCream(int creamNum)
    {
        m_CreamValue += creamNum;
        EventManager.OnGoldCreamChange.BroadCastEvent(m_Index, m_CreamValue);
    }
}
