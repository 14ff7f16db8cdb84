/*
 * Gathers texts and files in two lists, from which ToContent builds a new request body at each
 * call.
 */
using System.Net.Http.Headers;

namespace Scenix;

/// <summary>The fields of a posted form: URL-encoded while all are text, multipart once one is a file.</summary>
public sealed class WebForm
{
    /// <summary>
    /// A list of pairs, so a name may repeat; texts leave in the order they were added.
    /// </summary>
    readonly List<KeyValuePair<string, string>> texts = [];
    readonly List<(string Name, byte[] Bytes, string FileName, string MimeType)> files = [];

    public bool IsEmpty => texts.Count == 0 && files.Count == 0;

    public void Add(string name, string value) => texts.Add(new(name, value));

    /// <summary>
    /// The array is not copied, so a later change to it reaches the body.
    /// </summary>
    public void AddFile(string name, byte[] bytes, string fileName, string mimeType) =>
        files.Add((name, bytes, fileName, mimeType));

    internal HttpContent ToContent()
    {
        if (files.Count == 0)
            return new FormUrlEncodedContent(texts);
        var parts = new MultipartFormDataContent();
        // Texts go ahead of files, whatever the order of the calls that added them.
        foreach (var (name, value) in texts)
            parts.Add(new StringContent(value), name);
        // A malformed MIME type throws here, not in AddFile.
        foreach (var (name, bytes, fileName, mimeType) in files)
            parts.Add(
                new ByteArrayContent(bytes) { Headers = { ContentType = MediaTypeHeaderValue.Parse(mimeType) } },
                name,
                fileName
            );
        return parts;
    }
}
