using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

public sealed class UIResourcePanelEntity : UIBasePanelEntity
{
    public SceneObject? m_Bar;
}

/// <summary>
/// The resource bar of the game scene; its counters keep themselves up to date. It opens before the
/// main panel, so it leaves the stack again and draws at a fixed order above every panel: the
/// panels that follow neither cover it nor climb from it, and clearing the stack leaves it alone.
/// </summary>
public sealed class UIResourcePanel : UIBasePanel
{
    /// <summary>Above any stack of panels, below the input mask of the manager's own canvas.</summary>
    public const int BarOrder = UIManager.OwnCanvasOrder - 1000;

    UIResourcePanelEntity? m_Entity;
    bool m_BarShown = true;

    public UIResourcePanel(UIOpenParameterBase? param) : base(UIConst.UIResourcePanel, param) { }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        m_Entity = (UIResourcePanelEntity)mEntityBase!;
        m_UIMgr!.PopPanel(this);
        if (m_Entity.ctrlCanvas is { } canvas) canvas.SortingOrder = BarOrder;
        m_Entity.m_Bar?.SetActive(m_BarShown);
    }

    /// <summary>The bar shows on the home screens only: in a run the HUD has that corner.</summary>
    public void ShowBar(bool shown)
    {
        m_BarShown = shown;
        m_Entity?.m_Bar?.SetActive(shown);
    }

    public bool BarShown => m_BarShown;
}

/// <summary>
/// A number of the profile on a label. It is formatted only when its change event comes and the
/// value differs from the one shown, so a frame without a change costs nothing.
/// </summary>
public abstract class ProfileCounter : Component
{
    public Text? txt;

    [NonCopied] int _shown = int.MinValue;
    [NonCopied] IRelease? _subscription;

    /// <summary>The value in the profile now (0 without a profile).</summary>
    protected abstract int GetNumber();

    protected abstract IRelease Subscribe();

    protected override void OnEnable()
    {
        Show(GetNumber());
        _subscription = Subscribe();
    }

    protected override void OnDisable()
    {
        _subscription?.Release();
        _subscription = null;
    }

    protected void Show(int value)
    {
        if (value == _shown || txt == null) return;
        _shown = value;
        txt.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int Shown => _shown;
}

/// <summary>The player's diamonds; the change is announced before it is stored, so it adds the difference.</summary>
public sealed class DiamondCounter : ProfileCounter
{
    protected override int GetNumber() => PlayerInfoDataMgr.Instance.CurPlayerInfo?.DiamondNum ?? 0;

    protected override IRelease Subscribe() => EventManager.OnPlayerDiamondChange.Subscribe(OnChange);

    void OnChange(int difference) => Show(GetNumber() + difference);
}

/// <summary>The player's light-years (journey points), read back after each change.</summary>
public sealed class LightYearCounter : ProfileCounter
{
    protected override int GetNumber() => PlayerInfoDataMgr.Instance.CurPlayerInfo?.JourneyNum ?? 0;

    protected override IRelease Subscribe() => EventManager.OnJourneyChanges.Subscribe(OnChange);

    void OnChange() => Show(GetNumber());
}
