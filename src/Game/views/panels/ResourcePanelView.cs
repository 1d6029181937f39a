using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>
/// The resource bar: the diamonds and the light-years in two pills at the top left, where no
/// panel keeps its close button; it takes no presses.
/// </summary>
static class ResourcePanelView
{
    const float PillW = 300f;
    const float PillH = 96f;
    const float Top = -70f;

    static readonly Vector2 TopLeft = new(0f, 1f);

    public static SceneObject Build()
    {
        var entity = Root<UIResourcePanelEntity>(UIConst.UIResourcePanel);
        entity.KeepOnTop = true;
        var root = entity.Transform;
        var bar = Ui.Create("Bar", root, TopLeft, new Vector2(30, Top), new Vector2(2 * PillW + 30, PillH), new Vector2(0, 0.5f));
        entity.m_Bar = bar.SceneObject;

        // the diamond pill brings its own diamond socket at the left
        var diamonds = Ui.Create("Diamond", bar, new(0, 0.5f), Vector2.Zero, new Vector2(PillW, PillH), new Vector2(0, 0.5f));
        Picture(diamonds, "DiamondCounter", PanelPalette.Well, sliced: true);
        var diamondCount = diamonds.SceneObject.AddComponent<DiamondCounter>();
        diamondCount.txt = Number(diamonds);

        var light = Ui.Create("LightYear", bar, new(0, 0.5f), new Vector2(PillW + 30, 0), new Vector2(PillW, PillH), new Vector2(0, 0.5f));
        Picture(light, "Counter", PanelPalette.Well, sliced: true);
        Icon(light, "Icon", "Icon_LightYear", -PillW / 2 + 46, 0, 84);
        var lightCount = light.SceneObject.AddComponent<LightYearCounter>();
        lightCount.txt = Number(light);
        return root.SceneObject;
    }

    static Text Number(RectTransform pill)
    {
        var label = Label(pill, "Num", 40, 2, PillW - 120, PillH - 16, BodySize, PanelPalette.Ink, TextAnchor.MiddleRight);
        Fit(label, 28, BodySize);
        return label;
    }
}
