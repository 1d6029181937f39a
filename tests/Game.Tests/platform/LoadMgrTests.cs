/*
 * Drives the login flow of LoadMgr against a fake web service: the login request, the profile
 * request for the guid it returns, the init steps and the finish callback. The constructor builds
 * the host and answers every request from _replies. A test then serves payloads by path, calls
 * Login or LoginGuest, calls Run so the replies arrive, and checks the requests, the player data
 * and the logged errors. LoginInit, PlayerCode and the service URL are static and outlive a host,
 * so they are set before each test and cleared after it.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Core.Resources;

public sealed class LoadMgrTests : IDisposable
{
    readonly TestHost _host = new();
    readonly FakeWeb _web;
    // what the service holds, by request path: the payload its envelope carries, or a raw reply
    readonly Dictionary<string, string> _replies = new();

    public LoadMgrTests()
    {
        // Static state survives from one test to the next, and several tests read LoginInit as
        // proof that the flow did or did not finish, so it has to start as false.
        GlobalGameData.LoginInit = false;
        GlobalGameData.PlayerCode = "code-42";
        GameResources.Install(_host.World);
        _web = FakeWeb.Install(_host.World);
        PathConfig.Init(ChannelDefaults.Secret);
        _ = NetManager.Instance;
        OnlineServices.Connect("http://127.0.0.1:9");
        // The lookup runs when a request arrives, not here, so a test can call Serve after the
        // constructor has finished. Replies are encoded with the same secret that PathConfig was
        // given. A path nobody served gets a 404 with an empty body, which is how a test plays an
        // account without a profile.
        _web.Answer = sent => _replies.TryGetValue(sent.PathAndQuery, out var reply)
            ? (200, Hypocrite.ToHypocrite(reply, ChannelDefaults.Secret))
            : (404, "");
    }

    /// <summary>
    /// The payload is pasted in as raw JSON, not quoted: "{}" becomes
    /// {"msg":"ok","code":200,"data":{}}.
    /// </summary>
    static string Envelope(string payload) => "{\"msg\":\"ok\",\"code\":200,\"data\":" + payload + "}";

    void Serve(string path, string reply) => _replies[path] = reply;

    /// <summary>
    /// One wait for each request of the flow. The profile path needs the guid from the login reply,
    /// so the second request cannot be on its way before the first has been answered.
    /// </summary>
    void Run()
    {
        _host.AwaitWeb();
        _host.AwaitWeb();
    }

    public void Dispose()
    {
        GlobalGameData.LoginInit = false;
        GlobalGameData.PlayerCode = null;
        NetManager.URL = "";
        _host.Dispose();
    }

    /// <summary>
    /// Both paths are prefixes: the player code or the guid is appended directly, as in Login +
    /// "code-42".
    /// </summary>
    const string Login = PathConfig.SecurePaths.Login;
    const string Player = PathConfig.SecurePaths.GetPlayer;

    /// <summary>
    /// Evaluated anew on each read, so it shows the requests made up to that moment, in sending
    /// order.
    /// </summary>
    IEnumerable<(string, string)> Sent => _web.Requests.Select(r => (r.Method, r.PathAndQuery));

    /// <summary>
    /// With InitList empty there is no step to wait for, so the profile reply alone finishes the
    /// login and no OnInit call is needed. The key playerNmae is spelled as the record spells it;
    /// another spelling would leave the name unread.
    /// </summary>
    [Fact]
    public void Login_asks_for_the_profile_of_the_guid_and_finishes_at_once_without_steps()
    {
        var finished = 0;
        Serve(Login + "code-42", Envelope("{\"guid\":\"g-7\"}"));
        Serve(Player + "g-7", Envelope("{\"playerNmae\":\"Ada\",\"GameScore\":12}"));

        LoadMgr.Instance!.Login(() => finished++);
        Run();

        Assert.Equal([("GET", Login + "code-42"), ("GET", Player + "g-7")], Sent);
        Assert.Equal("Ada", PlayerInfoDataMgr.Instance.CurPlayerInfo?.PlayerName);
        Assert.Equal(12, PlayerInfoDataMgr.Instance.CurPlayerInfo?.GameScore);
        Assert.Equal(1, finished);
        Assert.True(GlobalGameData.LoginInit);
    }

    /// <summary>
    /// The guest login carries the player code in the body instead of the path: an encoded JSON
    /// record in the form field "data", which the test parses and decodes. From the returned guid
    /// on, it follows the same profile request as Login. That profile is not served here, as only
    /// the request matters.
    /// </summary>
    [Fact]
    public void LoginGuest_posts_the_player_code_as_a_guest_record()
    {
        Serve(PathConfig.SecurePaths.LoginGuest, Envelope("{\"guid\":\"g-8\"}"));

        LoadMgr.Instance!.LoginGuest(null);
        Run();

        var post = _web.Requests[0];
        Assert.Equal(("POST", PathConfig.SecurePaths.LoginGuest), (post.Method, post.PathAndQuery));
        Assert.Equal("{\"imei\":\"code-42\"}", Hypocrite.FromHypocrite(System.Web.HttpUtility.ParseQueryString(post.Body)["data"]!, ChannelDefaults.Secret));
        Assert.Equal(("GET", Player + "g-8"), Sent.Last());
    }

    /// <summary>
    /// InitCount counts reports, not started steps. Three steps run, but only "shop" reports by
    /// itself, giving 1; the first call by hand makes it 2 and still finishes nothing, and the
    /// second makes it 3, the number of steps, which fires the callback.
    /// </summary>
    [Fact]
    public void Steps_run_in_order_and_the_login_finishes_when_the_last_one_reports()
    {
        var mgr = LoadMgr.Instance!;
        var order = new List<string>();
        var finishedWithInit = new List<bool>();
        mgr.InitList.Add(() => order.Add("tables"));
        // Reports from inside the step, while "rank" has yet to run, so a report must neither end
        // the run of steps nor count as the last one.
        mgr.InitList.Add(() => { order.Add("shop"); mgr.OnInit(); });
        mgr.InitList.Add(() => order.Add("rank"));
        Serve(Login + "code-42", Envelope("{\"guid\":\"g\"}"));
        Serve(Player + "g", Envelope("{}"));
        mgr.Login(() => finishedWithInit.Add(GlobalGameData.LoginInit));
        Run();

        Assert.Equal(new[] { "tables", "shop", "rank" }, order);
        Assert.Equal(1, mgr.InitCount);
        mgr.OnInit();
        Assert.Empty(finishedWithInit);
        Assert.False(GlobalGameData.LoginInit);

        mgr.OnInit();
        // The callback recorded LoginInit as false although it is true one line later: the flag is
        // raised only after the callback has been called.
        Assert.Equal(new[] { false }, finishedWithInit);
        Assert.True(GlobalGameData.LoginInit);
    }

    /// <summary>
    /// Each step is guarded on its own, so an exception costs that step only. The error is logged
    /// with the prefix from Tools and the exception's message.
    /// </summary>
    [Fact]
    public void A_throwing_step_is_logged_and_the_next_still_runs()
    {
        var mgr = LoadMgr.Instance!;
        var ran = 0;
        mgr.InitList.Add(() => throw new InvalidOperationException("step broke"));
        mgr.InitList.Add(() => ran++);
        Serve(Login + "code-42", Envelope("{\"guid\":\"g\"}"));
        Serve(Player + "g", Envelope("{}"));
        mgr.Login(null);
        Run();

        Assert.Equal(1, ran);
        Assert.Contains(_host.Errors, e => e.StartsWith(Tools.NotifyErrorPrefix) && e.Contains("step broke"));
    }

    /// <summary>
    /// Covers an empty body, text that is not JSON, JSON null, an array in place of the envelope,
    /// and a sound envelope whose data is an array. None of them yields a guid, so no profile
    /// request follows, and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"msg\":\"ok\",\"code\":200,\"data\":[1]}")]
    public void An_unreadable_login_reply_ends_the_flow_without_an_error(string reply)
    {
        Serve(Login + "code-42", reply);
        LoadMgr.Instance!.Login(() => throw new InvalidOperationException("must not finish"));
        Run();

        Assert.Single(_web.Requests);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Unlike an unreadable reply, a readable envelope with a code of 400 is reported: its msg is
    /// logged after a fixed prefix, as the single error.
    /// </summary>
    [Fact]
    public void A_login_the_service_refuses_logs_its_reason_and_goes_no_further()
    {
        Serve(Login + "code-42", "{\"msg\":\"unknown code\",\"code\":400,\"data\":{}}");
        LoadMgr.Instance!.Login(() => throw new InvalidOperationException("must not finish"));
        Run();

        Assert.Single(_web.Requests);
        Assert.Equal(["网络返回错误-->unknown code"], _host.Errors);
    }

    /// <summary>
    /// Covers an empty body, broken JSON, a number where the name should be a string, and JSON
    /// null. No local profile exists here to fall back on, so CurPlayerInfo stays null and the
    /// login does not finish.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"msg\":\"ok\",\"code\":200,\"data\":{\"playerNmae\":}")]
    [InlineData("{\"msg\":\"ok\",\"code\":200,\"data\":{\"playerNmae\":5}}")]
    [InlineData("null")]
    public void An_unreadable_profile_reply_ends_the_flow_without_an_error(string reply)
    {
        var finished = 0;
        Serve(Login + "code-42", Envelope("{\"guid\":\"g\"}"));
        Serve(Player + "g", reply);
        LoadMgr.Instance!.Login(() => finished++);
        Run();

        Assert.Equal(0, finished);
        Assert.Null(PlayerInfoDataMgr.Instance.CurPlayerInfo);
        Assert.False(GlobalGameData.LoginInit);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// A profile already on this machine, against what the account holds: nothing, a refusal, an
    /// empty record, or a record without a hero keep the local profile and finish the login; a
    /// record with a hero is the account's own and replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, "Local")]
    [InlineData("{\"msg\":\"no profile\",\"code\":400,\"data\":{}}", "Local")]
    [InlineData("{}", "Local")]
    [InlineData("{\"playerNmae\":\"Remote\",\"GameScore\":900}", "Local")]
    [InlineData("{\"playerNmae\":\"Remote\",\"myHeros\":[{\"mHeroId\":\"10002\",\"mHeroLevel\":3}]}", "Remote")]
    public void A_new_account_keeps_the_local_profile(string? remote, string kept)
    {
        var local = new NetPlayerInfo { playerNmae = "Local", GameScore = 40 };
        local.myHeros.Add(new NetHeroData { mHeroId = "10001", mHeroLevel = 2 });
        PlayerInfoDataMgr.Instance.Init(local);
        var finished = 0;
        Serve(Login + "code-42", Envelope("{\"guid\":\"g\"}"));
        // A null leaves the path unserved and so gives a 404. Text starting with "msg" is already
        // a whole envelope and is served as it stands; anything else is a bare record and gets
        // wrapped.
        if (remote != null) Serve(Player + "g", remote.StartsWith("{\"msg\"") ? remote : Envelope(remote));

        LoadMgr.Instance!.Login(() => finished++);
        Run();

        Assert.Equal(1, finished);
        Assert.True(GlobalGameData.LoginInit);
        var now = PlayerInfoDataMgr.Instance.CurPlayerInfo!;
        Assert.Equal(kept, now.PlayerName);
        // The remote record with a hero has no GameScore, so a result of 0 instead of 40 shows
        // that the local record is replaced as a whole and not merged field by field.
        Assert.Equal(kept == "Local" ? 40 : 0, now.GameScore);
        Assert.Equal(kept == "Local" ? "10001" : "10002", Assert.Single(now.MyHeros).HeroId);
    }

    /// <summary>
    /// Run is not called, so the login is still pending and the manager still holds the callback
    /// when it is destroyed. Instance must then read as null too.
    /// </summary>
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
