using Voidstep.Engine;

namespace Voidstep.Game.Login;

/// <summary>The thanks page of the login screen; its close button hides it and tells the login scene.</summary>
public sealed class ThankPanel : Component
{
    public Button? closeButton;

    /// <summary>Runs after the page has closed.</summary>
    public Action? Closed;

    Action? _close;

    protected override void Awake()
    {
        _close = Close;
        closeButton?.OnClick.AddListener(_close);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        Closed?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_close != null) closeButton?.OnClick.RemoveListener(_close);
    }
}
