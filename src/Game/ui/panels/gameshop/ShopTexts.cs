using Voidstep.Game.Core;

namespace Voidstep.Game.UI.Panels;

/// <summary>The in-run shop's own lines and questions in both languages.</summary>
public static class ShopTexts
{
    public const string LanguageError = "local error";

    public static string AlreadyBought(GameLanguage language) => language == GameLanguage.En ? "You already got that!" : "你已经购买了该技能，请勿重复购买!";

    public static string AlreadyOwned(GameLanguage language) => language == GameLanguage.En ? "You already got that!" : "你已拥有此物品";

    public static string ReplaceWeapon(GameLanguage language) =>
        language == GameLanguage.En ? "Your old weapon will be abandon, continue？" : "这样会替换现有的武器，是否继续？";

    public static (string Zh, string En) NoDiamonds => ("钻石数量不足！", "No enough diamonds！");

    /// <summary>The video offer for an item the gold does not cover: question, left and right answers.</summary>
    public static (string Content, string Left, string Right) VideoOffer(GameLanguage language) => language switch
    {
        GameLanguage.Zh => ("观看视频立马获得道具", "取消", "观看"),
        GameLanguage.En => ("Watch video to get it", "Cancel", "Watch"),
        _ => (LanguageError, LanguageError, LanguageError),
    };

    /// <summary>Leaving the run from the shop.</summary>
    public static (string Content, string Left, string Right) BackToMain(GameLanguage language) => language switch
    {
        GameLanguage.Zh => ("即将返回主界面，\n且无法保存本局游戏", "取消", "确认"),
        GameLanguage.En => ("You will lose your progress if quit", "Cancel", "Confirm"),
        _ => (LanguageError, LanguageError, LanguageError),
    };
}
