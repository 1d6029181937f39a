using Voidstep.Engine;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.Feedback;

/// <summary>The shadow icon of the battle screen: broken while the hero has no shadow left.</summary>
public sealed class ShadowController : Component
{
    public Image? target;
    public Sprite? normal;
    public Sprite? broken;

    readonly SubscriptionList _subscriptions = new();

    protected override void Start()
    {
        _subscriptions.Add(EventManager.OnPlayerCurShadowChange.Subscribe(ChangeImage));
        // the icon the screen opens with matches the hero's shadow too
        Show();
    }

    protected override void OnDestroy() => _subscriptions.Release();

    public void ChangeImage(string _, int __) => Show();

    void Show()
    {
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (target == null || player == null) return;
        target.Sprite = player.CurShadow < 1 ? broken : normal;
    }
}
