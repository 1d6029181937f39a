using Voidstep.Game.Feedback;

namespace Voidstep.Game.Views.Feedback;

/// <summary>
/// The motion presets of the floating-number templates. A number lives 52 fixed steps (1.04 s):
/// it pops to 1.33 of full size in 6 steps, rises about 0.65 units while its rise dies away, drifts
/// up to a quarter unit sideways in its first 10 steps, falls from step 26 and shrinks away over its
/// last 16 steps.
/// </summary>
public static class FloatNumberPresets
{
    /// <summary>A damage number over a board square, in world units.</summary>
    public static void Damage(ParticleData p)
    {
        p.BaseTime = 100;
        p.TimeUnit = 2;
        p.ShowupSpeed = 22f;
        p.ScaleOffset = 0.3f;
        p.UpSpeed = 0.04f;
        p.DropTime = 50;
        p.DropSpeed = 0.005f;
        p.Circle_spread = false;
        // -0.02 to 0.02 units a step sideways, none up or down
        p.MinX = -2;
        p.MaxX = 3;
        p.MinY = 0;
        p.MaxY = 1;
        p.BiasTime = 20;
        p.BiasSpread = 8f;
        p.BiasSpeedTimeControl = 0.3f;
        p.DisapearTime = 70;
        p.DisapearSpeed = 8f;
        p.offsetX = 0f;
        p.offsetY = 10f;
    }

    /// <summary>The same motion on a canvas label, in design pixels.</summary>
    public static void Label(ParticleData p)
    {
        Damage(p);
        p.UpSpeed = 4f;
        p.DropSpeed = 0.5f;
        // -2 to 2 pixels a step sideways
        p.MinX = -200;
        p.MaxX = 201;
        p.offsetY = 20f;
    }
}
