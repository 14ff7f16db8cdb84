namespace Tavirel.Server;

/// <summary>What one learner, or one address, may spend in a day.</summary>
/// <param name="Grants">Upload grants handed out.</param>
/// <param name="Bytes">Bytes of uploads and of usage reports kept.</param>
/// <param name="Reports">Usage reports kept.</param>
/// <param name="ReportBytes">
/// Bytes of usage reports kept, as the database stores them (UTF-8). The app's largest report, the play record of a
/// run, is a few kilobytes, so a learner who plays a thousand runs in a day spends a few megabytes of it.
/// </param>
/// <param name="Accounts">Accounts made; only an address spends them.</param>
/// <param name="Scripts">
/// Bytes by which recorded lesson scripts grow what is kept: a script that replaces a longer one of its lesson costs
/// nothing, so a teacher who records a lesson again and again spends little of it.
/// </param>
public sealed record DailyBudget(
    int Grants,
    long Bytes,
    int Reports,
    int Accounts = 200,
    long Scripts = 16L << 20,
    long ReportBytes = 8L << 20
)
{
    public static readonly DailyBudget Learner = new(300, 2L << 30, 5000);

    /// <summary>
    /// Many learners of a school may share one address, each making an account on their first day. Its teachers
    /// record a lesson's script far below the longest one, so the address keeps a few dozen longest scripts' worth a
    /// day, however many accounts it makes. Its reports are those of a class's day of practice: a few hundred runs
    /// each for a few dozen learners.
    /// </summary>
    public static readonly DailyBudget Address = new(
        3000,
        16L << 30,
        50_000,
        Accounts: 200,
        Scripts: 32L << 20,
        ReportBytes: 64L << 20
    );
}
