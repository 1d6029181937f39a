using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Feedback;

/// <summary>Starts the screen ripple of whole-screen skill casts on the main camera.</summary>
public sealed class ScreenEffectMgr : Singleton<ScreenEffectMgr>
{
    public WaterWaveEffect? m_WaveEffect;

    protected override void Awake() => m_WaveEffect = FindWave();

    public void ShowWaveEffect()
    {
        if (EngineObject.IsNull(m_WaveEffect)) m_WaveEffect = FindWave();
        m_WaveEffect?.ShowEffect();
    }

    static WaterWaveEffect? FindWave() => Camera.Main?.SceneObject.GetComponent<WaterWaveEffect>();
}
