/*
 * Builds the rules page from a static table, in which each rule carries its texts in two languages
 * and a delegate that draws its picture. Build makes the card and the scroll list, then AddRule
 * turns the entries into rows in table order. Each row's height is measured from its text before
 * the row is made, since the list stacks a new row under the height it has already reached. The
 * small helpers at the end are what the delegates draw with: Board, Tile, Item and Badge take
 * sprites from the board atlas, UiIcon its glyph from the interface atlas.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The rules page: a card with a scrolling list of rules, each with a small picture from the board.</summary>
static class HelpPanelView
{
    const float CardWidth = 980, CardHeight = 1600;
    /// <summary>
    /// At y -40 in the card the list runs from 650 down to -730, which clears the title ribbon (its
    /// lower edge is at 726) and leaves 70 at the bottom.
    /// </summary>
    const float ListWidth = 900, ListHeight = 1380;
    const float PictureSize = 180, Pad = 28, RowGap = 18;
    /// <summary>
    /// The text column starts at 28 + 180 + 30 = 238 from the row's left edge.
    /// </summary>
    const float TextLeft = Pad + PictureSize + 30;
    /// <summary>
    /// This gives 900 - 238 - 28 - 14 = 620, so the text ends 42 short of the row's right edge.
    /// </summary>
    const float TextWidth = ListWidth - TextLeft - Pad - 14;
    const float HeadSize = 46, HeadHeight = 62;

    /// <summary>
    /// Draw receives an empty square box of PictureSize whose origin is its centre, so its
    /// coordinates run from -90 to 90. It is called again for each view built and should keep no
    /// state.
    /// </summary>
    sealed record Rule(string HeadZh, string HeadEn, string Zh, string En, Action<RectTransform> Draw);

    static readonly Rule[] Rules =
    [
        new("一次走一格", "One step at a time",
            "按 W A S D 或方向键，点一下身边发光的格子，或者在屏幕上滑动，都能走一格。有的技能还能让你斜着走。",
            "Press W A S D or the arrow keys, tap a glowing square next to you, or swipe. Some skills even let you step diagonally.",
            box => { Tile(box, "Square"); Board(box, "Reach", 0, 0, PictureSize); Figure(box, "Hero", "10001", 0, 6, 130); }),
        new("身后会塌陷", "The path crumbles",
            "你离开的每一格都会塌陷，再也走不回去。出发前先想好路线！",
            "Every square you leave collapses behind you, so there is no way back. Plan your path!",
            box =>
            {
                // The left square is made first so that the current one overlaps it, and only its
                // alpha is changed, which keeps whichever tint AtlasPicture chose.
                var left = Board(box, "Gone", -38, -34, 92, "Square");
                left.Color = left.Color with { A = 0.35f };
                Board(box, "Here", 30, 26, 124, "SquareStart");
            }),
        new("生命", "Life",
            "红心让生命上限和当前生命一起增加。生命降到 0 时，可以看视频复活，否则这一局就结束了。",
            "A heart raises your maximum and current life. If life drops to 0, watch a video to revive, or the run ends.",
            box => Item(box, "Item_Life")),
        new("攻击", "Attack",
            "宝剑提高你的攻击力，每一击都更痛。",
            "A sword raises your attack, so every blow hits harder.",
            box => Item(box, "Item_Atk")),
        new("护盾", "Shield",
            "护盾能挡下怪物的一整次反击，不管它多厉害，每次只用掉一点护盾。",
            "A shield blocks a monster's whole counter-blow, however strong, and uses up one point each time.",
            box => Item(box, "Item_Shadow")),
        new("金币", "Gold",
            "收集金币，到商店里买武器、技能和药水。",
            "Collect gold and spend it in the shop on weapons, skills and potions.",
            box => Item(box, "Item_Gold")),
        new("走向怪物就是攻击", "Walk into monsters",
            "你先出手，按你的攻击力扣掉它的生命（绿色）；它随后按自己的攻击力（红色）反击你。",
            "You strike first: your attack comes off its life (green). Then it strikes back with its own attack (red).",
            box =>
            {
                Tile(box, "Square");
                Board(box, "Reach", 0, 0, PictureSize, "ReachMonster");
                // Figure draws nothing when its art is not loaded; the tile and the badges still
                // show then.
                Figure(box, "Monster", "30001", 0, 14, 120);
                Badge(box, "Atk", "Badge_Atk", -44, "3");
                Badge(box, "Hp", "Badge_Hp", 44, "5");
            }),
        new("战利品", "Spoils",
            "打败的怪物会留下红心、宝剑或金币，走过去就能拿到。",
            "A defeated monster leaves a heart, a sword or gold behind. Step on it to take it.",
            box => Item(box, "Item_LifeDrop")),
        new("出口", "The exit",
            "走进传送门就去下一层。找不到出口？它可能藏在某只怪物身后，打败它，出口就会出现。",
            "Step into the portal to reach the next floor. No exit in sight? A monster may be hiding it: defeat it and the exit appears.",
            box => { Tile(box, "Square"); Figure(box, "Exit", "25000", 0, 0, 150); }),
        new("楼层与迷宫", "Floors and mazes",
            "每个迷宫有好几层。走完最后一层就通关，解锁下一个迷宫，还能得到光年。",
            "Each maze has several floors. Clear the last one to complete the maze, unlock the next and earn light-years.",
            box => UiIcon(box, "Icon_LightYear")),
        new("神秘商店", "The mystery shop",
            "有些楼层之后会打开神秘商店，用金币和钻石购买武器、技能和药水。",
            "After some floors the mystery shop opens: buy weapons, skills and potions with gold and diamonds.",
            box => UiIcon(box, "Icon_Shop")),
        new("技能", "Skills",
            "技能在时机到来时自动生效。用光年解锁新的技能。",
            "Skills work by themselves when their moment comes. Unlock new ones with light-years.",
            box => UiIcon(box, "Icon_Skill")),
        new("刷新", "Refresh",
            "无路可走？按刷新按钮，塌陷的格子会重新出现。大多数刷新是免费的，偶尔要看一段视频。",
            "Stuck? Press the refresh button and the collapsed squares come back. Most refreshes are free; now and then one asks for a video.",
            box => UiIcon(box, "Icon_Refresh")),
    ];

    public static SceneObject Build()
    {
        var entity = Root<UIHelpPanelEntity>(UIConst.UIHelpPanel);
        entity.m_Mask = true;
        var root = entity.Transform;
        root.SceneObject.AddComponent<PanelKeys>();

        var card = Card(root, "Card", CardWidth, CardHeight);
        Title(card, "游戏规则", "How to Play");
        entity.CloseBtn = CloseButton(card);

        var list = ScrollList(card, "Rules", 0, -40, ListWidth, ListHeight);
        // Table order is reading order, and a rule added to the table gets its row without a
        // change here.
        for (var i = 0; i < Rules.Length; i++) AddRule(list, i, Rules[i]);
        return root.SceneObject;
    }

    static void AddRule(ScrollRect list, int index, Rule rule)
    {
        // the body is measured in both languages first, so the row holds the longer one
        var probe = Label(list.Content!, "Probe", 0, 0, TextWidth, 100, BodySize - 2, PanelPalette.Ink, TextAnchor.UpperLeft);
        // The probe must have the same width and font size as the body label below, or the
        // measured height would not fit the text drawn.
        var bodyHeight = TextHeight(probe, rule.Zh, rule.En);
        // The probe has to be gone before ListRow runs: ListRow takes an empty content as the sign
        // of a first row, and a leftover child would push that row down by the gap of 18.
        EngineObject.DestroyImmediate(probe.SceneObject);

        // The picture sets the minimum, 180 + 56 = 236. The text side needs 126 plus the body, so
        // it decides once the body is taller than 110: a body of 150 gives a row of 276.
        var height = MathF.Max(PictureSize + 2 * Pad, Pad + HeadHeight + 8 + bodyHeight + Pad);
        var row = ListRow(list, "Rule" + (index + 1), height, RowGap);
        Picture(row, "PanelInner", PanelPalette.Well, sliced: true);

        // Children are placed from the row's centre, so height / 2 is its top edge. In a row of
        // 276 the picture's centre is at y 138 - 28 - 90 = 20.
        var box = Box(row, "Picture", -ListWidth / 2 + Pad + PictureSize / 2, height / 2 - Pad - PictureSize / 2, PictureSize, PictureSize);
        rule.Draw(box);

        var textX = -ListWidth / 2 + TextLeft + TextWidth / 2;
        var head = Label(row, "Head", textX, height / 2 - Pad - HeadHeight / 2, TextWidth, HeadHeight, HeadSize, PanelPalette.Gold, TextAnchor.MiddleLeft);
        Fixed(head, rule.HeadZh, rule.HeadEn);
        // For a row of 276 the body starts at 138 - 28 - 62 - 8 = 40, and with a height of 150 it
        // ends at -110, exactly Pad above the row's lower edge.
        var bodyTop = height / 2 - Pad - HeadHeight - 8;
        var body = Label(row, "Text", textX, bodyTop - bodyHeight / 2, TextWidth, bodyHeight, BodySize - 2, PanelPalette.Ink, TextAnchor.UpperLeft);
        Fixed(body, rule.Zh, rule.En);
    }

    /// <summary>
    /// Without a sprite argument the object's name doubles as the sprite's name, as with "Reach".
    /// The image is returned so that a caller can adjust its colour.
    /// </summary>
    static Image Board(RectTransform box, string name, float x, float y, float size, string? sprite = null) =>
        AtlasPicture(box, name, BoardAtlas, sprite ?? name, x, y, size, PanelPalette.Well);

    static void Tile(RectTransform box, string sprite) => Board(box, "Tile", 0, 0, PictureSize, sprite);

    static void Item(RectTransform box, string sprite)
    {
        Tile(box, "Square");
        Board(box, "Item", 0, 4, 120, sprite);
    }

    static void UiIcon(RectTransform box, string sprite)
    {
        Tile(box, "Square");
        Icon(box, "Icon", sprite, 0, 4, 116);
    }

    static void Badge(RectTransform box, string name, string sprite, float x, string value)
    {
        // The badge reaches down to y -106, 16 below the picture box, which still fits in the
        // row's padding of 28.
        var badge = AtlasPicture(box, name, BoardAtlas, sprite, x, -62, 88, PanelPalette.Dark).Rect();
        Label(badge, "Value", 16, 0, 50, 40, 30, PanelPalette.Ink).text = value;
    }
}
