/*
 * Runs short scripts against a test world and checks what each command does to input, UI,
 * screenshots and state dumps. Driver parses the text, and Play alternates the driver's
 * BeforeFrame with a world step, so input fed by a command shows in the frame that follows.
 * RecordInput adds a component that logs the input state as seen from inside the update. The last
 * tests cover the snapshot registry, whose contributors end up in the dump.
 */
using System.Numerics;
using System.Text.Json;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.Hosting;

public class ScriptDriverTests
{
    /// <summary>Steps the driver and the world together until the script ends (or a frame limit).</summary>
    static int Play(TestHost t, ScriptDriver driver, int maxFrames = 1000)
    {
        // The order of the conditions matters: after a quit or at the frame limit BeforeFrame is
        // not called again, so the driver stays at the command it had reached. The return value
        // counts world steps only, so a command that needs no frame adds nothing.
        var frames = 0;
        while (!t.World.QuitRequested && frames < maxFrames && driver.BeforeFrame())
        {
            t.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The source name "test" is what error messages start with, as in "test:2: press: ...".
    /// </summary>
    static ScriptDriver Driver(TestHost t, string text) => new(t.World, ScriptParser.Parse(text, "test"));

    /// <summary>One line per frame of what the input showed.</summary>
    static List<string> RecordInput(TestHost t)
    {
        var frames = new List<string>();
        var hook = t.Create("Probe").AddComponent<UpdateHook>();
        // Runs once per world step, including steps made outside Play, which is why the tests
        // clear the list after their first step.
        hook.Action = () =>
        {
            var i = t.Input;
            var s = $"{i.PointerPosition.X:0},{i.PointerPosition.Y:0}";
            if (i.PointerPressedThisFrame) s += " down";
            if (i.PointerReleasedThisFrame) s += " up";
            if (i.PointerHeld) s += " held";
            foreach (var k in new[] { KeyCode.W, KeyCode.Space })
            {
                if (i.GetKeyDown(k)) s += $" {k}-down";
                if (i.GetKey(k)) s += $" {k}";
                if (i.GetKeyUp(k)) s += $" {k}-up";
            }
            frames.Add(s);
        };
        return frames;
    }

    /// <summary>
    /// At 0.02 s a frame, "wait 0.1" takes 5 frames and "wait 0" none. A key tap takes one frame
    /// and a click three: hover, press, release.
    /// </summary>
    [Theory]
    [InlineData("wait 0.1", 5)]
    [InlineData("wait 0", 0)]
    [InlineData("wait 0.1\nwait 0.1", 10)]
    [InlineData("key W\nkey W", 2)]
    [InlineData("click 1 1", 3)]
    public void Commands_take_their_frames(string text, int frames)
    {
        using var t = new TestHost(frameTime: 0.02f);
        t.Step();
        Assert.Equal(frames, Play(t, Driver(t, text)));
    }

    [Fact]
    public void Type_feeds_the_text_of_the_line_as_typed_characters_in_one_frame()
    {
        using var t = new TestHost();
        t.Step();
        var typed = new List<string>();
        t.Create("Probe").AddComponent<UpdateHook>().Action = () => typed.Add(t.Input.TypedText);

        Play(t, Driver(t, "type 星际旅人 Traveller\nwait 0.05"));

        // The probe adds an entry for each frame, mostly empty ones. Single with a filter shows
        // that the text came whole in one frame and was not repeated during the wait that follows
        // it.
        Assert.Equal("星际旅人 Traveller", Assert.Single(typed, s => s.Length > 0));
    }

    [Fact]
    public void A_click_hovers_then_presses_and_releases_at_design_pixels()
    {
        using var t = new TestHost();
        var seen = RecordInput(t);
        t.Step();
        seen.Clear();
        Play(t, Driver(t, "click 540 1200"));
        t.Step();
        // The first three entries are the click's own frames; the fourth comes from the extra step
        // and shows that the pointer stays where it was, with no button edge left over.
        Assert.Equal(new[] { "540,1200", "540,1200 down held", "540,1200 up", "540,1200" }, seen);
    }

    [Fact]
    public void A_drag_holds_the_pointer_while_it_moves_from_start_to_end()
    {
        using var t = new TestHost();
        var seen = RecordInput(t);
        t.Step();
        seen.Clear();
        var d = Driver(t, "drag 100 1000 100 400");
        // The way of 600 pixels is split into three moves of 200, giving y = 800, 600, 400. With
        // the hover, the press at the start and the release at the end, that makes six frames.
        d.DragFrames = 3;
        Play(t, d);
        Assert.Equal(new[] { "100,1000", "100,1000 down held", "100,800 held", "100,600 held", "100,400 held", "100,400 up" }, seen);
    }

    [Fact]
    public void Keys_tap_and_hold()
    {
        using var t = new TestHost();
        var seen = RecordInput(t);
        t.Step();
        seen.Clear();
        Play(t, Driver(t, "key W\nkeydown Space\nwait 0.04\nkeyup Space"));
        t.Step();
        // A tap goes down and up within one frame and so is not seen as held. Space is held
        // through its own frame and the two of the 0.04 s wait, then shows one up edge.
        Assert.Equal(new[]
        {
            "0,0 W-down W-up",
            "0,0 Space-down Space",
            "0,0 Space", "0,0 Space",
            "0,0 Space-up",
            "0,0",
        }, seen);
    }

    [Fact]
    public void Press_clicks_the_centre_of_the_object_at_the_path()
    {
        using var t = new TestHost();
        var canvas = Ui.Create("Canvas").AddComponent<Canvas>();
        // The object sits at (300, 500) with a size of 200 by 100; the pointer must end on that
        // centre.
        var rt = Ui.Create("Start", canvas.Transform, Vector2.Zero, new Vector2(300, 500), new Vector2(200, 100));
        rt.SceneObject.AddComponent<Image>();
        var button = rt.SceneObject.AddComponent<Clicks>();
        t.Step();
        Play(t, Driver(t, "press Canvas/Start"));
        Assert.Equal(1, button.Count);
        Assert.Equal(new Vector2(300, 500), t.Input.PointerPosition);
    }

    /// <summary>
    /// Counts clicks instead of setting a flag, so that a press delivered twice would fail the
    /// test.
    /// </summary>
    sealed class Clicks : Component, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData d) => Count++;
    }

