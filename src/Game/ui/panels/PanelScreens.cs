using Voidstep.Engine;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The battle and main panels as the save slots see them.</summary>
public sealed class PanelScreens : IRunScreens
{
    /// <summary>The battle HUD while it is shown; none before it opens and once it has closed.</summary>
    static UIBattlePanel? Battle =>
        World.Current != null && UIManager.m_PanelDics.TryGetValue(typeof(UIBattlePanel), out var p) && p is UIBattlePanel { IsShown: true } battle
            ? battle
            : null;

    public int? RefreshCount
    {
        get => Battle?.RefreshCount;
        set
        {
            if (Battle is { } panel && value is { } count) panel.RefreshCount = count;
        }
    }

    public void OnSaveFileLoad(string mazeId) => UIMainPanel.Opened?.OnSaveFileLoad(mazeId);
}
