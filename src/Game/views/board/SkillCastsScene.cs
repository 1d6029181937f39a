using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Views.Board;

/// <summary>
/// A look at skill casts on the real board: a run of the first maze whose hero also holds Blade
/// Sweep and Gravity Wave, and a cast every <see cref="Period"/> seconds in turn on the hero, on the
/// monsters and over the screen, as the director shows them.
/// </summary>
public static class SkillCastsScene
{
    public const string SceneName = "SkillCasts";
    public const int Seed = 3;
    public const float Period = 1.6f;

    /// <summary>One skill of each placement: on the hero, on each monster, over the screen.</summary>
    public static readonly string[] Skills = ["60001", "60004", "60022"];

    public static void Register(World world) => world.Scenes.Register(SceneName, _ =>
    {
        // the casts start from the home screen, as a returning player's
        if (World.Current is { } w) GameLaunch.SkipIntro(w);
        BattleSceneView.Build();
        new SceneObject(nameof(SkillCastsScene)).AddComponent<Caster>();
    });

    sealed class Caster : Component
    {
        bool m_Started;
        bool m_Given;
        double m_Next;
        int m_Turn;

        protected override void Update()
        {
            if (World.Time.FrameCount <= DataWake.Frame || TableManager.Instance is not { IsLoaded: true }) return;
            var board = MainSquareDataMgr.Instance;
            if (!m_Started)
            {
                // as the home screen's start button does: the home screen closes as the run starts
                if (UIMainPanel.Opened is not { IsShown: true } home) return;
                home.Close(null);
                m_Started = true;
                // the casts, not the training
                if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { } player) player.ComplteTutorial = true;
                board.FixedSeed = Seed;
                EventManager.OnChangeGameMaze.BroadCastEvent(GameLaunch.FirstMaze, false);
                BattleManager.Instance?.StartGameLevel(GameLaunch.FirstMaze);
                return;
            }
            if (!SkillDataMgr.Instance.RunSetBuilt || board.RoleEntiy == null) return;
            var hero = PlayerInfoDataMgr.Instance.CurPlayerInfo?.CurHeroData;
            if (!m_Given && hero != null)
            {
                m_Given = true;
                foreach (var id in Skills)
                    if (SkillDataMgr.Instance.Find(id) == null) hero.AddSkill(id);
                m_Next = World.Time.Time + 0.4f;
            }
            if (World.Time.Time < m_Next) return;
            m_Next = World.Time.Time + Period;
            var row = TableManager.Instance.SelectTableById<SkillTable>(Skills[m_Turn++ % Skills.Length]);
            var targets = row?.EffectObject == (int)Core.GlobalEnum.SkillDirectorType.MySelf ? new List<EntityBase>() : board.GetAllMonsterEntity();
            EventManager.OnSkillCast.BroadCastEvent(new SkillDirectorData(row, targets));
        }
    }
}
