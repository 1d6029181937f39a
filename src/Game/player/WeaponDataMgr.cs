namespace Voidstep.Game;

/// <summary>The run's weapon; its data and arithmetic come with the hero roster.</summary>
public partial class WeaponDataMgr : SingleDataMgr<WeaponDataMgr>
{
    /// <summary>Effect of a weapon row's type.</summary>
    public enum WeaponType
    {
        AddMaxShadow = 1,
        AddAtk = 2,
        AddAtkDistanceTwo = 3,
        AddAtkDistanceThree = 4,
    }
}
