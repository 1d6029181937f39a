/*
 * Checks the level-up price and the level limits of a RoleData built from a hand-made table row,
 * so no world or table file is needed.
 */
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
namespace Voidstep.Game.Tests.Player;

public class RoleDataTests
{
    static RoleData Role(int lvUpCostInc = 150, int unlockCost = 1000, int maxLevel = 10) =>
        new(new HeroTable { Id = "10009", LvUpCostInc = lvUpCostInc, UnlockCost = unlockCost, MaxLevel = maxLevel }, null);

    // single precision: 120 × 0.01f is just below 1.2, so the price falls one diamond short
    [Theory]
    [InlineData(150, 1000, 0, 1000)]
    [InlineData(150, 1000, 1, 1500)]
    [InlineData(150, 1000, 2, 2250)]
    [InlineData(150, 1000, 5, 7593)]
    [InlineData(120, 1500, 1, 1799)]
    [InlineData(120, 1500, 3, 2591)]
    [InlineData(110, 5000, 4, 7320)]
    [InlineData(135, 400, 10, 8042)]
    public void Level_up_price_is_computed_in_single_precision_and_truncated(int lvUpCostInc, int unlockCost, int level, int expected)
    {
        var role = Role(lvUpCostInc, unlockCost);
        // The price is the unlock cost times the increase in percent, raised to the level: 1000 ×
        // 1.5^5 = 7593.75 is cut to 7593, and level 0 leaves the unlock cost.
        role.SetLevel(level);
        Assert.Equal(expected, role.UpLevelSubDiamond);
    }

    [Theory]
    [InlineData(-1, 3, false)]
    [InlineData(0, 0, false)]
    [InlineData(7, 7, false)]
    [InlineData(10, 10, true)]
    [InlineData(15, 10, true)]
    public void SetLevel_ignores_negative_levels_and_caps_at_the_maximum(int n, int expected, bool isMax)
    {
        var role = Role();
        // Starting from 3 tells ignoring from clamping: -1 leaves 3, while 0 is accepted.
        role.SetLevel(3);
        role.SetLevel(n);
        Assert.Equal(expected, role.Level);
        Assert.Equal(isMax, role.IsMaxLevel);
    }
}
