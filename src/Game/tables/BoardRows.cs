namespace Voidstep.Game.Tables;

/// <summary>One floor of a maze.</summary>
public sealed class GameLevelTable : BaseTable
{
    public string Maze = "";
    public int Floor;
    /// <summary>1: no exit square, one monster hides the exit.</summary>
    public int Type;
    public int MaxBlank;
    public string MonsterGroup = "";
    public int MonsterNum;
    /// <summary>Count arrays: one element is an exact count, two a random range with the top excluded.</summary>
    public int[] LifeMaxNum = [];
    public int[] AtkMaxNum = [];
    public int[] ShadowMaxNum = [];
    public int[] GoldMaxNum = [];
    public string RewardId = "";
    /// <summary>"0": no shop after the floor.</summary>
    public string ShopId = "";
    public int NPCTalk;
    public int NPCReward;
    public int BattleBgm;
    public int MapPath;
}

/// <summary>One maze.</summary>
public sealed class GameMazeTable : BaseTable
{
    public string Name = "";
    public string NameEn = "";
    public int MaxLevel;
    /// <summary>Sprite name in the MainPanel atlas.</summary>
    public string MapPath = "";
    /// <summary>Address of the battle background sprite.</summary>
    public string BackgroundPath = "";
    public string Describe = "";
    public string DescribeEn = "";
    public int[] StarRate = [];
    /// <summary>Audio id of the battle music.</summary>
    public string BattleBgm = "";
    public int StepScore;
}

/// <summary>The monsters a floor may draw from.</summary>
public sealed class MonsterGroupTable : BaseTable
{
    public string[] MonsterGroup = [];
}

/// <summary>One monster.</summary>
public sealed class MonsterTable : BaseTable
{
    public string Name = "";
    public string NameEn = "";
    public int Hp;
    public int Atk;
    public string DropGroup = "";
    public string Describe = "";
    public string DescribeEn = "";
    /// <summary>Resource id of the animated figure.</summary>
    public int Path;
    public int MonsterScore;
    public int HitPath;
    public int DeadAudio;
}

/// <summary>What a dead monster leaves on its square.</summary>
public sealed class DropGroupTable : BaseTable
{
    public int DropHP;
    public int DropAtk;
    public int DropGold;
    /// <summary>[low, high]; a first element of −1 disables the drop.</summary>
    public int[] DropHPRate = [];
    public int[] DropAtkRate = [];
}
