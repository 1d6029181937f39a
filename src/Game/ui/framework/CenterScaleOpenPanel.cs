using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Player;

namespace Voidstep.Game.UI.Framework;

/// <summary>A pop-up: grows from nothing when it opens (0.5 s, overshooting a little) and shrinks away in 0.2 s.</summary>
public abstract class CenterScaleOpenPanel : UIBasePanel
{
    public const float OpenSeconds = 0.5f;
    public const float CloseSeconds = 0.2f;

    protected Transform? scaleTrans;
    protected Action? m_CloseAction;

    protected CenterScaleOpenPanel(string UIName, UIOpenParameterBase? param) : base(UIName, param) { }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        // the tween reads its start at its first step, so the content grows from nothing
        scaleTrans!.LocalScale = Vector3.Zero;
    }

    public override void InitOpenTween()
    {
        base.InitOpenTween();
        // with the dimming mask just placed first, the content is the second child
        scaleTrans ??= mEntityBase?.ScaleTarget ?? (transform.ChildCount > 1 ? transform.GetChild(1) : transform);
        JoinOpenTween(scaleTrans.DOScale(Vector3.One, OpenSeconds).SetEase(Ease.OutBack));
    }

    public override void InitCloseTween()
    {
        base.InitCloseTween();
        scaleTrans ??= mEntityBase?.ScaleTarget ?? transform;
        AppendCloseTween(scaleTrans.DOScale(Vector3.Zero, CloseSeconds).SetEase(Ease.Linear));
    }

    public override void Close(Action? callBack)
    {
        base.Close(callBack);
        if (RoleDataMgr.Instance is { } roles) roles.RoleDied = false;
        m_CloseAction?.Invoke();
    }

    /// <summary>Runs after every close from now on, until replaced.</summary>
    public virtual void SetCloseCallBack(Action? callBack) => m_CloseAction = callBack;
}
