/*
 * Follows SceneMgr through a scene load and checks its progress reports. LoadSceneAsync reports 0
 * before it returns; after the engine has loaded the scene the value climbs from 1 to 100 in timed
 * steps, and 100 is then repeated until the scene is entered. Entry is allowed by the second
 * argument or by ComeInScene. Recorder collects the reports while the tests step the host, and
 * WithMainScene supplies the target scene.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Tests.Core.Resources;

public class SceneMgrTests
{
    /// <summary>
    /// A snapshot of the engine at the moment of a report. Read after the run, these values would
    /// show only the final state.
    /// </summary>
    sealed record Report(int Value, float EngineProgress, double Time, int Frame, string ActiveScene);

    sealed class Recorder
    {
        public readonly List<Report> Reports = new();
        readonly TestHost _host;

        public Recorder(TestHost host)
        {
            _host = host;
            // Must be attached before LoadSceneAsync, because the 0 is raised inside that call. A
            // progress of -1 marks a report made while there was no operation.
            SceneMgr.Instance!.ProgressValueNotify += v => Reports.Add(new Report(v,
                SceneMgr.Instance.AsyncOperation?.Progress ?? -1f, host.World.Time.Time, host.World.Time.FrameCount,
                host.World.Scenes.ActiveScene.Name));
        }

        public List<int> Values => Reports.Select(r => r.Value).ToList();

        public void StepUntilMainIsActive(int maxFrames = 2000) =>
            Assert.True(_host.Host.RunUntil(() => _host.World.Scenes.ActiveScene.Name == "Main", maxFrames));
    }

    static TestHost WithMainScene()
    {
        var host = new TestHost();
        // The marker is created when the scene is built, so finding it proves that the content is
        // there and not just the scene name.
        host.World.Scenes.Register("Main", scene => new SceneObject("MainMarker"));
        host.Step();
        return host;
    }

    [Fact]
    public void Reports_0_then_1_to_100_once_loaded_then_enters_when_active()
    {
        using var host = WithMainScene();
        var rec = new Recorder(host);

        SceneMgr.Instance!.LoadSceneAsync("Main", true);
        Assert.Equal(new[] { 0 }, rec.Values);
        rec.StepUntilMainIsActive();

        // After the leading 0 is skipped, index 0 must hold 1 and index 99 must hold 100. A
        // repeated 100 at index 100 does not match 101 and ends the climb.
        var climb = rec.Reports.Skip(1).TakeWhile((r, i) => r.Value == i + 1).ToList();
        Assert.Equal(Enumerable.Range(1, 100), climb.Select(r => r.Value));
        Assert.All(climb, r => Assert.True(r.EngineProgress >= 0.9f));
        // Neighbouring steps are at least 0.01 s apart; the small allowance covers floating-point
        // rounding.
        for (var i = 1; i < climb.Count; i++)
            Assert.True(climb[i].Time - climb[i - 1].Time >= 0.01 - 1e-6, $"report {climb[i].Value} came too soon");
        Assert.All(rec.Reports.Skip(1 + climb.Count), r => Assert.Equal(100, r.Value));
        Assert.Equal("Main", host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(host.World.Find("MainMarker"));
    }

    [Fact]
    public void Nothing_between_1_and_99_is_reported_before_the_engine_has_loaded_the_scene()
    {
        using var host = WithMainScene();
        host.World.Scenes.BackgroundLoadFrames = 40;
        var rec = new Recorder(host);

        SceneMgr.Instance!.LoadSceneAsync("Main", false);
        // Stops one frame short of the 40 that the background load takes, so only the initial 0
        // may have been reported.
        host.Step(39);

        Assert.True(SceneMgr.Instance.AsyncOperation!.Progress < 0.9f);
        Assert.Equal(new[] { 0 }, rec.Values);
    }

    [Fact]
    public void Without_active_100_is_reported_every_frame_until_ComeInScene()
    {
        using var host = WithMainScene();
        var rec = new Recorder(host);
        SceneMgr.Instance!.LoadSceneAsync("Main", false);
        // the climb's last step waits 0.01 s like the others; from the repeat on, 100 comes every frame
        Assert.True(host.Host.RunUntil(() => rec.Values.Count(v => v == 100) == 2, 2000));

        // Counting starts after the second 100, when the timed climb is over and each step adds
        // exactly one report.
        var firstHundred = rec.Reports.Count;
        host.Step(10);

        Assert.Equal("Boot", host.World.Scenes.ActiveScene.Name);
        var waiting = rec.Reports.Skip(firstHundred).ToList();
        Assert.Equal(10, waiting.Count);
        Assert.All(waiting, r => Assert.Equal(100, r.Value));
        // Ten different frame numbers rule out several reports raised in the same frame.
        Assert.Equal(10, waiting.Select(r => r.Frame).Distinct().Count());

        SceneMgr.Instance.ComeInScene();
        host.Step();
        Assert.Equal("Main", host.World.Scenes.ActiveScene.Name);
        var afterEntering = rec.Reports.Count;
        host.Step(5);
        // Once the scene is entered the repeating stops; otherwise listeners would go on receiving
        // 100 in the new scene.
        Assert.Equal(afterEntering, rec.Reports.Count);
    }

    [Fact]
    public void ComeInScene_before_the_load_ends_lets_the_scene_activate_as_soon_as_it_is_loaded()
    {
        using var host = WithMainScene();
        var rec = new Recorder(host);
        SceneMgr.Instance!.LoadSceneAsync("Main", false);
        // The permission is given early and has to be remembered until the load is done.
        SceneMgr.Instance.ComeInScene();

        var frames = 0;
        // The limit keeps a scene that never activates from hanging the test.
        while (host.World.Scenes.ActiveScene.Name != "Main" && frames < 100)
        {
            host.Step();
            frames++;
        }

        Assert.Equal("Main", host.World.Scenes.ActiveScene.Name);
        // One frame of margin on top of the loading time: activation follows the load directly and
        // does not wait for the climb to reach 100.
        Assert.True(frames <= host.World.Scenes.BackgroundLoadFrames + 1, $"took {frames} frames");
        Assert.True(SceneMgr.Instance.AsyncOperation!.IsDone);
        Assert.Equal(0, rec.Values[0]);
    }

    [Fact]
    public void The_scene_manager_survives_the_scene_it_loads_and_keeps_its_listeners()
    {
        using var host = WithMainScene();
        var rec = new Recorder(host);
        var mgr = SceneMgr.Instance;
        mgr!.LoadSceneAsync("Main", true);
        rec.StepUntilMainIsActive();

        Assert.Same(mgr, SceneMgr.Instance);
        Assert.False(mgr.IsDestroyed);
        host.World.Scenes.Register("Battle", _ => { });
        var before = rec.Reports.Count;
        mgr.LoadSceneAsync("Battle", true);
        // The 0 of the second load arrives without a step, which shows that the listener added
        // before the scene change is still attached.
        Assert.Equal(before + 1, rec.Reports.Count);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_others()
    {
        using var host = WithMainScene();
        var got = new List<int>();
        // Subscribed first on purpose: a plain event call would stop at this exception and the
        // second listener would get nothing.
        SceneMgr.Instance!.ProgressValueNotify += _ => throw new InvalidOperationException("bar gone");
        SceneMgr.Instance.ProgressValueNotify += got.Add;

        SceneMgr.Instance.LoadSceneAsync("Main", true);

        Assert.Equal(new[] { 0 }, got);
        Assert.Contains(host.Errors, e => e.StartsWith(Tools.NotifyErrorPrefix) && e.Contains("bar gone"));
    }

    [Fact]
    public void LoadScene_switches_at_the_next_frame()
    {
        using var host = WithMainScene();
        SceneMgr.Instance!.LoadScene("Main");
        // LoadScene only requests the switch, so the old scene is still active for the rest of
        // this frame.
        Assert.Equal("Boot", host.World.Scenes.ActiveScene.Name);
        host.Step();
        Assert.Equal("Main", host.World.Scenes.ActiveScene.Name);
    }
}
