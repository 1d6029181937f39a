/*
 * These tests play each skill on a small hand-made board and compare life, shadow, attack, gold
 * and monster health with worked numbers. A test arranges the board, sets the numbers in the
 * skill's table row, gives the skill and then triggers it by a tap, by announcing a floor or by
 * the giving itself. Percentages are rounded up. The board's cast record shows whether the skill
 * announced itself and on which targets. Stepping the host's clock plays out moves, hits and
 * deaths, so how long a test waits decides which state it sees.
 */
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using static Voidstep.Game.Tests.Skills.SkillTestSupport;

namespace Voidstep.Game.Tests.Skills;

/// <summary>What each skill does on a hand-made board, through the real taps, blows and floors.</summary>
public class SkillCatalogueTests
{
    /// <summary>
    /// Hero on 12 and one monster to the right on 13; the other squares are gold.
    /// </summary>
    const string Open = ". . . . . . . . . . . . H M . . . . . . . . . . .";


    /// <summary>
    /// Changes the skill's table row before the hero takes it, because some skills act on those
    /// numbers as soon as they are acquired. An argument left null keeps the shipped value.
    /// </summary>
    static SkillBase Give(SkillBoard b, string id, int? launch = null, int? bas = null, int? add = null)
    {
        var row = Row(id);
        if (launch is { } l) row.LaunchNum = l;
        if (bas is { } n) row.BasNum = n;
        if (add is { } a) row.AddNum = a;
        return b.Give(id);
    }

    /// <summary>
    /// Gives the "nothing was cast" side of the conditionals below a type; two bare collection
    /// expressions would leave the compiler none to infer.
    /// </summary>
    static string[] None => [];

    // ---- blows ----

    [Theory]
    // shield bash: p = 140 + 10 = 150 while shadow lasts
    [InlineData("60002", 0, 140, 10, 10, 50, 50, 1, 15)]
    [InlineData("60002", 0, 140, 10, 10, 50, 50, 0, 10)]
    // critical strike: p 100 always passes the roll, −1 never does
    [InlineData("60003", 200, 100, 0, 7, 50, 50, 0, 14)]
    [InlineData("60003", 200, -1, 0, 7, 50, 50, 0, 7)]
    // last stand: at or below the threshold in single precision
    [InlineData("60011", 30, 150, 0, 9, 2, 10, 0, 14)]
    [InlineData("60011", 30, 150, 0, 9, 4, 10, 0, 9)]
    [InlineData("60011", 25, 150, 0, 9, 1, 4, 0, 14)]
    [InlineData("60011", 30, 150, 0, 9, 3, 10, 0, 9)]
    // weapon care: LaunchNum 100 always, −1 never
    [InlineData("60014", 100, 30, 0, 10, 50, 50, 0, 13)]
    [InlineData("60014", -1, 30, 0, 10, 50, 50, 0, 10)]
    public void A_blow_skill_adds_its_extra_to_the_blow_only_when_its_condition_holds(
        string id, int launch, int bas, int add, int atk, int life, int maxLife, int shadow, int blow)
    {
        // The monster has 50 health, so it outlives the blow and can be read afterwards, and
        // attack 0, so its counter-blow does not alter the hero's life.
        using var b = SkillBoard.Arrange(Open, atk: atk, life: life, maxLife: maxLife, shadow: shadow, monsterHp: 50, monsterAtk: 0);
        Give(b, id, launch, bas, add);

        b.Tap(13);

        // For example, last stand at 150 % turns an attack of 9 into ceil(13.5) = 14. A life of 1
        // out of 4 meets a threshold of 25, but 3 out of 10 misses 30, which is the effect of
        // single precision.
        Assert.Equal(50 - blow, b.Monster(13).MonsterHp);
        // A blow above the plain attack means the condition held, and only then may the skill be
        // announced.
        Assert.Equal(blow > atk ? [id] : None, b.CastIds);
        Assert.Empty(b.W.Host.Errors);
    }

