/*
 * Plays skills on a real board and checks at which moment each kind is tried, how many casts
 * follow and which value the result changes. Most tests arrange a board from a text layout, give
 * one skill, tap squares and compare the recorded casts with life, attack, gold or monster hit
 * points. Squares are numbered from the top left, five to a row, so the middle one is 12 and the
 * one below it 17. Tests that need a second floor let a policy play a whole seeded run instead,
 * and the resume test passes a saved profile from one world to the next.
 */
using Voidstep.Game.Board;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tests.Board;

namespace Voidstep.Game.Tests.Skills;

/// <summary>When each kind of skill is tried, how often, and where its number goes: through real taps on a laid-out board.</summary>
public class SkillCategoryTests
{
    // ---- once, when acquired ----

    [Theory]
    [InlineData("60001")]
    [InlineData("60015")]
    [InlineData("60019")]
    [InlineData("60026")]
    public void A_direct_skill_acts_once_when_taken_and_at_no_later_trigger(string id)
    {
        // The monsters have 50 hit points so that one is still standing after the blow at 11 and
        // the board stays comparable.
        using var b = SkillBoard.Arrange(SkillTestSupport.Between, life: 30, monsterHp: 50);
        b.Give(id);
        Assert.Equal([id], b.CastIds);
        // Taken after the cast, so the comparison at the end catches a second application and not
        // the first.
        var stats = (b.Player.MaxLife, b.Player.Atk, b.Player.MaxShadow, b.Player.WalkDiagonal);
        // A move, a blow and a new floor follow in turn, one for each trigger that could wrongly
        // wake a direct skill.
        b.Tap(12);
        b.Tap(11);
        b.NextFloorGoesLive();
        Assert.Equal([id], b.CastIds);
        Assert.Equal(stats, (b.Player.MaxLife, b.Player.Atk, b.Player.MaxShadow, b.Player.WalkDiagonal));
    }

    [Fact]
    public void A_resumed_run_does_not_apply_its_direct_skills_again_but_one_bought_after_resuming_acts()
    {
        // These locals are all that outlives the first world; the second one is built only after
        // the first has been disposed.
        string profile, slotId;
        (int MaxShadow, int MaxLife, int Atk, int Gold) onFloorTwo;
        using (var first = new BoardWorld(seed: 3))
        {
            first.Start();
            var hero = first.Player.CurHeroData!;
            hero.AddSkill("60015");
            hero.AddSkill("60020");
            // The frame limit ends a run that gets stuck; the figures compared further down would
            // then differ and fail the test instead of hanging it.
            var policy = new RunPolicy(first);
            while (first.Floors.Count < 2 && first.World.Time.FrameCount < 20000) if (!policy.Act()) first.Host.Step();
            slotId = GameSaveDataMgr.Instance.m_saveid;
            onFloorTwo = (first.Player.MaxShadow, first.Player.MaxLife, first.Player.Atk, first.Player.GoldNum);
            first.World.Shutdown();
            // The text is read into memory while the first world still exists, so the second needs
            // nothing from its directory.
            profile = File.ReadAllText(Path.Combine(first.Host.DataDir, ProfileStore.FileName));
        }
        // The profile has to be in place before the world starts, because the slot is looked up in
        // the save manager right afterwards without any explicit load.
        using var second = new BoardWorld(seed: 4, beforeStart: world => File.WriteAllText(Path.Combine(world.PersistentDataPath, ProfileStore.FileName), profile));
        var slot = GameSaveDataMgr.Instance.SaveFiles.Single(s => s.saveId == slotId);
        Assert.Equal(["60015", "60020"], slot.MyCarrySkills);
        // Listening starts before the slot is loaded, so a direct skill wrongly applied during
        // loading would show up in the list.
        var casts = new List<string>();
        using var heard = new Unsubscribe(EventManager.OnSkillCast.Subscribe(d => casts.Add(d.skill?.Id ?? "")));
        EventManager.OnChangeGameMaze.BroadCastEvent(slot.MazeId, false);
        BoardWorld.Battle.LoadSavedGame(slotId);
        Assert.True(second.WaitLive());
        var p = second.Player;
        var mgr = SkillDataMgr.Instance;
        Assert.True(mgr.RunSetBuilt);
        // The carried ids keep their saved order and the hero's own 60001 follows them; the slot
        // does not list it among the carried ones.
        Assert.Equal(["60015", "60020", "60001"], mgr.CurAllSkillIds!);
        // the slot's values hold the carried shadow and the own skill's bonus already; the floor skill
        // was active before the resumed floor went live, so it acts on it
        Assert.Equal((slot.playerMaxShadow, slot.playerMaxHp, slot.playerAtk), (p.MaxShadow, p.MaxLife, p.Atk));
        // Of the three skills in the set only the floor skill casts; 60015 and 60001 are held but
        // stay silent.
        Assert.Equal(["60020"], casts);
        // One cast of 60020 pays 3 gold, so a second cast on the same floor would show here as 6.
        Assert.Equal(slot.playerGolds + 3, p.GoldNum);
        // The first run read its gold after floor two had paid, while the slot holds the sum
        // without those 3, so both ways of reaching floor two end at the same figures.
        Assert.Equal(onFloorTwo, (p.MaxShadow, p.MaxLife, p.Atk, p.GoldNum));
        // bought in the resumed run: new to it, so it acts
        var max = p.MaxLife;
        p.CurHeroData!.AddSkill("60019");
        Assert.Equal(["60020", "60019"], casts);
        // The 30 % is taken of the maximum before the purchase and rounded up, which is why that
        // value is kept first.
        Assert.Equal(max + SkillBase.CeilPercent(max, 30), p.MaxLife);
    }

