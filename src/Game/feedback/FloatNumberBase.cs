using System.Globalization;
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Feedback;

/// <summary>
/// A floating number in the world (a damage number over a board square): a label with an icon on a
/// small world canvas under this object, which the motion moves and scales in world units.
/// </summary>
public sealed class FloatNumberBase : FloatingMotion
{
    /// <summary>The icon beside the number.</summary>
    public Image? image;

    /// <summary>Where the icon goes, by <see cref="HurtIconDirectionType"/>: up, down, left, right of the label.</summary>
    public RectTransform?[] dirs = new RectTransform?[4];

    public Text? m_Text;

    public Sprite? m_Sprite;
    public HurtIconDirectionType m_Dir;
    public int m_Value;

    /// <summary>Starts with the component's own preset.</summary>
    public void Initialize(int hurt, HurtIconDirectionType type, Sprite? sprite)
    {
        if (ParticlePreset == null)
        {
            Log.Error($"floating number '{SceneObject.Name}' has no preset");
            return;
        }
        Initialize(hurt, type, sprite, ParticlePreset);
    }

    public void Initialize(int hurt, HurtIconDirectionType type, Sprite? sprite, ParticleData preset)
    {
        TakePreset(preset);
        var t = Transform;
        t.LocalScale = new Vector3(0.01f);
        t.LocalPosition += new Vector3(offsetX / 100f, offsetY / 100f, 0f);
        m_Sprite = sprite;
        m_Dir = type;
        m_Value = hurt;
        if (m_Text != null)
        {
            m_Text.text = hurt.ToString(CultureInfo.InvariantCulture);
            FitLabel(m_Text);
        }
        PlaceIcon(type, sprite);
    }

    /// <summary>The label as wide as its text, so that the side anchors sit at its ends.</summary>
    static void FitLabel(Text label)
    {
        if (label.Layout is not { } layout) return;
        var rt = label.RectTransform;
        var size = rt.SizeDelta;
        if (size.X != layout.PreferredWidth) rt.SizeDelta = new Vector2(layout.PreferredWidth, size.Y);
    }

    void PlaceIcon(HurtIconDirectionType type, Sprite? sprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.Enabled = sprite != null;
        var index = (int)type;
        if ((uint)index >= (uint)dirs.Length || dirs[index] is not { } anchor) return;
        var icon = image.Rect();
        if (icon.Parent != anchor) icon.SetParent(anchor, false);
        icon.AnchoredPosition = Vector2.Zero;
        if (m_Text != null) CentreGroup(m_Text.RectTransform, anchor, icon, image.Enabled);
    }

    /// <summary>Moves the label so that it and its icon together sit centred on the spawn point.</summary>
    static void CentreGroup(RectTransform label, RectTransform anchor, RectTransform icon, bool withIcon)
    {
        var half = label.Size / 2;
        var min = -half;
        var max = half;
        if (withIcon)
        {
            var p = anchor.LocalPosition + icon.LocalPosition;
            var c = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, c - icon.Size / 2);
            max = Vector2.Max(max, c + icon.Size / 2);
        }
        label.AnchoredPosition = -(min + max) / 2;
    }
}
