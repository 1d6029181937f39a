/*
 * Plays single fights on a live board and reads the results from the player, the score and the
 * monster. Arrange starts a real run, replaces its floor with a known layout and sets the hero's
 * stats; a test then taps squares and steps the host long enough for the blow, counter-blow and
 * death to play out. The skill test hurts the monster directly instead of tapping, and Drop_rolls
 * needs no board because it only asks the two drop rules.
 */
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Board;

/// <summary>Blows, counter-blows, shadow, range, drops and the hidden exit, on the real board through taps.</summary>
public class CombatTests
{
    /// <summary>
    /// Arrange overwrites the strength in this row and the score tests read MonsterScore from it,
    /// so both have to use the same id.
    /// </summary>
    const string MonsterId = "30001";

    /// <summary>
    /// A live run whose board is then laid out by hand: the hero on <paramref name="hero"/>, monsters
    /// of the given strength (the row is changed before they are made), gold everywhere else.
    /// </summary>
    static BoardWorld Arrange(int hero, int heroAtk, int shadow, int hp, int monsterAtk, params int[] monsters)
    {
        var w = new BoardWorld();
        var row = TableManager.Instance!.SelectTableById<MonsterTable>(MonsterId)!;
        (row.Hp, row.Atk) = (hp, monsterAtk);
        w.Start();
        var board = BoardWorld.Board;
        // The generated floor has to go first, since the loop below fills only squares that hold
        // nothing.
        board.ResetEntitys();
        // Kept equal to the square of the StartEntity placed next, so the hero's position and the
        // board agree.
        board.PlayerIndex = hero;
        board.Place(new StartEntity(hero));
        foreach (var square in monsters) board.Place(new MonsterEntity(square, MonsterId));
        // The board is 25 squares, indexed 0 to 24 in rows of five; the hero and the monsters keep
        // theirs because only empty ones get gold.
        for (var i = 0; i < 25; i++)
            if (board.GetEntityByIndex(i) == null) board.Place(new GoldEntity(i));
        board.ShowSquares();
        w.Host.StepSeconds(0.8);
        w.Player.setAtk(heroAtk);
        // Maximums are raised before the current values, so the value set is never above its
        // limit; a shadow of 0 or 1 still gets a maximum of 2.
        w.Player.MaxShadow = Math.Max(shadow, 2);
        w.Player.setCurShadow(shadow);
        w.Player.MaxLife = 50;
        w.Player.setCurLife(50);
        return w;
    }

    static MonsterEntity Monster(BoardWorld w, int square) => (MonsterEntity)w.At(square);

    /// <summary>
    /// Life starts at 50, so 47 is 50 - 3 with no shadow. In the last row one point of shadow
    /// absorbs all 10 damage, and the monster survives with 20 - 5 = 15.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 3, 0, 47, 0, true)]    // killed, and the counter-blow still lands
    [InlineData(5, 5, 3, 2, 50, 1, true)]    // shadow takes the whole counter-blow for one point
    [InlineData(5, 20, 10, 1, 50, 0, false)] // a strong monster against one point of shadow
    public void One_exchange_of_blows(int heroAtk, int hp, int monsterAtk, int shadow, int life, int shadowAfter, bool dies)
    {
        using var w = Arrange(12, heroAtk, shadow, hp, monsterAtk, 13);
        w.TapSquare(13);
        w.Host.StepSeconds(1.5);
        Assert.Equal((life, shadowAfter, dies), (w.Player.CurLife, w.Player.CurShadow, Monster(w, 13).Died));
    }

    [Fact]
    public void Without_shadow_the_next_exchange_costs_the_monsters_full_attack()
    {
        using var w = Arrange(12, 5, 1, 20, 10, 13);
        w.TapSquare(13);
        w.Host.StepSeconds(0.6);
        w.TapSquare(13);
        w.Host.StepSeconds(0.6);
        // The first counter-blow uses up the only shadow point and the second takes 50 - 10 = 40
        // life, while two blows of 5 bring the monster from 20 to 10.
        Assert.Equal((40, 0, 10), (w.Player.CurLife, w.Player.CurShadow, Monster(w, 13).MonsterHp));
    }

    [Fact]
    public void A_kill_scores_pays_once_and_leaves_a_drop_taken_by_stepping_on_it()
    {
        using var w = Arrange(12, 5, 2, 5, 3, 13);
        var score = PlayerInfoDataMgr.Instance.currentLevelScore;
        var worth = TableManager.Instance!.SelectTableById<MonsterTable>(MonsterId)!.MonsterScore;
        w.TapSquare(13);
        w.Host.StepSeconds(1.5);
        var m = Monster(w, 13);
        Assert.True(m.HasChangeToItem);
        Assert.Equal(score + worth, PlayerInfoDataMgr.Instance.currentLevelScore);
        // Read after the kill and before the step, so that only the drop can account for the
        // difference.
        var (life, atk, gold) = (w.Player.CurLife, w.Player.Atk, w.Player.GoldNum);
        w.TapSquare(13);
        w.Host.StepSeconds(0.5);
        Assert.Equal(13, BoardWorld.Board.PlayerIndex);
        // The kind of drop varies, so the expected stats follow what the monster reports. Life is
        // capped: shadow took the counter-blow, life is still 50 of 50, and a life drop leaves it
        // there.
        var gained = m.DropItem switch
        {
            GlobalEnum.ResourcrIdType.Life => (Math.Min(life + m.DropNum, w.Player.MaxLife), atk, gold),
            GlobalEnum.ResourcrIdType.Atk => (life, atk + m.DropNum, gold),
            _ => (life, atk, gold + m.DropNum),
        };
        Assert.Equal(gained, (w.Player.CurLife, w.Player.Atk, w.Player.GoldNum));
    }

