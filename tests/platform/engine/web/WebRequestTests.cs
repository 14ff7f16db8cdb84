/*
 * Runs web requests against a local test server, the real clock and a temporary folder, which the
 * constructor sets up before each test. A request does its work in the background, and Wait blocks
 * until that is over. Its callbacks are held back until Engine.Step runs them on the main thread,
 * so tests can look at the state between the two.
 */
using Tavirel.Testing;

namespace Scenix.Tests;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// The pattern repeats every 251 bytes, a prime, so it does not line up with buffers of usual
    /// sizes. A lost or swapped block would show in the comparison.
    /// </summary>
    static readonly byte[] Big = [.. Enumerable.Range(0, 3_000_000).Select(i => (byte)(i % 251))];

    readonly TestServer server = new();
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public WebRequestTests()
    {
        Platform.DataFolder = folder.FullName;
        Engine.Start(TimeProvider.System);
    }

    /// <summary>
    /// The "new" folder does not exist yet, so a download has to create it.
    /// </summary>
    string Target => Path.Combine(folder.FullName, "new", "file.bin");

    /// <summary>
    /// The engine stops before the server and the folder that its requests use are taken away.
    /// </summary>
    public void Dispose()
    {
        Engine.Stop();
        server.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_form_is_escaped_and_turns_multipart_with_a_file()
    {
        var url = server.On("post", Reply.Text("好"));
        var plain = new WebRequest(url, WebMethod.Post) { Headers = { ["device-name"] = "小明的电脑" } };
        // Unescaped, the & and = in this value would split it into two fields.
        plain.Form.Add("a", "x&y=吉他");
        var upload = new WebRequest(url, WebMethod.Post);
        upload.Form.Add("a", "1");
        upload.Form.AddFile("avatar_file", "JPEG"u8.ToArray(), "avatar.jpg", "image/jpeg");

        // Waiting here before the upload is sent fixes the order in which the server lists the two
        // requests.
        Assert.Equal("好", plain.Wait().Response!.Text);
        upload.Wait();

        Assert.Equal("x&y=吉他", server.Requests[0].Form["a"]);
        Assert.Equal("小明的电脑", server.Requests[0].Headers["device-name"]);
        Assert.StartsWith("multipart/form-data", server.Requests[1].Headers["Content-Type"]);
        Assert.Contains("filename=avatar.jpg", server.Requests[1].Text);
    }

    [Fact]
    public void A_download_reports_rising_progress_and_then_its_end_on_the_main_thread()
    {
        var reports = new List<long>();
        var request = new WebRequest(server.On("big", new Reply(Big))) { Sink = new FileSink(Target) };
        request.OnProgress = (received, _) => reports.Add(received);
        // The end is noted as the largest long, so it sorts last. Off the main thread it would be
        // -1 and break the rising order checked below.
        request.Send(_ => reports.Add(MainThread.IsCurrent ? long.MaxValue : -1)).Wait();
        Assert.Empty(reports);

        Engine.Step();

        Assert.Equal(reports.Order(), reports);
        Assert.Equal([0, Big.Length, long.MaxValue], [reports[0], reports[^2], reports[^1]]);
        Assert.Equal(Big, File.ReadAllBytes(Target));
    }

    /// <summary>
    /// Each name is also the path on the server. A 503 is a complete answer, so the request
    /// finishes and only its result tells of the fault. The others never deliver a whole answer.
    /// </summary>
    public static TheoryData<string, WebState, WebResult> Faults =>
        new()
        {
            { "status", WebState.Finished, WebResult.ProtocolError },
            { "cut", WebState.Error, WebResult.ConnectionError },
            { "lie", WebState.Error, WebResult.ConnectionError },
            { "garbage", WebState.Error, WebResult.ConnectionError },
            { "stall", WebState.TimedOut, WebResult.ConnectionError },
            { "silence", WebState.TimedOut, WebResult.ConnectionError },
        };

    [Theory, MemberData(nameof(Faults))]
    public void A_bad_server_gives_an_error_and_no_file(string fault, WebState state, WebResult result)
    {
        server.On("status", Reply.Failure(503));
        server.On("cut", new Reply(Big) { CutAfter = 1000 });
        // Claims one byte more than is sent, so the body ends too early.
        server.On("lie", new Reply(Big) { ClaimedLength = Big.Length + 1 });
        server.On("garbage", Reply.Garbage);
        server.On("stall", new Reply(Big) { StallAfter = 1000 });
        server.On("silence", Reply.Silence);
        var request = new WebRequest($"{server.Url}/{fault}") { Sink = new FileSink(Target) };
        // Shortened only where the time limit is the thing under test, so a slow machine cannot
        // turn the other faults into time-outs.
        if (state == WebState.TimedOut)
            request.Timeout = TimeSpan.FromMilliseconds(200);

        request.Wait();

        Assert.Equal((state, result), (request.State, request.Result));
        Assert.NotNull(request.Error);
        Assert.False(File.Exists(Target));
    }

    [Fact]
    public void An_aborted_or_disposed_request_stays_silent()
    {
        var calls = 0;
        var stalled = new WebRequest(server.On("stall", Reply.Silence)).Send(_ => calls++);
        var answered = new WebRequest(server.On("quick", Reply.Text("x"))).Send(_ => calls++).Wait();

        stalled.Dispose();
        // The answer is already here, but its callback waits for the next step, so aborting now
        // must still withdraw it.
        answered.Abort();
        stalled.Wait();
        Engine.Step();

        Assert.Equal((WebState.Aborted, 0), (stalled.State, calls));
        // Once its timer is freed, a request may still be aborted or disposed again, sent or not.
        foreach (var request in new[] { stalled, answered, new WebRequest(server.Url) })
        {
            request.Dispose();
            request.Abort();
            request.Dispose();
        }
    }

    [Fact]
    public void Paths_and_file_urls_are_read_like_any_address()
    {
        var file = Path.Combine(folder.FullName, "a b#1.txt");
        File.WriteAllText(file, "text");

        foreach (var url in new[] { file, "file://" + file, new Uri(file).AbsoluteUri })
            Assert.Equal("text", new WebRequest(url).Wait().Response!.Text);
        Assert.Equal(4, new WebRequest(file, WebMethod.Head).Wait().Response!.ContentLength);
        // A missing file is answered as a server would, with a status, while an address without a
        // host ends as an error state and does not throw.
        Assert.Equal(404, new WebRequest(file + "x").Wait().Status);
        Assert.Equal(WebState.Error, new WebRequest("http://").Wait().State);
        // The target lies below a plain file, so no folder can be made for it and writing fails
        // though reading works.
        var blocked = new WebRequest(file) { Sink = new FileSink(Path.Combine(file, "below-a-file")) };
        Assert.Equal(WebResult.DataProcessingError, blocked.Wait().Result);
    }

    [Theory, InlineData(null), InlineData("music.test")]
    public void A_self_signed_server_is_trusted_only_by_the_pin_of_its_host(string? hostHeader)
    {
        using var secure = new TestServer("music.test");
        var host = hostHeader ?? "127.0.0.1";
        // Sets the pin for the host, or removes it when given null, and then makes a fresh
        // request. With a Host header the pin goes by that name and not by the address called.
        WebResult Fetch(string? fingerprint)
        {
            Network.PinCertificate(host, fingerprint);
            var request = new WebRequest(secure.On("x", Reply.Text("x")));
            if (hostHeader != null)
                request.Headers["Host"] = hostHeader;
            return request.Wait().Result;
        }

        Assert.Equal(WebResult.ConnectionError, Fetch(new string('0', 64)));
        Assert.Equal(WebResult.Success, Fetch(secure.Fingerprint));
        // With the pin removed, the request that has just succeeded must fail again, so nothing of
        // the earlier success may carry over.
        Assert.Equal(WebResult.ConnectionError, Fetch(null));
    }
}
