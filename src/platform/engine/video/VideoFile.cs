using System.Globalization;
using System.Text.Json.Nodes;
using Tavirel.Sound;

namespace Scenix;

/// <summary>What ffprobe tells of a video, with the arguments that open it.</summary>
/// <param name="Length">In seconds.</param>
sealed record VideoFile(string[] Input, int Width, int Height, double FrameRate, double Length, bool HasSound)
{
    const double UsualFrameRate = 25;
    const string FileScheme = "file://";
    const double HighestFrameRate = 120;
    const string Entries =
        "format=duration:stream=codec_type,width,height,avg_frame_rate,r_frame_rate:stream_side_data=rotation";

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    /// <exception cref="IOException">It cannot be reached, is damaged, or has no picture.</exception>
    public static VideoFile Probe(string url)
    {
        var (input, path) = InputOf(url);
        using var probe = Ffmpeg.Probe(["-of", "json", "-show_entries", Entries, .. input]);
        var answer = new StreamReader(probe.Output).ReadToEndAsync();
#pragma warning disable RS0030 // An I/O time-out: a video is opened by the caller's thread, within its patience.
        if (!answer.Wait(Patience))
            throw new IOException($"{url} does not answer.");
        probe.Finish();
        var file = Read(input, JsonNode.Parse(answer.Result)) ?? throw new IOException($"{url} holds no video.");
        return file with { Path = path };
#pragma warning restore RS0030
    }

    /// <summary>The file on this machine, for a video that is not read over the network.</summary>
    public string? Path { get; init; }

    /// <summary>The frame rate is the one that ffmpeg takes for the stream's own, so frames counted at it keep time.</summary>
    public bool HasOwnRate { get; init; }

    /// <summary>The file that a path or "file://" address names, if it is there; null for an HTTP address.</summary>
    public static string? LocalPath(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return null;
        var path = url.StartsWith(FileScheme, StringComparison.Ordinal) ? url[FileScheme.Length..] : url;
        return File.Exists(path) ? path : null;
    }

    /// <summary>The arguments that make ffmpeg read from the given second on.</summary>
    public string[] From(double seconds) =>
        seconds > 0 ? ["-ss", seconds.ToString("0.######", CultureInfo.InvariantCulture), .. Input] : Input;

    // A playlist may name other sources, so each kind of address is held to its own protocols.
    static (string[] Input, string? Path) InputOf(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return ([.. WebOptions(address), "-i", address.AbsoluteUri], null);
        return LocalPath(url) is { } path
            ? (["-protocol_whitelist", "file", "-i", Ffmpeg.File(path)], path)
            : throw new FileNotFoundException($"There is no video at {url}.");
    }

    static IEnumerable<string> WebOptions(Uri address) =>
        [
            .. "-protocol_whitelist http,https,tcp,tls,crypto,httpproxy -reconnect 1 -rw_timeout 10000000".Split(' '),
            .. address.IsLoopback ? ["-http_proxy", "none"] : Array.Empty<string>(),
            // ffmpeg can check a certificate against the system's authorities, but not against a fingerprint.
            .. address.Scheme == "https" && !Network.IsPinned(address.Host)
                ? ["-tls_verify", "1"]
                : Array.Empty<string>(),
        ];

    static VideoFile? Read(string[] input, JsonNode? answer)
    {
        var streams = answer?["streams"]?.AsArray() ?? [];
        var picture = streams.FirstOrDefault(stream => Is(stream, "video"));
        var (width, height) = ((int?)picture?["width"] ?? 0, (int?)picture?["height"] ?? 0);
        var length = Number((string?)answer?["format"]?["duration"]);
        if (picture is null || width <= 0 || height <= 0 || !(length > 0))
            return null;

        // Phones store an upright film on its side, and ffmpeg turns it back.
        if (
            picture["side_data_list"]?.AsArray().Any(data => Math.Abs((int?)data?["rotation"] ?? 0) % 180 == 90) == true
        )
            (width, height) = (height, width);
        var rate = Rate(picture["avg_frame_rate"]);
        var hasOwnRate = rate is >= 1 and <= HighestFrameRate && rate == Rate(picture["r_frame_rate"]);
        rate = rate is >= 1 and <= HighestFrameRate ? rate : UsualFrameRate;
        return new(input, width, height, rate, length, streams.Any(stream => Is(stream, "audio")))
        {
            HasOwnRate = hasOwnRate,
        };
    }

    static double Rate(JsonNode? fraction) =>
        ((string?)fraction)?.Split('/') is [var frames, var seconds] ? Number(frames) / Number(seconds) : 0;

    static bool Is(JsonNode? stream, string kind) => (string?)stream?["codec_type"] == kind;

    static double Number(string? text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
