using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Feedback;

/// <summary>
/// The motion preset of a floating number. Times are in time units (a step spends
/// <see cref="TimeUnit"/> of them); speeds are per step; sizes are in percent of full size; the
/// drift bounds are in hundredths of the number's local unit. The values are the template's
/// (views/feedback); a bare preset only counts its time down.
/// </summary>
public sealed class ParticleData : Component
{
    public int BaseTime = 100;
    public int TimeUnit = 2;
    public float ShowupSpeed;
    public float UpSpeed;
    public int DropTime;
    public float DropSpeed;
    public Vector3 BiasVect;
    public float BiasSpread;
    public int BiasTime;
    public float BiasSpeedTimeControl;
    public int DisapearTime;
    public float DisapearSpeed;
    public bool Circle_spread;
    public int MaxX;
    public int MaxY;
    public int MinX;
    public int MinY;
    public float ScaleOffset;
    public float offsetX;
    public float offsetY;

    protected override void Awake() => GenBias();

    /// <summary>Draws a new drift from the presentation generator.</summary>
    public void GenBias()
    {
        var random = PresentationRandom.Of(World);
        if (Circle_spread)
        {
            var length = random.Range(MinY, MaxY) / 100f;
            var degrees = random.Range(-18000, 18000) / 100f;
            var radians = degrees * MathF.PI / 180f;
            // the up direction turned about the viewing axis
            BiasVect = new Vector3(-MathF.Sin(radians) * length, MathF.Cos(radians) * length, 0f);
        }
        else
            BiasVect = new Vector3(random.Range(MinX, MaxX) / 100f, random.Range(MinY, MaxY) / 100f, 0f);
    }
}
