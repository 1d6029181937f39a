/*
 * These tests check how the held weapon changes the hero and wears out. Setting the player's
 * WeaponId makes WeaponDataMgr apply the weapon's bonuses and listen for hits; a hit is simulated
 * by broadcasting OnHurtMonster, without a real fight. Each hit costs uses, and at zero the
 * bonuses are taken back and the listener released. The manager is shared, so a test starts from a
 * new RoleWorld with the hero on the centre square, from which distances are measured.
 */
using Voidstep.Game.Board;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
namespace Voidstep.Game.Tests.Player;

// Shipped weapons used: 26002 shield (type 1, AtkNum 100, Durability 10, AddNum 3), 26003 dagger
// (type 2, AtkNum 150, Durability 6), 26005 spear (type 3, Durability 8, BasNum 1, AddNum 2),
// 26007 bow (type 4, Durability 8, BasNum 1).
public class WeaponDataMgrTests
{
    /// <summary>
    /// Row 2, column 2 of the five by five board, counting from 0: 2 × 5 + 2.
    /// </summary>
    const int Centre = 12;

    static WeaponDataMgr Weapons => WeaponDataMgr.Instance;

    /// <summary>
    /// The third event argument is the callback through which a listener reports extra damage;
    /// extras collects what it is given.
    /// </summary>
    static void Hit(int monsterSquare, int hurt = 10, List<int>? extras = null) =>
        EventManager.OnHurtMonster.BroadCastEvent(hurt, monsterSquare, e => extras?.Add(e));

    static RoleWorld HeroOnCentre(int atk, params (string, string, string)[] patches)
    {
        // The table patches go in with the world, before a weapon is taken up, because its bonuses
        // are worked out from the row at that moment.
        var w = new RoleWorld(patches);
        w.Player.Atk = atk;
        MainSquareDataMgr.Instance.PlayerIndex = Centre;
        return w;
    }

    // integer scaling up, single-precision scaling back: truncation may lose a point on the way back
    [Theory]
    [InlineData(150, 10, 15, 10)]
    [InlineData(150, 7, 10, 7)]
    [InlineData(200, 7, 14, 7)]
    [InlineData(80, 5, 4, 5)]
    [InlineData(80, 3, 2, 2)]
    [InlineData(120, 9, 10, 9)]
    public void Attack_is_scaled_while_the_weapon_is_held(int atkNum, int atk, int held, int after)
    {
        // With AtkNum 150, an attack of 7 becomes 7 × 150 / 100 = 10 and returns to 7. With 80, an
        // attack of 3 becomes 2 and stays 2 afterwards, so one point is lost.
        using var w = HeroOnCentre(atk, ("WeaponTable", "26003", $$"""{"AtkNum":{{atkNum}}}"""));

        w.Player.WeaponId = "26003";
        Assert.Equal(held, w.Player.Atk);
        Assert.Equal(6, Weapons.WeaponUseTimes);

        w.Player.WeaponId = "";
        Assert.Equal(after, w.Player.Atk);
        Assert.Null(Weapons.WeaponTab);
    }

