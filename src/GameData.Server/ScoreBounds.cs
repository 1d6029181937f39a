using System.Text.Json;
using Voidstep.Game.Core;

namespace Voidstep.GameData.Server;

/// <summary>
/// How fast a score can honestly grow, from the shipped content: one move brings at most the richest
/// maze's step score plus the richest monster's score; one maze at most that for every square of
/// every floor it has.
/// </summary>
internal sealed record ScoreBounds(long PerMove, long PerMaze, long FirstScoreLimit)
{
    /// <summary>The hero's quickest move, in milliseconds.</summary>
    public const long MovePaceMs = 180;

    const int SquaresPerFloor = 25;

    public static ScoreBounds FromShippedTables(int firstScoreMazes) => From(
        Read("Jsons/GameMazeTable.json"), Read("Jsons/GameLevelTable.json"), Read("Jsons/MonsterTable.json"), firstScoreMazes);

    static JsonDocument Read(string path) =>
        JsonDocument.Parse(GameResources.ReadFile(path) ?? throw new InvalidOperationException($"the shipped table {path} is missing"));

    internal static ScoreBounds From(JsonDocument mazes, JsonDocument levels, JsonDocument monsters, int firstScoreMazes)
    {
        var stepScore = new Dictionary<string, long>();
        foreach (var row in Rows(mazes)) stepScore[row.GetProperty("Id").GetString()!] = row.GetProperty("StepScore").GetInt64();
        long monster = 0;
        foreach (var row in Rows(monsters)) monster = Math.Max(monster, row.GetProperty("MonsterScore").GetInt64());

        var floors = new Dictionary<string, int>();
        foreach (var row in Rows(levels))
        {
            var maze = row.GetProperty("Maze").GetString()!;
            floors[maze] = floors.GetValueOrDefault(maze) + 1;
        }
        long perMove = 0, perMaze = 0;
        foreach (var (maze, step) in stepScore)
        {
            perMove = Math.Max(perMove, step + monster);
            perMaze = Math.Max(perMaze, floors.GetValueOrDefault(maze) * SquaresPerFloor * (step + monster));
        }
        if (perMove <= 0 || perMaze <= 0) throw new InvalidOperationException("the shipped tables give no score at all");
        return new ScoreBounds(perMove, perMaze, perMaze * firstScoreMazes);
    }

    static JsonElement.ArrayEnumerator Rows(JsonDocument table)
    {
        foreach (var property in table.RootElement.EnumerateObject())
            if (property.Value.ValueKind == JsonValueKind.Array) return property.Value.EnumerateArray();
        throw new InvalidOperationException("a table without rows");
    }

    /// <summary>The most a player whose best is <paramref name="best"/>, last accepted <paramref name="elapsedMs"/> ago, may now send.</summary>
    public long RiseLimit(long best, long elapsedMs) => best + Math.Max(0, elapsedMs) / MovePaceMs * PerMove + PerMaze;
}
