using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The item information box: the icon at the top left, the name beside it and the description in
/// a well below. Only the box takes presses, so the icon being held stays under the finger.
/// </summary>
static class ItemInfoPanelView
{
    public const float Width = 960f;
    public const float Height = 470f;

    static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    public static SceneObject Build()
    {
        var entity = Root<ItemInfoPanelEntity>(UIConst.UIItemInfoPanel);
        var root = entity.Transform;

        var box = entity.ItemInfoConentRect = Card(root, "ItemInfoConentRect", Width, Height);
        var icon = Ui.Create("ItemIcon", box, LeftMiddle, new Vector2(60, 70), new Vector2(180, 180), LeftMiddle);
        entity.ItemIcon = Picture(icon, "Slot", PanelPalette.Gold);

        var name = entity.ItemNameText = Label(box, "ItemNameText", 0, 0, 560, 110, TitleSize, PanelPalette.Gold, TextAnchor.MiddleLeft);
        name.RectTransform.Place(LeftMiddle, LeftMiddle, ItemInfoPanel.NameWithIcon, new Vector2(560, 120));
        Fit(name, 34, TitleSize);

        var well = Well(box, "InfoWell", 0, -122, Width - 100, 190);
        var info = entity.ItemInfoText = Label(well, "ItemInfoText", 0, 0, Width - 160, 160, BodySize, PanelPalette.Ink, TextAnchor.MiddleLeft);
        Fit(info, 28, BodySize);

        entity.CloseButton = CloseButton(box, "CloseButton");
        return root.SceneObject;
    }
}
