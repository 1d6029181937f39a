/*
 * Plays moves on the real board through keys, taps and drags and checks where the hero ends up.
 * The board is 5 by 5 and numbered row by row, so 12 is the centre, −5 is one row up and +1 one
 * column right. Apart from the swipe direction check, which calls the controller directly, the
 * tests begin with Open, feed input through w.Host and step frames before reading the static
 * BoardWorld.Board.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Board;

/// <summary>Reach, keys, swipes, collapse and restore, and the step score, on the real board.</summary>
public class MovementTests
{
    /// <summary>A live run with the hero on <paramref name="hero"/> and plain gold on every other square.</summary>
    static BoardWorld Open(int hero = 12)
    {
        var w = new BoardWorld();
        w.Start();
        var board = BoardWorld.Board;
        // The fill loop below skips squares that already hold an entity, so the floor made by
        // Start has to be cleared first, and the hero's square taken before the gold is laid.
        board.ResetEntitys();
        board.PlayerIndex = hero;
        board.Place(new StartEntity(hero));
        for (var i = 0; i < 25; i++)
            if (board.GetEntityByIndex(i) == null) board.Place(new GoldEntity(i));
        board.ShowSquares();
        // Squares grow in over time and are full size within 0.7 s, so this wait lets the board
        // settle before any input.
        w.Host.StepSeconds(0.8);
        return w;
    }

    static int[] Reachable() => Enumerable.Range(0, 25).Where(i => BoardWorld.Board.GetEntityBase(i).CanClick).ToArray();

    /// <summary>
    /// Square 12 is row 2, column 2: ±5 and ±1 give the four straight neighbours, ±4 and ±6 add the
    /// corners 6, 8, 16 and 18.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 7, 11, 13, 17 })]
    [InlineData(true, new[] { 6, 7, 8, 11, 13, 16, 17, 18 })]
    public void From_the_centre_the_hero_reaches_its_neighbours(bool diagonal, int[] expected)
    {
        using var w = Open();
        w.Player.WalkDiagonal = diagonal;
        // Open has already put the hero on 12 with the old flag, so the index is assigned again
        // before reach is read.
        BoardWorld.Board.PlayerIndex = 12;
        Assert.Equal(expected, Reachable());
    }

    /// <summary>
    /// Only changes of index are recorded, so the list holds the path and not its timing. Four
    /// moves lead from 22 to 2, and the key stays down after that to show that the top row stops
    /// the hero.
    /// </summary>
    [Fact]
    public void Holding_W_climbs_one_square_per_eighth_of_a_second_to_the_top()
    {
        using var w = Open(22);
        w.Host.Input.SetKey(KeyCode.W, true);
        var squares = new List<int> { BoardWorld.Board.PlayerIndex };
        for (var f = 0; f < 60; f++)
        {
            w.Host.Step();
            if (squares.Count == 0 || squares[^1] != BoardWorld.Board.PlayerIndex) squares.Add(BoardWorld.Board.PlayerIndex);
        }
        w.Host.Input.SetKey(KeyCode.W, false);
        Assert.Equal([22, 17, 12, 7, 2], squares);
    }

    /// <summary>
    /// W with D leads to 12 − 5 + 1 = 8. Without the diagonal right the pair moves nowhere, rather
    /// than falling back to one of its keys. KeyCode.None marks a single key.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, KeyCode.D, false, 12)]
    [InlineData(KeyCode.W, KeyCode.D, true, 8)]
    [InlineData(KeyCode.DownArrow, KeyCode.LeftArrow, true, 16)]
    [InlineData(KeyCode.RightArrow, KeyCode.None, false, 13)]
    public void Key_pairs_move_diagonally_only_when_the_hero_may(KeyCode a, KeyCode b, bool diagonal, int square)
    {
        using var w = Open();
        w.Player.WalkDiagonal = diagonal;
        BoardWorld.Board.PlayerIndex = 12;
        w.Host.Input.SetKey(a, true);
        if (b != KeyCode.None) w.Host.Input.SetKey(b, true);
        w.Host.Step(4);
        w.Host.Input.SetKey(a, false);
        if (b != KeyCode.None) w.Host.Input.SetKey(b, false);
        w.Host.Step();
        Assert.Equal(square, BoardWorld.Board.PlayerIndex);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_still_moves_once()
    {
        using var w = Open();
        w.Host.Key(KeyCode.D);
        w.Host.Step(10);
        Assert.Equal(13, BoardWorld.Board.PlayerIndex);
    }

    /// <summary>
    /// Positive y is up. A slanted vector goes to the nearest of eight directions: (0.77, 0.64)
    /// lies about 40° above the right and gives UR, (0.985, 0.174) about 10° and gives R.
    /// </summary>
    [Theory]
    [InlineData(0f, 49f, GlobalEnum.DirectType.U)] // the direction alone; the length is checked by the controller
    [InlineData(0f, 200f, GlobalEnum.DirectType.U)]
    [InlineData(0.77f, 0.64f, GlobalEnum.DirectType.UR)]
    [InlineData(0.985f, 0.174f, GlobalEnum.DirectType.R)]
    [InlineData(-0.98f, -0.2f, GlobalEnum.DirectType.L)]
    [InlineData(-0.75f, -0.66f, GlobalEnum.DirectType.DL)]
    [InlineData(0f, 0f, GlobalEnum.DirectType.None)]
    public void Swipe_directions(float x, float y, GlobalEnum.DirectType expected) =>
        Assert.Equal(expected, SwipperController.Direction(new Vector2(x, y)));

    [Theory]
    [InlineData(49f, 12)]
    [InlineData(200f, 7)]
    public void A_drag_is_a_swipe_once_it_is_long_enough(float length, int square)
    {
        using var w = Open();
        var from = new Vector2(540, 300);
        w.Host.Drag(from, from + new Vector2(0, length));
        w.Host.Step(2);
        Assert.Equal(square, BoardWorld.Board.PlayerIndex);
    }

    /// <summary>
    /// The second move goes up, 13 − 5 = 8, and not to 12, which collapses once left. It still
    /// brings the rotation back to 0.
    /// </summary>
    [Fact]
    public void Moving_right_turns_the_hero_and_moving_back_turns_it_again()
    {
        using var w = Open();
        w.TapSquare(13);
        w.Host.Step(2);
        Assert.Equal(180f, BoardWorld.Board.RoleEntiy!.LocalRotation.Y, 1);
        w.TapSquare(8);
        w.Host.Step(2);
        Assert.Equal(0f, BoardWorld.Board.RoleEntiy!.LocalRotation.Y, 1);
    }

    [Fact]
    public void The_left_square_collapses_and_a_refresh_restores_it_as_an_empty_square_that_scores_nothing()
    {
        using var w = Open();
        var step = BattleManager.Instance!.currentMaze!.StepScore;
        var gold = w.Player.GoldNum;
        var score = PlayerInfoDataMgr.Instance.currentLevelScore;
        w.TapSquare(13);
        w.Host.StepSeconds(0.15);
        var start = w.At(12);
        Assert.False(start.SquareTween!.disabled);
        w.Host.StepSeconds(0.3);
        Assert.True(start.SquareTween!.disabled);
        Assert.Equal((gold + 1, score + step), (w.Player.GoldNum, PlayerInfoDataMgr.Instance.currentLevelScore));

        // a collapsed square refuses keys
        w.Host.Key(KeyCode.A);
        w.Host.Step(8);
        Assert.Equal(13, BoardWorld.Board.PlayerIndex);

        BoardWorld.Board.ReFreshToEmptyEntitys();
        w.Host.StepSeconds(0.7);
        Assert.False(start.SquareTween!.disabled);
        Assert.True(start.CanClick);
        w.TapSquare(12);
        w.Host.StepSeconds(0.3);
        Assert.Equal(12, BoardWorld.Board.PlayerIndex);
        // The totals equal those after the first step, so walking back onto the restored square
        // paid neither gold nor score.
        Assert.Equal((gold + 1, score + step), (w.Player.GoldNum, PlayerInfoDataMgr.Instance.currentLevelScore));
    }

    /// <summary>
    /// Square 14 holds gold but lies two columns from 12; a tap does not walk the hero there
    /// through 13.
    /// </summary>
    [Fact]
    public void A_tap_on_a_square_out_of_reach_does_nothing()
    {
        using var w = Open();
        w.TapSquare(14);
        w.Host.Step(3);
        Assert.Equal(12, BoardWorld.Board.PlayerIndex);
    }
}
