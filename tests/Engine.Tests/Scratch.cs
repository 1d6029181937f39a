/*
 * Covers three edge cases: a component destroying its sibling during OnDisable, an object created
 * while its scene is torn down, and a change of the fixed time step between frames. The first two
 * act from within callbacks while the engine is already destroying things.
 */
using Voidstep.Engine.Tests.Support;
namespace Voidstep.Engine.Tests;
public class Scratch
{
    sealed class Remover : Component
    {
        /// <summary>
        /// The null check lets the callback run when the recorder is already gone.
        /// </summary>
        protected internal override void OnDisable() { var r = SceneObject.GetComponent<Recorder>(); if (r != null) EngineObject.DestroyImmediate(r); }
    }
    sealed class Spawner : Component
    {
        protected internal override void OnDestroy() { World.CreateObject("Spawned").AddComponent<Recorder>(); }
    }
    [Fact]
    public void RemoveInDisable()
    {
        using var t = new TestHost();
        var o = t.Create("O");
        o.AddComponent<Remover>();
        o.AddComponent<Recorder>();
        t.Step();
        EngineObject.Destroy(o);
        t.Step();
        Assert.True(o.IsDestroyed);
    }
    [Fact]
    public void SpawnOnSceneSwitch()
    {
        using var t = new TestHost();
        t.World.Scenes.Register("A", _ => t.Create("S").AddComponent<Spawner>());
        t.World.Scenes.Register("B", _ => { });
        t.World.Scenes.LoadSceneNow("A");
        t.Step();
        t.World.Scenes.LoadScene("B");
        t.Step();
        // Discards what the switch itself logged; a spawned object that survived it would log
        // again in the next Step.
        t.TakeCalls();
        t.Step();
        Assert.Empty(t.TakeCalls());
    }
    [Fact]
    public void ChangeFixedDelta()
    {
        var time = new GameTime();
        // Completes every step that BeginFrame reports, so no whole step is still owed when the
        // step length changes. A 0.02 s frame then holds two steps of 0.01 s.
        for (var i = 0; i < 100; i++) { var s = time.BeginFrame(0.02f); for (var k = 0; k < s; k++) time.CompleteFixedStep(); }
        time.FixedDeltaTime = 0.01f;
        Assert.Equal(2, time.BeginFrame(0.02f));
    }
}
