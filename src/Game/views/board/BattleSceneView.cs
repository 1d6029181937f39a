using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Board.Squares;
using Voidstep.Game.Core;
using Voidstep.Game.Feedback;
using Voidstep.Game.Skills;
using Voidstep.Game.UI.Panels;
using Voidstep.Game.Views.Cartoon;
using Voidstep.Game.Views.Panels;

namespace Voidstep.Game.Views.Board;

/// <summary>
/// The game scene as an editor would have laid it out: camera, the maze background, the 25
/// squares under their root, the cover shown between runs, and the controllers.
/// </summary>
public static class BattleSceneView
{
    public const string SceneName = "Game";
    /// <summary>Distance between square centres, in world units (a square is 1.88 wide).</summary>
    public const float Pitch = 1.9f;
    /// <summary>The board's centre: a little below the screen's, leaving the top to the HUD's title and the bottom to its stats.</summary>
    public static readonly Vector3 BoardCentre = new(0, -0.2f, 0);

    public const string MazeShowAddress = "MazeShow";
    /// <summary>Where the maze's show animation plays: across the lower board, clear of the floor banner that opens with it.</summary>
    public static readonly Vector3 MazeShowAt = new(0, -2.6f, 0);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build());

    public static void Build()
    {
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>().BackgroundColor = PanelPalette.Dark;
        // the view's size first: the background's cover and the effects read it
        camObj.AddComponent<MainCameraAdapt>();
        camObj.AddComponent<WaterWaveEffect>();
        camObj.AddComponent<ScreenGrayCamera>();
        camObj.AddComponent<ScreenEffectMgr>();

        var root = new SceneObject(nameof(BattleManager));
        var bg = new SceneObject("Background");
        bg.Transform.SetParent(root.Transform, false);
        var bgRender = bg.AddComponent<SpriteRenderer>();
        bgRender.SortingLayerName = nameof(GlobalEnum.EntityLayer.BackGround);

        var squares = new SceneObject("SquareRoot");
        squares.Transform.SetParent(root.Transform, false);
        squares.Transform.LocalPosition = BoardCentre;
        var tile = World.Current?.Assets.Load<SpriteAtlas>(PanelKit.BoardAtlas)?.GetSprite("Square");
        for (var i = 0; i < 25; i++)
        {
            var square = new SceneObject("Square" + i);
            square.Transform.SetParent(squares.Transform, false);
            square.Transform.LocalPosition = new Vector3((i % 5 - 2) * Pitch, (2 - i / 5) * Pitch, 0);
            var sprite = square.AddComponent<SpriteRenderer>();
            sprite.Sprite = tile;
            sprite.SortingLayerName = nameof(GlobalEnum.EntityLayer.Entity);
            square.AddComponent<PointerCollider2D>().Size = new Vector2(1.88f, 1.88f);
            square.AddComponent<SquareTween>();
            square.AddComponent<SquareTap>();
        }

        var mask = Ui.Create("BackgroundMask");
        mask.Transform.SetParent(root.Transform, false);
        var canvas = mask.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingLayerName = nameof(GlobalEnum.EntityLayer.Effect);
        canvas.SortingOrder = 100;
        mask.AddComponent<CanvasScaler>();
        var veil = Ui.Create("Veil", mask.Transform);
        veil.Rect().Stretch();
        veil.AddComponent<Image>().Color = PanelPalette.Dark.WithAlpha(0.82f);
        mask.SetActive(false);

        var show = new SceneObject(nameof(ShowAnimationController));
        show.Transform.SetParent(root.Transform, false);
        show.Transform.LocalPosition = MazeShowAt;
        var controller = show.AddComponent<ShowAnimationController>();
        controller.ShowAniamtion = MazeShowFigure(show.Transform);

        var battle = root.AddComponent<BattleManager>();
        battle.m_SquareRoot = squares.Transform;
        battle.m_BgRender = bgRender;
        battle.BackgroundMask = mask;
        root.AddComponent<SwipperController>();
        root.AddComponent<SkillDirector>();
        // the developer button, shown only with the debug setting
        root.AddComponent<GUIPanel>().tex = PanelKit.UiSprite("Btn_Secondary");
        CartoonView.Build(root.Transform);
    }

    /// <summary>The maze picture's show figure over the board, hidden at rest; none where the art is not installed.</summary>
    static SpineEntity? MazeShowFigure(Transform parent)
    {
        var world = World.Current;
        if (world == null || !world.Assets.Contains(MazeShowAddress)) return null;
        var template = world.Assets.Load<SceneObject>(MazeShowAddress);
        if (template == null) return null;
        var copy = EngineObject.Instantiate(template, parent);
        copy.Name = MazeShowAddress;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        var figure = Tools.GetComponent<SpineEntity>(copy);
        figure.InitSpine(false);
        figure.SortingLayer = nameof(GlobalEnum.EntityLayer.Effect);
        return figure;
    }
}
