/*
 * Signs fifty learners in to one chat room on a local server, lets them speak at the same time,
 * and then checks what each of them heard. Run connects them one after another, so that everyone
 * has joined before the first message. The speakers then stamp each text with its send time in a
 * shared dictionary, and only when they have finished are the testers' reports read through Take
 * and matched to those stamps. Chatting turns the faults and latencies into figures.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Tavirel.Server;
using Tavirel.Testing;

namespace Tavirel.Benchmarks;

/// <summary>A live class's room full of learners chatting at once, on loopback.</summary>
static class ChatBenchmark
{
    /// <summary>
    /// With 20 messages each, 1,000 are sent and each is due at 49 others, so a run without loss
    /// gives 49,000 latencies.
    /// </summary>
    const int Learners = 50;
    const int MessagesEach = 20;
    const string Room = "live-1001";

    /// <summary>How often each learner speaks: a busy class, ten messages a second from each of fifty.</summary>
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    [Benchmark("chat")]
    static void Chatting()
    {
        using var data = new TempFolder();
        using var server = new LocalServer(new ServerOptions(data.Path, BuiltContent.Served));
        var run = Run(server.Address).Result;
        Figure.AtMost("chat messages lost, doubled or out of order in one room", run.Faults, 0, "");
        Figure.Only("chat messages delivered", run.Latencies.Count, "");
        Figure.AtMost("chat send to delivery, 99th percentile", Figure.Percentile(run.Latencies, 99), 50, "ms");
        Figure.Only("chat send to delivery, median", Figure.Percentile(run.Latencies, 50), "ms");
    }

    static async Task<(int Faults, List<double> Latencies)> Run(string address)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new(address) };
        var testers = new List<ChatTester>();
        var users = new List<string>();
        for (var i = 0; i < Learners; i++)
        {
            var learner = JsonNode.Parse(await http.GetStringAsync($"/v3/user/quick_start?nickname=L{i}"))!["data"]!;
            var tester = await ChatTester.Connect(address);
            var login = new JsonObject { ["user"] = $"{learner["uid"]}", ["password"] = $"{learner["token"]}" };
            Check(await tester.Code(ChatRequests.Login, login));
            Check(await tester.Code(ChatRequests.Join, new() { ["room"] = Room }));
            testers.Add(tester);
            users.Add($"{learner["uid"]}");
        }

        // The speakers write here concurrently, hence the gate. The reading further down takes no
        // lock, because it starts after all the speakers have ended.
        var sent = new Dictionary<string, long>();
        var gate = new Lock();
        await Task.WhenAll(testers.Select((tester, i) => Speak(tester, i)));
        async Task Speak(ChatTester tester, int who)
        {
            // Spreads the first messages evenly over one pause: learner 0 starts at once, learner
            // 25 after 50 ms, learner 49 after 98 ms.
            await Task.Delay(Pause * who / Learners);
            for (var n = 0; n < MessagesEach; n++)
            {
                // Sender and running number, as in "3:7", make the text a unique key and let the
                // reader check origin and order from the text alone.
                var text = $"{who}:{n}";
                lock (gate)
                    sent[text] = Stopwatch.GetTimestamp();
                Check(await tester.Code(ChatRequests.Send, new() { ["to"] = Room, ["text"] = text }));
                await Task.Delay(Pause);
            }
        }

        var faults = 0;
        var latencies = new List<double>();
        // Nobody is expected to hear their own messages: 49 * 20 = 980.
        var expected = (Learners - 1) * MessagesEach;
        for (var i = 0; i < Learners; i++)
        {
            var heard = new List<string>();
            while (heard.Count < expected && Take(testers[i]) is var (report, at) && report != null)
            {
                if ($"{report["ev"]}" != "messages")
                    continue;
                foreach (var message in report["list"]!.AsArray())
                {
                    var text = $"{message!["text"]}";
                    heard.Add(text);
                    // The end time is the stamp that came with the report, not the moment of this
                    // loop, which would add the wait for the sending to end.
                    latencies.Add(Stopwatch.GetElapsedTime(sent[text], at).TotalMilliseconds);
                }
            }
            var fromEach = heard.GroupBy(text => text.Split(':')[0]).ToList();
            // Grouping keeps the order of hearing, so a group equals 0 to 19 only if nothing from
            // that sender is missing, doubled or swapped.
            var inOrder = fromEach.All(group =>
                group.Select(text => int.Parse(text.Split(':')[1])).SequenceEqual(Enumerable.Range(0, MessagesEach))
            );
            var fromOthers = fromEach.Count == Learners - 1 && fromEach.All(group => group.Key != $"{i}");
            // A learner adds one fault however many messages went wrong, so the count runs from 0
            // to 50.
            if (heard.Count != expected || !inOrder || !fromOthers)
                faults++;
        }
        foreach (var tester in testers)
            await tester.DisposeAsync();
        return (faults, latencies);
    }

    /// <summary>
    /// Waits up to ten seconds for the next report. Running out of time gives a null report, which
    /// ends the reading loop, so that a lost message shows as a short count and not as a hang.
    /// </summary>
    static (JsonObject? Report, long At) Take(ChatTester tester)
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            return tester.Reports.Take(deadline.Token);
        }
        catch (OperationCanceledException)
        {
            return (null, 0);
        }
    }

    static void Check(int code)
    {
        if (code != 0)
            throw new InvalidOperationException($"The chat service answered {code}.");
    }
}
