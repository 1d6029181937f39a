using Voidstep.Engine;

namespace Voidstep.Game.UI.Panels;

// Stand-in for the main panel's maze selection; the panel work replaces this file.
public class UIMainPanel
{
    sealed class Holder { public UIMainPanel? Panel; }

    public string m_SelectedLevelId = "";

    /// <summary>The main panel while it exists in the running world.</summary>
    public static UIMainPanel? Opened
    {
        get => World.Current?.GetStatic(static () => new Holder()).Panel;
        set { if (World.Current is { } w) w.GetStatic(static () => new Holder()).Panel = value; }
    }

    public void OnSaveFileLoad(string maze_id) => m_SelectedLevelId = maze_id;
}
