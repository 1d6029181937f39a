using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Feedback;

/// <summary>
/// A label that counts to a new value in steps instead of jumping: each change starts a chain of
/// steps, each a 1/<see cref="counterSteps"/> of the distance left (at least 1), the next one a
/// one-shot task of 1/<see cref="refreshRate"/> s on the game's clock, until the shown value is the
/// target. A counter at rest allocates nothing.
/// </summary>
public class DynamicNumbers : Component
{
    public Text? txt;
    public int counterSteps = 1000;

    /// <summary>Steps per second.</summary>
    public int refreshRate = 33;

    public int NowValue;
    public int targetValue;

    [NonCopied] IRelease? _subscription;

    /// <summary>The true value (the shown one runs after it).</summary>
    public virtual int GetNumber() => 0;

    /// <summary>Subscribes <see cref="ChangeValue"/> to the value's change event; returns the subscription.</summary>
    public virtual IRelease? InitNumberChangingEvent() => null;

    protected override void Start()
    {
        NowValue = GetNumber();
        targetValue = NowValue;
        SetText(Format(NowValue));
        _subscription?.Release();
        _subscription = InitNumberChangingEvent();
    }

    protected override void OnDestroy()
    {
        _subscription?.Release();
        _subscription = null;
    }

    /// <summary>Rolls by <paramref name="addValue"/> from the true value (which the change events announce before it is stored).</summary>
    public void ChangeValue(int addValue)
    {
        targetValue = GetNumber() + addValue;
        new Chain(this, addValue).Run();
    }

    /// <summary>One step towards the target; false once the target is shown (the chain ends).</summary>
    public virtual bool UpdateValue(int offval)
    {
        if (NowValue == targetValue) return false;
        var left = targetValue - NowValue;
        var step = Math.Max(1, Math.Abs(left) / Math.Max(1, counterSteps));
        NowValue += left > 0 ? Math.Min(step, left) : -Math.Min(step, -left);
        SetText(Format(NowValue));
        return true;
    }

    public void SetText(string value)
    {
        if (txt != null) txt.text = value;
    }

    protected virtual string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>One change's chain of steps; its callback is made once, not per step.</summary>
    sealed class Chain
    {
        readonly DynamicNumbers _owner;
        readonly int _offval;
        readonly Action _next;

        public Chain(DynamicNumbers owner, int offval)
        {
            _owner = owner;
            _offval = offval;
            _next = Run;
        }

        public void Run()
        {
            if (_owner.IsDestroyed || _owner.IsDestroyPending || !_owner.UpdateValue(_offval)) return;
            var rate = Math.Max(1, _owner.refreshRate);
            TimeMgr.Instance?.AddTask(1f / rate, false, _next, false);
        }
    }
}
