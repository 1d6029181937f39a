using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board.Squares;
using Voidstep.Game.Core;

namespace Voidstep.Game.Views.Board;

/// <summary>
/// The content view of one square ("SquareItem"), in world space around the square's centre: the
/// pick-up picture, its "+n" at the bottom right, the monster's attack and hit-point pills along the
/// bottom and the reach marker. Lengths below are design pixels (100 to a world unit), y up; the
/// square picture is 188 px and its top face sits a few pixels above its centre.
/// </summary>
public static class SquareItemView
{
    public const string Atlas = "Board";
    public const string FloatNumAddress = "FloatNum";

    const float PixelsPerUnit = 100f;
    // the board's guide rectangles cover exactly this square
    const float Square = GuideRects.SquareSide;

    // the pick-up: 120 px art shown at about 110 px, centred on the tile's face
    const float PictureScale = 0.92f, PictureY = 8f;

    // the pick-up number hugs the face's bottom right corner
    const float ValueSize = 44f, ValueRight = 84f, ValueBottom = -80f, ValueW = 120f, ValueH = 58f;

    // the monster's pills (100 x 54 art, icon disc on the left) side by side along the bottom
    const float PillScale = 0.9f, PillX = 46f, PillY = -58f, PillW = 100f, PillH = 54f, MonsterSize = 38f;

    // sorting on the square's layer: the square is 0, a figure on it SetOrder's 1
    public const int MarkerOrder = 0, PictureOrder = 2, ValueOrder = 3, MonsterOrder = 5;

    static readonly Color Ink = new(0.07f, 0.04f, 0.16f, 1f);
    static readonly Color PillFallback = new(0.1f, 0.08f, 0.22f, 0.9f);

    static readonly string[] ItemPictures = ["Item_Life", "Item_Atk", "Item_Shadow", "Item_Gold", "Item_LifeDrop"];
    static readonly string[] MarkerPictures = ["Reach", "ReachMonster"];

    static string Layer => nameof(GlobalEnum.EntityLayer.Entity);

    public static SceneObject Build(World world)
    {
        var atlas = world.Assets.Load<SpriteAtlas>(Atlas);
        Sprite? Pic(string name) => atlas?.GetSprite(name);

        var root = world.CreateObject(UIConst.SquareItem);
        var item = root.AddComponent<SquareItem>();
        foreach (var n in ItemPictures) item.m_ItemSpriteList.Add(Pic(n));
        foreach (var n in MarkerPictures) item.m_SelectSpriteList.Add(Pic(n));
        item.HurtIcon = Pic("HurtIcon");
        item.IconDir = HurtIconDirectionType.Up;
        item.FloatNum = world.Assets.Load<SceneObject>(FloatNumAddress);

        var marker = world.CreateObject("Select", root.Transform);
        item.m_SpriteSelect = Sprite(marker, item.m_SelectSpriteList[0], MarkerOrder);
        marker.SetActive(false);

        var picture = world.CreateObject("Item", root.Transform);
        picture.Transform.LocalPosition = new Vector3(0, PictureY / PixelsPerUnit, 0);
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1);
        item.m_SpriteRender = Sprite(picture, null, PictureOrder);

        // the numbers live on a world canvas in design pixels; it is also what the tutorial points at
        var canvas = WorldCanvas(root.Transform, "Numbers", ValueOrder);
        item.guideTr = canvas;

        var value = Ui.Create("Value", canvas, new Vector2(0.5f, 0.5f), new Vector2(ValueRight, ValueBottom), new Vector2(ValueW, ValueH), new Vector2(1, 0));
        item.m_TextValue = Label(value, ValueSize, TextAnchor.LowerRight, item.ColorGreen);
        // the font has no bold face: a thin outline in the number's colour thickens it, a dark one sets it off the tile
        item.m_TextValueBold = value.SceneObject.AddComponent<Outline>();
        item.m_TextValueBold.EffectColor = item.ColorGreen;
        item.m_TextValueBold.EffectDistance = new Vector2(1.2f, -1.2f);
        var rim = value.SceneObject.AddComponent<Outline>();
        rim.EffectColor = Ink;
        rim.EffectDistance = new Vector2(3.5f, -3.5f);

        // above the monster's figure, which sorts just over the square
        var monster = Ui.Create("NodeMonster", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Square, Square));
        var over = monster.SceneObject.AddComponent<Canvas>();
        over.OverrideSorting = true;
        over.SortingLayerName = Layer;
        over.SortingOrder = MonsterOrder;
        item.m_NodeMonster = monster.SceneObject;
        item.m_TextMonnsterAtk = Pill(monster, "Atk", -PillX, Pic("Badge_Atk"));
        item.m_TextMonsterLife = Pill(monster, "Hp", PillX, Pic("Badge_Hp"));
        monster.SceneObject.SetActive(false);

        return root;
    }

    static SpriteRenderer Sprite(SceneObject obj, Sprite? sprite, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = Layer;
        r.SortingOrder = order;
        return r;
    }

    static RectTransform WorldCanvas(Transform parent, string name, int order)
    {
        var obj = Ui.Create(name, parent);
        var rt = obj.Rect();
        rt.LocalScale = new Vector3(1 / PixelsPerUnit, 1 / PixelsPerUnit, 1);
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        // a canvas wakes as a screen canvas and covers the screen: the square's size comes once it is in the world
        rt.SizeDelta = new Vector2(Square, Square);
        canvas.SortingLayerName = Layer;
        canvas.SortingOrder = order;
        return rt;
    }

    /// <summary>A pill with its number in the part right of the icon disc.</summary>
    static Text Pill(RectTransform parent, string name, float x, Sprite? sprite)
    {
        var pill = Ui.Create(name, parent, new Vector2(0.5f, 0.5f), new Vector2(x, PillY), new Vector2(PillW, PillH));
        pill.LocalScale = new Vector3(PillScale, PillScale, 1);
        var image = pill.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = sprite == null ? PillFallback : Color.White;
        image.RaycastTarget = false;
        // the disc takes the left half (centre 27 of 100 px): the number gets the rest, inside the rim
        var box = Ui.Create("Text", pill, new Vector2(0.5f, 0.5f), new Vector2(21f, 0), new Vector2(44f, PillH));
        var text = Label(box, MonsterSize, TextAnchor.MiddleCenter, Color.White);
        text.BestFit = true;
        text.BestFitMaxSize = MonsterSize;
        text.BestFitMinSize = 22f;
        var rim = box.SceneObject.AddComponent<Outline>();
        rim.EffectColor = Ink;
        rim.EffectDistance = new Vector2(2.5f, -2.5f);
        return text;
    }

    static Text Label(RectTransform rt, float size, TextAnchor align, Color color)
    {
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color;
        text.RaycastTarget = false;
        text.RichText = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }
}
