using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Feedback;

namespace Voidstep.Game.Views.Feedback;

/// <summary>
/// A tool scene for looking at floating numbers: the 5 × 5 board of squares with a damage number
/// rising from a square every quarter second and one wherever the screen is tapped.
/// </summary>
public static class FeedbackShowcase
{
    public const string SceneName = "FloatNumbers";

    const float Pitch = 1.9f;
    static readonly Vector3 BoardCentre = new(0f, -1.2f, 0f);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build());

    /// <summary>The centre of square <paramref name="index"/> (row index / 5 from the top, column index % 5).</summary>
    public static Vector3 SquareCentre(int index) =>
        BoardCentre + new Vector3((index % 5 - 2) * Pitch, (2 - index / 5) * Pitch, 0f);

    static void Build()
    {
        var world = World.Current!;
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>().BackgroundColor = Color.FromBytes(0x0d, 0x0a, 0x24);

        var atlas = world.Assets.Load<SpriteAtlas>("Board");
        var squareSprite = atlas?.GetSprite("Square");
        for (var i = 0; i < 25; i++)
        {
            var square = new SceneObject("Square" + i);
            square.Transform.Position = SquareCentre(i);
            var sr = square.AddComponent<SpriteRenderer>();
            sr.Sprite = squareSprite;
            sr.SortingLayerName = nameof(GlobalEnum.EntityLayer.Entity);
        }

        var template = world.Assets.Load<SceneObject>(FeedbackViews.FloatNum);
        var canvasObj = Ui.Create("Taps");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingLayerName = nameof(GlobalEnum.EntityLayer.UI);
        canvasObj.AddComponent<CanvasScaler>();
        var pad = Ui.Create("Pad", canvasObj.Transform);
        pad.Rect().Stretch();
        pad.AddComponent<Image>().Color = Color.Clear;
        var tap = pad.AddComponent<ClickShowHurt>();
        tap.floatNumTemplate = template;
        tap.sprite = atlas?.GetSprite("HurtIcon");

        var rain = new SceneObject("Rain").AddComponent<NumberRain>();
        rain.tap = tap;
    }

    /// <summary>Starts a number over a random square every quarter second.</summary>
    sealed class NumberRain : Component
    {
        public ClickShowHurt? tap;
        int _steps;

        protected override void FixedUpdate()
        {
            if (tap == null || ++_steps % 12 != 0) return;
            var square = PresentationRandom.Of(World).Range(0, 25);
            tap.Spawn(SquareCentre(square));
        }
    }
}
