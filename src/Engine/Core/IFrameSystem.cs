namespace Voidstep.Engine;

/// <summary>An engine service advanced once per frame after the frame callbacks (tweens, figure animations).</summary>
public interface IFrameSystem
{
    void Tick(float scaledDeltaTime, float unscaledDeltaTime);
}
