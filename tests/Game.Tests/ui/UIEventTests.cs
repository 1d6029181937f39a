/*
 * Checks how pointer events reach callbacks registered through UIEvent, and how the button types
 * behave next to such callbacks. A test opens a plain panel in a PanelWorld, takes its first child
 * as target, registers a counting listener and then sends input through the host. Presses go to an
 * object's path, while taps and drags go to screen points, with (540, 960) as the centre. UIEvent
 * keeps a static map from object to component, which some tests read directly.
 */
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Tests.UI;

public class UIEventTests
{
    /// <summary>
    /// On is an instance method, so delegates made from the same Listener are equal even when built
    /// separately. Removal relies on that equality, which two separate lambdas would not give.
    /// </summary>
    sealed class Listener
    {
        public int Runs;
        public void On(PointerEventData _) => Runs++;
    }

    static SceneObject Target(PanelWorld w) => w.Open<PlainPanel>().transform.GetChild(0).SceneObject;

    [Fact]
    public void A_listener_added_twice_runs_twice_and_an_equal_callback_made_afresh_removes_one()
    {
        using var w = new PanelWorld();
        var go = Target(w);
        var l = new Listener();
        UIEvent.AddListener(go, PointerEventKind.PointerClick, l.On);
        UIEvent.AddListener(go, PointerEventKind.PointerClick, l.On);
        w.Host.Press(go.Path);
        Assert.Equal(2, l.Runs);
        // Only one of the two registrations goes, so the next press adds 1 to the 2 runs counted
        // so far.
        UIEvent.RemoveListener(go, PointerEventKind.PointerClick, new Action<PointerEventData>(l.On));
        w.Host.Press(go.Path);
        Assert.Equal(3, l.Runs);
        Assert.Same(go.GetComponent<UIEvent>(), UIEvent.m_UIEvents[go]);
    }

    /// <summary>
    /// The value 99 is outside the named kinds and must be ignored like the others, without an
    /// exception from adding or removing.
    /// </summary>
    [Theory]
    [InlineData(PointerEventKind.Drop)]
    [InlineData(PointerEventKind.Scroll)]
    [InlineData(PointerEventKind.Submit)]
    [InlineData((PointerEventKind)99)]
    public void Unrouted_kinds_change_nothing(PointerEventKind kind)
    {
        using var w = new PanelWorld();
        var go = Target(w);
        var l = new Listener();
        UIEvent.AddListener(go, kind, l.On);
        UIEvent.RemoveListener(go, kind, l.On);
        w.Host.Drag(new System.Numerics.Vector2(540, 960), new System.Numerics.Vector2(560, 900));
        w.Host.Press(go.Path);
        Assert.Equal(0, l.Runs);
        // Adding a listener attaches the component even for a kind it does not route; only its
        // callback lists stay null.
        var e = go.GetComponent<UIEvent>()!;
        Assert.All(new Delegate?[] { e.OnPointerEnterNotify, e.OnPointerExitNotify, e.OnPointerDownNotify, e.OnPointerUpNotify,
            e.OnPointerClickrNotify, e.OnBeginDragNotify, e.OnDragNotify, e.OnEndDragNotify }, Assert.Null);
    }

    [Fact]
    public void Removing_from_an_object_that_never_had_a_listener_does_nothing()
    {
        using var w = new PanelWorld();
        var go = Target(w);
        // Removal must not attach a component or add a map entry as a side effect.
        UIEvent.RemoveListener(go, PointerEventKind.PointerClick, new Listener().On);
        Assert.Null(go.GetComponent<UIEvent>());
        Assert.False(UIEvent.m_UIEvents.ContainsKey(go));
    }

    [Fact]
    public void Down_up_click_and_drags_reach_their_own_lists()
    {
        using var w = new PanelWorld();
        var go = Target(w);
        var seen = new List<string>();
        // The loop variable is new in each round, so each lambda records its own kind.
        foreach (var kind in new[] { PointerEventKind.PointerDown, PointerEventKind.PointerUp, PointerEventKind.PointerClick,
                     PointerEventKind.BeginDrag, PointerEventKind.Drag, PointerEventKind.EndDrag })
            UIEvent.AddListener(go, kind, _ => seen.Add(kind.ToString()));
        w.Host.Press(go.Path);
        Assert.Equal(["PointerDown", "PointerUp", "PointerClick"], seen);
        seen.Clear();
        w.Host.Drag(new System.Numerics.Vector2(540, 960), new System.Numerics.Vector2(540, 1060), steps: 4);
        Assert.Equal("PointerDown", seen[0]);
        Assert.Contains("BeginDrag", seen);
        Assert.Contains("Drag", seen);
        // EndDrag has to come last, after any PointerUp. The Contains checks compare whole
        // entries, so BeginDrag cannot pass for Drag.
        Assert.Equal("EndDrag", seen[^1]);
    }

