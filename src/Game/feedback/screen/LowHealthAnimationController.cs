using Voidstep.Engine;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.Feedback;

/// <summary>
/// The battle screen's life warning: below three tenths of life the red edge glow shows, and the
/// life numbers flash on every hurt and every recovery. It listens only while enabled.
/// </summary>
public sealed class LowHealthAnimationController : Component
{
    public const float WarningRatio = 0.3f;

    public NumberFlash? TextAnimatioA;
    public NumberFlash? TextAnimatioB;
    public HealthAnimator? myAnimator;
    public SceneObject? HpEffect;

    readonly SubscriptionList _subscriptions = new();

    protected override void OnEnable()
    {
        _subscriptions.Add(EventManager.OnPlayerCurLifeChange.Subscribe(OnLifeChange));
        _subscriptions.Add(EventManager.OnGameFloorInit.Subscribe(Refresh));
        _subscriptions.Add(EventManager.OnGameShopOpen.Subscribe(Refresh));
        _subscriptions.Add(EventManager.OnPlayerHurt.Subscribe(OnHurt));
        _subscriptions.Add(EventManager.OnPlayerRecover.Subscribe(OnRecover));
    }

    protected override void OnDisable() => _subscriptions.Release();

    void OnLifeChange(string _, int __) => Refresh();

    void Refresh()
    {
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (player == null) return;
        var ratio = (float)player.CurLife / player.MaxLife;
        myAnimator?.SetFloat(HealthAnimator.HealthRatio, ratio);
        HpEffect?.SetActive(ratio < WarningRatio);
    }

    void OnHurt()
    {
        TextAnimatioA?.Play(NumberFlash.Hurt);
        TextAnimatioB?.Play(NumberFlash.Hurt);
    }

    void OnRecover()
    {
        TextAnimatioA?.Play(NumberFlash.Recover);
        TextAnimatioB?.Play(NumberFlash.Recover);
    }
}
