using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

public sealed class UISetPanelEntity : UIBasePanelEntity
{
    public UIButton? CloseBtn;
    public UIButton? SwitchBtn;
    /// <summary>The two looks of the sound switch; hidden, the switch copies one of them.</summary>
    public Image? Image_On;
    public Image? Image_Off;
    public UIButton? ResetGuide;
    public UIButton? CartoonButton;
    public UIButton? Multilingual;
    /// <summary>The language list under <see cref="Multilingual"/>.</summary>
    public SceneObject? optionContent;
    /// <summary>A cover behind the open list: a press beside the list closes it.</summary>
    public EmptyImage? Mask;
    public UIButton? SimplifiedChinese;
    public UIButton? English;
    public Text? selectText;
}
