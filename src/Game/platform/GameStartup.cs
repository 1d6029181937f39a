using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Net;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Platform;

/// <summary>
/// The order in which the game's data comes up when the game scene wakes, written once: the
/// battle controller runs it, the boot scene runs it, and the tests start their worlds with it.
/// </summary>
public static class GameStartup
{
    public const float SecondPeriod = 1f;
    public const float HalfSecondPeriod = 0.5f;

    /// <summary>Plugs the board, skills, channel and screens into the profile's hooks.</summary>
    public static void ConnectHooks()
    {
        var hooks = RunHooks.Instance;
        hooks.Board = MainSquareDataMgr.Instance;
        hooks.Skills = SkillDataMgr.Instance;
        hooks.Screens = new PanelScreens();
        hooks.ShopChannel = NetManager.Instance;
    }

    /// <summary>
    /// Tables, profile, board, weapon, roster, shop counters and save slots, then frame rate, the
    /// global timers and the language. False when the tables did not load: nothing after them runs.
    /// </summary>
    public static bool WakeData(World world)
    {
        ConnectHooks();
        var tables = TableManager.Instance;
        if (tables == null) return false;
        tables.Init();
        if (!tables.IsLoaded) return false;
        PlayerInfoDataMgr.Instance.Init(null);
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo?.m_NetPlayerInfo is { } record) record.GameDataAna.OnGameLoaded = true;
        WeaponDataMgr.Instance.Init();
        RoleDataMgr.Instance.OnInitData();
        ShopDataMgr.Instance.Init();
        GameSaveDataMgr.Instance.Init();
        world.VSync = false;
        world.TargetFrameRate = 144;
        StartGlobalTimers();
        PlayerInfoDataMgr.Instance.cur_Language = PlayerInfoDataMgr.Languages.Zh;
        return true;
    }

    static void StartGlobalTimers()
    {
        var clock = TimeMgr.Instance;
        if (clock == null) return;
        clock.AddTask(SecondPeriod, true, TimedEventManager.GlobalSecondEvent.BroadCastEvent, false);
        clock.AddTask(HalfSecondPeriod, true, TimedEventManager.GlobalHalfSecondEvent.BroadCastEvent, false);
    }
}
