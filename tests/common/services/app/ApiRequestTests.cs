using CSUtils;
using ScenixCommon;
using static APIRequest;

namespace Tavirel.Common.Tests.Services;

public sealed class ApiRequestTests : AppServiceTest
{
    const string Awkward = "a&b=c #〓\r\n好%20";

    string[] StoredResults =>
        Directory.GetFiles(
            Directory.CreateDirectory($"{Data}/_CourseFailReUpload").FullName,
            "*",
            SearchOption.AllDirectories
        );

    [Fact]
    public void Parameters_arrive_unaltered_in_a_query_and_in_a_form()
    {
        Server.On("v3/echo", Ok);
        Call("echo?first=1", new() { ["x&"] = Awkward }, kHttpMethodGET);
        Call("echo", new() { ["x&"] = Awkward });
        var (get, post) = (Server.Requests[0], Server.Requests[1]);
        Assert.Equal(("1", Awkward, Awkward), (get.Query["first"], get.Query["x&"], post.Form["x&"]));
        Assert.Equal(("0", "CN"), (post.Headers["uid"], post.Headers["locale"]));
        Assert.Matches("^plektra:[A-Za-z0-9]{33}$", post.Headers["token"]);
    }

    [Fact]
    public void The_hosts_headers_replace_the_built_in_ones()
    {
        CommParameter.onNativeBridgeHelper_getRequestHeaderDict = () => new() { ["User-Agent"] = "x", ["lang"] = "zh" };
        resetNativeHeaders();
        Call(Server.On("plain", Ok));
        var headers = Server.Requests[0].Headers;
        Assert.Equal(
            ("zh", false, false),
            (headers["lang"], headers.ContainsKey("locale"), headers.ContainsKey("User-Agent"))
        );
    }

