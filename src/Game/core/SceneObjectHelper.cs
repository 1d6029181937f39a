using Voidstep.Engine;

namespace Voidstep.Game.Core;

public static class SceneObjectHelper
{
    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, scale one, active.</summary>
    public static SceneObject InstantiateTemplate(SceneObject template, Transform? parent)
    {
        var copy = EngineObject.Instantiate(template, parent);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.SetActive(true);
        return copy;
    }

    public static void DestoryObject(EngineObject? o) => EngineObject.Destroy(o);
}
