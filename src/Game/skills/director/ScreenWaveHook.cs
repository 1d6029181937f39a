using Voidstep.Game.Core;

namespace Voidstep.Game.Skills;

/// <summary>The screen ripple a whole-screen cast starts; the screen effects fill it in. Empty: the cast plays without it.</summary>
public interface IScreenWave
{
    void ShowWaveEffect();
}

public sealed class SkillHooks : SingleDataMgr<SkillHooks>
{
    public IScreenWave? ScreenWave;
}
