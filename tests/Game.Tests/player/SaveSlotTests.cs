/*
 * Checks how GameSaveDataMgr records a run in a save slot of the profile and brings it back. The
 * tests of runs start a ProfileWorld and call InitAll, which brings up the profile, the roster and
 * the slots. They then create or add a slot, drive it through events or direct calls, and compare
 * it with the player, the weapon and the battle panel. The id in m_saveid ties these steps
 * together: creating or loading a slot sets it, and updating or deleting the current save goes by
 * it.
 */
using Voidstep.Game.Core.Events;
using Voidstep.Game.Net;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Panels;
namespace Voidstep.Game.Tests.Player;

public class SaveSlotTests
{
    /// <summary>
    /// The two numbers are joined first and the zeros go in front of both, so the random part has
    /// no fixed width: 0 adds a single digit, 0x1DA4C350 adds eight.
    /// </summary>
    [Theory]
    [InlineData(0x1A2A11C0DA0L, 0x1DA4C350, "00000000000001A2A11C0DA01DA4C350")]
    [InlineData(0x1A2A11C0DA0L, 0, "000000000000000000001A2A11C0DA00")]
    [InlineData(0L, 0, "00000000000000000000000000000000")]
    [InlineData(long.MaxValue, int.MaxValue, "000000007FFFFFFFFFFFFFFF7FFFFFFF")]
    public void Unique_ids_are_time_then_random_in_hex_padded_to_32(long ms, int r, string expected)
    {
        Assert.Equal(expected, NetUtils.GenerateUniqueId(ms, r));
    }

    [Fact]
    public void A_new_slot_has_a_32_character_upper_case_hex_id_and_nothing_else()
    {
        using var w = new ProfileWorld();
        w.InitAll();
        var slots = GameSaveDataMgr.Instance;
        // Set beforehand so that the later check proves that creating a slot clears the flag.
        slots.PlaySaves = true;
        slots.CreateSaveFile();

        var slot = Assert.Single(slots.SaveFiles);
        // Eleven digits of time and at most eight of random leave at least 13 zeros out of 32; a
        // shorter random part leaves more.
        Assert.Matches("^0{13,}[0-9A-F]{11}[0-9A-F]{1,8}$", slot.saveId);
        Assert.Equal(32, slot.saveId.Length);
        Assert.Equal(slot.saveId, slots.m_saveid);
        Assert.False(slots.PlaySaves);
        // Comparing against a slot with nothing but its id set, as JSON, covers the remaining
        // stored fields at once, including any added later.
        Assert.Equal(ProfileJson.ToJson(new NetPlayerInfo { SavedGame = [new SaveFile { saveId = slot.saveId }] }),
            ProfileJson.ToJson(new NetPlayerInfo { SavedGame = [slot] }));
        Assert.Equal(["文件创建中", "文件创建成功" + slot.saveId], w.Infos.TakeLast(2));
        // the very list of the profile, so the slot reaches the file
        Assert.Same(w.Player.SaveFiles, slots.SaveFiles);
        Assert.Matches("^[0-9A-F]{32}$", NetUtils.GenerateUniqueId());
    }

    [Fact]
    public void Unfinished_runs_keep_their_slots_in_order_and_completing_removes_only_its_own()
    {
        using var w = new ProfileWorld();
        w.InitAll();
        var slots = GameSaveDataMgr.Instance;
        var ids = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            slots.CreateSaveFile();
            ids.Add(slots.m_saveid);
        }
        Assert.Equal(ids, slots.SaveFiles.Select(s => s.saveId));
        Assert.Equal(3, ids.Distinct().Count());

        // Completion removes the slot that m_saveid names, so the first one has to be loaded
        // again; creating the third had left the id there.
        slots.LoadSaveData(ids[0]);
        EventManager.OnGameMazeComplete.BroadCastEvent("40001");
        Assert.Equal(ids[1..], slots.SaveFiles.Select(s => s.saveId));

