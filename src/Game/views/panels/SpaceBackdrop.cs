using Voidstep.Engine;
using Voidstep.Game.Art;
using static Voidstep.Game.Views.Panels.PanelKit;

namespace Voidstep.Game.Views.Panels;

/// <summary>The starry cover of the full-screen views (the ad video, the intro cartoon): soft nebula clouds and scattered stars.</summary>
public static class SpaceBackdrop
{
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
