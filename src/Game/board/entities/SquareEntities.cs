using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Board.Entities;

/// <summary>The square the hero starts the floor on; it has no content view.</summary>
public sealed class StartEntity : EntityBase
{
    public StartEntity(int index) : base(index)
    {
        m_EntityType = GlobalEnum.EntityType.Start;
        Board.PlayerIndex = index;
    }

    public override void LoadSquareItem() { }
}

/// <summary>A hole: never shown, never reachable, never restored.</summary>
public sealed class EmptyEntity : EntityBase
{
    public EmptyEntity(int index) : base(index) => m_EntityType = GlobalEnum.EntityType.Empty;

    public override void InitEntity()
    {
        base.InitEntity();
        EntityGo?.SetActive(false);
    }
}

/// <summary>The way to the next floor: its portal figure, and the sequence that leaves the floor through it.</summary>
public sealed class ExitEntity : EntityBase
{
    public const float LeaveDelay = 0.18f;
    public const float CollapsedPause = 1f;
    public const string FigureAddress = "25000";

    ExitSpineEntity? m_SpineEntity;
    bool m_Leaving;

    public ExitEntity(int index) : base(index) => m_EntityType = GlobalEnum.EntityType.Exit;

    public ExitSpineEntity? SpineEntity => m_SpineEntity;

    /// <summary>The exit's square as the tutorial points at it.</summary>
    public RectTransform? getGuideRect() => EntityGo is { } square ? Squares.GuideRects.OfSquare(square) : null;

    public override void LoadSquareItem()
    {
        if (EntityGo is not { } square) return;
        FigureLoader.Load<ExitSpineEntity>(FigureAddress, square.Transform, figure =>
        {
            if (m_Released) { EngineObject.Destroy(figure.SceneObject); return; }
            m_SpineEntity = figure;
            figure.InitSpine(true);
            figure.SetOrder(square);
        });
    }

    public override void OnEntityClick(PointerEventData? data)
    {
        // one press starts it; the input mask then holds taps and the door lock holds keys
        if (!m_CanClick || m_Leaving) return;
        m_Leaving = true;
        ExitSequence.Leave(this, m_Index, LeaveDelay, () => m_SpineEntity);
        EventManager.OnPlayerMove.BroadCastEvent(Board.PlayerIndex, m_Index, m_ToEmpty);
    }

    public override void DestroySpineEntity()
    {
        if (m_SpineEntity != null && !EngineObject.IsNull(m_SpineEntity)) m_SpineEntity.DestroySpineEntity();
        m_SpineEntity = null;
    }
}

/// <summary>Leaving a floor through an exit: block input, let the portal close, collapse the board, then the next floor.</summary>
static class ExitSequence
{
    public static void Leave(EntityBase exit, int index, float delay, Func<ExitSpineEntity?> portal)
    {
        BoardHooks.Instance.Screens?.IgnoreAllEvent(true);
        BattleManager.Instance?.DoorMoveLock(0, 0, false);
        TimeMgr.Instance?.AddTask(delay, false, () =>
        {
            MainSquareDataMgr.Instance.DestroyPlayerSpine();
            if (portal() is { } figure && !EngineObject.IsNull(figure)) figure.PlayAnim(GlobalEnum.AniState.End, 0, Closed);
            else Closed();
        }, false);

        void Closed()
        {
            BattleManager.Instance?.ExitCurLevel();
            TimeMgr.Instance?.AddTask(ExitEntity.CollapsedPause, false, () =>
            {
                var board = MainSquareDataMgr.Instance;
                board.ResetEntitys();
                board.NextFloor(index);
                BoardHooks.Instance.Screens?.IgnoreAllEvent(false);
                BattleManager.Instance?.DoorMoveUnLock(0);
            }, false);
        }
    }
}
