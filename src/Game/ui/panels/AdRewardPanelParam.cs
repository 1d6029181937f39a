using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>Which bundle the ad-reward panel offers, whether a new one may be drawn, and what runs once it is given.</summary>
public sealed class AdRewardPanelParam(string Rewardid, bool NewReward, Action? Callback) : UIOpenParameterBase
{
    /// <summary>An id of the ad-reward list table.</summary>
    public string Rewardid = Rewardid;
    public bool NewReward = NewReward;
    public Action? Callback = Callback;
}