        slots.LoadSaveData(ids[2]);
        // The second and third calls name slots that do not exist, one by an unknown id and one by
        // the id just deleted. Both must leave the remaining slot alone.
        slots.DeleteCurrentSave();
        slots.DeleteSave("no such id");
        slots.DeleteCurrentSave();
        Assert.Equal([ids[1]], slots.SaveFiles.Select(s => s.saveId));
    }

    [Fact]
    public void A_floor_start_records_the_run_in_its_slot()
    {
        using var w = new ProfileWorld();
        var p = w.InitAll();
        var slots = GameSaveDataMgr.Instance;
        slots.CreateSaveFile();
        // Resets the run first, so the score and gold added below give exactly 25 and 14.
        p.ResetValueByStartLevel();
        p.GameScore += 25;
        p.ChangeGoldValue(14);
        p.MaxShadow = 3;
        p.CurShadow = 2;
        p.WalkDiagonal = true;
        p.CurHeroData!.AddSkill("60002");
        // The maze, floor and exit come from the board and the refresh count from the open panel,
        // so both must be in place before the floor event is sent.
        ProfileWorld.SetBoard("40002", "50103", 12);
        w.OpenBattlePanel(5);

        EventManager.OnCurGameFloorChange.BroadCastEvent(3);

        var s = slots.SaveFiles[0];
        Assert.Equal((10, 10, 2, 2, 3, 14, 25), (s.playerHp, s.playerMaxHp, s.playerAtk, s.playerCurShadow, s.playerMaxShadow, s.playerGolds, s.gameScore));
        Assert.Equal(("10001", "40002", "50103", 12, true, 5), (s.RoleId, s.MazeId, s.FloorId, s.lastExitIndex, s.walkDiagonal, s.freeRefreshCount));
        Assert.Equal(("", 0), (s.myWeapon, s.myWeaponDurability));
        Assert.Equal(["60002"], s.MyCarrySkills);
        // The slot holds its own list, so skills gained later in the run cannot leak into what was
        // saved.
        Assert.NotSame(p.CurHeroData.SkillIdList, s.MyCarrySkills);
        Assert.Equal("存档更新完成", w.Infos.Last());

        p.SetWeapon("26002");
        // Takes four uses from a weapon that starts with ten, which leaves the 6 expected below.
        WeaponDataMgr.Instance.ChangeWeaponTimes(-4);
        slots.updateSave(3);
        Assert.Equal(("26002", 6), (s.myWeapon, s.myWeaponDurability));

        // With an id that matches no slot the update writes nothing: the player now has 15 gold,
        // but the slot keeps 14.
        slots.m_saveid = "gone";
        p.ChangeGoldValue(1);
        slots.updateSave(4);
        Assert.Equal(14, s.playerGolds);
    }

    /// <summary>A slot as a run left it: 30 of 40 life, a weapon with 3 uses, two carried skills.</summary>
    static SaveFile Slot(string id, List<string> skills, string weapon = "26003") => new()
    {
        saveId = id,
        gameScore = 88,
        MazeId = "40002",
        FloorId = "50104",
        lastExitIndex = 9,
        RoleId = "10002",
        playerHp = 30,
        playerMaxHp = 40,
        playerAtk = 17,
        playerCurShadow = 2,
        playerMaxShadow = 6,
        playerGolds = 55,
        MyCarrySkills = skills,
        myWeapon = weapon,
        myWeaponDurability = 3,
        walkDiagonal = true,
        freeRefreshCount = 6,
    };

    [Fact]
    public void Resuming_restores_the_run_with_life_after_its_maximum_and_the_weapon_as_it_was()
    {
        using var w = new ProfileWorld();
        var p = w.InitAll();
        // The slot was played with hero 10002. It must be owned, and the roster rebuilt with its
        // record, before the resume, because selecting a hero without a record leaves the profile
        // with no current hero.
        PlayerInfoDataMgr.Instance.AddNewHero("10002");
        RoleDataMgr.Instance.OnInitData();
        // The maximum of 12 lies below the 30 life in the slot, so life restored ahead of its
        // maximum would show up as a wrong value.
        p.MaxLife = 12;
        p.CurLife = 12;
        var slots = GameSaveDataMgr.Instance;
        slots.SaveFiles.Add(Slot("S1", ["60003", "60007"]));
        var panel = w.OpenBattlePanel(1);
        // Attached after the life set above, so the single value expected below belongs to what
        // follows.
        using var life = Heard.Of(EventManager.OnPlayerCurLifeChange);
        using var removed = Heard.Of(EventManager.OnRemoveAllHeroSkills);

        // The maze start is sent before the slot is loaded, so the saved values are the last ones
        // written.
        EventManager.OnGameMazeStart.BroadCastEvent("40002");
        var slot = slots.LoadSaveData("S1");

        Assert.NotNull(slot);
        Assert.True(slots.PlaySaves);
        Assert.Equal("S1", slots.m_saveid);
        Assert.Equal((30, 40, 17, 2, 6, 55), (p.CurLife, p.MaxLife, p.Atk, p.CurShadow, p.MaxShadow, p.GoldNum));
        Assert.Equal([("", 30)], life.Values);
        Assert.True(p.WalkDiagonal);
        Assert.Equal(88, PlayerInfoDataMgr.Instance.currentLevelScore);
        Assert.Equal("10002", p.CurHeroData!.HeroId);
        // The selection moves to the position of hero 10002, while the roleIndex stored in the
        // profile stays as it was.
        Assert.Equal(1, RoleDataMgr.Instance.m_Index);
        Assert.Equal(0, p.roleIndex);
        var weapons = WeaponDataMgr.Instance;
        Assert.Equal(("26003", 3), (weapons.m_WeaponTab?.Id, weapons.m_WeaponUseTimes));
        Assert.Equal("26003", p.WeaponId);
        Assert.Equal((6, 6), (panel.RefreshCount, slots.ResumedRefreshCount));
        Assert.Equal(["10002"], removed.Values);
        // The resume empties the hero's own skills and leaves the saved ids in SkillList; it does
        // not add them to the hero itself.
        Assert.Empty(p.CurHeroData.SkillIdList);
        Assert.Equal(["60003", "60007"], slots.SkillList);
    }

    [Fact]
    public void Resuming_a_slot_without_skills_or_weapon_leaves_both_empty()
    {
        using var w = new ProfileWorld();
        var p = w.InitAll();
        var slots = GameSaveDataMgr.Instance;
        slots.SaveFiles.Add(Slot("S2", [], weapon: ""));
        // Left over from an earlier run, to show that a slot without skills replaces the list. The
        // result is null and not an empty list, so readers must check for it.
        slots.SkillList = ["stale"];

        slots.LoadSaveData("S2");

        Assert.Null(slots.SkillList);
        Assert.Null(WeaponDataMgr.Instance.m_WeaponTab);
        Assert.Equal("", p.WeaponId);
        // no battle panel yet: the count waits for it
        Assert.Equal(6, slots.ResumedRefreshCount);
        // A new slot drops the waiting count, so a fresh run does not inherit the refreshes of the
        // resumed one.
        slots.CreateSaveFile();
        Assert.Null(slots.ResumedRefreshCount);
    }

    [Fact]
    public void Resuming_an_unknown_slot_changes_nothing_but_the_resume_flag()
    {
        using var w = new ProfileWorld();
        var p = w.InitAll();
        var slots = GameSaveDataMgr.Instance;
        slots.CreateSaveFile();
        var id = slots.m_saveid;
        var before = ProfileJson.ToJson(p.m_NetPlayerInfo!);

        // The flag goes up even when no slot is found, so a caller has to judge success by the
        // returned slot.
        Assert.Null(slots.LoadSaveData("nope"));

        Assert.True(slots.PlaySaves);
        Assert.Equal(id, slots.m_saveid);
        Assert.Equal(before, ProfileJson.ToJson(p.m_NetPlayerInfo!));
    }

    [Fact]
    public void Without_a_profile_the_slots_start_as_a_fresh_empty_list()
    {
        using var w = new ProfileWorld();
        // Called without InitAll, so there is no profile whose list could be shared and the
        // manager has to supply its own.
        GameSaveDataMgr.Instance.Init();
        Assert.Empty(GameSaveDataMgr.Instance.SaveFiles);
        GameSaveDataMgr.Instance.CreateSaveFile();
        Assert.Single(GameSaveDataMgr.Instance.SaveFiles);
    }
}
