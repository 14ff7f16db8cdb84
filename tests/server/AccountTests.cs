/*
 * Runs the account requests against a server: quick start, registering, login, logout and the
 * session check, with restarts between them where something must last. The tests pass a learner's
 * JSON, with its uid and token, from one request to the next as the proof of who is asking.
 * Api.Error gives the code in the answer's envelope, where 0 means success. Some tests also look
 * into the database or its file for what was kept.
 */
using System.Text.Json.Nodes;
using Tavirel.Testing;

namespace Tavirel.Server.Tests;

public sealed class AccountTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test and for each row of a
    /// theory, so none of them sees another's accounts.
    /// </summary>
    readonly ServerFixture api = new();

    public void Dispose() => api.Dispose();

    [Fact]
    public async Task A_quick_start_account_gains_a_login_and_outlives_a_restart_without_secrets_on_disk()
    {
        var quick = await api.NewLearner();
        // Registering with the quick start session puts the name and password on that same
        // account, which the equal uid below proves.
        var named = await api.Data("user/register", "username=ming&password=open sesame", quick);
        api.Restart();

        // The name was registered in small letters, so this login also shows that case does not
        // count.
        var again = await api.Data("user/login", "username=MING&password=open sesame");
        Assert.Equal(($"{quick["uid"]}", "小明"), ($"{again["uid"]}", $"{again["nickname"]}"));
        // The token given before the restart still works, so sessions are read back from disk.
        Assert.Equal(0, await api.Error("user/session", learner: named));

        // The last login came after the first restart. Restarting again before the file is read
        // lets its writes leave the journal beside the database, where this search would miss
        // them.
        api.Restart();
        var stored = File.ReadAllText(Path.Combine(api.Options.DataFolder, "tavirel.db"));
        Assert.DoesNotContain("open sesame", stored);
        Assert.DoesNotContain($"{again["token"]}", stored);
    }

    [Fact]
    public async Task A_quick_start_session_gains_its_login_once_however_many_ask_at_once()
    {
        // The six names differ, so a refusal can come from the shared session alone and not from a
        // taken name.
        var quick = await api.NewLearner();
        var answers = await Task.WhenAll(
            Enumerable
                .Range(0, 6)
                .Select(i => api.Post("user/register", $"username=ming{i}&password=open sesame", quick))
        );
        // Each login given is an account of its own: one request claims the session's account, one that comes once
        // the claim is made is the caller's further account, and the others are turned away before any hash.
        var given = answers.Where(answer => (int)answer["error"]! == 0).ToList();
        Assert.NotEmpty(given);
        Assert.All(answers.Except(given), answer => Assert.Equal(40001, (int)answer["error"]!));
        Assert.Equal(
            given.Count,
            api.Server.Database.Number($"SELECT count(*) FROM learners WHERE username IS NOT NULL")
        );
    }

    [Fact]
    public async Task A_token_serves_only_its_own_learner_and_only_until_logout()
    {
        var (first, second) = (await api.NewLearner(), await api.NewLearner());
        // Now the second learner's uid goes with the first one's token, a pair that was never
        // given out.
        second["token"] = $"{first["token"]}";
        Assert.Equal(40001, await api.Error("user/session", learner: second));

        await api.Data("user/logout", learner: first);
        Assert.Equal(40001, await api.Error("user/session", learner: first));
    }

    [Fact]
    public async Task A_learner_keeps_the_newest_sessions_and_logins_beyond_a_days_few_wait()
    {
        var clock = new SteppedClock();
        // This local server hides the field of the same name, because the test needs one that runs
        // on the stepped clock.
        using var api = new ServerFixture(options => options with { Clock = clock });
        await api.Data("user/register", "username=ming&password=open sesame");
        // A wrong password is no login; the day's right ones make the next wait, from any address.
        Assert.Equal(40300, await api.Error("user/login", "username=ming&password=wrong!"));
        var sessions = new List<JsonNode>();
        for (var i = 0; i < Sessions.MostSessions; i++)
            sessions.Add(await api.Data("user/login", "username=ming&password=open sesame"));
        Assert.Equal(42901, await api.Error("user/login", "username=ming&password=open sesame"));
        // Another address waits as well, so these waits belong to the account.
        Assert.Equal(42901, await api.Error("user/login", "username=ming&password=open sesame", from: "127.0.0.41"));
        // One second is enough for one more login, and the next must wait again.
        clock.Advance(TimeSpan.FromSeconds(1));
        sessions.Add(await api.Data("user/login", "username=ming&password=open sesame"));
        Assert.Equal(42901, await api.Error("user/login", "username=ming&password=open sesame"));
        clock.Advance(TimeSpan.FromDays(1));
        sessions.Add(await api.Data("user/login", "username=ming&password=open sesame"));

        // The loop and the two later logins make MostSessions + 2 sessions, so the two oldest are
        // gone and the rest still serve.
        Assert.Equal(Sessions.MostSessions, api.Server.Database.Number($"SELECT count(*) FROM sessions"));
        Assert.Equal(40001, await api.Error("user/session", learner: sessions[0]));
        Assert.Equal(40001, await api.Error("user/session", learner: sessions[1]));
        foreach (var kept in sessions.Skip(2))
            Assert.Equal(0, await api.Error("user/session", learner: kept));
        // Another learner's sessions are that learner's own.
        var other = await api.NewLearner();
        await api.Data("user/login", "username=ming&password=open sesame");
        Assert.Equal(0, await api.Error("user/session", learner: other));
    }

    [Theory]
    [InlineData("user/register", "username=taken&password=123456", 40300)]
    [InlineData("user/register", "username=fresh&password=123", 40300)]
    [InlineData("user/login", "username=taken&password=wrong!", 40300)]
    [InlineData("user/login", "username=' OR 1=1 --&password=secret", 40300)]
    [InlineData("user/quick_start", "nickname=<size=900>big", 40300)]
    [InlineData("user/update", "nickname=guest", 40100)]
    [InlineData("uploads/log_tokens", "key_list=[1,", 40000)]
    [InlineData("no/such/thing", "", 40400)]
    public async Task Bad_requests_get_an_error_envelope(string path, string form, int code)
    {
        // Takes the name first, so that the rows with "taken" meet a real account: one fails for
        // the name, the other for the password.
        await api.Data("user/register", "username=taken&password=secret");
        Assert.Equal(code, await api.Error(path, form));
    }
}
