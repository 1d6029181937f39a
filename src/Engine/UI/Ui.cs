using System.Numerics;

namespace Voidstep.Engine;

/// <summary>Making UI objects: scene objects whose transform is a <see cref="RectTransform"/>.</summary>
public static class Ui
{
    /// <summary>A new UI object under <paramref name="parent"/>, centred on its anchors, 100 × 100.</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        var obj = parent != null
            ? new SceneObject(parent.World, name, parent, new RectTransform())
            : new SceneObject(name, null, new RectTransform());
        obj.Layer = parent?.SceneObject.Layer ?? "UI";
        ((RectTransform)obj.Transform).AnchoredPosition = Vector2.Zero;
        return obj;
    }

    /// <summary>A new UI object placed at one anchor point with a size.</summary>
    public static RectTransform Create(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        var rt = (RectTransform)Create(name, parent).Transform;
        rt.Place(anchor, pivot ?? new Vector2(0.5f, 0.5f), anchoredPosition, size);
        return rt;
    }

    public static RectTransform Rect(this SceneObject obj) =>
        obj.Transform as RectTransform ?? throw new InvalidOperationException($"'{obj.Name}' is not a UI object");

    public static RectTransform Rect(this Component c) => c.SceneObject.Rect();
}
