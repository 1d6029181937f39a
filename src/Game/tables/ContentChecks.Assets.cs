/*
 * Looks up the art and sound names held by the table rows in _assets and reports each miss through
 * Problem. CheckAssets walks one table after another without stopping at a miss, so one pass lists
 * them all. Numeric ids become invariant text first, because the asset lists hold strings compared
 * ordinally.
 */
using System.Globalization;
using Atlas = Voidstep.Game.Core.GlobalEnum.SpriteAtlasType;

namespace Voidstep.Game.Tables;

// Every sprite, figure and sound a row names is in the art and sound lists.
sealed partial class ContentChecks
{
    void CheckAssets()
    {
        foreach (var r in Rows<GameMazeTable>())
        {
            InAtlas(r, "MapPath", Atlas.MainPanel, r.MapPath);
            if (!_assets.IsSprite(r.BackgroundPath)) Problem(r, "BackgroundPath " + Quote(r.BackgroundPath) + " is not a sprite");
        }
        // Here MapPath is a number and 0 means no picture, so only other values are looked up.
        foreach (var r in Rows<GameLevelTable>())
            if (r.MapPath != 0) InAtlas(r, "MapPath", Atlas.MainPanel, r.MapPath.ToString(CultureInfo.InvariantCulture));
        foreach (var r in Rows<MonsterTable>())
        {
            Figure(r, "Path", r.Path.ToString(CultureInfo.InvariantCulture));
            // 0 skips the hit figure, whereas Path above has no such exemption and a 0 there is
            // looked up as "0".
            if (r.HitPath != 0) Figure(r, "HitPath", r.HitPath.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var r in Rows<HeroTable>())
        {
            Figure(r, "Path", r.Path.ToString(CultureInfo.InvariantCulture));
            // The same number must exist twice, as a figure and as a sprite of the Role atlas.
            InAtlas(r, "Path", Atlas.Role, r.Path.ToString(CultureInfo.InvariantCulture));
            // save slots show the hero by its id
            InAtlas(r, "Id", Atlas.Role, r.Id);
            Figure(r, "SpineName", r.SpineName);
            Figure(r, "AtkEffectId", r.AtkEffectId);
        }
        foreach (var r in Rows<SkillTable>())
        {
            InAtlas(r, "Path", Atlas.SkillIcon, r.Path.ToString(CultureInfo.InvariantCulture));
            // the battle HUD shows carried skills by their id
            InAtlas(r, "Id", Atlas.SkillIcon, r.Id);
            if (r.SkEffectId != 0) Figure(r, "SkEffectId", r.SkEffectId.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var r in Rows<WeaponTable>())
        {
            InAtlas(r, "Path", Atlas.WeaponIcon, r.Path.ToString(CultureInfo.InvariantCulture));
            // save slots show the weapon by its id
            InAtlas(r, "Id", Atlas.WeaponIcon, r.Id);
        }
        foreach (var r in Rows<DrugTable>()) InAtlas(r, "Path", Atlas.Common, r.Path.ToString(CultureInfo.InvariantCulture));
        foreach (var r in Rows<TreasureTable>()) InAtlas(r, "Path", Atlas.Common, r.Path);
        foreach (var r in Rows<RewardTable>()) InAtlas(r, "Path", Atlas.Common, r.Path);
        // An undefined enum value prints as its number, so 99 would be searched as an atlas named
        // "99"; such rows and those set to None are skipped here.
        foreach (var r in Rows<DiamondItemTable>())
            if (r.AtlasType != Atlas.None && Enum.IsDefined(r.AtlasType)) InAtlas(r, "IconName", r.AtlasType, r.IconName);
        foreach (var r in Rows<AudioTable>())
            if (!_assets.IsSound(r.AudioPath)) Problem(r, "AudioPath " + Quote(r.AudioPath) + " is not a sound or music clip");
    }

    void InAtlas(BaseTable row, string field, Atlas atlas, string name)
    {
        // An atlas missing from the list altogether gives the same report as a missing sprite.
        if (!_assets.InAtlas(atlas, name)) Problem(row, $"{field} {Quote(name)} is not a sprite of the {atlas} atlas");
    }

    void Figure(BaseTable row, string field, string address)
    {
        if (!_assets.IsFigure(address)) Problem(row, $"{field} {Quote(address)} is not a figure");
    }
}
