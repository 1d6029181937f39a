using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Feedback;

/// <summary>
/// The motion of a floating number, one step per fixed step so that it does not depend on the
/// frame rate: swell, rise, fall, drift, shrink, then the end check. It only moves, scales and
/// finally destroys its own object; nothing is allocated while it flies.
/// </summary>
public abstract class FloatingMotion : Component
{
    public ParticleData? ParticlePreset;

    public int Ttl;
    public int BaseTime;
    public int TimeUnit;
    public float ShowupSpeed;
    public float UpSpeed;
    public float UpSpeed_Decay;
    public int DropTime;
    public float DropSpeed;
    public float DropSpeedIncrease;
    public Vector3 BiasVect;
    public int BiasTimeBase;
    public int BiasTime;
    public float BiasSpeedTime;
    public float BiasSpeed;
    public int DisapearTime;
    public float DisapearSpeed;
    public float ScaleOffset;
    public float offsetX;
    public float offsetY;

    /// <summary>The swell has finished.</summary>
    public bool show;

    [NonCopied] bool _flying;
    [NonCopied] bool _ended;
    [NonCopied] int _steps;

    /// <summary>Started and not yet ended.</summary>
    public bool Flying => _flying && !_ended;

    /// <summary>Steps taken since the start (the one that ended it included).</summary>
    public int Steps => _steps;

    /// <summary>Takes the preset's values after a new drift and starts flying from the next fixed step.</summary>
    protected void TakePreset(ParticleData preset)
    {
        preset.GenBias();
        ParticlePreset = preset;
        BaseTime = preset.BaseTime;
        Ttl = preset.BaseTime;
        TimeUnit = preset.TimeUnit;
        ShowupSpeed = preset.ShowupSpeed;
        UpSpeed = preset.UpSpeed;
        UpSpeed_Decay = 0.03f * preset.UpSpeed;
        DropTime = preset.DropTime;
        DropSpeed = preset.DropSpeed;
        DropSpeedIncrease = 0.1f * preset.DropSpeed;
        BiasVect = preset.BiasVect;
        BiasTime = preset.BiasTime;
        BiasTimeBase = preset.BiasTime;
        BiasSpeed = preset.BiasSpread;
        BiasSpeedTime = preset.BiasSpeedTimeControl;
        DisapearTime = preset.DisapearTime;
        DisapearSpeed = preset.DisapearSpeed;
        ScaleOffset = preset.ScaleOffset;
        offsetX = preset.offsetX;
        offsetY = preset.offsetY;
        show = false;
        _flying = true;
        _ended = false;
        _steps = 0;
    }

    /// <summary>Runs before the first step only (the UI label adds its start offset there).</summary>
    protected virtual void OnFirstStep() { }

    protected override void FixedUpdate()
    {
        // a number destroyed in an earlier step of this frame is still listed until the frame ends
        if (!_flying || _ended) return;
        if (_steps == 0) OnFirstStep();
        _steps++;
        Step();
    }

    void Step()
    {
        var t = Transform;
        var scale = t.LocalScale;
        var position = t.LocalPosition;

        if (scale != Vector3.One && !show)
        {
            var top = 1f + ScaleOffset;
            if (scale.X < top) scale += new Vector3(ShowupSpeed / 100f);
            if (scale.X >= top - 0.0001f) show = true;
        }

        if (UpSpeed < 0) UpSpeed = 0;
        position.Y += UpSpeed;
        if (UpSpeed > 0) UpSpeed -= UpSpeed_Decay;

        if (BaseTime < Ttl - DropTime)
        {
            position.Y -= DropSpeed;
            DropSpeed += DropSpeedIncrease;
        }

        if (BiasTime > 0)
        {
            if (BiasTime >= (1 - BiasSpeedTime) * BiasTimeBase) BiasVect *= 1 + BiasSpeed / 100f;
            position += BiasVect;
            if (BiasTime <= BiasSpeedTime * BiasTimeBase) BiasVect *= 1 - BiasSpeed / 100f;
            BiasTime -= TimeUnit;
        }

        if (BaseTime < Ttl - DisapearTime) scale -= new Vector3(DisapearSpeed / 100f);

        t.LocalPosition = position;
        t.LocalScale = scale;

        if (BaseTime < 0 || scale.X < 0)
        {
            _ended = true;
            Destroy(SceneObject);
            return;
        }
        BaseTime -= TimeUnit;
    }
}
