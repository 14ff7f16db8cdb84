/*
 * Turns the JSON strings of a material table into objects, kept by id in one static dictionary,
 * and answers an id with the URL of that material's file. Parse fills the dictionary, and the
 * static constructor registers GetMatUrl with CUrlPathUtil on the first use of the class.
 */
using CLexon;
using CSUtils;
using CSUtils.WeProtoCore;
using StgComm;

namespace StgHotfix.IGames;

/// <summary>The kind of a material of the older table.</summary>
public enum EMatArtType
{
    /// <summary>
    /// The values do not follow the digits in the names: e03_vav is 1 and e02_img is 5.
    /// </summary>
    e00_video = 0,
    e03_vav = 1,
    e04_ms = 2,
    e01_audio = 3,
    e04_txt = 4,
    e02_img = 5,
}

/// <summary>
/// A material of a lesson's table, by id, through which a lesson URL "url_id=ID" is resolved to the material's file.
/// </summary>
[AWeProto]
public class MatArt : WeProto
{
    public static readonly Dictionary<string, MatArt> matId_matObjDic = [];

    static MatArt() => CUrlPathUtil.onIdGetUrlEvent = GetMatUrl;

    [AField(52, "资源id")]
    public string id = "";

    [AField(55, "资源名字")]
    public string name = "";

    [AField(58, "资源类型")]
    public EMatArtType type;

    [AField(80, "video_url")]
    public string video_url = "";

    [AField(81, "audio_url")]
    public string audio_url = "";

    [AField(82, "image_url")]
    public string image_url = "";

    [AField(83, "vav_url")]
    public string vav_url = "";

    [AField(84, "ms")]
    public string ms = "";

    /// <summary>
    /// Adds to what earlier calls stored; a repeated id replaces the older material. An entry that
    /// does not parse is logged and skipped, and a null array adds nothing.
    /// </summary>
    public static void Parse(string[]? arr)
    {
        foreach (var text in arr ?? [])
        {
            if (JSON.ParseOrNull(text) is not { } node)
            {
                CLog.Ex(nameof(MatArt), "资源解析错误...." + text);
                continue;
            }
            var material = new MatArt();
            JSON.CopyToWeProto(node, material);
            matId_matObjDic[material.id] = material;
        }
    }

    public static string GetMatUrl(string matId) =>
        matId_matObjDic.TryGetValue(matId, out var material) ? GetMatUrl(material) : "";

    /// <summary>
    /// Each kind has its own URL field; e04_txt has none and gives "".
    /// </summary>
    public static string GetMatUrl(MatArt mat) =>
        mat.type switch
        {
            EMatArtType.e00_video => mat.video_url,
            EMatArtType.e03_vav => mat.vav_url,
            EMatArtType.e04_ms => mat.ms,
            EMatArtType.e01_audio => mat.audio_url,
            EMatArtType.e02_img => mat.image_url,
            _ => "",
        };
}
