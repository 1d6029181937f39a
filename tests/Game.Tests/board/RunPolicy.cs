using Voidstep.Engine;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.Board;

/// <summary>
/// A simple player: walks the shortest open path to the exit (or to the monster that hides it),
/// fights what stands in the way, refreshes the board when stuck, and answers the questions the
/// run asks (revive or give up, refresh) through the real buttons.
/// </summary>
sealed class RunPolicy(BoardWorld w, bool revive = true)
{
    public int Moves { get; private set; }
    public int Refreshes { get; private set; }
    public List<Voidstep.Game.Core.GlobalEnum.AccountType> Results { get; } = new();

    /// <summary>What to do in each shop visit before pressing next (nothing by default).</summary>
    public Action<UIGameShopPanel, GameShopPanelEntity>? Shopping { get; set; }

    public int ShopVisits { get; private set; }

    bool m_InShop;

    /// <summary>Presses a widget of a shown panel through the pointer.</summary>
    public bool Press(Component? widget)
    {
        if (widget == null || !widget.SceneObject.ActiveInHierarchy) return false;
        if (w.World.Pointer.ScreenCenterOf(widget.SceneObject) is not { } at) return false;
        w.Host.Tap(at);
        return true;
    }

    static bool Shown<T>() where T : UIBasePanel => UIManager.Instance?.GetPanel<T>() is { IsShown: true };

    /// <summary>One decision and the frames it takes; false when there is nothing to do now.</summary>
    public bool Act()
    {
        // a rewarded video pays once it has played and is closed
        if (w.World.Find("AdVideo") is { ActiveInHierarchy: true })
        {
            if (w.World.Find("AdVideo/CloseBtn") is { ActiveInHierarchy: true } close) Press(close.Transform);
            else w.Host.Step();
            return true;
        }
        // sequences and the result's star burst hold input behind the mask: wait
        if (UIManager.Instance?.IgnoringAllEvents == true) return false;
        if (Shown<UIAccountPanel>() && w.World.FindObjectOfType<AccountPanelEntity>() is { } result)
        {
            Results.Add(UIManager.Instance!.GetPanel<UIAccountPanel>()!.Data.AccountType);
            Press(result.GetBtn);
            w.Host.StepSeconds(0.5);
            return true;
        }
        if (Shown<UIGameShopPanel>() && !Shown<UIConfirmPanel>() && w.World.FindObjectOfType<GameShopPanelEntity>() is { } shop)
        {
            if (!m_InShop)
            {
                m_InShop = true;
                ShopVisits++;
                Shopping?.Invoke(UIManager.Instance!.GetPanel<UIGameShopPanel>()!, shop);
                return true;
            }
            m_InShop = false;
            Press(shop.NextBtn);
            w.Host.StepSeconds(0.3);
            return true;
        }
        if (Shown<UIConfirmPanel>() && w.World.FindObjectOfType<UIConfirmPanelEntity>() is { } confirm)
        {
            // the death question says revive on its video button; the refresh question on its plain one
            var yes = confirm.m_BtnVideo is { SceneObject.ActiveInHierarchy: true } ? confirm.m_BtnVideo : confirm.m_BtnYes;
            Press(revive || yes == confirm.m_BtnYes ? yes : confirm.m_BtnCancel);
            w.Host.StepSeconds(0.4);
            return true;
        }
        var board = BoardWorld.Board;
        if (board.Entities.Count == 0 || board.RoleEntiy == null) return false;
        var next = NextStep(board.PlayerIndex);
        if (next < 0)
        {
            Refresh();
            return true;
        }
        w.TapSquare(next);
        Moves++;
        w.Host.StepSeconds(0.25);
        return true;
    }

    void Refresh()
    {
        Refreshes++;
        if (!PressRefresh()) BoardWorld.Board.ReFreshToEmptyEntitys();
        w.Host.StepSeconds(0.8);
    }

    // the battle panel's refresh button, when the panel is up
    bool PressRefresh()
    {
        var button = w.World.Find("BattlePanel/BtnFresh") ?? FindByName("BtnFresh");
        if (button == null) return false;
        return Press(button.Transform);
    }

    SceneObject? FindByName(string name)
    {
        foreach (var t in w.World.FindObjectsOfType<Transform>())
            if (t.SceneObject.Name == name && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
        return null;
    }

    /// <summary>The first square of the shortest open path to the goal, or −1.</summary>
    static int NextStep(int hero)
    {
        var board = BoardWorld.Board;
        var goal = Goal();
        if (goal < 0) return -1;
        var diagonal = Voidstep.Game.Player.PlayerInfoDataMgr.Instance.CurPlayerInfo?.WalkDiagonal == true;
        var from = new int[25];
        Array.Fill(from, -2);
        from[hero] = -1;
        var queue = new Queue<int>();
        queue.Enqueue(hero);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == goal) break;
            foreach (var n in Neighbours(at, diagonal))
            {
                if (from[n] != -2 || !Open(board.GetEntityByIndex(n))) continue;
                from[n] = at;
                queue.Enqueue(n);
            }
        }
        if (from[goal] == -2) return -1;
        var step = goal;
        while (from[step] != hero) step = from[step];
        var target = board.GetEntityBase(step);
        return target.CanClick ? step : -1;
    }

    static int Goal()
    {
        var board = BoardWorld.Board;
        if (board.ExitEntity is { HasToEmpty: false } exit) return exit.Index;
        foreach (var e in board.Entities)
            if (e is MonsterEntity { IsHideExit: true, HasToEmpty: false } m) return m.Index;
        return -1;
    }

    static bool Open(EntityBase? e) =>
        e != null && e.EntityType != Voidstep.Game.Core.GlobalEnum.EntityType.Empty && e.SquareTween is { disabled: false } square
        && square.SceneObject.ActiveSelf && !e.isDispearing;

    static IEnumerable<int> Neighbours(int i, bool diagonal)
    {
        int r = i / 5, c = i % 5;
        for (var dr = -1; dr <= 1; dr++)
            for (var dc = -1; dc <= 1; dc++)
            {
                if ((dr == 0 && dc == 0) || (!diagonal && dr != 0 && dc != 0)) continue;
                int nr = r + dr, nc = c + dc;
                if (nr is >= 0 and < 5 && nc is >= 0 and < 5) yield return nr * 5 + nc;
            }
    }
}
