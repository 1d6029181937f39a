namespace Voidstep.Game.Core;

/// <summary>How the player entered the game from the login scene.</summary>
public enum LoginWay
{
    None,
    Guest,
    Store,
    Social,
}