    // ---- at the hero's blow and at the counter-blow ----

    const string Facing = """
        . . . . .
        . . . . .
        . . M . .
        . . H . .
        . . . . .
        """;

    [Theory]
    [InlineData(1, 1, 8)]
    [InlineData(0, 0, 10)]
    public void A_blow_skills_number_is_added_to_the_blow_it_was_computed_for(int shadow, int casts, int hpAfter)
    {
        // The hero stands on 17 and the monster on 12. With a shadow the skill casts and the blow
        // is 10 + 2, leaving 20 - 12 = 8; without one it is the plain 10, leaving 10.
        using var b = SkillBoard.Arrange(Facing, atk: 10, shadow: shadow, monsterHp: 20);
        var skill = (HurtSkill)b.Give("60002");
        var hpAtCast = new List<int>();
        // Reading the monster's hit points inside the cast handler fixes the order: 20 there means
        // that no damage had landed yet.
        using var heard = new Unsubscribe(EventManager.OnSkillCast.Subscribe(_ => hpAtCast.Add(b.Monster(12).MonsterHp)));
        b.Tap(12);
        Assert.Equal(casts, b.Casts.Count);
        // 120 % of the attack: 2 on top of the blow's 10, decided before the blow lands
        Assert.Equal(hpAfter, b.Monster(12).MonsterHp);
        // This also passes on the empty list of the row without a cast.
        Assert.All(hpAtCast, hp => Assert.Equal(20, hp));
        // The base blow is recorded on the skill even when its condition fails, so this check
        // stands outside the one for casts.
        Assert.Equal(10, skill.CurOriginalHurt);
        if (casts > 0) Assert.Equal(2, skill.HurtIncrease);
    }

    [Theory]
    [InlineData(20, 0, 1, 17)]
    [InlineData(40, 0, 0, 34)]
    [InlineData(20, 1, 0, 20)]
    public void A_counter_blow_skills_number_changes_the_counter_blow(int life, int shadow, int casts, int lifeAfter)
    {
        // Half of the maximum of 50 is 25. Life 20 lies below it and ends at 20 - 3 = 17, life 40
        // lies above it and takes the full 6, and with a shadow life stays at 20 and nothing is
        // cast.
        using var b = SkillBoard.Arrange(Facing, life: life, maxLife: 50, shadow: shadow, monsterHp: 100, monsterAtk: 6);
        var skill = (HeroHurtSkill)b.Give("60016");
        b.Tap(12);
        Assert.Equal(casts, b.Casts.Count);
        // below half of maximum life the counter-blow of 6 loses ceil(50 %) = 3; a shadow takes it whole
        Assert.Equal(lifeAfter, b.Player.CurLife);
        // The change is kept as a signed number beside the untouched original, so a reduction is
        // negative: 6 and -3 make a blow of 3.
        if (casts > 0) Assert.Equal((6, -3), (skill.CurOriginalHurt, skill.HurtIncrease));
    }

