using Voidstep.Engine;

namespace Voidstep.Game.UI.Panels;

// Stand-in for the battle HUD's refresh counter; the panel work replaces this file.
public class UIBattlePanel
{
    sealed class Holder { public UIBattlePanel? Panel; }

    public int RefreshCount = 1;

    /// <summary>The battle panel while it exists in the running world.</summary>
    public static UIBattlePanel? Opened
    {
        get => World.Current?.GetStatic(static () => new Holder()).Panel;
        set { if (World.Current is { } w) w.GetStatic(static () => new Holder()).Panel = value; }
    }
}
