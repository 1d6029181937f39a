/*
 * Start subscribes to the gold event and hides the graphic; each event then shows it and starts a
 * track entry, whose completion hides it and resets the figure.
 */
using Voidstep.Engine;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Feedback;

/// <summary>The coin burst of the battle screen: hidden, it plays once at every change of gold.</summary>
public sealed class GoldController : Component
{
    public const string AnimationName = "animation";
    public const string FigureAddress = "GoldGain";

    public SkeletonGraphic? Entity;
    public Graphic? Renderer;

    readonly SubscriptionList _subscriptions = new();

    protected override void Start()
    {
        Entity ??= SceneObject.GetComponentInChildren<SkeletonGraphic>();
        Renderer ??= Entity;
        Entity?.Initialize();
        _subscriptions.Add(EventManager.OnPlayerGoldChange.Subscribe(playAnimation));
        // Only the graphic is switched off, since deactivating the object would run OnDisable and
        // release the subscription.
        if (Renderer != null) Renderer.Enabled = false;
    }

    protected override void OnDisable() => _subscriptions.Release();

    public void playAnimation(string _, int __)
    {
        if (Entity is not { IsValid: true } figure) return;
        if (Renderer != null) Renderer.Enabled = true;
        var entry = figure.State.SetAnimation(0, AnimationName, false);
        entry.Complete += OnDone;
    }

    void OnDone(TrackEntry entry)
    {
        if (Entity == null) return;
        // A gold change during a burst replaces the entry on track 0, so a replaced entry's
        // completion must not hide the newer burst.
        if (Entity.State.GetCurrent(0) != entry) return;
        if (Renderer != null) Renderer.Enabled = false;
        Entity.State.ClearTracks();
        Entity.Skeleton.SetToSetupPose();
    }
}
