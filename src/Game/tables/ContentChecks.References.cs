using System.Globalization;
using Voidstep.Game.Core;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tables;

// Every id a row names exists in its table; enumeration fields hold known values.
sealed partial class ContentChecks
{
    void CheckReferences()
    {
        foreach (var r in Rows<GameLevelTable>())
        {
            Ref<GameMazeTable>(r, "Maze", r.Maze);
            Ref<MonsterGroupTable>(r, "MonsterGroup", r.MonsterGroup);
            Ref<RewardTable>(r, "RewardId", r.RewardId);
            if (r.ShopId != "0") Ref<ShopTable>(r, "ShopId", r.ShopId);
        }
        foreach (var r in Rows<GameMazeTable>()) Ref<AudioTable>(r, "BattleBgm", r.BattleBgm);
        foreach (var r in Rows<MonsterGroupTable>()) Refs<MonsterTable>(r, "MonsterGroup", r.MonsterGroup);
        foreach (var r in Rows<MonsterTable>()) Ref<DropGroupTable>(r, "DropGroup", r.DropGroup);
        foreach (var r in Rows<HeroTable>())
        {
            Ref<RaceTable>(r, "RaceId", r.RaceId);
            Ref<SkillTable>(r, "FirstSkillId", r.FirstSkillId);
            Ref<SkillTable>(r, "SecondSkillId", r.SecondSkillId);
        }
        foreach (var r in Rows<SkillTable>())
            if (r.SkEffectId != 0 && r.SkAudioId != "0") Ref<AudioTable>(r, "SkAudioId", r.SkAudioId);
        foreach (var r in Rows<ShopTable>())
        {
            Refs<WeaponTable>(r, "WeaponId", r.WeaponId);
            Refs<SkillTable>(r, "SkillId", r.SkillId);
            Ref<DiamondShopTable>(r, "DiamondShopId", r.DiamondShopId);
            // the draw gives the minimum itself when the range is empty
            var top = Math.Max(r.ShopRewardIdMax, r.ShopRewardIdMin + 1);
            for (var id = r.ShopRewardIdMin; id < top; id++)
                Ref<AdRewardListTable>(r, $"ShopRewardIdMin..Max ({r.ShopRewardIdMin}..{r.ShopRewardIdMax})", id.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var r in Rows<DiamondShopTable>()) Refs<DiamondItemTable>(r, "ItemIdList", r.ItemIdList);
        foreach (var r in Rows<DiamondItemTable>())
            if (r.ItemType == GlobalEnum.ItemType.Skill) Ref<SkillTable>(r, "SkillId", r.SkillId);
        foreach (var r in Rows<RewardBagTable>()) Refs<RewardTable>(r, "RewardId", r.RewardId);
        foreach (var r in Rows<MallTable>()) Ref<RewardTable>(r, "RewardId", r.RewardId);
        foreach (var r in Rows<AdRewardListTable>()) Refs<AdRewardItemTable>(r, "Ids", r.Ids);
        foreach (var r in Rows<AdRewardItemTable>())
        {
            if (r.RewardType == RewardItemType.skills) Ref<SkillTable>(r, "Item_id", r.Item_id);
            if (r.RewardType == RewardItemType.weapon) Ref<WeaponTable>(r, "Item_id", r.Item_id);
        }
    }

    void CheckValues()
    {
        foreach (var r in Rows<HeroTable>())
            if (!int.TryParse(r.RaceId, out var race) || !Enum.IsDefined((GlobalEnum.RoleType)race))
                Problem(r, "RaceId " + Quote(r.RaceId) + " is not a RoleType value");
        foreach (var r in Rows<SkillTable>())
            Defined(r, "EffectObject", (GlobalEnum.SkillDirectorType)r.EffectObject);
        foreach (var r in Rows<WeaponTable>())
            Defined(r, "Type", (WeaponDataMgr.WeaponType)r.Type);
        foreach (var r in Rows<DiamondItemTable>())
        {
            Defined(r, "ItemType", r.ItemType);
            if (r.AtlasType == GlobalEnum.SpriteAtlasType.None) Problem(r, "AtlasType None names no atlas");
            else Defined(r, "AtlasType", r.AtlasType);
        }
        foreach (var r in Rows<TalkTable>()) Defined(r, "Type", r.Type);
        foreach (var r in Rows<AdRewardItemTable>()) Defined(r, "RewardType", r.RewardType);
        foreach (var r in Rows<DropGroupTable>())
        {
            if (r.DropHPRate.Length != 2) Problem(r, $"DropHPRate has {r.DropHPRate.Length} elements, needs [low, high]");
            if (r.DropAtkRate.Length != 2) Problem(r, $"DropAtkRate has {r.DropAtkRate.Length} elements, needs [low, high]");
        }
    }

    void Ref<T>(BaseTable row, string field, string id) where T : BaseTable
    {
        if (Loaded<T>() && Row<T>(id) == null) Problem(row, field + " " + Quote(id) + " names no " + typeof(T).Name + " row");
    }

    void Refs<T>(BaseTable row, string field, string[] ids) where T : BaseTable
    {
        for (var i = 0; i < ids.Length; i++) Ref<T>(row, $"{field}[{i}]", ids[i]);
    }

    void Defined<TEnum>(BaseTable row, string field, TEnum value) where TEnum : struct, Enum
    {
        if (!Enum.IsDefined(value)) Problem(row, $"{field} {Convert.ToInt32(value)} is not a {typeof(TEnum).Name} value");
    }
}