    // ---- after a move ----

    [Fact]
    public void A_move_skill_acts_on_the_first_step_at_or_after_its_delay_from_the_move()
    {
        using var b = SkillBoard.Arrange(SkillTestSupport.Between, life: 40, maxLife: 50);
        b.Give("60017");
        var time = b.W.World.Time;
        long? moved = null, cast = null;
        // Only the first move and the first cast are kept, since a later event must not shift the
        // measured distance.
        using var m = new Unsubscribe(EventManager.OnPlayerMoveFinish.Subscribe(_ => moved ??= time.FixedStepCount));
        using var c = new Unsubscribe(EventManager.OnSkillCast.Subscribe(_ => cast ??= time.FixedStepCount));
        // The square is tapped through the world, which returns with the move finished and the
        // delay still running; the steps are then taken one by one below.
        b.W.TapSquare(16);
        Assert.NotNull(moved);
        // The limit of 50 steps stops the loop if the skill never casts, and the null check after
        // it then fails.
        for (var i = 0; i < 50 && cast == null; i++)
        {
            // Checked before each step, so healing that came earlier than the cast would be
            // noticed.
            Assert.Equal(40, b.Player.CurLife);
            b.W.Host.Step();
        }
        Assert.NotNull(cast);
        // a step's count moves on once the step is over, so the step that casts is one more than it reads
        var steps = cast!.Value + 1 - moved!.Value;
        var dt = time.FixedDeltaTime;
        // The cast must fall on the smallest whole number of steps that covers the delay. With
        // steps of 0.02 s and a delay of 0.1 s, for example, that is 5, as 4 steps reach only 0.08
        // s. The 1e-4 keeps float rounding from moving the border by a step.
        Assert.True(steps * dt >= MoveSkill.SettleDelay - 1e-4 && (steps - 1) * dt < MoveSkill.SettleDelay - 1e-4,
            $"cast {steps} steps of {dt} s after the move");
        Assert.Equal(41, b.Player.CurLife);
        Assert.Single(b.Casts);
    }

