/*
 * Shows a banner with the floor number or the shop name, slides it to local x 0, keeps it there
 * for StaySeconds and then closes the panel. OnInit reads the floor, shop flag and optional
 * callback from the open parameter, and BannerText picks the words. The callback runs last, after
 * the close and the banner's return to its starting position.
 */
using System.Globalization;
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

public sealed class UIFloorChangePanelParam : UIOpenParameterBase
{
    public int mFloor;
    public Action? mCallBack;
    public bool mIsShop;

    public UIFloorChangePanelParam(int floor, Action? callBack, bool isShop = false)
    {
        mFloor = floor;
        mCallBack = callBack;
        mIsShop = isShop;
    }
}

public sealed class UIFloorChangePanelEntity : UIBasePanelEntity
{
    public Text? mTextFloor;
    public RectTransform? mNodeFloor;
}

/// <summary>The banner between floors: it slides in, stays a moment, closes itself and hands over.</summary>
public sealed class UIFloorChangePanel : UIBasePanel
{
    public const float SlideSeconds = 0.2f;
    public const float StaySeconds = 1.5f;
    public const string LanguageError = "local error";

    UIFloorChangePanelEntity? m_Entity;
    UIFloorChangePanelParam? m_Param;
    Vector3 m_InitPos;

    public UIFloorChangePanel(UIOpenParameterBase? param) : base(UIConst.UIFloorChangePanel, param) { }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (UIFloorChangePanelEntity)mEntityBase!;
        var p = m_Param = (UIFloorChangePanelParam)mOpenParam!;
        var node = e.mNodeFloor!;
        // a banner asked for while one still runs starts over from the first one's place
        if (node.DOKill() > 0) node.LocalPosition = m_InitPos;
        // Read after the reset above, so that a restart in mid-slide does not keep a halfway
        // position as the starting one.
        m_InitPos = node.LocalPosition;
        e.mTextFloor!.text = BannerText(p.mFloor, p.mIsShop, Localization.Instance.Current);
        // The delayed call is targeted at the node so that DOKill on a later opening reaches the
        // stay as well as the slide.
        node.DOLocalMoveX(0f, SlideSeconds).OnComplete(() =>
            Tweens.DelayedCall(StaySeconds, () =>
            {
                Close(null);
                node.LocalPosition = m_InitPos;
                p.mCallBack?.Invoke();
            }).SetTarget(node));
    }

    /// <summary>
    /// Floor 3 in English gives "Floor 3"; a shop ignores the number, and a language without a case
    /// gives LanguageError.
    /// </summary>
    public static string BannerText(int floor, bool shop, GameLanguage language) => language switch
    {
        GameLanguage.En => shop ? "Shop" : string.Format(CultureInfo.InvariantCulture, "Floor {0}", floor),
        GameLanguage.Zh => shop ? "神秘商店" : string.Format(CultureInfo.InvariantCulture, "第{0}层", floor),
        _ => LanguageError,
    };
}
