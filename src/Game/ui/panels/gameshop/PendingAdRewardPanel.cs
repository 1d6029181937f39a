using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

// placeholder until the ad-reward panel's branch is merged; removed by that merge
public sealed class AdRewardPanelParam(string rewardid, bool newReward, Action? callback) : UIOpenParameterBase
{
    public string Rewardid = rewardid;
    public bool NewReward = newReward;
    public Action? Callback = callback;
}

public sealed class AdRewardPanel(UIOpenParameterBase? param) : UIBasePanel(Core.UIConst.AdRewardPanel, param);
