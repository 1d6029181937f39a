/*
 * Builds the debug panel: two wells that pair an id field with a button, and a third with a
 * switch. Build places the wells and keeps the controls on the entity, while the helpers below
 * give both id wells the same layout. The controls get no handlers here; the code that holds the
 * entity reads the fields and reacts to the presses.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The developer panel: a well each for the skill id and the weapon id with their buttons, and the switch that unlocks the later mazes.</summary>
static class GMPanelView
{
    const float CardWidth = 900, CardHeight = 1040;
    const float WellWidth = 800, FieldWidth = 450, FieldHeight = 110, ActionWidth = 280;
    /// <summary>
    /// Both are centres, set 30 in from the well's sides: the field at -145 spans -370 to 80, the
    /// button at 230 spans 90 to 370. Widening either one uses up the gap of 10 between them.
    /// </summary>
    const float FieldX = -WellWidth / 2 + 30 + FieldWidth / 2, ActionX = WellWidth / 2 - 30 - ActionWidth / 2;

    public static SceneObject Build()
    {
        var entity = Root<UIGMPanelEantity>(UIConst.UIGMPanel);
        entity.m_Mask = true;
        entity.m_Keys = entity.SceneObject.AddComponent<PanelKeys>();
        var card = Card(entity.Transform, "Card", CardWidth, CardHeight);
        Title(card, "调试面板", "Debug Panel");
        entity.m_BtnClose = CloseButton(card, "BtnClose");

        // The wells are stacked by hand: this one spans 375 to 125, the weapon's 95 to -155 and
        // the mazes' -190 to -360. A taller well means moving those below it.
        var skill = Well(card, "Skill", 0, 250, WellWidth, 250);
        Heading(skill, "技能ID", "Skill id");
        entity.m_Input = Field(skill, "Input", "如 60005", "e.g. 60005");
        entity.m_AddSkillBtn = ActionButton(skill, "AddSkillBtn", "添加技能", "Add skill");

        var weapon = Well(card, "Weapon", 0, -30, WellWidth, 250);
        Heading(weapon, "武器ID", "Weapon id");
        entity.m_InputWeapon = Field(weapon, "InputWeapon", "如 26003", "e.g. 26003");
        entity.m_AddWeaponBtn = ActionButton(weapon, "AddWeaponBtn", "设置武器", "Set weapon");

        var mazes = Well(card, "Mazes", 0, -275, WellWidth, 170);
        Fixed(Label(mazes, "Text", -100, 0, WellWidth - 260, 120, BodySize, PanelPalette.Ink, TextAnchor.MiddleLeft), "解锁全部迷宫", "Unlock every maze");
        // The switch is 180 wide, so subtracting half of it and a margin of 40 puts its centre at
        // 270. It starts at 180, just right of the text, which ends at 170.
        entity.m_OpenAllMazeToggle = Switch(mazes, "OpenAllMazeToggle", WellWidth / 2 - 40 - 90);

        var note = Label(card, "Note", 0, -CardHeight / 2 + 70, CardWidth - 120, 70, BodySize - 6, PanelPalette.Muted);
        Fixed(note, "仅供开发调试，不做任何检查", "For development: ids are not checked");
        return entity.SceneObject;
    }

    /// <summary>
    /// Sits at 70 in the well, above the field and button at -40, and takes the well's width less
    /// 30 on each side.
    /// </summary>
    static void Heading(RectTransform well, string zh, string en) =>
        Fixed(Label(well, "Caption", 0, 70, WellWidth - 60, 64, BodySize, PanelPalette.Gold, TextAnchor.MiddleLeft), zh, en);

    // a one-line box for an id: its text and the hint shown while it is empty
    static InputField Field(RectTransform well, string name, string zh, string en)
    {
        var rt = Box(well, name, FieldX, -40, FieldWidth, FieldHeight);
        var frame = Picture(rt, "Slot", PanelPalette.Well, sliced: true, raycast: true);
        var hint = Fixed(Label(rt, "Placeholder", 0, 0, FieldWidth - 60, FieldHeight - 20, BodySize, PanelPalette.Muted, TextAnchor.MiddleLeft), zh, en);
        var value = Label(rt, "Text", 0, 0, FieldWidth - 60, FieldHeight - 20, BodySize, PanelPalette.Ink, TextAnchor.MiddleLeft);
        // The frame, hint and value are built first because the input field only links to them:
        // the frame as its target graphic, the value as the typed text, the hint as the
        // placeholder.
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = frame;
        field.TextComponent = value;
        field.Placeholder = hint;
        field.CaretColor = PanelPalette.Teal;
        // Counted in characters, not by value; the sample ids use five of the twelve.
        field.CharacterLimit = 12;
        return field;
    }

    /// <summary>
    /// Shares the field's y and height, so the two line up as one row in the well.
    /// </summary>
    static UIButton ActionButton(RectTransform well, string name, string zh, string en)
    {
        var button = Button(well, name, ButtonStyle.Primary, ActionX, -40, ActionWidth, FieldHeight);
        Fixed(Caption(button), zh, en);
        return button;
    }

    // the switch of the settings: grey and off, the green picture over it while on
    static Toggle Switch(RectTransform well, string name, float x)
    {
        var rt = Box(well, name, x, 0, 180, 96);
        var off = Picture(rt, "Toggle_Off", PanelPalette.Muted, raycast: true);
        // A child of the same size as the grey picture, so it covers it fully. As the toggle's
        // Graphic it follows the on state, while the grey one stays put and takes the presses.
        var onRt = Box(rt, "On", 0, 0, 180, 96);
        var on = Picture(onRt, "Toggle_On", PanelPalette.Teal);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        toggle.Graphic = on;
        return toggle;
    }
}
