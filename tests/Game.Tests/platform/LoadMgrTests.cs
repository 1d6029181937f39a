using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Core.Resources;

public sealed class LoadMgrTests : IDisposable
{
    readonly TestHost _host = new();

    public LoadMgrTests()
    {
        GlobalGameData.LoginInit = false;
        GlobalGameData.PlayerCode = "code-42";
    }

    public void Dispose()
    {
        GlobalGameData.LoginInit = false;
        GlobalGameData.PlayerCode = null;
        _host.Dispose();
    }

    static NetManager.Request LastRequest => NetManager.Instance!.SentRequests[^1];

    static void Answer(string reply) => LastRequest.CallBack!(reply);

    [Fact]
    public void Login_asks_for_the_profile_of_the_guid_and_finishes_at_once_without_steps()
    {
        var finished = 0;
        LoadMgr.Instance!.Login(() => finished++);
        Assert.Equal(("GET", "code-42"), (LastRequest.Method, LastRequest.Path));

        Answer("{\"guid\":\"g-7\"}");
        Assert.Equal(("GET", "g-7"), (LastRequest.Method, LastRequest.Path));
        Assert.False(GlobalGameData.LoginInit);

        Answer("{\"playerNmae\":\"Ada\"}");
        Assert.Equal("Ada", PlayerInfoDataMgr.Instance.CurPlayerInfo?.PlayerName);
        Assert.Equal(1, finished);
        Assert.True(GlobalGameData.LoginInit);
    }

    [Fact]
    public void LoginGuest_posts_the_player_code_as_a_guest_record()
    {
        LoadMgr.Instance!.LoginGuest(null);

        Assert.Equal(("POST", "", "{\"imei\":\"code-42\"}"), (LastRequest.Method, LastRequest.Path, LastRequest.Content));
        Answer("{\"guid\":\"g-8\"}");
        Assert.Equal("g-8", LastRequest.Path);
    }

    [Fact]
    public void Steps_run_in_order_and_the_login_finishes_when_the_last_one_reports()
    {
        var mgr = LoadMgr.Instance!;
        var order = new List<string>();
        var finishedWithInit = new List<bool>();
        mgr.InitList.Add(() => order.Add("tables"));
        mgr.InitList.Add(() => { order.Add("shop"); mgr.OnInit(); });
        mgr.InitList.Add(() => order.Add("rank"));
        mgr.Login(() => finishedWithInit.Add(GlobalGameData.LoginInit));
        Answer("{\"guid\":\"g\"}");
        Answer("{}");

        Assert.Equal(new[] { "tables", "shop", "rank" }, order);
        Assert.Equal(1, mgr.InitCount);
        mgr.OnInit();
        Assert.Empty(finishedWithInit);
        Assert.False(GlobalGameData.LoginInit);

        mgr.OnInit();
        Assert.Equal(new[] { false }, finishedWithInit);
        Assert.True(GlobalGameData.LoginInit);
    }

    [Fact]
    public void A_throwing_step_is_logged_and_the_next_still_runs()
    {
        var mgr = LoadMgr.Instance!;
        var ran = 0;
        mgr.InitList.Add(() => throw new InvalidOperationException("step broke"));
        mgr.InitList.Add(() => ran++);
        mgr.Login(null);
        Answer("{\"guid\":\"g\"}");
        Answer("{}");

        Assert.Equal(1, ran);
        Assert.Contains(_host.Errors, e => e.StartsWith(Tools.NotifyErrorPrefix) && e.Contains("step broke"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void An_unreadable_login_reply_ends_the_flow_silently(string reply)
    {
        LoadMgr.Instance!.Login(() => throw new InvalidOperationException("must not finish"));
        Answer(reply);

        Assert.Single(NetManager.Instance!.SentRequests);
        Assert.Empty(_host.Logs);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"playerNmae\":")]
    [InlineData("null")]
    public void An_unreadable_profile_reply_ends_the_flow_silently(string reply)
    {
        var finished = 0;
        LoadMgr.Instance!.Login(() => finished++);
        Answer("{\"guid\":\"g\"}");
        Answer(reply);

        Assert.Equal(0, finished);
        Assert.Null(PlayerInfoDataMgr.Instance.CurPlayerInfo);
        Assert.False(GlobalGameData.LoginInit);
        Assert.Empty(_host.Logs);
    }

    [Fact]
    public void Destroying_the_manager_drops_the_finish_callback()
    {
        var mgr = LoadMgr.Instance!;
        mgr.Login(() => { });

        EngineObject.DestroyImmediate(mgr.SceneObject);

        Assert.Null(mgr.LoginFinishedNotify);
        Assert.Null(LoadMgr.Instance);
    }
}
