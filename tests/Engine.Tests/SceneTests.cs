/*
 * Checks how the scene manager switches scenes: at once, at the start of the next frame, or in the
 * background with activation held back. WithTwoScenes registers a builder for each scene and loads
 * "Menu"; a test then asks for "Level", steps the host and looks at the active scene, the
 * destroyed objects and the callback log. Further tests cover objects created during teardown and
 * trees kept alive across switches.
 */
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests;

public class SceneTests
{
    /// <summary>A host with "Menu" and "Level" scenes, each holding one recorded object of the same name, and "Menu" loaded.</summary>
    static TestHost WithTwoScenes()
    {
        var t = new TestHost();
        t.World.Scenes.Register("Menu", _ => t.CreateRecorded("Menu"));
        t.World.Scenes.Register("Level", _ => t.CreateRecorded("Level"));
        // Runs the "Menu" builder straight away, so Menu.Awake and Menu.OnEnable are already in
        // the log when a test receives the host.
        t.World.Scenes.LoadSceneNow("Menu");
        return t;
    }

    /// <summary>
    /// Has no callbacks; it only gives FindObjectOfType a type that nothing else in the world uses.
    /// </summary>
    sealed class Keeper : Component
    {
    }

    [Fact]
    public void LoadSceneNow_builds_the_scene_at_once()
    {
        using var t = WithTwoScenes();

        Assert.Equal("Menu", t.World.Scenes.ActiveScene.Name);
        Assert.Equal(["Menu"], t.World.Scenes.ActiveScene.Roots.Select(r => r.Name));
        Assert.Equal(["Menu.Awake", "Menu.OnEnable"], t.TakeCalls());
    }

    [Fact]
    public void LoadScene_switches_at_the_start_of_the_next_frame_and_destroys_the_old_objects()
    {
        using var t = WithTwoScenes();
        // The reference is taken now because Find no longer returns the object after the switch,
        // while IsDestroyed can still be read from it.
        var menu = t.World.Find("Menu")!;
        t.Step();
        t.TakeCalls();

        // Only requests the switch: the scene and the log stay as they are until the next Step.
        t.World.Scenes.LoadScene("Level");
        Assert.Equal("Menu", t.World.Scenes.ActiveScene.Name);
        Assert.Empty(t.TakeCalls());

        t.Step();

        Assert.Equal("Level", t.World.Scenes.ActiveScene.Name);
        Assert.True(menu.IsDestroyed);
        Assert.Null(t.World.Find("Menu"));
        // The old scene is torn down fully before the new one is built, and the new scene then
        // gets its whole first frame within the same Step.
        Assert.Equal(
            ["Menu.OnDisable", "Menu.OnDestroy", "Level.Awake", "Level.OnEnable", "Level.Start", "Level.FixedUpdate", "Level.Update", "Level.LateUpdate"],
            t.TakeCalls());
    }

    sealed class SpawnOnDestroy : Component
    {
        /// <summary>
        /// Creates an object in the middle of teardown, when a walk over the old scene's objects
        /// may already have passed the place where it is added.
        /// </summary>
        protected internal override void OnDestroy() => World.CreateObject("Spawned").AddComponent<Recorder>();
    }

    [Fact]
    public void Objects_made_while_the_old_scene_is_destroyed_go_with_it()
    {
        using var t = WithTwoScenes();
        t.Create("Spawner").AddComponent<SpawnOnDestroy>();
        t.Step();

        t.World.Scenes.LoadScene("Level");
        t.Step();

        // The filter removes the entries of "Menu" and "Level". There is no Start, because the
        // object is destroyed before it reaches a frame.
        Assert.Equal(
            ["Spawned.Awake", "Spawned.OnEnable", "Spawned.OnDisable", "Spawned.OnDestroy"],
            t.TakeCalls().Where(c => c.StartsWith("Spawned.")));
        // An object that had leaked into "Level" would log its Start and updates during these
        // frames.
        t.Step(2);
        Assert.DoesNotContain(t.Calls, c => c.StartsWith("Spawned."));
    }

    [Fact]
    public void DontDestroyOnLoad_keeps_a_tree_alive_in_the_persistent_scene()
    {
        using var t = WithTwoScenes();
        var kept = t.Create("Kept");
        var keeper = t.Create("KeptChild", kept).AddComponent<Keeper>();
        // Passes a component on the child, yet the root must move as well: the assertions below
        // find both objects in the persistent scene.
        EngineObject.DontDestroyOnLoad(keeper);

        t.World.Scenes.LoadScene("Level");
        t.Step();
        // A second switch shows that the tree outlives more than the one that followed the call.
        t.World.Scenes.LoadScene("Menu");
        t.Step();

        Assert.False(kept.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(t.World.Scenes.PersistentScene, kept.Scene);
        Assert.Equal(SceneManager.PersistentSceneName, keeper.SceneObject.Scene.Name);
        Assert.Same(keeper, t.World.FindObjectOfType<Keeper>());
        Assert.Same(kept, t.World.Find("Kept"));
    }

    [Fact]
    public void LoadSceneAsync_waits_at_ninety_percent_until_activation_is_allowed()
    {
        using var t = WithTwoScenes();
        var op = t.World.Scenes.LoadSceneAsync("Level");
        // Set before the first Step, so the load has no chance to activate by itself.
        op.AllowSceneActivation = false;
        var completions = 0;
        op.Completed += o =>
        {
            completions++;
            Assert.Same(op, o);
            Assert.Equal("Level", t.World.Scenes.ActiveScene.Name);
        };

        var progress = new List<float>();
        // The 30 frames must stay above BackgroundLoadFrames + 1, or the Skip below would leave no
        // values to check.
        for (var i = 0; i < 30; i++)
        {
            t.Step();
            progress.Add(op.Progress);
        }

        Assert.True(progress[0] > 0f && progress[0] < 0.9f, $"first progress {progress[0]}");
        // Equal to its own sorted copy means that progress never goes down.
        Assert.Equal(progress.Order(), progress);
        Assert.All(progress.Skip(t.World.Scenes.BackgroundLoadFrames + 1), p => Assert.Equal(0.9f, p));
        Assert.False(op.IsDone);
        Assert.Equal(0, completions);
        Assert.Equal("Menu", t.World.Scenes.ActiveScene.Name);

        op.AllowSceneActivation = true;
        t.Step();

        Assert.Equal("Level", t.World.Scenes.ActiveScene.Name);
        Assert.Equal(1f, op.Progress);
        Assert.True(op.IsDone);
        Assert.Equal(1, completions);

        // More frames show that Completed fires once and that the finished load is not applied
        // again.
        t.Step(5);
        Assert.Equal(1, completions);
        Assert.Equal("Level", t.World.Scenes.ActiveScene.Name);
    }
}
