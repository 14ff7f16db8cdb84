namespace Tavirel.Server;

/// <summary>What one learner, or one address, may spend in a day.</summary>
/// <param name="Grants">Upload grants handed out.</param>
/// <param name="Bytes">Bytes of uploads and of usage reports kept.</param>
/// <param name="Reports">Usage reports kept.</param>
public sealed record DailyBudget(int Grants, long Bytes, int Reports)
{
    public static readonly DailyBudget Learner = new(300, 2L << 30, 5000);

    /// <summary>Many learners of a school may share one address.</summary>
    public static readonly DailyBudget Address = new(3000, 16L << 30, 50_000);
}
