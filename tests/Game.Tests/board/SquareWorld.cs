using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board.Squares;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Views.Board;

namespace Voidstep.Game.Tests.Board;

/// <summary>
/// A headless world with the board's views installed, a "Board" atlas of blank named pictures (so a
/// test can tell which picture shows), a camera and a small figure registered by address.
/// </summary>
sealed class SquareWorld : TestHost
{
    public const string FigureAddress = "TestFigure";
    public const float AttackSeconds = 0.4f, HitSeconds = 0.3f, EndSeconds = 0.5f, DiedSeconds = 0.6f, IdleSeconds = 1f;

    public static readonly string[] Pictures =
        ["Square", "Reach", "ReachMonster", "Item_Life", "Item_Atk", "Item_Shadow", "Item_Gold", "Item_LifeDrop", "Badge_Atk", "Badge_Hp", "HurtIcon"];

    public SquareWorld()
    {
        GameApp.Register(World);
        World.DefaultFont = GameFonts.Default;
        World.Assets.Register(SquareItemView.Atlas, new SpriteAtlas(SquareItemView.Atlas, Pictures.Select(n => new Sprite(n, null, 0, 0, 120, 120))));
        BoardViews.Install(World);
        var cam = Create("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var template = FigureObjects.CreateWorld(Figure(), FigureAddress);
        template.SetActive(false);
        EngineObject.DontDestroyOnLoad(template);
        World.Assets.Register(FigureAddress, template);
    }

    /// <summary>A body whose height tells the animations apart: each holds its own constant offset at its end.</summary>
    public static FigureData Figure()
    {
        var d = new FigureData("test");
        d.AddPart("body", new Sprite("body", null, 0, 0, 100, 100));
        d.AddAnimation("Idle", IdleSeconds).Key("body", FigureChannel.Y, Ease.Linear, (0, 0), (IdleSeconds, 10));
        d.AddAnimation("Attack", AttackSeconds).Key("body", FigureChannel.Y, Ease.Linear, (0, 0), (AttackSeconds, 20));
        d.AddAnimation("Hit", HitSeconds).Key("body", FigureChannel.Y, Ease.Linear, (0, 0), (HitSeconds, 30));
        d.AddAnimation("End", EndSeconds).Key("body", FigureChannel.Y, Ease.Linear, (0, 0), (EndSeconds, 40));
        d.AddAnimation("OnDied", DiedSeconds).Key("body", FigureChannel.Y, Ease.Linear, (0, 0), (DiedSeconds, -50));
        return d;
    }

    /// <summary>A square as the board makes it: picture on "Entity" order 0, collider, tween and tap hub; shown unless asked.</summary>
    public SceneObject Square(int index = 0, Vector3? at = null, bool shown = true)
    {
        var obj = Create("Square_" + index);
        obj.Transform.Position = at ?? Vector3.Zero;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("Square", null, 0, 0, 188, 188);
        r.SortingLayerName = nameof(GlobalEnum.EntityLayer.Entity);
        obj.AddComponent<PointerCollider2D>().Size = new Vector2(1.88f, 1.88f);
        var tween = obj.AddComponent<SquareTween>();
        obj.AddComponent<SquareTap>();
        if (shown) tween.ShowTween();
        return obj;
    }

    /// <summary>A content view copied under <paramref name="square"/> the way the entities do it.</summary>
    public SquareItem Item(SceneObject square, int index, GlobalEnum.EntityType type, int value)
    {
        SquareItem? item = null;
        ResourcesLoader.Instance!.LoadAsset<SceneObject>(UIConst.SquareItem, t =>
        {
            var copy = ResourcesLoader.CopyOf(t, UIConst.SquareItem);
            copy.Transform.SetParent(square.Transform, false);
            item = copy.GetComponent<SquareItem>();
            item!.InitSquareItem(index, type, value);
        });
        Assert.True(RunUntil(() => item != null, 5));
        return item!;
    }

    public static string? Picture(SpriteRenderer? r) => r is { SceneObject.ActiveSelf: true } ? r.Sprite?.Name : null;
}
