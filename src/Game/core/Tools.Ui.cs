using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>Static helpers of the game. This file: rectangle copies and greying widgets out.</summary>
public static partial class Tools
{
    public const string CopyRectTransformNull = "Source or target RectTransform is null.";

    /// <summary>The grey material widgets are greyed out with; the UI manager hands out this one.</summary>
    public static Material GreyMaterial { get; } = new("UIGray", greyscale: true);

    public static void CopyRectTransform(RectTransform? source, RectTransform? target)
    {
        if (source == null || target == null)
        {
            Log.Error(CopyRectTransformNull);
            return;
        }
        target.LocalRotation = source.LocalRotation;
        target.LocalScale = source.LocalScale;
        target.AnchorMin = source.AnchorMin;
        target.AnchorMax = source.AnchorMax;
        target.Pivot = source.Pivot;
        target.SizeDelta = source.SizeDelta;
        target.AnchoredPosition = source.AnchoredPosition;
        target.LocalPosition = source.LocalPosition;
    }

    /// <summary>Greys out (or back) the images on this object itself, not its children.</summary>
    public static void UIGray(Transform transform, bool isGray)
    {
        foreach (var image in transform.SceneObject.GetComponents<Image>())
            image.Material = isGray ? GreyMaterial : null;
    }
}
