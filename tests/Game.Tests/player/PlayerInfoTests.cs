/*
 * Checks the player profile: the limits on its values, the events its setters broadcast, and the
 * scores and analytics it gathers from events it listens to. A test opens a ProfileWorld, acts on
 * the PlayerInfo directly, through PlayerInfoDataMgr or by broadcasting an event, and compares the
 * stored state with what Heard recorded. Heard notes only what is broadcast after it subscribes,
 * so its place in a test decides whether setup events count. Some handlers read the profile while
 * an event is running, to pin down whether the announcement or the store comes first.
 */
using Voidstep.Game.Board;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Player;

public class PlayerInfoTests
{
    /// <summary>
    /// The hero listener is opened before Init because the default hero is already announced while
    /// the profile is being set up. The announcement carries an empty guid, as no account has
    /// supplied one.
    /// </summary>
    [Fact]
    public void A_first_start_owns_the_default_hero_and_maze()
    {
        using var w = new ProfileWorld();
        using var heroChanges = Heard.Of(EventManager.OnPlayerHeroChange);
        var p = w.Init();

        var hero = Assert.Single(p.MyHeros);
        Assert.Equal(("10001", 1, "60001"), (hero.HeroId, hero.HeroLevel, hero.HeroBaseSkillId));
        Assert.Same(hero, p.CurHeroData);
        // The selected hero in the record is the same object that the hero wraps, not an equal
        // copy, so a change to one is a change to the other.
        Assert.Same(hero.NetHeroData, p.m_NetPlayerInfo!.curSelectNetHero);
        Assert.Equal(["40001"], p.UnlockMazeIds);
        Assert.False(p.ComplteTutorial);
        Assert.Equal(("0", "0"), (p.gameDataAnalyse.ReachMaxLv, p.gameDataAnalyse.OnMaxMazeComplete));
        Assert.Equal(ProfileWorld.FixedGuid.ToString("D"), p.gameDataAnalyse.UserMac);
        Assert.Contains(ProfileWorld.FixedGuid.ToString("D"), w.Infos);
        Assert.Equal([("", hero)], heroChanges.Values);
        Assert.False(p.isVip());
    }

    /// <summary>
    /// Puts the real generator in place of the fixed one, before Init because that is where the id
    /// is drawn. The "D" layout has 32 hex digits and 4 hyphens, 36 characters.
    /// </summary>
    [Fact]
    public void A_real_guid_is_36_lower_case_characters()
    {
        using var w = new ProfileWorld();
        ProfileStore.Instance.NewGuid = Guid.NewGuid;
        var mac = w.Init().gameDataAnalyse.UserMac;
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", mac);
    }

    /// <summary>
    /// A record passed to Init gets no default hero. Its isVIP of 1 does not make isVip() true
    /// either, in contrast to a profile loaded from the file.
    /// </summary>
    [Fact]
    public void A_record_handed_in_is_taken_as_it_is()
    {
        using var w = new ProfileWorld();
        var record = new NetPlayerInfo { playerNmae = "Ada", isVIP = 1 };
        PlayerInfoDataMgr.Instance.Init(record);

        Assert.Same(record, w.Player.m_NetPlayerInfo);
        Assert.Empty(w.Player.MyHeros);
        Assert.False(w.Player.isVip());
    }

    /// <summary>
    /// A null record is logged, not thrown, and the object still subscribes to events. Its handlers
    /// therefore have to cope with the missing record, or one broadcast would fail for the other
    /// listeners as well.
    /// </summary>
    [Fact]
    public void A_profile_without_a_record_logs_and_holds_none()
    {
        using var w = new ProfileWorld();
        var p = new PlayerInfo(null);
        Assert.Null(p.m_NetPlayerInfo);
        Assert.Equal([" 角色信息初始化失败"], w.Host.Errors);
        // its analytics handlers stay quiet instead of stopping the broadcast
        EventManager.OnAdPlayed.BroadCastEvent();
        // This profile was made directly and not through the manager, so the test ends its
        // subscriptions itself.
        p.ReleaseEvents();
    }

