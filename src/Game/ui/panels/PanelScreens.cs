using Voidstep.Game.Player;

namespace Voidstep.Game.UI.Panels;

/// <summary>The battle and main panels as the save slots see them.</summary>
public sealed class PanelScreens : IRunScreens
{
    public int? RefreshCount
    {
        get => UIBattlePanel.Opened?.RefreshCount;
        set
        {
            if (UIBattlePanel.Opened is { } panel && value is { } count) panel.RefreshCount = count;
        }
    }

    public void OnSaveFileLoad(string mazeId) => UIMainPanel.Opened?.OnSaveFileLoad(mazeId);
}
