namespace Tavirel.Server;

/// <summary>
/// Slows password guessing down before a hash is computed: after a few free tries, each try from an address, or of an
/// account from one address, must wait twice as long as the one before. The account's own limit, which counts its tries
/// from everywhere, holds back only the addresses that have failed on it, so that guessers spread over many addresses
/// cannot lock its owner out. A try counts as it starts, so that guesses sent all at once wait too, and a right
/// password clears its account.
/// </summary>
static class LoginThrottle
{
    /// <param name="Free">Tries that need no wait.</param>
    /// <param name="LongestWait">In seconds.</param>
    sealed record Rule(int Free, int LongestWait);

    static readonly Rule Account = new(3, 15 * 60);

    /// <summary>A school may log many learners in through one address.</summary>
    static readonly Rule Address = new(10, 60);

    [Schema]
    const string Table =
        "CREATE TABLE IF NOT EXISTS login_tries (who TEXT PRIMARY KEY, tries INTEGER NOT NULL, next_try INTEGER NOT NULL)";

    /// <summary>Counts a try of the account from the caller's address.</summary>
    /// <exception cref="ApiException">The address, the account from it, or the account itself must wait.</exception>
    public static void Try(Call call, string username)
    {
        var now = call.Options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var (account, fromAddress) = (AccountKey(username), AccountFromAddressKey(call, username));
        var hasFailed =
            call.Database.Number($"SELECT coalesce(max(tries), 0) FROM login_tries WHERE who = {fromAddress}") > 0;
        Count(call, Account, fromAddress, now, isHeld: true);
        Count(call, Address, AddressKey(call), now, isHeld: true);
        Count(call, Account, account, now, isHeld: hasFailed);
    }

    /// <summary>A right password clears its account, and does not count against its address.</summary>
    public static void Passed(Call call, string username)
    {
        call.Database.Execute(
            $"DELETE FROM login_tries WHERE who IN ({AccountKey(username)}, {AccountFromAddressKey(call, username)})"
        );
        call.Database.Execute($"UPDATE login_tries SET tries = max(tries - 1, 0) WHERE who = {AddressKey(call)}");
    }

    /// <summary>
    /// Counts a try against a rule. A held try must find the way open, or it is refused; one that is not held is
    /// counted all the same, so that the tries of an address that has not failed still make the others wait.
    /// </summary>
    static void Count(Call call, Rule rule, string who, long now, bool isHeld)
    {
        // One statement, so that two tries at once cannot both find the way open.
        var isCounted =
            call.Database.Execute(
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
        {
            var wait = call.Database.Number($"SELECT next_try - {now} FROM login_tries WHERE who = {who}");
            throw new ApiException(42901, $"密码试错太多次，请 {Math.Max((wait + 999) / 1000, 1)} 秒后再试");
        }
    }

    static string AddressKey(Call call) => $"address {call.Address?.MapToIPv6()}";

    static string AccountKey(string username) => $"account {username.ToLowerInvariant()}";

    static string AccountFromAddressKey(Call call, string username) =>
        $"{AccountKey(username)} from {call.Address?.MapToIPv6()}";
}
