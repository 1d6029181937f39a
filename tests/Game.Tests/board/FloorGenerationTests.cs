/*
 * Builds floors straight from the level table and checks the entities the board then holds. Awake
 * prepares a profile and the tables, and Build regenerates one floor for a given seed and last
 * exit. The other tests fill the board by hand to check single draws and lookups. The board and
 * the random source are reached through statics, so each test resets the board and reseeds before
 * it relies on a draw.
 */
using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core;
using Voidstep.Game.Tables;
using Voidstep.Game.Tests.Player;

namespace Voidstep.Game.Tests.Board;

/// <summary>Floors built from their rows, without a scene: the draws, the order and the invariants.</summary>
public class FloorGenerationTests
{
    static MainSquareDataMgr Board => MainSquareDataMgr.Instance;

    /// <summary>
    /// The tutorial counts as done by default, because an unfinished one fixes the exit of the
    /// first floor.
    /// </summary>
    static ProfileWorld Awake(bool tutorialDone = true)
    {
        var w = new ProfileWorld();
        w.InitAll();
        w.Player.ComplteTutorial = tutorialDone;
        return w;
    }

    static void Build(string floorId, int lastExit, int seed)
    {
        Board.ResetEntitys();
        Board.CurFloorId = floorId;
        Board.LastExitIndex = lastExit;
        // Reseeded right before the refresh, so the floor depends only on the arguments and not on
        // draws made earlier.
        World.Current!.Random.Reseed(seed);
        Board.RefreshEntitys(-1);
    }

    static int Count<T>() => Board.Entities.Count(e => e is T);