    [Fact]
    public void A_shield_raises_the_maximum_shadow_until_it_is_worn_out()
    {
        using var w = HeroOnCentre(4);
        w.Player.MaxShadow = 2;
        using var uses = new RoleEventLog<int>(EventManager.OnWeaponUseTimesChange);

        w.Player.WeaponId = "26002";
        Assert.Equal(5, w.Player.MaxShadow);
        // One hit more than the 10 uses: the log below ends at 0, so the eleventh hit no longer
        // reaches the weapon.
        for (var i = 0; i < 11; i++) Hit(Centre + 1);

        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2, 1, 0], uses.Values);
        // The shadow maximum drops from 5 back to 2. The attack was 4 throughout, since AtkNum 100
        // changes nothing.
        Assert.Equal((2, 4), (w.Player.MaxShadow, w.Player.Atk));
        Assert.Null(Weapons.WeaponTab);
        Assert.Empty(Weapons.m_ReleaseIDList);
        Assert.Equal("26002", w.Player.WeaponId); // wearing out does not touch the profile
    }

    // hero on the centre square: 7 is a row up, 11 a column left, 6 diagonal, 0 and 2 two rows up
    [Theory]
    [InlineData(7, 6)]
    [InlineData(17, 6)]
    [InlineData(11, 6)]
    [InlineData(6, 6)]
    [InlineData(0, 7)]
    [InlineData(2, 7)]
    public void A_spear_wears_by_its_AddNum_on_hits_at_its_BasNum_distance(int monster, int usesLeft)
    {
        using var w = HeroOnCentre(10);
        w.Player.WeaponId = "26005";
        var extras = new List<int>();

        Hit(monster, extras: extras);

        // Eight uses less AddNum 2 is 6 at distance 1, where the diagonal square 6 counts too; two
        // rows away a hit costs the ordinary single use, leaving 7.
        Assert.Equal(usesLeft, Weapons.WeaponUseTimes);
        Assert.Equal([0], extras);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(22, 5)]
    [InlineData(7, 0)]
    [InlineData(11, 0)]
    public void A_bow_adds_damage_to_hits_away_from_its_BasNum_distance(int monster, int extra)
    {
        // AtkNum is patched to 50, so the extra on a hit of 10 is 10 × 50 % = 5. At distance 1 the
        // callback still comes, with 0.
        using var w = HeroOnCentre(10, ("WeaponTable", "26007", """{"AtkNum":50}"""));
        w.Player.WeaponId = "26007";
        var extras = new List<int>();

        Hit(monster, 10, extras);

        Assert.Equal([extra], extras);
        // Near or far, a bow hit costs one use: 8 − 1.
        Assert.Equal(7, Weapons.WeaponUseTimes);
    }

    [Theory]
    [InlineData("26005", 2)]
    [InlineData("26007", 3)]
    [InlineData("26003", 0)]
    public void Distance_weapons_extend_the_reach_while_held(string weaponId, int increase)
    {
        using var w = HeroOnCentre(10);
        using var reach = new RoleEventLog<int>(EventManager.OnAtkDistanceOffsetChange);

        w.Player.WeaponId = weaponId;
        Assert.Equal(increase, Weapons.AtkDistanceIncrease);
        w.Player.WeaponId = "";

        Assert.Equal(0, Weapons.AtkDistanceIncrease);
        // Reach is announced when it changes: once on taking the weapon up and once on putting it
        // down. The dagger changes nothing, so its log stays empty.
        Assert.Equal(increase > 0 ? [increase, 0] : [], reach.Values);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restored_weapon_keeps_the_saved_statistics_and_a_weapon_bought_after_it_gets_its_bonuses(bool wearOut)
    {
        // the saved attack and shadow already hold the shield's bonuses
        using var w = HeroOnCentre(15);
        w.Player.MaxShadow = 5;

        // The flag has to be set before the weapon is taken up. It makes the manager skip the
        // bonuses, which would otherwise be added a second time: shadow 5 + 3 = 8.
        Weapons.saveWeapon = true;
        w.Player.SetWeapon("26002");
        Weapons.WeaponUseTimes = 4;
        Assert.Equal((15, 5, 4), (w.Player.Atk, w.Player.MaxShadow, Weapons.WeaponUseTimes));

        if (wearOut)
        {
            // Uses up the 4 restored uses exactly, so the shield is gone before the dagger comes;
            // in the other case the dagger replaces it while it is still held.
            for (var i = 0; i < 4; i++) Hit(Centre + 1);
            Assert.Null(Weapons.WeaponTab);
        }
        w.Player.WeaponId = "26003";

        // Either way the shield's 3 shadow is taken back once, 5 − 3 = 2, and the dagger scales
        // the attack normally: 15 × 150 / 100 = 22, truncated.
        Assert.Equal((22, 2), (w.Player.Atk, w.Player.MaxShadow));
        Assert.False(Weapons.saveWeapon);
    }

    [Fact]
    public void A_restore_whose_weapon_is_unknown_does_not_spare_the_next_weapon_its_bonuses()
    {
        using var w = HeroOnCentre(10);

        Weapons.saveWeapon = true;
        // No row has this id, yet the attempt must still use up the flag. If it stayed set, the
        // dagger would be skipped and the attack would remain 10 instead of 15.
        w.Player.SetWeapon("26999");
        w.Player.WeaponId = "26003";

        Assert.Equal(15, w.Player.Atk);
    }

    [Fact]
    public void Taking_up_the_weapon_already_held_keeps_its_uses_and_wear()
    {
        using var w = HeroOnCentre(10);
        w.Player.WeaponId = "26003";
        Hit(0);
        Hit(0);

        w.Player.WeaponId = "26003";
        Hit(0);

        // Six uses less three hits is 3, so the second assignment did not refill them, and the
        // attack was scaled once: 15, not 22.
        Assert.Equal((3, 15), (Weapons.WeaponUseTimes, w.Player.Atk));
        // A second subscription would make one hit wear the weapon twice.
        Assert.Single(Weapons.m_ReleaseIDList);
    }

    [Fact]
    public void An_unknown_weapon_id_holds_no_weapon_and_reports_nothing()
    {
        using var w = HeroOnCentre(10);
        w.Player.WeaponId = "26999";

        Assert.Null(Weapons.WeaponTab);
        Assert.Equal(10, w.Player.Atk);
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void Init_lets_go_of_the_weapon_so_later_hits_do_nothing()
    {
        using var w = HeroOnCentre(10);
        w.Player.WeaponId = "26003";
        // Opened after the dagger is taken up, so that only what follows Init could appear in it.
        using var uses = new RoleEventLog<int>(EventManager.OnWeaponUseTimesChange);

        Weapons.Init();
        Hit(0);

        Assert.Empty(uses.Values);
        Assert.Empty(Weapons.m_ReleaseIDList);
        Assert.Equal((0, 0), (Weapons.WeaponUseTimes, Weapons.AtkDistanceIncrease));
    }

    [Fact]
    public void A_weapon_without_an_attack_factor_leaves_the_attack_alone()
    {
        // A factor of 0 counts as no factor. Used as a multiplier it would wipe out the attack,
        // and nothing could bring it back.
        using var w = HeroOnCentre(10, ("WeaponTable", "26003", """{"AtkNum":0}"""));

        w.Player.WeaponId = "26003";
        Assert.Equal(10, w.Player.Atk);
        w.Player.WeaponId = "";
        Assert.Equal(10, w.Player.Atk);
    }

    [Fact]
    public void ChangeWeaponTimes_adds_uses_only_to_a_held_weapon()
    {
        using var w = HeroOnCentre(10);
        Weapons.ChangeWeaponTimes(3);
        Assert.Equal(0, Weapons.WeaponUseTimes);

        w.Player.WeaponId = "26003";
        Weapons.ChangeWeaponTimes(3);
        // 6 + 3 = 9: added uses may go beyond the weapon's Durability of 6.
        Assert.Equal(9, Weapons.WeaponUseTimes);
    }
}
