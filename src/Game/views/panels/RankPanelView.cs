using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The ranking: column heads, the scrolling list of the best players, the player's own line and the refresh button.</summary>
static class RankPanelView
{
    const float CardWidth = 960, CardHeight = 1680;
    const float ListWidth = 880, RowHeight = 124, RowGap = 12;
    // seven rows and a glimpse of the eighth, so that a long list shows that it scrolls
    const float ListHeight = 7 * (RowHeight + RowGap) + 70;
    const float ListTop = CardHeight / 2 - 190;
    const float ListY = ListTop - ListHeight / 2;
    const float MineY = ListTop - ListHeight - 150;
    // the columns of a row, from its centre
    const float RankX = -ListWidth / 2 + 100, NameX = -40, NameW = 420, ScoreX = ListWidth / 2 - 140, ScoreW = 230;

    public static SceneObject Build()
    {
        var (entity, card, close, keys) = ShopViews.PopupCard<UIRankListEntity>(UIConst.UIRankPanel, CardWidth, CardHeight, "排行榜", "Ranking");
        entity.m_Keys = keys;
        entity.m_CloseBtn = close;

        var heads = Box(card, "Heads", 0, ListTop + 45, ListWidth, 70);
        Head(heads, "Rank", RankX, 170, "排名", "Rank", TextAnchor.MiddleCenter);
        Head(heads, "Name", NameX, NameW, "玩家", "Player", TextAnchor.MiddleLeft);
        Head(heads, "Score", ScoreX, ScoreW, "分数", "Score", TextAnchor.MiddleRight);

        var list = ScrollList(card, "List", 0, ListY, ListWidth, ListHeight);
        var template = Row(list.Content!, "RankItem", "Slot");
        template.SceneObject.SetActive(false);
        var recycling = list.SceneObject.AddComponent<RecyclingList>();
        recycling.ScrollRect = list;
        recycling.CellTemplate = template.SceneObject;
        recycling.CellSize = new Vector2(ListWidth, RowHeight);
        recycling.Spacing = RowGap;

        var controller = list.SceneObject.AddComponent<RankItemController>();
        controller.list = recycling;
        var empty = Label(card, "Empty", 0, ListY, ListWidth - 120, 200, BodySize, PanelPalette.Muted);
        controller.emptyNote = Fixed(empty, "还没有人上榜", "No one is ranked yet").SceneObject;
        entity.Controller = controller;

        var caption = Label(card, "MineCaption", -ListWidth / 2 + 200, MineY + RowHeight / 2 + 40, 400, 60, BodySize - 4, PanelPalette.Gold, TextAnchor.MiddleLeft);
        Fixed(caption, "我的排名", "My rank");
        entity.myScore = Mine(card);

        var refresh = Button(card, "RefreshBtn", ButtonStyle.Primary, 0, -CardHeight / 2 + 120, 420);
        Fixed(Caption(refresh), "刷新", "Refresh");
        entity.RefreshButton = refresh;
        return entity.SceneObject;
    }

    static void Head(RectTransform heads, string name, float x, float w, string zh, string en, TextAnchor align) =>
        Fixed(Label(heads, name, x, 0, w, 64, BodySize - 6, PanelPalette.Muted, align), zh, en);

    // a row's frame and its parts: medals and rank at the left, the name, the score at the right
    static RectTransform Row(Transform parent, string name, string frame, float y = 0)
    {
        var rt = Box(parent, name, 0, y, ListWidth, RowHeight);
        Picture(rt, frame, PanelPalette.Well, sliced: true);
        var item = rt.SceneObject.AddComponent<RankItem>();
        (item.rank, item.firstrank, item.secondrank, item.thirdrank, item.name, item.score) = Parts(rt);
        var general = Box(rt, "GeneralRank", RankX, 0, 130, 84);
        Picture(general, "Counter", PanelPalette.Well, sliced: true);
        general.SetAsFirstSibling();
        item.generalrank = general.SceneObject;
        return rt;
    }

    // the player's own line, in gold
    static MyScoreSetter Mine(RectTransform card)
    {
        var rt = Box(card, "MyScore", 0, MineY, ListWidth, RowHeight + 16);
        Picture(rt, "Slot_On", PanelPalette.Gold, sliced: true);
        var mine = rt.SceneObject.AddComponent<MyScoreSetter>();
        (mine.rank, mine.firstrank, mine.secondrank, mine.thirdrank, mine.name, mine.score) = Parts(rt);
        return mine;
    }

    // the columns every line has; the rank is one line high, so a long word shrinks rather than wraps
    static (Text Rank, SceneObject First, SceneObject Second, SceneObject Third, Text Name, Text Score) Parts(RectTransform row)
    {
        var rank = Fit(Label(row, "Rank", RankX, 0, 150, 64, BodySize, PanelPalette.Teal), 24, BodySize);
        var first = Icon(row, "FirstRank", "Medal_1", RankX, 0, RowHeight - 14).SceneObject;
        var second = Icon(row, "SecondRank", "Medal_2", RankX, 0, RowHeight - 14).SceneObject;
        var third = Icon(row, "ThirdRank", "Medal_3", RankX, 0, RowHeight - 14).SceneObject;
        var name = Fit(Label(row, "Name", NameX, 0, NameW, RowHeight - 24, BodySize, PanelPalette.Ink, TextAnchor.MiddleLeft), 28, BodySize);
        // players' names are shown as typed, tags and all
        name.RichText = false;
        var score = Fit(Label(row, "Score", ScoreX, 0, ScoreW, RowHeight - 24, BodySize + 4, PanelPalette.Gold, TextAnchor.MiddleRight), 28, BodySize + 4);
        return (rank, first, second, third, name, score);
    }
}
