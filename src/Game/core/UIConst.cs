/*
 * Gathers the text names of view templates in one place as compile-time constants, with no state
 * or logic. An identifier and its text can differ, so callers should pass the constant and not
 * build the name from it. The compiler copies a const into each assembly that uses it, so a
 * changed value reaches other assemblies only once they are rebuilt.
 */
namespace Voidstep.Game.Core;

/// <summary>Template names of the panels' views.</summary>
public static class UIConst
{
    /// <summary>
    /// The value drops the identifier's UI prefix, while UIGMPanel keeps it.
    /// </summary>
    public const string UITipPanel = "TipPanel";
    public const string SquareItem = "SquareItem";
    public const string UIBattlePanel = "BattlePanel";
    public const string UIMainPanel = "MainPanel";
    public const string UIRolePanel = "RolePanel";
    public const string UIGameShopPanel = "GameShopPanel";
    public const string UIItemInfoPanel = "ItemInfoPanel";
    public const string UIGMPanel = "UIGMPanel";
    public const string UIAccountPanel = "AccountPanel";
    public const string UIFloorChangePanel = "UIFloorChangePanel";
    public const string UIConfirmPanel = "UIConfirmPanel";
    public const string UIResourcePanel = "UIResourcePanel";
    public const string UISetPanel = "SetPanel";
    public const string UIHelpPanel = "HelpPanel";
    public const string UIBoxPanel = "BoxPanel";
    public const string UIShopPanel = "ShopPanel";
    public const string UIRankPanel = "RankPanel";
    /// <summary>
    /// Here the prefix is only in the value, and the casing differs too.
    /// </summary>
    public const string VipPanel = "UIVIPPanel";
    public const string AdRewardPanel = "AdRewardPanel";
    public const string AdTokenShop = "UIAdTokenShop";
    public const string ChangeLogPanel = "ChangeLogPanel";
    public const string GuidePanel = "GuidePanelBase";
    public const string SkillUnlockPanel = "SkillUnlockPanel";
    public const string PlayerNamingPanel = "PlayerNamingPanel";
    public const string UIGameSave = "UIGameSavePanel";
}