    [Theory]
    // threshold 50 %: 8 of 20 is below it, 10 of 20 is not; a shield takes the whole counter-blow first
    [InlineData(8, 0, 6, true)]
    [InlineData(10, 0, 5, false)]
    [InlineData(8, 1, 8, false)]
    public void Hold_the_line_takes_its_share_off_a_counter_blow_only_below_its_threshold(int life, int shadow, int lifeAfter, bool casts)
    {
        using var b = SkillBoard.Arrange(Open, life: life, maxLife: 20, shadow: shadow, monsterHp: 50, monsterAtk: 5);
        Give(b, "60016", launch: 50, bas: 50);

        b.Tap(13);

        // 5 − ceil(5 × 50 %) = 2
        Assert.Equal(lifeAfter, b.Player.CurLife);
        Assert.Equal(casts ? ["60016"] : None, b.CastIds);
    }

    [Fact]
    public void Magic_missile_inside_a_blow_may_kill_the_attacked_monster_and_the_blow_then_changes_nothing()
    {
        using var b = SkillBoard.Arrange(Open, atk: 10, life: 30, maxLife: 30, monsterHp: 5, monsterAtk: 4);
        // the count is 2 at acquisition; the blow makes it 3
        Give(b, "60005", launch: 3, bas: 50, add: 10);
        // Held by reference, because the death later changes what the square shows.
        var monster = b.Monster(13);

        // Taps without running the clock, unlike b.Tap, so the health is read straight after the
        // blow and before the death plays out.
        b.W.TapSquare(13);

        // ceil(10 × 60 %) = 6 reached the monster before the hero's 10, which was swallowed
        Assert.Equal(-1, monster.MonsterHp);
        Assert.Equal(["60005"], b.CastIds);
        Assert.Equal([monster], b.Casts[0].targets);
        b.W.Host.StepSeconds(1.5);
        // Full life shows that the killed monster, with its attack of 4, did not strike back.
        Assert.Equal(30, b.Player.CurLife);
        Assert.True(monster.HasChangeToItem, "the monster left its drop");
        Assert.Empty(b.W.Host.Errors);
    }

    [Fact]
    public void Weapon_care_gives_the_held_weapon_more_uses_and_without_a_weapon_only_the_extra()
    {
        using (var b = SkillBoard.Arrange(Open, atk: 10, monsterHp: 50, monsterAtk: 0))
        {
            // BasNum serves twice here: 3 more uses for the weapon, and ceil(10 × 3 %) = 1 extra
            // damage, which makes the blow 11.
            Give(b, "60014", launch: 100, bas: 3);
            b.Player.SetWeapon("26001");
            var weapon = WeaponDataMgr.Instance;
            Assert.Equal(6, weapon.WeaponUseTimes);

            b.Tap(13);

            // + 3 from the skill, − 1 for the blow
            Assert.Equal(8, weapon.WeaponUseTimes);
            Assert.Equal(50 - 11, b.Monster(13).MonsterHp);
        }
        // A second board in its own block: the managers are shared, so the first world has to be
        // disposed of before the next one is built.
        using (var b = SkillBoard.Arrange(Open, atk: 10, monsterHp: 50, monsterAtk: 0))
        {
            Give(b, "60014", launch: 100, bas: 3);

            b.Tap(13);

            Assert.Null(WeaponDataMgr.Instance.WeaponTab);
            // Without a weapon the added uses have nowhere to go and the count stays 0, yet the
            // skill still casts and adds its 1 damage.
            Assert.Equal(0, WeaponDataMgr.Instance.WeaponUseTimes);
            Assert.Equal(50 - 11, b.Monster(13).MonsterHp);
            Assert.Equal(["60014"], b.CastIds);
            Assert.Empty(b.W.Host.Errors);
        }
    }

    // ---- looking from the square arrived on ----

