using Voidstep.Engine;

namespace Voidstep.Game.UI.Framework;

/// <summary>A button that lets presses on the transparent pixels of its picture through.</summary>
public sealed class UIIgnoreAlphaButton : UIButton
{
    public float alpahThreshold = 0.1f;

    protected override void Awake()
    {
        base.Awake();
        if (SceneObject.GetComponent<Image>() is { } image) image.AlphaHitTestMinimumThreshold = alpahThreshold;
    }
}
