/*
 * Supplies tunings in two forms: fixed rules for the standard guitar and ukulele, and lists of
 * TunerInfo read from JSON. ListFor chooses the stored text or the built-in asset, and
 * getSpecialTunerInfo parses it; text that is not a JSON array gives an empty list.
 * PitchUtil.initSpecialTuner can turn an entry into rules.
 */
using System.Text.Json.Nodes;
using Assets.Scripts.Tuner;
using Assets.Scripts.Utils;
using BIT;
using CLexon;
using StgComm;

namespace Tavirel.Tools;

/// <summary>The standard tunings of guitar and ukulele, and the lists of their other ones.</summary>
public static class Tunings
{
    /// <summary>
    /// Runs from the highest string down, with pos equal to the index. A band starts 0.01 Hz above
    /// the end of the next lower one, so exactly 288 Hz belongs to B alone.
    /// </summary>
    public static readonly TunerRule[] guitarRules =
    [
        new(0, "E", 329.6f, 288.01f, 440, 6, "e"),
        new(1, "B", 246.9f, 220.01f, 288, 6, "b"),
        new(2, "G", 196, 171.01f, 220, 6, "g"),
        new(3, "D", 146.8f, 129.01f, 171, 6, "d"),
        new(4, "A", 110, 95.01f, 129, 6, "a"),
        new(5, "E", 82.4f, 27, 95, 6, "e"),
    ];

    /// <summary>
    /// The order is not that of pitch: G comes last, but its band lies between those of E and A, so
    /// 380 Hz gives pos 3.
    /// </summary>
    public static readonly TunerRule[] ukuleleRules =
    [
        new(0, "A", 440, 415.01f, 630, 6, "a"),
        new(1, "E", 329.6f, 293.01f, 358, 6, "e"),
        new(2, "C", 261.63f, 162.01f, 293, 6, "c"),
        new(3, "G", 392, 358.01f, 414, 6, "g"),
    ];

    public static string DefaultGuitarTunerJson => BuiltIn("guitar");
    public static string DefaultUkuleleTunerJson => BuiltIn("ukulele");

    /// <summary>An instrument's tunings, the standard one first. A stored list replaces the built-in one.</summary>
    public static List<TunerInfo> ListFor(bool isUkulele) =>
        getSpecialTunerInfo(
            Settings.GetString(isUkulele ? "ukuleleTunerJson" : "guitarTunerJson") is { Length: > 0 } stored ? stored
            : isUkulele ? DefaultUkuleleTunerJson
            : DefaultGuitarTunerJson
        );

    /// <summary>Reads a list of tunings, and skips those without keys or values.</summary>
    public static List<TunerInfo> getSpecialTunerInfo(string? json) =>
        [
            .. from entry in JSON.ParseOrNull(json) as JsonArray ?? []
            where entry.At("keys") is JsonArray && entry.At("values") is JsonArray
            select Info(entry.Text("name"), [.. entry.Texts("keys")], [.. entry.Ints("values")]),
        ];

    /// <summary>
    /// The values are MIDI notes, so 69 gives 440 Hz. Their number is not checked against the keys
    /// here; initSpecialTuner returns null when there are fewer values than keys.
    /// </summary>
    internal static TunerInfo Info(string name, string[] keys, int[] values) =>
        new()
        {
            name = name,
            keys = keys,
            values = values,
            freArr = Array.ConvertAll(values, PitchUtil.getFreNew),
        };

    internal static string BuiltIn(string instrument) =>
        MainAssetsManager.LoadStr($"Data/Tunings/{instrument}.json") ?? "";
}