    [Theory]
    // blade sweep: left and right in the same row, never wrapping into the next or last row
    [InlineData("60004", ". . . . . . . . . . . M . M . . . H . . . . . . .", 12, 4, new[] { 11, 13 })]
    [InlineData("60004", ". . . . . . . . . M . M . . . H . . . . . . . . .", 10, 4, new[] { 11 })]
    [InlineData("60004", ". . . . . . . . . . . . . M . M . . . H . . . . .", 14, 4, new[] { 13 })]
    // star stomp below, rising slash above; off the board nothing
    [InlineData("60010", ". . . . . . . M . . . M . H . . . M . . . . . . .", 12, 6, new[] { 17 })]
    [InlineData("60023", ". . . . . . . M . . . M . H . . . M . . . . . . .", 12, 6, new[] { 7 })]
    [InlineData("60010", ". . M . . . . . . . . . . . . . . . . . . M . H .", 22, 6, new int[0])]
    [InlineData("60023", ". . . H . . . . . . . . . . . . . . . . . . M . .", 2, 6, new int[0])]
    public void A_step_skill_hits_the_living_monsters_beside_below_or_above_the_square_arrived_on(
        string id, string layout, int arrive, int damage, int[] hit)
    {
        // The layouts put monsters where a careless index would hit them. Arriving on 10, the
        // monster on 9 is the neighbouring index but ends the row above. Arriving on 22 in the
        // last row, the square below would be 27, which wraps round to the monster on 2.
        using var b = SkillBoard.Arrange(layout, atk: 10, monsterHp: 20);
        Give(b, id);

        b.Tap(arrive);

        // Goes through all the monsters, so one hit by mistake fails the test as surely as one
        // missed. The damage is 40 % or 60 % of the attack of 10.
        foreach (var m in SkillBoard.Board.m_Monsters.Cast<MonsterEntity>())
            Assert.Equal(hit.Contains(m.Index) ? 20 - damage : 20, m.MonsterHp);
        if (hit.Length == 0) Assert.Empty(b.Casts);
        else Assert.Equal(hit, Assert.Single(b.Casts).targets.Select(t => t.Index));
    }

    [Theory]
    [InlineData("60010", ". . . . . . . . . . . . . H . . . M . . . . . . .")]
    [InlineData("60004", ". . . . . . . . . . . M . H . . . . . . . . . . .")]
    public void A_monster_already_turned_into_its_drop_is_no_target(string id, string layout)
    {
        using var b = SkillBoard.Arrange(layout, monsterHp: 5);
        // The only monster in the layout, below or left of square 12, just where the skill under
        // test looks.
        var dead = (MonsterEntity)SkillBoard.Board.m_Monsters[0];
        dead.HurtMonsterDirect(5, true, null);
        // Lets the death finish, so the monster has turned into its drop before the skill is
        // given.
        b.W.Host.StepSeconds(1.5);
        Assert.True(dead.HasChangeToItem);
        Give(b, id);

        b.Tap(12);

        Assert.Empty(b.Casts);
        // Still exactly 0: a drop that was hit again would have gone below it.
        Assert.Equal(0, dead.MonsterHp);
    }

