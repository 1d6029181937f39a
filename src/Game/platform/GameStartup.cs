using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Board;
using Voidstep.Game.Guide;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Net;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Platform;

/// <summary>
/// The order in which the game's data comes up when the game scene wakes, written once: every
/// start runs it (through <see cref="DataWake"/>), and the tests start their worlds with it.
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
        UIHooks.Instance.Tips = new PanelTips();
        BoardHooks.Instance.Screens = new BoardScreens();
        BoardHooks.Instance.EnterScene = GameLaunch.EnterGameScene;
        TutorialHooks.Instance.Tutorial = new GuideTutorial();
    }

    /// <summary>
    /// The settings and the hooks, then tables, profile, weapon, roster, shop counters and save
    /// slots, then frame rate, the skills and their director, the global timers, the language, the sound switch and the ad service. False when the
    /// tables did not load: nothing after them runs. Running it again reloads the data; the timers
    /// are never doubled.
    /// </summary>
    public static bool WakeData(World world)
    {
        var settings = GameSettings.Instance;
        settings.Load();
        world.Web.Timeout = TimeSpan.FromSeconds(settings.RequestTimeout);
        PathConfig.Init(settings.ChannelSecret);
        // an address in the settings is known at once; the embedded service's only once it listens
        if (settings.ServiceAddress.Length > 0) OnlineServices.Connect(settings.ServiceAddress);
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
        SkillDataMgr.Instance.InitData();
        world.FindObjectOfType<SkillDirector>()?.InitData();
        StartGlobalTimers();
        // the language and switch the settings already hold: setting them writes nothing
        PlayerInfoDataMgr.Instance.cur_Language = (PlayerInfoDataMgr.Languages)settings.Language;
        SetPanelDataMgr.Instance.m_Switch = settings.Sound;
        if (!settings.Sound) AudioMgr.Instance?.PauceAll();
        // it only listens until a screen with an ad button opens: no load, no video before that
        _ = RewardedAdService.Instance;
        return true;
    }

    static void StartGlobalTimers()
    {
        var clock = TimeMgr.Instance;
        if (clock == null) return;
        Action second = TimedEventManager.GlobalSecondEvent.BroadCastEvent;
        Action halfSecond = TimedEventManager.GlobalHalfSecondEvent.BroadCastEvent;
        if (!clock.ContainsTask(second)) clock.AddTask(SecondPeriod, true, second, false);
        if (!clock.ContainsTask(halfSecond)) clock.AddTask(HalfSecondPeriod, true, halfSecond, false);
    }
}
