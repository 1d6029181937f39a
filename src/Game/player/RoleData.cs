namespace Voidstep.Game;

/// <summary>A hero of the roster as shown to the player; filled in with the roster.</summary>
public partial class RoleData
{
}
