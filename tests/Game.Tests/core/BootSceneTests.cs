/*
 * Checks what a started game has ready and when: tables, profile, global timers, fixed clock and
 * log file. The tests boot a headless world through GameApp.Start and step it by frames or
 * seconds, because the data arrives only on the second frame. The clock test adds a component and
 * a timed task that count for themselves, and compares them with the world's own count. The log
 * tests read the file from the data folder while its writer may still have it open.
 */
using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Core;

public class BootSceneTests
{
    sealed class StepCounter : Component
    {
        /// <summary>
        /// Counted by the component itself, so the test can tell that the clock's steps also
        /// reached FixedUpdate.
        /// </summary>
        public int FixedSteps;
        protected override void FixedUpdate() => FixedSteps++;
    }

    [Fact]
    public void A_start_shows_its_first_frame_then_brings_up_the_tables_and_the_profile_in_order()
    {
        using var host = new TestHost();
        GameApp.Start(host.World);
        host.Step();
        Assert.Null(PlayerInfoDataMgr.Instance.CurPlayerInfo);
        host.Step();
        Assert.True(TableManager.Instance!.IsLoaded);
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        Assert.NotNull(player);
        Assert.True(player.m_NetPlayerInfo!.GameDataAna.OnGameLoaded);
        Assert.NotNull(RoleDataMgr.Instance.CurrentSelectRoleData);
        Assert.Same(MainSquareDataMgr.Instance, RunHooks.Instance.Board);
        Assert.Equal(2, TimeMgr.Instance!.TaskCount); // the global second and half-second timers
        Assert.Empty(host.Errors);

        // waking the data again reloads it without doubling the timers
        Assert.True(GameStartup.WakeData(host.World));
        Assert.Equal(2, TimeMgr.Instance!.TaskCount);
        // Records one entry per broadcast, so a second timer left over from waking the data twice
        // would give two entries in one second.
        using var seconds = Heard.Count(TimedEventManager.GlobalSecondEvent);
        host.StepSeconds(1);
        Assert.Single(seconds.Values);
    }

    [Fact]
    public void A_thousand_frames_at_144_hz_advance_the_fixed_clock_and_a_one_second_task_exactly()
    {
        // A frame of about 0.0069 s is shorter than a fixed step of 0.02 s and does not divide it
        // evenly, so most frames run no step and the remainder has to be carried over without
        // drift.
        using var host = new TestHost(frameTime: 1f / 144f);
        GameApp.Start(host.World);
        var counter = new SceneObject("Counter").AddComponent<StepCounter>();
        var seconds = new List<long>();
        // One second is 50 steps, so 347 steps hold six runs; a seventh would need step 350.
        TimeMgr.Instance!.AddTask(1f, true, () => seconds.Add(host.World.Time.FixedStepCount), false);

        host.Step(1000);

        // 1000 / 144 s = 6.944 s of game time: 347 whole steps of 0.02 s
        Assert.Equal(347, host.World.Time.FixedStepCount);
        Assert.Equal(347, counter.FixedSteps);
        Assert.Equal(6.94, host.World.Time.FixedTime, 6);
        // the task runs during steps 50, 100, ... (counted before the step completes)
        Assert.Equal(new long[] { 49, 99, 149, 199, 249, 299 }, seconds);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Log_entries_have_the_time_type_and_message_and_errors_carry_their_stack()
    {
        using var host = new TestHost();
        GameApp.Start(host.World);
        Tools.Debug(GlobalEnum.DebugColor.Red, "red line");
        host.World.Logger.Write("broken", "at Somewhere()", LogType.Error);
        var text = ReadShared(Path.Combine(host.DataDir, "logger", "log.txt"));
        // Without the multiline option ^ matches only at the start of the text, and the dot stops
        // at a line break, so the boot message has to be the first line.
        Assert.Matches(@"^.+: \[Log\] Voidstep boot: .*\n", text);
        Assert.Contains(": [Log] <color=#ff0000ff>red line</color>\n", text);
        Assert.Contains(": [Error] broken\nat Somewhere()\n", text);
    }

    [Fact]
    public void The_log_file_is_emptied_at_each_start()
    {
        // Both runs share this folder, and the first host is disposed before the second starts, so
        // the text of run 0 can vanish only by being cleared at the start.
        using var dir = new TempFolder("voidstep-log-");
        for (var run = 0; run < 2; run++)
        {
            using var host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false, PersistentDataPath = dir });
            GameApp.Start(host.World);
            Log.Info("run " + run);
        }
        var text = ReadShared(Path.Combine(dir, "logger", "log.txt"));
        Assert.DoesNotContain("run 0", text);
        Assert.Contains("run 1", text);
    }

    static string ReadShared(string path)
    {
        // Sharing for writing is needed because the running world may hold the log open; a
        // stricter share mode can be refused on Windows.
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }
}
