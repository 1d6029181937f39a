using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Player;

/// <summary>
/// The hero roster: one entry per hero row, in table order. Selecting an entry makes its hero the
/// profile's current hero.
/// </summary>
public class RoleDataMgr : SingleDataMgr<RoleDataMgr>
{
    public const string SwitchFailedHead = " 角色更新失败。输入索引: ";
    public const string SwitchFailedTail = " 不合理。";

    public readonly List<RoleData> m_PresonDataList = new();

    /// <summary>Set by the board when the hero dies.</summary>
    public bool RoleDied;

    RoleData? _mMCurrentSelectRoleData;

    /// <summary>Position of the entry the hero panel shows.</summary>
    public int m_Index;

    public int RoleIndex { get => m_Index; set => m_Index = value; }

    public int RoleCount => m_PresonDataList.Count;

    public RoleData? CurrentSelectRoleData
    {
        get => _mMCurrentSelectRoleData;
        set
        {
            _mMCurrentSelectRoleData = value;
            // a hero bought after the roster was built has no wrapper yet; GetNetData finds it
            var info = PlayerInfoDataMgr.Instance.CurPlayerInfo;
            if (info != null) info.CurHeroData = value?.GetNetData();
            EventManager.OnChangeRoleData.BroadCastEvent(value!);
        }
    }

    public void OnInitData()
    {
        m_PresonDataList.Clear();
        var info = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        var current = info?.CurHeroData;
        var rows = TableManager.Instance?.GetTables<HeroTable>() ?? new List<HeroTable>();
        foreach (var row in rows)
        {
            var owned = FindOwned(info, row.Id);
            var role = new RoleData(row, owned);
            if (owned != null)
            {
                role.SetLevel(owned.HeroLevel);
                role.SetUnlock(true);
            }
            else
            {
                role.SetLevel(row.Level);
                role.SetUnlock(false);
            }
            m_PresonDataList.Add(role);
        }
        if (current != null) SetRole(current.HeroId);
        if (info != null) m_Index = info.roleIndex;
    }

    public void ChangeCurData(RoleData role) => CurrentSelectRoleData = role;

    public void SetRole(string heroId)
    {
        foreach (var role in m_PresonDataList)
        {
            if (role.Id != heroId) continue;
            CurrentSelectRoleData = role;
            return;
        }
    }

    public void SetRoleIndexByRoleId(string heroId) => m_Index = m_PresonDataList.FindIndex(r => r.Id == heroId);

    public void NextRole()
    {
        m_Index += 1;
        SwitchRole(m_Index);
    }

    public void LastRole()
    {
        m_Index -= 1;
        SwitchRole(m_Index);
    }

    /// <summary>No wrap-around: an index off either end is logged and clamped, and the selection stays.</summary>
    public void SwitchRole(int n)
    {
        if (n < 0)
        {
            m_Index = 0;
            Log.Info(SwitchFailedText(n));
            return;
        }
        if (n >= RoleCount)
        {
            Log.Info(SwitchFailedText(n));
            m_Index = RoleCount - 1;
            return;
        }
        CurrentSelectRoleData = m_PresonDataList[n];
    }

    static string SwitchFailedText(int n) => SwitchFailedHead + n.ToString(CultureInfo.InvariantCulture) + SwitchFailedTail;

    static HeroData? FindOwned(PlayerInfo? info, string heroId)
    {
        if (info == null) return null;
        foreach (var hero in info.MyHeros)
            if (hero.HeroId == heroId) return hero;
        return null;
    }
}
