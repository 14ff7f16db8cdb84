namespace Tavirel.Server.Tests;

/// <summary>What a learner, a guest or another local account can reach of what is not theirs.</summary>
public sealed class AccessTests
{
    const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    [Fact]
    public void The_data_folder_the_database_its_journal_and_the_certificate_are_the_owners_alone()
    {
        if (OperatingSystem.IsWindows())
            return;
        var parent = Directory.CreateTempSubdirectory("tavirel-");
        try
        {
            var existing = Directory.CreateDirectory(Path.Combine(parent.FullName, "kept"));
            existing.UnixFileMode |= UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
            foreach (var folder in new[] { Path.Combine(parent.FullName, "new"), existing.FullName })
            {
                using (var api = new ServerFixture(options => options with { DataFolder = folder, IsShared = true }))
                {
                    api.Server.Database.Execute($"INSERT INTO learners VALUES (NULL, NULL, NULL, '甲', 0)");
                    var files = Directory
                        .GetFiles(folder, "tavirel.db*")
                        .Append(Path.Combine(folder, "certificate.pfx"));
                    Assert.Contains(Path.Combine(folder, "tavirel.db-wal"), files);
                    Assert.Equal(OwnerFolder, File.GetUnixFileMode(folder));
                    Assert.All(files, file => Assert.Equal((file, OwnerFile), (file, File.GetUnixFileMode(file))));
                }
            }
        }
        finally
        {
            parent.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task A_push_id_stays_with_its_learner_until_that_learner_has_no_session()
    {
        using var api = new ServerFixture();
        var (owner, other) = (await api.NewLearner("甲"), await api.NewLearner("乙"));
        var (take, drop) = ("channel=hw&reg_id=phone-1&login_type=0", "channel=hw&reg_id=phone-1&login_type=1");
        await api.Data("push/set_reg_id", take, owner);

        Assert.Equal(40300, await api.Error("push/set_reg_id", take, other));
        Assert.Equal(40300, await api.Error("push/set_reg_id", drop, other));
        Assert.Equal(40300, await api.Error("push/set_reg_id", drop));
        Assert.Equal(Uid(owner), Holder());

        await api.Data("push/set_reg_id", take, owner);
        await api.Data("user/logout", learner: owner);
        await api.Data("push/set_reg_id", take, other);
        Assert.Equal(Uid(other), Holder());

        await api.Data("push/set_reg_id", drop, other);
        Assert.Equal(0, Holder());

        // A learner keeps the ids of a few phones, of the services that the app knows.
        for (var phone = 0; phone < 20; phone++)
            await api.Data("push/set_reg_id", $"channel=oppo&reg_id=phone-{phone}&login_type=0", other);
        Assert.Equal(40000, await api.Error("push/set_reg_id", "channel=other&reg_id=x&login_type=0", other));
        Assert.Equal(
            $"{string.Join(" ", Enumerable.Range(12, 8).Select(phone => $"phone-{phone}"))}",
            string.Join(
                " ",
                api.Server.Database.Query($"SELECT id FROM push_ids WHERE uid = {Uid(other)} ORDER BY rowid", row =>
                    row.GetString(0)
                )
            )
        );

        long Holder() => api.Server.Database.Number($"SELECT uid FROM push_ids WHERE id = 'phone-1'");
        static long Uid(System.Text.Json.Nodes.JsonNode learner) => (long)learner["uid"]!;
    }

    [Theory]
    [InlineData("SELECT 1 FROM sessions WHERE uid = 7")]
    [InlineData("DELETE FROM sessions WHERE uid = 7")]
    [InlineData("DELETE FROM push_ids WHERE uid = 7")]
    [InlineData("SELECT rowid FROM push_ids WHERE uid = 7 ORDER BY rowid DESC LIMIT 8")]
    public void A_learners_sessions_and_phones_are_found_without_reading_everyones(string statement)
    {
        // Other learners' rows grow with the server's use, and the database has one connection for everyone.
        using var api = new ServerFixture();
        var plan = api.Server.Database.Query(
            System.Runtime.CompilerServices.FormattableStringFactory.Create($"EXPLAIN QUERY PLAN {statement}"),
            row => row.GetString(3)
        );
        Assert.All(plan, step => Assert.DoesNotMatch(@"^SCAN (sessions|push_ids)\b", step));
        Assert.Contains(plan, step => step.Contains("INDEX"));
    }

    [Fact]
    public async Task Password_guesses_wait_longer_and_longer_before_any_hash_is_computed()
    {
        // The throttle's waits are counted on a clock of the test's own, so that a slow machine cannot let one end.
        var clock = new Tavirel.Testing.SteppedClock();
        using var api = new ServerFixture(options => options with { Clock = clock });
        await api.Data("user/register", "username=ming&password=open sesame");
        var guesses = await Task.WhenAll(
            Enumerable.Range(0, 12).Select(i => api.Post("user/login", $"username=MING&password=guess{i}"))
        );
        var codes = guesses.Select(answer => (int)answer["error"]!).ToList();
        Assert.Equal(3, codes.Count(code => code == 40300));
        Assert.Equal(9, codes.Count(code => code == 42901));
        Assert.Contains("秒后再试", $"{guesses.First(answer => (int)answer["error"]! == 42901)["msg"]}");

        // The right password waits too, and then clears the account.
        Assert.Equal(42901, await api.Error("user/login", "username=ming&password=open sesame"));
        clock.Advance(TimeSpan.FromMilliseconds(1100));
        await api.Data("user/login", "username=ming&password=open sesame");
        Assert.Equal(40300, await api.Error("user/login", "username=ming&password=wrong"));

        // Many learners of one school log in through one address.
        for (var i = 0; i < 12; i++)
            await api.Data("user/login", "username=ming&password=open sesame");
    }

    [Fact]
    public async Task Guessers_on_many_addresses_get_a_few_tries_each_and_never_keep_out_an_owner_who_mistyped_once()
    {
        var clock = new Tavirel.Testing.SteppedClock();
        using var api = new ServerFixture(options => options with { Clock = clock });
        await api.Data("user/register", "username=ming&password=open sesame");
        const string home = "127.0.0.2";
        Assert.Equal(40300, await api.Error("user/login", "username=ming&password=open sesam", from: home));

        var guessers = Enumerable.Range(11, 5).Select(i => $"127.0.0.{i}").ToList();
        var heard = new List<int>();
        foreach (var guesser in guessers)
        {
            var codes = new List<int>();
            for (var i = 0; i < 4; i++)
                codes.Add(await api.Error("user/login", $"username=ming&password=guess{i}", from: guesser));
            heard.Add(codes.Count(code => code == 40300));
            Assert.Equal(42901, codes[^1]);
        }
        Assert.All(heard, count => Assert.Equal(3, count));

        // A name that spells another account's tries from the owner's address is only a name.
        for (var i = 0; i < 4; i++)
            await api.Error("user/login", "username=ming+from+::ffff:127.0.0.2&password=guess", from: "127.0.0.20");

        // Past its own wait, an address that has spent its free tries still waits on the account's, which the
        // guessers together have made long; the owner's address has not spent its own and gets in, and that login
        // clears the owner's address alone.
        clock.Advance(TimeSpan.FromSeconds(1.1));
        Assert.Equal(42901, await api.Error("user/login", "username=ming&password=open sesame", from: guessers[0]));
        var owner = await api.Post("user/login", "username=ming&password=open sesame", from: home);
        Assert.Equal(0, (int)owner["error"]!);
        Assert.NotNull(owner["data"]!["token"]);
        Assert.Equal(42901, await api.Error("user/login", "username=ming&password=guess", from: guessers[1]));
    }

    [Fact]
    public async Task Made_up_names_and_held_addresses_keep_no_tries_and_a_day_old_try_is_forgotten()
    {
        var clock = new Tavirel.Testing.SteppedClock();
        using var api = new ServerFixture(options => options with { Clock = clock });
        await api.Data("user/register", "username=ming&password=open sesame");
        long Tries() => api.Server.Database.Number($"SELECT count(*) FROM login_tries");

        // Names that no account has count against their address alone, which soon waits; while it waits, its tries
        // of a real account are refused before anything is counted.
        const string guesser = "127.0.0.30";
        for (var i = 0; i < 40; i++)
            await api.Error("user/login", $"username={new string('x', 900)}{i}&password=guess", from: guesser);
        for (var i = 0; i < 10; i++)
            Assert.Equal(42901, await api.Error("user/login", $"username=ming&password=guess{i}", from: guesser));
        Assert.Equal(1, Tries());

        Assert.Equal(40300, await api.Error("user/login", "username=ming&password=guess", from: "127.0.0.31"));
        Assert.Equal(4, Tries());
        // A day after their waits ended, tries are forgotten, and the guesser has its free tries again.
        clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(2));
        Assert.Equal(0, await api.Error("user/login", "username=ming&password=open sesame", from: "127.0.0.32"));
        // The account's tries, the address's, and the account's right logins of the day.
        Assert.Equal(3, Tries());
        Assert.Equal(40300, await api.Error("user/login", "username=ming&password=guess", from: guesser));
    }
}
