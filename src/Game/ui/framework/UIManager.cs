using System.Numerics;
using System.Reflection;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// Opens and stacks the panels: one panel object per class for the world's life, the stack that
/// decides their drawing order, the three roots their views live under, the dimming mask that
/// moves behind the topmost masked panel, and the global input mask.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>How far above the panel it covers a newly opened panel draws.</summary>
    public const int Step = 5;

    /// <summary>Where a panel kept on top starts on an empty stack.</summary>
    public const int TopStart = 1000;

    /// <summary>The manager's own canvas (the input mask) draws above every panel.</summary>
    public const int OwnCanvasOrder = 30000;

    public const string UIRootName = "UIRoot";
    public const string TopUIName = "TopUI";
    public const string DisUIRootName = "DisUIRoot";

    public Camera? m_UICamera;
    public Image? m_Mask;
    public Material? m_GayMaterial;
    public Transform m_2DUIRoot = null!;
    public Transform m_TopUI = null!;
    public Transform m_DisUIRoot = null!;
    public SceneObject? m_GlobalMask;
    public Canvas? myCanvas;

    sealed class Panels
    {
        public readonly Stack<UIBasePanel> Stack = new();
        public readonly Dictionary<Type, UIBasePanel> Registry = new();
    }

    static Panels State => (World.Current ?? throw new InvalidOperationException("no world is running")).GetStatic(static () => new Panels());

    /// <summary>The open panels, top first when enumerated.</summary>
    public static Stack<UIBasePanel> m_BasePanels => State.Stack;

    public static Dictionary<Type, UIBasePanel> m_PanelDics => State.Registry;

    public Image? Mask => m_Mask;

    public Material? GrayGayMaterial => m_GayMaterial;

    protected override void Awake()
    {
        m_2DUIRoot = MakeRoot(UIRootName);
        m_DisUIRoot = MakeRoot(DisUIRootName);
        m_TopUI = MakeRoot(TopUIName);
        _ = State;
        BuildMissingReferences();
        SnapshotRegistry.Of(World).Add("panels", Snapshot);
    }

    /// <summary>The open panels for the scripted driver's dump, top first: class, sorting order, shown.</summary>
    static List<Dictionary<string, object>> Snapshot()
    {
        var list = new List<Dictionary<string, object>>();
        foreach (var p in m_BasePanels)
            list.Add(new Dictionary<string, object>
            {
                ["panel"] = p.GetType().Name,
                ["sortingOrder"] = p.SortingOrder,
                ["shown"] = p.IsShown,
            });
        return list;
    }

    Transform MakeRoot(string name)
    {
        var root = new SceneObject(name).Transform;
        Tools.SetParentKeepScale(root, Transform);
        return root;
    }

    // a manager placed by a view gets its pieces from it; one made on first use builds its own
    void BuildMissingReferences()
    {
        if (m_UICamera == null)
        {
            var cam = new SceneObject("UICamera");
            Tools.SetParentKeepScale(cam.Transform, Transform);
            m_UICamera = cam.AddComponent<Camera>();
            m_UICamera.BackgroundColor = Color.Clear;
        }
        m_UICamera.HiddenLayers.Add(nameof(GlobalEnum.CanvasType.DisUI));
        m_GayMaterial ??= Tools.GreyMaterial;
        if (myCanvas == null)
        {
            var obj = Ui.Create("UIManagerCanvas");
            Tools.SetParentKeepScale(obj.Transform, Transform);
            myCanvas = obj.AddComponent<Canvas>();
            myCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
            myCanvas.WorldCamera = m_UICamera;
            myCanvas.SortingLayerName = nameof(GlobalEnum.EntityLayer.UI);
            myCanvas.SortingOrder = OwnCanvasOrder;
            obj.AddComponent<CanvasScaler>();
        }
        if (m_Mask == null)
        {
            var obj = Ui.Create("Mask", myCanvas.Transform);
            obj.Rect().Stretch();
            m_Mask = obj.AddComponent<Image>();
            m_Mask.Color = new Color(0.02f, 0.01f, 0.06f, 0.62f);
            obj.SetActive(false);
        }
        if (m_GlobalMask == null)
        {
            var obj = Ui.Create("GlobalMask", myCanvas.Transform);
            obj.Rect().Stretch();
            obj.AddComponent<Image>().Color = Color.Clear;
            obj.SetActive(false);
            m_GlobalMask = obj;
        }
    }

    public Camera? GetCamera() => m_UICamera;

    public Canvas? GetCanvas() => myCanvas;

    /// <summary>
    /// Opens the panel of class <typeparamref name="T"/>: the registered one is initialised again
    /// with <paramref name="param"/>; otherwise a new one is made and returned while its view loads.
    /// An open asked for while the view is still loading waits and runs, in order, after the view's
    /// first initialisation.
    /// </summary>
    public T OpenPanel<T>(UIOpenParameterBase? param) where T : UIBasePanel
    {
        if (GetPanel<T>() is { } panel)
        {
            if (!panel.ViewLost)
            {
                panel.Open(param);
                return panel;
            }
            // its view went with a scene that was left: the panel starts over with a new one
            Forget(panel);
        }
        var made = PanelFactory<T>.Make(param);
        AddPanel(typeof(T), made);
        made.StartLoading();
        return made;
    }

    public T? GetPanel<T>() where T : UIBasePanel =>
        m_PanelDics.TryGetValue(typeof(T), out var p) ? p as T : null;

    public void AddPanel(Type t, UIBasePanel panel) => m_PanelDics.TryAdd(t, panel);

    internal static void ForgetPanel(UIBasePanel panel)
    {
        if (m_PanelDics.TryGetValue(panel.GetType(), out var p) && p == panel) m_PanelDics.Remove(panel.GetType());
    }

    static void Forget(UIBasePanel panel)
    {
        ForgetPanel(panel);
        var kept = m_BasePanels.Where(p => p != panel).Reverse().ToList();
        m_BasePanels.Clear();
        foreach (var p in kept) m_BasePanels.Push(p);
    }

    public void PushPanel(UIBasePanel panel)
    {
        var stack = m_BasePanels;
        if (stack.Count > 0 && stack.Peek() == panel) return;
        stack.Push(panel);
    }

    public void PopPanel(UIBasePanel panel)
    {
        var stack = m_BasePanels;
        if (stack.Count > 0 && stack.Peek() == panel) stack.Pop();
    }

    public UIBasePanel? GetTopPanel() => m_BasePanels.Count > 0 ? m_BasePanels.Peek() : null;

    /// <summary>Closes every panel on the stack, top first (always-shown ones only leave it), then runs the callback.</summary>
    public void ClearPanel(Action? callback)
    {
        var stack = m_BasePanels;
        while (stack.Count > 0)
        {
            var panel = stack.Pop();
            if (!panel.IsAlwaysShow) panel.Close(null);
        }
        callback?.Invoke();
    }

    /// <summary>The sorting order for a panel about to show: 5 above the top panel, else 0 (1000 kept on top).</summary>
    public int GetPlayerIndex(bool Top)
    {
        var top = GetTopPanel();
        if (top != null) return top.SortingOrder + Step;
        return Top ? TopStart : 0;
    }

    /// <summary>Moves the dimming mask behind <paramref name="parent"/>'s content, stretched over it.</summary>
    public void SetMask(Transform parent)
    {
        if (m_Mask == null) return;
        var rt = m_Mask.RectTransform;
        Tools.SetParent(rt, parent, true);
        m_Mask.SceneObject.SetActive(true);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    public Transform GetRootByType(GlobalEnum.CanvasType type) => type switch
    {
        GlobalEnum.CanvasType.TopUI => m_TopUI,
        GlobalEnum.CanvasType.DisUI => m_DisUIRoot,
        _ => m_2DUIRoot,
    };

    /// <summary>Swallows every press (true) or lets them through again.</summary>
    public void IgnoreAllEvent(bool ignore) => m_GlobalMask?.SetActive(ignore);

    public bool IgnoringAllEvents => m_GlobalMask is { ActiveSelf: true };

    /// <summary>A guide area of a registered panel, or none.</summary>
    public RectTransform? getUIGuideAreaRegestry(Type? uiType, string? areaname)
    {
        if (uiType == null || string.IsNullOrEmpty(areaname)) return null;
        return m_PanelDics.TryGetValue(uiType, out var panel) ? panel.GetGuideArea(areaname) : null;
    }

    static class PanelFactory<T> where T : UIBasePanel
    {
        static readonly ConstructorInfo? Ctor = typeof(T).GetConstructor(
            BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, new[] { typeof(UIOpenParameterBase) });

        public static T Make(UIOpenParameterBase? param)
        {
            if (Ctor == null)
                throw new InvalidOperationException($"{typeof(T).Name} needs a constructor taking one {nameof(UIOpenParameterBase)}");
            try
            {
                return (T)Ctor.Invoke(new object?[] { param });
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
                throw;
            }
        }
    }
}
