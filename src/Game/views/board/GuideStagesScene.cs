using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Guide;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Views.Board;

/// <summary>
/// One scene per tutorial stage ("Guide.stage1", "Guide.ShopGuide", …): a run of the first maze with
/// the training pending, started on the floor that shows the stage (and the shop or the cleared maze
/// for the stages those open), so the stage's first step shows on a real board.
/// </summary>
public static class GuideStagesScene
{
    public const string Prefix = "Guide.";
    public const int Seed = 5;

    /// <summary>Stage → the floor its run starts on and what is opened once the floor is live.</summary>
    static readonly (string Stage, string Floor, Action? Then)[] Stages =
    [
        ("stage1", "42001", null),
        ("stage2", "42001", () => GuideStageController.OpenStage("stage2")),
        ("stage3", "42002", null),
        ("stage4", "42003", null),
        ("ShopGuide", "42004", () => UIManager.Instance?.OpenPanel<UIGameShopPanel>(new UIShopParameter(new GameShopPanelData("42004"), true, true))),
        ("stage5", "42005", null),
        ("stage7", "42008", null),
        ("stage8", "42010", () =>
        {
            UIManager.Instance?.OpenPanel<UIAccountPanel>(new UIAccountPanelParam(new AccountData("42010", GlobalEnum.AccountType.LevelSucceed)));
            // in a run the result's view is up already; here it arrives a frame later and must not cover the stage
            Tweens.DelayedCall(0.1f, () => GuideStageController.OpenStage("OnClear"));
        }),
    ];

    public static IEnumerable<string> Names => Stages.Select(s => Prefix + s.Stage).Append(Prefix + "OnClear");

    public static void Register(World world)
    {
        foreach (var (stage, floor, then) in Stages)
        {
            world.Scenes.Register(Prefix + stage, _ => Build(floor, stage == "stage8" ? null : then));
            // the cleared maze is the last floor's stage followed by the result
            if (stage == "stage8") world.Scenes.Register(Prefix + "OnClear", _ => Build(floor, then));
        }
    }

    static void Build(string floor, Action? then)
    {
        // the stages start from the home screen, as a returning player's
        if (World.Current is { } world) GameLaunch.SkipIntro(world);
        BattleSceneView.Build();
        var starter = new SceneObject(nameof(GuideStagesScene)).AddComponent<Starter>();
        starter.Floor = floor;
        starter.Then = then;
    }

    sealed class Starter : Component
    {
        public string Floor = "";
        [NonCopied] public Action? Then;
        bool m_Started, m_Done;

        protected override void Update()
        {
            if (m_Done || World.Time.FrameCount <= DataWake.Frame || TableManager.Instance is not { IsLoaded: true }) return;
            var board = MainSquareDataMgr.Instance;
            if (!m_Started)
            {
                // as the home screen's start button does: the home screen closes as the run starts
                if (UIMainPanel.Opened is not { IsShown: true } home) return;
                home.Close(null);
                m_Started = true;
                if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } player) player.ComplteTutorial = false;
                board.FixedSeed = Seed;
                EventManager.OnChangeGameMaze.BroadCastEvent(GameLaunch.FirstMaze, false);
                // a later floor starts where an exit in the middle of the board left the hero
                board.CurFloorId = Floor;
                board.LastExitIndex = 12;
                BattleManager.Instance?.StartGameLevel(GameLaunch.FirstMaze);
                return;
            }
            if (UIManager.Instance?.GetPanel<GuidePanelBase>() is not { IsShown: true } && Floor != "42004") return;
            if (board.RoleEntiy == null) return;
            m_Done = true;
            Then?.Invoke();
        }
    }
}
