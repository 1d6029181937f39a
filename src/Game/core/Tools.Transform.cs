using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>Static helpers of the game. This file: components and re-parenting.</summary>
public static partial class Tools
{
    /// <summary>The object's component of type <typeparamref name="T"/>, attaching a new one if it has none.</summary>
    public static T GetComponent<T>(SceneObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>Puts <paramref name="child"/> under <paramref name="parent"/> at its origin, unrotated, at scale one.</summary>
    public static void SetParent(Transform child, Transform parent, bool isFirstChildTrans = false)
    {
        SetParentKeepScale(child, parent);
        child.LocalScale = Vector3.One;
        if (isFirstChildTrans) child.SetAsFirstSibling();
    }

    /// <summary>Puts <paramref name="child"/> under <paramref name="parent"/> at its origin, unrotated, keeping its local scale.</summary>
    public static void SetParentKeepScale(Transform child, Transform parent)
    {
        // local values stay, so a template's authored scale survives a scaled parent
        child.SetParent(parent, false);
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
    }
}