    [Fact]
    public void A_blow_during_the_death_animation_is_swallowed()
    {
        using var w = Arrange(12, 5, 0, 5, 3, 13);
        w.TapSquare(13);
        w.Host.StepSeconds(0.1);
        w.TapSquare(13);
        w.Host.StepSeconds(1.5);
        // One counter-blow of 3 leaves 47; had the second tap started another exchange, life would
        // be 44.
        Assert.Equal(47, w.Player.CurLife);
    }

    [Fact]
    public void A_ranged_weapon_reaches_two_squares_but_a_drop_only_its_neighbours()
    {
        // The hero on 10 has the monsters 1, 2 and 3 squares away in the same row, so a reach of 2
        // takes in 11 and 12 but not 13.
        using var w = Arrange(10, 5, 2, 5, 1, 11, 12, 13);
        WeaponDataMgr.Instance.m_AtkDistanceIncrease = 2;
        EventManager.OnAtkDistanceOffsetChange.BroadCastEvent(2);
        Assert.Equal((true, true, false), (Monster(w, 11).CanClick, Monster(w, 12).CanClick, Monster(w, 13).CanClick));
        w.TapSquare(12);
        w.Host.StepSeconds(1.5);
        Assert.True(Monster(w, 12).HasChangeToItem);
        // What is left on 12 is now a drop two squares off, and the longer reach does not apply to
        // picking things up.
        Assert.False(Monster(w, 12).CanClick);
    }

    [Fact]
    public void The_monster_hiding_the_exit_reveals_it_and_leads_to_the_next_floor()
    {
        using var w = Arrange(12, 5, 2, 5, 1, 13);
        Monster(w, 13).SetHideExit();
        w.TapSquare(13);
        w.Host.StepSeconds(1.5);
        var m = Monster(w, 13);
        Assert.True(m.HasChangeToExit);
        Assert.False(m.HasChangeToItem);
        w.TapSquare(13);
        // WaitLive counts floors from the moment it is called, so it follows the tap directly;
        // extra steps in between could let the floor go live unseen and the wait would run out.
        Assert.True(w.WaitLive());
        Assert.Equal(2, w.Floors[^1]);
        // The new floor starts the hero on the square where the last exit was.
        Assert.Equal(13, BoardWorld.Board.PlayerIndex);
    }

    [Fact]
    public void A_skill_kill_scores_when_the_hit_ends_and_leaves_a_drop()
    {
        using var w = Arrange(12, 5, 2, 5, 1, 24);
        var score = PlayerInfoDataMgr.Instance.currentLevelScore;
        var worth = TableManager.Instance!.SelectTableById<MonsterTable>(MonsterId)!.MonsterScore;
        Monster(w, 24).HurtMonsterDirect(9, true, null);
        // No time has passed since the hit, so the score must not have moved yet.
        Assert.Equal(score, PlayerInfoDataMgr.Instance.currentLevelScore);
        w.Host.StepSeconds(1.5);
        Assert.Equal(score + worth, PlayerInfoDataMgr.Instance.currentLevelScore);
        Assert.True(Monster(w, 24).HasChangeToItem);
        Assert.Equal(50, w.Player.CurLife);
    }

    /// <summary>
    /// The second number is an exclusive upper bound: with 30, a roll of 29 gives attack and 30
    /// gives gold. A roll of 0 still gives life for 20 and 40, so the 20 does not shut out lower
    /// rolls. The pair -1 and 0 matches nothing, as no roll is below 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1, 0 }, new[] { 0, 30 }, 0, GlobalEnum.ResourcrIdType.Atk)]
    [InlineData(new[] { -1, 0 }, new[] { 0, 30 }, 29, GlobalEnum.ResourcrIdType.Atk)]
    [InlineData(new[] { -1, 0 }, new[] { 0, 30 }, 30, GlobalEnum.ResourcrIdType.Gold)]
    [InlineData(new[] { -1, 0 }, new[] { 0, 30 }, 99, GlobalEnum.ResourcrIdType.Gold)]
    [InlineData(new[] { 20, 40 }, new[] { -1, 0 }, 0, GlobalEnum.ResourcrIdType.Life)]
    [InlineData(new[] { 20, 40 }, new[] { -1, 0 }, 39, GlobalEnum.ResourcrIdType.Life)]
    [InlineData(new[] { 20, 40 }, new[] { -1, 0 }, 40, GlobalEnum.ResourcrIdType.Gold)]
    [InlineData(new[] { 20, 40 }, new[] { 40, 60 }, 45, GlobalEnum.ResourcrIdType.Atk)]
    public void Drop_rolls(int[] hpRate, int[] atkRate, int roll, GlobalEnum.ResourcrIdType expected)
    {
        var group = new DropGroupTable { DropHPRate = hpRate, DropAtkRate = atkRate };
        // Life is asked first, attack only if life says no, and gold is what remains.
        var drop = MonsterEntity.ShouldDropHp(group, roll) ? GlobalEnum.ResourcrIdType.Life
            : MonsterEntity.ShouldDropAtk(group, roll) ? GlobalEnum.ResourcrIdType.Atk : GlobalEnum.ResourcrIdType.Gold;
        Assert.Equal(expected, drop);
    }
}
