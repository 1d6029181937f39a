using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// The scene half of a panel, on its view's root: the flags its view sets (dimmed background,
/// always shown, kept on top), the view's canvas and the guide areas the tutorial points at.
/// </summary>
public class UIBasePanelEntity : UIFEventAutoRelease
{
    public Canvas? ctrlCanvas;
    public bool m_Mask;
    public bool m_AlwaysShow;
    public bool KeepOnTop;
    public SceneObject? GuideAreas;

    /// <summary>What a centre-scale panel grows and shrinks, when the view names it.</summary>
    public Transform? ScaleTarget;

    [NonCopied] public List<RectTransform> List = new();
    [NonCopied] public Dictionary<string, RectTransform> m_Dictionary = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        m_Dictionary = new Dictionary<string, RectTransform>(StringComparer.Ordinal);
        List = new List<RectTransform>();
        ctrlCanvas = SceneObject.GetComponent<Canvas>();
        if (GuideAreas == null) return;
        Collect(GuideAreas.Transform);
        GuideAreas.SetActive(false);
    }

    void Collect(Transform t)
    {
        if (t is RectTransform rt)
        {
            if (!m_Dictionary.TryAdd(t.SceneObject.Name, rt))
                Log.Warning($"guide area '{t.SceneObject.Name}' is named twice in {SceneObject.Name}; the first one is kept");
            else List.Add(rt);
        }
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    /// <summary>Releases every recorded subscription and hides the view.</summary>
    public override void Disabled()
    {
        RemoveAllListener();
        SceneObject.SetActive(false);
    }
}
