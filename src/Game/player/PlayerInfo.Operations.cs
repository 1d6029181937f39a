using Voidstep.Game.Core.Events;
using Voidstep.Game.Tables;
namespace Voidstep.Game.Player;

// Changes by an amount and the run's start and end. Nothing clamps at zero: callers check that the
// player can pay first.
public partial class PlayerInfo
{
    public void ChangeLifeValue(int d)
    {
        if (d < 0) EventManager.OnPlayerHurt.BroadCastEvent();
        else EventManager.OnPlayerRecover.BroadCastEvent();
        CurLife = R.curLife + d;
    }

    public void ChangeMaxLifeValue(int d) => MaxLife = R.lifeMax + d;

    public void ChangeAtkValue(int d) => Atk = R.atk + d;

    public void ChangeCurShadowValue(int d) => CurShadow = Math.Min(R.curShadow + d, R.shadowMax);

    public void ChangeMaxShadowValue(int d) => MaxShadow = R.shadowMax + d;

    public void ChangeGoldValue(int d) => GoldNum = R.goldNum + d;

    public void ChangeDiamondValue(int d) => DiamondNum = R.diamondNum + d;

    public void ChangeJourneyNumValue(int d) => JourneyNum = R.journeyNum + d;

    public void ChangeAdTokens(int d)
    {
        R.ad_token_count += d;
        EventManager.OnPlayerAdTokenChange.BroadCastEvent(R.ad_token_count);
    }

    public void setMaxLife(int v) => MaxLife = v;

    public void setCurLife(int v) => CurLife = v;

    public void setCurShadow(int v) => CurShadow = v;

    public void setMaxShadow(int v) => MaxShadow = v;

    public void setAtk(int v) => Atk = v;

    public void setGold(int v) => GoldNum = v;

    public void SetWeapon(string weaponId) => WeaponId = weaponId;

    public bool isVip() => Vip;

    public void setAsVip()
    {
        Vip = true;
        R.isVIP = 1;
        EventManager.OnVipChange.BroadCastEvent(true);
    }

    public void removeVip()
    {
        Vip = false;
        R.isVIP = 0;
        EventManager.OnVipChange.BroadCastEvent(false);
    }

    public void AddHero(HeroData hero)
    {
        m_MyHeros.Add(hero);
        R.myHeros.Add(hero.NetHeroData);
    }

    public void AddUnlockMazeId(string id)
    {
        if (!R.unlockMazeIds.Contains(id)) R.unlockMazeIds.Add(id);
    }

    /// <summary>The first entry of the maze takes a score at least as high as its own; a new maze appends one.</summary>
    public void SaveHighScore(string mazeId, int score)
    {
        foreach (var entry in R.GameMazeHighScores)
        {
            if (entry.MazeId != mazeId) continue;
            if (score >= entry.Myscore) entry.Myscore = score;
            return;
        }
        R.GameMazeHighScores.Add(new LevelScore(mazeId, score));
    }

    /// <summary>
    /// A new run: the selected hero's statistics at its level, no weapon, no carried skill. The run
    /// starts from the level-minus-one values; current shadow is left as it is.
    /// </summary>
    public void ResetValueByStartLevel()
    {
        WalkDiagonal = false;
        var hero = m_CurHeroData;
        var row = hero == null ? null : TableManager.Instance?.SelectTableById<HeroTable>(hero.HeroId);
        if (hero == null || row == null) return;
        WeaponId = "";
        hero.RemoveAllSkill();
        var steps = hero.HeroLevel - 1;
        MaxLife = row.Hp + row.HpInc * steps;
        CurLife = MaxLife;
        Atk = row.Atk + row.AtkInc * steps;
        MaxShadow = row.Shadow + row.ShadowInc * steps;
    }

    /// <summary>A run ended: its values go back to rest. Maximum shadow is left as it is.</summary>
    public void ResetAllData()
    {
        m_CurHeroData?.RemoveAllSkill();
        WeaponId = "";
        WalkDiagonal = false;
        CurLife = 1;
        MaxLife = 0;
        Atk = 0;
        CurShadow = 0;
        GoldNum = 0;
    }

    public void setSkipTutorial() => R.GameDataAna.SkipTutorial = true;

    public void SaveData() => ProfileStore.Save(R);
}
