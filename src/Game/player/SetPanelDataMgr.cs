using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
namespace Voidstep.Game.Player;

/// <summary>The sound switch of the settings panel: on at every launch, never stored.</summary>
public class SetPanelDataMgr : SingleDataMgr<SetPanelDataMgr>
{
    public bool m_Switch = true;

    public bool Switch
    {
        get => m_Switch;
        set
        {
            m_Switch = value;
            EventManager.OnSetPanelSwitchChange.BroadCastEvent(value);
        }
    }

    public void SetSwitch(bool isOn) => Switch = isOn;
}
