namespace Tavirel.Server;

/// <summary>
/// The tokens of logged-in learners. A session lasts until its learner logs out, or until the learner has logged in
/// <see cref="MostSessions"/> times since.
/// </summary>
public static class Sessions
{
    [Schema]
    const string Table = """
        CREATE TABLE IF NOT EXISTS sessions (token_hash TEXT PRIMARY KEY, uid INTEGER NOT NULL, created INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS sessions_by_learner ON sessions (uid)
        """;

    /// <summary>
    /// The sessions that one learner keeps, one for each of the learner's devices and more; a newer login ends the
    /// oldest, so that logins without end cannot fill the database.
    /// </summary>
    public const int MostSessions = 16;

    public static string Open(Call call, long uid)
    {
        var token = Secret.NewToken();
        call.Database.Execute($"INSERT INTO sessions VALUES ({Secret.HashToken(token)}, {uid}, {call.Now})");
        var ended = call.Database.Query(
            $"""
            DELETE FROM sessions WHERE uid = {uid} AND rowid NOT IN
                (SELECT rowid FROM sessions WHERE uid = {uid} ORDER BY rowid DESC LIMIT {MostSessions})
            RETURNING token_hash
            """,
            row => row.GetString(0)
        );
        foreach (var hash in ended)
            ChatService.SessionClosed(call.Database, hash);
        return token;
    }

    /// <summary>Ends a session, and with it the chat's connections that logged in with it.</summary>
    public static void Close(Call call, string token)
    {
        var hash = Secret.HashToken(token);
        call.Database.Execute($"DELETE FROM sessions WHERE token_hash = {hash}");
        ChatService.SessionClosed(call.Database, hash);
    }

    public static bool IsOpen(Database database, long uid) =>
        database.Number($"SELECT 1 FROM sessions WHERE uid = {uid}") == 1;

    /// <summary>Null for a guest, who has no rights and so needs no proof.</summary>
    /// <exception cref="ApiException">The token is not one of that learner's.</exception>
    public static Learner? Identify(Database database, string uid, string token)
    {
        if (uid is "" or "0")
            return null;
        var owner = database.Number($"SELECT uid FROM sessions WHERE token_hash = {Secret.HashToken(token)}");
        return ($"{owner}" == uid ? Learner.Find(database, owner) : null) ?? throw ApiException.SessionEnded();
    }
}
