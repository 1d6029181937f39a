using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Skills;

/// <summary>Listens to every change of life and does nothing with it; no skill of the catalogue is of this kind.</summary>
public class LifeSkill : SkillBase
{
    protected IRelease? OnPlayerCurLifeChangeEvent;

    public LifeSkill(string skillId) : base(skillId) { }

    public override void InitSkill()
    {
        base.InitSkill();
        OnPlayerCurLifeChangeEvent = EventManager.OnPlayerCurLifeChange.Subscribe(OnPlayerCurLifeChange);
    }

    void OnPlayerCurLifeChange(string guid, int change) { }

    public override void ReleaseSkill()
    {
        OnPlayerCurLifeChangeEvent?.Release();
        OnPlayerCurLifeChangeEvent = null;
        base.ReleaseSkill();
    }
}
