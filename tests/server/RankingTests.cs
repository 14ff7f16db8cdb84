/*
 * Plays runs of pieces against a real server through ServerFixture, then checks the answers and,
 * where an answer can't show it, the rows of the database. The constructor starts the server on a
 * stepped clock and publishes a library that holds piece 7 alone. Most runs go through Play, which
 * posts one and returns the rank the server answers with. Several tests restart the server midway,
 * so that what they check afterwards has to come from its folders and not from memory.
 */
using System.Text.Json.Nodes;

namespace Tavirel.Server.Tests;

public sealed class RankingTests : IDisposable
{
    /// <summary>
    /// Moves only when a test advances it, so the runs of a test share one day until then.
    /// </summary>
    readonly Tavirel.Testing.SteppedClock clock = new();
    readonly ServerFixture api;

    public RankingTests()
    {
        // The with expression replaces the clock alone and keeps the fixture's folders and its
        // fault list.
        api = new(options => options with { Clock = clock });
        var folder = Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "library")).FullName;
        // This is no interpolated string, so ${origin} reaches the file as written. The server
        // puts its own address there when it answers, which the favourites test checks.
        File.WriteAllText(
            Path.Combine(folder, "scores.json"),
            """[{"id":"7","instrument_type":1,"diff":1,"bgtsrc":"${origin}/7.vav","song":{"beats":50,"seconds":30}}]"""
        );
    }

    public void Dispose() => api.Dispose();

    [Fact]
    public async Task Each_learner_ranks_by_their_best_run_in_pages_that_outlive_a_restart()
    {
        // WhenAll keeps the order of its tasks, so learners[i] is the one named with i, whichever
        // was created first.
        var learners = await Task.WhenAll(Enumerable.Range(0, 25).Select(i => api.NewLearner($"琴友{i}")));
        await Task.WhenAll(learners.Select((learner, i) => Play(learner, 100 * i, "C")));
        // 2400 only equals what learner 24 already has, and a tie goes to whoever got there first:
        // rank 2, not 1.
        Assert.Equal(2, await Play(learners[0], 2400, "A"));
        // A worse run leaves the best one standing, so the rank stays 2.
        Assert.Equal(2, await Play(learners[0], 5, "F"));
        // A guest gets rank 0 and no row in the ranking, even with points that would lead it.
        Assert.Equal(0, await Play(null, 3000, "A+"));
        api.Restart();

        var first = await api.Data("rank/get_rank", "score_id=7&count=20", learners[0]);
        // The second page continues from the last_id of the first: 20 rows, then 5. It is read as
        // a guest, since the ranking needs no login.
        var second = await api.Data("rank/get_rank", $"score_id=7&count=20&last_id={first["last_id"]}");
        var rows = first["rank"]!.AsArray().Concat(second["rank"]!.AsArray()).ToList();
        // Ranks run on across the pages with no gap and no repeat, ties included.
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

        // The same piece is read twice, as the learner and as a guest, to show that the marks
        // belong to the learner.
        var mine = (await api.Data("library/scores", "instrument_type=1", learner))["scores"]![0]!;
        var guests = (await api.Data("score/7"))["score"]!;
        Assert.Equal(
            $"true B+ false {api.Server.Address}/7.vav",
            $"{mine["is_favorite"]} {mine["best_level"]} {guests["is_favorite"]} {guests["bgtsrc"]}"
        );
        // A click toggles: the first one set the favourite, so this one takes it away.
        Assert.False((bool)(await api.Data("favor/click/", "score_id=7", learner))["is_favorite"]!);
    }

    [Fact]
    public async Task A_resent_run_is_kept_once_and_each_run_of_its_own_name_is_kept()
    {
        var (learner, other) = (await api.NewLearner("甲"), await api.NewLearner("乙"));
        var run = "mid=7&score=300&level=B&result_id=run-1";
        // Six copies at once must still make one row. The resend after the restart shows that the
        // name of a run is remembered on disk.
        await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => api.Data("score/playresult", run, learner)));
        api.Restart();
        await api.Data("score/playresult", run, learner);
        // A result_id counts within one learner only, so the same name from another is a run of
        // its own.
        await api.Data("score/playresult", run, other);
        await api.Data("score/playresult", "mid=7&score=300&level=B&result_id=run-2", learner);
        // A run without a result_id can't be told to be a resend and is kept, though its points
        // and grade match. The learner ends with 3 rows: run-1, run-2 and this one.
        await api.Data("score/playresult", "mid=7&score=300&level=B", learner);

        var kept = api.Server.Database.Query($"SELECT uid, count(*) FROM results GROUP BY uid ORDER BY uid", row =>
            (row.GetInt64(0), row.GetInt32(1))
        );
        // The order relies on the learner created first having the lower uid.
        Assert.Equal([((long)learner["uid"]!, 3), ((long)other["uid"]!, 1)], kept);
    }

    [Fact]
    public async Task A_learner_keeps_a_bounded_number_of_runs_of_a_piece_a_day_and_still_ranks_by_the_best()
    {
        var (learner, rival) = (await api.NewLearner("甲"), await api.NewLearner("乙"));
        await Play(rival, 1000, "B");
        // Uses up the day's allowance. Every other run carries a result_id, so named and unnamed
        // runs both count towards it.
        for (var i = 0; i < Rankings.MostRunsADay; i++)
            await api.Data(
                "score/playresult",
                $"mid=7&score=10&level=F{(i % 2 == 0 ? $"&result_id=run-{i}" : "")}",
                learner
            );
        // From here on the day is full. These runs are still answered with a true rank against the
        // rival's 1000: 999 is second, 1001 first.
        Assert.Equal(2, await Play(learner, 999, "B"));
        Assert.Equal(1, await Play(learner, 1001, "B+"));
        await api.Data("score/playresult", "mid=7&score=1002&level=A&result_id=late", learner);
        // Three runs came after the allowance was used up, yet the number of rows has not grown.
        Assert.Equal(Rankings.MostRunsADay, Rows());

        // The best is 1002, from the last run past the bound, so a full day does not hide a better
        // result from the ranking or the library.
        var ranking = await api.Data("rank/get_rank", "score_id=7&count=20", learner);
        var mine = (await api.Data("library/scores", "", learner))["scores"]![0]!;
        Assert.Equal(
            "1002 1 甲 乙 A",
            $"{ranking["my_score"]} {ranking["my_rank"]} {ranking["rank"]![0]!["nickname"]} {ranking["rank"]![1]!["nickname"]} {mine["best_level"]}"
        );
        // A new day brings a new allowance, and the rows of the day before stay: hence one more
        // than the bound.
        clock.Advance(TimeSpan.FromDays(1));
        await Play(learner, 5, "F");
        Assert.Equal(Rankings.MostRunsADay + 1, Rows());

        // Counts this learner's rows alone, so the rival's run does not disturb the sums.
        long Rows() => api.Server.Database.Number($"SELECT count(*) FROM results WHERE uid = {(long)learner["uid"]!}");
    }

    [Fact]
    public async Task A_database_of_runs_alone_gets_its_rankings_when_it_opens()
    {
        var learners = await Task.WhenAll(Enumerable.Range(0, 3).Select(i => api.NewLearner($"琴友{i}")));
        // As the server kept runs before it kept each learner's best beside them.
        api.Server.Database.Execute(
            $"""
            DROP TRIGGER results_best; DROP TABLE result_bests; DROP INDEX results_by_day;
            CREATE INDEX results_by_piece ON results (piece, uid, points);
            INSERT INTO results VALUES (NULL, '7', {(long)learners[0]["uid"]!}, 500, 'B', 30, 1),
                (NULL, '7', {(long)learners[1]["uid"]!}, 800, 'A', 30, 2), (NULL, '7', {(long)
                learners[0]["uid"]!}, 800, 'A+', 30, 3),
                (NULL, '7', {(long)learners[2]["uid"]!}, 100, 'F', 30, 4), (NULL, 'test/1', {(long)
                learners[2]["uid"]!}, 9, 'F', 30, 5)
            """
        );
        // It is filled once: opening it again finds it filled.
        api.Restart();
        api.Restart();

        // Learners 0 and 1 both have 800 as their best, and learner 1 had it first. The run of
        // test/1 counts for nothing here, so three learners are ranked.
        var ranking = await api.Data("rank/get_rank", "score_id=7&count=20", learners[0]);
        Assert.Equal(
            "琴友1 琴友0 琴友2 800 2 3",
            $"{string.Join(' ', ranking["rank"]!.AsArray().Select(row => row!["nickname"]))} {ranking["my_score"]} {ranking["my_rank"]} {ranking["limit_number"]}"
        );
        // Runs played after the filling must go on to change the ranking: 900 lifts the last
        // learner above both with 800.
        Assert.Equal(1, await Play(learners[2], 900, "A"));
    }

    [Fact]
    public async Task Resends_of_a_challenge_cost_one_grant_and_a_challenge_ranks_on_its_own_score_alone()
    {
        // Replaces the constructor's library, since this test needs a second piece.
        File.WriteAllText(
            Path.Combine(api.Options.ContentFolder, "library", "scores.json"),
            """[{"id":"7","song":{"beats":50,"seconds":30}},{"id":"8","song":{"beats":200,"seconds":30}}]"""
        );
        var learner = await api.NewLearner();
        var run = "mid=7&cid=3&score=3000&level=A%2B&duration=31&result_id=take-1";
        // Fifty copies race each other, and one more follows a restart. All 51 answers must carry
        // the same key.
        var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => api.Data("challenge/work", run, learner)));
        api.Restart();
        var last = await api.Data("challenge/work", run, learner);

        Assert.Single(answers.Append(last).Select(answer => (string)answer["key"]!).Distinct());
        Assert.Equal(
            "1 1",
            $"{api.Server.Database.Number($"SELECT used FROM budgets WHERE kind = 'grants' AND spender LIKE 'learner%'")} {api.Server.Database.Number($"SELECT count(*) FROM results")}"
        );
        // The same piece and points are refused under challenge 3 and accepted under 4 below, so
        // the limit depends on the challenge too.
        Assert.Equal(40300, await api.Error("challenge/work", "mid=8&cid=3&score=6960&level=A+", learner));
        Assert.Equal(
            1,
            (int)(await api.Data("challenge/work", "mid=8&cid=4&score=6960&level=A%2B", learner))["ranking"]!
        );
    }

    /// <summary>
    /// All are sent as a guest, and code 0 means success. The cases sit on the edges: 3001 points
    /// are one too many for piece 7, and a duration of 360 passes where 361 fails. An unknown piece
    /// answers 40400 even with absurd points, so the piece is looked up before its points are
    /// judged.
    /// </summary>
    [Theory]
    [InlineData("score/8", "", 40400)]
    [InlineData("favor/click/", "score_id=7", 40100)]
    [InlineData("score/playresult", "mid=7&score=NaN&level=A", 40000)]
    [InlineData("score/playresult", "mid=7&score=10&level=S", 40000)]
    [InlineData("score/playresult", "mid=7&score=3001&level=A+", 40300)]
    [InlineData("score/playresult", "mid=7&score=2147483647&level=A+", 40300)]
    [InlineData("score/playresult", "mid=7&score=1,5&level=A", 40000)]
    [InlineData("score/playresult", "mid=7&score=15&level=A&duration=1e308", 40000)]
    [InlineData("score/playresult", "mid=7&score=15&level=A&duration=-1e308", 40000)]
    [InlineData("score/playresult", "mid=7&score=15&level=A&duration=-5", 40000)]
    [InlineData("score/playresult", "mid=7&score=15&level=A&duration=361", 40000)]
    [InlineData("score/playresult", "mid=7&score=15&level=A&duration=360", 0)]
    [InlineData("challenge/work", "mid=7&cid=3&score=3001&level=A+", 40300)]
    [InlineData("challenge/work", "mid=8&cid=3&score=2147483647&level=A+", 40400)]
    [InlineData("challenge/work", "cid=3&score=2147483647&level=A+", 40000)]
    public async Task Bad_requests_get_an_error_envelope(string path, string form, int code) =>
        Assert.Equal(code, await api.Error(path, form));

    /// <summary>
    /// Posts a run of piece 7, as a guest if learner is null, and fails unless the server accepts
    /// it. The grade is escaped because a bare plus in a form means a space: A+ travels as A%2B.
    /// </summary>
    async Task<int> Play(JsonNode? learner, int points, string grade) =>
        (int)
            (await api.Data("score/playresult", $"mid=7&score={points}&level={Uri.EscapeDataString(grade)}", learner))[
                "totrank"
            ]!;
}
