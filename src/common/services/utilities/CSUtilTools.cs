using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CLexon;
using com.quavora.common;
using CSUtils;
using StgUtils;
using Tavirel.Audio;
using Tavirel.Host;
using Tavirel.Services;

/// <summary>
/// The small tools that screens and scripts share: paths, dates, conversions and measurements. It is not static only so
/// that the app's own toolbox can inherit it.
/// </summary>
public class CSUtilTools
{
    public const string AssetDir = "AssetBundles";

    const int DrawUnits = 1000;

    static readonly string[] DiplomaFormats =
    [
        "{0:yyyy年MM月dd日} - {1:yyyy年MM月dd日}",
        "{0:MM/dd HH:mm} - {1:MM/dd HH:mm}",
        "{0:yyyy/MM/dd HH:mm}",
        "{0:HH:mm:ss}",
        "{0:yy/MM/dd HH:mm}",
        "{0:HH:mm}",
    ];

    static readonly string[] TimeFormats =
    [
        "yyyy.MM.dd",
        "yyyy/MM/dd",
        "yyyy/MM/dd HH:mm:ss",
        "yyyy-MM-dd",
        "yyyy-MM-dd HH:mm:ss",
        "HH:mm:ss",
        "mm:ss",
    ];

    static readonly (int Kind, string[] Endings)[] MediaKinds =
    [
        (1, [".mp4", ".avi", ".mov", ".mpeg", ".mpg"]),
        (2, [".wav", ".mp3", ".wma"]),
        (3, [".jpg", ".jpeg", ".png", ".gif", ".bmp"]),
        (4, [".vav"]),
        (5, [".srt"]),
    ];

    protected CSUtilTools() { }

    // Paths. Ids and file names come from the server, so each is reduced to one harmless name.

    public static string AssetBundleLocalExtractPath => $"{DataFolders.Bundles}/";
    public static string DataPath => AssetBundleLocalExtractPath;
    public static string AssetBundlePackagePath => $"{Platform.PackagedFolder}/{AssetDir}/";
    public static string assetBundleFlagFilePath => $"{AssetBundleLocalExtractPath}/done.flg";
    public static string assetBundleInfoFilePath => $"{AssetBundleLocalExtractPath}/info.txt";

    /// <summary>The text after the last "/", without its query.</summary>
    public static string getLastPath(string? url) => Mp3Cache.LastSegment(url);

    public static string getMp3Path(string? url) => $"{Platform.DataFolder}/mp3/{FileOf(url)}";

    public static string lessonPath(string? lessonId) => $"{Platform.DataFolder}/lessons/{Confined(lessonId)}/";

    public static string demosPath(string? lessonId) => $"{Platform.DataFolder}/demos/{Confined(lessonId)}/";

    public static string URLtoDemoPath(string? url, string? demoId, bool isMp4 = false) =>
        demosPath(demoId) + FileOf(url, isMp4 ? ".mp4" : "");

    /// <summary>A lesson file's path below the data folder.</summary>
    public static string lessonLastFilePath(string? lessonId, string? url, string? extension = "") =>
        string.IsNullOrEmpty(url) ? "" : $"/lessons/{Confined(lessonId)}/{FileOf(url, extension)}";

    public static string lessonFilePath1(string? lessonId, string? url, string? extension = "") =>
        lessonPath(lessonId) + FileOf(url, extension);

    /// <summary>The score file of this name, or the demo score when there is none.</summary>
    public static string findVavPath(string? vavName)
    {
        string[] folders = ["", Platform.DataFolder, Platform.PackagedFolder, $"{Platform.PackagedFolder}/vav"];
        return folders.Select(folder => $"{folder}/{vavName?.TrimStart('/')}").FirstOrDefault(File.Exists)
            ?? $"{Platform.DataFolder}/vav/demo.vav";
    }

    // Files.

    public static string localVersion() =>
        (File.Exists(assetBundleFlagFilePath) ? File.ReadLines(assetBundleFlagFilePath).FirstOrDefault() : null)
        ?? Platform.Version;

    public static void saveStringFile(string? strContent, string fileName) =>
        AtomicFile.WriteAllText(DataFile(fileName), strContent);

    public static string getSavedString(string fileName) =>
        File.Exists(DataFile(fileName)) ? File.ReadAllText(DataFile(fileName)) : "";

    public static void CreateDirIfNotExists(string dir) => Directory.CreateDirectory(dir);

    public static void deleteFile(string path)
    {
        CFile.DeleteFile(path);
        Log.Info($"deleteFile {path}");
    }

    /// <summary>The bytes of the files that lie directly in the folder.</summary>
    public static long getDirectorySize(string? path) =>
        Directory.Exists(path) ? Directory.GetFiles(path).Sum(getFileSize) : 0;

