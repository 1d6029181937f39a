using Voidstep.Game.Player;

namespace Voidstep.ProfileWriter;

/// <summary>The two profiles the writer alternates between, and the fixed clock it stamps them with.</summary>
public static class WriterContent
{
    public static readonly TimeProvider Clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 4, 15, 0, TimeSpan.Zero));

    /// <summary>Some slots, so that the two differ in length and a write can be cut in its middle.</summary>
    public static NetPlayerInfo First() => Make("first", 40, 1);

    public static NetPlayerInfo Second() => Make("第二个", 25, 7);

    static NetPlayerInfo Make(string name, int slots, int seed)
    {
        var record = new NetPlayerInfo { playerNmae = name, diamondNum = seed * 100 };
        for (var i = 0; i < slots; i++)
            record.SavedGame.Add(new SaveFile { saveId = (seed * 1000 + i).ToString("X32"), MazeId = "40001", playerHp = i, MyCarrySkills = ["60001", "60002"] });
        return record;
    }

    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
