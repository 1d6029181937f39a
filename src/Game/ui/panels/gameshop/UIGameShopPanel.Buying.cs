using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

// Buying: gold or a video on the gold tab, diamonds on the diamond tab, and the weapon question.
// A purchase changes the price and the item together and is saved with the profile; whatever
// stops it first leaves both as they were.
public sealed partial class UIGameShopPanel
{
    public const string BuySound = "80006";

    void OnBuyBtn(PointerEventData _)
    {
        if (m_ShopType == GlobalEnum.ShopType.Diamond)
        {
            m_Entity!.DiamondShopController?.OnBuyItem(OnDiamondBuySuccess, OnDiamondBuyFail);
            return;
        }
        if (m_CurShopItemData is not { } item || Player is not { } player) return;
        if (player.GoldNum >= item.CoinNum)
        {
            OnItemBuy();
            return;
        }
        var (content, left, right) = ShopTexts.VideoOffer(Localization.Instance.Current);
        UIManager.Instance!.OpenPanel<UIConfirmPanel>(new UIConfirmOpenParam(content, left, null, right, BuyForVideo, true));
        AddShopItemVideoTimer();
    }

    // the right answer of the video offer runs only once the ad has paid
    void BuyForVideo()
    {
        itemAd = true;
        OnItemBuy();
    }

    void OnItemBuy()
    {
        if (m_CurShopItemData is not { } item || Player is not { } player) return;
        if (!Exists(item))
        {
            Refuse(null);
            return;
        }
        switch (item.ShopItemType)
        {
            case GlobalEnum.ShopItemType.Skill:
                var hero = player.CurHeroData;
                if (hero == null || hero.SkillIdList.Contains(item.Id))
                {
                    Refuse(ShopTexts.AlreadyBought(Localization.Instance.Current));
                    return;
                }
                player.HighPrioritySkills.Remove(item.Id);
                hero.AddSkill(item.Id);
                break;
            case GlobalEnum.ShopItemType.Weapon:
                if (!string.IsNullOrEmpty(player.WeaponId))
                {
                    ShowConfirmButton();
                    return;
                }
                player.SetWeapon(item.Id);
                break;
            case GlobalEnum.ShopItemType.Drug:
                player.ChangeLifeValue(player.MaxLife / 2);
                break;
            default:
                return;
        }
        Bought(item);
    }

    // the item is given; now the slot goes, the price is paid (unless an ad paid it) and the profile is kept
    void Bought(ShopItemData item)
    {
        EventManager.OnBuyShopItem.BroadCastEvent();
        postBuyAction();
        if (itemAd) itemAd = false;
        else Player?.ChangeGoldValue(-item.CoinNum);
        m_CurShopItemData = null;
        ShowSelected();
        Player?.SaveData();
    }

    // a purchase that did not complete leaves no ad credit behind, so the next one is not free
    void Refuse(string? line)
    {
        itemAd = false;
        if (line != null) ChangeTalkText(line);
        else SayRandom(failedBuyTalks);
    }

    static bool Exists(ShopItemData item)
    {
        var tables = TableManager.Instance;
        return item.ShopItemType switch
        {
            GlobalEnum.ShopItemType.Skill => tables?.SelectTableById<SkillTable>(item.Id) != null,
            GlobalEnum.ShopItemType.Weapon => tables?.SelectTableById<WeaponTable>(item.Id) != null,
            GlobalEnum.ShopItemType.Drug => tables?.SelectTableById<DrugTable>(item.Id) != null,
            _ => false,
        };
    }

    void ShowConfirmButton()
    {
        ChangeTalkText(ShopTexts.ReplaceWeapon(Localization.Instance.Current));
        ShowWeaponQuestion(true);
    }

    void ShowWeaponQuestion(bool show)
    {
        m_Entity!.weaponConfirmButton?.SceneObject.SetActive(show);
        m_Entity.weaponCancleButton?.SceneObject.SetActive(show);
    }

    void OnWeaponBuyConfirm(PointerEventData _)
    {
        ShowWeaponQuestion(false);
        if (m_CurShopItemData is not { ShopItemType: GlobalEnum.ShopItemType.Weapon } item || Player is not { } player) return;
        // gold paid now must still be there
        if (!itemAd && player.GoldNum < item.CoinNum)
        {
            Refuse(null);
            return;
        }
        player.SetWeapon(item.Id);
        Bought(item);
    }

    void OnWeaponBuyCancle(PointerEventData _)
    {
        itemAd = false;
        SayRandom(generalTalks);
        ShowWeaponQuestion(false);
    }

    // ---- diamonds ----

    void OnDiamondBuySuccess(DiamondItemParam param)
    {
        if (Player is not { } player) return;
        if (param.ItemType == GlobalEnum.ItemType.Gold)
        {
            player.ChangeGoldValue(param.goldConvertValue);
        }
        else
        {
            var hero = player.CurHeroData;
            if (hero == null || TableManager.Instance?.SelectTableById<SkillTable>(param.skillid) == null)
            {
                SayRandom(failedBuyTalks);
                return;
            }
            if (hero.SkillIdList.Contains(param.skillid))
            {
                ChangeTalkText(ShopTexts.AlreadyOwned(Localization.Instance.Current));
                return;
            }
            hero.AddSkill(param.skillid);
        }
        player.ChangeDiamondValue(-param.cost);
        EventManager.OnDiamondChange.BroadCastEvent();
        postBuyAction();
        player.SaveData();
    }

    void OnDiamondBuyFail()
    {
        SayRandom(failedBuyTalks);
        var (zh, en) = ShopTexts.NoDiamonds;
        UIManager.Instance!.OpenPanel<UITipPanel>(new UITipPanelParam(zh, en));
    }

    void postBuyAction()
    {
        m_Entity?.CatBoss?.PlayAnim(GlobalEnum.AniState.OnBuy, 0, null);
        AudioMgr.Instance?.Play(BuySound, 1f);
        SayRandom(buyTalks);
    }

    // the change is announced before it is stored
    void OnDiamondCountChange(int change) => ShowDiamondCount(change);

    void ShowDiamondCount(int change = 0)
    {
        if (m_Entity?.DiamondCount is { } label)
            label.text = ((Player?.DiamondNum ?? 0) + change).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The selected offer's name and what it does, beside the potion.</summary>
    void ShowSelected()
    {
        var e = m_Entity;
        if (e?.SelectedName == null || e.SelectedInfo == null) return;
        var item = m_CurShopItemData;
        e.SelectedName.text = item?.ItemName ?? "";
        e.SelectedInfo.text = item == null ? "" : item.ItemInfo.Replace("\\n", "\n");
    }
}
