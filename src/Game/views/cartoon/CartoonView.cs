using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Art;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;
using Voidstep.Game.Views.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Cartoon;

/// <summary>
/// The intro cartoon's view: a starry cover over the whole screen that takes every press, the
/// comic pages (<see cref="CartoonPages"/>), a page marker, a hint and the skip control. Hidden
/// until the controller begins.
/// </summary>
public static class CartoonView
{
    public const string ViewName = "IntroCartoon";
    /// <summary>Above every panel, the tips and the tutorial included.</summary>
    public const int SortingOrder = 3000;
    public const int StarCount = 60;

    public static CartoonController Build(Transform? parent)
    {
        var owner = new SceneObject(nameof(CartoonController));
        if (parent != null) owner.Transform.SetParent(parent, false);
        var controller = owner.AddComponent<CartoonController>();

        var view = Ui.Create(ViewName, owner.Transform);
        var canvas = view.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        view.AddComponent<CanvasScaler>();
        view.AddComponent<AdaptUICamera>();
        // a press anywhere that no control takes turns the page
        view.AddComponent<CartoonTap>().Controller = controller;
        var t = view.Transform;

        var back = Fill(t, "Backdrop").SceneObject.AddComponent<Image>();
        back.Color = PanelPalette.Dark;
        back.RaycastTarget = true;
        SpaceBackdrop.Nebula(t,
        [
            (-360, 620, 1200, new Color(0.45f, 0.35f, 1f, 0.16f)),
            (380, -520, 1300, PanelPalette.Pink.WithAlpha(0.10f)),
            (0, 0, 1000, PanelPalette.Teal.WithAlpha(0.05f)),
        ]);
        SpaceBackdrop.Stars(t, StarCount, 41);

        var pages = Fill(t, "Pages");
        CartoonPages.Build(pages);

        Dots(t, controller, pages.ChildCount);
        Fixed(Label(t, "Hint", 0, -905, 700, 56, 34, PanelPalette.Muted), "点击屏幕继续", "Tap to continue");

        var skip = Button(t, "SkipBtn", ButtonStyle.Secondary, 400, 880, 220, 96);
        Fixed(Caption(skip), "跳过", "Skip");
        skip.OnClick.AddListener(controller.Skip);

        controller.cartoon_node = pages;
        controller.MyCartoon = view;
        view.SetActive(false);
        return controller;
    }

    // one dot per page at the top left; the page on show is lit
    static void Dots(Transform t, CartoonController controller, int count)
    {
        var marker = Box(t, "PageMarker", -470, 880, 10, 10);
        var dots = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var dot = Box(marker, "Dot" + i, i * 44, 0, 26, 26).SceneObject.AddComponent<Image>();
            dot.Sprite = UiShapes.Circle;
            dot.RaycastTarget = false;
            dots[i] = dot;
        }
        var pager = marker.SceneObject.AddComponent<CartoonDots>();
        pager.Controller = controller;
        pager.Dots = dots;
        pager.On = PanelPalette.Gold;
        pager.Off = PanelPalette.Muted.WithAlpha(0.35f);
    }
}

/// <summary>Lights the dot of the page on show: the page being filled, or the one just finished.</summary>
public sealed class CartoonDots : Component
{
    public CartoonController? Controller;
    public Image[] Dots = [];
    public Color On, Off;
    int m_Shown = -1;

    protected override void LateUpdate()
    {
        if (Controller == null) return;
        var page = Controller.nextpic ? Controller.index - 1 : Controller.index;
        if (page == m_Shown) return;
        m_Shown = page;
        for (var i = 0; i < Dots.Length; i++) Dots[i].Color = i == page ? On : Off;
    }
}
