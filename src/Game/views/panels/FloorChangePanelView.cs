using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The floor banner: a pink ribbon wider than the screen on a dark band, with a star at each end
/// of the title; it waits off the right edge and slides in.
/// </summary>
static class FloorChangePanelView
{
    public const float Width = 1240f;
    public const float StartX = 1200f;
    public const float Y = 240f;

    public static SceneObject Build()
    {
        var entity = Root<UIFloorChangePanelEntity>(UIConst.UIFloorChangePanel);
        var root = entity.Transform;

        var node = entity.mNodeFloor = Box(root, "NodeFloor", StartX, Y, Width, 300);
        var band = Box(node, "Band", 0, 0, Width, 230);
        Picture(band, "PanelInner", PanelPalette.Well, sliced: true);
        var ribbon = Box(node, "Ribbon", 0, 4, Width - 180, 190);
        Picture(ribbon, "TitleRibbon", PanelPalette.Pink, sliced: true);
        Icon(node, "StarLeft", "Star_On", -330, 14, 110);
        Icon(node, "StarRight", "Star_On", 330, 14, 110);
        var text = entity.mTextFloor = Label(node, "Text", 0, 14, 520, 130, 78, PanelPalette.Ink);
        var outline = text.SceneObject.AddComponent<Outline>();
        outline.EffectColor = PanelPalette.Dark.WithAlpha(0.7f);
        outline.EffectDistance = new(3, -3);
        return root.SceneObject;
    }
}
