using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Feedback;

namespace Voidstep.Game.Skills;

/// <summary>
/// Shows each skill cast: the row's effect from the pool on the hero, on each target or over the
/// screen, played once and given back, and the skill's sound. Keeps only the latest cast.
/// </summary>
public sealed class SkillDirector : Singleton<SkillDirector>
{
    public const string NoEffect = "0";
    public const string NoSound = "0";
    /// <summary>An effect on the hero shows this far above the hero's feet, in world units.</summary>
    public const float AboveHero = 0.4f;

    SkillDirectorData? m_CurData;
    IRelease? m_OnSkillCast;
    Action<EffectSpineEntity>? m_OnLoad;

    public SkillDirectorData? CurData => m_CurData;

    public void InitData()
    {
        m_OnSkillCast?.Release();
        m_OnSkillCast = EventManager.OnSkillCast.Subscribe(OnDirector);
    }

    public void OnDirector(SkillDirectorData? data)
    {
        m_CurData = data;
        if (data == null || data.EffectId == NoEffect) return;
        m_OnLoad ??= OnLoad;
        EffectSpineEntity.Load(data.EffectId, m_OnLoad);
    }

    public void OnLoad(EffectSpineEntity entity)
    {
        var data = m_CurData;
        if (data == null) return;
        switch (data.Type)
        {
            case GlobalEnum.SkillDirectorType.Screen:
                PlayOnce(entity, Vector3.Zero);
                ScreenEffectMgr.Instance?.ShowWaveEffect();
                break;
            case GlobalEnum.SkillDirectorType.Enemy:
                Dispose(entity);
                var id = data.EffectId;
                foreach (var target in data.targets.ToArray())
                {
                    if (target.EntityGo is not { } square) continue;
                    EffectSpineEntity.Load(id, fx =>
                    {
                        // the square's floor may have gone while the effect loaded
                        if (EngineObject.IsNull(square)) Dispose(fx);
                        else PlayOnce(fx, square.Transform.Position);
                    });
                }
                break;
            case GlobalEnum.SkillDirectorType.MySelf:
                var hero = MainSquareDataMgr.Instance.RoleEntiy;
                if (hero == null || EngineObject.IsNull(hero)) Dispose(entity);
                else PlayOnce(entity, hero.Position + new Vector3(0, AboveHero, 0));
                break;
            default:
                // a row naming no placement: the effect is not shown, and goes back rather than linger
                Dispose(entity);
                break;
        }
        PlayEffectSound(data.skill?.SkAudioId ?? NoSound);
    }

    static void PlayOnce(EffectSpineEntity fx, Vector3 at)
    {
        fx.Position = at;
        fx.PlayAnim(GlobalEnum.AniState.Idle, 0, () => Dispose(fx));
    }

    static void Dispose(EffectSpineEntity fx) => PoolMgr.Instance?.DisposeEntity(fx.SceneObject, false);

    public void PlayEffectSound(string soundId)
    {
        if (string.IsNullOrEmpty(soundId) || soundId == NoSound) return;
        AudioMgr.Instance?.Play(soundId, 1f);
    }

    public override void OnDestroyed()
    {
        m_OnSkillCast?.Release();
        m_OnSkillCast = null;
        base.OnDestroyed();
    }
}
