using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>A question with a left and a right answer; the right one may be paid by a rewarded video.</summary>
public sealed class UIConfirmOpenParam : UIOpenParameterBase
{
    public string mContent;
    public string mBtnCancelStr;
    public Action? mBtnCancelCallback;
    public string mBtnRightStr;
    public Action? mBtnRightCallback;
    public bool mIsVedio;
    /// <summary>
    /// The left answer is the action and the right one is harmless (deleting a save): Enter then
    /// answers left and Esc right, so a stray Esc never does what cannot be undone.
    /// </summary>
    public bool mLeftActs;

    public UIConfirmOpenParam(string content, string cancelText, Action? cancel, string rightText, Action? right, bool isVideo = false)
    {
        mContent = content;
        mBtnCancelStr = cancelText;
        mBtnCancelCallback = cancel;
        mBtnRightStr = rightText;
        mBtnRightCallback = right;
        mIsVedio = isVideo;
    }
}
