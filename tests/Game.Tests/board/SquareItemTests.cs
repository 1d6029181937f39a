/*
 * Checks what the view of a square's content shows: picture, pick-up number, monster numbers and
 * reach marker. The tests build a SquareWorld, put an item on a square through t.Item, then call
 * the item or broadcast a value change and read its parts back. Visibility is read from
 * ActiveSelf, while SquareWorld.Picture gives a sprite's picture name, or null when none shows.
 * The kind given at creation decides which parts appear first; later calls turn the square into a
 * drop, the hero's place or an empty square.
 */
using Voidstep.Engine;
using Voidstep.Game.Board.Squares;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using static Voidstep.Game.Core.GlobalEnum;

namespace Voidstep.Game.Tests.Board;

public class SquareItemTests
{
    /// <summary>
    /// Colour components run from 0 to 1, hence the division by 255. The tests compare whole
    /// colours for equality, so these have to match the view's own values.
    /// </summary>
    static readonly Color Green = new(45 / 255f, 240 / 255f, 91 / 255f);
    static readonly Color Red = new(255 / 255f, 64 / 255f, 39 / 255f);

    /// <summary>
    /// Only values above zero get a text: 12 becomes "+12", while 0 and −2 become empty. The colour
    /// follows the kind and not the value, so attack is red even when its text is empty.
    /// </summary>
    [Theory]
    [InlineData(EntityType.Life, 1, "+1", false, "Item_Life")]
    [InlineData(EntityType.Atk, 3, "+3", true, "Item_Atk")]
    [InlineData(EntityType.Shadow, 2, "+2", false, "Item_Shadow")]
    [InlineData(EntityType.Gold, 12, "+12", false, "Item_Gold")]
    [InlineData(EntityType.Life, 0, "", false, "Item_Life")]
    [InlineData(EntityType.Atk, -2, "", true, "Item_Atk")]
    // a hole and any other kind show nothing, whatever value they are given
    [InlineData(EntityType.Empty, 7, "", false, null)]
    [InlineData(EntityType.None, 7, "", false, null)]
    public void A_pick_up_shows_its_picture_and_plus_value_in_green_or_red_for_attack(EntityType type, int value, string text, bool red, string? picture)
    {
        using var t = new SquareWorld();
        var item = t.Item(t.Square(), 0, type, value);

        Assert.Equal(text, item.m_TextValue!.text);
        // The number's object stays active in all these cases; a blank is made by an empty text
        // and not by hiding it.
        Assert.True(item.m_TextValue.SceneObject.ActiveSelf);
        Assert.Equal(red ? Red : Green, item.m_TextValue.Color);
        Assert.Equal(picture, SquareWorld.Picture(item.m_SpriteRender));
        Assert.False(item.m_NodeMonster!.ActiveSelf);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_monster_square_shows_its_numbers_while_it_lives_and_no_picture_or_pick_up_number()
    {
        using var t = new SquareWorld();
        var item = t.Item(t.Square(), 0, EntityType.Monster, 9);
        Assert.True(item.m_NodeMonster!.ActiveSelf);
        Assert.False(item.m_TextValue!.SceneObject.ActiveSelf);
        Assert.Null(SquareWorld.Picture(item.m_SpriteRender));

        // Attack comes first and life second. The 9 given at creation appears in neither number.
        item.SetMonsterValue(3, 5);
        Assert.Equal(("3", "5"), (item.m_TextMonnsterAtk!.text, item.m_TextMonsterLife!.text));
        var shown = item.m_TextMonsterLife.text;
        item.SetMonsterValue(3, 5);
        // the same values are not written again
        Assert.Same(shown, item.m_TextMonsterLife.text);
        Assert.True(item.m_NodeMonster.ActiveSelf);

        // Life 0 hides the monster's node, yet the text is still updated to "0".
        item.SetMonsterValue(3, 0);
        Assert.False(item.m_NodeMonster.ActiveSelf);
        Assert.Equal("0", item.m_TextMonsterLife.text);
    }

    /// <summary>
    /// A dropped life has its own picture, Item_LifeDrop, unlike the Item_Life of a pick-up; the
    /// other kinds share theirs.
    /// </summary>
    [Theory]
    [InlineData(ResourcrIdType.Life, 2, "Item_LifeDrop", false)]
    [InlineData(ResourcrIdType.Atk, 1, "Item_Atk", true)]
    [InlineData(ResourcrIdType.Shadow, 3, "Item_Shadow", false)]
    [InlineData(ResourcrIdType.Gold, 30, "Item_Gold", false)]
    public void A_drop_replaces_the_monster_with_its_picture_and_amount(ResourcrIdType drop, int num, string picture, bool red)
    {
        using var t = new SquareWorld();
        var item = t.Item(t.Square(), 0, EntityType.Monster, 0);
        item.SetMonsterValue(4, 6);
        // The marker is switched on first so that the last assertion can show that the drop
        // switches it off.
        item.CanArrive(true);

        item.ChangeToDropItem(drop, num);

        Assert.Equal(picture, SquareWorld.Picture(item.m_SpriteRender));
        Assert.Equal("+" + num, item.m_TextValue!.text);
        Assert.True(item.m_TextValue.SceneObject.ActiveSelf);
        Assert.Equal(red ? Red : Green, item.m_TextValue.Color);
        Assert.False(item.m_NodeMonster!.ActiveSelf);
        Assert.False(item.m_SpriteSelect!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(EntityType.Monster, "ReachMonster")]
    [InlineData(EntityType.Life, "Reach")]
    [InlineData(EntityType.Empty, "Reach")]
    public void The_reach_marker_shows_exactly_when_reachable_in_the_monster_colour_on_a_monster(EntityType type, string marker)
    {
        using var t = new SquareWorld();
        var item = t.Item(t.Square(), 0, type, 1);
        Assert.Null(SquareWorld.Picture(item.m_SpriteSelect));

        item.CanArrive(true);
        Assert.Equal(marker, SquareWorld.Picture(item.m_SpriteSelect));
        item.CanArrive(false);
        Assert.Null(SquareWorld.Picture(item.m_SpriteSelect));
        // ChangeToItemSelect shows the marker without a CanArrive call and uses the plain picture
        // even on a monster.
        item.ChangeToItemSelect();
        Assert.Equal("Reach", SquareWorld.Picture(item.m_SpriteSelect));
    }

    [Fact]
    public void The_hero_hides_everything_and_a_restored_square_shows_only_its_marker()
    {
        using var t = new SquareWorld();
        var item = t.Item(t.Square(), 0, EntityType.Gold, 5);
        item.CanArrive(true);

        item.ChangeItemToPlayer();
        Assert.Equal([false, false, false, false], Shown(item));

        // ToEmpty turns the marker on by itself, after ChangeItemToPlayer had hidden it, and
        // leaves the old gold picture and number hidden.
        item.ToEmpty();
        Assert.Equal([false, false, false, true], Shown(item));
    }

    /// <summary>
    /// The order is picture, monster numbers, pick-up number, reach marker; the expected arrays
    /// above depend on it.
    /// </summary>
    static bool[] Shown(SquareItem item) =>
    [
        item.m_SpriteRender!.SceneObject.ActiveSelf, item.m_NodeMonster!.ActiveSelf,
        item.m_TextValue!.SceneObject.ActiveSelf, item.m_SpriteSelect!.SceneObject.ActiveSelf,
    ];

    [Fact]
    public void A_value_change_reaches_only_the_view_of_its_square_and_kind_until_it_stops_listening()
    {
        using var t = new SquareWorld();
        var life = t.Item(t.Square(3), 3, EntityType.Life, 1);
        var atk = t.Item(t.Square(4), 4, EntityType.Atk, 2);

        // Events carry a square index and a new value. These two are crossed on purpose: the life
        // change names the attack square 4 and the attack change the life square 3, so neither
        // text may move.
        EventManager.OnLifeCreamChange.BroadCastEvent(4, 9);
        EventManager.OnAttackCreamChange.BroadCastEvent(3, 9);
        Assert.Equal(("+1", "+2"), (life.m_TextValue!.text, atk.m_TextValue!.text));

        // Now index and kind both match: 6 gives "+6", and 0 empties the text.
        EventManager.OnLifeCreamChange.BroadCastEvent(3, 6);
        EventManager.OnAttackCreamChange.BroadCastEvent(4, 0);
        Assert.Equal(("+6", ""), (life.m_TextValue.text, atk.m_TextValue.text));

        // set up again (as a restored floor does) it still listens once, and not after its release
        life.InitSquareItem(3, EntityType.Life, 1);
        // Four entries are one set of subscriptions; a second setup must not pile another set on
        // top, or one change would be handled twice.
        Assert.Equal(4, life.m_FEventList.Count);
        life.RemoveFEvents();
        EventManager.OnLifeCreamChange.BroadCastEvent(3, 8);
        // "+1" comes from the second setup; the 8 sent after the release is not heard.
        Assert.Equal("+1", life.m_TextValue.text);
    }

    [Fact]
    public void Without_a_floating_number_template_a_blow_shows_nothing_and_logs_nothing()
    {
        using var t = new SquareWorld();
        var item = t.Item(t.Square(), 0, EntityType.Monster, 3);
        // An object spawned at the top of the scene would raise this count, so an equal count
        // after the blow and a frame shows that none was.
        var before = t.World.Scenes.ActiveScene.Roots.Count;

        item.ShowHurt(4);
        t.Step();

        Assert.Null(item.FloatNum);
        Assert.Equal(before, t.World.Scenes.ActiveScene.Roots.Count);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_tap_on_a_square_with_its_content_view_reaches_the_square()
    {
        using var t = new SquareWorld();
        var square = t.Square();
        var item = t.Item(square, 0, EntityType.Monster, 5);
        item.SetMonsterValue(3, 5);
        item.CanArrive(true);
        var taps = 0;
        square.GetComponent<SquareTap>()!.Clicked += _ => taps++;
        // Both taps aim at screen positions, so the square is given time to settle before these
        // are looked up.
        t.StepSeconds(1);

        // the monster's pills lie over the square's lower half
        t.Tap(t.World.Pointer.ScreenCenterOf(item.m_TextMonsterLife!.SceneObject)!.Value);
        t.Tap(t.World.Pointer.ScreenCenterOf(square)!.Value);

        // One tap landed on the life number and one on the square's centre; a count of 2 means
        // that the content in front swallowed neither.
        Assert.Equal(2, taps);
    }
}