    [Fact]
    public void Press_asks_the_ui_layer_first_and_a_missing_object_fails_with_its_line()
    {
        using var t = new TestHost();
        var asked = new List<string>();
        var d = Driver(t, "wait 0.02\npress Canvas/Gone");
        // Returning false means the UI layer did not handle the path, so the press fails; the list
        // shows that it was asked just once.
        d.PressObject = path => { asked.Add(path); return false; };
        var e = Assert.Throws<ScriptException>(() => Play(t, d));
        Assert.Equal(new[] { "Canvas/Gone" }, asked);
        Assert.Equal(2, e.Line);
        Assert.Contains("test:2: press: nothing to press at 'Canvas/Gone'", e.Message);

        // With no PressObject set the driver looks for a scene object itself, and the message
        // differs accordingly.
        var plain = Driver(t, "press Canvas/Gone");
        e = Assert.Throws<ScriptException>(() => Play(t, plain));
        Assert.Contains("no active object at 'Canvas/Gone'", e.Message);
    }

    [Fact]
    public void Press_uses_the_given_position_resolver()
    {
        using var t = new TestHost();
        t.Create("Hero");
        var d = Driver(t, "press Hero");
        // Maps an object to a pointer position; null means that the object cannot be reached,
        // which makes the press fail, as the second half shows.
        d.PositionOf = o => o.Name == "Hero" ? new Vector2(7, 9) : null;
        Play(t, d);
        Assert.Equal(new Vector2(7, 9), t.Input.PointerPosition);
        d = Driver(t, "press Hero");
        d.PositionOf = _ => null;
        Assert.Contains("not where a pointer can reach it", Assert.Throws<ScriptException>(() => Play(t, d)).Message);
    }

