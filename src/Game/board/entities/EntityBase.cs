/*
 * Gives a board square its behaviour, from set-up to removal. InitEntity finds the square's
 * object, subscribes to taps and board events, loads the content view and works out whether the
 * hero can reach it. A tap on a reachable square broadcasts OnPlayerMove, and the subscribed
 * entities answer in OnPlayerMoveChange: the square left behind collapses and the one entered is
 * used up. CanClick is the shared gate, and setting it also updates the view. DesdroyEntity undoes
 * the set-up and makes late loads drop their result.
 */
using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Board.Squares;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Player;

namespace Voidstep.Game.Board.Entities;

/// <summary>
/// What stands on one square: whether the hero can reach it, what a click on it does, and how it
/// reacts when the hero arrives on it or leaves it.
/// </summary>
public class EntityBase
{
    protected int m_RowIndex;
    protected int m_ColumnIndex;
    protected int m_Index;
    protected bool m_ToEmpty;
    protected SquareTween? m_EntityTween;
    protected GlobalEnum.EntityType m_EntityType;
    protected bool m_CanClick;
    /// <summary>
    /// True from the moment the hero leaves until the collapse tween reports its end; clicks are
    /// refused meanwhile.
    /// </summary>
    public bool isDispearing;
    protected readonly List<IRelease> m_ReleaseIDList = new();
    protected SquareItem? m_SquareItem;
    // set once the floor lets go of the entity: loads that arrive later are dropped
    protected bool m_Released;
    SquareTap? m_Tap;
    Action<PointerEventData?>? m_TapHandler;

    public EntityBase(int index)
    {
        m_Index = index;
        // The board is five squares wide and numbered row by row: index 13 is row 2, column 3.
        m_RowIndex = index / 5;
        m_ColumnIndex = index % 5;
    }

    public int RowIndex => m_RowIndex;
    public int ColumnIndex => m_ColumnIndex;
    public int Index => m_Index;
    public bool HasToEmpty => m_ToEmpty;
    public SquareTween? SquareTween => m_EntityTween;
    public SceneObject? EntityGo => m_EntityTween?.SceneObject;
    public SquareItem? SquareItem => m_SquareItem;

    public GlobalEnum.EntityType EntityType { get => m_EntityType; set => m_EntityType = value; }

    public bool CanClick
    {
        get => m_CanClick;
        set
        {
            m_CanClick = value;
            SetSqurareItemCanArrive();
        }
    }

    protected static MainSquareDataMgr Board => MainSquareDataMgr.Instance;

    protected static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    public virtual void InitEntity()
    {
        // Must come first: the tap registration and the view loading below both find the square
        // through EntityGo, which reads this field.
        m_EntityTween = BattleManager.Instance?.GetSquareObj(m_Index);
        CanClick = false;
        RegisterEvent();
        RegisterFEvent();
        InitSquareItem();
        RefreshStatusByPlayer();
    }

    public virtual void InitSquareItem()
    {
        if (m_SquareItem == null) LoadSquareItem();
        else m_SquareItem.InitSquareItem(m_Index, m_EntityType, 0);
    }

    public virtual void LoadSquareItem() => LoadSquareItem(0);

    /// <summary>Loads the content view onto the square; <paramref name="value"/> is the number it starts with.</summary>
    protected void LoadSquareItem(int value, Action<SquareItem>? then = null)
    {
        // Without a square object there is nothing to hang the view on, so no load is started.
        if (EntityGo is not { } square) return;
        ResourcesLoader.Instance?.LoadAsset<SceneObject>(UIConst.SquareItem, template =>
        {
            // The asset may arrive after the floor was cleared or the square destroyed, and a copy
            // made then would have no owner.
            if (m_Released || EngineObject.IsNull(square)) return;
            var copy = ResourcesLoader.CopyOf(template, UIConst.SquareItem);
            copy.Transform.SetParent(square.Transform, false);
            copy.SetActive(true);
            var item = copy.GetComponent<SquareItem>();
            if (item == null) return;
            m_SquareItem = item;
            // a pick-up shows its value as it is when the view arrives: a skill may have raised it meanwhile
            item.InitSquareItem(m_Index, m_EntityType, this is CreamEntity cream ? cream.CreamValue : value);
            // CanClick may have been set while the view was still loading, so its state is passed
            // on again now.
            SetSqurareItemCanArrive();
            then?.Invoke(item);
        });
    }

    public virtual void SetSqurareItemCanArrive() => m_SquareItem?.CanArrive(m_CanClick);

    public virtual void RegisterEvent()
    {
        m_Tap = EntityGo?.GetComponent<SquareTap>();
        if (m_Tap == null) return;
        m_TapHandler ??= OnEntityClick;
        // Removing before adding keeps a single subscription when this runs twice, so one tap
        // cannot move the hero twice.
        m_Tap.Clicked -= m_TapHandler;
        m_Tap.Clicked += m_TapHandler;
    }

    public virtual void UnRegisterEvent()
    {
        if (m_Tap != null && m_TapHandler != null) m_Tap.Clicked -= m_TapHandler;
        m_Tap = null;
    }