    [Theory]
    // regeneration: only a hurt hero heals, and only then is it announced
    [InlineData("60017", 0, 3, 0, 50, 50, 0, 3, 50, 0, false)]
    [InlineData("60017", 0, 3, 0, 40, 50, 0, 3, 43, 0, true)]
    // star barrier: a roll below 101 always, below 0 never; the shadow stops at its maximum
    [InlineData("60018", 101, 20, 0, 50, 50, 0, 3, 50, 1, true)]
    [InlineData("60018", 101, 20, 0, 50, 50, 3, 3, 50, 3, true)]
    [InlineData("60018", 0, 20, 0, 50, 50, 0, 3, 50, 0, false)]
    // star heal every move (−1): ceil(50 × 10 %); never (0)
    [InlineData("60006", -1, 5, 5, 30, 50, 0, 3, 35, 0, true)]
    [InlineData("60006", 0, 5, 5, 30, 50, 0, 3, 30, 0, false)]
    public void A_step_skill_on_the_hero_changes_life_or_shadow_after_the_move(string id, int launch, int bas, int add,
        int life, int maxLife, int shadow, int maxShadow, int lifeAfter, int shadowAfter, bool casts)
    {
        // The hero steps from 12 onto gold on 13, a square that touches neither life nor shadow,
        // so any change in them comes from the skill.
        using var b = SkillBoard.Arrange(". . . . . . . . . . . . H G . . . . . . . . . . .",
            life: life, maxLife: maxLife, shadow: shadow, maxShadow: maxShadow);
        Give(b, id, launch, bas, add);

        b.Tap(13);

        Assert.Equal((lifeAfter, shadowAfter), (b.Player.CurLife, b.Player.CurShadow));
        // Star barrier is announced even when the shadow is already full, whereas regeneration at
        // full life is not.
        Assert.Equal(casts ? [id] : None, b.CastIds);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(-1, false)]
    public void Comet_call_casts_only_when_both_chances_pass_and_hits_the_monster_it_drew(int addNum, bool casts)
    {
        // The monsters in the bottom corners lie off the path and have 500 health, so they survive
        // every cast and the damage can be added up.
        using var b = SkillBoard.Arrange("H . . . . . . . . . . . . . . . . . . . M . . . M", atk: 10, monsterHp: 500, seed: 3);
        Give(b, "60025", bas: 150, add: addNum);
        // a snake through the first four rows: squares left behind fall away
        int[] path = [1, 2, 3, 4, 9, 8, 7, 6, 5, 10, 11, 12, 13, 14, 19, 18, 17, 16, 15];

        foreach (var square in path)
        {
            // Shorter than the default wait, but long enough for the move; the next line confirms
            // that the hero arrived before the following tap.
            b.Tap(square, 0.6);
            Assert.Equal(square, SkillBoard.Board.PlayerIndex);
        }

        // Health lost by both monsters together, since which of them is drawn is left to chance.
        var lost = SkillBoard.Board.m_Monsters.Cast<MonsterEntity>().Sum(m => 500 - m.MonsterHp);
        // ceil(10 × 150 %) = 15 for each cast, on the monster it names
        Assert.Equal(15 * b.Casts.Count, lost);
        Assert.All(b.Casts, c => Assert.IsType<MonsterEntity>(Assert.Single(c.targets)));
        // At least one cast, and fewer than the 19 moves; the seed is fixed, so the result does
        // not change from run to run.
        if (casts) Assert.InRange(b.Casts.Count, 1, path.Length - 1); // the fixed 30 in 100 fails some of them
        else Assert.Empty(b.Casts);
    }

    // ---- move requests ----

    [Theory]
    // shadow square: max life and life + 2 besides its shield; gold square: attack + 3 besides its gold
    [InlineData(13, 2, 2, 0, 1, 0, true)]
    [InlineData(11, 0, 0, 3, 0, 1, true)]
    // a life square has its own +1 only; a monster square is no move request
    [InlineData(7, 1, 1, 0, 0, 0, false)]
    [InlineData(17, 0, 0, 0, 0, 0, false)]
    public void Treasure_hunter_adds_its_bonus_on_top_of_the_shadow_or_gold_stepped_onto(int square,
        int maxLifeGain, int lifeGain, int atkGain, int shadowGain, int goldGain, bool casts)
    {
        // One kind of square on each side of the hero: life above, gold left, shadow right,
        // monster below. Life starts 10 under its maximum, so a gain is not cut off, and the
        // monster's attack of 0 costs no life.
        using var b = SkillBoard.Arrange(". . . . . . . L . . . G H S . . . M . . . . . . .", life: 40, maxLife: 50, monsterAtk: 0);
        Give(b, "60013", bas: 2, add: 3);
        var p = b.Player;
        // Read after the skill is given, so the gains below come from the step alone.
        var (maxLife, life, atk, shadow, gold) = (p.MaxLife, p.CurLife, p.Atk, p.CurShadow, p.GoldNum);

        b.Tap(square);

        // On the shadow square, BasNum 2 raises both maximum life and life, and the shield still
        // gives its own 1. On gold, AddNum 3 goes to the attack beside the 1 gold.
        Assert.Equal((maxLife + maxLifeGain, life + lifeGain, atk + atkGain, shadow + shadowGain, gold + goldGain),
            (p.MaxLife, p.CurLife, p.Atk, p.CurShadow, p.GoldNum));
        Assert.Equal(casts ? ["60013"] : None, b.CastIds);
    }

