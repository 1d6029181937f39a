/*
 * Walks from a transform up through its parents and combines the enabled groups it meets,
 * multiplying alphas and letting a single refusal settle the raycast and interaction checks;
 * nothing is cached, so a changed group counts from the next call.
 */
namespace Voidstep.Engine;

/// <summary>Fades, disables or makes click-through a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the groups on and above <paramref name="t"/>.</summary>
    public static float AlphaOf(Transform t)
    {
        var a = 1f;
        for (var p = t; p != null; p = p.Parent)
        {
            var g = p.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            a *= g.Alpha;
            // This group's own alpha is already in the product: 0.5 under a parent's 0.8 gives
            // 0.4, or 0.5 if it ignores its parents.
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    public static bool BlocksRaycastsAt(Transform t) => Check(t, static g => g.BlocksRaycasts);

    public static bool InteractableAt(Transform t) => Check(t, static g => g.Interactable);

    /// <summary>
    /// A disabled group is passed over, its IgnoreParentGroups included; with no enabled group on
    /// the way up the answer is true.
    /// </summary>
    static bool Check(Transform t, Func<CanvasGroup, bool> test)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var g = p.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!test(g)) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
