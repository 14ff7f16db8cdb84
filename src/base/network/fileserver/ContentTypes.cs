using CSUtils;

namespace CSWeb;

/// <summary>The Content-Type of a file by its extension.</summary>
static class ContentTypes
{
    public const string Html = "text/html; charset=UTF-8";
    public const string Text = "text/plain; charset=UTF-8";
    public const string Script = "text/javascript; charset=UTF-8";
    public const string Svg = "image/svg+xml";

    static readonly Dictionary<string, string> ByExtension = new(StringComparer.OrdinalIgnoreCase)
    {
        [".html"] = Html,
        [".js"] = Script,
        [".cs"] = Text,
        [".txt"] = Text,
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".jpeg"] = "image/jpeg",
        [".tif"] = "image/tiff",
        [".mp4"] = "video/mp4",
        [".mov"] = "video/mp4",
    };

    public static string Of(string path) =>
        ByExtension.GetValueOrDefault(Path.GetExtension(path), HttpContentType.APPLICATION_OCTET_STREAM);
}
