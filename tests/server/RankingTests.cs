using System.Text.Json.Nodes;

namespace Tavirel.Server.Tests;

public sealed class RankingTests : IDisposable
{
    readonly ServerFixture api = new();

    public RankingTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "library")).FullName;
        File.WriteAllText(
            Path.Combine(folder, "scores.json"),
            """[{"id":"7","instrument_type":1,"diff":1,"bgtsrc":"${origin}/7.vav","song":{"beats":50}}]"""
        );
    }

    public void Dispose() => api.Dispose();

    [Fact]
    public async Task Each_learner_ranks_by_their_best_run_in_pages_that_outlive_a_restart()
    {
        var learners = await Task.WhenAll(Enumerable.Range(0, 25).Select(i => api.NewLearner($"琴友{i}")));
        await Task.WhenAll(learners.Select((learner, i) => Play(learner, 100 * i, "C")));
        Assert.Equal(2, await Play(learners[0], 2400, "A"));
        Assert.Equal(2, await Play(learners[0], 5, "F"));
        Assert.Equal(0, await Play(null, 3000, "A+"));
        api.Restart();

        var first = await api.Data("rank/get_rank", "score_id=7&count=20", learners[0]);
        var second = await api.Data("rank/get_rank", $"score_id=7&count=20&last_id={first["last_id"]}");
        var rows = first["rank"]!.AsArray().Concat(second["rank"]!.AsArray()).ToList();
        Assert.Equal(Enumerable.Range(1, 25), rows.Select(row => (int)row!["rank"]!));
        Assert.Equal(
            "琴友0 A 2400 2 25",
            $"{rows[1]!["nickname"]} {rows[1]!["plevel"]} {first["my_score"]} {first["my_rank"]} {first["limit_number"]}"
        );
    }

    [Fact]
    public async Task The_library_shows_each_learner_their_own_favourites_and_best_grade()
    {
        var learner = await api.NewLearner();
        await api.Data("favor/click/", "score_id=7", learner);
        await Play(learner, 300, "B+");

        var mine = (await api.Data("library/scores", "instrument_type=1", learner))["scores"]![0]!;
        var guests = (await api.Data("score/7"))["score"]!;
        Assert.Equal(
            $"true B+ false {api.Server.Address}/7.vav",
            $"{mine["is_favorite"]} {mine["best_level"]} {guests["is_favorite"]} {guests["bgtsrc"]}"
        );
        Assert.False((bool)(await api.Data("favor/click/", "score_id=7", learner))["is_favorite"]!);
    }

    [Fact]
    public async Task A_resent_run_is_kept_once_and_each_run_of_its_own_name_is_kept()
    {
        var (learner, other) = (await api.NewLearner("甲"), await api.NewLearner("乙"));
        var run = "mid=7&score=300&level=B&result_id=run-1";
        await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => api.Data("score/playresult", run, learner)));
        api.Restart();
        await api.Data("score/playresult", run, learner);
        await api.Data("score/playresult", run, other);
        await api.Data("score/playresult", "mid=7&score=300&level=B&result_id=run-2", learner);
        await api.Data("score/playresult", "mid=7&score=300&level=B", learner);

        var kept = api.Server.Database.Query($"SELECT uid, count(*) FROM results GROUP BY uid ORDER BY uid", row =>
            (row.GetInt64(0), row.GetInt32(1))
        );
        Assert.Equal([((long)learner["uid"]!, 3), ((long)other["uid"]!, 1)], kept);
    }

    [Theory]
    [InlineData("score/8", "", 40400)]
    [InlineData("favor/click/", "score_id=7", 40100)]
    [InlineData("score/playresult", "mid=7&score=NaN&level=A", 40000)]
    [InlineData("score/playresult", "mid=7&score=10&level=S", 40000)]
    [InlineData("score/playresult", "mid=7&score=3001&level=A+", 40300)]
    [InlineData("score/playresult", "mid=7&score=2147483647&level=A+", 40300)]
    [InlineData("challenge/work", "mid=7&cid=3&score=3001&level=A+", 40300)]
    [InlineData("challenge/work", "mid=8&cid=3&score=2147483647&level=A+", 40400)]
    [InlineData("challenge/work", "cid=3&score=2147483647&level=A+", 40000)]
    public async Task Bad_requests_get_an_error_envelope(string path, string form, int code) =>
        Assert.Equal(code, await api.Error(path, form));

    async Task<int> Play(JsonNode? learner, int points, string grade) =>
        (int)
            (await api.Data("score/playresult", $"mid=7&score={points}&level={Uri.EscapeDataString(grade)}", learner))[
                "totrank"
            ]!;
}
