using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The saved runs: a scrolling list of rows, each the maze's postcard with the hero and the weapon
/// below it, the maze's name and floor, the run's values, and the delete and resume buttons.
/// </summary>
static class GameSavePanelView
{
    const float CardWidth = 960, CardHeight = 1500;
    const float ListWidth = 880, RowHeight = 390, RowGap = 24;
    // three rows and a glimpse of the fourth, so a longer list shows that it scrolls
    const float ListHeight = 3 * RowHeight + 3 * RowGap + 80;
    const float ListY = CardHeight / 2 - 140 - ListHeight / 2;

    // the row's left column (pictures) and right column (texts, buttons), from the row's centre
    const float LeftX = -ListWidth / 2 + 30 + 150, RightLeft = -90, RightWidth = ListWidth / 2 - 30 - RightLeft;
    const float StatHeight = 66;
    // life reads "88/120", so its cell is the widest; the score takes the rest of the second line
    static readonly float[] StatLeft = [0, 200, 340, RightWidth];

    public static SceneObject Build()
    {
        var (entity, card, close, keys) = ShopViews.PopupCard<UIGameSaveEntity>(UIConst.UIGameSave, CardWidth, CardHeight, "存档", "Saved Runs");
        entity.m_Keys = keys;
        entity.m_BtnClose = close;

        var list = ScrollList(card, "List", 0, ListY, ListWidth, ListHeight);
        entity.m_ScrollRect = list;
        entity.contentNode = list.Content;
        entity.m_RowGap = RowGap;
        entity.slotTemplate = Row(card);

        var empty = Box(card, "Empty", 0, ListY + 60, ListWidth, 420);
        entity.m_Empty = empty.SceneObject;
        Icon(empty, "Icon", "Icon_Save", 0, 70, 220);
        Fixed(Label(empty, "Text", 0, -120, ListWidth - 80, 90, BodySize, PanelPalette.Muted), "还没有存档", "No saved runs yet");
        empty.SceneObject.SetActive(false);

        var note = Label(card, "Note", 0, -CardHeight / 2 + 65, CardWidth - 120, 70, BodySize - 6, PanelPalette.Muted);
        Fixed(note, "每层开始时自动存档", "Runs are saved as each floor starts");
        return entity.SceneObject;
    }

    // the row template, hidden under the card: the panel places a copy per slot in the list
    static GameSaveSlot Row(RectTransform card)
    {
        var rt = Box(card, "GameSaveSlot", 0, 0, ListWidth, RowHeight);
        Picture(rt, "Slot", PanelPalette.Well, sliced: true);
        var slot = rt.SceneObject.AddComponent<GameSaveSlot>();

        // the maze's postcard (16:10), the hero in its frame and the weapon under it
        var postcard = Box(rt, "Maze", LeftX, 62, 300, 188);
        Picture(postcard, "PanelInner", PanelPalette.Well, sliced: true);
        slot.LevelMazeIcon = Pictured(postcard, "LevelMazeIcon", 300, 188);
        var hero = Box(rt, "Hero", LeftX - 70, -110, 140, 140);
        Picture(hero, "HeadFrame", PanelPalette.Well);
        slot.HeroIcon = Pictured(hero, "HeroIcon", 112, 112);
        var weapon = Box(rt, "Weapon", LeftX + 80, -110, 124, 124);
        Picture(weapon, "Slot", PanelPalette.Well, sliced: true);
        slot.WeaponFrame = weapon.SceneObject;
        slot.WeaponIcon = Pictured(weapon, "WeaponIcon", 96, 96);

        var right = RightLeft + RightWidth / 2;
        slot.mazeName = Fit(Label(rt, "MazeName", right, 148, RightWidth, 64, BodySize + 4, PanelPalette.Gold, TextAnchor.MiddleLeft), 30, BodySize + 4);
        slot.floor = Label(rt, "Floor", right, 92, RightWidth, 50, BodySize - 4, PanelPalette.Teal, TextAnchor.MiddleLeft);

        slot.hp = Stat(rt, "Hp", 0, 1, 22, "Icon_Life");
        slot.atk = Stat(rt, "Atk", 1, 2, 22, "Icon_Atk");
        slot.shadow = Stat(rt, "Shadow", 2, 3, 22, "Icon_Shadow");
        slot.gold = Stat(rt, "Gold", 0, 1, -52, "Icon_Gold");
        slot.score = Stat(rt, "Score", 1, 3, -52, null);

        var delete = Button(rt, "DeleteSave", ButtonStyle.Danger, RightLeft + 110, -136, 220, 100);
        Fixed(Caption(delete), "删除", "Delete");
        slot.DeleteSave = delete.SceneObject;
        var resume = Button(rt, "LoadGame", ButtonStyle.Green, RightLeft + RightWidth - 140, -136, 280, 100);
        Fixed(Caption(resume), "继续", "Resume");
        slot.LoadGame = resume.SceneObject;

        rt.SceneObject.SetActive(false);
        return slot;
    }

    // a picture that the row fills when its sprite arrives
    static Image Pictured(RectTransform parent, string name, float w, float h)
    {
        var image = Box(parent, name, 0, 0, w, h).SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    // a value with its icon, over cells <paramref name="from"/> to <paramref name="to"/> of the right column; the score's trophy comes from the interface atlas
    static Text Stat(RectTransform row, string name, int from, int to, float y, string? commonIcon)
    {
        var w = StatLeft[to] - StatLeft[from];
        var cell = Box(row, name, RightLeft + StatLeft[from] + w / 2, y, w - 8, StatHeight);
        var iconSize = StatHeight - 8;
        var iconX = -(w - 8) / 2 + iconSize / 2;
        if (commonIcon != null) AtlasPicture(cell, "Icon", ShopViews.CommonAtlas, commonIcon, iconX, 0, iconSize, PanelPalette.Teal);
        else Icon(cell, "Icon", "Icon_Score", iconX, 0, iconSize);
        var label = Label(cell, "Text", iconSize / 2 + 4, 2, w - 8 - iconSize - 8, StatHeight, BodySize, PanelPalette.Ink, TextAnchor.MiddleLeft);
        return Fit(label, 28, BodySize);
    }
}
