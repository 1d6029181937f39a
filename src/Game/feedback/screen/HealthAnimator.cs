using Voidstep.Engine;

namespace Voidstep.Game.Feedback;

/// <summary>
/// The low-life state machine: its float "HealthRatio" drives the warning's red edge glow, which
/// breathes faster and stronger as life runs out. It only moves while the warning is shown.
/// </summary>
public sealed class HealthAnimator : Component
{
    public const string HealthRatio = "HealthRatio";

    public Graphic? glow;
    float _ratio = 1f;
    float _phase;

    public float GetFloat(string name) => name == HealthRatio ? _ratio : 0f;

    public void SetFloat(string name, float value)
    {
        if (name == HealthRatio) _ratio = value;
    }

    protected override void Update()
    {
        if (glow == null || !glow.SceneObject.ActiveInHierarchy) return;
        // 0.3 of life left: a slow breath; none left: about three a second
        var danger = Math.Clamp((0.3f - _ratio) / 0.3f, 0f, 1f);
        _phase += World.Time.DeltaTime * (1.2f + 1.8f * danger) * MathF.Tau;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;
        var breath = 0.5f - 0.5f * MathF.Cos(_phase);
        var low = 0.35f + 0.25f * danger;
        glow.Color = glow.Color.WithAlpha(low + (1f - low) * breath);
    }
}
