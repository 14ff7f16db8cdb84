using System.Net;
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>
/// Who may log in to the chat, and how each user is shown there. A chat user is either an account of the chat alone,
/// with a password of its own, or a learner, who logs in with the id and the token of a session.
/// </summary>
static class ChatProfiles
{
    [Schema]
    const string Tables = """
        CREATE TABLE IF NOT EXISTS chat_accounts (name TEXT PRIMARY KEY, password_hash TEXT NOT NULL, created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS chat_profiles (name TEXT PRIMARY KEY, nickname TEXT NOT NULL, avatar_url TEXT NOT NULL,
            gender INTEGER NOT NULL)
        """;

    public const int LongestName = 64;
    public const int LongestPassword = 128;
    const int LongestAvatar = 512;

    public static bool Exists(Database database, string name) =>
        database.Number($"SELECT 1 FROM chat_accounts WHERE name = {name}") == 1;

    /// <summary>False when the name is taken.</summary>
    public static bool Create(Database database, string name, string password, long now) =>
        database.Execute($"INSERT OR IGNORE INTO chat_accounts VALUES ({name}, {Secret.HashPassword(password)}, {now})")
        == 1;

    /// <summary>Sets an account's password, making the account when it is new; answers the password.</summary>
    public static string Reset(Database database, string name, string password, long now)
    {
        database.Execute(
            $"INSERT INTO chat_accounts VALUES ({name}, {Secret.HashPassword(password)}, {now}) ON CONFLICT (name) DO UPDATE SET password_hash = excluded.password_hash"
        );
        return password;
    }

    /// <summary>
    /// The user that the name and the password or token prove, or null. A password is tried through the same
    /// throttle as a learner's, before its hash is made; a token is too long to guess.
    /// </summary>
    /// <exception cref="ApiException">The throttle holds this try back.</exception>
    public static string? Prove(
        Database database,
        ServerOptions options,
        IPAddress? address,
        string name,
        string password
    )
    {
        var stored = database
            .Query($"SELECT password_hash FROM chat_accounts WHERE name = {name}", row => row.GetString(0))
            .FirstOrDefault();
        if (stored != null || !long.TryParse(name, out _))
        {
            var account = LoginThrottle.Chat(name);
            LoginThrottle.Try(database, options, address, account, isAccount: stored != null);
            if (!Secret.IsPassword(password, stored))
                return null;
            LoginThrottle.Passed(database, address, account);
            return name;
        }
        try
        {
            return Sessions.Identify(database, name, password) is { } learner ? $"{learner.Uid}" : null;
        }
        catch (ApiException)
        {
            return null;
        }
    }

    /// <summary>Gives a user who has no profile yet the name to be shown by.</summary>
    public static void Introduce(Database database, string name, string nickname) =>
        database.Execute(
            $"INSERT OR IGNORE INTO chat_profiles VALUES ({name}, {nickname[..Math.Min(nickname.Length, LongestName)]}, '', 0)"
        );

    public static JsonObject Of(Database database, string name)
    {
        var kept = database
            .Query($"SELECT nickname, avatar_url, gender FROM chat_profiles WHERE name = {name}", row =>
                Profile(name, row.GetString(0), row.GetString(1), row.GetInt32(2))
            )
            .FirstOrDefault();
        if (kept != null)
            return kept;
        var learner = long.TryParse(name, out var uid) ? Learner.Find(database, uid) : null;
        return Profile(name, learner?.Nickname ?? name, "", 0);
    }

    public static void Update(Database database, string name, JsonNode? profile)
    {
        var old = Of(database, name);
        string Field(string key, int longest) =>
            profile?[key] is JsonValue value && value.TryGetValue(out string? text)
                ? text[..Math.Min(text.Length, longest)]
                : $"{old[key]}";
        var gender = profile?["gender"] is JsonValue g && g.TryGetValue(out int number) ? number : (int)old["gender"]!;
        database.Execute(
            $"INSERT OR REPLACE INTO chat_profiles VALUES ({name}, {Field("nickname", LongestName)}, {Field("avatar_url", LongestAvatar)}, {gender})"
        );
    }

    static JsonObject Profile(string name, string nickname, string avatar, int gender) =>
        new()
        {
            ["user_id"] = name,
            ["nickname"] = nickname,
            ["avatar_url"] = avatar,
            ["gender"] = gender,
        };
}
