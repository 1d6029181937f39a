/*
 * These tests cover the shop counters kept by ShopDataMgr: how many times each mall item was taken
 * and looked at. The manager is a shared instance, so a test first creates its world and then
 * calls Shop(), whose Init puts the list back to one zeroed entry per mall row. Local changes run
 * in a RoleWorld. Saving and loading run in a NetWorld, where the request is recorded or the
 * answer scripted, and AwaitWeb must run before the outcome is read.
 */
using Voidstep.Game.Net;
using Voidstep.Game.Player;
using Voidstep.Game.Tests.Net;
namespace Voidstep.Game.Tests.Player;

public class ShopDataMgrTests
{
    /// <summary>
    /// In the order Init lists the entries; the comparisons below check order as well as content.
    /// </summary>
    static readonly string[] MallIds = ["75001", "75002", "75003", "75004"];

    static ShopDataMgr Shop()
    {
        // The instance outlives a test, so without Init the counters set by one test would show up
        // in the next.
        var shop = ShopDataMgr.Instance;
        shop.Init();
        return shop;
    }

    /// <summary>
    /// Turns entries into plain tuples, which compare by value, so a whole list can be checked in
    /// one assertion.
    /// </summary>
    static IEnumerable<(string, int, int)> Counters(ShopDataMgr shop) => shop.m_ShopInfos.Select(i => (i.shopId, i.getTimes, i.lookTimes));

    [Fact]
    public void Init_makes_one_zeroed_entry_per_mall_row_and_lookups_find_them_by_id()
    {
        using var w = new RoleWorld();
        var shop = Shop();

        Assert.Equal(MallIds.Select(id => (id, 0, 0)), Counters(shop));
        // Same, not Equal: the lookup has to hand out the listed entry itself, because callers
        // change counters through it.
        Assert.Same(shop.m_ShopInfos[2], shop.GetShopItemInfosByShopid("75003"));
        Assert.Null(shop.GetShopItemInfosByShopid("75009"));
    }

    [Fact]
    public void UpdateShopInfo_copies_the_counters_into_the_entry_of_the_same_id()
    {
        using var w = new RoleWorld();
        var shop = Shop();

        shop.UpdateShopInfo(new ShopInfo { shopId = "75002", getTimes = 2, lookTimes = 1 });
        // No mall row has this id, so the update is dropped: the list below still has four entries
        // and no 5 in it.
        shop.UpdateShopInfo(new ShopInfo { shopId = "75009", getTimes = 5, lookTimes = 5 });

        Assert.Equal([("75001", 0, 0), ("75002", 2, 1), ("75003", 0, 0), ("75004", 0, 0)], Counters(shop));
    }

