using Voidstep.Engine;
using static Voidstep.Game.Views.Gallery.GalleryKit;
using Voidstep.Game.Views.Gallery;

namespace Voidstep.Game.Views.ArtSheet;

/// <summary>
/// The whole art set, page by page, to be looked at and screenshotted: every atlas picture with its
/// name, the backgrounds, and every figure playing its animations in turn. Left and right arrows
/// (or the buttons) turn the pages.
/// </summary>
public static class ArtSheetScene
{
    public const string SceneName = "ArtSheet";

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    static void Build(Scene scene)
    {
        var root = Screen();

        var title = Label(root, "Title", "", 30, 30, 1020, 90, 52, align: TextAnchor.MiddleCenter);
        var content = Box(root, "Page", 0, ArtSheetPages.Top, 1080, ArtSheetPages.Height);
        var counter = Label(root, "PageNumber", "", 340, 1800, 400, 100, 36, GalleryPalette.Muted, TextAnchor.MiddleCenter);
        var prev = Button(root, "Prev", "上一页 Prev", 30, 1800, 300, 100, GalleryPalette.Teal);
        var next = Button(root, "Next", "下一页 Next", 750, 1800, 300, 100, GalleryPalette.Orange);

        var pager = root.SceneObject.AddComponent<ArtSheetPager>();
        pager.Init(ArtSheetPages.All(), content, title, counter);
        prev.OnClick.AddListener(() => pager.Turn(-1));
        next.OnClick.AddListener(() => pager.Turn(+1));
    }
}

/// <summary>Shows one page at a time; arrows turn pages.</summary>
public sealed class ArtSheetPager : Component
{
    IReadOnlyList<ArtSheetPage> _pages = [];
    RectTransform? _content;
    Text? _title;
    Text? _counter;
    int _index;

    public int Index => _index;

    public void Init(IReadOnlyList<ArtSheetPage> pages, RectTransform content, Text title, Text counter)
    {
        _pages = pages;
        _content = content;
        _title = title;
        _counter = counter;
        Show(0);
    }

    public void Turn(int by) => Show(((_index + by) % _pages.Count + _pages.Count) % _pages.Count);

    protected override void Update()
    {
        var input = SceneObject.World.Input;
        if (input.GetKeyDown(KeyCode.RightArrow)) Turn(+1);
        else if (input.GetKeyDown(KeyCode.LeftArrow)) Turn(-1);
    }

    void Show(int index)
    {
        if (_content == null || _pages.Count == 0) return;
        _index = index;
        for (var i = _content.Transform.ChildCount - 1; i >= 0; i--)
            Destroy(_content.Transform.GetChild(i).SceneObject);
        var page = _pages[index];
        _title!.text = page.Title;
        _counter!.text = $"{index + 1} / {_pages.Count}";
        page.Build(_content.Transform);
    }
}
