using Voidstep.Game.Core;
namespace Voidstep.Game.Tables;

/// <summary>A potion of the in-run shop.</summary>
public sealed class DrugTable : BaseTable
{
    public string Name = "";
    public string NameEn = "";
    public int Cost;
    public string Describe = "";
    public string DescribeEn = "";
    /// <summary>Resource id of the icon in the Common atlas.</summary>
    public int Path;
}

/// <summary>The stock of one in-run shop.</summary>
public sealed class ShopTable : BaseTable
{
    public string[] WeaponId = [];
    public int WeaponNum;
    public string[] SkillId = [];
    public string[] DrugId = [];
    public int SkillNum;
    public int ShopBgm;
    /// <summary>AdRewardListTable ids drawn from Min (included) to Max (excluded).</summary>
    public int ShopRewardIdMin;
    public int ShopRewardIdMax;
    public string DiamondShopId = "";
}

/// <summary>The diamond counter of an in-run shop.</summary>
public sealed class DiamondShopTable : BaseTable
{
    public string[] ItemIdList = [];
}

/// <summary>One item bought with diamonds in the in-run shop.</summary>
public sealed class DiamondItemTable : BaseTable
{
    public string SkillId = "";
    public GlobalEnum.ItemType ItemType;
    public int DiamondCost;
    public int Value;
    public int CoolDownH;
    public int CoolDownM;
    public int CoolDownS;
    public GlobalEnum.SpriteAtlasType AtlasType;
    public string IconName = "";
    public string ItemName = "";
    public string ItemNameEn = "";
}

/// <summary>One item of the diamond shop of the main screen.</summary>
public sealed class MallTable : BaseTable
{
    public string RewardId = "";
    public int NeedAD;
    public int Limit;
}

/// <summary>Ad reward items offered together.</summary>
public sealed class AdRewardListTable : BaseTable
{
    public string[] Ids = [];
}

/// <summary>One ad reward item.</summary>
public sealed class AdRewardItemTable : BaseTable
{
    public RewardItemType RewardType;
    public int Amount;
    /// <summary>Skill or weapon id for those kinds.</summary>
    public string Item_id = "";
}

/// <summary>An item shown with the gold kind in item information.</summary>
public sealed class TreasureTable : BaseTable
{
    public int Type;
    /// <summary>Icon name in the Common atlas.</summary>
    public string Path = "";
    public string Describe = "";
    public string Reveal = "";
}
