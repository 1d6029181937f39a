/*
 * Ties the range of weapon types accepted by WeaponTable to the WeaponType enum, so a gap, an
 * extra value or a changed bound on either side fails.
 */
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Tables;

public class WeaponKindsTests
{
    [Fact]
    public void The_weapon_table_checks_exactly_the_kinds_the_weapon_manager_knows()
    {
        var kinds = Enum.GetValues<WeaponDataMgr.WeaponType>().Select(k => (int)k).Order().ToArray();
        Assert.Equal(Enumerable.Range(WeaponTable.FirstType, WeaponTable.LastType - WeaponTable.FirstType + 1), kinds);
    }
}
