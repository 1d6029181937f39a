namespace Voidstep.Game.Core.Events;

/// <summary>A handle that undoes a subscription.</summary>
public interface IRelease
{
    void Release();
}
