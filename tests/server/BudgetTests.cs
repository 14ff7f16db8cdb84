/*
 * Checks the limits on what learners and addresses may send or keep in a day: grants, bytes,
 * reports, scripts and accounts. Most tests start a server with small budgets, spend them to the
 * edge through requests, and then compare the database with what was let in. A request can count
 * against both its learner and its address, so a refusal may come from either. Code 42900, or the
 * HTTP status TooManyRequests for an upload, means that a budget is spent, while 40000 means that
 * the request itself was not accepted.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Tavirel.Server.Tests;

public sealed class BudgetTests
{
    [Fact]
    public async Task Reports_and_fields_are_bounded_to_what_the_app_sends()
    {
        using var api = new ServerFixture();
        var learner = await api.NewLearner();
        // 40,960 characters, more than a report or a form field may hold.
        var huge = new string('x', 40 * 1024);

        Assert.Equal(40000, await Raw("data_statistics", $"{{\"report\":\"{huge}\"}}"));
        Assert.Equal(0, await Raw("data_statistics", "{\"song\":12,\"seconds\":30}"));
        Assert.Equal(40000, await api.Error("challenge/work", $"cid={huge}&score=10&level=A", learner));
        // A body of 614,400 bytes is turned away with an HTTP status, not with a code in an
        // envelope.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Sized(new string('x', 600 << 10)));
        // The one row is the small report, so the refused ones left nothing.
        Assert.Equal(1, api.Server.Database.Number($"SELECT count(*) FROM usage"));
        Assert.Equal(0, api.Server.Database.Number($"SELECT count(*) FROM results"));

        async Task<int> Raw(string path, string body)
        {
            using var content = new StringContent(body, null, "application/json");
            using var response = await api.Http.PostAsync($"{api.Server.Address}/v3/{path}", content);
            return (int)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["error"]!;
        }

        async Task<HttpStatusCode> Sized(string body)
        {
            using var content = new StringContent(body, null, "application/json");
            using var response = await api.Http.PostAsync($"{api.Server.Address}/v3/data_statistics", content);
            return response.StatusCode;
        }
    }

    [Fact]
    public async Task Each_learner_and_each_address_has_a_daily_budget_of_grants_bytes_and_reports()
    {
        using var api = new ServerFixture(options =>
            options with
            {
                LearnerBudget = new(Grants: 3, Bytes: 1500, Reports: 100),
                AddressBudget = new(Grants: 5, Bytes: 100_000, Reports: 4),
            }
        );
        var (first, second) = (await api.NewLearner("甲"), await api.NewLearner("乙"));

        var grants = new List<JsonNode>();
        for (var i = 0; i < 3; i++)
            grants.Add(await api.Data("upload/token", learner: first));
        Assert.Equal(42900, await api.Error("upload/token", learner: first));
        // Three files need three grants. The address has given 3 of its 5, so the request is
        // refused whole and spends nothing, which the two single grants after it prove.
        Assert.Equal(42900, await api.Error("uploads/log_tokens", "key_list=[\"a.log\",\"b.log\",\"c.log\"]", second));
        grants.Add(await api.Data("upload/token", learner: second));
        grants.Add(await api.Data("upload/token", learner: second));
        // The second learner has used 2 of 3 grants, so it is the address, now at 5, that refuses.
        Assert.Equal(42900, await api.Error("upload/token", learner: second));

        Assert.Equal(HttpStatusCode.OK, await Put(grants[0], 1000));
        // 1000 + 1000 is over the learner's 1500, though the grant itself is good. The 500 that
        // follow fill the budget exactly, and then a single byte is too much.
        Assert.Equal(HttpStatusCode.TooManyRequests, await Put(grants[1], 1000));
        Assert.Equal(HttpStatusCode.OK, await Put(grants[2], 500));
        Assert.Equal(HttpStatusCode.TooManyRequests, await Put(grants[2], 1));

        for (var i = 0; i < 4; i++)
            await api.Data("app/point", $"event=tap{i}");
        // The four reports before this came without a learner and used up the address's share, so
        // the second learner's first report is refused.
        Assert.Equal(42900, await api.Error("app/point", "event=again", second));

        Assert.Equal(4, api.Server.Database.Number($"SELECT count(*) FROM usage"));
        // Two refused requests for a token, one for log tokens, two uploads and one report: each
        // refusal is counted once, even where two budgets were asked.
        Assert.Equal(6, api.Server.Database.Number($"SELECT sum(refused) FROM budgets"));

        async Task<HttpStatusCode> Put(JsonNode grant, int size)
        {
            using var request = new HttpRequestMessage(
                HttpMethod.Put,
                $"{api.Server.Address}/upload?key={grant["key"]}"
            );
            request.Headers.Add("upload-token", $"{grant["token"]}");
            request.Content = new ByteArrayContent(new byte[size]);
            using var response = await api.Http.SendAsync(request);
            return response.StatusCode;
        }
    }

    [Fact]
    public async Task Usage_reports_are_bounded_and_charged_by_the_bytes_kept_and_refused_before_anything_is_written()
    {
        using var api = new ServerFixture(options =>
            options with
            {
                LearnerBudget = DailyBudget.Learner with { ReportBytes = 20_000 },
                AddressBudget = DailyBudget.Address with { ReportBytes = 22_000 },
            }
        );
        var (first, second) = (await api.NewLearner("甲"), await api.NewLearner("乙"));
        // Each of these characters takes three bytes in UTF-8, so the report is charged for about
        // three times its length in characters.
        var point = $"action={Uri.EscapeDataString(new string('点', 3000))}";

        // 11,000 characters of three bytes each are beyond the longest report.
        Assert.Equal(40000, await Raw($"{{\"title\":\"{new string('音', 11_000)}\"}}", first));
        // A run's play record of a long piece, as the app sends it.
        var beats = string.Join(",", Enumerable.Range(0, 2000).Select(beat => beat % 3));
        // This record is 4,056 bytes: 3,999 of digits and commas and 57 around them. With the
        // first point it makes 13,069.
        Assert.Equal(0, await Raw($"{{\"type\":1,\"title\":\"小星星\",\"play_beats_status_arr\":[{beats}]}}", first));
        Assert.Equal(0, await api.Error("app/point", point, first));
        // A form is kept as the JSON of its fields, {"action":"点…"}: 9,013 bytes, beyond what the learner has left.
        Assert.Equal(42900, await api.Error("app/point", point, first));
        // The second learner has spent nothing yet, but another 9,013 would bring the address to
        // 22,082, over its 22,000. The short report after it still fits.
        Assert.Equal(42900, await api.Error("app/point", point, second));
        Assert.Equal(0, await api.Error("app/point", "action=tap", second));

        var database = api.Server.Database;
        Assert.Equal(3, database.Number($"SELECT count(*) FROM usage"));
        // The cast makes length count bytes; on text it would count characters and fall short of
        // the charge.
        var kept = database.Number($"SELECT sum(length(CAST(report AS BLOB))) FROM usage");
        Assert.Equal(kept, Used("address %", Budgets.ReportBytes));
        Assert.Equal(kept, Used("address %", Budgets.Bytes));
        Assert.Equal(3, Used("address %", Budgets.Reports));
        Assert.Equal(2, Used($"learner {first["uid"]}", Budgets.Reports));
        Assert.Equal(1, Used($"learner {second["uid"]}", Budgets.Reports));

        // The pattern "address %" fits whichever address the test client has. It finds one row for
        // a kind because the whole test comes from a single address.
        long Used(string spender, string kind) =>
            database.Number($"SELECT used FROM budgets WHERE spender LIKE {spender} AND kind = {kind}");

        // Sends the body as JSON with the learner in the headers, so that the report is charged to
        // that learner as well as to the address.
        async Task<int> Raw(string body, JsonNode learner)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, $"{api.Server.Address}/v3/data_statistics");
            request.Content = new StringContent(body, null, "application/json");
            request.Headers.Add("uid", $"{learner["uid"]}");
            request.Headers.Add("token", $"{learner["token"]}");
            using var response = await api.Http.SendAsync(request);
            return (int)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["error"]!;
        }
    }

    [Fact]
    public async Task An_upload_is_charged_as_its_bytes_arrive_and_what_it_does_not_keep_goes_back()
    {
        using var api = new ServerFixture(options =>
            options with
            {
                LearnerBudget = new(Grants: 10, Bytes: 3000, Reports: 10),
            }
        );
        var learner = await api.NewLearner();
        var grants = new List<JsonNode>();
        for (var i = 0; i < 5; i++)
            grants.Add(await api.Data("upload/token", learner: learner));

        // What an upload under way has received is charged before it is written, and holds its share of the budget.
        var slow = new Trickle();
        // Not awaited yet: the request must be under way before Send, which waits until the body's
        // part has gone out.
        var slowly = Put(grants[0], slow);
        await slow.Send(1000);
        await Until(() => Used() > 0);
        // 1000 + 1000 would fit in 3000, so the refusal shows that an upload under way holds more
        // than it has sent. Once it ends, the charge settles at the 1500 received.
        Assert.Equal(HttpStatusCode.TooManyRequests, await Put(grants[1], new ByteArrayContent(new byte[1000])));
        await slow.Send(500);
        slow.End();
        Assert.Equal(HttpStatusCode.OK, await slowly);
        Assert.Equal(1500, Used());

        // One cut short keeps nothing and gives back what it took.
        var cut = new Trickle();
        var cutting = Put(grants[2], cut);
        await cut.Send(1000);
        // Without this wait the cut could come before anything was charged, and the check for 1500
        // below would pass without proving a return.
        await Until(() => Used() > 1500);
        cut.Cut();
        await Assert.ThrowsAnyAsync<Exception>(() => cutting);
        // The client's request fails before the server has necessarily given the bytes back, so
        // the count is polled and not read once.
        await Until(() => Used() == 1500);

        // 1500 + 1500 is exactly the budget, which works only if the cut upload returned
        // everything it took.
        Assert.Equal(HttpStatusCode.OK, await Put(grants[3], new ByteArrayContent(new byte[1500])));
        Assert.Equal(HttpStatusCode.TooManyRequests, await Put(grants[4], new ByteArrayContent(new byte[1])));
        var uploads = Path.Combine(api.Options.DataFolder, "uploads");
        // The two files are those of the first and fourth grants; the cut upload and the refused
        // ones leave none behind.
        Assert.Equal(2, Directory.GetFiles(uploads, "*", SearchOption.AllDirectories).Length);

        // Before the first charge there is no row to sum, and coalesce turns that into 0.
        long Used() =>
            api.Server.Database.Number(
                $"SELECT coalesce(sum(used), 0) FROM budgets WHERE spender = {$"learner {learner["uid"]}"} AND kind = 'bytes'"
            );

        async Task<HttpStatusCode> Put(JsonNode grant, HttpContent body)
        {
            using var request = new HttpRequestMessage(
                HttpMethod.Put,
                $"{api.Server.Address}/upload?key={grant["key"]}"
            );
            request.Headers.Add("upload-token", $"{grant["token"]}");
            request.Content = body;
            using var response = await api.Http.SendAsync(request);
            return response.StatusCode;
        }
    }

    /// <summary>Waits for what the server does while a body is still coming in.</summary>
    static async Task Until(Func<bool> holds)
    {
        // The limit runs on the system's clock because real requests are being waited for. It
        // turns a condition that fails to come into a failed test after 30 seconds, not an endless
        // wait.
        var since = TimeProvider.System.GetTimestamp();
        while (!holds())
        {
            Assert.True(TimeProvider.System.GetElapsedTime(since) < TimeSpan.FromSeconds(30), "It never came to hold.");
            await Task.Delay(20);
        }
    }

    /// <summary>A body of unknown length, so sent in chunks, whose parts the test sends one by one.</summary>
    sealed class Trickle : HttpContent
    {
        /// <summary>
        /// Carries the sizes of the parts from the test to SerializeToStreamAsync, which runs as
        /// part of the request.
        /// </summary>
        readonly System.Threading.Channels.Channel<int> parts =
            System.Threading.Channels.Channel.CreateUnbounded<int>();

        /// <summary>Sends so many bytes, and waits until they have left.</summary>
        public async Task Send(int count)
        {
            // Continuations run apart from the completing call, so the test's next steps do not
            // run inside SerializeToStreamAsync and hold up the body.
            var sent = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            (this.sent, _) = (sent, parts.Writer.TryWrite(count));
            await sent.Task;
        }

        /// <summary>
        /// Parts already queued are still sent; then the reading loop ends, and with it the body.
        /// </summary>
        public void End() => parts.Writer.TryComplete();

        /// <summary>
        /// The exception comes out of the reading loop once the queued parts are sent, so the
        /// request fails with its body unfinished.
        /// </summary>
        public void Cut() => parts.Writer.TryComplete(new IOException("cut"));

        /// <summary>
        /// There is room for one waiting part, so a Send must be awaited before the next begins.
        /// </summary>
        TaskCompletionSource? sent;

        protected override async Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context)
        {
            await foreach (var count in parts.Reader.ReadAllAsync())
            {
                await stream.WriteAsync(new byte[count]);
                // Without the flush a small part could stay in a buffer, and the server would have
                // nothing to charge while the test waits for it.
                await stream.FlushAsync();
                sent?.TrySetResult();
            }
        }

        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }

    [Fact]
    public async Task Recorded_scripts_and_challenge_runs_are_charged_before_anything_is_kept()
    {
        using var api = new ServerFixture(options =>
            options with
            {
                LearnerBudget = new(Grants: 2, Bytes: 200, Reports: 100),
            }
        );
        var content = api.Options.ContentFolder;
        Directory.CreateDirectory(Path.Combine(content, "lessons"));
        Directory.CreateDirectory(Path.Combine(content, "library"));
        File.WriteAllText(Path.Combine(content, "lessons", "9.json"), """{"id": 9}""");
        File.WriteAllText(Path.Combine(content, "library", "scores.json"), """[{"id": "7", "song": {"beats": 50}}]""");
        var learner = await api.NewLearner();

        // The script is 143 bytes, so one fits in the 200 and a second, which would make 286, does
        // not. Escaping is for the form and is not part of that size.
        var script = Uri.EscapeDataString($$"""{"events": [], "resources": [], "note": "{{new string('x', 100)}}"}""");
        await api.Data("lessons/9", $"event_data={script}", learner);
        Assert.Equal(42900, await api.Error("lessons/9", $"event_data={script}", learner));
        Assert.Equal(1, api.Server.Database.Number($"SELECT count(*) FROM saved_scripts"));

        // The malformed cid is refused before it costs anything, since two good runs still pass
        // after it.
        Assert.Equal(40000, await api.Error("challenge/work", "mid=7&cid=../3&score=10&level=A", learner));
        foreach (var challenge in new[] { "1", "2" })
            await api.Data("challenge/work", $"mid=7&cid={challenge}&score=10&level=A", learner);
        Assert.Equal(42900, await api.Error("challenge/work", "mid=7&cid=3&score=10&level=A", learner));
        Assert.Equal(2, api.Server.Database.Number($"SELECT count(*) FROM results"));
    }

    [Fact]
    public async Task Recorded_scripts_spend_what_they_add_to_the_kept_ones_so_an_address_keeps_only_so_many()
    {
        using var api = new ServerFixture(options =>
            options with
            {
                AddressBudget = DailyBudget.Address with { Scripts = 300 },
            }
        );
        var lessons = Path.Combine(api.Options.ContentFolder, "lessons");
        Directory.CreateDirectory(lessons);
        foreach (var id in new[] { 9, 10 })
            File.WriteAllText(Path.Combine(lessons, $"{id}.json"), $$"""{"id": {{id}}}""");
        // The JSON around the note is 26 characters, so the whole script is exactly the given
        // length: Script(120) holds 94 of x.
        string Script(int length) =>
            "event_data=" + Uri.EscapeDataString($$"""{"events": [], "note": "{{new string('x', length - 26)}}"}""");
        var (teacher, other) = (await api.NewLearner(), await api.NewLearner());

        // Saving a lesson again, or a shorter script of it, keeps no more than before and costs nothing more.
        for (var i = 0; i < 5; i++)
            await api.Data("lessons/9", Script(120), teacher);
        await api.Data("lessons/9", Script(100), teacher);
        await api.Data("lessons/9", Script(120), teacher);
        await api.Data("lessons/10", Script(120), teacher);
        // 120 for lesson 9, nothing for the repeats or the shorter script, 20 for growing from 100
        // back to 120, and 120 for lesson 10.
        Assert.Equal(260, Used("scripts"));
        // Another account of the same address keeps only what is left of the address's day.
        Assert.Equal(42900, await api.Error("lessons/9", Script(120), other));
        // 260 + 120 was too much, but 260 + 40 reaches the limit of 300 exactly.
        await api.Data("lessons/9", Script(40), other);
        Assert.Equal(3, api.Server.Database.Number($"SELECT count(*) FROM saved_scripts"));
        Assert.Equal(300, Used("scripts"));
        // 120 + 120 + 40 bytes are kept, 20 fewer than were spent, because saving a shorter script
        // gives nothing back.
        Assert.Equal(
            280,
            api.Server.Database.Number($"SELECT sum(length(CAST(event_data AS BLOB))) FROM saved_scripts")
        );

        // Takes the newest day's row, as budgets are kept by day.
        long Used(string kind) =>
            api.Server.Database.Number(
                $"SELECT used FROM budgets WHERE spender LIKE 'address %' AND kind = {kind} ORDER BY day DESC LIMIT 1"
            );
    }

    [Fact]
    public void An_ipv6_address_spends_the_days_budgets_of_its_whole_64()
    {
        using var api = new ServerFixture(options =>
            options with
            {
                AddressBudget = DailyBudget.Address with { Accounts = 2 },
            }
        );
        var (database, options) = (api.Server.Database, api.Options);
        var now = options.Clock.GetUtcNow().ToUnixTimeSeconds();
        // Calls the budget directly, with null for the learner, because a test client cannot
        // connect from these addresses. Over the limit, Spend throws.
        void MakeAccount(string address) =>
            Budgets.Spend(database, options, now, null, IPAddress.Parse(address), Budgets.Accounts, 1);

        MakeAccount("2001:db8:1:2::1");
        MakeAccount("2001:db8:1:2::2");
        // The first four groups, 2001:db8:1:2, are the same in all three addresses, so this is the
        // third account of one network. The next address differs in the fourth group and has a
        // budget of its own.
        Assert.Equal(42900, Assert.Throws<ApiException>(() => MakeAccount("2001:db8:1:2:ffff::3")).Code);
        MakeAccount("2001:db8:1:3::1");
        MakeAccount("127.0.0.1");
    }

    [Fact]
    public async Task Each_address_makes_a_day_of_accounts_a_taken_name_costs_none_and_a_quick_start_learner_may_still_register()
    {
        using var api = new ServerFixture(options =>
            options with
            {
                AddressBudget = DailyBudget.Address with { Accounts = 2 },
            }
        );
        var first = await api.NewLearner("甲");
        // Adds a login to the account that the quick start made, so the address has still spent 1
        // of its 2.
        await api.Data("user/register", "username=jia&password=secret1", first);
        // A taken name is refused before anything is charged.
        for (var i = 0; i < 3; i++)
            Assert.Equal(40300, await api.Error("user/register", "username=JIA&password=secret2"));
        await api.NewLearner("乙");
        Assert.Equal(42900, await api.Error("user/quick_start", "nickname=丙"));
        Assert.Equal(42900, await api.Error("user/register", "username=bing&password=secret1"));
        Assert.Equal(0, (int)(await api.Post("user/quick_start", "nickname=丙", from: "127.0.0.9"))["error"]!);
        // 甲 and 乙 from the first address and 丙 from the other; the refused requests added no rows.
        Assert.Equal(3, api.Server.Database.Number($"SELECT count(*) FROM learners"));
    }
}
