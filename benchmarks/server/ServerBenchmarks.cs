/*
 * Lets fifty learners post ten scores each to a local server at the same time, then compares the
 * rows in the results table with the 500 posts and reports how long the answers took. Posting
 * waits for every Practise to end before it counts, so no post is still under way. Each Practise
 * signs up a learner of its own and returns its waits in milliseconds, which are pooled for the
 * percentile.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Tavirel.Server;
using Tavirel.Testing;

namespace Tavirel.Benchmarks;

/// <summary>A class full of learners posting their results to one server on loopback.</summary>
static class ServerBenchmarks
{
    const int Learners = 50;
    const int RunsEach = 10;

    [Benchmark("server")]
    static void Posting()
    {
        using var data = new TempFolder();
        using var server = new LocalServer(new ServerOptions(data.Path, BuiltContent.Served));
        var waits = Task.WhenAll(Enumerable.Range(0, Learners).Select(i => Practise(server.Address, i))).Result;

        Figure.AtMost(
            $"results lost of {Learners} learners posting at once",
            Learners * RunsEach - server.Database.Number($"SELECT count(*) FROM results"),
            0,
            ""
        );
        Figure.AtMost(
            "wait for an answer, 99th percentile",
            Figure.Percentile(waits.SelectMany(each => each), 99),
            5000,
            "ms"
        );
    }

    static async Task<List<double>> Practise(string address, int number)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new(address) };
        var learner = JsonNode.Parse(await http.GetStringAsync($"/v3/user/quick_start?nickname=L{number}"))!["data"]!;
        http.DefaultRequestHeaders.Add("uid", $"{learner["uid"]}");
        http.DefaultRequestHeaders.Add("token", $"{learner["token"]}");
        List<double> waits = [];
        // A learner posts the next run only after the last answer, so at most fifty posts are
        // under way at once.
        for (var run = 0; run < RunsEach; run++)
        {
            var started = Stopwatch.GetTimestamp();
            using var form = new FormUrlEncodedContent([
                new("mid", "101"),
                new("score", $"{number * run}"),
                new("level", "B"),
            ]);
            // The status is not read here; a post that left no row shows in the count of lost
            // results.
            using var answer = await http.PostAsync("/v2/score/playresult", form);
            waits.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        return waits;
    }
}
