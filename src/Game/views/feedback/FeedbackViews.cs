using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Feedback;

namespace Voidstep.Game.Views.Feedback;

/// <summary>
/// The floating-number templates by address: built once per world on first request, kept inactive
/// across scenes; users copy them and each copy destroys itself when it has flown.
/// </summary>
public static class FeedbackViews
{
    public const string FloatNum = "FloatNum";
    public const string FloatNumUI = "FloatNumUI";

    /// <summary>World canvas units per world unit: the label is laid out in design pixels.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>Em size of the number at full size; at the swell's 1.33 its digits stand about 61 px tall.</summary>
    public const float DamageFontSize = 64f;

    public const float LabelFontSize = 48f;

    /// <summary>The icon's side at full size (the picture is 72 px).</summary>
    public const float IconSize = 60f;

    // clear of the dark rim around the digits
    const float IconGap = 6f;

    public static readonly Color DamageColor = Hex("#ff6b3dff");
    public static readonly Color OutlineColor = Hex("#1a0612f2");
    public static readonly Color DropShadowColor = Hex("#00000080");

    public static void Install(World world)
    {
        ViewTemplates.Register(world, FloatNum, () => BuildFloatNum(world));
        ViewTemplates.Register(world, FloatNumUI, () => BuildFloatNumUI(world));
    }

    /// <summary>A damage number: a small world canvas on the effect layer, over squares and figures.</summary>
    public static SceneObject BuildFloatNum(World world)
    {
        var root = world.CreateObject(FloatNum);
        root.Layer = "Default";
        var preset = root.AddComponent<ParticleData>();
        FloatNumberPresets.Damage(preset);
        var number = root.AddComponent<FloatNumberBase>();
        number.ParticlePreset = preset;

        var canvasObject = Ui.Create("Canvas", root.Transform);
        var canvasRect = canvasObject.Rect();
        canvasRect.SizeDelta = new Vector2(400, 160);
        canvasRect.LocalScale = new Vector3(1f / PixelsPerUnit);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingLayerName = nameof(GlobalEnum.EntityLayer.Effect);
        canvas.SortingOrder = 10;

        var label = MakeLabel(canvasObject.Transform, "Num", DamageFontSize, DamageColor);
        number.m_Text = label;

        var dirs = new RectTransform?[4];
        dirs[(int)HurtIconDirectionType.Up] = Anchor(label, "Up", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0, IconGap));
        dirs[(int)HurtIconDirectionType.Down] = Anchor(label, "Down", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0, -IconGap));
        dirs[(int)HurtIconDirectionType.Left] = Anchor(label, "Left", new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-IconGap, 0));
        dirs[(int)HurtIconDirectionType.Right] = Anchor(label, "Right", new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(IconGap, 0));
        number.dirs = dirs;

        var icon = Ui.Create("Icon", dirs[(int)HurtIconDirectionType.Left]);
        icon.Rect().SizeDelta = new Vector2(IconSize, IconSize);
        var image = icon.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Sprite = world.Assets.Load<SpriteAtlas>("Board")?.GetSprite("HurtIcon");
        image.Enabled = image.Sprite != null;
        number.image = image;
        return root;
    }

    /// <summary>A floating number for a canvas: users put the copy under their canvas.</summary>
    public static SceneObject BuildFloatNumUI(World world)
    {
        var root = Ui.Create(FloatNumUI);
        root.Rect().SizeDelta = new Vector2(300, 80);
        // the label swells from here
        root.Transform.LocalScale = new Vector3(0.01f);
        var preset = root.AddComponent<ParticleData>();
        FloatNumberPresets.Label(preset);
        var number = root.AddComponent<FloatNumberComponent>();
        number.ParticlePreset = preset;
        number.m_Text = Style(root.AddComponent<Text>(), LabelFontSize, DamageColor);
        return root;
    }

    static Text MakeLabel(Transform parent, string name, float fontSize, Color color)
    {
        var obj = Ui.Create(name, parent);
        obj.Rect().SizeDelta = new Vector2(fontSize, fontSize * 1.3f);
        return Style(obj.AddComponent<Text>(), fontSize, color);
    }

    /// <summary>Heavy centred digits: a copy a little to the right thickens the strokes, a dark rim and a drop shadow keep them readable on any ground.</summary>
    static Text Style(Text text, float fontSize, Color color)
    {
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RichText = false;
        text.RaycastTarget = false;
        var obj = text.SceneObject;
        var weight = obj.AddComponent<Shadow>();
        weight.EffectColor = color;
        weight.EffectDistance = new Vector2(fontSize * 0.025f, 0f);
        var rim = obj.AddComponent<Outline>();
        rim.EffectColor = OutlineColor;
        rim.EffectDistance = new Vector2(fontSize * 0.045f, fontSize * 0.045f);
        var drop = obj.AddComponent<Shadow>();
        drop.EffectColor = DropShadowColor;
        drop.EffectDistance = new Vector2(0f, -fontSize * 0.09f);
        return text;
    }

    static RectTransform Anchor(Text label, string name, Vector2 anchor, Vector2 pivot, Vector2 offset) =>
        Ui.Create(name, label.Transform, anchor, offset, new Vector2(IconSize, IconSize), pivot);

    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
