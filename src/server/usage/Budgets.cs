using System.Net;

namespace Tavirel.Server;

/// <summary>
/// Counts what each learner and each address spends in a day (UTC), so that nobody fills the server's disk. What
/// goes beyond either budget is refused, and counted too.
/// </summary>
public static class Budgets
{
    public const string Grants = "grants";
    public const string Bytes = "bytes";
    public const string Reports = "reports";
    public const string Accounts = "accounts";
    public const string Scripts = "scripts";
    public const string ReportBytes = "report bytes";

    const int DaySeconds = 24 * 60 * 60;

    [Schema]
    const string Table = """
        CREATE TABLE IF NOT EXISTS budgets (
            spender TEXT NOT NULL, day INTEGER NOT NULL, kind TEXT NOT NULL, used INTEGER NOT NULL,
            refused INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (spender, day, kind))
        """;

    public static ApiException Spent() => new(42900, "今天的用量已满，请明天再试");

    /// <summary>Charges the caller and the caller's address, or neither.</summary>
    /// <exception cref="ApiException">Either budget would be overspent.</exception>
    public static void Spend(Call call, string kind, long amount) =>
        Spend(call.Database, call.Options, call.Now, call.Caller?.Uid, call.Address, kind, amount);

    /// <summary>A negative amount gives back what was charged and not spent, such as the rest of an upload cut short.</summary>
    internal static void Spend(
        Database database,
        ServerOptions options,
        long now,
        long? uid,
        IPAddress? address,
        string kind,
        long amount
    )
    {
        var day = now / DaySeconds;
        List<string> charged = [];
        foreach (var (spender, budget) in Spenders(options, uid, address))
        {
            var limit = Limit(budget, kind);
            var isCharged =
                database.Execute(
                    $"""
                    INSERT INTO budgets (spender, day, kind, used) SELECT {spender}, {day}, {kind}, {amount} WHERE {amount} <= {limit}
                    ON CONFLICT DO UPDATE SET used = used + excluded.used WHERE used + excluded.used <= {limit}
                    """
                ) == 1;
            if (isCharged)
            {
                charged.Add(spender);
                continue;
            }
            foreach (var refund in charged)
                database.Execute(
                    $"UPDATE budgets SET used = used - {amount} WHERE spender = {refund} AND day = {day} AND kind = {kind}"
                );
            // A count of refusals may wait for the next write's flush to the disk, so that a flood of refused
            // requests does not make every other request wait on one flush each.
            database.Execute(
                $"""
                PRAGMA synchronous = NORMAL;
                INSERT INTO budgets VALUES ({spender}, {day}, {kind}, 0, 1)
                ON CONFLICT DO UPDATE SET refused = refused + 1;
                PRAGMA synchronous = FULL
                """
            );
            throw Spent();
        }
    }

    /// <summary>Charges the caller and the caller's address with each of the amounts, or with none of them.</summary>
    /// <exception cref="ApiException">A budget would be overspent.</exception>
    public static void Spend(Call call, params ReadOnlySpan<(string Kind, long Amount)> charges)
    {
        for (var i = 0; i < charges.Length; i++)
            try
            {
                Spend(call, charges[i].Kind, charges[i].Amount);
            }
            catch (ApiException)
            {
                foreach (var (kind, amount) in charges[..i])
                    Spend(call, kind, -amount);
                throw;
            }
    }

    /// <summary>Charges the caller's address alone, for what a learner spends before having an account.</summary>
    /// <exception cref="ApiException">The address's budget would be overspent.</exception>
    public static void SpendOfAddress(Call call, string kind, long amount) =>
        Spend(call.Database, call.Options, call.Now, null, call.Address, kind, amount);

    /// <inheritdoc cref="Left(Database, ServerOptions, long, long?, IPAddress?, string)"/>
    public static long Left(Call call, string kind) =>
        Left(call.Database, call.Options, call.Now, call.Caller?.Uid, call.Address, kind);

    /// <summary>What the caller and the caller's address may still spend today, the lesser of the two.</summary>
    internal static long Left(
        Database database,
        ServerOptions options,
        long now,
        long? uid,
        IPAddress? address,
        string kind
    ) =>
        Spenders(options, uid, address)
            .Select(pair =>
                Limit(pair.Budget, kind)
                - database.Number(
                    $"SELECT used FROM budgets WHERE spender = {pair.Spender} AND day = {now / DaySeconds} AND kind = {kind}"
                )
            )
            .Min();

    static IEnumerable<(string Spender, DailyBudget Budget)> Spenders(
        ServerOptions options,
        long? uid,
        IPAddress? address
    )
    {
        if (uid is { } learner)
            yield return ($"learner {learner}", options.LearnerBudget);
        yield return ($"address {AddressNetwork.Of(address ?? IPAddress.IPv6None)}", options.AddressBudget);
    }

    static long Limit(DailyBudget budget, string kind) =>
        kind switch
        {
            Grants => budget.Grants,
            Bytes => budget.Bytes,
            Reports => budget.Reports,
            Accounts => budget.Accounts,
            Scripts => budget.Scripts,
            ReportBytes => budget.ReportBytes,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
}
