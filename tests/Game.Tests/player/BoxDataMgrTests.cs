/*
 * Checks the countdown in BoxDataMgr that switches between a hidden and an offered box, with the
 * phase lengths read from TimeTable rows 76001 and 76002. A test builds a RoleWorld with its own
 * rows, calls InitData and steps the host, while a RoleEventLog notes the value and time of each
 * OnIsShowBox broadcast. The log has to be opened before InitData, which announces the hidden
 * phase at once.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
namespace Voidstep.Game.Tests.Player;

public class BoxDataMgrTests
{
    const int StepsPerSecond = 50;

    static RoleWorld BoxWorld(int hidden, int offered) =>
        new(("TimeTable", "76001", $$"""{"Time":{{hidden}}}"""), ("TimeTable", "76002", $$"""{"Time":{{offered}}}"""));

    // the next phase's task starts counting at the step after the one that ended the last phase
    static void AssertTimes(double[] expected, List<double> actual)
    {
        // The tolerance is far below one step of 0.02 s, so a phase that ends a single step early
        // or late fails.
        Assert.Equal(expected.Length, actual.Count);
        for (var i = 0; i < expected.Length; i++) Assert.InRange(actual[i], expected[i] - 0.001, expected[i] + 0.001);
    }

    /// <summary>
    /// Hidden for 3 s and offered for 2 s puts the changes at 0, 3, 5 and 8; stepping 9 s stops
    /// short of the next one at 10.
    /// </summary>
    [Fact]
    public void The_box_is_hidden_for_the_first_row_and_offered_for_the_second_row_in_turn()
    {
        using var w = BoxWorld(3, 2);
        using var shown = new RoleEventLog<bool>(EventManager.OnIsShowBox);

        BoxDataMgr.Instance.InitData();
        w.Host.Step(9 * StepsPerSecond);

        Assert.Equal([false, true, false, true], shown.Values);
        AssertTimes([0, 3, 5, 8], shown.Times);
    }

    /// <summary>
    /// At 4 s the box is on offer. Calling InitData then hides it at 4 and offers it again at 7, a
    /// full hidden phase later, not at the old schedule's 8.
    /// </summary>
    [Fact]
    public void Collecting_the_box_restarts_the_hidden_phase_with_a_fresh_reward()
    {
        using var w = BoxWorld(3, 2);
        var box = BoxDataMgr.Instance;
        box.InitData();
        w.Host.Step(4 * StepsPerSecond);
        var collected = box.RewardInfo!;
        // Marks the old reward, so that reusing the object would show up as 200 instead of the
        // row's 100.
        collected.RewardNum = 200;
        using var shown = new RoleEventLog<bool>(EventManager.OnIsShowBox);

        box.InitData();
        Assert.Equal(3, box.m_ShowCountDownTime);
        w.Host.Step(3 * StepsPerSecond);

        Assert.Equal([false, true], shown.Values);
        AssertTimes([4, 7], shown.Times);
        Assert.NotSame(collected, box.RewardInfo);
        Assert.Equal(("73014", 100), (box.RewardInfo!.RewardId, box.RewardInfo.RewardNum));
    }

    /// <summary>
    /// A second countdown left running would take two off per second, and 3 would fall to 1 instead
    /// of 2.
    /// </summary>
    [Fact]
    public void InitData_twice_leaves_one_countdown()
    {
        using var w = BoxWorld(3, 2);
        var box = BoxDataMgr.Instance;

        box.InitData();
        box.InitData();
        w.Host.Step(StepsPerSecond);

        Assert.Equal(1, TimeMgr.Instance!.TaskCount);
        Assert.Equal(2, box.m_ShowCountDownTime);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Phases_shorter_than_a_second_last_one_second(int seconds)
    {
        using var w = BoxWorld(seconds, seconds);
        using var shown = new RoleEventLog<bool>(EventManager.OnIsShowBox);

        BoxDataMgr.Instance.InitData();
        w.Host.Step(2 * StepsPerSecond);

        Assert.Equal([false, true, false], shown.Values);
        AssertTimes([0, 1, 2], shown.Times);
    }

    /// <summary>
    /// An amount of -1 means "use the row's", here 100, while 7 overrides it. An id without a row
    /// leaves the reward empty. The assignments in the body must have no effect: the values read
    /// afterwards are still those set by the constructor.
    /// </summary>
    [Theory]
    [InlineData("73014", -1, "73014", 100, "Reward_Diamond_M")]
    [InlineData("73014", 7, "73014", 7, "Reward_Diamond_M")]
    [InlineData("73999", -1, "", 0, "")]
    public void A_reward_takes_its_amount_from_the_row_unless_given(string rewardId, int amount, string id, int num, string icon)
    {
        using var w = new RoleWorld();
        var reward = new RewardInfoData(rewardId, amount);

        reward.RewardId = "1";
        reward.RewardIconPath = "x";
        reward.RewardTypeId = 9;

        Assert.Equal((id, num, icon), (reward.RewardId, reward.RewardNum, reward.RewardIconPath));
        Assert.Equal(id.Length > 0 ? (GlobalEnum.RewardType.Diamond, 1) : ((GlobalEnum.RewardType)0, 0), (reward.RewardType, reward.RewardTypeId));
    }
}
