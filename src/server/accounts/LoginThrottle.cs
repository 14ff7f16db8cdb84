using System.Net;
using System.Text;

namespace Tavirel.Server;

/// <summary>
/// Slows password guessing down before a hash is computed: after a few free tries, each try from an address, or of an
/// account from one address, must wait twice as long as the one before. The account's own limit, which counts its tries
/// from everywhere, holds back only the addresses that have spent their own free tries on it, so that guessers spread
/// over many addresses cannot lock its owner out, nor get more than a few tries from each. A try counts as it starts,
/// so that guesses sent all at once wait too, and a right password clears the account's tries from its address.
/// </summary>
static class LoginThrottle
{
    /// <param name="Free">Tries that need no wait.</param>
    /// <param name="LongestWait">In seconds.</param>
    sealed record Rule(int Free, int LongestWait);

    static readonly Rule Account = new(3, 15 * 60);

    /// <summary>A school may log many learners in through one address.</summary>
    static readonly Rule Address = new(10, 60);

    /// <summary>
    /// In milliseconds: tries whose wait has been over this long are forgotten, so that the table holds no more than
    /// a day's tries. An address that has stayed away that long has its free tries again.
    /// </summary>
    const long Forgotten = 24 * 60 * 60 * 1000;

    [Schema]
    const string Table = """
        CREATE TABLE IF NOT EXISTS login_tries (who TEXT PRIMARY KEY, tries INTEGER NOT NULL, next_try INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS login_tries_by_next_try ON login_tries (next_try)
        """;

    // A name may hold anything that a caller sends, so it is written in hex: a name such as "ming from …" would
    // otherwise count as the tries of another account from that address.

    /// <summary>A learner's account, by its username, whose case does not matter.</summary>
    public static string Learner(string username) => $"account {Hex(username.ToLowerInvariant())}";

    /// <summary>An account of the chat alone, a teacher's among them.</summary>
    public static string Chat(string name) => $"chat account {Hex(name)}";

    static string Hex(string name) => Convert.ToHexString(Encoding.UTF8.GetBytes(name));

    /// <summary>
    /// A learner's right logins of a day (UTC), from anywhere: each costs a hash and gives a session, and a learner
    /// logs in once on each device, so that beyond a day's few each waits twice as long as the last.
    /// </summary>
    static readonly Rule Logins = new(Sessions.MostSessions, 15 * 60);

    /// <summary>Counts a try of a learner's account from the caller's address, and waits for its day's logins.</summary>
    /// <exception cref="ApiException">The address, the account from it, the account itself or its logins must wait.</exception>
    public static void Try(Call call, string username, bool isAccount)
    {
        Try(call.Database, call.Options, call.Address, Learner(username), isAccount);
        var (now, logins) = (call.Options.Clock.GetUtcNow().ToUnixTimeMilliseconds(), LoginsKey(call, username));
        if (isAccount && call.Database.Number($"SELECT next_try FROM login_tries WHERE who = {logins}") > now)
            throw Wait(call.Database, logins, now, "登录太频繁");
    }

    /// <summary>
    /// Counts a try of the account from the address. A name that names no account counts against the address alone,
    /// so that made-up names keep no tries of their own; an address that must wait is refused before anything is
    /// written.
    /// </summary>
    /// <exception cref="ApiException">The address, the account from it, or the account itself must wait.</exception>
    public static void Try(Database database, ServerOptions options, IPAddress? address, string account, bool isAccount)
    {
        var now = options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        database.Execute($"DELETE FROM login_tries WHERE next_try < {now - Forgotten}");
        if (database.Number($"SELECT next_try FROM login_tries WHERE who = {AddressKey(address)}") > now)
            throw Wait(database, AddressKey(address), now);
        if (!isAccount)
        {
            Count(database, Address, AddressKey(address), now, isHeld: true);
            return;
        }
        var fromAddress = AccountFromAddressKey(account, address);
        var triedBefore = database.Number($"SELECT coalesce(max(tries), 0) FROM login_tries WHERE who = {fromAddress}");
        Count(database, Account, fromAddress, now, isHeld: true);
        Count(database, Address, AddressKey(address), now, isHeld: true);
        Count(database, Account, account, now, isHeld: triedBefore >= Account.Free);
    }

    /// <inheritdoc cref="Passed(Database, IPAddress?, string)"/>
    public static void Passed(Call call, string username)
    {
        Passed(call.Database, call.Address, Learner(username));
        var now = call.Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Count(call.Database, Logins, LoginsKey(call, username), now, isHeld: false);
    }

    static string LoginsKey(Call call, string username) =>
        $"logins of {Learner(username)} on day {call.Now / (24 * 60 * 60)}";

    /// <summary>
    /// A right password clears its account's tries from its address, and does not count against that address. The
    /// account's own count stays, or every login of its owner would let the guessers on other addresses go on.
    /// </summary>
    public static void Passed(Database database, IPAddress? address, string account)
    {
        database.Execute($"DELETE FROM login_tries WHERE who = {AccountFromAddressKey(account, address)}");
        database.Execute($"UPDATE login_tries SET tries = max(tries - 1, 0) WHERE who = {AddressKey(address)}");
    }

    /// <summary>
    /// Counts a try against a rule. A held try must find the way open, or it is refused; one that is not held is
    /// counted all the same, so that the tries of an address within its free ones still make the others wait.
    /// </summary>
    static void Count(Database database, Rule rule, string who, long now, bool isHeld)
    {
        // One statement, so that two tries at once cannot both find the way open.
        var isCounted =
            database.Execute(
                $"""
                INSERT INTO login_tries VALUES ({who}, 1, {now})
                ON CONFLICT DO UPDATE SET tries = tries + 1,
                    next_try = max(CASE WHEN {isHeld} THEN 0 ELSE next_try END, {now} + 1000 * (
                        CASE WHEN tries + 1 < {rule.Free} THEN 0
                        ELSE min(1 << min(tries + 1 - {rule.Free}, 20), {rule.LongestWait}) END))
                WHERE NOT {isHeld} OR next_try <= {now}
                """
            ) == 1;
        if (!isCounted)
            throw Wait(database, who, now);
    }

    static ApiException Wait(Database database, string who, long now, string why = "密码试错太多次")
    {
        var wait = database.Number($"SELECT next_try - {now} FROM login_tries WHERE who = {who}");
        return new ApiException(42901, $"{why}，请 {Math.Max((wait + 999) / 1000, 1)} 秒后再试");
    }

    static string AddressKey(IPAddress? address) => $"address {AddressNetwork.Of(address)}";

    static string AccountFromAddressKey(string account, IPAddress? address) =>
        $"{account} from {AddressNetwork.Of(address)}";
}
