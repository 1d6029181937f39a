using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
namespace Voidstep.Game.Player;

// Wear and extra damage of the held weapon, one hit at a time.
public partial class WeaponDataMgr
{
    /// <summary>Handler of the hero's attack on the monster at <paramref name="index"/> for <paramref name="hurt"/>.</summary>
    public void OnHurtMonster(int hurt, int index, Action<int>? callBack)
    {
        var row = m_WeaponTab;
        if (row == null) return;
        var apart = IsAdjoinOrDistance(index, row.BasNum);
        var extra = 0;
        var wear = 1;
        switch ((WeaponType)row.Type)
        {
            case WeaponType.AddAtkDistanceTwo:
                if (!apart) wear = row.AddNum;
                break;
            case WeaponType.AddAtkDistanceThree:
                if (apart) extra = row.AtkNum * hurt / 100;
                break;
        }
        callBack?.Invoke(extra);
        m_WeaponUseTimes -= wear;
        EventManager.OnWeaponUseTimesChange.BroadCastEvent(m_WeaponUseTimes);
        if (m_WeaponUseTimes > 0) return;
        ReleaseEvents();
        GiveUpWeapon();
    }

    /// <summary>False when the square is exactly <paramref name="distance"/> rows or columns from the hero's square.</summary>
    public bool IsAdjoinOrDistance(int index, int distance)
    {
        const int side = GameConfig.SQUARE_lENGTH;
        var hero = RunHooks.Instance.Board?.PlayerIndex ?? 0;
        var rows = Math.Abs(hero / side - index / side);
        var columns = Math.Abs(hero % side - index % side);
        return rows != distance && columns != distance;
    }
}
