/*
 * Turns analytics calls into JSON lines appended to a local file. The public methods differ mainly
 * in the kind and fields that they pass to Write, which stamps the time and the current user,
 * echoes the line to the log if asked, and rotates the file when it has grown too large. The user
 * set at sign-in is shared state that marks later lines until sign-off.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavirel.Host;

/// <summary>The analytics service as a file of JSON lines in the data folder. Nothing leaves the machine.</summary>
public sealed class AppAnalytics
{
    /// <summary>In bytes. A full file becomes the one older file that is kept.</summary>
    const long LargestFile = 1 << 20;

    /// <summary>
    /// Null fields are left out, so a resume with nobody signed in holds only time and kind. The
    /// relaxed encoder keeps Chinese text readable instead of escaping it.
    /// </summary>
    static readonly JsonSerializerOptions Json = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    string? user;
    bool isEchoed;

    public static string EventFile => Path.Combine(Platform.DataFolder, "analytics", "events.jsonl");

    public void analyticsPreInitEnv(string appKey, string channel) => Write("prepare", channel);

    public void analyticsInitEnv(string appKey, string channel, string pushSecret) => Write("start", channel);

    public void analyticsOnResume() => Write("resume");

    public void analyticsOnPause() => Write("pause");

    public void analyticsSetLogEnable(bool isOn) => isEchoed = isOn;

    /// <summary>Only noted: it concerns sending, and nothing is sent.</summary>
    public void analyticsSetEncryptEnabled(bool isOn) => Write("encrypt", $"{isOn}");

    public void analyticsOnEvent(string id, string? label = null) => Write("event", id, label);

    public void analyticsOnEvent(string id, IReadOnlyDictionary<string, string> attributes) =>
        Write("event", id, attributes: attributes);

    public void analyticsOnPageStart(string? page) => Write("page_start", page);

    public void analyticsOnPageEnd(string? page) => Write("page_end", page);

    /// <summary>
    /// The assignment runs before Write does, so the sign-in line already carries the new user.
    /// </summary>
    public void analyticsOnProfileSignIn(string? userId) => Write("sign_in", user = userId);

    public void analyticsOnProfileSignOff()
    {
        // Written before the user is cleared, so that the line still says who signed off.
        Write("sign_off");
        user = null;
    }

    void Write(
        string kind,
        string? name = null,
        string? label = null,
        IReadOnlyDictionary<string, string>? attributes = null
    )
    {
        var line = JsonSerializer.Serialize(
            new
            {
                time = Time.UtcNow,
                user,
                kind,
                name,
                label,
                attributes,
            },
            Json
        );
        if (isEchoed)
            Log.Info(line);
        try
        {
            var file = new FileInfo(EventFile);
            // Appending creates a missing file but not a missing folder.
            file.Directory!.Create();
            // The size is checked before the append, so a file can pass 1,048,576 bytes by its
            // last line and moves only at the next event. The move replaces the earlier old file,
            // and the append below then starts a new one.
            if (file is { Exists: true, Length: > LargestFile })
                file.MoveTo(EventFile + ".old", overwrite: true);
            File.AppendAllText(EventFile, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An analytics event was not kept: {error.Message}");
        }
    }
}