    public static long getFileSize(string? path) => File.Exists(path) ? new FileInfo(path).Length : -1;

    public static string? GetTextFromResources(string path) => BuiltInResources.Load<TextResource>(path)?.Text;

    public static string? GetJsonFromLocal(string path) => GetTextFromResources(path);

    public static void SavePNG(Texture texture, string savePath) =>
        AtomicFile.WriteAllBytes(savePath, texture.EncodePng());

    // Dates and numbers. Times are Unix seconds.

    /// <summary>The span of a course as text. An end that is unset or too early means now.</summary>
    public static string calDiplomaTime(long beginTime, long endTime, int type = 0) =>
        string.Format(
            DiplomaFormats.ElementAtOrDefault(type) ?? DiplomaFormats[0],
            LocalTime(beginTime),
            endTime < 1 || endTime < beginTime ? Time.LocalNow : LocalTime(endTime)
        );

    public static string getDiplomaNumber(long number, long endTime) =>
        $"10{LocalTime(endTime):yyyyMMdd}{endTime % 601:D3}";

    public static string GetTime(string timeStamp, int type = 0) =>
        LocalTime(long.TryParse(timeStamp.Split('.')[0], out var seconds) ? seconds : 0)
            .ToString(TimeFormats.ElementAtOrDefault(type) ?? TimeFormats[0]);

    public static ulong currentMillisecond() => (ulong)Time.UtcNow.ToUnixTimeMilliseconds();

    public static int getTimeStamp() => (int)Time.UtcNow.ToUnixTimeSeconds();

    public static long Ticks() => Time.UtcNow.UtcTicks;

    public static string GetMinuteWithSecond(float second) => $"{MathF.Floor(second / 60)}:{(int)(second % 60):00}";

    /// <summary>A short form: "1.5k" for thousands, "1.2w" for tens of thousands.</summary>
    public static string convertPlayCount(int count) =>
        count switch
        {
            < 1000 => $"{count}",
            < 10000 => $"{count / 1000m:0.0}k",
            _ => $"{count / 10000m:0.#}w",
        };

    /// <summary>1, 0 or -1. An absent part counts below 0, and a text that is no version throws.</summary>
    public static int compareVersion(string ver1, string ver2) =>
        Math.Sign(Version.Parse(ver1).CompareTo(Version.Parse(ver2)));

    /// <summary>Whether a time signature may have this denominator.</summary>
    public static bool checkDen(int den) => int.IsPow2(den);

    // Arrays. Values of several bytes are little-endian.

    [return: NotNullIfNotNull(nameof(arr))]
    public static int[]? byteArrToIntArr(byte[]? arr) => arr?.Select(value => (int)value).ToArray();

    [return: NotNullIfNotNull(nameof(arr))]
    public static int[]? sbyteArrToIntArr(sbyte[]? arr) => arr?.Select(value => (int)value).ToArray();

    [return: NotNullIfNotNull(nameof(arr))]
    public static byte[]? intArrToByteArr(int[]? arr) => arr?.Select(value => (byte)value).ToArray();

    [return: NotNullIfNotNull(nameof(arr))]
    public static sbyte[]? intArrToSByteArr(int[]? arr) => arr?.Select(value => (sbyte)value).ToArray();

    public static byte[] floatArr2ByteArr(float[] arr) => Recast<float, byte>(arr);

    public static byte[] intArr2ByteArr(int[] arr) => Recast<int, byte>(arr);

    /// <summary>No values give one zero byte.</summary>
    public static byte[] shortArr2ByteArr(short[] arr) => arr is [] ? [0] : Recast<short, byte>(arr);

    public static float[] byteArr2FloatArr(byte[] bytes) => Recast<byte, float>(bytes);

    public static int[] byteArr2IntArr(byte[] bytes) => Recast<byte, int>(bytes);

    /// <summary>Halves the rate by dropping every second sample, without filtering.</summary>
    public static float[] convert32to16k(float[] samples) =>
        [.. Enumerable.Range(0, samples.Length / 2).Select(index => samples[2 * index])];

    /// <summary>Both ends are included.</summary>
    public static short[] SplitArray(short[] source, int StartIndex, int EndIndex) =>
        source[StartIndex..(EndIndex + 1)];

    public static string arrToString<T>(T[] arr) => listToString(arr);

    public static string listToString<T>(IEnumerable<T> list) => $"[{string.Concat(list.Select(item => $"{item},"))}]";

    // Texts and JSON.

    public static Dictionary<string, string> jsonObjectToDict(JsonNode? node) =>
        node.Entries()
            .ToDictionary(
                entry => entry.Key,
                entry => entry.Value is JsonObject or JsonArray ? entry.Value.ToJson() : entry.Value.AsText()
            );

