using System.Net;
using System.Security.Cryptography;
using System.Text;
using CSUtils;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Tavirel.Server;

/// <summary>The right to upload one file: <c>PUT /upload?key=KEY</c> with the header <c>upload-token: TOKEN</c>.</summary>
public sealed record UploadGrant(string Key, string Token);

/// <summary>Recordings and log files from the app. They are kept in the data folder and never served.</summary>
public static class Uploads
{
    public const string Path = "/upload";

    const int GrantSeconds = 24 * 60 * 60;
    const int MostLogFiles = 200;

    [Schema]
    const string Tables = """
        CREATE TABLE IF NOT EXISTS uploads (
            key TEXT PRIMARY KEY, token_hash TEXT NOT NULL, uid INTEGER NOT NULL, expires INTEGER NOT NULL, size INTEGER);
        CREATE TABLE IF NOT EXISTS recordings (
            key TEXT PRIMARY KEY, uid INTEGER NOT NULL, instrument INTEGER, score_url TEXT, seconds REAL, points INTEGER,
            ended INTEGER)
        """;

    /// <summary>The server picks the key, so that nobody can choose where a file lands or overwrite another's.</summary>
    /// <param name="isCharged">Whether the caller has spent the grant already, before writing what comes with it.</param>
    public static UploadGrant Grant(Call call, string kind, string name, bool isCharged = false)
    {
        var uid = call.Learner.Uid;
        if (!isCharged)
            Budgets.Spend(call, Budgets.Grants, 1);
        var grant = new UploadGrant($"{kind}/{uid}/{Guid.NewGuid():N}-{SafePath.FileName(name)}", Secret.NewToken());
        call.Database.Execute(
            $"INSERT INTO uploads VALUES ({grant.Key}, {Secret.HashToken(grant.Token)}, {uid}, {call.Now + GrantSeconds}, NULL)"
        );
        return grant;
    }

