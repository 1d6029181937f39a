/*
 * Builds the change log from a fixed table of entries kept in both languages. Build makes the
 * panel, its card and the scroll list, then passes the table to AddEntry row by row. AddEntry
 * measures an entry's text first, because the row's height and the positions of the texts inside
 * it all follow from that measurement.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The change log: a card with a scrolling list of dated entries, newest first.</summary>
static class ChangeLogPanelView
{
    const float CardWidth = 960, CardHeight = 1440;
    const float ListWidth = 880, ListHeight = 1200;
    const float Pad = 30, RowGap = 18, HeadHeight = 62;
    const float TextWidth = ListWidth - 2 * Pad;

    sealed record Entry(string Date, string HeadZh, string HeadEn, string Zh, string En);

    /// <summary>
    /// Rows appear in the order written here; the dates are plain text and are not sorted, so a new
    /// entry belongs at the top.
    /// </summary>
    static readonly Entry[] Entries =
    [
        new("2026-12-25", "1.0 启航", "1.0 Lift-off",
            "• 四座迷宫：星云训练营、糖果小行星带、冰霜月球和黑洞之心。<br>• 五位英雄，二十六种技能，八件武器。<br>• 新手引导陪你走完第一层。",
            "• Four mazes: Nebula Flight School, Candy Asteroid Belt, Frost Moon and Heart of the Black Hole.<br>• Five heroes, twenty-six skills and eight weapons.<br>• A tutorial walks you through your first floor."),
        new("2026-12-25", "1.0 商店与奖励", "1.0 Shops and rewards",
            "• 楼层之间的神秘商店，猫老板欢迎光临。<br>• 每日礼盒、钻石商店和广告券。",
            "• The mystery shop between floors, run by the cat shopkeeper.<br>• A timed gift box, the diamond shop and ad tokens."),
        new("2026-12-24", "0.9 存档与排行", "0.9 Saves and ranking",
            "• 没走完的冒险会自动存档，随时继续。<br>• 排行榜：和其他探险家比一比光年。",
            "• Unfinished runs are saved by themselves; continue whenever you like.<br>• The ranking: compare your light-years with other explorers."),
        new("2026-12-23", "0.8 双语与设置", "0.8 Two languages",
            "• 随时切换简体中文和 English，所有界面立即更新。<br>• 音效开关，可重新开始新手引导。",
            "• Switch between 简体中文 and English at any time; every screen follows at once.<br>• A sound switch, and the tutorial can be replayed."),
    ];

    public static SceneObject Build()
    {
        var entity = Root<ChangeLogPanelE>(UIConst.ChangeLogPanel);
        entity.m_Mask = true;
        var root = entity.Transform;
        root.SceneObject.AddComponent<PanelKeys>();

        var card = Card(root, "Card", CardWidth, CardHeight);
        Title(card, "更新日志", "What's New");
        entity.Close = CloseButton(card, "Close");

        var list = ScrollList(card, "Entries", 0, -30, ListWidth, ListHeight);
        for (var i = 0; i < Entries.Length; i++) AddEntry(list, i, Entries[i]);
        return root.SceneObject;
    }

    static void AddEntry(ScrollRect list, int index, Entry entry)
    {
        // A throwaway label measures the text before the row exists. Its width, font size and
        // alignment must match the body label below, or the measured height no longer fits the
        // text shown. Both languages go into the measurement, since the language can change while
        // the row keeps its height.
        var probe = Label(list.Content!, "Probe", 0, 0, TextWidth, 100, BodySize - 4, PanelPalette.Ink, TextAnchor.UpperLeft);
        var bodyHeight = TextHeight(probe, entry.Zh, entry.En);
        // Removed at once, so no probe is left among the list's children when the row is added.
        EngineObject.DestroyImmediate(probe.SceneObject);

        // Padding, heading, a gap of 10, body, padding: a body of 300 gives 432. The heading's
        // centre is then at 155, the body runs from 114 down to -186, and 30 remain below it. The
        // 10 is repeated in bodyTop and has to change with it.
        var height = Pad + HeadHeight + 10 + bodyHeight + Pad;
        var row = ListRow(list, "Entry" + (index + 1), height, RowGap);
        Picture(row, "PanelInner", PanelPalette.Well, sliced: true);

        var headY = height / 2 - Pad - HeadHeight / 2;
        // The 260 taken off the width is kept for the date: the heading spans -410 to 150 and the
        // date 170 to 410.
        var head = Label(row, "Head", -ListWidth / 2 + Pad + (TextWidth - 260) / 2, headY, TextWidth - 260, HeadHeight, 46, PanelPalette.Gold, TextAnchor.MiddleLeft);
        Fixed(head, entry.HeadZh, entry.HeadEn);
        Label(row, "Date", ListWidth / 2 - Pad - 120, headY, 240, HeadHeight, 34, PanelPalette.Muted, TextAnchor.MiddleRight).text = entry.Date;
        var bodyTop = height / 2 - Pad - HeadHeight - 10;
        var body = Label(row, "Text", 0, bodyTop - bodyHeight / 2, TextWidth, bodyHeight, BodySize - 4, PanelPalette.Ink, TextAnchor.UpperLeft);
        Fixed(body, entry.Zh, entry.En);
    }
}