    public static string[]? jsonArrToStringArr(JsonNode? node) =>
        (node as JsonArray)?.Select(item => item.AsText()).ToArray();

    public static int[]? jsonArrToIntArr(JsonNode? node) => (node as JsonArray)?.Select(item => item.AsInt()).ToArray();

    public static string md5String(string str) => Md5.Of(str);

    /// <exception cref="IOException">The file cannot be read.</exception>
    public static string md5file(string path)
    {
        try
        {
            return Md5.OfFile(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new IOException($"md5file() fail, error:{error.Message}", error);
        }
    }

    public static string base64String(string str) => Convert.ToBase64String(Encoding.UTF8.GetBytes(str));

    public static string Unicode2String(string source) => Regex.Unescape(source);

    public static bool isHttpLink(string? txt) =>
        txt?.ToLowerInvariant() is ['h', 't', 't', 'p', ..] or ['w', 'w', 'w', '.', ..];

    /// <summary>By the name's ending: 1 video, 2 audio, 3 image, 4 score, 5 subtitles, or else -1.</summary>
    public static int isMediaLink(string? txt) =>
        MediaKinds
            .FirstOrDefault(
                media => media.Endings.Contains(Path.GetExtension(txt), StringComparer.OrdinalIgnoreCase),
                (-1, [])
            )
            .Kind;

    // Colours.

    /// <summary>Reads "RRGGBB" or "RRGGBBAA". No text gives clear white, and one that is no colour gives red.</summary>
    public static Color hexToColor(string? hex)
    {
        try
        {
            return string.IsNullOrEmpty(hex) ? Color.White.WithAlpha(0) : ColorUtil.hexToColor(hex);
        }
        catch (FormatException)
        {
            return Color.Red;
        }
    }

    public static string ColorToHex(Color color) => $"{uint.RotateLeft(color.ToArgb(), 8):X8}";

    public static Color getColor(int r, int g, int b, int a = 255) => ColorUtil.rgb(r, g, b, a);

    // The screen. Relative points are negated fractions of it, and drawing points thousandths.

    public static Vector2 convertAbsPos(Vector2 pos) => -pos * Screen.Size;

    public static Vector2 convertRelPos(Vector2 pos) => -pos / Screen.Size;

    public static Vector2 convertToAbsDrawPos(Vector2 pos) => pos * Screen.Size / DrawUnits;

    public static Vector2 convertToRelDrawPos(Vector2 pos) =>
        Vector2.Round(pos / Screen.Size * DrawUnits, MidpointRounding.ToNegativeInfinity);

    /// <summary>The width of a text in a label's font and size.</summary>
    public static int GetTextLength(string? str, Label text) =>
        (str ?? "").Sum(letter => text.Font.Advance(letter, text.FontSize));

    public static Vector2 GetPreferredSize(Node node)
    {
        Layout.Rebuild(node);
        return new(Layout.Measure(node, Axis.Horizontal).Preferred, Layout.Measure(node, Axis.Vertical).Preferred);
    }

    public static Texture CaptureCamera(Camera camera, Rect rect) => camera.Capture((int)rect.Width, (int)rect.Height);

    /// <param name="deep">The frames to write; a negative number means 64.</param>
    public static void PrintStack(int deep = 3)
    {
        foreach (var frame in new StackTrace(true).GetFrames().Take(deep < 0 ? 64 : Math.Max(deep, 1)))
            Log.Error($"{frame.GetFileName()}Method:{frame.GetMethod()?.Name}({frame.GetFileLineNumber()})");
    }

    // The torch. It needs no camera to be opened.

    public static bool initFlashLight() => isFlashLightOn();

    public static bool isFlashLightOn() => DesktopHost.Current.Torch.IsOn;

    public static void startFlash() => DesktopHost.Current.Torch.Switch(true);

    public static void stopFlash() => DesktopHost.Current.Torch.Switch(false);

    public static void releaseAndroidCamera() => DesktopHost.Current.Torch.Release();

    static string FileOf(string? url, string? extension = "") => Confined(getLastPath(url) + extension);

    static string Confined(string? name) =>
        name is ".." ? "__" : (name ?? "").Replace('/', '_').Replace('\\', '_').Replace('\0', '_');

    static string DataFile(string fileName) => SafePath.Join(Platform.DataFolder, fileName.TrimStart('/'));

    static DateTime LocalTime(long unixSeconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), Time.Clock.LocalTimeZone).DateTime;

    static TTo[] Recast<TFrom, TTo>(TFrom[] values)
        where TFrom : struct
        where TTo : struct => [.. MemoryMarshal.Cast<TFrom, TTo>(values.AsSpan())];
}
