using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Tavirel.Server;

/// <summary>
/// Buckets of objects for the operator's own tools: <c>PUT</c>, <c>GET</c>, <c>HEAD</c> and <c>DELETE</c> on
/// <c>/storage?bucket=B&amp;key=K</c>, and a list of the keys without one. The key pair travels as a basic login.
/// </summary>
public static class ObjectStorage
{
    public const string Path = "/storage";

    const string KeyCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    [Schema]
    const string Tables = """
        CREATE TABLE IF NOT EXISTS storage_keys (id TEXT PRIMARY KEY, secret_hash TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS objects (bucket TEXT NOT NULL, key TEXT NOT NULL, PRIMARY KEY (bucket, key))
        """;

    /// <summary>Makes a key pair. The secret is shown this once, since only its hash is kept.</summary>
    public static (string Id, string Secret) IssueKey(ServerOptions options)
    {
        using var database = Database.In(options.DataFolder);
        var (id, secret) = (
            RandomNumberGenerator.GetString(KeyCharacters, 16),
            RandomNumberGenerator.GetString(KeyCharacters, 30)
        );
        database.Execute($"INSERT INTO storage_keys VALUES ({id}, {Secret.HashToken(secret)})");
        return (id, secret);
    }

    /// <summary>The data for the envelope, or null when an object itself has been sent.</summary>
    internal static async Task<object?> Answer(HttpContext http, ServerOptions options, Database database)
    {
        CheckKeyPair(database, $"{http.Request.Headers.Authorization}");
        var (bucket, key) = ($"{http.Request.Query["bucket"]}", $"{http.Request.Query["key"]}");
        var isPut = HttpMethods.IsPut(http.Request.Method);
        if (bucket == "" || (isPut && key == ""))
            throw ApiException.Malformed(bucket == "" ? "bucket" : "key");
        if (key == "")
            return database.Query($"SELECT key FROM objects WHERE bucket = {bucket} ORDER BY key", row =>
                row.GetString(0)
            );

        // Files are named by digests, so no name can lead out of the folder.
        var file = System.IO.Path.Combine(
            options.DataFolder,
            "objects",
            Secret.HashToken(bucket),
            Secret.HashToken(key)
        );
        if (isPut)
        {
            http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = options.UploadLimit;
            var size = await Uploads.Store(http.Request.Body, file);
            database.Execute($"INSERT OR IGNORE INTO objects VALUES ({bucket}, {key})");
            return new { key, size };
        }
        if (HttpMethods.IsDelete(http.Request.Method))
        {
            if (database.Execute($"DELETE FROM objects WHERE bucket = {bucket} AND key = {key}") > 0)
                File.Delete(file);
            return new { key };
        }
        if (!File.Exists(file))
            throw ApiException.NotFound("这个对象");
        await TypedResults.Stream(File.OpenRead(file)).ExecuteAsync(http);
        return null;
    }

    static void CheckKeyPair(Database database, string authorization)
    {
        var bytes = new byte[authorization.Length];
        var isKnown =
            authorization.Split(' ') is ["Basic", var encoded]
            && Convert.TryFromBase64String(encoded, bytes, out var length)
            && Encoding.UTF8.GetString(bytes, 0, length).Split(':') is [var id, var secret]
            && database.Number(
                $"SELECT 1 FROM storage_keys WHERE id = {id} AND secret_hash = {Secret.HashToken(secret)}"
            ) == 1;
        if (!isKnown)
            throw ApiException.Refused("存储密钥无效");
    }
}