    // ---- floors ----

    [Theory]
    [InlineData("60007", 'A')]
    [InlineData("60008", 'L')]
    public void Every_untaken_pick_up_of_the_kind_becomes_worth_BasNum_shows_it_and_credits_it(string id, char kind)
    {
        // Pick-ups lie on 0, 1, 5 and 6, with the hero on 2 next to the one taken first.
        var layout = $"{kind} {kind} H . . {kind} {kind} . . . . . . . . . . . . . . . . . .";
        using var b = SkillBoard.Arrange(layout, atk: 10, life: 40, maxLife: 50);
        var p = b.Player;
        // The statistic this kind of pick-up raises: attack, or maximum life.
        int Value() => kind == 'A' ? p.Atk : p.MaxLife;
        // Takes the pick-up on 1 before the skill exists. It serves as the taken one that must
        // keep its value of 1, and it brings the hero next to square 0.
        b.Tap(1);
        Give(b, id, bas: 3);

        b.NextFloorGoesLive();
        // A short wait before the labels on the squares are read.
        b.W.Host.StepSeconds(0.2);

        var cast = Assert.Single(b.Casts);
        Assert.Equal([0, 5, 6], cast.targets.Select(t => t.Index));
        foreach (var i in new[] { 0, 5, 6 })
        {
            var cream = (CreamEntity)b.W.At(i);
            Assert.Equal(3, cream.CreamValue);
            Assert.Equal("+3", cream.SquareItem!.m_TextValue!.text);
        }
        Assert.Equal(1, ((CreamEntity)b.W.At(1)).CreamValue);
        var before = (Value(), p.CurLife);
        // Collects a changed pick-up, to show that the 3 is really credited and not merely
        // displayed.
        b.Tap(0);
        Assert.Equal(before.Item1 + 3, Value());
        // A life pick-up raises current life along with the maximum; with 40 of 50 there is room
        // for it.
        if (kind == 'L') Assert.Equal(before.CurLife + 3, p.CurLife);
    }

    [Theory]
    [InlineData("60007")]
    [InlineData("60008")]
    public void Without_untaken_pick_ups_of_its_kind_a_value_skill_does_not_cast(string id)
    {
        // Only gold lies around the hero, so neither kind of pick-up is found.
        using var b = SkillBoard.Arrange(". . . . . . . . . . . . H . . . . . . . . . . . .");
        Give(b, id, bas: 3);

        b.NextFloorGoesLive();

        Assert.Empty(b.Casts);
    }

    [Theory]
    [InlineData("60009", 2, 2, 0, 0, 0, 0)]
    [InlineData("60012", 2, 0, 2, 2, 0, 0)]
    [InlineData("60020", 3, 0, 0, 0, 3, 0)]
    [InlineData("60021", 1, 0, 0, 0, 0, 1)]
    // shadow stops at its maximum of 3
    [InlineData("60021", 5, 0, 0, 0, 0, 2)]
    public void A_floor_skill_on_the_hero_acts_once_as_each_floor_goes_live(string id, int bas,
        int atkGain, int maxLifeGain, int lifeGain, int goldGain, int shadowGain)
    {
        using var b = SkillBoard.Arrange(Open, atk: 10, life: 40, maxLife: 50, shadow: 1, maxShadow: 3);
        Give(b, id, bas: bas);
        var p = b.Player;
        // Taken after the skill is given, so that only the floor's effect is measured.
        var (atk, maxLife, life, gold, shadow) = (p.Atk, p.MaxLife, p.CurLife, p.GoldNum, p.CurShadow);

        b.NextFloorGoesLive();

        // Shadow starts at 1 of 3, so a BasNum of 5 can add no more than 2.
        Assert.Equal((atk + atkGain, maxLife + maxLifeGain, life + lifeGain, gold + goldGain, shadow + shadowGain),
            (p.Atk, p.MaxLife, p.CurLife, p.GoldNum, p.CurShadow));
        Assert.Equal([id], b.CastIds);
        // These skills act on the hero, and the announcement names no target square.
        Assert.Empty(b.Casts[0].targets);
    }

