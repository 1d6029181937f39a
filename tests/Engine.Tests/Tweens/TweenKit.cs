using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.Tweening;

/// <summary>A value to tween and a log of what the tweens called.</summary>
sealed class Probe
{
    public float Value;
    public readonly List<string> Calls = new();

    /// <summary>A linear tween of <see cref="Value"/> that logs its callbacks as "name.Callback".</summary>
    public ValueTween<float> To(float end, float duration, string name = "t") =>
        Logged(Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear), name);

    public T Logged<T>(T tween, string name, bool updates = true) where T : Tween => tween
        .OnStart(() => Calls.Add(name + ".Start"))
        .OnUpdate(updates ? () => Calls.Add(name + ".Update") : null)
        .OnStepComplete(() => Calls.Add(name + ".Step"))
        .OnComplete(() => Calls.Add(name + ".Complete"))
        .OnKill(() => Calls.Add(name + ".Kill"));

    /// <summary>The value after each of <paramref name="frames"/> frames.</summary>
    public float[] Run(TestHost host, int frames)
    {
        var values = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            values[i] = Value;
        }
        return values;
    }
}