    [Theory]
    [InlineData(@"{""a"":""\u597d""}", @"{""a"":""\u597d""}")]
    [InlineData(@"\u597d C:\dir", @"好 C:\dir")]
    [InlineData(@"[""\""quoted\""""]", @"[""\""quoted\""""]")]
    public void Only_unicode_escapes_outside_an_envelope_are_undone(string body, string expected) =>
        Assert.Equal((true, expected), Call(Server.On("text", Reply.Text(body))));

    [Fact]
    public void A_passing_failure_is_resent_silently_with_its_body()
    {
        Server.On("v3/raw", Reply.Failure(), Reply.Garbage, Ok);
        var answers = new List<bool>();
        Create().SendRawData("raw", "数据", (_, isSuccess, _) => answers.Add(isSuccess));
        Rig.Run(0.5);
        Assert.Equal([true], answers);
        Assert.Equal(["数据", "数据", "数据"], Server.Requests.Select(request => request.Text));
        Assert.Empty(Rig.Texts());
    }

    [Fact]
    public void A_result_that_finally_fails_is_told_stored_and_delivered_after_a_restart()
    {
        LogIn();
        Server.On("v3/complete", Reply.Failure());
        Assert.False(
            Call(
                "complete",
                new() { ["note"] = Awkward, ["score"] = "9" },
                request: Create().SetFailReUpload()
            ).IsSuccess
        );
        Rig.Run(0.5);
        Assert.Equal(6, Server.Requests.Count(request => request.Method == "POST"));
        Assert.Equal(["500   接口请求失败"], Rig.Texts());
        Assert.EndsWith("\nscore〓9\n", File.ReadAllText(Assert.Single(StoredResults)));

        Server.On("v3/complete", Ok);
        RestartServices();
        Rig.Run(0.2);
        var replay = Assert.Single(Server.Requests);
        Assert.Equal((Awkward, "9", Token), (replay.Query["note"], replay.Query["score"], replay.Headers["token"]));
        Assert.Empty(StoredResults);
    }

    [Fact]
    public void The_same_failure_is_told_once_while_its_toast_stands()
    {
        Server.On("v3/version", Reply.Failure(404));
        Server.On("v3/list", Reply.Failure(404));
        Server.On("v3/info", Reply.Failure());
        void Fail(string path) => Call(path, request: Create().SetFailRepeatReqCount(0));

        Array.ForEach(["version", "list", "info", "version"], Fail);
        Assert.Equal(["404   接口请求失败", "500   接口请求失败"], Rig.Texts().Order());
        Rig.Run(4.1);
        Assert.Empty(Rig.Texts());
        Fail("list");
        Assert.Equal(["404   接口请求失败"], Rig.Texts());
    }

    [Fact]
    public void A_result_outlasts_an_outage_and_an_ended_login()
    {
        LogIn();
        Scenix.Network.ForcedReachability = false;
        Assert.Equal((false, "未连接网络"), Call("complete", request: Create().SetFailReUpload()));
        Rig.Run(1);
        Assert.True(Rig.Sees("请打开网络"));

        Scenix.Network.ForcedReachability = null;
        Server.On("v3/complete", SessionEnded, Ok);
        resetNativeHeaders();
        Rig.Run(0.2);
        Assert.Equal((false, 1), (User.isLogin, StoredResults.Length));
        LogIn();
        Rig.Run(0.2);
        Assert.Empty(StoredResults);
    }

    [Fact]
    public void A_damaged_record_does_not_hold_up_the_others()
    {
        Server.On("v3/complete", Ok);
        TestFiles.Write(
            $"{Data}/_CourseFailReUpload/13800000007",
            "a_data.txt=complete\nbroken\n",
            "b_data.txt=complete\nn〓1%20\\n\n"
        );
        LogIn();
        Rig.Run(0.2);
        Assert.Equal(@"1%20\n", Assert.Single(Server.Requests).Query["n"]);
        Assert.EndsWith("a_data.txt", Assert.Single(StoredResults));
    }

    [Fact]
    public void No_secret_reaches_a_log_or_a_dump()
    {
        Configure("isDebug = 1");
        AppConfig._RefreshData();
        Log.MinLevel = LogLevel.Info;
        LogIn();
        var url = Server.On(
            "login",
            Reply.Failure(),
            Reply.Text($$"""{"data":[{"token":"{{Token}}","name":"小明"}]}""")
        );
        Call(
            $"{url}?access_token={Token}",
            new() { ["password"] = $"a&b {Token}", ["json"] = $$"""{"token":"{{Token}}"}""" }
        );
        Create().SendRawData(url, $$"""{"password":"{{Token}}"}""");
        Rig.Run(0.2);
        var dumps = string.Concat(TestFiles.Read(httpResqDataDir));
        Assert.All([Recorder.Logged, dumps], text =>
            Assert.Equal((true, false), (text.Contains("小明"), text.Contains(Token)))
        );
    }

    [Fact]
    public void Only_a_request_that_opts_in_takes_an_earlier_answer()
    {
        Server.On("v3/list", Reply.Text("1"), Reply.Text("2"), Reply.Text("3"));
        Assert.Equal(["1", "1", "2", "3"], new[] { Page(1, true), Page(1, true), Page(2, true), Page(1, false) });

        string Page(int page, bool optsIn) =>
            Call(
                "list",
                new() { ["page"] = $"{page}" },
                request: new(m_baseUrl) { isOptimizeRepeatHttpReq = optsIn }
            ).Text;
    }

    [Fact]
    public void The_heartbeat_comes_ten_minutes_after_the_last_call()
    {
        Server.On("v4/user/session", Ok);
        Rig.FrameTime = TimeSpan.FromSeconds(0.25);
        Call(Server.On("any", Ok));
        Rig.Run(400);
        Call(Server.On("any", Ok));
        Rig.Run(590);
        Assert.Equal(0, Server.Count("v4/user/session"));
        Rig.Run(620);
        Assert.Equal(2, Server.Count("v4/user/session"));
    }

    [Fact]
    public void A_cancelled_request_reports_nothing_and_a_silent_server_times_out()
    {
        Create()
            .Send(kHttpMethodGET, Server.On("slow", Reply.Silence), null, (_, _, _) => Assert.Fail("It answered."))
            .Cancel();
        Assert.Equal(
            (false, "Timed Out!"),
            Call($"{Server.Url}/slow", request: Create().SetTimeOut(0.05, 0.05).SetFailRepeatReqCount(0))
        );
    }

    [Fact]
    public void A_test_base_holds_across_restarts_until_it_is_cleared()
    {
        SetTestUrl("http://127.0.0.1/test/");
        RestartServices();
        Assert.Equal("http://127.0.0.1/test/", m_baseUrl);
        SetTestUrl("");
        RestartServices();
        Assert.Equal(CommParameter.baseURL, m_baseUrl);
    }

    [Fact]
    public void A_host_that_cannot_be_resolved_is_reached_by_its_fastest_address()
    {
        // Only the last address accepts connections.
        using var service = new TestServer("127.0.0.1");
        service.On("d", Reply.Garbage, Reply.Text("api.invalid.:127.0.0.2;evil/path;127.0.0.1|10.0.0.9"));
        Scenix.Network.PinCertificate("127.0.0.1", service.Fingerprint);
        Engine.On(Phase.Stop, () => Scenix.Network.PinCertificate("127.0.0.1", null));
        Configure(
            "is_use_httpDNS = 1",
            $"httpDNS_address = 127.0.0.1:{service.Port}",
            $"httpDNS_token = {Token}",
            "httpDNS_hosts = api.invalid",
            $"httpDNS_pingPort = {Server.Port}"
        );
        CEventManager.Instance.Send(CEventName.cNetCfgRefresh);
        Rig.Run(0.2);

        Server.On("x", Ok);
        var request = Create();
        request.isUseHttpDNS = true;
        Assert.True(Call($"http://api.invalid:{Server.Port}/x?from=api.invalid", request: request).IsSuccess);
        Assert.Equal(
            ($"api.invalid:{Server.Port}", "api.invalid"),
            (Server.Requests[0].Headers["Host"], Server.Requests[0].Query["from"])
        );
        Assert.DoesNotContain(Rig.Logged, entry => entry.Text.Contains(Token));
    }
}
