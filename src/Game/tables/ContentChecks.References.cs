/*
 * Walks the rows of the loaded tables and reports ids that lead to no row and enumeration fields
 * with unknown values. CheckReferences passes ids to Ref, directly or through RefOrNone for
 * numbers and Refs for lists; CheckValues tests enumeration values, ranges and array lengths.
 * Faults go to Problem, so a bad row adds to the report and the walk carries on. A kind that isn't
 * loaded gives no rows and draws no complaint here, since CheckTableList reports absent tables.
 */
using System.Globalization;
using Voidstep.Game.Core;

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
            // "0" means no shop. The field is a string, so RefOrNone, which takes a number, can't
            // be used.
            if (r.ShopId != "0") Ref<ShopTable>(r, "ShopId", r.ShopId);
            // read by nothing yet, but a row named must exist the day something does; 0 names none
            RefOrNone<AudioTable>(r, "BattleBgm", r.BattleBgm);
            RefOrNone<TalkTable>(r, "NPCTalk", r.NPCTalk);
            RefOrNone<RewardTable>(r, "NPCReward", r.NPCReward);
        }
        foreach (var r in Rows<GameMazeTable>()) Ref<AudioTable>(r, "BattleBgm", r.BattleBgm);
        foreach (var r in Rows<MonsterGroupTable>()) Refs<MonsterTable>(r, "MonsterGroup", r.MonsterGroup);
        foreach (var r in Rows<MonsterTable>())
        {
            Ref<DropGroupTable>(r, "DropGroup", r.DropGroup);
            RefOrNone<AudioTable>(r, "DeadAudio", r.DeadAudio);
        }
        foreach (var r in Rows<HeroTable>())
        {
            Ref<RaceTable>(r, "RaceId", r.RaceId);
            Ref<SkillTable>(r, "FirstSkillId", r.FirstSkillId);
            Ref<SkillTable>(r, "SecondSkillId", r.SecondSkillId);
            RefOrNone<AudioTable>(r, "AtkAudioPath", r.AtkAudioPath);
        }
        foreach (var r in Rows<SkillTable>())
        {
            // The sound is looked up only for a skill with a cast effect; with SkEffectId 0,
            // SkAudioId goes unchecked.
            if (r.SkEffectId != 0 && r.SkAudioId != "0") Ref<AudioTable>(r, "SkAudioId", r.SkAudioId);
            if (!SkillClassNames.All.Contains(r.SkillName)) Problem(r, "SkillName " + Quote(r.SkillName) + " names no skill class (Skill01 … Skill26)");
        }
        foreach (var r in Rows<ShopTable>())
        {
            Refs<WeaponTable>(r, "WeaponId", r.WeaponId);
            Refs<SkillTable>(r, "SkillId", r.SkillId);
            Refs<DrugTable>(r, "DrugId", r.DrugId);
            RefOrNone<AudioTable>(r, "ShopBgm", r.ShopBgm);
            Ref<DiamondShopTable>(r, "DiamondShopId", r.DiamondShopId);
            CheckRewardRange(r);
        }
        foreach (var r in Rows<DiamondShopTable>()) Refs<DiamondItemTable>(r, "ItemIdList", r.ItemIdList);
        foreach (var r in Rows<DiamondItemTable>())
            if (r.ItemType == GlobalEnum.ItemType.Skill) Ref<SkillTable>(r, "SkillId", r.SkillId);
        foreach (var r in Rows<RewardBagTable>()) Refs<RewardTable>(r, "RewardId", r.RewardId);
        foreach (var r in Rows<MallTable>()) Ref<RewardTable>(r, "RewardId", r.RewardId);
        foreach (var r in Rows<AdRewardListTable>()) Refs<AdRewardItemTable>(r, "Ids", r.Ids);
        foreach (var r in Rows<AdRewardItemTable>())
        {
            // RewardType decides which table Item_id points into; for other types the field isn't
            // looked at.
            if (r.RewardType == RewardItemType.skills) Ref<SkillTable>(r, "Item_id", r.Item_id);
            if (r.RewardType == RewardItemType.weapon) Ref<WeaponTable>(r, "Item_id", r.Item_id);
        }
    }

    void CheckValues()
    {
        // CheckReferences looks RaceId up as a RaceTable id; here its number must also be a
        // RoleType member. Text that is no integer gets the same message.
        foreach (var r in Rows<HeroTable>())
            if (!int.TryParse(r.RaceId, out var race) || !Enum.IsDefined((GlobalEnum.RoleType)race))
                Problem(r, "RaceId " + Quote(r.RaceId) + " is not a RoleType value");
        foreach (var r in Rows<SkillTable>())
            Defined(r, "EffectObject", (GlobalEnum.SkillDirectorType)r.EffectObject);
        foreach (var r in Rows<WeaponTable>())
            if (r.Type is < WeaponTable.FirstType or > WeaponTable.LastType)
                Problem(r, $"Type {r.Type} is not a WeaponType value");
        foreach (var r in Rows<DiamondItemTable>())
        {
            Defined(r, "ItemType", r.ItemType);
            // None is a member of the enumeration, so Defined would accept it.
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

    /// <summary>
    /// Every id of the shop's reward range names a row; the draw gives the minimum itself when the
    /// range is empty. A wide range is counted, not listed, and one beyond any table is a bounds fault.
    /// </summary>
    void CheckRewardRange(ShopTable r)
    {
        // CheckLoadProblems already reports a row out of bounds, and leaving here keeps the loop
        // below from walking a huge range.
        if (!Loaded<AdRewardListTable>() || TableBounds.Problems(r).Any()) return;
        var field = $"ShopRewardIdMin..Max ({r.ShopRewardIdMin}..{r.ShopRewardIdMax})";
        // Max is exclusive, but an empty or reversed range still checks Min: 5..8 covers 5, 6 and
        // 7, while 5..5 covers 5. The long arithmetic keeps Min + 1 from overflowing at
        // int.MaxValue.
        var top = Math.Max((long)r.ShopRewardIdMax, r.ShopRewardIdMin + 1L);
        var missing = new List<long>();
        for (long id = r.ShopRewardIdMin; id < top; id++)
            if (Row<AdRewardListTable>(id.ToString(CultureInfo.InvariantCulture)) == null) missing.Add(id);
        // Up to three missing ids get a problem each. With 10..20 and 16 to 19 missing, one line
        // says 4 of its 10 ids, the first 16.
        if (missing.Count <= 3)
            foreach (var id in missing) Problem(r, field + " " + Quote(id.ToString(CultureInfo.InvariantCulture)) + " names no AdRewardListTable row");
        else
            Problem(r, $"{field}: {missing.Count} of its {top - r.ShopRewardIdMin} ids name no AdRewardListTable row, the first {missing[0]}");
    }

    void Ref<T>(BaseTable row, string field, string? id) where T : BaseTable
    {
        // Null is a fault even when the target table is absent; any other id is judged only
        // against a loaded table, so one absent table doesn't flood the report.
        if (id == null) Problem(row, field + " is null, not an id");
        else if (Loaded<T>() && Row<T>(id) == null) Problem(row, field + " " + Quote(id) + " names no " + typeof(T).Name + " row");
    }

    /// <summary>A numeric reference for which 0 names nothing.</summary>
    void RefOrNone<T>(BaseTable row, string field, int id) where T : BaseTable
    {
        // The invariant digits match the string keys of the index, so 80020 looks up "80020".
        // Negative numbers are looked up too.
        if (id != 0) Ref<T>(row, field, id.ToString(CultureInfo.InvariantCulture));
    }

    void Refs<T>(BaseTable row, string field, string?[]? ids) where T : BaseTable
    {
        // A null or empty list names nothing, but a null entry in a list is reported by Ref under
        // its position, such as WeaponId[2].
        if (ids == null) return;
        for (var i = 0; i < ids.Length; i++) Ref<T>(row, $"{field}[{i}]", ids[i]);
    }

    void Defined<TEnum>(BaseTable row, string field, TEnum value) where TEnum : struct, Enum
    {
        // An undefined value has no member name, so the message gives its number.
        if (!Enum.IsDefined(value)) Problem(row, $"{field} {Convert.ToInt32(value)} is not a {typeof(TEnum).Name} value");
    }
}
