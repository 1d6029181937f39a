using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The question pop-up: the question in a well, the left answer in blue, the right one in gold or, paid by a video, in green.</summary>
static class ConfirmPanelView
{
    public const float Width = 920f;
    public const float Height = 660f;
    const float ButtonW = 380f;
    const float ButtonY = -200f;

    public static SceneObject Build()
    {
        var entity = Root<UIConfirmPanelEntity>(UIConst.UIConfirmPanel);
        entity.m_Mask = true;
        var root = entity.Transform;
        entity.m_Keys = root.SceneObject.AddComponent<PanelKeys>();

        // the card is the root's first child: the pop-up grows it
        var card = Card(root, "Card", Width, Height);
        entity.ScaleTarget = card;
        var well = Well(card, "Content", 0, 80, Width - 120, 360);
        entity.m_TextContent = Label(well, "Text", 0, 0, Width - 200, 300, BodySize);
        entity.m_TextContent.LineSpacing = 1.15f;
        Fit(entity.m_TextContent, 30, BodySize);

        entity.m_BtnCancel = Button(card, "BtnCancel", ButtonStyle.Secondary, -210, ButtonY, ButtonW);
        entity.m_TextBtnCancel = Caption(entity.m_BtnCancel);
        entity.m_BtnYes = Button(card, "BtnYes", ButtonStyle.Primary, 210, ButtonY, ButtonW);
        entity.m_TextBtnYes = Caption(entity.m_BtnYes);

        var video = entity.m_BtnVideo = Button(card, "BtnVideo", ButtonStyle.Green, 210, ButtonY, ButtonW);
        var videoRt = video.Rect();
        Icon(videoRt, "Icon", "Icon_Video", -ButtonW / 2 + 62, 4, 76);
        // the caption makes room for the video mark
        var caption = entity.m_TextBtnVideo = Caption(video);
        caption.RectTransform.AnchoredPosition = new(38, 6);
        caption.RectTransform.SizeDelta = new(ButtonW - 48 - 96, 100);

        // the ad tokens, a tag pinned to the video answer's top right corner
        var badge = Box(videoRt, "AdTicketsCount", ButtonW / 2 - 50, 64, 176, 72);
        Picture(badge, "Tag", PanelPalette.Pink, sliced: true);
        Icon(badge, "Icon", "Icon_AdToken", -42, 2, 56);
        entity.m_ADTikectText = Label(badge, "Text", 30, 2, 96, 60, 38, PanelPalette.Ink);
        entity.m_AdTicketsCount = badge.SceneObject;
        badge.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