    [Fact]
    public void OnReset_zeroes_every_counter_and_calls_the_handler_once()
    {
        using var w = new RoleWorld();
        var shop = Shop();
        // Gives each entry non-zero counters first, otherwise a reset that did nothing would pass.
        foreach (var info in shop.m_ShopInfos) (info.getTimes, info.lookTimes) = (3, 1);
        var calls = 0;
        shop.ShopInfoReset = () => calls++;

        shop.OnReset();

        Assert.Equal(MallIds.Select(id => (id, 0, 0)), Counters(shop));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void SaveData_sends_the_counters_of_the_profile_as_compact_json()
    {
        using var w = new NetWorld();
        var shop = Shop();
        // Leaves only 75001 and 75002, which keeps the expected JSON short and shows that the
        // current list is sent, not the mall table.
        shop.m_ShopInfos.RemoveRange(2, 2);
        shop.m_ShopInfos[1].getTimes = 2;
        shop.m_ShopInfos[1].lookTimes = 1;

        shop.SaveData();
        w.Host.AwaitWeb();

        var sent = Assert.Single(w.Web.Requests);
        Assert.Equal(("POST", PathConfig.SecurePaths.UpdateShopData), (sent.Method, sent.PathAndQuery));
        // The form field "data" is decoded with the channel secret, then compared as text, so
        // property order and the lack of spaces count too.
        Assert.Equal("""{"guid":"","infoDatas":[{"shopId":"75001","getTimes":0,"lookTimes":0},{"shopId":"75002","getTimes":2,"lookTimes":1}]}""",
            Hypocrite.FromHypocrite(System.Web.HttpUtility.ParseQueryString(sent.Body)["data"]!, NetWorld.ChannelSecret));
    }

    // the answer is the channel's envelope around the record
    [Theory]
    [InlineData("""{"msg":"ok","code":200,"data":{"guid":"g","infoDatas":[{"shopId":"75002","getTimes":3,"lookTimes":1,"extra":5}]}}""", new[] { "75002:3:1" }, false)]
    [InlineData("""{"msg":"ok","code":200,"data":{"guid":"g","infoDatas":[]}}""", new[] { "75001:0:0", "75002:0:0", "75003:0:0", "75004:0:0" }, false)]
    [InlineData("""{"msg":"ok","code":200,"data":{"guid":"g"}}""", new[] { "75001:0:0", "75002:0:0", "75003:0:0", "75004:0:0" }, false)]
    [InlineData("""{"msg":"fail","code":400,"data":{}}""", new[] { "75001:9:0", "75002:0:0", "75003:0:0", "75004:0:0" }, true)]
    [InlineData("", new[] { "75001:9:0", "75002:0:0", "75003:0:0", "75004:0:0" }, false)]
    [InlineData("not json", new[] { "75001:9:0", "75002:0:0", "75003:0:0", "75004:0:0" }, false)]
    [InlineData("""{"msg":"ok","code":200,"data":{"guid":"\uD800","infoDatas":[]}}""", new[] { "75001:9:0", "75002:0:0", "75003:0:0", "75004:0:0" }, false)]
    [InlineData("""{"msg":"ok","code":200,"data":{"guid":"g","infoDatas":[{"shopId":"75002","getTimes":"3"}]}}""", new[] { "75001:9:0", "75002:0:0", "75003:0:0", "75004:0:0" }, false)]
    public void InitData_takes_the_counters_from_the_answer_and_keeps_them_without_a_record(string answer, string[] expected, bool logsError)
    {
        using var w = new NetWorld();
        w.Web.Answer = _ => (200, Hypocrite.ToHypocrite(answer, NetWorld.ChannelSecret));
        var shop = Shop();
        // The 9 tells the outcomes apart. An answer with a record rebuilds the list: "infoDatas"
        // empty or absent gives four zeroed entries, and one entry for 75002 leaves just that one.
        // A failed, empty or unreadable answer leaves the 9 in place.
        shop.m_ShopInfos[0].getTimes = 9;
        var answered = 0;

        shop.InitData(() => answered++);
        w.Host.AwaitWeb();
        Assert.Equal(("GET", PathConfig.SecurePaths.GetShopData), (w.Web.Requests[0].Method, w.Web.Requests[0].PathAndQuery));

        // The callback runs once in every case, failures included, so a caller waiting for it can
        // go on.
        Assert.Equal(1, answered);
        Assert.Equal(expected, shop.m_ShopInfos.Select(i => $"{i.shopId}:{i.getTimes}:{i.lookTimes}"));
        // Only an answer that can be read and carries a failure code is logged, with its msg; an
        // empty or malformed one stays silent.
        Assert.Equal(logsError ? ["网络返回错误-->fail"] : [], w.Host.Errors);
    }

    [Fact]
    public void The_record_reads_back_what_it_writes()
    {
        // Quotes and non-ASCII letters in the guid make the round trip depend on correct escaping.
        var record = new ShopInfos { guid = "玩家\"1\"", infoDatas = [new ShopInfo { shopId = "75004", getTimes = 1, lookTimes = 8 }] };

        using var doc = System.Text.Json.JsonDocument.Parse(record.ToJson());
        var back = ShopInfos.FromJson(doc.RootElement)!;

        Assert.Equal(record.guid, back.guid);
        Assert.Equal(("75004", 1, 8), (back.infoDatas[0].shopId, back.infoDatas[0].getTimes, back.infoDatas[0].lookTimes));
    }
}