    [Fact]
    public void A_move_skill_counts_moves_and_blows_and_is_tried_only_after_moves()
    {
        using var b = SkillBoard.Arrange(SkillTestSupport.Between, life: 40, maxLife: 50, monsterHp: 50, monsterAtk: 2);
        var skill = (MoveSkill)b.Give("60017");
        // The count starts at 2 and not at 0, which the period test below depends on as well.
        Assert.Equal(2, skill.ActionCount);
        b.Tap(12);
        Assert.Equal((3, 1), (skill.ActionCount, b.Casts.Count));
        b.Tap(11);
        b.Tap(13);
        // two blows, two counter-blows of 2: counted, but a blow is no move
        Assert.Equal((5, 1), (skill.ActionCount, b.Casts.Count));
        // The single heal brought life from 40 to 41, and the two counter-blows take 2 each.
        Assert.Equal(41 - 4, b.Player.CurLife);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_move_skill_released_while_its_delay_runs_does_nothing_when_the_delay_ends(bool takenAgain)
    {
        // the sweep's condition looks only at the board, so a late timer would still find its targets
        using var b = SkillBoard.Arrange(SkillTestSupport.Between, atk: 10, monsterHp: 20);
        b.Give("60004");
        b.W.TapSquare(12);
        // Short enough to stop inside the delay, which the empty cast list confirms; otherwise the
        // release would come too late to test anything.
        b.W.Host.StepSeconds(0.1);
        Assert.Empty(b.Casts);
        b.Player.CurHeroData!.RemoveAllSkill();
        // a fresh object of the same skill did not see that move
        if (takenAgain) b.Give("60004");
        // Runs past the point where the delay would have ended, so a timer that survived the
        // release would fire here.
        b.W.Host.StepSeconds(0.5);
        Assert.Empty(b.Casts);
        // The hero stands between the two monsters, on 11 and 13, so a stray sweep would have cost
        // them hit points.
        Assert.Equal((20, 20), (b.Monster(11).MonsterHp, b.Monster(13).MonsterHp));
        Assert.Empty(b.W.Host.Errors);
    }

    // ---- every so many moves or blows ----

    // hero on 20 under a row of monsters: it walks right along the bottom row, striking up between steps
    const string UnderMonsters = """
        . . . . .
        . . . . .
        . . . . .
        M M M M M
        H . . . .
        """;

    /// <summary>
    /// Moves and blows alternate: 21 to 24 are squares of the bottom row, and 16 to 18 the monsters
    /// above the hero's current square.
    /// </summary>
    static readonly int[] Walk = [21, 16, 22, 17, 23, 18, 24];

    [Theory]
    [InlineData(-1, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 1, 4, 7 })]
    [InlineData(2, new[] { 2, 4, 6 })]
    public void A_period_skill_acts_when_its_count_of_moves_and_blows_reaches_a_multiple(int launchNum, int[] castAfter)
    {
        // With 1000 hit points no monster falls, and three counter-blows of 1 cannot kill the
        // hero, so all seven taps do what the walk expects.
        using var b = SkillBoard.Arrange(UnderMonsters, atk: 10, life: 30, maxLife: 50, monsterHp: 1000, monsterAtk: 1);
        // Changed before the skill is given, so the skill never exists with the old period.
        SkillTestSupport.Row("60006").LaunchNum = launchNum;
        var skill = (MoveSkill)b.Give("60006");
        var acted = new List<int>();
        for (var i = 0; i < Walk.Length; i++)
        {
            var before = b.Casts.Count;
            b.Tap(Walk[i]);
            // Taps are recorded from 1. As the count starts at 2, tap i brings it to i + 2: a
            // period of 3 is met at 3, 6 and 9, which are taps 1, 4 and 7, and a period of 2 at
            // taps 2, 4 and 6. With -1 it acts every time, with 0 never.
            if (b.Casts.Count > before) acted.Add(i + 1);
            Assert.True(b.Casts.Count - before <= 1);
        }
        Assert.Equal(castAfter, acted);
        Assert.Equal(2 + Walk.Length, skill.ActionCount);
        // tried at a blow, it never adds to it
        Assert.Equal([990, 990, 990], new[] { 16, 17, 18 }.Select(i => b.Monster(i).MonsterHp));
    }

    // ---- on each new floor ----

    public enum Held { FullLevel, Own, TakenOnFloorOne }

    [Theory]
    [InlineData(Held.FullLevel)]
    [InlineData(Held.Own)]
    [InlineData(Held.TakenOnFloorOne)]
    public void A_floor_skill_held_from_a_runs_start_first_acts_on_floor_two(Held held)
    {
        using var w = new BoardWorld(seed: 3);
        var hero = w.Player.CurHeroData!;
        // The first two ways must be set up before the start, as the run's set is put together
        // when the first floor goes live; the third adds the skill once the run is under way.
        if (held == Held.FullLevel) hero.FullLevelTakeSkills.Add("60020");
        if (held == Held.Own) hero.m_NetHeroData.mHeroBaseSkillId = "60020";
        var castOn = new List<int>();
        // Filtered by id because the hero's other skills may cast too; the floor noted is the
        // latest one when the cast is heard.
        using var heard = new Unsubscribe(EventManager.OnSkillCast.Subscribe(d => { if (d.skill?.Id == "60020") castOn.Add(w.Floors.Last()); }));
        w.Start();
        if (held == Held.TakenOnFloorOne) hero.AddSkill("60020");
        // Shows that the skill really is held on floor one, so that its silence there means
        // something.
        Assert.NotNull(SkillDataMgr.Instance.Find("60020"));
        var policy = new RunPolicy(w);
        while (w.Floors.Count < 2 && w.World.Time.FrameCount < 20000) if (!policy.Act()) w.Host.Step();
        // Gives a cast on the second floor, or a wrong second one, time to be heard.
        w.Host.StepSeconds(1);
        Assert.Equal([1, 2], w.Floors);
        Assert.Equal([2], castOn);
    }