    [Fact]
    public void Gravity_wave_takes_at_least_1_from_every_living_monster_and_one_brought_to_0_dies_after_its_hit()
    {
        using var b = SkillBoard.Arrange("M . . . M . . . . . . . H . . . . . . . . . . . .", monsterHp: 5);
        var (strong, weak) = (b.Monster(0), b.Monster(4));
        // Brings the second monster from 5 down to 1, so that the smallest possible damage is
        // enough to finish it.
        weak.HurtMonsterDirect(4, true, null);
        // Lets this first hit play out, so its animation is not mistaken for that of the skill.
        b.W.Host.StepSeconds(1);
        Give(b, "60022", bas: 10);
        var score = b.Player.GameScore;

        b.NextFloorGoesLive();

        // ceil(5 × 10 %) = 1 and ceil(1 × 10 %) = 1
        Assert.Equal((4, 0), (strong.MonsterHp, weak.MonsterHp));
        Assert.Equal([0, 4], Assert.Single(b.Casts).targets.Select(t => t.Index));
        // Long enough for the death to begin, too short for it to end: health is 0, but neither
        // drop nor score has come.
        b.W.Host.StepSeconds(0.2);
        Assert.False(weak.HasChangeToItem, "the drop waits for the hit animation");
        Assert.Equal(score, b.Player.GameScore);
        b.W.Host.StepSeconds(1.5);
        Assert.True(weak.HasChangeToItem);
        Assert.Equal(score + weak.Table!.MonsterScore, b.Player.GameScore);
        // Keeps the score check above meaningful: with a score of 0 it would pass even if nothing
        // had been credited.
        Assert.True(weak.Table.MonsterScore > 0);
        Assert.False(strong.HasChangeToItem);
        Assert.Empty(b.W.Host.Errors);
    }

    [Fact]
    public void Meteor_shower_hits_one_living_monster_and_without_any_does_not_cast()
    {
        using (var b = SkillBoard.Arrange("M . . . M . . . . . . . H . . . . . . . . . . . .", monsterHp: 20))
        {
            Give(b, "60024", bas: 6);

            b.NextFloorGoesLive();

            var target = (MonsterEntity)Assert.Single(Assert.Single(b.Casts).targets);
            Assert.Equal(14, target.MonsterHp);
            // Here BasNum is plain damage, not a percentage: 20 − 6 = 14, and the other monster
            // keeps 20, so together 34.
            Assert.Equal(34, b.Monster(0).MonsterHp + b.Monster(4).MonsterHp);
        }
        // The same board with its only monster turned into gold.
        using (var b = SkillBoard.Arrange(Open.Replace('M', '.')))
        {
            Give(b, "60024", bas: 6);
            b.NextFloorGoesLive();
            Assert.Empty(b.Casts);
        }
    }

    // ---- on acquisition ----

