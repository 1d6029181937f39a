/*
 * Exercises the plain JSON requests of NetUtils, the envelope reader of NetHelper and the
 * enciphered calls of NetManager against a fake web. Each test builds its own NetWorld and sets
 * the answer, delay or outage before it sends, because the fake consults them once a request
 * arrives. Callbacks run only as the host steps, so a test that sends something then awaits the
 * web, or steps frames by hand, before it looks at counters. What went out is read from the
 * recorded requests, and what came back from the callbacks and the host's logs.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Net;

public class ChannelTests
{
    /// <summary>
    /// The space in the first value makes the encoding visible: "a b" must go out as "a+b", not
    /// "a%20b". The array's order is the order expected in the query.
    /// </summary>
    static readonly KeyValuePair<string, string>[] MacAndCount = [new("userMac", "a b"), new("count", "100")];

    [Theory]
    [InlineData(true, "/api/x?userMac=a+b&count=100")]
    [InlineData(false, "/api/x")]
    public void A_plain_get_sends_the_parameters_form_encoded_in_order_without_a_trailing_ampersand(bool withParams, string expected)
    {
        using var w = new NetWorld();
        w.Web.Answer = _ => (200, "{}");
        WebResponse? got = null;

        NetUtils.GetRequest(NetWorld.Origin + "/api/x", withParams ? MacAndCount : [], r => got = r, () => Assert.Fail("no failure"));
        w.Host.AwaitWeb();

        var sent = Assert.Single(w.Web.Requests);
        // With no parameters the path must stay bare, without even a question mark. The content
        // type is checked although a GET carries no body.
        Assert.Equal(("GET", expected, "application/json"), (sent.Method, sent.PathAndQuery, sent.ContentType));
        Assert.Equal("{}", got!.Text);
        Assert.Contains(NetUtils.SucceededLog + "{}", w.Host.Infos);
    }

    [Fact]
    public void A_404_calls_only_the_failure_and_logs_the_path_but_never_the_origin()
    {
        using var w = new NetWorld();
        var (ok, failed) = (0, 0);

        NetUtils.GetRequest(NetWorld.Origin + "/api/missing", MacAndCount, _ => ok++, () => failed++);
        w.Host.AwaitWeb();

        // Comparing both counters at once proves that the failure ran exactly once and that the
        // success callback did not run as well.
        Assert.Equal((0, 1), (ok, failed));
        var error = Assert.Single(w.Errors);
        Assert.StartsWith(NetUtils.FailedLog, error);
        Assert.EndsWith("(URL: /api/missing?userMac=a+b&count=100)", error);
        // This looks through Host.Logs rather than the errors alone. The text searched for is the
        // host and port of NetWorld.Origin.
        Assert.DoesNotContain(w.Host.Logs, l => l.Message.Contains("127.0.0.1:9"));
    }

    [Theory]
    [InlineData("http://example.com/api")]   // plain http off this machine
    [InlineData("/api/relative")]             // no service address yet
    public void Addresses_the_client_does_not_send_to_fail_without_a_request(string url)
    {
        using var w = new NetWorld();
        var failed = 0;

        NetUtils.GetRequest(url, null, _ => Assert.Fail("no success"), () => failed++);
        w.Host.AwaitWeb();

        // One failure together with an empty request list means the address was turned down before
        // the web was asked, not that a sent request failed.
        Assert.Equal(1, failed);
        Assert.Empty(w.Web.Requests);
    }

    [Fact]
    public void A_slow_service_times_out_as_a_failure_and_the_frames_go_on_meanwhile()
    {
        using var w = new NetWorld();
        // The limit is far below the 30-second delay set next, so only the time-out can end this
        // request.
        w.Host.World.Web.Timeout = TimeSpan.FromMilliseconds(200);
        w.Web.Delay = TimeSpan.FromSeconds(30);
        var failed = 0;
        var frames = 0;

        NetUtils.GetRequest(NetWorld.Origin + "/slow", null, _ => Assert.Fail("no success"), () => failed++);
        // Steps by hand instead of awaiting the web, so that frames can be counted. The sleep lets
        // real time pass between frames, and the cap turns a request that never ends into a failed
        // assertion instead of a hang.
        while (failed == 0 && frames < 100_000)
        {
            w.Host.Step();
            frames++;
            Thread.Sleep(1);
        }

        Assert.Equal(1, failed);
        Assert.True(frames > 10, "the frames ran while the request waited");
        Assert.Contains(w.Errors, e => e.Contains("Request timeout"));
    }

    [Fact]
    public void A_post_sends_compact_json_with_the_field_names_as_keys()
    {
        using var w = new NetWorld();
        w.Web.Answer = _ => (200, "{\"code\":200}");
        var ok = 0;

        // The failure callback may be null. The nickname holds a non-ASCII character, which must
        // be sent as it is, and quotes, which must be escaped.
        NetUtils.SendPostRequest(NetWorld.Origin + "/api/up", new UserInfo { userMac = "m", userNick = "星 \"x\"" }, _ => ok++, null);
        w.Host.AwaitWeb();

        var sent = Assert.Single(w.Web.Requests);
        Assert.Equal(("POST", "application/json", "{\"userMac\":\"m\",\"userNick\":\"星 \\\"x\\\"\"}"), (sent.Method, sent.ContentType, sent.Body));
        Assert.Equal(1, ok);
    }

    [Fact]
    public void An_abandoned_request_calls_nothing_when_its_owner_is_gone()
    {
        using var w = new NetWorld();
        w.Web.Answer = _ => (200, "{}");
        var owner = w.Host.Create("Owner").AddComponent<Voidstep.Engine.Image>();
        var called = 0;

        // Both callbacks raise the same counter, so a call to either one breaks the final check.
        NetUtils.GetRequest(NetWorld.Origin + "/x", null, _ => called++, () => called++, owner);
        // The owner goes before the web is awaited, so the answer can only arrive after it is
        // gone.
        EngineObject.DestroyImmediate(owner.SceneObject);
        w.Host.AwaitWeb();

        Assert.Equal(0, called);
    }

    /// <summary>
    /// An error is expected only for a readable envelope with a failing code. Unreadable text and
    /// an envelope without a code give null silently. The brace inside a guid shows that the
    /// payload cannot be cut out by simply counting braces.
    /// </summary>
    [Theory]
    [InlineData("""{"msg":"fail","code":400,"data":{}}""", null, "网络返回错误-->fail")]
    [InlineData("""{"msg":"ok","code":200,"data":{"guid":"x"}}""", "x", null)]
    [InlineData("""{"msg":"ok","code":200,"data":{"guid":"玩家}x"}}""", "玩家}x", null)]
    [InlineData("not json", null, null)]
    [InlineData("", null, null)]
    [InlineData("""{"msg":"ok","data":{"guid":"x"}}""", null, null)]
    public void The_envelope_reader_unwraps_the_payload_and_reports_an_error_answer(string netJson, string? guid, string? error)
    {
        using var w = new NetWorld();

        var login = NetHelper.GetObject<LoginData>(netJson);

        Assert.Equal(guid, login?.guid);
        Assert.Equal(error == null ? Array.Empty<string>() : new[] { error }, w.Errors.ToArray());
        // The raw text is logged in each case, including the empty and unreadable ones.
        Assert.Contains("netJson == " + netJson, w.Host.Infos);
    }

    [Fact]
    public void The_envelope_carries_a_whole_profile_back_through_its_own_reader()
    {
        using var w = new NetWorld();
        w.Player.PlayerName = "星际旅人";
        var profile = ProfileJson.ToJson(w.Player.m_NetPlayerInfo!);

        var back = NetHelper.GetObject<NetPlayerInfo>("{\"msg\":\"ok\",\"code\":200,\"data\":" + profile + "}");

        // Compares the two profiles as JSON text, so a field lost or changed on the way back shows
        // up as a difference.
        Assert.Equal(profile, ProfileJson.ToJson(back!));
    }

    [Fact]
    public void An_enciphered_get_deciphers_even_an_error_status_and_gives_empty_text_for_garbage_or_no_answer()
    {
        using var w = new NetWorld();
        var answers = new List<string>();
        // The answer depends on the path: g-1 gets an enciphered body under status 500, anything
        // else gets text that does not decipher.
        w.Web.Answer = sent => sent.PathAndQuery.EndsWith("/g-1")
            ? (500, Hypocrite.ToHypocrite("{\"msg\":\"boom\",\"code\":400,\"data\":{}}", NetWorld.ChannelSecret))
            : (200, "garbage");

        NetManager.Instance!.GetPlayerInfo("g-1", answers.Add);
        w.Host.AwaitWeb();
        NetManager.Instance.GetShopDatas("g-2", answers.Add);
        w.Host.AwaitWeb();
        // Login now gets no answer at all, yet its path is still recorded, which is why three
        // paths are expected below. Awaiting after each call keeps the answers in call order.
        w.Web.Down = true;
        NetManager.Instance.Login("code", answers.Add);
        w.Host.AwaitWeb();

        Assert.Equal(["{\"msg\":\"boom\",\"code\":400,\"data\":{}}", "", ""], answers);
        Assert.Equal([PathConfig.SecurePaths.GetPlayer + "g-1", PathConfig.SecurePaths.GetShopData + "g-2", PathConfig.SecurePaths.Login + "code"],
            w.Web.Requests.Select(r => r.PathAndQuery));
    }

    [Fact]
    public void An_id_cannot_step_out_of_its_endpoint()
    {
        using var w = new NetWorld();

        NetManager.Instance!.GetPlayerInfo("../../admin?x=1", null);
        w.Host.AwaitWeb();

        // Slashes become %2F, the question mark %3F and the equals sign %3D, so the whole id
        // remains one path segment and cannot start a query.
        Assert.Equal(PathConfig.SecurePaths.GetPlayer + "..%2F..%2Fadmin%3Fx%3D1", Assert.Single(w.Web.Requests).PathAndQuery);
    }

    [Fact]
    public void An_enciphered_post_sends_one_form_field_and_hands_back_the_deciphered_answer()
    {
        using var w = new NetWorld();
        w.Web.Answer = _ => (200, Hypocrite.ToHypocrite("{\"msg\":\"ok\",\"code\":200,\"data\":{\"guid\":\"g\"}}", NetWorld.ChannelSecret));
        string? reply = null;

        NetManager.Instance!.LoginGuest("{\"imei\":\"设备 1\"}", r => reply = r);
        w.Host.AwaitWeb();

        var sent = Assert.Single(w.Web.Requests);
        Assert.Equal(("POST", PathConfig.SecurePaths.LoginGuest, "application/x-www-form-urlencoded"), (sent.Method, sent.PathAndQuery, sent.ContentType));
        // Parsing the body as a form undoes the escaping. Base64 can contain a plus sign, which
        // would read as a space if it had been sent unescaped.
        var form = System.Web.HttpUtility.ParseQueryString(sent.Body);
        Assert.Equal("data", Assert.Single(form.AllKeys));
        Assert.Equal("{\"imei\":\"设备 1\"}", Hypocrite.FromHypocrite(form["data"]!, NetWorld.ChannelSecret));
        Assert.Equal("g", NetHelper.GetObject<LoginData>(reply!)!.guid);
    }

    [Fact]
    public void An_enciphered_post_that_fails_only_logs()
    {
        using var w = new NetWorld();
        w.Web.Answer = _ => (503, "");
        var called = 0;

        NetManager.Instance!.LoginGuest("{}", _ => called++);
        w.Host.AwaitWeb();

        // Enciphered gets hand their callback an empty text on failure, but a post leaves it
        // uncalled, so the one logged error is the only sign.
        Assert.Equal(0, called);
        Assert.Single(w.Errors);
    }
}
