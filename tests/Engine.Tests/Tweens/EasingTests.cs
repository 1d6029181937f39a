/*
 * Checks Easing.Evaluate in two ways: rules that hold for the whole Ease enum, and known values at
 * single points. The first test takes its cases from the enum itself, so a new member is covered
 * without a change here, while the second needs a row added by hand.
 */
namespace Voidstep.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_0_to_1_without_jumps_at_the_ends(Ease ease)
    {
        // The ends must be exact, so that a finished tween lands on its target, while the points
        // just inside allow 0.01.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-5f), 0.01f);
        // a step holds its start value up to the very end
        if (ease != Ease.Step) Assert.Equal(1f, Easing.Evaluate(ease, 1 - 1e-5f), 0.01f);
        // The two halves of an InOut curve meet at 0.5, so a mismatch would show as a jump there.
        // The curves are picked by name, so a new one needs the same prefix to be checked.
        if (ease.ToString().StartsWith("InOut"))
        {
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 0.001f);
            Assert.Equal(Easing.Evaluate(ease, 0.49999f), Easing.Evaluate(ease, 0.50001f), 0.01f);
        }
    }

    /// <summary>
    /// The values follow from the usual formulas: InOutCubic gives 4 * 0.25³ = 0.0625, InSine 1 -
    /// cos 45° = 0.29289, and InBounce mirrors OutBounce as 1 - 0.765625. Back and elastic curves
    /// leave the range 0 to 1, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)] // the default is OutQuad
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.35355f)] // the first crest, with the usual period of 0.3
    [InlineData(Ease.Step, 0.99f, 0f)]
    public void Known_values_in_between(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 0.0005f);
}
