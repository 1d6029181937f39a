/*
 * Checks what a purchase in the shop changes when it is paid with gold, a video or diamonds. A
 * test builds a ShopWorld, sets up the table row and the player's purse, calls Open and buys
 * through taps, then reads balances, slots and the spoken line. Open draws the stock, so whatever
 * shapes the stock is set before it, while a gold-tab skill that must be both offered and held is
 * added after it. PayWithVideo carries on a purchase that lacked gold, and Entry finds a diamond
 * entry by its row id.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI.GameShop;

public class GameShopBuyingTests
{
    static UIConfirmPanelEntity Confirm(ShopWorld w) => w.Host.World.FindObjectOfType<UIConfirmPanelEntity>()!;

    [Fact]
    public void Gold_buys_a_weapon_the_slot_goes_and_the_profile_is_saved()
    {
        using var w = new ShopWorld();
        ShopWorld.Row.WeaponId = ["26001"];
        // The weapon costs 15, so 20 gold leaves the 5 asserted below.
        w.Player.setGold(20);
        using var bought = Heard.Count(EventManager.OnBuyShopItem);
        w.Open();
        var slot = w.E.WeaponList[0];
        w.Buy(slot);
        Assert.Equal(("26001", 5), (w.Player.WeaponId, w.Player.GoldNum));
        Assert.Single(bought.Values);
        Assert.False(slot.SceneObject.ActiveSelf);
        Assert.Null(w.Panel.Selected);
        // Read from disk, because the purchase itself must write the profile: the test never asks
        // for a save.
        var file = System.IO.File.ReadAllText(System.IO.Path.Combine(w.Host.World.PersistentDataPath, "playerData.json"));
        Assert.Contains("\"weaponId\":\"26001\"", file);
    }

    [Fact]
    public void The_potion_heals_half_the_maximum_life()
    {
        using var w = new ShopWorld();
        // Half of 15 is taken as 7, so a life of 4 becomes 11; the odd maximum shows that the half
        // is cut down. The 12 gold is exactly the potion's price.
        w.Player.setMaxLife(15);
        w.Player.setCurLife(4);
        w.Player.setGold(12);
        w.Open();
        w.Tap(w.E.BuyBtn!); // the potion is selected already
        Assert.Equal((11, 0), (w.Player.CurLife, w.Player.GoldNum));
    }

    [Fact]
    public void A_skill_the_hero_carries_is_refused_without_charge()
    {
        using var w = new ShopWorld();
        Localization.Instance.Current = GameLanguage.En;
        w.Player.setGold(100);
        w.Open();
        var slot = w.E.SkillList[0];
        // Added after Open with the id read from the slot, because the draw takes held skills out
        // of the candidates. This way the skill on offer is surely one the hero carries.
        w.Player.CurHeroData!.AddSkill(slot.m_ItemData!.Id);
        // Counted after AddSkill, so a second copy added by the purchase would show up.
        var skills = w.Player.CurHeroData.SkillIdList.Count;
        w.Buy(slot);
        Assert.Equal(100, w.Player.GoldNum);
        Assert.Equal(skills, w.Player.CurHeroData.SkillIdList.Count);
        Assert.True(slot.SceneObject.ActiveSelf);
        Assert.Equal("You already got that!", w.Panel.TalkText);
    }

    [Fact]
    public void A_skill_is_bought_and_leaves_the_priority_list()
    {
        using var w = new ShopWorld();
        w.Player.setGold(100);
        // A priority skill is drawn into the first slots, which makes the id in slot 0 known in
        // advance.
        w.Player.HighPrioritySkills.Add("60010");
        w.Open();
        var slot = w.E.SkillList[0];
        Assert.Equal("60010", slot.m_ItemData!.Id);
        w.Buy(slot);
        Assert.Contains("60010", w.Player.CurHeroData!.SkillIdList);
        // CoinNum already holds the price after discounts, so it is the amount charged.
        Assert.Equal(100 - slot.m_ItemData.CoinNum, w.Player.GoldNum);
        Assert.Contains("60010", Voidstep.Game.Skills.SkillDataMgr.Instance.CurAllSkillIds!);
    }

    [Theory]
    [InlineData(true, "26005", 0)]  // replaced and paid
    [InlineData(false, "26003", 20)] // kept, nothing paid
    public void Holding_a_weapon_asks_first_and_only_a_yes_buys(bool yes, string weapon, int gold)
    {
        using var w = new ShopWorld();
        ShopWorld.Row.WeaponId = ["26005"]; // 20 gold
        w.Player.SetWeapon("26003");
        w.Player.setGold(20);
        w.Open();
        // With a weapon in hand this press only raises the question: weapon and gold are still the
        // old ones.
        w.Buy(w.E.WeaponList[0]);
        Assert.Equal(("26003", 20), (w.Player.WeaponId, w.Player.GoldNum));
        Assert.True(w.E.weaponConfirmButton!.SceneObject.ActiveSelf);
        Assert.Equal("这样会替换现有的武器，是否继续？", w.Panel.TalkText);
        w.Tap(yes ? w.E.weaponConfirmButton : w.E.weaponCancleButton!);
        Assert.Equal((weapon, gold), (w.Player.WeaponId, w.Player.GoldNum));
        Assert.False(w.E.weaponConfirmButton.SceneObject.ActiveSelf);
        // Either answer closes the question, but only a yes empties the slot; a no leaves the
        // offer standing.
        Assert.Equal(!yes, w.E.WeaponList[0].SceneObject.ActiveSelf);
    }

    // the video offer is paid with an ad token: the reward arrives two seconds later without a video
    static void PayWithVideo(ShopWorld w)
    {
        // Call this only after a purchase the purse could not cover, since that press brings up
        // the panel whose video button is awaited here.
        Assert.True(w.Host.RunUntil(() => Confirm(w).m_BtnVideo is { Interactable: true, SceneObject.ActiveInHierarchy: true }, 100));
        w.Host.StepSeconds(0.6);
        w.Tap(Confirm(w).m_BtnVideo!);
        // Longer than the two seconds the reward takes, so callers can check the result at once.
        w.Host.StepSeconds(2.5);
    }

    [Fact]
    public void Too_little_gold_offers_a_video_and_the_video_pays_the_item()
    {
        using var w = new ShopWorld();
        ShopWorld.Row.WeaponId = ["26005"];
        w.Player.setGold(3);
        // ShopWorld starts the player with no tokens, so the one that pays for the offer is given
        // here.
        w.Player.ad_token_count = 1;
        w.Open();
        w.Buy(w.E.WeaponList[0]);
        w.Host.StepSeconds(0.6);
        Assert.Equal("观看视频立马获得道具", Confirm(w).m_TextContent!.text);
        PayWithVideo(w);
        // The 3 gold stays, as the video stands for the whole price of 20.
        Assert.Equal(("26005", 3), (w.Player.WeaponId, w.Player.GoldNum));
        // ItemAd stands for a purchase already paid by video. It has to be cleared, or the next
        // item would cost nothing.
        Assert.False(w.Panel.ItemAd);
    }

    [Fact]
    public void A_video_paid_weapon_whose_replacement_is_declined_leaves_no_free_purchase_behind()
    {
        using var w = new ShopWorld();
        ShopWorld.Row.WeaponId = ["26005"];
        w.Player.SetWeapon("26003");
        w.Player.setGold(0);
        w.Player.ad_token_count = 1;
        w.Open();
        w.Buy(w.E.WeaponList[0]);
        w.Host.StepSeconds(0.6);
        PayWithVideo(w);
        // The video has paid, yet the held weapon still brings up the replacement question, so
        // paying and receiving are separate steps and the payment can be left over between them.
        Assert.True(w.E.weaponCancleButton!.SceneObject.ActiveSelf);
        w.Tap(w.E.weaponCancleButton);
        Assert.False(w.Panel.ItemAd);

        // the potion now costs its gold
        w.Player.setGold(40);
        w.Buy(w.E.DrugList[0]);
        // 40 less the potion's 12. With the video payment still in force the gold would stay at
        // 40.
        Assert.Equal(28, w.Player.GoldNum);
    }

    [Fact]
    public void A_video_paid_skill_that_is_refused_leaves_no_free_purchase_behind()
    {
        using var w = new ShopWorld();
        w.Player.setGold(0);
        w.Player.ad_token_count = 1;
        w.Open();
        var slot = w.E.SkillList[0];
        // With no gold the video is offered even for a held skill, so the refusal comes only after
        // the video has paid.
        w.Player.CurHeroData!.AddSkill(slot.m_ItemData!.Id);
        w.Buy(slot);
        w.Host.StepSeconds(0.6);
        PayWithVideo(w);
        Assert.False(w.Panel.ItemAd);
        w.Player.setGold(40);
        w.Buy(w.E.DrugList[0]);
        Assert.Equal(28, w.Player.GoldNum);
    }

    [Fact]
    public void Nothing_selected_buys_nothing()
    {
        using var w = new ShopWorld();
        w.Player.setGold(100);
        w.Open();
        w.Buy(w.E.DrugList[0]);
        Assert.Null(w.Panel.Selected);
        // The finished purchase cleared the selection, so this press finds nothing to buy. 100
        // less one potion is 88; a second charge would leave 76.
        w.Tap(w.E.BuyBtn!);
        Assert.Equal(88, w.Player.GoldNum);
    }

    // ---- the diamond tab ----

    static DiamondItem Entry(ShopWorld w, string id) =>
        w.E.DiamondShopController!.Items.Single(i => i.Row!.Id == id);

    [Fact]
    public void The_diamond_tab_lists_the_row_and_opening_again_rebuilds_it()
    {
        using var w = new ShopWorld();
        w.Open();
        w.Tap(w.E.DiamondShopButton!);
        Assert.Equal(GlobalEnum.ShopType.Diamond, w.Panel.ShopType);
        Assert.False(w.E.GoldShop!.ActiveSelf);
        var ids = TableManager.Instance!.SelectTableById<DiamondShopTable>("51001")!.ItemIdList;
        Assert.Equal(ids, w.E.DiamondShopController!.Items.Select(i => i.Row!.Id));
        // The list was already filled once, so entries left over from the first opening would push
        // the child count above the row's length. Opening also returns to the gold tab.
        w.Open();
        Assert.Equal(ids.Length, w.E.DiamondShopController.ItemList!.ChildCount);
        Assert.Equal(GlobalEnum.ShopType.Gold, w.Panel.ShopType);
    }

    [Theory]
    [InlineData(false, "16", 16)]
    [InlineData(true, "12.8", 12)] // a VIP sees the exact price and pays it rounded down
    public void A_gold_pack_for_diamonds(bool vip, string shown, int paid)
    {
        using var w = new ShopWorld(vip: vip);
        // Set before the tab is opened, so that the entry is built with this price. A VIP pays
        // 80%: 16 becomes 12.8 on the label and 12 off the balance, which leaves 88.
        TableManager.Instance!.SelectTableById<DiamondItemTable>("51101")!.DiamondCost = 16;
        w.Player.DiamondNum = 100;
        w.Player.setGold(5);
        // Subscribed after the balance is set up, so that only the purchase is counted.
        using var changes = Heard.Count(EventManager.OnDiamondChange);
        w.Open();
        w.Tap(w.E.DiamondShopButton!);
        var entry = Entry(w, "51101");
        Assert.Equal(shown, entry.ItemCost!.text);
        w.Buy2(entry);
        Assert.Equal((100 - paid, 25), (w.Player.DiamondNum, w.Player.GoldNum));
        Assert.Single(changes.Values);
        Assert.False(entry.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Too_few_diamonds_change_nothing_and_say_so()
    {
        using var w = new ShopWorld();
        w.Player.DiamondNum = 50;
        w.Open();
        w.Tap(w.E.DiamondShopButton!);
        var entry = Entry(w, "51101");
        w.Buy2(entry);
        w.Host.Step(3);
        Assert.Equal(50, w.Player.DiamondNum);
        // An entry that is too dear stays on offer, unlike one whose skill is already held.
        Assert.True(entry.SceneObject.ActiveSelf);
        var tips = w.Mgr.GetPanel<UITipPanel>()!.Shown.Select(t => t.m_Tip!.text);
        Assert.Contains("钻石数量不足！", tips);
    }

    [Fact]
    public void A_diamond_skill_the_hero_carries_is_not_charged_and_its_entry_goes()
    {
        using var w = new ShopWorld();
        w.Player.DiamondNum = 1000;
        // Entry 51104 sells this skill. The diamond tab lists it although it is held, so it can be
        // added before opening.
        w.Player.CurHeroData!.AddSkill("60012");
        w.Open();
        w.Tap(w.E.DiamondShopButton!);
        var entry = Entry(w, "51104");
        w.Buy2(entry);
        Assert.Equal(1000, w.Player.DiamondNum);
        // The entry goes although nothing was paid, whereas the gold tab keeps the slot of a
        // refused skill.
        Assert.False(entry.SceneObject.ActiveSelf);
        Assert.Equal("你已拥有此物品", w.Panel.TalkText);

        var other = Entry(w, "51105");
        // The refusal must not block the next purchase: this entry costs 300 and brings skill
        // 60021.
        w.Buy2(other);
        Assert.Equal(700, w.Player.DiamondNum);
        Assert.Contains("60021", w.Player.CurHeroData.SkillIdList);
    }

    [Fact]
    public void The_diamond_tab_is_covered_during_the_tutorial()
    {
        using var w = new ShopWorld(tutorialDone: false);
        w.Open();
        w.Tap(w.E.DiamondShopButton!);
        // ActiveInHierarchy also requires the tab around the mask to be open.
        Assert.True(w.E.DiamondShopController!.GuideMask!.ActiveInHierarchy);
    }
}
