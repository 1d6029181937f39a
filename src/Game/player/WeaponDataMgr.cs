using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Tables;
namespace Voidstep.Game.Player;

/// <summary>
/// The weapon of the run: applies its bonuses to the hero when taken up, wears it as the hero hits
/// monsters and takes the bonuses away when it is given up or worn out.
/// </summary>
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

    public WeaponTable? m_WeaponTab;
    public int m_WeaponUseTimes;
    public int m_AtkDistanceIncrease;
    public readonly List<IRelease> m_ReleaseIDList = new();

    /// <summary>The weapon being taken up comes from a save slot whose statistics already hold its bonuses.</summary>
    public bool saveWeapon;

    public WeaponTable? WeaponTab => m_WeaponTab;

    public int WeaponUseTimes { get => m_WeaponUseTimes; set => m_WeaponUseTimes = value; }

    public int AtkDistanceIncrease => m_AtkDistanceIncrease;

    /// <summary>No weapon. A subscription left from a weapon held before would hit with no weapon, so it goes too.</summary>
    public void Init()
    {
        ReleaseEvents();
        m_WeaponTab = null;
        m_WeaponUseTimes = 0;
        m_AtkDistanceIncrease = 0;
    }

    /// <summary>Takes up <paramref name="weaponId"/> after giving up the weapon held; the empty id only gives up.</summary>
    public void InitWeaponData(string weaponId)
    {
        if (m_WeaponTab != null && m_WeaponTab.Id == weaponId) return;
        ReleaseEvents();
        GiveUpWeapon();
        if (!TakeUpWeapon(weaponId))
        {
            // a restore whose weapon is gone must not keep the next weapon bought from its bonuses
            saveWeapon = false;
        }
    }

    public void ChangeWeaponTimes(int add)
    {
        if (m_WeaponTab != null) m_WeaponUseTimes += add;
    }

    public void AtkDistanceMonster(int d)
    {
        m_AtkDistanceIncrease = d;
        EventManager.OnAtkDistanceOffsetChange.BroadCastEvent(d);
    }

    bool TakeUpWeapon(string weaponId)
    {
        if (string.IsNullOrEmpty(weaponId)) return false;
        var row = FindWeapon(weaponId);
        if (row == null) return false;
        m_WeaponTab = row;
        m_WeaponUseTimes = row.Durability;
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        switch ((WeaponType)row.Type)
        {
            case WeaponType.AddAtkDistanceThree:
                AtkDistanceMonster(3);
                break;
            case WeaponType.AddAtkDistanceTwo:
                AtkDistanceMonster(2);
                break;
            case WeaponType.AddMaxShadow:
                if (!saveWeapon) player?.ChangeMaxShadowValue(row.AddNum);
                break;
        }
        // a factor of 0 would zero the attack for good: giving the weapon up divides by it
        if (!saveWeapon && player != null && row.AtkNum > 0)
        {
            var atk = player.Atk;
            player.ChangeAtkValue(atk * row.AtkNum / 100 - atk);
        }
        m_ReleaseIDList.Add(EventManager.OnHurtMonster.Subscribe(OnHurtMonster));
        return true;
    }

    void GiveUpWeapon()
    {
        var row = m_WeaponTab;
        if (row == null) return;
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        switch ((WeaponType)row.Type)
        {
            case WeaponType.AddAtkDistanceTwo:
            case WeaponType.AddAtkDistanceThree:
                AtkDistanceMonster(0);
                break;
            case WeaponType.AddMaxShadow:
                player?.ChangeMaxShadowValue(-row.AddNum);
                break;
        }
        if (player != null && row.AtkNum > 0)
        {
            // single precision, truncated toward zero: undoes the scaling up to its truncation
            var atk = player.Atk;
            var x = (int)(atk - atk / (float)row.AtkNum * 100f);
            player.ChangeAtkValue(-x);
        }
        m_WeaponTab = null;
        saveWeapon = false;
    }

    void ReleaseEvents()
    {
        foreach (var handle in m_ReleaseIDList) handle.Release();
        m_ReleaseIDList.Clear();
    }

    /// <summary>An unknown weapon id means no weapon; it is not reported.</summary>
    static WeaponTable? FindWeapon(string weaponId)
    {
        var rows = TableManager.Instance?.GetTables<WeaponTable>();
        if (rows == null) return null;
        foreach (var row in rows)
            if (row.Id == weaponId) return row;
        return null;
    }
}
