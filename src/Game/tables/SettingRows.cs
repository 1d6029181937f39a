namespace Voidstep.Game.Tables;

/// <summary>A start-up value.</summary>
public sealed class InitConfigTable : BaseTable
{
    public string Num = "";
}

/// <summary>One sound.</summary>
public sealed class AudioTable : BaseTable
{
    public string Name = "";
    public int Type;
    /// <summary>1 loops; anything else plays once.</summary>
    public int Loop;
    public string AudioPath = "";
}

/// <summary>One reward.</summary>
public sealed class RewardTable : BaseTable
{
    public int Type;
    public int RewardNum;
    public int TypeId;
    /// <summary>Icon name in the Common atlas.</summary>
    public string Path = "";
    public int AdsId;
    public string Reveal = "";
}

/// <summary>A bag of rewards; the timed box uses the first of row "74002".</summary>
public sealed class RewardBagTable : BaseTable
{
    public int Type;
    public string[] RewardId = [];
    public string[] RateId = [];
    public string Reveal = "";
}

/// <summary>A duration in seconds.</summary>
public sealed class TimeTable : BaseTable
{
    public int Type;
    public int Time;
    public int AdsId;
}