    [Fact]
    public void Floor_skills_taken_mid_floor_act_at_each_next_floor_in_the_order_taken()
    {
        using var b = SkillBoard.Arrange(SkillTestSupport.Between, atk: 10);
        var gold = b.Player.GoldNum;
        b.Give("60020");
        b.Give("60009");
        // Taking a floor skill in the middle of a floor must not count as entering one.
        Assert.Empty(b.Casts);
        b.NextFloorGoesLive(2);
        Assert.Equal(["60020", "60009"], b.CastIds);
        // Each round pays 3 gold from 60020 and 1 attack from 60009, so two floors give 6 and 2.
        Assert.Equal((gold + 3, 11), (b.Player.GoldNum, b.Player.Atk));
        b.NextFloorGoesLive(3);
        Assert.Equal(["60020", "60009", "60020", "60009"], b.CastIds);
        Assert.Equal((gold + 6, 12), (b.Player.GoldNum, b.Player.Atk));
        var infos = b.W.Host.Infos.ToList();
        Assert.Contains(SkillBase.AddedLog + "Skill20", infos);
        // The log names the class, not the id, and has one cast line for each of the two floors.
        Assert.Equal(2, infos.Count(i => i == "Skill20" + SkillBase.CastLog));
    }

    // ---- at a move request ----

    /// <summary>The request category itself: records each time it is tried and what the square held then; never casts.</summary>
    sealed class RequestProbe(string id) : PreMoveSkill(id)
    {
        public List<(int Square, int HeroOn, bool Untaken)> Tried { get; } = new();

        /// <summary>
        /// Returning false keeps the probe from changing the board, so the real skill beside it
        /// meets the same square.
        /// </summary>
        public override bool IsCast()
        {
            // The entity is looked up at the moment of the try; the flag is true only while the
            // square holds a cream entity that has not been marked for emptying.
            Tried.Add((m_PreIndex, Board.PlayerIndex, Board.GetEntityByIndex(m_PreIndex) is CreamEntity { HasToEmpty: false }));
            return false;
        }
    }

    [Fact]
    public void A_request_skill_is_tried_before_the_hero_arrives_on_a_plain_square_and_never_at_a_monster_or_the_exit()
    {
        using var b = SkillBoard.Arrange("""
            . . . . .
            . . . . .
            . . S E .
            . M H . .
            . . . . .
            """, monsterHp: 100);
        var probe = new RequestProbe("60013");
        // The probe is not made by the skill manager, so the test has to initialise it here and
        // release it at the end.
        probe.InitSkill();
        b.Give("60013");
        var heroOnAtCast = new List<int>();
        using var heard = new Unsubscribe(EventManager.OnSkillCast.Subscribe(_ => heroOnAtCast.Add(MainSquareDataMgr.Instance.PlayerIndex)));
        // Square 16 holds the monster: the tap is a blow, not a move request.
        b.Tap(16);
        Assert.Empty(probe.Tried);
        b.Tap(12);
        // The request names 12 while the hero is still on 17.
        Assert.Equal([(12, 17, true)], probe.Tried);
        // the real request skill found the shadow still there
        Assert.Equal(["60013"], b.CastIds);
        Assert.Equal([17], heroOnAtCast);
        Assert.Equal(12, MainSquareDataMgr.Instance.PlayerIndex);
        // Square 13 is the exit, and the record must still hold just the one try from before.
        b.Tap(13, 0.3);
        Assert.Single(probe.Tried);
        probe.ReleaseSkill();
    }
}
