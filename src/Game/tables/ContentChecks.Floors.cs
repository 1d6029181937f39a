namespace Voidstep.Game.Tables;

// Floor rows fit their board, and floors and mazes follow the id rules the game steps by.
sealed partial class ContentChecks
{
    const int Squares = TableBounds.Squares;

    void CheckFloors()
    {
        foreach (var r in Rows<GameLevelTable>())
        {
            foreach (var (field, counts) in CountArrays(r))
                if (counts.Length == 0) Problem(r, field + " is empty");
            if (r.Type == 1 && r.MonsterNum < 1) Problem(r, "Type 1 floor has no monster to hide the exit");
            if (r.MonsterNum > 0 && Row<MonsterGroupTable>(r.MonsterGroup) is { MonsterGroup.Length: 0 })
                Problem(r, $"MonsterNum {r.MonsterNum} but monster group {Quote(r.MonsterGroup)} lists no monster");
            // out of bounds is reported once already; the walk below is only bounded within them
            if (!TableBounds.Problems(r).Any()) CheckFit(r);
        }
    }

    static (string Field, int[] Counts)[] CountArrays(GameLevelTable r) =>
        [("LifeMaxNum", r.LifeMaxNum), ("AtkMaxNum", r.AtkMaxNum), ("ShadowMaxNum", r.ShadowMaxNum), ("GoldMaxNum", r.GoldMaxNum)];

    /// <summary>
    /// Follows every board the generation can reach: start, exit, holes and monsters are fixed; life,
    /// attack and shadow follow in that order. A one-element count is placed uncut, so it must fit on
    /// every board that is not yet full; gold only fills what is left.
    /// </summary>
    void CheckFit(GameLevelTable r)
    {
        var fixedMost = 1 + (r.Type == 1 ? 0 : 1) + Math.Max(0, r.MaxBlank) + Math.Max(0, r.MonsterNum);
        if (fixedMost > Squares)
        {
            Problem(r, $"start, exit, up to {r.MaxBlank} holes and {r.MonsterNum} monsters need {fixedMost} squares, more than {Squares}");
            return;
        }
        var reachable = new SortedSet<int>();
        for (var holes = 0; holes <= Math.Max(0, r.MaxBlank); holes++) reachable.Add(fixedMost - Math.Max(0, r.MaxBlank) + holes);
        foreach (var (field, counts) in CountArrays(r)[..3])
        {
            if (counts.Length == 0) continue;
            if (counts.Length == 1)
            {
                // a full board places nothing more; any other board must take the whole count
                var n = Math.Max(0, counts[0]);
                var fullest = reachable.Where(u => u < Squares).DefaultIfEmpty(-1).Max();
                if (fullest >= 0 && fullest + n > Squares)
                {
                    Problem(r, $"{field} [{counts[0]}] needs {n} squares but as few as {Squares - fullest} may be free");
                    return;
                }
                reachable = new SortedSet<int>(reachable.Select(u => u < Squares ? u + n : u));
                continue;
            }
            // the draw runs from the first element up to but excluding the second, and is cut to the free squares
            // (draws beyond the board all act alike, so the walk is bounded by it)
            var low = Math.Clamp(counts[0], 0, Squares);
            var high = Math.Clamp(counts[1] <= counts[0] ? counts[0] : counts[1] - 1, low, Squares);
            var next = new SortedSet<int>();
            foreach (var used in reachable)
                for (var d = low; d <= high; d++) next.Add(used + Math.Min(d, Math.Max(0, Squares - used)));
            reachable = next;
        }
    }

    void CheckFloorAndMazeIds()
    {
        var mazes = Rows<GameMazeTable>();
        var floorsByMaze = Rows<GameLevelTable>().GroupBy(r => r.Maze).ToDictionary(g => g.Key, g => g.ToList());
        foreach (var maze in mazes)
        {
            if (!floorsByMaze.TryGetValue(maze.Id, out var floors))
            {
                if (Loaded<GameLevelTable>()) Problem(maze, "has no floors");
                continue;
            }
            CheckMazeFloors(maze, floors);
        }
        foreach (var (mazeId, floors) in floorsByMaze)
            if (!mazes.Any(m => m.Id == mazeId)) CheckMazeFloors(null, floors);

        // the maze after maze M is M + 1, so the ids run without a gap up to the last maze
        var ids = mazes.Select(m => long.TryParse(m.Id, out var id) ? id : -1).Where(id => id >= 0).ToHashSet();
        if (ids.Count == 0) return;
        var last = ids.Max();
        foreach (var maze in mazes)
            if (long.TryParse(maze.Id, out var id) && id < last && !ids.Contains(id + 1))
                Problem(maze, $"the next maze {id + 1} is missing (mazes unlock by id + 1)");
    }

    void CheckMazeFloors(GameMazeTable? maze, List<GameLevelTable> floors)
    {
        var mazeId = floors[0].Maze;
        var byFloor = new SortedDictionary<int, GameLevelTable>();
        foreach (var f in floors)
        {
            if (f.Floor < 1) Problem(f, $"Floor {f.Floor} is below 1");
            else if (f.Floor > TableBounds.MaxFloor) continue; // reported with the bounds
            else if (!byFloor.TryAdd(f.Floor, f)) Problem(f, $"floor {f.Floor} of maze {mazeId} is also row {byFloor[f.Floor].Id}");
        }
        var count = floors.Count;
        void MazeProblem(string text)
        {
            if (maze != null) Problem(maze, text);
            else Problem(floors[0], "maze " + mazeId + ": " + text);
        }
        // a run of missing floors is one line, however long
        var top = Math.Min(TableBounds.MaxFloor, Math.Max(count, byFloor.Keys.DefaultIfEmpty(0).Max()));
        for (var n = 1; n <= top; n++)
        {
            if (byFloor.ContainsKey(n)) continue;
            var last = n;
            while (last < top && !byFloor.ContainsKey(last + 1)) last++;
            MazeProblem(last == n ? $"floor {n} is missing" : $"floors {n} to {last} are missing");
            n = last;
        }
        if (maze != null && maze.MaxLevel != count) MazeProblem($"MaxLevel {maze.MaxLevel} but the maze has {count} floors");

        // the floor before floor id N is N − 1
        foreach (var (n, row) in byFloor)
        {
            if (!byFloor.TryGetValue(n + 1, out var next)) continue;
            if (long.TryParse(row.Id, out var id) && long.TryParse(next.Id, out var nextId) && nextId != id + 1)
                Problem(next, $"floor {n + 1} of maze {mazeId} has id {next.Id}, expected {id + 1} (floor {n} is {row.Id})");
        }
        if (byFloor.Count > 0 && byFloor.Last().Value is { ShopId: not "0" } lastFloor)
            Problem(lastFloor, $"the last floor has shop {Quote(lastFloor.ShopId)}, so the maze never completes");
    }
}