    public virtual void RegisterFEvent()
    {
        m_ReleaseIDList.Add(EventManager.OnPlayerIndexPosChange.Subscribe(RefreshStatusByPlayer));
        m_ReleaseIDList.Add(EventManager.OnPlayerMove.Subscribe(OnPlayerMoveChange));
    }

    public virtual void RefreshStatusByPlayer()
    {
        // A hole keeps the CanClick = false it got in InitEntity.
        if (m_EntityType == GlobalEnum.EntityType.Empty) return;
        CanClick = IsInReach(1);
    }

    /// <summary>Same row or column at distance 1 or exactly <paramref name="offset"/>, or a diagonal neighbour when the hero walks diagonally.</summary>
    protected bool IsInReach(int offset)
    {
        // With the hero on 12 (row 2, column 2), square 13 is in reach at distance 1, 14 needs an
        // offset of 2, and 18 needs WalkDiagonal.
        var hero = Board.PlayerIndex;
        int pr = hero / 5, pc = hero % 5;
        return IsRowAdjoin(pr, pc, offset) || IsColumnAdjoin(pr, pc, offset)
            || (IsDiagonal(pr, pc) && Player?.WalkDiagonal == true);
    }

    public bool IsRowAdjoin(int playerRow, int playerColumn, int offset)
    {
        // Rows are compared as well as columns because neighbouring indices can lie on different
        // rows: 4 ends row 0 and 5 starts row 1.
        if (playerRow != m_RowIndex || playerColumn == m_ColumnIndex) return false;
        var distance = Math.Abs(playerColumn - m_ColumnIndex);
        return distance == 1 || distance == offset;
    }

    public bool IsColumnAdjoin(int playerRow, int playerColumn, int offset)
    {
        if (playerColumn != m_ColumnIndex || playerRow == m_RowIndex) return false;
        var distance = Math.Abs(playerRow - m_RowIndex);
        return distance == 1 || distance == offset;
    }

    public bool IsDiagonal(int playerRow, int playerColumn) =>
        Math.Abs(playerRow - m_RowIndex) == 1 && Math.Abs(playerColumn - m_ColumnIndex) == 1;

    public virtual void OnPlayerMoveChange(int oldIndex, int newIndex, bool NotUsed)
    {
        // Each subscribed entity writes the same index, so it does not matter which of them hears
        // the event first.
        Board.PlayerIndex = newIndex;
        if (m_Index == oldIndex)
        {
            isDispearing = true;
            m_EntityTween?.DisAppearTween(OnCollapsed);
            // The hero begins on the start square without ever arriving there, so it is marked
            // used when he leaves it.
            if (m_EntityType == GlobalEnum.EntityType.Start) ToEmpty();
        }
        if (m_Index == newIndex)
        {
            ToEmpty();
            m_SquareItem?.ChangeItemToPlayer();
        }
    }

    void OnCollapsed() => isDispearing = false;

    /// <summary>The keyboard and swipe path: as a tap, unless the hero is dead.</summary>
    public void doClick()
    {
        // The cooldown is cleared even when the dead-hero test below stops the click.
        if (BattleManager.Instance is { } battle) battle.clickCoolDown = 0;
        if (RoleDataMgr.Instance.RoleDied) return;
        // No pointer data exists on this path, so overrides of OnEntityClick must cope with null.
        OnEntityClick(null);
    }

    public virtual void OnEntityClick(PointerEventData? data)
    {
        if (isDispearing || !m_CanClick) return;
        EventManager.OnPrePlayerMove.BroadCastEvent(m_Index);
        // The arguments are read before any listener runs, so they hold the index the hero comes
        // from and whether this square was used up before this visit.
        EventManager.OnPlayerMove.BroadCastEvent(Board.PlayerIndex, m_Index, m_ToEmpty);
    }

    public virtual void ToEmpty() => m_ToEmpty = true;

    public virtual void ReSetEntity()
    {
        CanClick = false;
        DesdroyEntity();
    }

    public virtual void DesdroyEntity()
    {
        // Set before the teardown and not cleared again in this class, so a load still pending
        // finds it and gives up.
        m_Released = true;
        UnRegisterEvent();
        RemoveFevents();
        DestroyItem();
        DestroySpineEntity();
    }

    public void DestroyItem()
    {
        if (m_SquareItem == null) return;
        // The view's own subscriptions go first, and they are dropped even if its engine object is
        // already gone.
        m_SquareItem.RemoveFEvents();
        if (!EngineObject.IsNull(m_SquareItem)) EngineObject.DestroyImmediate(m_SquareItem.SceneObject);
        m_SquareItem = null;
    }

    public virtual void DestroySpineEntity() { }

    public void RemoveFevents()
    {
        foreach (var handle in m_ReleaseIDList) handle.Release();
        // The list is emptied so that a second teardown does not release the same handles again.
        m_ReleaseIDList.Clear();
    }

    /// <summary>A collapsed square grows back as an empty square.</summary>
    public void ReFresh()
    {
        // m_ToEmpty is left as it was: the square can be walked on again, but what it held is not
        // restored.
        m_EntityTween?.ShowTween();
        m_SquareItem?.ToEmpty();
        RefreshStatusByPlayer();
    }
}
