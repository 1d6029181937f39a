using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Feedback;

/// <summary>
/// The flashes of a number label, by name: <see cref="Hurt"/> turns it red with a jolt,
/// <see cref="Recover"/> green with a swell, each easing back to its own colour and size.
/// </summary>
public sealed class NumberFlash : Component
{
    public const string Hurt = "NumberFlash_Atk";
    public const string Recover = "NumberFlash_Rec";
    public const float Seconds = 0.45f;

    static readonly Color HurtColor = new(1f, 0.28f, 0.3f);
    static readonly Color RecoverColor = new(0.35f, 1f, 0.5f);

    public Graphic? target;
    Color _rest;
    Vector3 _restScale;
    bool _taken;

    /// <summary>The flash in progress, or none.</summary>
    public string? Playing { get; private set; }

    protected override void Awake() => TakeRest();

    void TakeRest()
    {
        if (_taken) return;
        target ??= SceneObject.GetComponent<Graphic>();
        _rest = target?.Color ?? Color.White;
        _restScale = Transform.LocalScale;
        _taken = true;
    }

    public void Play(string name)
    {
        TakeRest();
        var (colour, punch) = name switch
        {
            Hurt => (HurtColor, new Vector3(0.28f, -0.12f, 0)),
            Recover => (RecoverColor, new Vector3(0.22f, 0.22f, 0)),
            _ => (default(Color?), Vector3.Zero),
        };
        if (colour is not { } c)
        {
            Log.Warning($"no flash '{name}' on {SceneObject.Name}");
            return;
        }
        // a flash replaces the one before it from the rest pose
        Transform.DOKill();
        Transform.LocalScale = _restScale;
        Playing = name;
        Transform.DOPunchScale(punch, Seconds, 6, 0.6f).OnComplete(() => Playing = null);
        if (target == null) return;
        target.DOKill();
        target.Color = c;
        target.DOColor(_rest, Seconds).SetEase(Ease.InQuad);
    }
}
