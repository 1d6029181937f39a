/*
 * Plays a whole level with a RunPolicy and shops on the way, to show that purchases hold up within
 * a real run. The test hands the policy a Shopping callback, which refreshes, buys three items
 * through Buy and Tap, and records a Visit. The records are checked once the run is over.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI.GameShop;

public class ShopRunTests
{
    sealed record Visit(string Floor, int GoldBefore, int Spent, int GoldAfter, string Weapon, string BoughtWeapon, string BoughtSkill, bool SkillHeld, int FreeLeft);

    [Fact]
    public void A_run_of_the_flight_school_buys_a_weapon_a_skill_and_the_potion_and_refreshes_in_every_shop()
    {
        using var w = new BoardWorld(seed: 11, beforeStart: _ => GameSettings.Instance.SetOverrides(new Dictionary<string, string>
        {
            ["adLoadDelay"] = "0.2",
        }));
        var visits = new List<Visit>();
        var policy = new RunPolicy(w);
        policy.Shopping = (shop, e) =>
        {
            // every shop gets a purse big enough for its three purchases
            w.Player.ChangeGoldValue(100);
            var before = w.Player.GoldNum;
            Assert.True(w.Host.RunUntil(() => e.RefreshBtn!.Interactable, 100), "the refresh never became usable");
            // Refresh before reading any slot, because it replaces the stock and with it the ids
            // and prices.
            Tap(w, policy, e.RefreshBtn);
            var spent = 0;
            spent += Buy(w, policy, e, e.DrugList[0]);
            // The id is noted before buying, to be compared later with the weapon in hand.
            var weapon = e.WeaponList[0].m_ItemData!.Id;
            spent += Buy(w, policy, e, e.WeaponList[0]);
            var skill = e.SkillList[0].m_ItemData!.Id;
            spent += Buy(w, policy, e, e.SkillList[0]);
            visits.Add(new Visit(BoardWorld.Board.CurFloorId, before, spent, w.Player.GoldNum, w.Player.WeaponId, weapon, skill,
                w.Player.CurHeroData!.SkillIdList.Contains(skill), shop.FreeRefreshCount));
        };
        w.Start();
        // Act returns false when it did nothing, and only then is the host stepped. The frame
        // limit ends a stuck run, which then fails on the results below.
        while (!policy.Results.Contains(GlobalEnum.AccountType.LevelSucceed) && w.World.Time.FrameCount < 60_000)
            if (!policy.Act()) w.Host.Step();

        // Checked first, because Assert.All passes on an empty list.
        Assert.Equal(["42004", "42007"], visits.Select(v => v.Floor));
        Assert.All(visits, v =>
        {
            Assert.True(v.Spent > 0);
            Assert.Equal(v.GoldBefore - v.Spent, v.GoldAfter);
            Assert.Equal(v.BoughtWeapon, v.Weapon);
            Assert.True(v.SkillHeld);
            // Two free refreshes less the one used: each shop starts with a full count.
            Assert.Equal(1, v.FreeLeft);
        });
        Assert.Equal([GlobalEnum.AccountType.Layer, GlobalEnum.AccountType.Layer, GlobalEnum.AccountType.LevelSucceed], policy.Results);
        Assert.DoesNotContain(w.Host.Logs, l => l.Type is Voidstep.Engine.LogType.Error or Voidstep.Engine.LogType.Exception);
    }

    static void Tap(BoardWorld w, RunPolicy policy, Voidstep.Engine.Component? widget)
    {
        Assert.True(policy.Press(widget), widget?.SceneObject.Name + " is not shown");
        w.Host.Step(2);
    }

    // the price paid: a weapon bought over a held one goes through the replacement question
    static int Buy(BoardWorld w, RunPolicy policy, GameShopPanelEntity e, GameShopItem slot)
    {
        // Returned as the price paid; the caller proves it by comparing the sum with the gold that
        // left the purse.
        var price = slot.m_ItemData!.CoinNum;
        Tap(w, policy, slot);
        Tap(w, policy, e.BuyBtn);
        if (e.weaponConfirmButton!.SceneObject.ActiveInHierarchy) Tap(w, policy, e.weaponConfirmButton);
        // The slot disappears only when the purchase went through.
        Assert.False(slot.SceneObject.ActiveSelf);
        return price;
    }
}
