/*
 * Keeps handles in the order added and releases them in that order; clearing makes a repeated
 * Release do nothing.
 */
namespace Voidstep.Game.Core.Events;

/// <summary>Subscriptions made together and released together.</summary>
public sealed class SubscriptionList
{
    readonly List<IRelease> _releases = new();

    public void Add(IRelease handle) => _releases.Add(handle);

    public void Release()
    {
        foreach (var r in _releases) r.Release();
        _releases.Clear();
    }
}
