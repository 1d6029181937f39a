using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.Feedback;

/// <summary>The score of the maze being played, rolling on each gain.</summary>
public sealed class GameScoreNumber : DynamicNumbers
{
    public override int GetNumber() => PlayerInfoDataMgr.Instance.currentLevelScore;

    public override IRelease? InitNumberChangingEvent() => EventManager.OnCurGameScoreGain.Subscribe(ChangeValue);
}
