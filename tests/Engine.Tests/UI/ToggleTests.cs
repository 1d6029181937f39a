/*
 * Checks toggles and the rules a ToggleGroup puts on them: whether all may be off, which changes
 * are notified and in what order. A Fixture lines up toggles in one group and logs each
 * notification to Changes, while States shows the toggles as a row of digits. Tests tap or set
 * toggles and compare both, because a state can change without a notification.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;
using static Voidstep.Engine.Tests.UI.WidgetKit;

namespace Voidstep.Engine.Tests.UI;

public class ToggleTests
{
    sealed class Fixture : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly ToggleGroup Group;
        public readonly Toggle[] Toggles;
        public readonly List<string> Changes = new();

        public Fixture(bool allowSwitchOff, int count = 3)
        {
            var canvas = MakeCanvas();
            Group = canvas.SceneObject.AddComponent<ToggleGroup>();
            Group.AllowSwitchOff = allowSwitchOff;
            Toggles = new Toggle[count];
            for (var i = 0; i < count; i++)
            {
                var toggle = Widget<Toggle>(canvas.Transform, "T" + i, At(i), new(100, 100));
                var mark = Ui.Create("Mark", toggle.Transform).AddComponent<Image>();
                // Leaves the toggle's own background as the surface that takes the press.
                mark.RaycastTarget = false;
                toggle.Graphic = mark;
                toggle.Group = Group;
                // A local declared inside the loop is new in each round, so every listener keeps
                // its own toggle's name.
                var name = toggle.Name;
                toggle.OnValueChanged.AddListener(on => Changes.Add(name + (on ? "+" : "-")));
                Toggles[i] = toggle;
            }
            Host.Step();
        }

        /// <summary>
        /// Centres are 200 apart and toggles 100 wide, so a tap on one can't touch its neighbour.
        /// </summary>
        public static Vector2 At(int i) => new(200 + i * 200, 960);

        /// <summary>
        /// One digit per toggle in index order: "001" means that just the third is on.
        /// </summary>
        public string States => string.Concat(Toggles.Select(x => x.IsOn ? '1' : '0'));

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_group_that_forbids_switching_off_starts_with_one_on_and_keeps_exactly_one()
    {
        using var f = new Fixture(allowSwitchOff: false);
        Assert.Equal("100", f.States);
        // Drops whatever was logged during setup, so the list below holds the tap's changes alone.
        f.Changes.Clear();

        f.Host.Tap(Fixture.At(2));
        Assert.Equal("001", f.States);
        // The toggle that gives way reports before the one that takes over.
        Assert.Equal(["T0-", "T2+"], f.Changes);

        // clicking the one that is on leaves it on, and nothing changed
        f.Changes.Clear();
        f.Host.Tap(Fixture.At(2));
        Assert.Equal("001", f.States);
        Assert.Empty(f.Changes);
        Assert.True(f.Group.AnyTogglesOn());
        Assert.Equal([f.Toggles[2]], f.Group.ActiveToggles());
    }

    [Fact]
    public void A_group_that_allows_switching_off_can_have_none_on()
    {
        using var f = new Fixture(allowSwitchOff: true);
        Assert.Equal("000", f.States);

        f.Host.Tap(Fixture.At(1));
        f.Host.Tap(Fixture.At(0));
        Assert.Equal("100", f.States);
        f.Host.Tap(Fixture.At(0));
        Assert.Equal("000", f.States);
        Assert.False(f.Group.AnyTogglesOn());
        // The second tap switches T1 off through the group; the third switches T0 off directly,
        // which this group permits.
        Assert.Equal(["T1+", "T1-", "T0+", "T0-"], f.Changes);
    }

    [Fact]
    public void Setting_without_notify_and_switching_all_off_keep_the_group_consistent()
    {
        using var f = new Fixture(allowSwitchOff: false);
        f.Changes.Clear();

        // The silence covers the whole exchange: T0 goes off as T1 goes on, and neither is logged.
        f.Toggles[1].SetIsOnWithoutNotify(true);
        Assert.Equal("010", f.States);
        Assert.Empty(f.Changes);

        // Works even though the group forbids switching off by click, and must leave that setting
        // as it was.
        f.Group.SetAllTogglesOff();
        Assert.Equal("000", f.States);
        Assert.Equal(["T1-"], f.Changes);
        Assert.False(f.Group.AllowSwitchOff);

        // leaving the group frees a toggle from it
        f.Toggles[0].IsOn = true;
        // T1 has to leave the group before it is turned on, otherwise T0 would be switched off and
        // the result would be "010".
        f.Toggles[1].Group = null;
        f.Toggles[1].IsOn = true;
        Assert.Equal("110", f.States);
    }

    [Fact]
    public void The_mark_shows_only_while_on_and_a_non_interactable_toggle_ignores_clicks()
    {
        // The group allows switching off, so it can't be what keeps the toggle on at the end; only
        // the Interactable flag can.
        using var f = new Fixture(allowSwitchOff: true, count: 1);
        var toggle = f.Toggles[0];
        var mark = (Image)toggle.Graphic!;
        // While off, the mark is fully transparent and isn't drawn at all, which is why the draw
        // count goes from 1 to 2 when it appears.
        Assert.Equal(0, mark.TintColor.A);
        Assert.Single(Draw(f.Host.World)); // the background only

        f.Host.Tap(Fixture.At(0));
        Assert.True(toggle.IsOn);
        Assert.Equal(1, mark.TintColor.A);
        Assert.Equal(2, Draw(f.Host.World).Count);

        toggle.Interactable = false;
        f.Host.Tap(Fixture.At(0));
        Assert.True(toggle.IsOn);
    }
}
