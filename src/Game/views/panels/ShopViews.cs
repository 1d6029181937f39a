using Voidstep.Engine;
using Voidstep.Game.UI.Framework;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>What the shop, reward and VIP pop-ups draw alike: the watch button, a number in a pill, a row of test controls.</summary>
static class ShopViews
{
    public const string CommonAtlas = BattlePanelView.CommonAtlas;

    /// <summary>A pop-up's parts: its entity, its card with the title, its close button and its keys.</summary>
    public readonly record struct Popup<T>(T Entity, RectTransform Card, UIButton Close, PanelKeys Keys) where T : UIBasePanelEntity;

    /// <summary>
    /// A dimmed pop-up's root with its card (the root's first child, which the pop-up grows), the
    /// title ribbon, the close button at the card's corner and the keys that close it.
    /// </summary>
    public static Popup<T> PopupCard<T>(string address, float w, float h, string zh, string en, string closeName = "CloseBtn") where T : UIBasePanelEntity, new()
    {
        var entity = Root<T>(address);
        entity.m_Mask = true;
        var keys = entity.SceneObject.AddComponent<PanelKeys>();
        var card = Card(entity.Transform, "Card", w, h);
        entity.ScaleTarget = card;
        Title(card, zh, en);
        return new Popup<T>(entity, card, CloseButton(card, closeName), keys);
    }

    /// <summary>A green button with the video mark at its left and the caption beside it.</summary>
    public static UIButton VideoButton(Transform parent, string name, float x, float y, float w, float h, string zh, string en)
    {
        var button = Button(parent, name, ButtonStyle.Green, x, y, w, h);
        var mark = h * 0.6f;
        Icon(button.Rect(), "Icon", "Icon_Video", -w / 2 + 24 + mark / 2, 4, mark);
        var caption = Fixed(Caption(button), zh, en);
        // the caption makes room for the mark
        caption.RectTransform.AnchoredPosition = new(mark / 2 + 6, 6);
        caption.RectTransform.SizeDelta = new(w - 60 - mark, h - 30);
        return button;
    }

    /// <summary>A number in a dark pill with an icon of the common atlas (or of the interface atlas) at its left.</summary>
    public static Text Amount(Transform parent, string name, float x, float y, float w, string? commonIcon, string? uiIcon = null, float h = 100)
    {
        var pill = Box(parent, name, x, y, w, h);
        Picture(pill, "Counter", PanelPalette.Well, sliced: true);
        var iconSize = h - 16;
        if (commonIcon != null) AtlasPicture(pill, "Icon", CommonAtlas, commonIcon, -w / 2 + 12 + iconSize / 2, 0, iconSize, PanelPalette.Teal);
        else if (uiIcon != null) Icon(pill, "Icon", uiIcon, -w / 2 + 12 + iconSize / 2, 0, iconSize);
        var label = Label(pill, "Text", iconSize / 2 + 6, 2, w - iconSize - 48, h - 12, TitleSize, PanelPalette.Gold);
        Fit(label, 30, TitleSize);
        return label;
    }

    /// <summary>A small grey button of the test controls, shown only with the debug setting.</summary>
    public static UIButton TestButton(Transform parent, string name, float x, float y, float w, string zh, string en)
    {
        var button = Button(parent, name, ButtonStyle.Grey, x, y, w, 96);
        Fixed(Caption(button), zh, en);
        return button;
    }
}
