/*
 * Builds the naming pop-up as a tree of scene objects and stores its controls in the
 * PlayerNamingPanelEntity on the root. Build creates the root first, hangs the card under it and
 * fills the card from top to bottom, while Field assembles the text box. Nothing here reacts to
 * input: the entity only receives the references to the box and the confirm button.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The naming pop-up: a greeting, the rules of a name, the name box and the confirm button. It has no close button.</summary>
static class PlayerNamingPanelView
{
    const float CardWidth = 920, CardHeight = 820;
    const float FieldWidth = 760, FieldHeight = 140;

    public static SceneObject Build()
    {
        var entity = Root<PlayerNamingPanelEntity>(UIConst.PlayerNamingPanel);
        entity.m_Mask = true;
        entity.m_Keys = entity.SceneObject.AddComponent<PanelKeys>();
        var card = Card(entity.Transform, "Card", CardWidth, CardHeight);
        entity.ScaleTarget = card;
        Title(card, "给自己起个名字吧", "Choose your name", 700);

        Icon(card, "Icon", "Icon_Ranking", 0, 190, 150);
        var hint = Label(card, "Hint", 0, 50, CardWidth - 140, 110, BodySize - 4, PanelPalette.Muted);
        // The 16 is plain wording, while the box enforces PlayerNameRules.MaxLength, so a change
        // of that limit means editing both strings too.
        Fixed(hint, "名字会显示在排行榜上\n最多16个字，不能有空格", "Your name shows on the ranking.\nUp to 16 characters, no spaces.");

        entity.playerInput = Field(card, 0, -90);

        // Positions count from the card's centre: -820 / 2 + 120 = -290, which keeps the button
        // 120 above the bottom edge if CardHeight changes.
        var confirm = Button(card, "ConfirmBtn", ButtonStyle.Primary, 0, -CardHeight / 2 + 120, 420);
        Fixed(Caption(confirm), "确定", "OK");
        entity.confirmButton = confirm;
        return entity.SceneObject;
    }

    // the name box: its text and the hint shown while it is empty
    static InputField Field(RectTransform card, float x, float y)
    {
        var rt = Box(card, "NameInput", x, y, FieldWidth, FieldHeight);
        // The frame takes presses for the InputField on the same object, so a tap beside the text
        // still lands on the box.
        var frame = Picture(rt, "Slot", PanelPalette.Well, sliced: true, raycast: true);
        var placeholder = Label(rt, "Placeholder", 0, 0, FieldWidth - 80, FieldHeight - 30, BodySize, PanelPalette.Muted);
        Fixed(placeholder, "点这里输入名字", "Tap here to type a name");
        var value = Label(rt, "Text", 0, 0, FieldWidth - 80, FieldHeight - 30, BodySize + 4, PanelPalette.Ink);
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = frame;
        field.TextComponent = value;
        field.Placeholder = placeholder;
        field.CaretColor = PanelPalette.Teal;
        // This limits length only; the rule against spaces is not applied by the box.
        field.CharacterLimit = PlayerNameRules.MaxLength;
        return field;
    }
}
