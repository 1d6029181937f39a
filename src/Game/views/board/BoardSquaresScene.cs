/*
 * Registers a scene that turns a fixed table of sample cells into a board, without starting a run
 * or a battle manager. Build sets up the camera and backdrop, loads the square sprite and the item
 * template once, then makes one square for each table entry. Fill puts the entry's content on its
 * square by driving a copy of the item template, by loading a figure, or both. The entry's index
 * is its place on the board, so the order of the table is the layout.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Board.Squares;
using Voidstep.Game.Core;

namespace Voidstep.Game.Views.Board;

/// <summary>
/// A look at the square views: a board of 25 squares over a maze background, each showing one kind
/// of content (pick-ups, monsters with their numbers, drops, reach markers, the exit, the hero, a hole).
/// </summary>
public static class BoardSquaresScene
{
    public const string SceneName = "BoardSquares";
    public const string Backdrop = "MazeBg_40001";

    /// <summary>
    /// Slightly more than the 1.88 side of the pointer colliders, so neighbouring squares keep a
    /// 0.02 gap and their tap areas don't overlap.
    /// </summary>
    public const float Pitch = 1.9f;
    public static readonly Vector2 BoardCentre = new(0, -1.2f);

    /// <summary>What a square of the sheet shows; a number means the pick-up's or drop's value.</summary>
    enum Look { Pickup, Monster, Drop, Empty, Hole, Exit, Hero, Collapsed }

    /// <summary>
    /// Fields a look doesn't use keep their defaults. For a monster, Value is the second number
    /// given to SetMonsterValue and Atk the first.
    /// </summary>
    readonly record struct Cell(Look Look, GlobalEnum.EntityType Type = GlobalEnum.EntityType.None, int Value = 0,
        GlobalEnum.ResourcrIdType Drop = GlobalEnum.ResourcrIdType.None, string Figure = "", bool Reach = false, int Atk = 0);

    /// <summary>
    /// Five entries make a row, starting at the top left. Keep the count at 25: entry 25 would
    /// start a sixth row at y = -1.2 + (2 - 5) * 1.9 = -6.9.
    /// </summary>
    static readonly Cell[] Cells =
    [
        new(Look.Pickup, GlobalEnum.EntityType.Life, 1),
        new(Look.Pickup, GlobalEnum.EntityType.Atk, 3),
        new(Look.Pickup, GlobalEnum.EntityType.Shadow, 2),
        new(Look.Pickup, GlobalEnum.EntityType.Gold, 5),
        new(Look.Monster, GlobalEnum.EntityType.Monster, 5, Figure: "30001", Atk: 3),

        new(Look.Drop, Value: 2, Drop: GlobalEnum.ResourcrIdType.Life),
        new(Look.Drop, Value: 1, Drop: GlobalEnum.ResourcrIdType.Atk, Reach: true),
        new(Look.Empty, Reach: true),
        new(Look.Exit, Figure: "25000"),
        new(Look.Monster, GlobalEnum.EntityType.Monster, 12, Figure: "30005", Reach: true, Atk: 8),

        new(Look.Hole, GlobalEnum.EntityType.Empty),
        new(Look.Pickup, GlobalEnum.EntityType.Life, 4, Reach: true),
        new(Look.Hero, Figure: "10001"),
        new(Look.Pickup, GlobalEnum.EntityType.Gold, 12, Reach: true),
        new(Look.Drop, Value: 3, Drop: GlobalEnum.ResourcrIdType.Shadow),

        new(Look.Monster, GlobalEnum.EntityType.Monster, 99, Figure: "30012", Atk: 25),
        new(Look.Pickup, GlobalEnum.EntityType.Atk, 0),
        new(Look.Pickup, GlobalEnum.EntityType.Shadow, 1, Reach: true),
        new(Look.Collapsed),
        new(Look.Drop, Value: 30, Drop: GlobalEnum.ResourcrIdType.Gold),

        new(Look.Pickup, GlobalEnum.EntityType.Gold, 150),
        new(Look.Monster, GlobalEnum.EntityType.Monster, 1, Figure: "30020", Reach: true, Atk: 1),
        new(Look.Empty),
        new(Look.Pickup, GlobalEnum.EntityType.Atk, 10, Reach: true),
        new(Look.Monster, GlobalEnum.EntityType.Monster, 0, Figure: "30003", Atk: 4),
    ];

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    /// <summary>Where square <paramref name="index"/> of the board sits: row index / 5 from the top, column index % 5.</summary>
    public static Vector3 SquarePosition(int index) =>
        new(BoardCentre.X + (index % 5 - 2) * Pitch, BoardCentre.Y + (2 - index / 5) * Pitch, 0);

    static void Build(Scene scene)
    {
        var world = World.Current!;
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.05f, 0.03f, 0.12f);
        var bg = new SceneObject("Backdrop");
        var picture = bg.AddComponent<SpriteRenderer>();
        picture.Sprite = world.Assets.Load<Sprite>(Backdrop);
        // A sprite's unscaled height is Height / PixelsPerUnit units, so this factor brings it to
        // 19.2; 1920 pixels at 100 per unit gives a scale of 1. Without a sprite the scale is left
        // alone.
        picture.SortingLayerName = nameof(GlobalEnum.EntityLayer.BackGround);
        // the background fills the screen's height (19.2 units)
        if (picture.Sprite is { } s) bg.Transform.LocalScale = new Vector3(19.2f * s.PixelsPerUnit / s.Height);

        var square = world.Assets.Load<SpriteAtlas>(SquareItemView.Atlas)?.GetSprite("Square");
        var template = world.Assets.Load<SceneObject>(UIConst.SquareItem);
        var board = new SceneObject("Board");
        for (var i = 0; i < Cells.Length; i++)
        {
            var obj = new SceneObject("Square_" + i, board.Transform);
            // Entry 0 lands at (-3.8, 2.6), entry 12 on the board's centre and entry 24 at (3.8,
            // -5).
            obj.Transform.Position = SquarePosition(i);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = square;
            r.SortingLayerName = nameof(GlobalEnum.EntityLayer.Entity);
            obj.AddComponent<PointerCollider2D>().Size = new Vector2(1.88f, 1.88f);
            obj.AddComponent<SquareTap>();
            var tween = obj.AddComponent<SquareTween>();
            Fill(obj, i, Cells[i], template);
            // The content is filled in before either tween is started. Collapsed squares run the
            // disappearing tween, with no callback.
            if (Cells[i].Look == Look.Collapsed) tween.DisAppearTween(null);
            else tween.ShowTween();
        }
    }

    static void Fill(SceneObject square, int index, Cell cell, SceneObject? template)
    {
        SquareItem? item = null;
        // An exit shows just its figure and a collapsed square nothing. With no template, item
        // stays null: the item calls below are skipped, but figures still load.
        if (template != null && cell.Look is not (Look.Exit or Look.Collapsed))
        {
            var copy = EngineObject.Instantiate(template, square.Transform);
            copy.Name = UIConst.SquareItem;
            copy.SetActive(true);
            item = copy.GetComponent<SquareItem>()!;
            // Only pick-ups pass their number here; monsters and drops set theirs in the switch.
            // Pick-ups and holes have no case there, as this call and CanArrive finish them.
            item.InitSquareItem(index, cell.Type, cell.Look == Look.Pickup ? cell.Value : 0);
            item.CanArrive(cell.Reach);
        }
        switch (cell.Look)
        {
            case Look.Monster:
                // Both arguments are ints, so swapping them would still compile. The first monster
                // has Value 5 and Atk 3 and is set with (3, 5).
                item?.SetMonsterValue(cell.Atk, cell.Value);
                Figure<MonsterSpineEntity>(cell.Figure, square, Vector3.Zero);
                break;
            case Look.Drop:
                item?.ChangeToDropItem(cell.Drop, cell.Value);
                if (cell.Reach) item?.ChangeToItemSelect();
                break;
            case Look.Empty:
                item?.ToEmpty();
                // Reach is applied again because ToEmpty runs after the first CanArrive call.
                item?.CanArrive(cell.Reach);
                break;
            case Look.Hero:
                item?.ChangeItemToPlayer();
                Figure<SpineEntity>(cell.Figure, square, new Vector3(0, -0.6f, 0));
                break;
            case Look.Exit:
                Figure<ExitSpineEntity>(cell.Figure, square, Vector3.Zero);
                break;
        }
    }

    /// <summary>
    /// The set-up runs in the loader's callback, on the figure it hands over; the offset is
    /// relative to the square, which is the figure's parent.
    /// </summary>
    static void Figure<T>(string address, SceneObject square, Vector3 at) where T : SpineEntity, new() =>
        FigureLoader.Load<T>(address, square.Transform, fig =>
        {
            fig.InitSpine(true);
            fig.SetOrder(square);
            fig.LocalPosition = at;
        });
}
