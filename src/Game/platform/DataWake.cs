using Voidstep.Engine;

namespace Voidstep.Game.Platform;

/// <summary>
/// Brings the game's data up in the frame after the first one is shown, so that a start shows its
/// first screen without waiting for the tables and the profile (as the game scene loads behind the
/// login scene), then goes away.
/// </summary>
public sealed class DataWake : Component
{
    public const int Frame = 2;

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void Update()
    {
        if (World.Time.FrameCount < Frame) return;
        // once, whatever happens: a failing start must not retry its disk reads every frame
        try { if (GameStartup.WakeData(World)) GameLaunch.AfterWake(World); }
        finally { Destroy(SceneObject); }
    }
}
