/*
 * Builds the settings card and stores its controls in UISetPanelEntity. Build sizes the card from
 * the number of rows, and Row places each one by index through RowY, so the card's height and the
 * row positions rest on the same constants. The controls are then put at the right of their rows.
 * The language list and its cover are added to the card last and start hidden; opening the list
 * means activating both.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The settings card: a row each for sound, language, the tutorial and the intro cartoon; the language list drops below its button.</summary>
static class SetPanelView
{
    const float CardWidth = 900;
    const float RowWidth = 800, RowHeight = 160, RowGap = 24, FirstRowY = 250, BottomPad = 36;
    /// <summary>
    /// The control's right edge stays 30 inside the row: 400 - 30 - 150 = 220, so it spans 70 to
    /// 370.
    /// </summary>
    const float ControlWidth = 300, ControlHeight = 110, ControlX = RowWidth / 2 - 30 - ControlWidth / 2;
    const float OptionWidth = 300, OptionHeight = 104, OptionPad = 14;

    public static SceneObject Build()
    {
        var entity = Root<UISetPanelEntity>(UIConst.UISetPanel);
        entity.m_Mask = true;
        var root = entity.Transform;
        root.SceneObject.AddComponent<PanelKeys>();

        // Must match the indexes 0 to 3 given to Row below; a fifth row needs index 4 and a count
        // of 5.
        const int rows = 4;
        var card = Card(root, "Card", CardWidth, CardHeight(rows));
        Title(card, "设置", "Settings");
        entity.CloseBtn = CloseButton(card);

        var sound = Row(card, "Sound", 0, "Icon_SoundOn", "音效与音乐", "Sound & music");
        var switchRt = Box(sound, "SwitchBtn", RowWidth / 2 - 40 - 90, 0, 180, 96);
        var switchImage = Picture(switchRt, "Toggle_On", PanelPalette.Teal, raycast: true);
        // The button is put together by hand because its face is the toggle picture, which also
        // takes the presses.
        var switchBtn = switchRt.SceneObject.AddComponent<UIButton>();
        switchBtn.TargetGraphic = switchImage;
        entity.SwitchBtn = switchBtn;
        entity.Image_On = Look(switchRt, "Image_On", "Toggle_On", PanelPalette.Teal);
        entity.Image_Off = Look(switchRt, "Image_Off", "Toggle_Off", PanelPalette.Muted);

        var language = Row(card, "Language", 1, "Icon_Language", "语言", "Language");
        var languageBtn = Button(language, "Multilingual", ButtonStyle.Secondary, ControlX, 0, ControlWidth, ControlHeight);
        entity.Multilingual = languageBtn;
        entity.selectText = Caption(languageBtn);
        // A starting text set directly, not through Fixed, because this caption names the selected
        // language.
        entity.selectText.text = "简体中文";

        var guide = Row(card, "Tutorial", 2, "Icon_Help", "新手引导", "Tutorial");
        var reset = Button(guide, "ResetGuide", ButtonStyle.Primary, ControlX, 0, ControlWidth, ControlHeight);
        Fixed(Caption(reset), "重新开始", "Replay");
        entity.ResetGuide = reset;

        // the whole intro row is its button
        var cartoon = Row(card, "CartoonButton", 3, "Icon_Video", "开场动画", "Intro cartoon");
        var pill = Box(cartoon, "Watch", ControlX, 0, ControlWidth, ControlHeight);
        var pillImage = Picture(pill, "Btn_Green", PanelPalette.Teal, sliced: true);
        Fixed(Label(pill, "Text", 0, 6, ControlWidth - 48, ControlHeight - 30, ButtonSize), "观看", "Watch");
        // The button component sits on the row, so the row's own image must take presses; without
        // this, a tap beside the pill would do nothing. TargetGraphic is still the pill, which
        // therefore shows the button's response.
        cartoon.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        var watch = cartoon.SceneObject.AddComponent<UIButton>();
        watch.TargetGraphic = pillImage;
        entity.CartoonButton = watch;

        // the list and the cover behind it come last, so they draw over the rows below
        var languageY = RowY(1, CardHeight(rows));
        // Twice 1080 by 1920, so it reaches well past the card on every side. It must be created
        // before the list, or it would lie over the options.
        var mask = Box(card, "Mask", 0, 0, 1080 * 2, 1920 * 2);
        entity.Mask = mask.SceneObject.AddComponent<EmptyImage>();
        mask.SceneObject.SetActive(false);

        // Two options with a pad above, between and below: 2 * 104 + 3 * 14 = 250.
        var listHeight = 2 * OptionHeight + 3 * OptionPad;
        // The list hangs 10 below the language button: the row is at 65, the button ends at 10,
        // the list starts at 0 and its centre is -125.
        var list = Well(card, "optionContent", ControlX, languageY - ControlHeight / 2 - 10 - listHeight / 2, OptionWidth + 2 * OptionPad, listHeight);
        // Presses on the pads between options stop at the list instead of reaching the cover
        // behind it.
        list.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        entity.SimplifiedChinese = Option(list, "SimplifiedChinese", "简体中文", listHeight / 2 - OptionPad - OptionHeight / 2);
        // The second option lies one height and one pad lower: 125 - 28 - 156 = -59, against 59
        // for the first.
        entity.English = Option(list, "English", "English", listHeight / 2 - 2 * OptionPad - OptionHeight * 1.5f);
        entity.optionContent = list.SceneObject;
        list.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>
    /// FirstRowY runs from the card's top to the first row's centre. Four rows give 250 + 80 + 3 *
    /// 184 + 80 + 36 = 998.
    /// </summary>
    static float CardHeight(int rows) => FirstRowY + RowHeight / 2 + (rows - 1) * (RowHeight + RowGap) + RowHeight / 2 + BottomPad;

    /// <summary>
    /// Turns a distance from the top into one from the centre: at height 998, rows 0 to 3 lie at
    /// 249, 65, -119 and -303. Pass the card's real height, or the rows and the list drift apart.
    /// </summary>
    static float RowY(int index, float cardHeight) => cardHeight / 2 - FirstRowY - index * (RowHeight + RowGap);

    static RectTransform Row(RectTransform card, string name, int index, string icon, string zh, string en)
    {
        var row = Well(card, name, 0, RowY(index, card.SizeDelta.Y), RowWidth, RowHeight);
        Icon(row, "Icon", icon, -RowWidth / 2 + 30 + 50, 0, 100);
        var labelLeft = -RowWidth / 2 + 160;
        // The label fills what is left between icon and control, less a gap of 20: from -240 to
        // 50, so 290 wide.
        var labelWidth = ControlX - ControlWidth / 2 - 20 - labelLeft;
        Fixed(Label(row, "Text", labelLeft + labelWidth / 2, 0, labelWidth, RowHeight - 20, BodySize, PanelPalette.Ink, TextAnchor.MiddleLeft), zh, en);
        return row;
    }

    // one look of the switch, kept hidden: the switch copies its picture
    static Image Look(RectTransform parent, string name, string sprite, Color fallback)
    {
        var rt = Box(parent, name, 0, 0, 180, 96);
        var image = Picture(rt, sprite, fallback);
        rt.SceneObject.SetActive(false);
        return image;
    }

    // a language of the list: its own name (never translated) and a tick when it is the chosen one
    static UIButton Option(RectTransform list, string name, string caption, float y)
    {
        var button = Button(list, name, ButtonStyle.Grey, 0, y, OptionWidth, OptionHeight);
        var label = Caption(button);
        label.text = caption;
        var rt = label.Rect();
        rt.AnchoredPosition = new Vector2(-26, 6);
        // Narrowed to 190 and shifted left, the name ends at 69, leaving room for the tick, which
        // starts at 84.
        rt.SizeDelta = new Vector2(OptionWidth - 110, OptionHeight - 30);
        Icon(button.Rect(), "Check", "Icon_Check", OptionWidth / 2 - 42, 4, 48).SceneObject.SetActive(false);
        return button;
    }
}
