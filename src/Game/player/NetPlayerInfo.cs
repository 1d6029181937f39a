namespace Voidstep.Game;

/// <summary>
/// Stand-in for the profile record written to "playerData.json": only the player's name so far;
/// the profile work adds the other keys of the file.
/// </summary>
public sealed class NetPlayerInfo
{
    public string playerNmae = "";
}
