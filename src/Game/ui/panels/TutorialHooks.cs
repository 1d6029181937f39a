using Voidstep.Game.Core;

namespace Voidstep.Game.UI.Panels;

/// <summary>The tutorial as the screens reach it: it sits above the panels, so the start-up plugs it in.</summary>
public interface ITutorial
{
    /// <summary>Shows the stage of a floor that has just gone live, if it has one.</summary>
    void OpenForFloor(string floorId);

    void OpenStage(string stageName);

    /// <summary>The tutorial holds the game behind it (key and swipe moves wait).</summary>
    bool BlocksBoard { get; }
}

public sealed class TutorialHooks : SingleDataMgr<TutorialHooks>
{
    public ITutorial? Tutorial;
}
