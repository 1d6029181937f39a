namespace Voidstep.Game;

/// <summary>A hero the player owns; its fields and operations come with the profile.</summary>
public partial class HeroData
{
}
