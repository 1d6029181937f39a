using System.Globalization;

namespace Voidstep.Game.Tables;

/// <summary>
/// The largest values a row can sensibly hold: counts of squares on the 5 × 5 board, floors of a
/// maze, widths of id ranges. The loader brings rows into these bounds and the content checker
/// reports what it brought, so neither the checks nor the game ever walk a range of two billion.
/// </summary>
public static class TableBounds
{
    public const int Squares = 25;

    /// <summary>Floor ids of a maze take three digits.</summary>
    public const int MaxFloor = 999;

    /// <summary>No table holds this many rows; an id range wider than this names ids that cannot all exist.</summary>
    public const int MaxIdRange = 10_000;

    /// <summary>The faults of <paramref name="row"/> against the bounds; nothing is changed.</summary>
    public static IEnumerable<string> Problems(BaseTable row) => Walk(row, fix: false);

    /// <summary>Brings <paramref name="row"/> into the bounds and says what was changed.</summary>
    public static IEnumerable<string> Apply(BaseTable row) => Walk(row, fix: true).ToList();

    static IEnumerable<string> Walk(BaseTable row, bool fix)
    {
        switch (row)
        {
            case GameLevelTable r:
                if (Outside(r.Floor, 1, MaxFloor, "Floor", "the floors a maze can have", out var floor))
                {
                    yield return floor;
                    if (fix) r.Floor = Math.Clamp(r.Floor, 1, MaxFloor);
                }
                if (Outside(r.MaxBlank, 0, Squares, "MaxBlank", "what a 5 × 5 board holds", out var blank))
                {
                    yield return blank;
                    if (fix) r.MaxBlank = Math.Clamp(r.MaxBlank, 0, Squares);
                }
                if (Outside(r.MonsterNum, 0, Squares, "MonsterNum", "what a 5 × 5 board holds", out var monsters))
                {
                    yield return monsters;
                    if (fix) r.MonsterNum = Math.Clamp(r.MonsterNum, 0, Squares);
                }
                foreach (var (field, counts) in new[] { ("LifeMaxNum", r.LifeMaxNum), ("AtkMaxNum", r.AtkMaxNum), ("ShadowMaxNum", r.ShadowMaxNum), ("GoldMaxNum", r.GoldMaxNum) })
                {
                    for (var i = 0; i < counts.Length && i < 2; i++)
                    {
                        // a range's top is excluded, so it may stand one past the board
                        var top = i == 1 ? Squares + 1 : Squares;
                        if (counts[i] >= 0 && counts[i] <= top) continue;
                        yield return $"{field}[{i}] {N(counts[i])} is beyond what a 5 × 5 board holds (0 to {top})";
                        if (fix) counts[i] = Math.Clamp(counts[i], 0, top);
                    }
                }
                break;
            case ShopTable r:
                var width = (long)r.ShopRewardIdMax - r.ShopRewardIdMin;
                if (width > MaxIdRange)
                {
                    yield return $"ShopRewardIdMin..Max ({N(r.ShopRewardIdMin)}..{N(r.ShopRewardIdMax)}) spans {width.ToString(CultureInfo.InvariantCulture)} ids, more than any table holds ({N(MaxIdRange)})";
                    if (fix) r.ShopRewardIdMax = (int)Math.Min(int.MaxValue, (long)r.ShopRewardIdMin + MaxIdRange);
                }
                break;
        }
    }

    static bool Outside(int value, int low, int high, string field, string what, out string text)
    {
        text = value >= low && value <= high ? "" : $"{field} {N(value)} is beyond {what} ({N(low)} to {N(high)})";
        return text.Length > 0;
    }

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
