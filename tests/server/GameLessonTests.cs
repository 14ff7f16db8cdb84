/*
 * Checks what the server keeps and answers when a game lesson's module is finished. Serving puts
 * one lesson, L7, into a fixture's content folder, the tests post to student/complete_module, and
 * then they read the result from the answer, from GameLessons.Standing or straight from the
 * database tables. Between them they cover passes that last, resends told apart by result_id,
 * modules that L7 does not have, and the daily budget that a post is charged to.
 */
namespace Tavirel.Server.Tests;

public sealed class GameLessonTests : IDisposable
{
    /// <summary>
    /// L7 has m1 at the top, s2 nested in list, and final, which appears only among the modules
    /// that s2 adds on completion. The tests rely on these three positions.
    /// </summary>
    const string Lesson = """
        {"id": "L7", "modules": [{"id": "m1"}, {"id": "list", "modules": [{"id": "s2",
          "on_complete": {"add_modules": [{"id": "final", "interact_type": 1014}], "level_test_data": {"type": 2, "skip": 5}}}]}]}
        """;

    readonly ServerFixture api = Serving(new());

    /// <summary>
    /// Returns the fixture it was given, so that the field and the budget test, which needs its own
    /// options, can both set up the lesson in one expression.
    /// </summary>
    static ServerFixture Serving(ServerFixture api)
    {
        Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "game_lessons"));
        File.WriteAllText(Path.Combine(api.Options.ContentFolder, "game_lessons", "L7.json"), Lesson);
        return api;
    }

    public void Dispose() => api.Dispose();

    [Fact]
    public async Task A_finished_module_is_kept_passed_through_a_restart_and_a_later_failure()
    {
        var learner = await api.NewLearner();
        var uid = (long)learner["uid"]!;
        var passed = await api.Data(
            "student/complete_module",
            "lesson_id=L7&module_id=m1&completed=1&score=88&study_duration=12",
            learner
        );
        Assert.Equal((1, "L7"), ((int)passed["completed"]!, (string)passed["lesson_id"]!));
        Assert.False(string.IsNullOrEmpty((string?)passed["qiniu_token"]));
        api.Restart();
        await api.Data("student/complete_module", "lesson_id=L7&module_id=m1&completed=2&score=40", learner);
        var standing = Assert.Single(GameLessons.Standing(api.Server.Database, uid, "L7"));
        // The failure with 40 counts as a second attempt but takes away neither the pass nor the
        // score of 88. The empty string is the sub-module, which m1 was posted without.
        Assert.Equal(new GameLessons.ModuleStanding("m1", "", true, 88, 2), standing);
        Assert.Empty(GameLessons.Standing(api.Server.Database, uid + 1, "L7"));
    }

    [Fact]
    public async Task A_resent_module_is_kept_once_and_each_module_of_its_own_name_is_kept()
    {
        var learner = await api.NewLearner();
        var uid = (long)learner["uid"]!;
        const string Module = "lesson_id=L7&module_id=m1&completed=1&score=70&study_duration=30&result_id=m-1";
        // Five posts at once and one more after the restart share the result_id m-1, so they count
        // as one attempt and 30 seconds, not 180.
        await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => api.Data("student/complete_module", Module, learner)));
        api.Restart();
        await api.Data("student/complete_module", Module, learner);
        Assert.Equal(1, Assert.Single(GameLessons.Standing(api.Server.Database, uid, "L7")).Attempts);
        Assert.Equal(30, api.Server.Database.Number($"SELECT sum(seconds) FROM study_time WHERE uid = {uid}"));

        // A new result_id makes a second attempt, and a post with none makes a third. That one
        // fails, yet its 90 replaces 70 while the pass stays, so score and pass are kept
        // independently. It has no duration, so the time is 30 + 30 = 60.
        await api.Data("student/complete_module", Module.Replace("m-1", "m-2"), learner);
        await api.Data("student/complete_module", "lesson_id=L7&module_id=m1&completed=2&score=90", learner);
        Assert.Equal(
            new GameLessons.ModuleStanding("m1", "", true, 90, 3),
            Assert.Single(GameLessons.Standing(api.Server.Database, uid, "L7"))
        );
        Assert.Equal(60, api.Server.Database.Number($"SELECT sum(seconds) FROM study_time WHERE uid = {uid}"));
    }

    [Fact]
    public async Task A_nested_module_brings_what_its_lesson_says_follows_it_and_bad_ids_are_refused()
    {
        var learner = await api.NewLearner();
        // What follows comes from the on_complete of s2, found through its parent list. Module m1
        // has none, so its answer leaves add_modules null.
        var answer = await api.Data(
            "student/complete_module",
            "lesson_id=L7&module_id=list&sub_module_id=s2&completed=1",
            learner
        );
        Assert.Equal("final", (string)answer["add_modules"]![0]!["id"]!);
        Assert.Equal(5, (int)answer["level_test_data"]!["skip"]!);
        Assert.Null(
            (await api.Data("student/complete_module", "lesson_id=L7&module_id=m1&completed=1", learner))["add_modules"]
        );

        Assert.Equal(40000, await api.Error("student/complete_module", "lesson_id=&module_id=m1", learner));
        // The log is 65,537 characters long, one more than 64 * 1024.
        Assert.Equal(
            40000,
            await api.Error(
                "student/complete_module",
                $"lesson_id=L7&module_id=m1&study_log={new string('x', 64 * 1024 + 1)}",
                learner
            )
        );
        Assert.Equal(40100, await api.Error("student/complete_module", "lesson_id=L7&module_id=m1"));
    }

    /// <summary>
    /// In order: an unknown lesson, an unknown module, a nested module without its parent, a
    /// sub-module under the wrong parent, and a top-level module posted as a sub-module.
    /// </summary>
    [Theory]
    [InlineData("lesson_id=L8&module_id=m1")]
    [InlineData("lesson_id=L7&module_id=m9")]
    [InlineData("lesson_id=L7&module_id=s2")]
    [InlineData("lesson_id=L7&module_id=m1&sub_module_id=s2")]
    [InlineData("lesson_id=L7&module_id=list&sub_module_id=m1")]
    public async Task A_module_that_no_served_lesson_has_is_refused_and_nothing_of_it_is_kept(string module)
    {
        var learner = await api.NewLearner();
        Assert.Equal(40400, await api.Error("student/complete_module", $"{module}&completed=1&study_log=x", learner));
        // Module final counts as part of the lesson although only on_complete names it. Its post
        // is the only one kept, so a count of 1 in each table shows that the refused post left
        // neither a row nor an upload.
        await api.Data("student/complete_module", "lesson_id=L7&module_id=final&completed=1", learner);
        Assert.Equal(1, api.Server.Database.Number($"SELECT count(*) FROM module_posts"));
        Assert.Equal(1, api.Server.Database.Number($"SELECT count(*) FROM uploads"));
    }

    [Fact]
    public async Task A_module_is_paid_for_before_it_is_kept_and_its_resend_costs_nothing_more()
    {
        // This local fixture hides the field of the same name, because the small budget has to be
        // set when the server is made.
        using var api = Serving(
            new(options => options with { LearnerBudget = DailyBudget.Learner with { Grants = 3, Bytes = 5000 } })
        );
        var learner = await api.NewLearner();
        string Module(string module, char log, string post) =>
            $"lesson_id=L7&{module}&completed=1&study_log={new string(log, 2000)}&result_id={post}";
        await api.Data("student/complete_module", Module("module_id=m1", 'a', "p1"), learner);
        await api.Data("student/complete_module", Module("module_id=list&sub_module_id=s2", 'b', "p2"), learner);
        // Two logs of 2000 bytes are paid for, and a third would pass 5000, so p3 is refused. The
        // count of 2 grants below shows that it used none.
        Assert.Equal(42900, await api.Error("student/complete_module", Module("module_id=m1", 'c', "p3"), learner));
        // A resend gets its first grant again, however many come at once.
        var resends = await Task.WhenAll(
            Enumerable
                .Range(0, 10)
                .Select(_ => api.Data("student/complete_module", Module("module_id=m1", 'a', "p1"), learner))
        );
        // One distinct key among ten answers means that no resend was given a grant of its own.
        Assert.Single(resends.Select(answer => (string)answer["qiniu_key"]!).Distinct());
        Assert.Equal(
            2,
            api.Server.Database.Number($"SELECT used FROM budgets WHERE kind = 'grants' AND spender LIKE 'learner%'")
        );
        // Without a log p4 still fits the bytes left, and it takes the third and last grant.
        await api.Data("student/complete_module", "lesson_id=L7&module_id=m1&result_id=p4", learner);
        var spent = Spent();
        // Out of recordings' grants, a post is refused before its bytes are charged.
        Assert.Equal(
            42900,
            await api.Error("student/complete_module", "lesson_id=L7&module_id=m1&result_id=p5", learner)
        );
        Assert.Equal(spent, Spent());

        // The three are p1, p2 and p4; the refused p3 and p5 and the resends add no row.
        Assert.Equal(3, api.Server.Database.Number($"SELECT count(*) FROM module_posts"));
        // The order is list, then m1. The log of m1 is empty because p4, sent without one,
        // replaced the log of p1.
        Assert.Equal(
            ["b", ""],
            api.Server.Database.Query($"SELECT substr(study_log, 1, 1) FROM module_progress ORDER BY module_id", row =>
                row.GetString(0)
            )
        );

        long Spent() => api.Server.Database.Number($"SELECT sum(used) FROM budgets WHERE kind = 'bytes'");
    }
}
