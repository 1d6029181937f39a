using Voidstep.Engine;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Core;

/// <summary>Records a view's event subscriptions so that they can all be released together.</summary>
public class UIFEventAutoRelease : Component
{
    public List<IRelease> releaseIDList = new();

    public void AutoRelease(IRelease handle)
    {
        if (handle != null) releaseIDList.Add(handle);
    }

    /// <summary>Releases every recorded handle in order; releasing again is harmless.</summary>
    public void RemoveAllListener()
    {
        foreach (var r in releaseIDList.ToArray()) r.Release();
    }

    public virtual void Disabled() => RemoveAllListener();
}
