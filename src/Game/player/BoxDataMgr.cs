using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Tables;
namespace Voidstep.Game.Player;

/// <summary>
/// The timed reward box of the battle screen: hidden for one period, then offered for another, over
/// and over, counted in whole seconds of game time on the shared clock.
/// </summary>
public class BoxDataMgr : SingleDataMgr<BoxDataMgr>
{
    public const string BoxRewardId = "74002";
    public const string GetTimeId = "76001";
    public const string ShowTimeId = "76002";

    /// <summary>Length of the hidden phase: row "76001", the value of <see cref="GetTimeId"/> despite the names.</summary>
    public TimeTable? m_ShowTimeTable;

    /// <summary>Length of the offered phase: row "76002", the value of <see cref="ShowTimeId"/>.</summary>
    public TimeTable? m_GetTimeTable;

    public int m_ShowCountDown;
    public int m_GetCountDown;
    public RewardInfoData? m_RewardInfo;

    public RewardInfoData? RewardInfo => m_RewardInfo;

    /// <summary>Seconds left in the hidden phase; at 0 the box is offered.</summary>
    public int m_ShowCountDownTime
    {
        get => m_ShowCountDown;
        set
        {
            m_ShowCountDown = value;
            if (value > 0) return;
            EventManager.OnIsShowBox.BroadCastEvent(true);
            GetTimer();
        }
    }

    /// <summary>Seconds left in the offered phase; at 0 the box is withdrawn.</summary>
    public int m_GetCountDownTime
    {
        get => m_GetCountDown;
        set
        {
            m_GetCountDown = value;
            if (value > 0) return;
            EventManager.OnIsShowBox.BroadCastEvent(false);
            ShowTimer();
        }
    }

    /// <summary>(Re)starts the cycle from a full hidden phase with a fresh reward.</summary>
    public void InitData()
    {
        var tables = TableManager.Instance;
        var bag = tables?.SelectTableById<RewardBagTable>(BoxRewardId);
        // without a bag the reward is one of nothing rather than none, so the box panel can still open
        m_RewardInfo = new RewardInfoData(bag is { RewardId.Length: > 0 } ? bag.RewardId[0] : "", -1);
        m_ShowTimeTable = tables?.SelectTableById<TimeTable>(GetTimeId);
        m_GetTimeTable = tables?.SelectTableById<TimeTable>(ShowTimeId);
        ShowTimer();
        EventManager.OnIsShowBox.BroadCastEvent(false);
    }

    public void ShowTimer()
    {
        m_ShowCountDownTime = PhaseSeconds(m_ShowTimeTable);
        Restart(ShowCountDown);
    }

    public void GetTimer()
    {
        m_GetCountDownTime = PhaseSeconds(m_GetTimeTable);
        Restart(GetCountDown);
    }

    public void ShowCountDown() => m_ShowCountDownTime = m_ShowCountDown - 1;

    public void GetCountDown() => m_GetCountDownTime = m_GetCountDown - 1;

    void Restart(Action tick)
    {
        var clock = TimeMgr.Instance;
        if (clock == null) return;
        clock.RemoveTask(GetCountDown);
        clock.RemoveTask(ShowCountDown);
        clock.AddTask(1f, true, tick, false);
    }

    /// <summary>
    /// A phase shorter than a second (or a missing row) would switch phases again at once, and with
    /// both that short, forever; a phase lasts at least one second.
    /// </summary>
    static int PhaseSeconds(TimeTable? row) => Math.Max(1, row?.Time ?? 1);
}
