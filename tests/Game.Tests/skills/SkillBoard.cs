using Voidstep.Game.Board;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using Voidstep.Game.Tests.Board;

namespace Voidstep.Game.Tests.Skills;

/// <summary>
/// A live run of the real game scene whose floor is then laid out by hand, the run's own skills
/// cleared, so that one skill at a time can be given and watched. Every cast is recorded.
/// </summary>
sealed class SkillBoard : IDisposable
{
    public const string MonsterId = "30001";

    readonly IRelease m_Casts;

    SkillBoard(BoardWorld world)
    {
        W = world;
        m_Casts = EventManager.OnSkillCast.Subscribe(d => Casts.Add(d));
    }

    public BoardWorld W { get; }

    public PlayerInfo Player => W.Player;

    public static MainSquareDataMgr Board => BoardWorld.Board;

    public static SkillDataMgr Skills => SkillDataMgr.Instance;

    /// <summary>Every cast announced since the board was laid out, in order.</summary>
    public List<SkillDirectorData> Casts { get; } = new();

    /// <summary>Ids of the skills announced, in order.</summary>
    public IEnumerable<string> CastIds => Casts.Select(c => c.skill?.Id ?? "");

    /// <summary>
    /// Five rows of five letters, top row first (spaces ignored): H the hero, M a monster, G gold,
    /// S shadow, L life, A attack, E the exit, O a hole, . gold as well. Monsters get
    /// <paramref name="monsterHp"/> and <paramref name="monsterAtk"/> (the row is changed before
    /// they are made); the hero gets the statistics given.
    /// </summary>
    public static SkillBoard Arrange(string layout, int atk = 10, int life = 50, int maxLife = 50, int shadow = 0,
        int maxShadow = 3, int monsterHp = 20, int monsterAtk = 3, int seed = 7)
    {
        var cells = layout.Where(c => !char.IsWhiteSpace(c)).ToArray();
        if (cells.Length != 25) throw new ArgumentException($"a layout has 25 squares, not {cells.Length}", nameof(layout));
        var w = new BoardWorld(seed: seed);
        var row = TableManager.Instance!.SelectTableById<MonsterTable>(MonsterId)!;
        (row.Hp, row.Atk) = (monsterHp, monsterAtk);
        w.Start();
        var board = Board;
        // the run's own skills (the hero's) would act on the hand-made floor too
        w.Player.CurHeroData!.RemoveAllSkill();
        board.ResetEntitys();
        var hero = Array.IndexOf(cells, 'H');
        if (hero < 0) throw new ArgumentException("a layout needs the hero", nameof(layout));
        board.PlayerIndex = hero;
        board.m_LastExitIndex = hero;
        for (var i = 0; i < 25; i++)
        {
            switch (cells[i])
            {
                case 'H': board.Place(new StartEntity(i)); break;
                case 'M': board.m_Monsters.Add(board.Place(new MonsterEntity(i, MonsterId))); break;
                case 'S': board.m_ShadowCreams.Add(board.Place(new ShadowEntity(i))); break;
                case 'L': board.m_LifeCreams.Add(board.Place(new LifeEntity(i))); break;
                case 'A': board.m_AtkCreams.Add(board.Place(new AtkEntity(i))); break;
                case 'E': board.Place(new ExitEntity(i)); break;
                case 'O': board.Place(new EmptyEntity(i)); break;
                default: board.m_GoldCreams.Add(board.Place(new GoldEntity(i))); break;
            }
        }
        board.ShowSquares();
        w.Host.StepSeconds(0.8);
        var p = w.Player;
        p.setAtk(atk);
        p.MaxShadow = maxShadow;
        p.setCurShadow(shadow);
        p.MaxLife = maxLife;
        p.setCurLife(life);
        return new SkillBoard(w);
    }

    /// <summary>The hero takes the skill, as a shop or a reward gives it; the active skill object.</summary>
    public SkillBase Give(string skillId)
    {
        Player.CurHeroData!.AddSkill(skillId);
        return Skills.Find(skillId) ?? throw new InvalidOperationException($"skill {skillId} did not become active");
    }

    public MonsterEntity Monster(int square) => (MonsterEntity)W.At(square);

    /// <summary>Taps a square and lets the move, its 0.18 s and any hit or death play out.</summary>
    public void Tap(int square, double seconds = 1.2)
    {
        W.TapSquare(square);
        W.Host.StepSeconds(seconds);
    }

    /// <summary>Brings the next floor live as the board does after an exit (floor skills act then).</summary>
    public void NextFloorGoesLive(int floor = 2) => EventManager.OnCurGameFloorChange.BroadCastEvent(floor);

    public void Dispose()
    {
        m_Casts.Release();
        W.Dispose();
    }
}
