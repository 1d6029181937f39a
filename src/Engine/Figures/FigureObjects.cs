namespace Voidstep.Engine;

/// <summary>Makes figure objects: in the world (drawn by a renderer through the camera) or in a canvas.</summary>
public static class FigureObjects
{
    /// <summary>An object with a <see cref="SkeletonAnimation"/> and a <see cref="SkeletonRenderer"/> for <paramref name="data"/>.</summary>
    public static SceneObject CreateWorld(FigureData data, string? name = null, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var world = parent?.World ?? World.Current ?? throw new InvalidOperationException("no world is running");
        var obj = world.CreateObject(name ?? data.Name, parent);
        var anim = obj.AddComponent<SkeletonAnimation>();
        anim.Data = data;
        anim.Initialize();
        obj.AddComponent<SkeletonRenderer>();
        return obj;
    }

    /// <summary>A UI object with a <see cref="SkeletonGraphic"/> for <paramref name="data"/>, its rectangle fitted to the figure.</summary>
    public static SceneObject CreateCanvas(FigureData data, string? name = null, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var obj = Ui.Create(name ?? data.Name, parent);
        var graphic = obj.AddComponent<SkeletonGraphic>();
        graphic.Data = data;
        graphic.Initialize();
        graphic.MatchRectTransformWithBounds();
        return obj;
    }
}