    /// <summary>
    /// The grant of a post that the app names, which every resend of the post gets again, with a new token, at no cost:
    /// its key follows from the name. A post without a name gets a grant of its own. Callers hold
    /// <see cref="OfLearner"/> of the learner meanwhile, so that resends that arrive at once are charged once.
    /// </summary>
    public static UploadGrant Grant(Call call, string kind, string name, string? post)
    {
        if (post is null)
            return Grant(call, kind, name);
        var uid = call.Learner.Uid;
        var named = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(post)))[..32];
        var grant = new UploadGrant($"{kind}/{uid}/{named}-{SafePath.FileName(name)}", Secret.NewToken());
        var (hash, expires) = (Secret.HashToken(grant.Token), call.Now + GrantSeconds);
        if (
            call.Database.Execute(
                $"UPDATE uploads SET token_hash = {hash}, expires = {expires} WHERE key = {grant.Key} AND uid = {uid}"
            ) == 0
        )
        {
            Budgets.Spend(call, Budgets.Grants, 1);
            call.Database.Execute($"INSERT INTO uploads VALUES ({grant.Key}, {hash}, {uid}, {expires}, NULL)");
        }
        return grant;
    }

    /// <summary>One of a few locks, the same for every request of one learner's.</summary>
    public static Lock OfLearner(long uid) => learnerLocks[(int)((ulong)uid % (ulong)learnerLocks.Length)];

    static readonly Lock[] learnerLocks = [.. Enumerable.Range(0, 64).Select(_ => new Lock())];

    public static string FileOf(ServerOptions options, string key) =>
        SafePath.Join(System.IO.Path.Combine(options.DataFolder, "uploads"), key);

    internal static async Task<object> Receive(HttpContext http, ServerOptions options, Database database)
    {
        var (key, hash) = ($"{http.Request.Query["key"]}", Secret.HashToken($"{http.Request.Headers["upload-token"]}"));
        var now = options.Clock.GetUtcNow().ToUnixTimeSeconds();
        var uid = database.Number(
            $"SELECT uid FROM uploads WHERE key = {key} AND token_hash = {hash} AND expires > {now}"
        );
        if (uid == 0)
            throw ApiException.Refused("上传凭证无效");

        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = options.UploadLimit;
        var reserved = new Reservation(database, options, now, uid, http.Connection.RemoteIpAddress);
        try
        {
            // A body of a known length is charged whole before a byte of it is read, one in chunks as they come.
            var declared = http.Request.ContentLength;
            reserved.Cover(declared ?? 1, ahead: declared == null ? Reservation.Block : 0);
            var size = await Store(http.Request.Body, FileOf(options, key), total => reserved.Cover(total));
            reserved.Keep(size);
            database.Execute($"UPDATE uploads SET size = {size} WHERE key = {key}");
            return new { key, size };
        }
        catch
        {
            reserved.Keep(0);
            throw;
        }
    }

    /// <summary>
    /// The bytes of one upload, charged before they are written, so that uploads at once cannot write more than the
    /// budgets have left. What is not kept goes back.
    /// </summary>
    sealed class Reservation(Database database, ServerOptions options, long now, long uid, IPAddress? address)
    {
        /// <summary>
        /// What a body in chunks first takes ahead of its bytes. Each later charge takes as much again as those before,
        /// so that a long body costs a few writes of the database, which wait on a disk that the uploads keep busy.
        /// </summary>
        public const long Block = 1 << 20;

        long reserved;

        /// <summary>Makes sure that <paramref name="total"/> bytes are charged, taking up to <paramref name="ahead"/>,
        /// or as much again as is charged already, more.</summary>
        /// <exception cref="ApiException">The budgets cannot cover them.</exception>
        public void Cover(long total, long ahead = Block)
        {
            var shortfall = total - reserved;
            if (shortfall <= 0)
                return;
            var left = Budgets.Left(database, options, now, uid, address, Budgets.Bytes);
            var more = Math.Max(shortfall, Math.Min(Math.Max(ahead, reserved), left));
            Budgets.Spend(database, options, now, uid, address, Budgets.Bytes, more);
            reserved += more;
        }

        public void Keep(long size)
        {
            if (reserved > size)
                Budgets.Spend(database, options, now, uid, address, Budgets.Bytes, size - reserved);
            reserved = size;
        }
    }

    [Endpoint("upload/token")]
    static UploadGrant RecordingToken(Call call) => Grant(call, "recordings", "take.mp3");

    [Endpoint("upload/record")]
    static object? Register(Call call)
    {
        var (key, uid) = (call.Text("record_url"), call.Learner.Uid);
        if (call.Database.Number($"SELECT 1 FROM uploads WHERE key = {key} AND uid = {uid} AND size IS NOT NULL") == 0)
            throw ApiException.NotFound("这段录音");
        call.Database.Execute(
            $"""
            INSERT OR REPLACE INTO recordings VALUES ({key}, {uid}, {call.Int("instrument_type", -1)}, {call.Text(
                "vav_url",
                ""
            )},
                {call.Number("duration", 0)}, {call.Int("score", 0)}, {(long)
                call.Number("practice_end_time", call.Now)})
            """
        );
        return null;
    }

    [Endpoint("uploads/log_tokens")]
    static object LogTokens(Call call)
    {
        var names = call.Json<string?[]>("key_list");
        if (names.Length > MostLogFiles)
            throw ApiException.Malformed("key_list");
        // All or none: a list cut short would leave the app's log files half sent.
        var left = Budgets.Left(call.Database, call.Options, call.Now, call.Learner.Uid, call.Address, Budgets.Grants);
        if (names.Length > left)
            Budgets.Spend(call, Budgets.Grants, names.Length);
        var grants = Array.ConvertAll(names, name => Grant(call, "logs", System.IO.Path.GetFileName(name ?? "")));
        return new { key_list = grants.Select(grant => grant.Key), token_list = grants.Select(grant => grant.Token) };
    }

    /// <summary>
    /// A body that is cut or too large leaves nothing behind. <paramref name="cover"/> hears the bytes received so far
    /// before they are written, and may stop the body by throwing.
    /// </summary>
    internal static async Task<long> Store(Stream body, string file, Action<long>? cover = null)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        var partial = $"{file}.{Guid.NewGuid():N}.part";
        try
        {
            await using (var stream = File.Create(partial))
            {
                var (buffer, received) = (new byte[81920], 0L);
                for (int count; (count = await body.ReadAsync(buffer)) > 0; )
                {
                    received += count;
                    cover?.Invoke(received);
                    await stream.WriteAsync(buffer.AsMemory(0, count));
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(partial, file, overwrite: true);
            return new FileInfo(file).Length;
        }
        finally
        {
            File.Delete(partial);
        }
    }
}
