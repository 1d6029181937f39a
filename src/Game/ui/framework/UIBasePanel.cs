using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.UI.Framework;

/// <summary>
/// One screen of the game: a plain object that owns one view, a copy of the template named by
/// the view name. Views are never destroyed: a closed one is parked, hidden, under "DisUIRoot",
/// and the next open initialises the same object and view again.
/// </summary>
public abstract class UIBasePanel
{
    protected Sequence? m_OpenSequence;
    protected Sequence? m_CloseSequence;
    protected bool m_CustomOpenSequence;
    protected bool m_CustomCloseSequence;
    protected UIManager? m_UIMgr;
    protected SceneObject? mPanelRoot;
    protected UIBasePanelEntity? mEntityBase;
    protected readonly string mUiname;
    protected UIOpenParameterBase? mOpenParam;

    // opens asked for before the view arrived, run after its first initialisation
    readonly List<UIOpenParameterBase?> _waitingOpens = new();
    bool _loading;

    protected UIBasePanel(string UIName, UIOpenParameterBase? param)
    {
        UIManager.Instance?.IgnoreAllEvent(true);
        mUiname = UIName;
        mOpenParam = param;
    }

    public Transform transform => mPanelRoot!.Transform;

    public SceneObject gameObject => mPanelRoot!;

    public string ViewName => mUiname;

    /// <summary>The view has not arrived yet.</summary>
    public bool IsLoading => _loading;

    /// <summary>The view arrived once and has been destroyed since (its scene was left).</summary>
    public bool ViewLost => !_loading && (mPanelRoot == null || mPanelRoot.IsDestroyed);

    /// <summary>The view is shown and the panel is on the stack or closing.</summary>
    public bool IsShown => mPanelRoot is { IsDestroyed: false, ActiveSelf: true };

    public bool Mask => mEntityBase?.m_Mask ?? false;

    public bool KeepOnTop => mEntityBase?.KeepOnTop ?? false;

    public bool IsAlwaysShow => mEntityBase?.m_AlwaysShow ?? false;

    public int SortingOrder => mEntityBase?.ctrlCanvas?.SortingOrder ?? 0;

    public UIOpenParameterBase? OpenParam => mOpenParam;

    internal void StartLoading()
    {
        _loading = true;
        ResourceMgr.GetManager(LoadType.Resource).LoadAsset<SceneObject>(mUiname, OnPanelLoadComplete, false, OnPanelLoadFailed);
    }

    internal void Open(UIOpenParameterBase? param)
    {
        if (_loading) _waitingOpens.Add(param);
        else OnInit(param);
    }

    /// <summary>The view's template has arrived: make the view and initialise it.</summary>
    public void OnPanelLoadComplete(SceneObject template)
    {
        m_UIMgr = UIManager.Instance;
        if (m_UIMgr == null) return;
        var view = EngineObject.Instantiate(template, m_UIMgr.m_2DUIRoot);
        view.Name = mUiname;
        var entity = view.GetComponent<UIBasePanelEntity>();
        if (entity == null)
        {
            Log.Error($"the view '{mUiname}' has no panel entity on its root");
            EngineObject.Destroy(view);
            OnPanelLoadFailed();
            return;
        }
        mPanelRoot = view;
        mEntityBase = entity;
        m_UIMgr.AddPanel(GetType(), this);
        m_UIMgr.IgnoreAllEvent(false);
        _loading = false;
        OnLoadSuccess();
        OnInit(mOpenParam);
        // an open may itself ask again; each waits its turn
        for (var i = 0; i < _waitingOpens.Count; i++) OnInit(_waitingOpens[i]);
        _waitingOpens.Clear();
    }

    // a view that cannot be made must not leave the game deaf to input; a later open tries again
    void OnPanelLoadFailed()
    {
        Log.Error($"the view '{mUiname}' could not be loaded; {GetType().Name} is not shown");
        _loading = false;
        _waitingOpens.Clear();
        UIManager.ForgetPanel(this);
        UIManager.Instance?.IgnoreAllEvent(false);
    }

