using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.Feedback;

/// <summary>The player's diamonds, rolling on each change (up or down).</summary>
public sealed class GameDiamondNumber : DynamicNumbers
{
    public override int GetNumber() => PlayerInfoDataMgr.Instance.CurPlayerInfo?.DiamondNum ?? 0;

    public override IRelease? InitNumberChangingEvent() => EventManager.OnPlayerDiamondChange.Subscribe(ChangeValue);
}
