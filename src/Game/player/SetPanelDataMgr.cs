using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
namespace Voidstep.Game.Player;

/// <summary>The sound switch of the settings panel: read from the settings at start, and saved there when it changes.</summary>
public class SetPanelDataMgr : SingleDataMgr<SetPanelDataMgr>
{
    public bool m_Switch = true;

    public bool Switch
    {
        get => m_Switch;
        set
        {
            m_Switch = value;
            GameSettings.Instance.SetSound(value);
            EventManager.OnSetPanelSwitchChange.BroadCastEvent(value);
        }
    }

    public void SetSwitch(bool isOn) => Switch = isOn;
}
