using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Tavirel.Server;

/// <summary>Signing up, logging in and out, and the learner's profile.</summary>
static partial class AccountEndpoints
{
    const int LongestNickname = 16;
    const int ShortestPassword = 6;
    const int SqliteConstraint = 19;

    /// <summary>A first-time learner gives only a nickname, and can add a login later.</summary>
    [Endpoint("user/quick_start")]
    static object QuickStart(Call call) => LoggedIn(call, Create(call, Nickname(call), null, null));

    /// <summary>
    /// Makes an account, or gives a login to the caller's quick-start account so that its results stay. A taken name
    /// and a spent budget are refused before the password's hash, which takes long, is made.
    /// </summary>
    [Endpoint("user/register")]
    static object Register(Call call)
    {
        var (username, password) = (call.Text("username", "").Trim(), call.Text("password", ""));
        if (!ValidUsername().IsMatch(username))
            throw ApiException.Refused("账号需为 3 到 32 位字母、数字或下划线");
        if (password.Length < ShortestPassword)
            throw ApiException.Refused($"密码至少需要 {ShortestPassword} 位");
        if (call.Database.Number($"SELECT 1 FROM learners WHERE username = {username}") == 1)
            throw Taken();

        try
        {
            if (call.Caller is not { Username: null, Uid: var uid })
                return LoggedIn(
                    call,
                    Create(
                        call,
                        Nickname(call, username[..Math.Min(username.Length, LongestNickname)]),
                        username,
                        password
                    )
                );
            // The name is claimed first, so that requests at once on one session cannot each have a hash made.
            var isClaimed =
                call.Database.Execute(
                    $"UPDATE learners SET username = {username} WHERE uid = {uid} AND username IS NULL"
                ) == 1;
            if (!isClaimed)
                throw ApiException.SessionEnded();
            call.Database.Execute(
                $"UPDATE learners SET password_hash = {Secret.HashPassword(password)} WHERE uid = {uid}"
            );
            Sessions.Close(call, call.Token);
            return LoggedIn(call, uid);
        }
        catch (SqliteException error) when (error.SqliteErrorCode == SqliteConstraint)
        {
            throw Taken();
        }
    }

    static ApiException Taken() => ApiException.Refused("这个账号已经有人用了");

    [Endpoint("user/login")]
    static object Login(Call call)
    {
        var username = call.Text("username", "").Trim();
        var (uid, hash) = call
            .Database.Query($"SELECT uid, password_hash FROM learners WHERE username = {username}", row =>
                (row.GetInt64(0), (string?)row.GetString(1))
            )
            .FirstOrDefault();
        LoginThrottle.Try(call, username, isAccount: hash != null);
        if (!Secret.IsPassword(call.Text("password", ""), hash))
            throw ApiException.Refused("账号或密码不对");
        LoginThrottle.Passed(call, username);
        return LoggedIn(call, uid);
    }

    [Endpoint("user/logout")]
    static object? Logout(Call call)
    {
        Sessions.Close(call, call.Token);
        return null;
    }

    /// <summary>Also the heartbeat, whose whole purpose is the token check that every request gets.</summary>
    [Endpoint("user/session")]
    static object? Session(Call call) => call.Caller is { } learner ? Profile(learner, null) : null;

    [Endpoint("user/update")]
    static object Update(Call call)
    {
        var learner = call.Learner with { Nickname = Nickname(call) };
        call.Database.Execute($"UPDATE learners SET nickname = {learner.Nickname} WHERE uid = {learner.Uid}");
        return Profile(learner, null);
    }

    /// <summary>
    /// Each account made is charged to its address, so that one address cannot make learners without end. The hash
    /// of its password is made once the budget has let it through.
    /// </summary>
    static long Create(Call call, string nickname, string? username, string? password)
    {
        Budgets.SpendOfAddress(call, Budgets.Accounts, 1);
        var hash = password == null ? null : Secret.HashPassword(password);
        return call.Database.Number(
            $"INSERT INTO learners VALUES (NULL, {username}, {hash}, {nickname}, {call.Now}) RETURNING uid"
        );
    }

    static object LoggedIn(Call call, long uid) => Profile(Learner.Find(call.Database, uid)!, Sessions.Open(call, uid));

    // The app names a learner's folder of unsent results by "telphone". We ask for no phone number, so the id serves.
    static object Profile(Learner learner, string? token) =>
        new
        {
            learner.Uid,
            token,
            learner.Nickname,
            username = learner.Username ?? "",
            telphone = $"{learner.Uid}",
            avatar_url = "",
        };

    /// <summary>Other learners see it in rich-text labels, so it may hold no tag brackets.</summary>
    static string Nickname(Call call, string fallback = "")
    {
        var nickname = call.Text("nickname", fallback).Trim();
        return nickname.Length is > 0 and <= LongestNickname && !nickname.Any(c => char.IsControl(c) || c is '<' or '>')
            ? nickname
            : throw ApiException.Refused($"昵称需为 1 到 {LongestNickname} 个字，且不含尖括号");
    }

    [GeneratedRegex(@"^[A-Za-z0-9_.@-]{3,32}\z")]
    private static partial Regex ValidUsername();
}
