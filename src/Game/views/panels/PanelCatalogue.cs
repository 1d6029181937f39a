/*
 * Pairs each template address with the function that builds its view, as one table that other code
 * can search. GuideContentCheck, for instance, looks up an address here, builds that view, reads
 * its guide areas and destroys it again.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Views.Panels;

/// <summary>Every panel view the game has, by its template address; a new view is one more line.</summary>
static class PanelCatalogue
{
    /// <summary>
    /// The entries hold delegates, so filling the table builds no view; each call of a delegate
    /// makes a new one that its caller owns. A lookup by FirstOrDefault takes the first match, so
    /// addresses must be unique, and for an unknown address it yields a default pair whose Build is
    /// null.
    /// </summary>
    public static readonly (string Address, Func<SceneObject> Build)[] Views =
    [
        (UIConst.UITipPanel, TipPanelView.Build),
        (Voidstep.Game.UI.Framework.StandInAdNetwork.VideoAddress, AdVideoView.Build),
        (UIConst.UIHelpPanel, HelpPanelView.Build),
        (UIConst.UISetPanel, SetPanelView.Build),
        (UIConst.ChangeLogPanel, ChangeLogPanelView.Build),
        (UIConst.UIConfirmPanel, ConfirmPanelView.Build),
        (UIConst.UIFloorChangePanel, FloorChangePanelView.Build),
        (UIConst.UIItemInfoPanel, ItemInfoPanelView.Build),
        (UIConst.UIResourcePanel, ResourcePanelView.Build),
        (Voidstep.Game.UI.Panels.UIMainPanel.ViewAddress, MainPanelView.Build),
        (UIConst.UIBattlePanel, BattlePanelView.Build),
        (UIConst.UIAccountPanel, AccountPanelView.Build),
        (UIConst.UIGameShopPanel, GameShopPanelView.Build),
        (UIConst.UIShopPanel, ShopPanelView.Build),
        (UIConst.AdRewardPanel, AdRewardPanelView.Build),
        (UIConst.AdTokenShop, AdTokenShopView.Build),
        (UIConst.UIBoxPanel, BoxPanelView.Build),
        (UIConst.VipPanel, VipPanelView.Build),
        (UIConst.UIGameSave, GameSavePanelView.Build),
        (UIConst.UIGMPanel, GMPanelView.Build),
        (UIConst.UIRolePanel, RolePanelView.Build),
        (UIConst.SkillUnlockPanel, SkillUnlockPanelView.Build),
        (UIConst.PlayerNamingPanel, PlayerNamingPanelView.Build),
        (UIConst.UIRankPanel, RankPanelView.Build),
        (UIConst.GuidePanel, GuidePanelView.Build),
    ];
}
