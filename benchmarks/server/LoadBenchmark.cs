using System.Text.Json.Nodes;
using Tavirel.Server;
using Tavirel.Testing;

namespace Tavirel.Benchmarks;

/// <summary>
/// A class of learners posting their runs, with a usage report and a recording's grant for each, while the server is
/// killed three times and comes back on its data. Each learner resends a run whose answer did not come, under the
/// run's name, as the app does, and resends some runs whose answer did come, as when an answer is lost on the way.
/// </summary>
static class LoadBenchmark
{
    const int Learners = 50;
    const int RunsEach = 20;
    const int Kills = 3;

    [Benchmark("server-load")]
    static void UnderKills()
    {
        using var data = new TempFolder();
        var options = new ServerOptions(data.Path, BuiltContent.Served) { OnRefusal = _ => { } };
        var server = new LocalServer(options);
        options = options with { Port = server.Port };
        var address = server.Address;
        var posting = Task.WhenAll(Enumerable.Range(0, Learners).Select(i => Practise(address, i)));
        for (var kill = 0; kill < Kills && !posting.IsCompleted; kill++)
        {
            Thread.Sleep(400);
            server.IsPaused = true;
            server.Dispose();
            Thread.Sleep(300);
            server = new LocalServer(options);
        }
        var resends = posting.Result.Sum() + retries;
        using (server)
        {
            var greedy = Greedy(server.Address).Result;
            var database = server.Database;
            var kept = database.Number($"SELECT count(*) FROM results");
            var named = database.Number($"SELECT count(*) FROM result_posts");
            Figure.Only($"requests resent, of {Learners * RunsEach} runs across {Kills} kills", resends, "");
            Figure.AtMost("runs lost", Learners * RunsEach - named, 0, "");
            Figure.AtMost("runs kept twice", kept - named, 0, "");
            Figure.Only($"grants refused of {greedy.Asked} that one greedy learner asks", greedy.Refused, "");
            foreach (
                var kind in new[]
                {
                    Budgets.Grants,
                    Budgets.Bytes,
                    Budgets.Reports,
                    Budgets.ReportBytes,
                    Budgets.Accounts,
                }
            )
                Figure.Only(
                    $"refused by the daily budget of {kind}",
                    database.Number($"SELECT coalesce(sum(refused), 0) FROM budgets WHERE kind = {kind}"),
                    ""
                );
        }
    }

    /// <summary>One learner who asks for upload grants as fast as the server answers.</summary>
    static async Task<(int Asked, int Refused)> Greedy(string address)
    {
        const int asked = 1000;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new(address) };
        var learner = JsonNode.Parse(await http.GetStringAsync("/v3/user/quick_start?nickname=G"))!["data"]!;
        http.DefaultRequestHeaders.Add("uid", $"{learner["uid"]}");
        http.DefaultRequestHeaders.Add("token", $"{learner["token"]}");
        var refused = 0;
        for (var i = 0; i < asked; i++)
            refused += (int)JsonNode.Parse(await http.GetStringAsync("/v3/upload/token"))!["error"]! == 42900 ? 1 : 0;
        return (asked, refused);
    }

    /// <returns>The resends.</returns>
    static async Task<int> Practise(string address, int number)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = new(address),
            Timeout = TimeSpan.FromSeconds(5),
        };
        var learner = JsonNode.Parse(await Ask(() => http.GetAsync($"/v3/user/quick_start?nickname=L{number}")))![
            "data"
        ]!;
        http.DefaultRequestHeaders.Add("uid", $"{learner["uid"]}");
        http.DefaultRequestHeaders.Add("token", $"{learner["token"]}");
        var resends = 0;
        for (var run = 0; run < RunsEach; run++)
        {
            var name = Guid.NewGuid().ToString("N");
            KeyValuePair<string, string>[] fields =
            [
                new("mid", "101"),
                new("score", $"{(number * run) % 2500}"),
                new("level", "B"),
                new("result_id", name),
            ];
            // Every fifth run is sent again after its answer, as when that answer is lost on the way.
            for (var times = run % 5 == 0 ? 2 : 1; times > 0; times--)
                await Ask(() => http.PostAsync("/v2/score/playresult", new FormUrlEncodedContent(fields)));
            resends += run % 5 == 0 ? 1 : 0;
            await Ask(() => http.PostAsync("/v3/data_statistics", new StringContent($"{{\"run\":{run}}}")));
            await Ask(() => http.PostAsync("/v3/upload/token", new FormUrlEncodedContent([])));
        }
        return resends;
    }

    static int retries;

    /// <summary>Asks until an answer comes, as the app's resends and its queue of failed requests do.</summary>
    static async Task<string> Ask(Func<Task<HttpResponseMessage>> send)
    {
        while (true)
        {
            try
            {
                using var answer = await send();
                if (answer.IsSuccessStatusCode)
                    return await answer.Content.ReadAsStringAsync();
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException) { }
            Interlocked.Increment(ref retries);
            await Task.Delay(100);
        }
    }
}
