namespace Voidstep.Game.Player;

/// <summary>One save slot: the state of an unfinished run at the start of its current floor.</summary>
public sealed class SaveFile
{
    public string saveId = "";
    public int gameScore;
    public string MazeId = "";
    public string FloorId = "";
    /// <summary>Square (0 to 24) of the exit the previous floor was left by; -1 for none.</summary>
    public int lastExitIndex;
    public string RoleId = "";
    public int playerHp;
    public int playerAtk;
    public int playerMaxHp;
    public int playerCurShadow;
    public int playerMaxShadow;
    public int playerGolds;
    public List<string> MyCarrySkills = new();
    public string myWeapon = "";
    public int myWeaponDurability;
    public bool walkDiagonal;
    public int freeRefreshCount;
}
