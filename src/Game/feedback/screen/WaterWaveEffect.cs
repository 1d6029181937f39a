using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Feedback;

/// <summary>
/// The ripple on the main camera: a ring spreading from <see cref="startPos"/> (in the picture's
/// UV space) at <see cref="waveSpeed"/> per second of game time. Once started, the picture is
/// always drawn through the material; the shader leaves the picture alone outside the ring.
/// </summary>
public sealed class WaterWaveEffect : PostEffectBase
{
    public const string ShaderName = "Game/WaterWave";

    public float distanceFactor = 60f;
    public float timeFactor = -30f;
    public float totalFactor = 1f;
    public float waveWidth = 0.3f;
    public float waveSpeed = 0.3f;
    public float waveStartTime;
    public Vector4 startPos = new(0.5f, 0.5f, 0, 0);
    public bool showEffect;

    protected override void Awake() => shader ??= Shader.Find(ShaderName);

    public void ShowEffect()
    {
        startPos = Vector4.Zero;
        waveStartTime = Now;
        showEffect = true;
    }

    float Now => (float)World.Time.Time;

    protected override void Update()
    {
        // A is also the move-left key: the test hook is for the debug setting only
        if (GameSettings.Instance.Debug && World.Input.GetKeyDown(KeyCode.A)) ShowEffect();
    }

    protected override Material? OnRenderImage()
    {
        var m = material;
        if (m == null) return null;
        if (showEffect)
        {
            m.SetFloat("_distanceFactor", distanceFactor);
            m.SetFloat("_timeFactor", timeFactor);
            m.SetFloat("_totalFactor", totalFactor);
            m.SetFloat("_waveWidth", waveWidth);
            m.SetFloat("_curWaveDis", (Now - waveStartTime) * waveSpeed);
            m.SetVector("_startPos", startPos);
            // the phase of the waves, as an engine's shader time would give it
            m.SetFloat("_Time", Now);
        }
        return m;
    }
}
