namespace Tavirel.Server;

/// <summary>What one learner, or one address, may spend in a day.</summary>
/// <param name="Grants">Upload grants handed out.</param>
/// <param name="Bytes">Bytes of uploads and of usage reports kept.</param>
/// <param name="Reports">Usage reports kept.</param>
/// <param name="Accounts">Accounts made; only an address spends them.</param>
public sealed record DailyBudget(int Grants, long Bytes, int Reports, int Accounts = 200)
{
    public static readonly DailyBudget Learner = new(300, 2L << 30, 5000);

    /// <summary>Many learners of a school may share one address, each making an account on their first day.</summary>
    public static readonly DailyBudget Address = new(3000, 16L << 30, 50_000, Accounts: 200);
}