    public virtual void OnLoadSuccess()
    {
        var view = mPanelRoot!;
        view.SetActive(true);
        view.Layer = KeepOnTop ? nameof(GlobalEnum.CanvasType.TopUI) : nameof(GlobalEnum.CanvasType.UI2D);
        if (mEntityBase!.ctrlCanvas is { } canvas)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = m_UIMgr!.m_UICamera;
            canvas.PixelPerfect = true;
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = nameof(GlobalEnum.EntityLayer.UI);
            canvas.SortingOrder = m_UIMgr.GetPlayerIndex(KeepOnTop);
        }
        if (view.GetComponent<AdaptUICamera>() == null) view.AddComponent<AdaptUICamera>();
    }

    public virtual void OnInit(UIOpenParameterBase? param)
    {
        var mgr = m_UIMgr!;
        // reopened while still shrinking away: finish the close first, so it cannot hide the new open
        if (m_CloseSequence is { IsActive: true, IsComplete: false } closing) closing.Complete();
        mOpenParam = param;
        if (mEntityBase!.ctrlCanvas is { } canvas) canvas.SortingOrder = mgr.GetPlayerIndex(KeepOnTop);
        mgr.PushPanel(this);
        mPanelRoot!.SetActive(true);
        if (KeepOnTop)
        {
            mPanelRoot.Layer = nameof(GlobalEnum.CanvasType.TopUI);
            SetParent(transform, mgr.m_TopUI);
        }
        else
        {
            mPanelRoot.Layer = nameof(GlobalEnum.CanvasType.UI2D);
            SetParent(transform, mgr.m_2DUIRoot);
        }
        if (Mask) mgr.SetMask(transform);
        ResetPanel();
        InitOpenTween();
        if (m_CustomOpenSequence) m_OpenSequence!.Play();
        else m_OpenSequence?.Kill();
    }

    /// <summary>Forgets the close animation; nothing calls it, since panels are never destroyed.</summary>
    public virtual void OnDestroyed() => m_CloseSequence = null;

    public virtual void ResetPanel() { }

    public virtual void InitOpenTween()
    {
        m_OpenSequence?.Kill();
        m_OpenSequence = Tweens.Sequence().Pause();
    }

    public virtual void InitCloseTween()
    {
        m_CloseSequence?.Kill();
        m_CloseSequence = Tweens.Sequence().Pause();
    }

    /// <summary>Hands the dimming mask to the uncovered panel when it is masked.</summary>
    public virtual void PreClose()
    {
        InitCloseTween();
        var top = m_UIMgr!.GetTopPanel();
        if (top != null && !top.IsAlwaysShow && top.Mask) m_UIMgr.SetMask(top.transform);
    }

    /// <summary>
    /// Closes the panel (an always-shown one never closes): off the stack, parked under
    /// "DisUIRoot", then hidden at once or when the close animation ends, with the callback.
    /// </summary>
    public virtual void Close(Action? callBack)
    {
        if (mEntityBase == null || mEntityBase.m_AlwaysShow) return;
        var mgr = m_UIMgr!;
        m_OpenSequence?.Kill();
        mgr.PopPanel(this);
        PreClose();
        SetParent(transform, mgr.m_DisUIRoot);
        if (m_CustomCloseSequence)
        {
            m_CloseSequence!.OnComplete(() =>
            {
                callBack?.Invoke();
                DisableLayer();
                ResetPanel();
            });
            m_CloseSequence!.Play();
            return;
        }
        m_CloseSequence?.Kill();
        DisableLayer();
        ResetPanel();
        callBack?.Invoke();
    }

    public RectTransform? GetGuideArea(string areaname) =>
        mEntityBase != null && mEntityBase.m_Dictionary.TryGetValue(areaname, out var rt) ? rt : null;

    public Sequence AppendOpenTween(Tween t) => JoinOpenTween(t);

    public Sequence JoinOpenTween(Tween t)
    {
        m_CustomOpenSequence = true;
        return m_OpenSequence!.Join(t);
    }

    public Sequence AppendCloseTween(Tween t)
    {
        m_CustomCloseSequence = true;
        return m_CloseSequence!.Join(t);
    }

    /// <summary>Re-parents at the parent's origin, unrotated, at scale one.</summary>
    public void SetParent(Transform trans, Transform parentTrans)
    {
        trans.SetParent(parentTrans, true);
        trans.LocalPosition = Vector3.Zero;
        trans.LocalScale = Vector3.One;
        trans.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Hides the view for good: closed layer, parked, its subscriptions released.</summary>
    public void DisableLayer()
    {
        mPanelRoot!.Layer = nameof(GlobalEnum.CanvasType.DisUI);
        SetParent(transform, m_UIMgr!.m_DisUIRoot);
        mEntityBase!.Disabled();
    }
}
