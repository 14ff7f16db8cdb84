using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CLexon;
using com.quavora.common;
using com.quavora.VAV.structs;
using CSUtils;
using NLua;

/// <summary>The app's toolbox for screens and scripts; it inherits its path and reflection functions.</summary>
public abstract class UtilTools : ScriptReflection
{
    const string Digits = "0123456789";
    const string Letters = "abcdefghijklmnopqrstuvwxyz";
    const string Punctuation = """!"#$%&'()*+,-./:;<=>?@[\]^_`{|}~""";

    static readonly string[] Solfege = ["Do", "Re", "Mi", "Fa", "Sol", "La", "Si"];

    /// <summary>The span of a course between two Unix times; one that has not ended runs until today.</summary>
    public static string calDiplomaTime(long beginTime, long endTime)
    {
        var end = endTime < 1 || endTime < beginTime ? Time.LocalNow : LocalDate(endTime);
        return $"{LocalDate(beginTime):yyyy年MM月dd日} - {end:yyyy年MM月dd日}";
    }

    public static string getDiplomaNumber(long number, long endTime) =>
        $"10{LocalDate(endTime):yyyyMMdd}{endTime % 601:D3}";

    public static Color hexToColor(string hex) => ColorUtil.hexToColor(hex);

    public static Color getColor(int r, int g, int b, int a = 255) => ColorUtil.rgb(r, g, b, a);

    public static string md5file(string path)
    {
        try
        {
            return Md5.OfFile(path);
        }
        catch (Exception error)
        {
            throw new IOException("md5file() fail, error:" + error.Message, error);
        }
    }

    public static string md5String(string text) => Md5.Of(text);

    public static string base64String(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string Unicode2String(string text) => Regex.Unescape(text);

    public static string GetRandomString(
        int length,
        bool useNum = true,
        bool useLow = true,
        bool useUpp = true,
        bool useSpe = false,
        string? custom = ""
    ) =>
        RandomNumberGenerator.GetString(
            custom
                + (useNum ? Digits : "")
                + (useLow ? Letters : "")
                + (useUpp ? Letters.ToUpperInvariant() : "")
                + (useSpe ? Punctuation : ""),
            length
        );

    public static ulong currentMillisecond() => (ulong)UtilX.TimeUtil.currentMillisecond();

    public static long Ticks() => Time.UtcNow.UtcTicks;

    /// <summary>Fractions of the UI screen as UI units. It negates, and so does <see cref="convertRelPos"/>.</summary>
    public static Vector2 convertAbsPos(Vector2 p) => -p * new Vector2(ScreenResolution.width, ScreenResolution.height);

    public static Vector2 convertRelPos(Vector2 p) => -p / new Vector2(ScreenResolution.width, ScreenResolution.height);

    /// <summary>Renders a camera once at the rectangle's size.</summary>
    public static Texture CaptureCamera(Camera camera, Rect rect) => camera.Capture((int)rect.Width, (int)rect.Height);

    public static void SavePNG(Texture? texture, string savePath, bool moveToPhotoalbum = false)
    {
        if (texture == null)
        {
            CLog.Ee("SavePNG", "图片为空......无法报错......");
            return;
        }
        AtomicFile.WriteAllBytes(savePath, texture.EncodePng());
        if (moveToPhotoalbum)
            NativeBridgeHelper.Instance.SavePNGToPhotoAlbum(savePath, GetRandomString(10, useNum: false) + ".png");
    }

    /// <summary>Whether a beat only continues the one before it. The last note that meets one on its string decides.</summary>
    public static bool isTieBeatRender(BeatRender beatRender, BeatRender preBeatRender)
    {
        var isTie = false;
        foreach (var note in beatRender.noteRenderArr ?? [])
        {
            if (note.isTied != 1)
                return false;
            var before = (preBeatRender.noteRenderArr ?? [])
                .Take(preBeatRender.length)
                .Where(other => other.index == note.index)
                .ToList();
            if (before.Count > 0)
                isTie = before.TrueForAll(other => other.fret == note.fret);
        }
        return isTie;
    }

    public static string numberedToString(int numbered) => Solfege.ElementAtOrDefault(numbered - 1) ?? "";

    /// <summary>Whether a time signature may have this denominator.</summary>
    public static bool checkDen(int den) => int.IsPow2(den);

    public static int mathPow(int x, int y) => (int)Math.Pow(x, y);

    [return: NotNullIfNotNull(nameof(array))]
    public static int[]? byteArrToIntArr(byte[]? array) => array?.Select(value => (int)value).ToArray();

    [return: NotNullIfNotNull(nameof(array))]
    public static int[]? sbyteArrToIntArr(sbyte[]? array) => array?.Select(value => (int)value).ToArray();

    [return: NotNullIfNotNull(nameof(array))]
    public static byte[]? intArrToByteArr(int[]? array) => array?.Select(value => (byte)value).ToArray();

    [return: NotNullIfNotNull(nameof(array))]
    public static sbyte[]? intArrToSByteArr(int[]? array) => array?.Select(value => (sbyte)value).ToArray();

    /// <summary>The entries from key 0 on, as many as Lua's length operator counts.</summary>
    public static int[] ConvertLuaTableToIntArr(LuaTable table) => ConvertLuaTableToIntArrFix(table)[..^1];

    /// <summary>All entries of a table that starts at key 0.</summary>
    public static int[] ConvertLuaTableToIntArrFix(LuaTable table) =>
        [
            Convert.ToInt32(table[0]),
            .. Enumerable
                .InfiniteSequence(1, 1)
                .Select(key => table[key])
                .TakeWhile(value => value != null)
                .Select(value => Convert.ToInt32(value)),
        ];

    public static Dictionary<string, string> jsonObjectToDict(JsonNode? node) =>
        node.Entries().ToDictionary(entry => entry.Key, entry => entry.Value.AsText());

    public static string[]? jsonArrToStringArr(JsonNode? array) => JSONUtil.ConvertStringArr(array as JsonArray);

    public static int[]? jsonArrToIntArr(JsonNode? array) => JSONUtil.ConvertIntArr(array as JsonArray);

    public static string jsonArrToString(JsonNode? array) => string.Join(',', jsonArrToIntArr(array) ?? []);

    /// <summary>As in "[1,2,3,]".</summary>
    public static string arrToString<T>(T[] array) => listToString(array);

    public static string listToString<T>(IEnumerable<T> list) => $"[{string.Concat(list.Select(item => $"{item},"))}]";

    static DateTime LocalDate(long unixSeconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), Time.Clock.LocalTimeZone).DateTime;
}
