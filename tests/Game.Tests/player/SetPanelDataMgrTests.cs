/*
 * Checks that the sound setting starts on and that SetSwitch broadcasts each new value.
 */
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
namespace Voidstep.Game.Tests.Player;

public class SetPanelDataMgrTests
{
    [Fact]
    public void The_sound_switch_starts_on_and_announces_every_change()
    {
        using var host = new TestHost();
        var settings = SetPanelDataMgr.Instance;
        Assert.True(settings.Switch);
        using var changes = new RoleEventLog<bool>(EventManager.OnSetPanelSwitchChange);

        settings.SetSwitch(false);
        Assert.False(settings.m_Switch);
        // Inverts the current value as a toggle would, so the two calls are expected to broadcast
        // false and then true.
        settings.SetSwitch(!settings.m_Switch);

        Assert.True(settings.Switch);
        Assert.Equal([false, true], changes.Values);
    }
}
