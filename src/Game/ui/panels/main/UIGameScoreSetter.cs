using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.UI.Panels;

/// <summary>The profile's best score of one maze, following the maze the home screen announces.</summary>
public sealed class UIGameScoreSetter : Component
{
    public Text? score;

    [NonCopied] IRelease? _subscription;

    protected override void Start() => _subscription ??= EventManager.OnChangeGameMaze.Subscribe(SetScore);

    protected override void OnDestroy()
    {
        _subscription?.Release();
        _subscription = null;
    }

    /// <summary>The best score of the first maze, shown before any maze is announced.</summary>
    public void InitDefault() => SetScore(UIMainPanel.DefaultLevel, false);

    public void SetScore(string mazeId, bool _)
    {
        if (score == null) return;
        var best = 0;
        // the last entry wins when a maze was recorded twice
        foreach (var entry in PlayerInfoDataMgr.Instance.CurPlayerInfo?.GameMazeHighScores ?? [])
            if (entry.MazeId == mazeId) best = entry.Myscore;
        score.text = best.ToString(CultureInfo.InvariantCulture);
    }
}
