using Voidstep.Engine;
using Voidstep.Game.Core.Events;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// On an item icon: holding it for 0.3 s opens the item's information, and holding on opens it
/// again every 0.3 s; moving off the icon stops it.
/// </summary>
public sealed class ShowItemInfo : Component
{
    public const float m_PressTime = 0.3f;

    /// <summary>What to open with; set by the owner of the icon.</summary>
    public ItemInfoParameter? ItemParameter;

    [NonCopied] bool m_IsPress;
    [NonCopied] float m_PressedTime;
    [NonCopied] bool exit;
    [NonCopied] IRelease? _closeSubscription;

    protected override void OnEnable()
    {
        UIEvent.AddListener(SceneObject, PointerEventKind.PointerDown, OnDown);
        UIEvent.AddListener(SceneObject, PointerEventKind.PointerExit, OnExit);
        UIEvent.AddListener(SceneObject, PointerEventKind.PointerUp, OnUp);
        _closeSubscription = EventManager.onCloseInfoPanel.Subscribe(OnCloseInfoPanel);
    }

    protected override void OnDisable()
    {
        UIEvent.RemoveListener(SceneObject, PointerEventKind.PointerDown, OnDown);
        UIEvent.RemoveListener(SceneObject, PointerEventKind.PointerExit, OnExit);
        UIEvent.RemoveListener(SceneObject, PointerEventKind.PointerUp, OnUp);
        _closeSubscription?.Release();
        _closeSubscription = null;
    }

    void OnDown(PointerEventData _)
    {
        exit = false;
        m_IsPress = true;
    }

    void OnExit(PointerEventData _) => exit = true;

    void OnUp(PointerEventData _)
    {
        m_IsPress = false;
        m_PressedTime = 0;
    }

    void OnCloseInfoPanel() => m_PressedTime = 0;

    protected override void Update()
    {
        if (!m_IsPress || exit) return;
        m_PressedTime += World.Time.DeltaTime;
        if (m_PressedTime < m_PressTime) return;
        m_PressedTime = 0;
        if (ItemParameter != null) UIManager.Instance?.OpenPanel<ItemInfoPanel>(ItemParameter);
    }

    /// <summary>Stops the press and closes the information (the board's monsters use it when they change).</summary>
    public void HideItemInfo()
    {
        m_IsPress = false;
        m_PressedTime = 0;
        if (UIManager.Instance?.GetPanel<ItemInfoPanel>() is { IsShown: true } panel) panel.Close(null);
    }
}
