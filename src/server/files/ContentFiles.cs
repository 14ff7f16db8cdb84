/*
 * Streams the file that a GET or HEAD path names below the folder, and returns false for other
 * requests.
 */
using CSUtils;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;

namespace Tavirel.Server;

/// <summary>Serves the built content to anyone, with exact lengths and byte ranges, also below the API's base.</summary>
static class ContentFiles
{
    static readonly FileExtensionContentTypeProvider Types = new();

    public static async Task<bool> TrySend(HttpContext http, string folder)
    {
        var isRead = HttpMethods.IsGet(http.Request.Method) || HttpMethods.IsHead(http.Request.Method);
        // Nothing has been sent when this returns false, so the caller can still answer.
        if (
            !isRead
            || !SafePath.TryJoin(folder, Routes.Unversioned(http.Request.Path.Value ?? "").TrimStart('/'), out var path)
            || !File.Exists(path)
        )
            return false;
        var type = Types.TryGetContentType(path, out var known) ? known : "application/octet-stream";
        // With range processing, a request for bytes 0-99 gets 206 and those 100 bytes.
        await TypedResults.Stream(File.OpenRead(path), type, enableRangeProcessing: true).ExecuteAsync(http);
        return true;
    }
}
