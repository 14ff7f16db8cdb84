/*
 * Checks how the server's host treats connections and requests: stopping and coming back, the log
 * of refusals, the limits per client address, and idle or reset connections. Nearly all tests
 * start a server of their own through ServerFixture, set its options, and collect refusal lines
 * through OnRefusal; one drives AddressConnections directly. Connect opens a raw socket from a
 * chosen loopback address, which Answers and IsServed use to see whether the server still talks to
 * that address. Http2From, Send and HeldBody hold requests under way over HTTP/2 until the test
 * releases them. The steps inside a test depend on their order, because each limit is first
 * filled, then probed, then freed.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Security;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Connections;
using Tavirel.Testing;

namespace Tavirel.Server.Tests;

public sealed class HostingTests
{
    [Fact]
    public async Task A_stopped_server_refuses_connections_and_comes_back_on_its_port_with_its_data()
    {
        using var api = new ServerFixture();
        var learner = await api.NewLearner();
        var address = api.Server.Address;

        // A second Stop, like the second Start below, has to change nothing: if it threw, or moved
        // the server to another port, the test would fail.
        api.Server.Stop();
        api.Server.Stop();
        Assert.False(api.Server.IsListening);
        // Held meanwhile, or another program could take the port before the server comes back to it.
        using (new RefusingPort(api.Server.Port))
            await Assert.ThrowsAsync<HttpRequestException>(() => api.NewLearner("小红"));

        api.Server.Start();
        api.Server.Start();
        Assert.Equal(address, api.Server.Address);
        // The learner was made before the stop, so code 0 shows that the stored account outlived
        // the restart.
        Assert.Equal(0, await api.Error("user/session", learner: learner));
    }

    [Fact]
    public async Task A_form_in_a_charset_that_is_not_read_is_malformed_and_logged_in_one_line()
    {
        var refusals = new List<string>();
        // A clock that stands still keeps both refusals in one minute of the address, whenever the test runs.
        using var api = new ServerFixture(options =>
            options with
            {
                OnRefusal = refusals.Add,
                Clock = new SteppedClock(),
            }
        );
        // The unread charset stands on the whole form here and on a single part of the multipart
        // body below, so both places are covered.
        using var form = new StringContent("nickname=abc");
        form.Headers.ContentType = MediaTypeHeaderValue.Parse("application/x-www-form-urlencoded; charset=utf-7");
        using var multipart = new MultipartFormDataContent { { new StringContent("abc"), "nickname" } };
        multipart.First().Headers.ContentType = MediaTypeHeaderValue.Parse("text/plain; charset=utf-7");

        foreach (HttpContent content in new HttpContent[] { form, multipart })
        {
            // Posted without the fixture's helpers, because the content types have to go out
            // exactly as set above.
            using var response = await api.Http.PostAsync($"{api.Server.Address}/v3/user/quick_start", content);
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Equal(40000, (int)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["error"]!);
        }
        // The second refusal of the address's minute is counted in its next line.
        Assert.Single(refusals);
        Assert.All(refusals, line => Assert.DoesNotContain('\n', line));
        // Both forms carry a nickname, so a server that refused only after creating the learner
        // would leave a row here.
        Assert.Equal(0, api.Server.Database.Number($"SELECT count(*) FROM learners"));
    }

    [Fact]
    public async Task Refusals_are_logged_once_an_address_and_minute_with_a_count_of_the_rest()
    {
        // The clock is kept in a variable because the test moves it on by a minute further down.
        var (refusals, clock) = (new List<string>(), new SteppedClock());
        using var api = new ServerFixture(options => options with { OnRefusal = refusals.Add, Clock = clock });
        Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "lessons"));
        // The lesson is served but lists no materials, so a score for whichever material id is
        // refused with 40400.
        File.WriteAllText(Path.Combine(api.Options.ContentFolder, "lessons", "9.json"), """{"id": 9}""");
        var learner = await api.NewLearner();
        // The 900 characters would push a line that quoted the whole form past the 500 that the
        // last check allows.
        var refused = $"lesson_id=9&score=0&score_level=A&note={new string('x', 900)}";

        for (var i = 0; i < 5; i++)
            Assert.Equal(40400, await api.Error($"students/play_score/{i}", refused, learner));
        // Five refusals from the first address gave one line and left four uncounted in the log.
        // This one comes from another address, which has a count of its own, and so adds the
        // second line.
        Assert.Equal(40400, await api.Error("students/play_score/1", refused, learner, from: "127.0.0.7"));
        Assert.Equal(2, refusals.Count);

        clock.Advance(TimeSpan.FromMinutes(1));
        // In the new minute the next refusal is logged again and carries the four left out before:
        // 5 refused, 1 logged. The long id now sits in the path, so its length is tested there
        // too.
        Assert.Equal(40400, await api.Error($"students/play_score/{new string('9', 900)}", refused, learner));
        Assert.Equal(3, refusals.Count);
        Assert.Contains("4 more from 127.0.0.1", refusals[2]);
        Assert.All(refusals, line => Assert.InRange(line.Length, 1, 500));
    }

    [Fact]
    public async Task A_refusal_that_quotes_a_request_stays_one_line_of_the_servers_own()
    {
        var refusals = new List<string>();
        using var api = new ServerFixture(options => options with { OnRefusal = refusals.Add });
        var learner = await api.NewLearner();
        // Holds what could break or fake a log line: a line feed before an invented message, a
        // carriage return, the Unicode breaks U+2028 and U+0085, and a terminal escape sequence.
        var forged = Uri.EscapeDataString("a\nRefused 99999 points on score 101\r\u2028\u0085\u001b[2J");

        Assert.Equal(40400, await api.Error("student/complete_module", $"lesson_id=1&module_id={forged}", learner));
        var line = Assert.Single(refusals);
        // IsControl covers the line feed, carriage return, U+0085 and escape, but not U+2028 and
        // U+2029, which Unicode classes as separators; they are named for that reason.
        Assert.DoesNotContain(line, c => char.IsControl(c) || c is '\u2028' or '\u2029');
        // A verbatim string, so the line must hold the six characters of the escape itself and not
        // a line feed.
        Assert.Contains(@"a\u000aRefused 99999 points", line);
    }

    [Fact]
    public async Task One_address_holds_only_so_many_connections_at_once_and_others_are_served_beside_it()
    {
        var refusals = new List<string>();
        using var api = new ServerFixture(options =>
            options with
            {
                ConnectionsPerAddress = 4,
                OnRefusal = line =>
                {
                    // The server may report refusals from several threads at once, and List does
                    // not support concurrent adds.
                    lock (refusals)
                        refusals.Add(line);
                },
            }
        );
        var held = new List<Socket>();
        try
        {
            // Each held connection is answered before the probe, so that the server has counted all four: it may take
            // up accepted connections in any order.
            for (var i = 0; i < 4; i++)
            {
                held.Add(await Connect(api, "127.0.0.31"));
                Assert.True(await Answers(held[i]));
            }
            // With four connections held, each probe is a fifth. Both are refused, yet they share
            // one line in the log.
            Assert.False(await IsServed(api, "127.0.0.31"));
            Assert.False(await IsServed(api, "127.0.0.31"));
            Assert.Single(refusals);
            Assert.True(await IsServed(api, "127.0.0.32"));
            Assert.Equal(0, await api.Error("user/session"));
            Assert.True(await Answers(held[0]));

            // One close that the server has noticed already makes room for the probe; closing two
            // leaves a place to spare.
            held[1].Dispose();
            held[2].Dispose();
            // The server counts a connection out once it has seen it close, which a busy machine may take a while for.
            var since = TimeProvider.System.GetTimestamp();
            while (!await IsServed(api, "127.0.0.31"))
            {
                Assert.True(
                    TimeProvider.System.GetElapsedTime(since) < TimeSpan.FromSeconds(30),
                    "Never served again."
                );
                await Task.Delay(50);
            }
        }
        finally
        {
            // Two of the sockets may be disposed already, which a second Dispose ignores.
            held.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task A_connection_that_sends_nothing_is_closed_but_the_chat_stays_open_while_idle()
    {
        using var api = new ServerFixture(options => options with { IdleTimeout = TimeSpan.FromSeconds(1) });
        // Opened before the two sockets, so that by the time both have been closed for idleness
        // the chat has been quiet for longer than the timeout as well.
        await using var chat = await ChatTester.Connect(api.Server.Address);
        using var silent = await Connect(api, "127.0.0.33");
        using var served = await Connect(api, "127.0.0.34");
        Assert.True(await Answers(served));

        // A connection that is never closed ends in a TimeoutException after 30 seconds instead of
        // hanging the run.
        Assert.Equal(0, await Drained(silent).WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, await Drained(served).WaitAsync(TimeSpan.FromSeconds(30)));
        // That a reply comes at all is the point: the login can only be answered if the chat's
        // connection is still open.
        Assert.Equal(202, await chat.Code(ChatRequests.Login, new() { ["user"] = "1", ["password"] = "no" }));
    }

    [Fact]
    public async Task A_client_that_resets_its_connection_in_the_middle_of_a_request_is_no_fault_of_the_server()
    {
        // The fixture fails the test on any fault that the server logs.
        using var api = new ServerFixture(options => options with { IsShared = true });
        // Whether the server hears of the reset before its read fails is a race, which a few tries each give a chance.
        for (var i = 0; i < 20; i++)
        {
            using var socket = await Connect(api, "127.0.0.35");
            // With IsShared on, this test speaks TLS to the server. The callback accepts whatever
            // certificate it shows, so the handshake does not depend on the machine's trusted
            // roots.
            await using var tls = new SslStream(new NetworkStream(socket), leaveInnerStreamOpen: true, (_, _, _, _) =>
                true
            );
            await tls.AuthenticateAsClientAsync("localhost");
            // Announces 1,000 bytes of body, of which 500 are sent, so the server is left waiting
            // for the rest when the reset arrives.
            var head =
                "POST /v3/user/session HTTP/1.1\r\nHost: x\r\nContent-Type: text/plain\r\nContent-Length: 1000\r\n\r\n";
            await tls.WriteAsync(System.Text.Encoding.ASCII.GetBytes(head + new string('a', 500)));
            await tls.FlushAsync();
            await Task.Delay(200);
            // Lingering for zero seconds makes Close send a reset; an ordinary close would end the
            // connection in an orderly way and test something else.
            socket.LingerState = new LingerOption(true, 0);
            socket.Close();
        }
        // Requests under way are finished before the server stops.
        api.Server.Stop();
    }

    [Fact]
    public async Task One_address_has_only_so_many_requests_and_body_bytes_under_way_even_over_one_http2_connection()
    {
        using var api = new ServerFixture(options =>
            options with
            {
                IsShared = true,
                RequestsPerAddress = 3,
                BodyBytesPerAddress = 2500,
            }
        );
        using var client = Http2From(api, "127.0.0.36");
        using var elsewhere = Http2From(api, "127.0.0.37");
        var (first, second) = (new HeldBody(1000), new HeldBody(1000));
        var held = new[] { Send(client, first), Send(client, second) };
        // Each body signals only once the server has asked for it, so from here on both requests
        // are known to be counted.
        await Task.WhenAll(first.Reading.Task, second.Reading.Task);

        // Two bodies of 1,000 bytes are under way: a third does not fit, a request without one does.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Send(client, new HeldBody(1000, 0))).Status);
        // Goes through as the third of three requests and ends at once, which frees its place for
        // the next one.
        Assert.Equal(HttpStatusCode.OK, (await Send(client)).Status);
        using (var head = new HttpRequestMessage(HttpMethod.Get, "v3/user/session") { Version = HttpVersion.Version11 })
        using (var plain = await client.SendAsync(head))
            Assert.Equal(HttpStatusCode.OK, plain.StatusCode);
        // 2,000 + 400 bytes stay within 2,500, so this body fits and takes the last of the three
        // request places.
        var third = new HeldBody(400);
        var small = Send(client, third);
        await third.Reading.Task;
        // Has no body, so only the number of requests can refuse it: it would be the fourth.
        var (status, answer) = await Send(client);
        Assert.Equal((HttpStatusCode.TooManyRequests, 42902), (status, (int)answer["error"]!));
        Assert.Equal(HttpStatusCode.OK, (await Send(elsewhere)).Status);

        // The held requests must still succeed, so the refusals beside them did no harm to the
        // connection they share.
        foreach (var body in new[] { first, second, third })
            body.Release.SetResult();
        foreach (var request in (Task<(HttpStatusCode Status, JsonNode Answer)>[])[.. held, small])
            Assert.Equal(HttpStatusCode.OK, (await request).Status);
    }

    [Fact]
    public async Task An_ipv6_address_holds_the_connections_of_its_whole_64()
    {
        var refusals = new List<string>();
        var connections = new AddressConnections(2, refusals.Add);
        var release = new TaskCompletionSource();
        // Each round of connections waits on a release of its own.
        var guarded = connections.Guard(_ => release.Task);
        Task Connect(string from) =>
            guarded(new DefaultConnectionContext { RemoteEndPoint = new IPEndPoint(IPAddress.Parse(from), 1) });

        // A connection refused ends at once; one let in runs until it is released.
        var held = new[] { Connect("2001:db8:1:2::1"), Connect("2001:db8:1:2::2") };
        // Differs from the held two only after the first four groups, so it falls in the same /64
        // and is the third of two allowed. The next address differs in the fourth group and is
        // counted apart.
        Assert.True(Connect("2001:db8:1:2:ffff::3").IsCompleted);
        Assert.False(Connect("2001:db8:1:3::1").IsCompleted);
        Assert.False(Connect("192.0.2.1").IsCompleted);
        Assert.All(held, connection => Assert.False(connection.IsCompleted));
        release.SetResult();
        // Waits until the guard has finished with both connections, so that their places are free
        // for the next round.
        await Task.WhenAll(held);
        // The guarded lambda reads this variable at each call. Left completed, the old source
        // would end the next connection at once, which would look like a refusal.
        release = new TaskCompletionSource();
        Assert.False(Connect("2001:db8:1:2::4").IsCompleted);
        Assert.Equal(["Refused connections beyond 2 at once from 2001:db8:1:2::/64"], refusals);
    }

    static HttpClient Http2From(ServerFixture api, string address)
    {
        // The timeout has to outlast the test: when it runs out, the client sends its body
        // unasked, and HeldBody.Reading would no longer show that the server has counted the
        // request. A proxy would connect from an address of its own.
        var handler = new SocketsHttpHandler
        {
            UseProxy = false,
            Expect100ContinueTimeout = TimeSpan.FromMinutes(5),
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                // Binding before connecting fixes the address the server sees; port 0 lets the
                // system choose a free port.
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            },
        };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, _, _, _) => true;
        return new HttpClient(handler)
        {
            BaseAddress = new Uri($"{api.Server.Address}/"),
            DefaultRequestVersion = HttpVersion.Version20,
            DefaultVersionPolicy = HttpVersionPolicy.RequestVersionExact,
        };
    }

    static async Task<(HttpStatusCode Status, JsonNode Answer)> Send(HttpClient client, HeldBody? body = null)
    {
        // The version is set again because the client's defaults do not apply to a message built
        // by hand. Exact means that the request fails instead of falling back to HTTP/1.1.
        using var request = new HttpRequestMessage(HttpMethod.Post, "v3/user/session")
        {
            Version = HttpVersion.Version20,
            VersionPolicy = HttpVersionPolicy.RequestVersionExact,
            Content = body,
        };
        request.Headers.Add("uid", "0");
        // The server asks for the body once it reads it, which is after it has counted the request.
        request.Headers.ExpectContinue = body != null;
        using var response = await client.SendAsync(request);
        return (response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!);
    }

    /// <summary>A body of which the server is sent a part, and the rest once it is released.</summary>
    sealed class HeldBody(int size, int sentAtFirst = 1) : HttpContent
    {
        /// <summary>
        /// Continuations run elsewhere, so that SetResult does not run the waiting test inside the
        /// client's sending code.
        /// </summary>
        public TaskCompletionSource Reading { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public TaskCompletionSource Release { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            // The flush pushes the first part out before the signal. The part must not be larger
            // than the size, or the remainder would be negative.
            await stream.WriteAsync(new byte[sentAtFirst]);
            await stream.FlushAsync();
            Reading.SetResult();
            await Release.Task;
            await stream.WriteAsync(new byte[size - sentAtFirst]);
        }

        protected override bool TryComputeLength(out long length)
        {
            // Sent as the Content-Length, so the server can count the full size while hardly a
            // byte has arrived: two bodies of 1,000 with one byte sent each already leave no room
            // for a third.
            length = size;
            return true;
        }
    }

    static async Task<Socket> Connect(ServerFixture api, string from)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
        await socket.ConnectAsync(IPAddress.Loopback, api.Server.Port);
        return socket;
    }

    static async Task<bool> IsServed(ServerFixture api, string from)
    {
        // The connection closes on return, so a served probe takes up a place only for as long as
        // it runs.
        using var socket = await Connect(api, from);
        return await Answers(socket);
    }

    /// <summary>Whether a request on the connection is answered; a refused connection is closed at once.</summary>
    static async Task<bool> Answers(Socket socket)
    {
        try
        {
            // A refusal can show as an orderly close, which reads 0 bytes, or as a reset, which
            // throws; both give false. Silence for 30 seconds is neither, and its TimeoutException
            // fails the test.
            await socket.SendAsync("GET /v3/user/session HTTP/1.1\r\nHost: a\r\n\r\n"u8.ToArray());
            var head = new byte[12];
            return await socket.ReceiveAsync(head).WaitAsync(TimeSpan.FromSeconds(30)) > 0;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Reads what the server sends until it closes the connection.</summary>
    static async Task<int> Drained(Socket socket)
    {
        var buffer = new byte[4096];
        // A receive of 0 bytes marks the orderly close; a reset would throw instead. The result
        // only gives callers a value to assert.
        while (await socket.ReceiveAsync(buffer) > 0) { }
        return 0;
    }
}
