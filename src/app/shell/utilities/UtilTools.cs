using System.Security.Cryptography;
using System.Text.Json.Nodes;
using com.quavora.common;
using com.quavora.VAV.structs;
using CSUtils;
using NLua;

/// <summary>The app's toolbox for screens and scripts; it adds to the services' tools and the reflection functions.</summary>
public abstract class UtilTools : ScriptReflection
{
    const string Digits = "0123456789";
    const string Letters = "abcdefghijklmnopqrstuvwxyz";
    const string Punctuation = """!"#$%&'()*+,-./:;<=>?@[\]^_`{|}~""";

    static readonly string[] Solfege = ["Do", "Re", "Mi", "Fa", "Sol", "La", "Si"];

    /// <exception cref="FormatException">The text is no colour.</exception>
    public static new Color hexToColor(string hex) => ColorUtil.hexToColor(hex);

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

    /// <summary>Fractions of the UI screen as UI units. It negates, and so does <see cref="convertRelPos"/>.</summary>
    public static new Vector2 convertAbsPos(Vector2 p) =>
        -p * new Vector2(ScreenResolution.width, ScreenResolution.height);

    public static new Vector2 convertRelPos(Vector2 p) =>
        -p / new Vector2(ScreenResolution.width, ScreenResolution.height);

    /// <param name="albumName">The name of the copy in the photo album; a random one if none is given.</param>
    public static void SavePNG(
        Texture? texture,
        string savePath,
        bool moveToPhotoalbum = false,
        string? albumName = null
    )
    {
        if (texture == null)
        {
            CLog.Ee("SavePNG", "图片为空......无法报错......");
            return;
        }
        CSUtilTools.SavePNG(texture, savePath);
        if (moveToPhotoalbum)
            NativeBridgeHelper.Instance.SavePNGToPhotoAlbum(
                savePath,
                albumName ?? GetRandomString(10, useNum: false) + ".png"
            );
    }

    /// <summary>Whether a beat only continues the one before it. The last note that meets one on its string decides.</summary>
    public static bool isTieBeatRender(BeatRender beatRender, BeatRender preBeatRender)
    {
        // Loops rather than queries: the rhythm game asks at every beat that reaches its cursor.
        var isTie = false;
        var before = preBeatRender.noteRenderArr ?? [];
        var count = Math.Clamp(preBeatRender.length, 0, before.Length);
        foreach (var note in beatRender.noteRenderArr ?? [])
        {
            if (note.isTied != 1)
                return false;
            var (found, same) = (false, true);
            for (var i = 0; i < count; i++)
                if (before[i].index == note.index)
                    (found, same) = (true, same && before[i].fret == note.fret);
            if (found)
                isTie = same;
        }
        return isTie;
    }

    public static string numberedToString(int numbered) => Solfege.ElementAtOrDefault(numbered - 1) ?? "";

    public static int mathPow(int x, int y) => (int)Math.Pow(x, y);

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

    public static string jsonArrToString(JsonNode? array) => string.Join(',', jsonArrToIntArr(array) ?? []);
}
