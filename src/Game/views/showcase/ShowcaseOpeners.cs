using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Views.Showcase;

/// <summary>Each panel of the game with sample contents, by name; a new panel is one more line.</summary>
static class ShowcaseOpeners
{
    public static readonly (string Name, Action<UIManager> Open)[] All =
    [
        ("TipPanel", m =>
        {
            m.OpenPanel<UITipPanel>(new UITipPanelParam("已使用一个广告券,你还有2个广告券", "Ad Token Used, you still have 2 Ad Tokens"));
            m.OpenPanel<UITipPanel>(new UITipPanelParam("广告似乎未能重新加载，不用担心，我们正在重新加载", "Unable to load Ad, but we are try to redo that"));
        }),
        ("AdVideo", ShowAdVideo),
        ("HelpPanel", m => m.OpenPanel<UIHelpPanel>(null)),
        ("SetPanel", m => m.OpenPanel<UISetPanel>(null)),
        ("ChangeLogPanel", m => m.OpenPanel<UIChangeLogPanel>(null)),
        ("UIConfirmPanel", m => m.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(
            Pick("确定要放弃本次冒险，返回主界面吗？", "Leave this adventure and go back to the main screen?"),
            Pick("取消", "Cancel"), null, Pick("确定", "OK"), null))),
        ("UIConfirmPanel.Video", m =>
        {
            if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } info) info.ad_token_count = 2;
            m.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(
                Pick("生命耗尽了！观看一段视频即可原地复活，继续冒险。", "Out of life! Watch a short video to revive right here and carry on."),
                Pick("放弃", "Give up"), null, Pick("复活", "Revive"), null, true));
            // as the ad service announces a loaded video
            Tweens.DelayedCall(0.3f, EventManager.OnAdLoaded.BroadCastEvent);
        }),
        ("UIFloorChangePanel", m => m.OpenPanel<UIFloorChangePanel>(new UIFloorChangePanelParam(5, null))),
        ("UIFloorChangePanel.Shop", m => m.OpenPanel<UIFloorChangePanel>(new UIFloorChangePanelParam(5, null, true))),
        ("ItemInfoPanel", m => m.OpenPanel<ItemInfoPanel>(new ItemInfoParameter(new ShopItemData
        {
            Id = "60004",
            ShopItemType = GlobalEnum.ShopItemType.Skill,
            IconPath = "60004",
            ItemName = Pick("光剑横扫", "Blade Sweep"),
            ItemInfo = Pick("移动后对左右的怪物造成40%攻击力的伤害", "After each step, hit monsters beside you for 40% attack"),
        }, -260))),
        ("ItemInfoPanel.Monster", m => m.OpenPanel<ItemInfoPanel>(new ItemInfoParameter(new ShopItemData
        {
            Id = "30003",
            ShopItemType = GlobalEnum.ShopItemType.Monster,
            ItemName = Pick("星尘蝙蝠", "Stardust Bat"),
            ItemInfo = Pick("翅膀上沾满星尘，扑过来的时候闪闪发亮。", "Its wings are covered in stardust and sparkle when it swoops."),
        }, 700))),
        ("UIResourcePanel", m =>
        {
            if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } info)
            {
                info.DiamondNum = 1280;
                info.JourneyNum = 36;
            }
            m.OpenPanel<UIResourcePanel>(null);
        }),
        ("UIBattlePanel", ShowBattlePanel),
        ("UIAccountPanel", m => ShowAccount(m, "42004", GlobalEnum.AccountType.Layer)),
        ("UIAccountPanel.Victory", m => ShowAccount(m, "42010", GlobalEnum.AccountType.LevelSucceed)),
        ("UIAccountPanel.Fail", m => ShowAccount(m, "42006", GlobalEnum.AccountType.LevelFail)),
        ("UIMainPanel", m => ShowMain(m, true)),
        ("UIMainPanel.Training", m => ShowMain(m, false)),
        ("UIGameShopPanel", m => ShowShop(m, diamonds: false)),
        ("UIGameShopPanel.Diamond", m => ShowShop(m, diamonds: true)),
        // the board's own death question over the HUD
        ("Revive", m => { ShowBattlePanel(m); MainSquareDataMgr.Instance.LevelFaild(); }),
        // the first offer half watched, the third claimed to its daily limit
        ("UIShopPanel", m =>
        {
            var shop = ShopDataMgr.Instance;
            if (shop.m_ShopInfos.Count > 2) (shop.m_ShopInfos[0].getTimes, shop.m_ShopInfos[0].lookTimes, shop.m_ShopInfos[2].getTimes) = (2, 0, 2);
            if (shop.m_ShopInfos.Count > 1) shop.m_ShopInfos[1].lookTimes = 1;
            m.OpenPanel<UIShopPanel>(null);
        }),
        // a weapon, gold and diamonds, once an ad has loaded
        ("AdRewardPanel", m =>
        {
            m.OpenPanel<AdRewardPanel>(new AdRewardPanelParam("77003", true, null));
            Tweens.DelayedCall(0.3f, EventManager.OnAdLoaded.BroadCastEvent);
        }),
        ("UIAdTokenShop", m =>
        {
            if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } info) (info.ad_token_count, info.DiamondNum) = (3, 1280);
            m.OpenPanel<UIAdTokenShop>(null);
        }),
        ("UIBoxPanel", m =>
        {
            BoxDataMgr.Instance.InitData();
            m.OpenPanel<UIBoxPanel>(null);
            Tweens.DelayedCall(0.3f, EventManager.OnAdLoaded.BroadCastEvent);
        }),
        ("UIVIPPanel", m => ShowVip(m, false)),
        ("UIVIPPanel.Vip", m => ShowVip(m, true)),
        ("GameSavePanel", ShowSaves),
        ("UIGMPanel", m => m.OpenPanel<UIGMPanel>(null)),
        ("UIRolePanel", ShowRoles),
        // 260 light-years, the cheapest skill already unlocked
        ("UISkillUnlockPanel", m =>
        {
            if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } p)
            {
                p.JourneyNum = 260;
                if (!p.UnlockedSkills.Contains("60006")) p.UnlockedSkills.Add("60006");
            }
            m.OpenPanel<UISkillUnlockPanel>(null);
        }),
        ("PlayerNamingPanel", m => m.OpenPanel<PlayerNamingPanel>(null)),
        ("UIRankingListPanel", m => SampleRanking.Open(m, 2)),
        ("UIRankingListPanel.Unranked", m => SampleRanking.Open(m, Voidstep.Game.Net.RankListDataMgr.Unranked)),
        ("GuidePanelBase", _ => Voidstep.Game.Guide.GuideStageController.OpenStage("OnClear")),
    ];

    /// <summary>The home screen of a player past the training, three mazes open, with scores and some diamonds and light-years.</summary>
    static void ShowMain(UIManager m, bool trained)
    {
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } p)
        {
            foreach (var maze in new[] { "40001", "40002", "40003" }) p.AddUnlockMazeId(maze);
            p.ComplteTutorial = trained;
            if (trained)
            {
                p.GameMazeHighScores.Add(new LevelScore { MazeId = "40001", Myscore = 1280 });
                p.GameScore = 4650;
                p.ChangeDiamondValue(320);
                p.ChangeJourneyNumValue(75);
            }
        }
        m.OpenPanel<UIResourcePanel>(null);
        m.OpenPanel<UIMainPanel>(null);
    }

    /// <summary>The HUD of a run on floor 3 of the flight school, with a weapon of 3 uses and two skills.</summary>
    static void ShowBattlePanel(UIManager m)
    {
        var board = MainSquareDataMgr.Instance;
        board.m_GameMazeLevel = "40001";
        board.CurFloorId = "42003";
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } p)
        {
            p.SetWeapon("26003");
            WeaponDataMgr.Instance.m_WeaponUseTimes = 3;
            SampleStats(p, life: 7, maxLife: 10, atk: 4);
            p.setMaxShadow(2);
            p.setCurShadow(1);
            p.setGold(35);
        }
        // the hero's own skill and one carried skill
        GameSaveDataMgr.Instance.SkillList = ["60005"];
        m.OpenPanel<UIBattlePanel>(null);
    }

    /// <summary>The shop after floor 4 of the flight school, over the HUD, for a player past the tutorial with 35 gold and 1280 diamonds.</summary>
    static void ShowShop(UIManager m, bool diamonds)
    {
        ShowBattlePanel(m);
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } p)
        {
            p.ComplteTutorial = true;
            p.DiamondNum = 1280;
        }
        MainSquareDataMgr.Instance.CurFloorId = "42004";
        var shop = m.OpenPanel<UIGameShopPanel>(new UIShopParameter(new GameShopPanelData("42004"), true, true));
        // the page shows the second tab as a press on it would
        if (diamonds) Tweens.DelayedCall(0.1f, shop.SwitchToDiamonds);
    }

    /// <summary>A result: a stage reward after floor 4, a cleared maze (attack and life 45: two of three stars), a run lost on floor 6.</summary>
    static void ShowAccount(UIManager m, string floorId, GlobalEnum.AccountType type)
    {
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } p) SampleStats(p, life: 30, maxLife: 30, atk: 15);
        m.OpenPanel<UIAccountPanel>(new UIAccountPanelParam(new AccountData(floorId, type)));
    }

    static void SampleStats(PlayerInfo p, int life, int maxLife, int atk)
    {
        p.setMaxLife(maxLife);
        p.setCurLife(life);
        p.setAtk(atk);
    }

    /// <summary>
    /// What an ad button does, for a player who must watch: the screen asks for an ad, and once one
    /// has loaded the button is pressed. The profile is only made to look so for the request itself.
    /// </summary>
    static void ShowAdVideo(UIManager m)
    {
        _ = RewardedAdService.Instance;
        IRelease? once = null;
        once = EventManager.OnAdLoaded.Subscribe(() =>
        {
            once?.Release();
            var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
            if (player?.m_NetPlayerInfo == null) return;
            var (vip, tokens, tutorial) = (player.Vip, player.ad_token_count, player.ComplteTutorial);
            (player.Vip, player.ad_token_count, player.ComplteTutorial) = (false, 0, true);
            m.IgnoreAllEvent(true);
            EventManager.OnAdClicks.BroadCastEvent(() =>
                m.OpenPanel<UITipPanel>(new UITipPanelParam("奖励已到账：50 钻石", "Reward received: 50 diamonds")));
            (player.Vip, player.ad_token_count, player.ComplteTutorial) = (vip, tokens, tutorial);
        });
        EventManager.OnAdPageOpens.BroadCastEvent();
    }

    static void ShowVip(UIManager m, bool vip)
    {
        if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } p)
        {
            if (vip) p.setAsVip();
            else p.removeVip();
        }
        m.OpenPanel<UIVIPPanel>(null);
    }

    /// <summary>Three runs left unfinished: the flight school on floor 3 with a dagger, the candy belt on 7 without weapon, the frost moon on 12 with a bow.</summary>
    static void ShowSaves(UIManager m)
    {
        var slots = GameSaveDataMgr.Instance.SaveFiles;
        slots.Add(new SaveFile { saveId = "showcase1", MazeId = "40001", FloorId = "42003", RoleId = "10001", playerHp = 7, playerMaxHp = 10, playerAtk = 4, playerCurShadow = 1, playerMaxShadow = 2, playerGolds = 35, gameScore = 120, myWeapon = "26003" });
        slots.Add(new SaveFile { saveId = "showcase2", MazeId = "40002", FloorId = "42107", RoleId = "10002", playerHp = 23, playerMaxHp = 30, playerAtk = 12, playerCurShadow = 0, playerMaxShadow = 3, playerGolds = 128, gameScore = 1460 });
        slots.Add(new SaveFile { saveId = "showcase3", MazeId = "40003", FloorId = "42212", RoleId = "10005", playerHp = 88, playerMaxHp = 120, playerAtk = 47, playerCurShadow = 4, playerMaxShadow = 5, playerGolds = 960, gameScore = 12850, myWeapon = "26007" });
        m.OpenPanel<GameSavePanel>(null);
    }

    /// <summary>Three heroes owned, Tuzay at the maximum level and shown, Xoc at level 4, 2680 diamonds.</summary>
    static void ShowRoles(UIManager m)
    {
        var profile = PlayerInfoDataMgr.Instance;
        if (profile.CurPlayerInfo is { } p)
        {
            p.DiamondNum = 2680;
            foreach (var (id, level) in new[] { ("10002", 10), ("10003", 4) })
            {
                profile.AddNewHero(id);
                if (p.MyHeros.Find(h => h.HeroId == id) is { } hero) hero.HeroLevel = level;
            }
            var roles = RoleDataMgr.Instance;
            roles.OnInitData();
            roles.SetRoleIndexByRoleId("10002");
            roles.SetRole("10002");
        }
        m.OpenPanel<UIRolePanel>(null);
    }

    static string Pick(string zh, string en) => Localization.Instance.Pick(zh, en);
}
