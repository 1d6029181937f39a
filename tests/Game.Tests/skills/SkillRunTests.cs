using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Skills;
using Voidstep.Game.Tests.Board;

namespace Voidstep.Game.Tests.Skills;

/// <summary>The first maze played to its end by a simple player with each skill in the run's set.</summary>
public class SkillRunTests
{
    public static TheoryData<string> AllSkills => new(Enumerable.Range(60001, 26).Select(i => i.ToString()));

    [Theory]
    [MemberData(nameof(AllSkills))]
    public void A_whole_run_with_the_skill_ends_without_an_error_and_the_skill_casts(string id)
    {
        using var w = new BoardWorld(seed: 21, beforeStart: _ =>
            GameSettings.Instance.SetOverrides([new("adLoadDelay", "0"), new("adVideoSeconds", "1")]));
        var casts = new List<string>();
        // the two skills that wait for a hurt hero: whether the run ever gave them the chance
        var chance = id switch { "60011" or "60016" => false, _ => true };
        var p = w.Player;
        var events = new SubscriptionList();
        events.Add(EventManager.OnSkillCast.Subscribe(d => casts.Add(d.skill?.Id ?? "")));
        events.Add(EventManager.OnHurtMonster.Subscribe((_, _, _) => chance |= id == "60011" && p.CurLife <= p.MaxLife * 0.3f));
        events.Add(EventManager.OnPrePlayeHurt.Subscribe((_, _) => chance |= id == "60016" && p.CurLife < p.MaxLife * 0.5f));
        w.Start();
        // bought as a shop sells it; the hero's own skill is in the set already
        if (SkillDataMgr.Instance.Find(id) == null) p.CurHeroData!.AddSkill(id);
        Assert.NotNull(SkillDataMgr.Instance.Find(id));

        var policy = new RunPolicy(w);
        while (!policy.Results.Any(r => r != GlobalEnum.AccountType.Layer) && w.World.Time.FrameCount < 60_000)
            if (!policy.Act()) w.Host.Step();
        w.Host.StepSeconds(2);
        events.Release();

        var floors = w.Floors.Count;
        Assert.True(policy.Results.Contains(GlobalEnum.AccountType.LevelSucceed),
            $"the run did not end: floor {floors}, results [{string.Join(",", policy.Results)}], moves {policy.Moves}");
        Assert.Empty(w.Host.Errors);
        if (chance) Assert.Contains(id, casts);
    }
}
