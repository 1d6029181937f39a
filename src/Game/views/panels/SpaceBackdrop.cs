using Voidstep.Engine;
using Voidstep.Game.Art;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The starry cover of the full-screen views (the ad video, the intro cartoon): soft nebula clouds and scattered stars.</summary>
public static class SpaceBackdrop
{
    /// <summary>The clouds of the ad video's and the login screen's sky.</summary>
    public static readonly (float X, float Y, float S, Color C)[] DeepSpace =
    [
        (-320, 520, 1100, PanelPalette.Pink.WithAlpha(0.10f)),
        (360, -420, 1300, new Color(0.45f, 0.35f, 1f, 0.14f)),
        (0, 60, 900, PanelPalette.Teal.WithAlpha(0.06f)),
    ];

    public const int DeepSpaceStars = 70;

    /// <summary>The deep-space cover: its clouds and its stars (returned, for views that make them twinkle).</summary>
    public static Image[] DeepSpaceCover(Transform t)
    {
        Nebula(t, DeepSpace);
        return Stars(t, DeepSpaceStars, 23);
    }

    public static void Nebula(Transform t, (float X, float Y, float S, Color C)[] clouds)
    {
        foreach (var (x, y, s, c) in clouds)
        {
            var cloud = Box(t, "Nebula", x, y, s, s).SceneObject.AddComponent<Image>();
            cloud.Sprite = UiShapes.Glow;
            cloud.Color = c;
            cloud.RaycastTarget = false;
        }
    }

    /// <summary>Small crisp dots with a soft glow on every fifth, the same for the same seed.</summary>
    public static Image[] Stars(Transform t, int count, int seed)
    {
        var random = new Random(seed);
        var stars = new Image[count];
        for (var i = 0; i < stars.Length; i++)
        {
            var glow = i % 5 == 0;
            var size = glow ? 22 + random.Next(16) : 6 + random.Next(7);
            var star = Box(t, "Star", random.Next(-540, 540), random.Next(-960, 960), size, size).SceneObject.AddComponent<Image>();
            star.Sprite = glow ? UiShapes.Glow : UiShapes.Circle;
            var tint = i % 4 == 0 ? PanelPalette.Gold : i % 3 == 0 ? PanelPalette.Teal : PanelPalette.Ink;
            star.Color = tint.WithAlpha(glow ? 0.8f : 0.5f + (float)random.NextDouble() * 0.5f);
            star.RaycastTarget = false;
            stars[i] = star;
        }
        return stars;
    }
}