    [Fact]
    public void Shots_go_to_the_window_or_are_skipped_with_a_log_line()
    {
        using var t = new TestHost();
        var log = t.CaptureLog();
        // No Screenshot callback is set here, so the shot is logged and skipped, and the script
        // does not fail.
        Play(t, Driver(t, "shot a.png"));
        Assert.Contains(log, l => l.Message.Contains("line 1: shot a.png skipped"));

        var shots = new List<(string, int)>();
        var d = Driver(t, "wait 0.04\nshot b.png");
        d.Screenshot = path => shots.Add((path, t.World.Time.FrameCount));
        var before = t.World.Time.FrameCount;
        Play(t, d);
        // The wait of 0.04 s takes two frames, so the shot must be asked for once both have been
        // stepped, not when the script starts.
        Assert.Equal(new[] { ("b.png", before + 2) }, shots);
    }

    [Fact]
    public void Quit_stops_the_world_and_ends_the_script_there()
    {
        using var t = new TestHost();
        var d = Driver(t, "quit\nwait 5");
        Play(t, d);
        Assert.True(t.World.QuitRequested);
        // The driver has moved on to the wait but not run it, because Play stops as soon as the
        // world wants to quit.
        Assert.False(d.IsFinished);
        Assert.Equal(ScriptVerb.Wait, d.Current?.Verb);
    }

    [Fact]
    public void Dump_writes_scene_frame_time_contributors_and_object_paths()
    {
        using var t = new TestHost(frameTime: 0.02f);
        using var dir = new TempFolder("voidstep-dump-");
        var registry = SnapshotRegistry.Of(t.World);
        registry.Add("panels", () => new[] { "MainPanel", "ShopPanel" });
        registry.Add("hero", () => new { Life = 3, Gold = 12 });
        // A contributor that throws must not spoil the dump: its entry becomes an object with an
        // "error" text, and the others are written as usual.
        registry.Add("broken", () => throw new InvalidOperationException("no hero yet"));
        // a value the writer cannot serialise costs its own entry only
        registry.Add("unwritable", () => new Dictionary<string, object?> { ["vip"] = (Func<bool>)(() => true) });
        var canvas = t.Create("Canvas");
        t.Create("Start", t.Create("Buttons", canvas));
        t.Create("Hidden", canvas).SetActive(false);
        // The folder "deep" does not exist yet, so the dump has to create it.
        var path = Path.Combine(dir.Path, "deep", "state.json");
        Play(t, Driver(t, $"wait 0.1\ndump {path}"));

        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        Assert.Equal(t.World.Scenes.ActiveScene.Name, root.GetProperty("scene").GetString());
        // The world has not been stepped before the script, so the wait alone accounts for 5
        // frames and 0.1 s.
        Assert.Equal(5, root.GetProperty("frame").GetInt32());
        Assert.Equal(0.1, root.GetProperty("time").GetDouble(), 3);
        var c = root.GetProperty("contributors");
        Assert.Equal(new[] { "MainPanel", "ShopPanel" }, c.GetProperty("panels").EnumerateArray().Select(e => e.GetString()));
        // Property names are written in camel case: Gold is read back as "gold".
        Assert.Equal(12, c.GetProperty("hero").GetProperty("gold").GetInt32());
        Assert.Contains("no hero yet", c.GetProperty("broken").GetProperty("error").GetString());
        Assert.StartsWith("NotSupportedException", c.GetProperty("unwritable").GetProperty("error").GetString());
        // the paths a script's press takes
        var objects = root.GetProperty("objects").EnumerateArray().Select(e => e.GetString()).ToList();
        // Parents come before their children, and an inactive object is listed with a suffix that
        // is not part of its path.
        Assert.Equal(["Canvas", "Canvas/Buttons", "Canvas/Buttons/Start", "Canvas/Hidden (inactive)"], objects);
        Assert.NotNull(t.World.Find(objects[2]!));
    }

    [Fact]
    public void Contributors_are_replaced_by_name_and_removed()
    {
        var registry = new SnapshotRegistry();
        registry.Add("a", () => 1);
        registry.Add("b", () => 2);
        // Adding a name again replaces the value but keeps the name's place, so the order stays a,
        // b.
        registry.Add("a", () => 3);
        Assert.Equal(new[] { "a", "b" }, registry.Names);
        Assert.Equal(3, registry.Collect()["a"]);
        Assert.True(registry.Remove("a"));
        Assert.False(registry.Remove("a"));
        Assert.Equal(new[] { "b" }, registry.Names);
    }
}
