using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Views.Showcase;

/// <summary>Each panel of the game with sample contents, by name; a new panel is one more line.</summary>
static class ShowcaseOpeners
{
    public static readonly (string Name, Action<UIManager> Open)[] All =
    [
        ("TipPanel", m =>
        {
            m.OpenPanel<UITipPanel>(new UITipPanelParam("已使用一个广告券,你还有2个广告券", "Ad Token Used, you still have 2 Ad Tokens"));
            m.OpenPanel<UITipPanel>(new UITipPanelParam("广告似乎未能重新加载，不用担心，我们正在重新加载", "Unable to load Ad, but we are try to redo that"));
        }),
        ("AdVideo", ShowAdVideo),
        ("HelpPanel", m => m.OpenPanel<UIHelpPanel>(null)),
        ("SetPanel", m => m.OpenPanel<UISetPanel>(null)),
        ("ChangeLogPanel", m => m.OpenPanel<UIChangeLogPanel>(null)),
    ];

    /// <summary>
    /// What an ad button does, for a player who must watch: the screen asks for an ad, and once one
    /// has loaded the button is pressed. The profile is only made to look so for the request itself.
    /// </summary>
    static void ShowAdVideo(UIManager m)
    {
        _ = RewardedAdService.Instance;
        IRelease? once = null;
        once = EventManager.OnAdLoaded.Subscribe(() =>
        {
            once?.Release();
            var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
            if (player?.m_NetPlayerInfo == null) return;
            var (vip, tokens, tutorial) = (player.Vip, player.ad_token_count, player.ComplteTutorial);
            (player.Vip, player.ad_token_count, player.ComplteTutorial) = (false, 0, true);
            m.IgnoreAllEvent(true);
            EventManager.OnAdClicks.BroadCastEvent(() =>
                m.OpenPanel<UITipPanel>(new UITipPanelParam("奖励已到账：50 钻石", "Reward received: 50 diamonds")));
            (player.Vip, player.ad_token_count, player.ComplteTutorial) = (vip, tokens, tutorial);
        });
        EventManager.OnAdPageOpens.BroadCastEvent();
    }
}