    [Fact]
    public void Every_shipped_floor_keeps_its_invariants_over_a_thousand_seeds()
    {
        using var w = Awake();
        var rows = TableManager.Instance!.GetTables<GameLevelTable>()!;
        // Faults are gathered instead of asserted one by one, so a failure names the floors and
        // seeds concerned, up to 20 of them.
        var faults = new List<string>();
        foreach (var row in rows)
            for (var seed = 0; seed < 1000; seed++)
            {
                // Runs the last exit through all 25 squares, 40 times each over the thousand
                // seeds.
                var lastExit = seed % 25;
                Build(row.Id, lastExit, seed);
                var where = $"{row.Id} seed {seed}";
                var squares = Board.Entities.Select(e => e.Index).ToList();
                if (squares.Count != 25 || squares.Distinct().Count() != 25) faults.Add($"{where}: {squares.Count} entities on {squares.Distinct().Count()} squares");
                var start = Board.Entities.OfType<StartEntity>().ToList();
                // A first floor starts on square 0 whatever the last exit was; later floors start
                // where the hero left the previous one.
                var expectedStart = row.Floor == 1 ? 0 : lastExit;
                if (start.Count != 1 || start[0].Index != expectedStart || Board.PlayerIndex != expectedStart) faults.Add($"{where}: start");
                var exits = Count<ExitEntity>();
                var hiding = Board.Entities.OfType<MonsterEntity>().Count(m => m.IsHideExit);
                // The condition picks one of two rules: a floor of type 1 has no open exit and
                // exactly one monster hiding it, any other has one open exit and no hiding
                // monster.
                if (row.Type == 1 ? exits != 0 || hiding != 1 : exits != 1 || hiding != 0) faults.Add($"{where}: {exits} exits, {hiding} hidden");
                if (Count<EmptyEntity>() > row.MaxBlank) faults.Add($"{where}: holes");
                if (Count<MonsterEntity>() != row.MonsterNum) faults.Add($"{where}: monsters");
                Within(row.LifeMaxNum, Count<LifeEntity>(), "life");
                Within(row.AtkMaxNum, Count<AtkEntity>(), "attack");
                Within(row.ShadowMaxNum, Count<ShadowEntity>(), "shadow");

                void Within(int[] counts, int n, string kind)
                {
                    // A single number is an exact count; a pair runs from the first up to but not
                    // including the second. So 1 and 3 allow 1 or 2, while an equal pair such as 2
                    // and 2 still allows 2, because the limit becomes 2 + 1.
                    var ok = counts.Length == 1 ? n == counts[0] : n >= Math.Min(counts[0], 25) && n < Math.Max(counts[1], counts[0] + 1);
                    if (!ok) faults.Add($"{where}: {n} {kind} for [{string.Join(", ", counts)}]");
                }
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void The_same_seed_builds_the_same_floor_and_another_seed_another()
    {
        using var w = Awake();
        string Layout(int seed)
        {
            Build("42005", 12, seed);
            return string.Join(",", Board.Entities.Select(e => $"{e.Index}:{e.EntityType}"));
        }
        Assert.Equal(Layout(3), Layout(3));
        Assert.NotEqual(Layout(3), Layout(4));
    }

    [Theory]
    [InlineData(false, "42001", true)]
    [InlineData(true, "42001", false)]
    [InlineData(false, "42002", false)]
    public void The_first_floor_of_the_tutorial_puts_the_exit_in_the_far_corner(bool tutorialDone, string floor, bool always24)
    {
        using var w = Awake(tutorialDone);
        var exits = Enumerable.Range(0, 40).Select(seed => { Build(floor, 0, seed); return Board.ExitEntity!.Index; }).ToList();
        // In the free cases 24 may still be drawn now and then, so one other square among the 40
        // seeds is enough.
        if (always24) Assert.All(exits, e => Assert.Equal(24, e));
        else Assert.Contains(exits, e => e != 24);
    }

    /// <summary>
    /// The third row has 22 squares filled and 3 free, so the pair 2 and 9 can give only 2 or 3:
    /// the count never exceeds the free squares.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, 25, new[] { 1, 2 })]
    [InlineData(new[] { 2, 2 }, 25, new[] { 2 })]
    [InlineData(new[] { 2, 9 }, 3, new[] { 2, 3 })]
    [InlineData(new[] { 4 }, 25, new[] { 4 })]
    public void Count_arrays_give_their_counts(int[] counts, int free, int[] possible)
    {
        using var w = Awake();
        Board.ResetEntitys();
        var filler = Enumerable.Range(0, 25 - free).ToList();
        Fill(filler);
        // Each draw gets its own seed, and 200 of them are enough for every possible count to turn
        // up.
        var seen = Enumerable.Range(0, 200).Select(s => { World.Current!.Random.Reseed(s); return Board.RandomNum(counts); }).Distinct().OrderBy(n => n).ToArray();
        Assert.Equal(possible, seen);
    }

    static void Fill(List<int> squares)
    {
        foreach (var i in squares) Board.Place(new EmptyEntity(i));
    }

    [Fact]
    public void A_free_square_is_drawn_among_the_free_ones_only()
    {
        using var w = Awake();
        Board.ResetEntitys();
        // Leaves only squares 7 and 19 free; both must turn up in the draws, and no other.
        Fill(Enumerable.Range(0, 25).Where(i => i != 7 && i != 19).ToList());
        var drawn = Enumerable.Range(0, 100).Select(s => { World.Current!.Random.Reseed(s); return Board.RandomIndex(); }).Distinct().OrderBy(i => i);
        Assert.Equal([7, 19], drawn);
    }

    /// <summary>
    /// Rows are five wide, so down adds 5 (12 to 17), up-left takes 6 (12 to 6) and two down-right
    /// add 12 (12 to 24). Three left of 12 would be index 9, but that lies in the row above, so it
    /// counts as off the board.
    /// </summary>
    [Theory]
    [InlineData(GlobalEnum.DirectType.U, 1, 2, -1)]
    [InlineData(GlobalEnum.DirectType.R, 2, 3, -1)]
    [InlineData(GlobalEnum.DirectType.D, 1, 12, 17)]
    [InlineData(GlobalEnum.DirectType.UL, 1, 12, 6)]
    [InlineData(GlobalEnum.DirectType.DR, 2, 12, 24)]
    [InlineData(GlobalEnum.DirectType.L, 3, 12, -1)]
    [InlineData(GlobalEnum.DirectType.None, 1, 12, 12)]
    public void Offsets_off_the_board_give_nothing(GlobalEnum.DirectType direction, int offset, int origin, int expected)
    {
        using var w = Awake();
        Board.ResetEntitys();
        Fill(Enumerable.Range(0, 25).ToList());
        // A missing entity becomes -1, which is no square's index.
        Assert.Equal(expected, Board.GetOffsetEntity(direction, offset, origin, true)?.Index ?? -1);
    }

    [Fact]
    public void Pick_up_queries_prune_what_was_taken_and_other_kinds_give_nothing()
    {
        using var w = Awake();
        Build("42002", 0, 5);
        var life = Board.GetCreamEntityByType(GlobalEnum.EntityType.Life)!;
        // The number is taken before the square is emptied, so the comparison holds even if both
        // queries return the same list.
        var before = life.Count;
        life[0].ToEmpty();
        Assert.Equal(before - 1, Board.GetCreamEntityByType(GlobalEnum.EntityType.Life)!.Count);
        Assert.Null(Board.GetCreamEntityByType(GlobalEnum.EntityType.Monster));
    }
}