    /// <summary>
    /// The second value is the expected count for the sound and for OnClick alike: the Interactable
    /// flag gates both, but not the UIEvent listener.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_UIButton_sounds_80004_only_when_interactable_and_its_listeners_run_either_way(bool interactable, int sounds)
    {
        // Tables are needed because the click sound's path is looked up by id.
        using var w = new PanelWorld(tables: true);
        var go = Target(w);
        var button = go.AddComponent<UIButton>();
        button.Interactable = interactable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var l = new Listener();
        UIEvent.AddListener(go, PointerEventKind.PointerClick, l.On);
        w.Host.Press(go.Path);
        Assert.Equal(1, l.Runs);
        Assert.Equal(sounds, clicks);
        var played = AudioMgr.Instance!.ClipOf(ClickPath()) is { } clip ? AudioMgr.Instance.EntriesOf(clip).Count : 0;
        Assert.Equal(sounds, played);
    }

    static string ClickPath() =>
        Voidstep.Game.Tables.TableManager.Instance!.SelectTableById<Voidstep.Game.Tables.AudioTable>(UIButton.ClickSound)!.AudioPath;

    /// <summary>
    /// Code that wants presses on such a button has to register through UIEvent, as OnClick stays
    /// silent.
    /// </summary>
    [Fact]
    public void A_UIBornButton_never_raises_its_own_click_but_listeners_on_its_object_run()
    {
        using var w = new PanelWorld(tables: true);
        var go = Target(w);
        var button = go.AddComponent<UIBornButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var l = new Listener();
        UIEvent.AddListener(go, PointerEventKind.PointerClick, l.On);
        w.Host.Press(go.Path);
        Assert.Equal(0, clicks);
        Assert.Equal(1, l.Runs);
    }

    [Fact]
    public void An_ignore_alpha_button_lets_presses_on_transparent_pixels_through_and_an_EmptyImage_draws_nothing()
    {
        using var w = new PanelWorld();
        var go = Target(w);
        // left half transparent, right half opaque
        var rgba = new byte[4 * 4 * 4];
        // Sets only alpha, the fourth byte of a pixel. For x = 2, y = 1 the index is (1 * 4 + 2) *
        // 4 + 3 = 27. Columns 0 and 1 keep alpha 0.
        for (var y = 0; y < 4; y++)
            for (var x = 2; x < 4; x++) rgba[(y * 4 + x) * 4 + 3] = 255;
        go.GetComponent<Image>()!.Sprite = new Sprite("half", new Texture2D("half", 4, 4, rgba));
        go.AddComponent<UIIgnoreAlphaButton>();
        // Adding the button sets the threshold on the image beside it. Alpha 0 falls below 0.1 and
        // full alpha lies above it.
        Assert.Equal(0.1f, go.GetComponent<Image>()!.AlphaHitTestMinimumThreshold);
        var l = new Listener();
        UIEvent.AddListener(go, PointerEventKind.PointerClick, l.On);
        // Points 200 to the left and right of the centre land on the transparent and the opaque
        // half.
        w.Host.Tap(new System.Numerics.Vector2(540 - 200, 960));
        Assert.Equal(0, l.Runs);
        w.Host.Tap(new System.Numerics.Vector2(540 + 200, 960));
        Assert.Equal(1, l.Runs);

        var empty = Voidstep.Engine.Ui.Create("Touch", go.Transform);
        empty.Rect().SizeDelta = new System.Numerics.Vector2(100, 100);
        empty.AddComponent<EmptyImage>();
        var list = new DrawList();
        empty.GetComponent<EmptyImage>()!.Populate(list, System.Numerics.Matrix4x4.Identity, 1f, null);
        // Nothing is added to the draw list, yet the press below still hits, so the image serves
        // as an invisible touch area.
        Assert.Equal(0, list.Count);
        var touches = new Listener();
        UIEvent.AddListener(empty, PointerEventKind.PointerClick, touches.On);
        w.Host.Press(empty.Path);
        Assert.Equal(1, touches.Runs);
    }
}
