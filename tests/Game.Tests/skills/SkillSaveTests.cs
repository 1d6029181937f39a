/*
 * Saves a run on its first floor in one world and resumes it in a second, to show that the start
 * skill's gain in life and attack is carried over and not applied again. Only the text of the
 * profile file passes between the worlds. The first world therefore shuts down and has its file
 * read before the second is built.
 */
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using Voidstep.Game.Tests.Board;

namespace Voidstep.Game.Tests.Skills;

/// <summary>One-time skills and the save slot: their effect is kept once, never lost and never doubled.</summary>
public class SkillSaveTests
{
    [Fact]
    public void A_run_quit_on_its_first_floor_resumes_with_the_start_skills_effect_once()
    {
        string profile;
        (int Life, int MaxLife, int Atk) gained;
        using (var first = new BoardWorld(seed: 3))
        {
            first.Start();
            first.Host.StepSeconds(0.3);
            // the hero's own skill (Starlight Blessing) raised life and attack as the floor went live
            gained = (first.Player.CurLife, first.Player.MaxLife, first.Player.Atk);
            Assert.NotNull(SkillDataMgr.Instance.Find("60001"));
            var slot = GameSaveDataMgr.Instance.SaveFiles.Single();
            Assert.Equal(gained, (slot.playerHp, slot.playerMaxHp, slot.playerAtk));
            var hero = TableManager.Instance!.SelectTableById<HeroTable>(first.Player.CurHeroData!.HeroId)!;
            var level = first.Player.CurHeroData.HeroLevel - 1;
            // At hero level 1 the bare values are just Hp and Atk. Strictly more than that shows
            // the skill acted, without which the last comparison would prove nothing.
            Assert.True(gained.MaxLife > hero.Hp + level * hero.HpInc && gained.Atk > hero.Atk + level * hero.AtkInc);
            first.World.Shutdown();
            profile = File.ReadAllText(Path.Combine(first.Host.DataDir, ProfileStore.FileName));
        }
        using var second = new BoardWorld(seed: 4, beforeStart: world => File.WriteAllText(Path.Combine(world.PersistentDataPath, ProfileStore.FileName), profile));
        var saved = GameSaveDataMgr.Instance.SaveFiles.Single();
        EventManager.OnChangeGameMaze.BroadCastEvent(saved.MazeId, false);
        BoardWorld.Battle.LoadSavedGame(saved.saveId);
        Assert.True(second.WaitLive());
        second.Host.StepSeconds(0.3);
        Assert.NotNull(SkillDataMgr.Instance.Find("60001"));
        // A lost effect would leave these values lower, and a second one would raise them above
        // the first world's.
        Assert.Equal(gained, (second.Player.CurLife, second.Player.MaxLife, second.Player.Atk));
    }
}
