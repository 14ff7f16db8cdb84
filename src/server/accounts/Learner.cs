namespace Tavirel.Server;

/// <summary>An account. One made by a quick start has no <paramref name="Username"/> and lives in its session alone.</summary>
public sealed record Learner(long Uid, string? Username, string Nickname)
{
    [Schema]
    const string Table = """
        CREATE TABLE IF NOT EXISTS learners (
            uid INTEGER PRIMARY KEY AUTOINCREMENT, username TEXT UNIQUE COLLATE NOCASE, password_hash TEXT,
            nickname TEXT NOT NULL, created INTEGER NOT NULL)
        """;

    public static Learner? Find(Database database, long uid) =>
        database
            .Query($"SELECT username, nickname FROM learners WHERE uid = {uid}", row => new Learner(
                uid,
                row.IsDBNull(0) ? null : row.GetString(0),
                row.GetString(1)
            ))
            .FirstOrDefault();
}
