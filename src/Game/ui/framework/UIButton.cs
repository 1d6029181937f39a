using Voidstep.Engine;
using Voidstep.Game.Audio;

namespace Voidstep.Game.UI.Framework;

/// <summary>A button that clicks audibly.</summary>
public class UIButton : Button
{
    public const string ClickSound = "80004";

    public int ID;

    public override void OnPointerClick(PointerEventData data)
    {
        base.OnPointerClick(data);
        // the flag, not the object's activity: a button that closes its own panel still sounds
        if (Interactable && CanvasGroup.InteractableAt(Transform)) AudioMgr.Instance?.Play(ClickSound, 1f);
    }
}
