namespace Voidstep.Game.Player;

/// <summary>The counters of one diamond-shop item: rewards collected and ads watched for it.</summary>
public class ShopInfo
{
    /// <summary>The mall row id.</summary>
    public string shopId = "";
    public int getTimes;
    public int lookTimes;
}
