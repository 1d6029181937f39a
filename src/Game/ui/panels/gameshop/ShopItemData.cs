using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// One item as the shop and the item information show it: the row it comes from, its icon, price
/// and texts in the language being read.
/// </summary>
public partial class ShopItemData
{
    /// <summary>Row id in the table of its type.</summary>
    public string Id = "";

    public GlobalEnum.ShopItemType ShopItemType;

    /// <summary>The icon's sprite name in the atlas of its type; empty for monsters.</summary>
    public string IconPath = "";

    /// <summary>Price in gold after the discount.</summary>
    public int CoinNum;

    /// <summary>Discount in percent, set only for an item on sale.</summary>
    public int DiscountAmt;

    public string ItemName = "";

    /// <summary>The description; a backslash-n pair in it is a line break.</summary>
    public string ItemInfo = "";

    public ShopItemData() { }

    /// <summary>
    /// The item of row <paramref name="id"/> in the table of <paramref name="type"/>. On sale, the
    /// discount is drawn from the run's generator in [min, max) (equal bounds give that value).
    /// A missing row leaves the texts empty and the price 0.
    /// </summary>
    public ShopItemData(string id, GlobalEnum.ShopItemType type, bool isSale, int maxDiscountValue, int minDiscountValue)
    {
        Id = id;
        ShopItemType = type;
        var tables = TableManager.Instance;
        var lang = Localization.Instance;
        var price = 0;
        switch (type)
        {
            case GlobalEnum.ShopItemType.Drug when tables?.SelectTableById<DrugTable>(id) is { } d:
                IconPath = Tools.FormatPath(d.Path);
                price = d.Cost;
                ItemName = lang.Pick(d.Name, d.NameEn);
                ItemInfo = lang.Pick(d.Describe, d.DescribeEn);
                break;
            case GlobalEnum.ShopItemType.Weapon when tables?.SelectTableById<WeaponTable>(id) is { } w:
                IconPath = Tools.FormatPath(w.Path);
                price = w.Price;
                ItemName = lang.Pick(w.Name, w.NameEn);
                ItemInfo = lang.Pick(w.Describe, w.DescribeEn);
                break;
            case GlobalEnum.ShopItemType.Skill when tables?.SelectTableById<SkillTable>(id) is { } s:
                IconPath = Tools.FormatPath(s.Path);
                price = s.Price;
                ItemName = lang.Pick(s.Name, s.NameEn);
                var own = PlayerInfoDataMgr.Instance.CurPlayerInfo?.CurHeroData?.HeroBaseSkillId == id
                    ? RoleDataMgr.Instance.CurrentSelectRoleData : null;
                ItemInfo = own != null ? own.FirstSkillDescribe : lang.Pick(s.Reveal, s.RevealEn);
                break;
            case GlobalEnum.ShopItemType.Gold when tables?.SelectTableById<TreasureTable>(id) is { } t:
                IconPath = Tools.FormatPath(t.Path);
                ItemName = t.Reveal;
                ItemInfo = t.Describe;
                break;
            case GlobalEnum.ShopItemType.Monster when tables?.SelectTableById<MonsterTable>(id) is { } m:
                ItemName = lang.Pick(m.Name, m.NameEn);
                ItemInfo = lang.Pick(m.Describe, m.DescribeEn);
                break;
        }
        CoinNum = price;
        if (!isSale || type is not (GlobalEnum.ShopItemType.Drug or GlobalEnum.ShopItemType.Weapon or GlobalEnum.ShopItemType.Skill)) return;
        DiscountAmt = minDiscountValue >= maxDiscountValue ? minDiscountValue : Tools.RandomInt(minDiscountValue, maxDiscountValue);
        CoinNum = Discounted(price, DiscountAmt);
    }

    /// <summary>The price less <paramref name="percentOff"/> percent, in single precision and truncated: 15 at 20 % off is 12.</summary>
    public static int Discounted(int price, int percentOff) => (int)((100 - percentOff) / 100f * price);
}