    /// <summary>
    /// With a maximum of 10 and a life of 7, setting 12 stores 10 but announces the requested 12.
    /// Setting 0 or -5 raises only the death event and leaves the stored life at 7.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 1, false)]
    [InlineData(-5, 7, 1, false)]
    [InlineData(12, 10, 0, true)]
    [InlineData(9, 9, 0, true)]
    public void Setting_life_clamps_to_the_maximum_and_zero_or_less_is_a_death(int value, int stored, int deaths, bool announced)
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        p.MaxLife = 10;
        p.CurLife = 7;
        using var life = Heard.Of(EventManager.OnPlayerCurLifeChange);
        using var died = Heard.Via<int>(h => EventManager.OnPlayerDies.Subscribe((_, _, _, _) => h(0)));

        p.CurLife = value;

        Assert.Equal(stored, p.CurLife);
        Assert.Equal(deaths, died.Values.Count);
        Assert.Equal(announced ? [("", value)] : [], life.Values);
    }

    /// <summary>
    /// The sign picks the event, and 0 counts as recovery. Both handlers must still read the old 5;
    /// for -3 the life becomes 2 only after "hurt" has been announced.
    /// </summary>
    [Theory]
    [InlineData(-3, "hurt")]
    [InlineData(0, "recover")]
    [InlineData(2, "recover")]
    public void A_life_change_is_announced_as_hurt_or_recovery_before_it_is_stored(int d, string expected)
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        p.MaxLife = 10;
        p.CurLife = 5;
        var order = new List<string>();
        // The handlers write to order themselves and leave h uncalled, so both events end up in
        // one sequence.
        using var hurt = Heard.Via<int>(h => EventManager.OnPlayerHurt.Subscribe(() => order.Add("hurt " + p.CurLife)));
        using var recover = Heard.Via<int>(h => EventManager.OnPlayerRecover.Subscribe(() => order.Add("recover " + p.CurLife)));

        p.ChangeLifeValue(d);

        Assert.Equal([expected + " 5"], order);
        Assert.Equal(5 + d, p.CurLife);
    }

    /// <summary>
    /// 8 + 5 stops at 10 and 8 - 3 gives 5. In the last case the value assigned is already above
    /// the maximum, and a gain of 1 must still end at 10.
    /// </summary>
    [Theory]
    [InlineData(8, 10, 5, 10)]
    [InlineData(8, 10, -3, 5)]
    [InlineData(12, 10, 1, 10)]
    public void Shadow_gained_stops_at_the_maximum(int shadow, int max, int d, int expected)
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        p.MaxShadow = max;
        p.CurShadow = shadow;
        p.ChangeCurShadowValue(d);
        Assert.Equal(expected, p.CurShadow);
    }

    /// <summary>
    /// Adding 12 to a score of 30 assigns 42, yet the event carries the difference, 12, and its
    /// handler still reads 30. The starting amounts are set before the listeners open, so they do
    /// not appear in the list.
    /// </summary>
    [Fact]
    public void Differences_of_diamonds_and_score_are_announced_before_the_new_total_is_stored()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        p.DiamondNum = 500;
        p.GameScore = 30;
        var seen = new List<string>();
        using var d = Heard.Via<int>(h => EventManager.OnPlayerDiamondChange.Subscribe(v => seen.Add($"diamonds {v} at {p.DiamondNum}")));
        using var s = Heard.Via<int>(h => EventManager.OnScoreGain.Subscribe(v => seen.Add($"score {v} at {p.GameScore}")));

        p.ChangeDiamondValue(-300);
        p.GameScore += 12;

        Assert.Equal(["diamonds -300 at 500", "score 12 at 30"], seen);
        Assert.Equal((200, 42), (p.DiamondNum, p.GameScore));
    }

    /// <summary>
    /// The guid is put on the record first because the statistic events send it along with the
    /// value. Journey changes carry no value, so the number is read from the profile. Ad tokens are
    /// announced as the new total: +2 and then -1 gives 2 and 1.
    /// </summary>
    [Fact]
    public void Each_statistic_setter_announces_its_event_with_the_guid_and_value()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        p.m_NetPlayerInfo!.guid = "g1";
        using var max = Heard.Of(EventManager.OnPlayerMaxLifeChange);
        using var atk = Heard.Of(EventManager.OnPlayerAtkChange);
        using var shadow = Heard.Of(EventManager.OnPlayerCurShadowChange);
        using var maxShadow = Heard.Of(EventManager.OnPlayerMaxShadowChange);
        using var gold = Heard.Of(EventManager.OnPlayerGoldChange);
        using var journey = Heard.Count(EventManager.OnJourneyChanges);
        using var tokens = Heard.Of(EventManager.OnPlayerAdTokenChange);

        p.ChangeMaxLifeValue(4);
        p.ChangeAtkValue(3);
        p.ChangeCurShadowValue(-2);
        p.ChangeMaxShadowValue(6);
        p.ChangeGoldValue(15);
        p.ChangeJourneyNumValue(9);
        p.ChangeAdTokens(2);
        p.ChangeAdTokens(-1);

        Assert.Equal([("g1", 4)], max.Values);
        Assert.Equal([("g1", 3)], atk.Values);
        Assert.Equal([("g1", -2)], shadow.Values);
        Assert.Equal([("g1", 6)], maxShadow.Values);
        Assert.Equal([("g1", 15)], gold.Values);
        Assert.Single(journey.Values);
        Assert.Equal(9, p.JourneyNum);
        Assert.Equal([2, 1], tokens.Values);
        Assert.Equal(1, p.ad_token_count);
    }

    /// <summary>
    /// Setting and removing VIP keeps the flag in the record at 1 or 0 and announces each change.
    /// Loading a file that says 1 announces it once more, which is the third value in the list.
    /// </summary>
    [Fact]
    public void Vip_follows_the_flag_and_a_loaded_vip_profile_announces_it()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        using var vip = Heard.Of(EventManager.OnVipChange);
        p.setAsVip();
        Assert.Equal((true, 1), (p.isVip(), p.m_NetPlayerInfo!.isVIP));
        p.removeVip();
        Assert.Equal((false, 0), (p.isVip(), p.m_NetPlayerInfo!.isVIP));
        Assert.Equal([true, false], vip.Values);

        w.WriteFile("""{"isVIP":1}""");
        w.Init();
        Assert.True(w.Player.isVip());
        Assert.Equal([true, false, true], vip.Values);
    }

    /// <summary>
    /// 40001 is owned from the first start, so adding it is already a duplicate; 40002 covers a
    /// maze added twice in the same run.
    /// </summary>
    [Fact]
    public void An_unlocked_maze_is_listed_once()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        p.AddUnlockMazeId("40001");
        p.AddUnlockMazeId("40002");
        p.AddUnlockMazeId("40002");
        Assert.Equal(["40001", "40002"], p.UnlockMazeIds);
    }

    /// <summary>
    /// After a first 50, a 49 is ignored and a 51 replaces it. Each maze has one entry of its own,
    /// in the order in which the mazes were first saved.
    /// </summary>
    [Theory]
    [InlineData(50, 50)]
    [InlineData(49, 50)]
    [InlineData(51, 51)]
    public void The_best_score_of_a_maze_is_kept(int score, int best)
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        p.SaveHighScore("40001", 50);
        p.SaveHighScore("40001", score);
        p.SaveHighScore("40002", 7);
        Assert.Equal([("40001", best), ("40002", 7)], p.GameMazeHighScores.Select(s => (s.MazeId, s.Myscore)));
    }

    /// <summary>
    /// The maze score starts from zero with each run while GameScore keeps adding up. Gains of 5
    /// and 7 save 12 on completion; a second run of 3 ends below that and leaves 12 in place,
    /// although GameScore has reached 15.
    /// </summary>
    [Fact]
    public void The_maze_score_follows_the_score_gains_and_is_saved_at_the_end_of_the_maze()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        var mgr = PlayerInfoDataMgr.Instance;
        using var gains = Heard.Of(EventManager.OnCurGameScoreGain);

        EventManager.OnGameMazeStart.BroadCastEvent("40002");
        p.GameScore += 5;
        p.GameScore += 7;
        Assert.Equal(12, mgr.currentLevelScore);
        EventManager.OnGameMazeComplete.BroadCastEvent("40002");
        Assert.Equal(0, mgr.currentLevelScore);

        EventManager.OnGameMazeStart.BroadCastEvent("40002");
        p.GameScore += 3;
        EventManager.OnGameMazeQuit.BroadCastEvent("40002");

        Assert.Equal([5, 7, 3], gains.Values);
        Assert.Equal(15, p.GameScore);
        Assert.Equal([("40002", 12)], p.GameMazeHighScores.Select(s => (s.MazeId, s.Myscore)));
        // Quitting saves too, not only completing: the 4 points become the second entry.
        EventManager.OnGameMazeStart.BroadCastEvent("40001");
        p.GameScore += 4;
        EventManager.OnGameMazeQuit.BroadCastEvent("40001");
        Assert.Equal(4, p.GameMazeHighScores[1].Myscore);
    }

    /// <summary>
    /// Adding an owned hero does nothing, and an id missing from the table is only logged. A hero
    /// the player does not own is not levelled. That leaves seven updates, one for the added hero
    /// and six for its levels, which run from 2 up to 7.
    /// </summary>
    [Fact]
    public void Heroes_are_added_once_and_levelled_without_a_cap()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        var mgr = PlayerInfoDataMgr.Instance;
        using var updates = Heard.Of(EventManager.OnHeroDataUpdate);
        using var levels = Heard.Of(EventManager.OnPlayerHeroLevelChange);

        mgr.AddNewHero("10002");
        mgr.AddNewHero("10002");
        mgr.AddNewHero("99999");
        var tuzay = p.MyHeros[1];
        for (var i = 0; i < 6; i++) mgr.HeroLevelUp(tuzay);
        mgr.HeroLevelUp(new HeroData("10004"));

        Assert.Equal(["10001", "10002"], p.MyHeros.Select(h => h.HeroId));
        // The record holds its own list of heroes, which has to stay in step with MyHeros, object
        // by object and in the same order.
        Assert.Equal(p.MyHeros.Select(h => h.NetHeroData), p.m_NetPlayerInfo!.myHeros);
        Assert.Equal(7, tuzay.HeroLevel);
        Assert.Equal(7, updates.Values.Count);
        Assert.Equal([2, 3, 4, 5, 6, 7], levels.Values.Select(l => l.Item2));
        Assert.Equal("====== the hero id = 99999 not exit in excel ==", w.Host.Errors.Last());
    }

    /// <summary>
    /// Weapon, diagonal walking, skills and a shadow of 1 are set first so that the reset has
    /// something to act on. Life is refilled to the new maximum, but the current shadow stays at 1
    /// under a maximum of 5.
    /// </summary>
    [Fact]
    public void A_new_run_starts_from_the_hero_values_one_level_down()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        WeaponDataMgr.Instance.Init();
        PlayerInfoDataMgr.Instance.AddNewHero("10002");
        var tuzay = p.MyHeros[1];
        tuzay.HeroLevel = 3;
        p.CurHeroData = tuzay;
        tuzay.AddSkill("60007");
        p.SetWeapon("26003");
        p.WalkDiagonal = true;
        p.CurShadow = 1;

        p.ResetValueByStartLevel();

        // Tuzay at level 3: Hp 14 + 2 × 3, Atk 2 + 2 × 1, Shadow 3 + 2 × 1
        Assert.Equal((20, 20, 4, 5, 1), (p.MaxLife, p.CurLife, p.Atk, p.MaxShadow, p.CurShadow));
        Assert.Equal(("", false), (p.WeaponId, p.WalkDiagonal));
        Assert.Empty(tuzay.SkillIdList);

        // Goes further than the reset for a new run: maximum life, attack, shadow and gold drop to
        // 0, while current life ends at 1 and the maximum shadow keeps its 5.
        p.ResetAllData();
        Assert.Equal((0, 1, 0, 0, 0, 5), (p.MaxLife, p.CurLife, p.Atk, p.CurShadow, p.GoldNum, p.MaxShadow));
    }

    /// <summary>
    /// Floor 50011 after 50012 changes nothing and 50101 replaces it. The starting value "0" gives
    /// way to the first floor reached.
    /// </summary>
    [Theory]
    [InlineData("50012", "50011", "50012")]
    [InlineData("50012", "50101", "50101")]
    [InlineData("0", "50001", "50001")]
    public void The_highest_floor_reached_only_grows(string before, string floor, string after)
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        p.gameDataAnalyse.ReachMaxLv = before;
        EventManager.OnCurGameFloorIdChange.BroadCastEvent(floor);
        Assert.Equal(after, p.gameDataAnalyse.ReachMaxLv);
    }

    /// <summary>
    /// Completing 40004 sets completeLastLevel and stores the maze id in place of "0"; only with
    /// that in place does a later start count as a retry. A start without it leaves the retry flag
    /// false.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Starting_the_last_maze_again_after_completing_it_is_a_retry(bool completedFirst, bool retry)
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        if (completedFirst) EventManager.OnGameMazeComplete.BroadCastEvent("40004");
        EventManager.OnGameMazeStart.BroadCastEvent("40004");
        Assert.Equal(completedFirst, p.m_NetPlayerInfo!.completeLastLevel);
        Assert.Equal(completedFirst ? "40004" : "0", p.gameDataAnalyse.OnMaxMazeComplete);
        Assert.Equal(retry, p.gameDataAnalyse.OnLastLevelContinueTry);
    }

    /// <summary>
    /// Only the exact levels 3 and 5 count, so a 4 sets nothing, and 10006 has no flag at all. The
    /// event is broadcast directly for heroes the player may not own, so the flag depends on its id
    /// and level alone.
    /// </summary>
    [Theory]
    [InlineData("10001", 3, "upLucyToThree")]
    [InlineData("10002", 5, "upTuzayToFive")]
    [InlineData("10003", 5, "upXocToFive")]
    [InlineData("10004", 3, "upBlueToThree")]
    [InlineData("10005", 5, "upSaverToFive")]
    [InlineData("10003", 4, "")]
    [InlineData("10006", 5, "")]
    public void Reaching_level_3_or_5_sets_that_heros_flag(string heroId, int level, string flag)
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        EventManager.OnPlayerHeroLevelChange.BroadCastEvent(heroId, level);
        // Comparing the whole list also proves that no other hero's flag was set along the way.
        Assert.Equal(flag == "" ? [] : [flag], SetFlags(p.gameDataAnalyse));
    }

    /// <summary>
    /// The later purchase of Lucy must not overwrite the first name, and Lucy has no unlock flag.
    /// The unlock flags go by the English names: a Chinese name is recorded as the first purchase
    /// but sets none.
    /// </summary>
    [Theory]
    [InlineData("Xoc", "Xoc", "onXocUnlock")]
    [InlineData("Tuzay", "Tuzay", "onTuzayUnlock")]
    [InlineData("Blue", "Blue", "onBlueUnlock")]
    [InlineData("Saver", "Saver", "onSaverUnlock")]
    [InlineData("图扎", "图扎", "")]
    public void Buying_a_hero_records_the_first_name_and_its_unlock_flag(string name, string first, string flag)
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        EventManager.OnHeroUnlock.BroadCastEvent(name);
        EventManager.OnHeroUnlock.BroadCastEvent("Lucy");
        Assert.Equal(first, p.gameDataAnalyse.FirstBuyCharacterName);
        Assert.True(p.m_NetPlayerInfo!.buyHero);
        Assert.Equal(flag == "" ? [] : [flag], SetFlags(p.gameDataAnalyse));
    }

    /// <summary>
    /// A click is counted without calling the reward passed with it, so rewarded stays 0 after two
    /// clicks. A played ad raises ad_count and announces the new total. The death event's four
    /// arguments are stored as maze, level, life and attack, in that order.
    /// </summary>
    [Fact]
    public void Ads_and_deaths_are_counted()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        using var watched = Heard.Of(EventManager.OnAdWatchTimeChange);
        var rewarded = 0;
        EventManager.OnAdClicks.BroadCastEvent(() => rewarded++);
        EventManager.OnAdClicks.BroadCastEvent(() => rewarded++);
        EventManager.OnAdPlayed.BroadCastEvent();
        EventManager.OnPlayerDies.BroadCastEvent("40002", "50105", 3, 9);
        p.setSkipTutorial();

        var ana = p.gameDataAnalyse;
        Assert.Equal((2, 0), (ana.ClickAdTimes, rewarded));
        Assert.Equal((1, true), (p.ad_count, ana.FirstTimeAdEnded));
        Assert.Equal([1], watched.Values);
        Assert.Equal(("40002", "50105", 3, 9), (ana.OnPlayerDieMazeId, ana.OnPlayerDieLevelId, ana.OnPlayerDieHp, ana.OnPlayerDieAtk));
        Assert.True(ana.SkipTutorial);
    }

    /// <summary>
    /// The old profile is never released, yet it must not react in the next world: its count stays
    /// 0 and the watch event is heard once, from the new profile. If its handlers survived, each
    /// played ad would be counted and announced twice.
    /// </summary>
    [Fact]
    public void A_profile_of_an_earlier_world_no_longer_hears_the_events()
    {
        PlayerInfo old;
        // a world left without releasing anything, as a test or a restarted game would leave it
        using (var host = new TestHost())
        {
            GameResources.Install(host.World);
            TableManager.Instance!.Init();
            PlayerInfoDataMgr.Instance.Init(null);
            old = PlayerInfoDataMgr.Instance.CurPlayerInfo!;
        }
        using var w = new ProfileWorld();
        w.Init();
        using var watched = Heard.Of(EventManager.OnAdWatchTimeChange);
        EventManager.OnAdPlayed.BroadCastEvent();
        Assert.Equal(0, old.ad_count);
        Assert.Equal(1, w.Player.ad_count);
        Assert.Equal([1], watched.Values);
    }

    /// <summary>Names of the true flags among the unlock and level flags.</summary>
    static IEnumerable<string> SetFlags(GameDataAna a)
    {
        // Results come out in the order of this table. A flag left out of it would go unnoticed by
        // the tests that compare against an exact list, so a new flag needs a row here.
        var flags = new (string, bool)[]
        {
            ("onTuzayUnlock", a.OnTuzayUnlock), ("onXocUnlock", a.OnXocUnlock), ("onBlueUnlock", a.OnBlueUnlock), ("onSaverUnlock", a.OnSaverUnlock),
            ("upLucyToThree", a.UpLucyToThree), ("upLucyToFive", a.UpLucyToFive), ("upTuzayToThree", a.UpTuzayToThree), ("upTuzayToFive", a.UpTuzayToFive),
            ("upXocToThree", a.UpXocToThree), ("upXocToFive", a.UpXocToFive), ("upBlueToThree", a.UpBlueToThree), ("upBlueToFive", a.UpBlueToFive),
            ("upSaverToThree", a.UpSaverToThree), ("upSaverToFive", a.UpSaverToFive),
        };
        return flags.Where(f => f.Item2).Select(f => f.Item1);
    }
}
