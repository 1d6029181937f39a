/*
 * Checks how frame time is turned into fixed steps, first on GameTime alone and then through a
 * running world. One table of cases serves both, so the step arithmetic and the FixedUpdate calls
 * must agree. The remaining tests cover the cap on long frames, a change of step length midway,
 * and the DeltaTime seen from FixedUpdate and from the frame update.
 */
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests;

public class FixedStepTests
{
    /// <summary>Frame seconds, time scale, frames, fixed steps in total.</summary>
    public static TheoryData<float, float, int, int> Cases => new()
    {
        { 1f / 144f, 1f, 1000, 347 },
        { 0.02f, 1f, 50, 50 },
        { 0.05f, 1f, 1, 2 },
        { 0.05f, 1f, 2, 5 },
        { 0.01f, 1f, 3, 1 },
        { 0.01f, 1f, 4, 2 },
        { 0.02f, 0f, 100, 0 },
        { 0.02f, 2f, 50, 100 },
        { 0.01f, 0.5f, 100, 25 },
        { 1f, 1f, 1, 16 },
        { 1f, 1f, 3, 50 },
    };

    /// <summary>One frame of <paramref name="frame"/> seconds with all its fixed steps; returns their number.</summary>
    static int Run(GameTime time, float frame)
    {
        // Completes all the steps BeginFrame announced before the next frame begins; callers
        // compare FixedStepCount with the sum of these returns.
        var steps = time.BeginFrame(frame);
        for (var s = 0; s < steps; s++) time.CompleteFixedStep();
        return steps;
    }

    sealed class FixedCounter : Component
    {
        public int Steps;
        /// <summary>
        /// A set keeps distinct values only, so a single entry after many steps shows that
        /// DeltaTime did not vary between them.
        /// </summary>
        public readonly HashSet<float> DeltaTimes = new();

        protected internal override void FixedUpdate()
        {
            Steps++;
            DeltaTimes.Add(World.Time.DeltaTime);
        }
    }

    /// <summary>
    /// Time left over from a frame is carried on: two frames of 0.05 s give 5 steps of 0.02 s, not
    /// 2 + 2. A capped 1 s frame gives 16 steps, yet three of them give 50, as the remainder is
    /// kept there too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void GameTime_runs_the_whole_fixed_steps_that_fit_into_scaled_time(float frame, float scale, int frames, int expected)
    {
        var time = new GameTime { TimeScale = scale };

        var total = Enumerable.Range(0, frames).Sum(_ => Run(time, frame));

        Assert.Equal(expected, total);
        Assert.Equal(expected, time.FixedStepCount);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void World_calls_FixedUpdate_once_per_fixed_step(float frame, float scale, int frames, int expected)
    {
        using var t = new TestHost(frameTime: frame);
        t.World.Time.TimeScale = scale;
        var counter = t.Create("Counter").AddComponent<FixedCounter>();

        t.Step(frames);

        Assert.Equal(expected, counter.Steps);
    }

    [Fact]
    public void A_long_frame_is_capped_at_MaximumDeltaTime()
    {
        var time = new GameTime();

        var steps = time.BeginFrame(1f);

        Assert.Equal(time.MaximumDeltaTime, time.UnscaledDeltaTime);
        Assert.Equal(16, steps);
    }

    [Theory]
    [InlineData(0.01f, 40)]
    [InlineData(0.02f, 20)]
    [InlineData(0.04f, 10)]
    public void Changing_the_fixed_step_counts_on_from_the_steps_already_run(float newStep, int expected)
    {
        var time = new GameTime();
        for (var i = 0; i < 100; i++) Run(time, 0.02f);

        // The ten frames below last 0.4 s in all, which makes 40, 20 or 10 steps; the 100 already
        // run must stay in the count.
        time.FixedDeltaTime = newStep;
        var steps = Enumerable.Range(0, 10).Sum(_ => Run(time, 0.04f));

        Assert.Equal(expected, steps);
        Assert.Equal(100 + expected, time.FixedStepCount);
    }

    [Fact]
    public void DeltaTime_inside_FixedUpdate_is_the_fixed_step_and_outside_the_scaled_frame()
    {
        using var t = new TestHost(frameTime: 0.05f);
        t.World.Time.TimeScale = 2f;
        var counter = t.Create("Counter").AddComponent<FixedCounter>();
        var updateDeltas = new HashSet<float>();
        t.Create("Watcher").AddComponent<UpdateHook>().Action = () => updateDeltas.Add(t.World.Time.DeltaTime);

        t.Step(10);

        Assert.Equal([0.02f], counter.DeltaTimes);
        // 0.05 s at time scale 2 is 0.1 s.
        Assert.Equal([0.1f], updateDeltas);
    }
}
