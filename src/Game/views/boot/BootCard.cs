using Voidstep.Engine;
using static Voidstep.Game.Views.Gallery.GalleryKit;
using Voidstep.Game.Art;
using Voidstep.Game.Views.Gallery;

namespace Voidstep.Game.Views.Boot;

/// <summary>
/// What a plain start shows until the game's own screens exist: the title over a starfield and,
/// in both languages, where to look meanwhile. The login scene takes its place.
/// </summary>
public static class BootCard
{
    public static void Build()
    {
        var root = Screen();

        Stars(root);
        Label(root, "Title", "Voidstep", 40, 640, 1000, 140, 120, GalleryPalette.Ink, TextAnchor.MiddleCenter);
        Label(root, "Subtitle", "星际迷宫", 40, 780, 1000, 80, 56, GalleryPalette.Gold, TextAnchor.MiddleCenter);

        var panel = Panel(root, "Notice", 90, 930, 900, 330, GalleryPalette.Panel).Transform;
        Label(panel, "Zh", "游戏画面正在建造中。\n可先运行 --gallery 或 --art-sheet 看看。",
            40, 30, 820, 130, 34, GalleryPalette.Ink, TextAnchor.MiddleCenter);
        Label(panel, "En", "The game's screens are on their way.\nMeanwhile, try --gallery and --art-sheet.",
            40, 170, 820, 130, 34, GalleryPalette.Muted, TextAnchor.MiddleCenter);
    }

    static void Stars(RectTransform root)
    {
        var random = new Random(11);
        for (var i = 0; i < 90; i++)
        {
            var size = 4 + random.Next(12);
            var star = Box(root, "Star", random.Next(1080), random.Next(1920), size, size).SceneObject.AddComponent<Image>();
            star.Sprite = UiShapes.Glow;
            star.Color = (i % 4 == 0 ? GalleryPalette.Violet : GalleryPalette.Ink).WithAlpha(0.3f + (float)random.NextDouble() * 0.6f);
            star.RaycastTarget = false;
        }
    }
}
