using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The skill unlock pop-up: the light-years held under the title, a scrolling list of skills with their prices, a note on where they appear.</summary>
static class SkillUnlockPanelView
{
    const float CardWidth = 980, CardHeight = 1560;
    const float ListWidth = 900, RowHeight = 230, RowGap = 20;
    // four rows and a glimpse of the fifth, so the list shows that it scrolls
    const float ListHeight = 4 * RowHeight + 4 * RowGap + 90;
    const float ListY = CardHeight / 2 - 270 - ListHeight / 2;
    const float TextX = -55, TextW = 390;

    public static SceneObject Build()
    {
        var (entity, card, close, keys) = ShopViews.PopupCard<UiSkillUnlockPanelEntity>(UIConst.SkillUnlockPanel, CardWidth, CardHeight, "技能解锁", "Skill Unlock");
        entity.m_Keys = keys;
        entity.CloseButton = close;
        entity.journeyNum = ShopViews.Amount(card, "Journey", 0, CardHeight / 2 - 160, 440, null, "Icon_LightYear");

        var list = ScrollList(card, "List", 0, ListY, ListWidth, ListHeight);
        entity.m_ScrollRect = list;
        entity.ItemList = list.Content;
        entity.m_RowGap = RowGap;
        entity.Item = Row(list);

        var done = entity.UnlockAllItemDesc = Label(card, "UnlockAllItemDesc", 0, ListY, ListWidth - 120, 300, TitleSize - 6, PanelPalette.Gold);
        Fixed(done, "所有技能都已解锁！\n快去冒险中使用它们吧", "Every skill is unlocked!\nGo and use them on your adventures");
        done.LineSpacing = 1.2f;
        done.SceneObject.SetActive(false);

        var note = Label(card, "Note", 0, -CardHeight / 2 + 80, CardWidth - 120, 90, BodySize - 6, PanelPalette.Muted);
        Fit(Fixed(note, "解锁的技能会出现在神秘商店里，下次优先上架", "Unlocked skills join the mystery shop, first on sale next time"), 26, BodySize - 6);
        return entity.SceneObject;
    }

    // the row template, hidden: the panel places a copy per locked skill
    static SkillItem Row(ScrollRect list)
    {
        var rt = ListRow(list, "SkillItem", RowHeight, RowGap);
        Picture(rt, "Slot", PanelPalette.Well, sliced: true);
        var item = rt.SceneObject.AddComponent<SkillItem>();
        item.skillIcon = AtlasPicture(rt, "Icon", nameof(GlobalEnum.SpriteAtlasType.SkillIcon), "", -ListWidth / 2 + 110, 0, 150, PanelPalette.Teal);
        item.SkillName = Fit(Label(rt, "SkillName", TextX, 52, TextW, 70, 46, PanelPalette.Gold, TextAnchor.MiddleLeft), 30, 46);
        item.Des = Fit(Label(rt, "Des", TextX, -38, TextW, 110, 34, PanelPalette.Ink, TextAnchor.UpperLeft), 24, 34);

        const float w = 270;
        var button = item.UnlockButton = Button(rt, "UnlockButton", ButtonStyle.Primary, ListWidth / 2 - w / 2 - 20, 0, w, 130);
        // the dimmed button still takes the press, which then says why it cannot buy
        var mark = 62f;
        Icon(button.Rect(), "Icon", "Icon_LightYear", -w / 2 + 24 + mark / 2, 4, mark);
        var cost = item.Cost = Caption(button);
        cost.RectTransform.AnchoredPosition = new(mark / 2 + 4, 6);
        // one line: a longer price shrinks rather than wraps
        cost.RectTransform.SizeDelta = new(w - 60 - mark, 60);
        Fit(cost, 24, 42);
        rt.SceneObject.SetActive(false);
        return item;
    }
}