    [Theory]
    // starlight blessing p = 20: d = ceil(50 × 20 %) = 10 to both lives, attack + ceil(10 × 20 %)
    [InlineData("60001", 20, 0, 40, 50, 10, 3, 50, 60, 12, 3)]
    [InlineData("60015", 2, 0, 40, 50, 10, 3, 40, 50, 10, 5)]
    // sturdy body: ceil(12 × 20 %) = 3 more maximum, life as it was
    [InlineData("60019", 20, 0, 10, 12, 10, 3, 10, 15, 10, 3)]
    public void An_acquired_skill_acts_at_once(string id, int bas, int add, int life, int maxLife, int atk, int maxShadow,
        int lifeAfter, int maxLifeAfter, int atkAfter, int maxShadowAfter)
    {
        using var b = SkillBoard.Arrange(Open, atk: atk, life: life, maxLife: maxLife, maxShadow: maxShadow);

        // No tap or floor follows: giving the skill is itself the trigger, so its numbers must be
        // in the row by now.
        Give(b, id, bas: bas, add: add);

        var p = b.Player;
        Assert.Equal((lifeAfter, maxLifeAfter, atkAfter, maxShadowAfter), (p.CurLife, p.MaxLife, p.Atk, p.MaxShadow));
        Assert.Equal([id], b.CastIds);
    }

    [Fact]
    public void Warp_step_puts_the_diagonal_squares_in_reach_at_once()
    {
        using var b = SkillBoard.Arrange(". . . . . . . . . . . . H . . . . . . . . . . . .");
        int[] diagonal = [6, 8, 16, 18];
        // Confirms that the diagonals are out of reach beforehand; otherwise the check after the
        // skill would prove nothing.
        Assert.All(diagonal, i => Assert.False(b.W.At(i).CanClick));

        Give(b, "60026");
        // One step of the host is run before the squares are asked whether they can be clicked.
        b.W.Host.Step();

        Assert.All(diagonal, i => Assert.True(b.W.At(i).CanClick));
        Assert.Equal(["60026"], b.CastIds);
        // A real diagonal move, showing that the square does accept the tap and not just the
        // CanClick flag.
        b.Tap(18);
        Assert.Equal(18, SkillBoard.Board.PlayerIndex);
    }

    // ---- chance ----

    static List<int> ChanceOutcomes(int seed)
    {
        // Collects 16 results from one seeded run: the damage of twelve blows, then the square hit
        // on each of four floors.
        var seen = new List<int>();
        // A monster with 500 health cannot die from twelve blows of at most 20, so the hero stays
        // on 12 and each tap is another blow. Its attack of 0 keeps the hero alive.
        using var b = SkillBoard.Arrange("M . . . M . . . . . . . H M . . . . . . M . . . .", atk: 10, monsterHp: 500, monsterAtk: 0, seed: seed);
        // An even chance (BasNum 50) to strike for 200 %, that is 20 instead of 10.
        Give(b, "60003", launch: 200, bas: 50, add: 0);
        Give(b, "60024", bas: 6);
        for (var i = 0; i < 12; i++)
        {
            var before = b.Monster(13).MonsterHp;
            b.Tap(13, 0.6);
            seen.Add(before - b.Monster(13).MonsterHp);
        }
        for (var floor = 2; floor < 6; floor++)
        {
            // The record is emptied for each floor, so that Single finds this floor's cast and not
            // an earlier one.
            b.Casts.Clear();
            // Only announces the floor; the board is not rebuilt, so the same four monsters can be
            // drawn each time.
            b.NextFloorGoesLive(floor);
            seen.Add(b.Casts.Single(c => c.skill!.Id == "60024").targets[0].Index);
        }
        return seen;
    }

    [Fact]
    public void The_same_seed_gives_the_same_skill_outcomes()
    {
        // Both runs build a new board from the same seed, so they differ only if a draw depends on
        // something other than the seed.
        var first = ChanceOutcomes(5);
        var again = ChanceOutcomes(5);

        Assert.Equal(first, again);
        // the draws did vary: some blows doubled and some not
        Assert.Contains(20, first.Take(12));
        // With both 20 and 10 among the blows, equal lists cannot come from a roll that always
        // ends the same way.
        Assert.Contains(10, first.Take(12));
    }
}
