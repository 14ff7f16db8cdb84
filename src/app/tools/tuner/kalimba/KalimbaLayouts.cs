/*
 * Holds a table of TunerRule for each kalimba layout, with a target and a band of readings in Hz
 * for each key. C17 and B17 are written out; the other C layouts are cut from C17 or extend it, so
 * a change there reaches them too. Static fields are set in the order they stand, so a table must
 * come after those it is built from. KalimbaTunerScene picks from All by index.
 */
using Assets.Scripts.Tuner;

namespace Tavirel.Tools;

/// <summary>The keys of the kalimbas that can be tuned, from the lowest up.</summary>
public static class KalimbaLayouts
{
    public static readonly TunerRule[] defaultRuleC17 = Numbered(
        Key("C4", 261.6f, 256, 268, "1"),
        Key("D4", 293.6f, 288, 298, "2"),
        Key("E4", 329.6f, 320, 340, "3"),
        Key("F4", 349.2f, 341, 360, "4"),
        Key("G4", 392, 361, 410, "5"),
        Key("A4", 440, 420, 460, "6"),
        Key("B4", 493.9f, 461, 510, "7"),
        Key("C5", 523.2f, 511, 540, "1_1"),
        Key("D5", 587.3f, 541, 620, "2_1"),
        Key("E5", 659.3f, 621, 670, "3_1"),
        Key("F5", 698.5f, 671, 740, "4_1"),
        Key("G5", 784, 741, 830, "5_1"),
        Key("A5", 880, 831, 930, "6_1"),
        Key("B5", 987.8f, 931, 1000, "7_1"),
        Key("C6", 1046.5f, 1001, 1100, "1_2"),
        Key("D6", 1174.6f, 1101, 1240, "2_2"),
        Key("E6", 1318.5f, 1241, 1390, "3_2")
    );

    public static readonly TunerRule[] defaultRuleB17 = Numbered(
        Key("B3", 246.9f, 233, 253, "1"),
        Key("#C4", 277.2f, 254, 293, "2"),
        Key("#D4", 311.1f, 294, 319, "3"),
        Key("E4", 329.6f, 320, 340, "4"),
        Key("#F4", 370, 341, 392, "5"),
        Key("#G4", 415.3f, 393, 440, "6"),
        Key("#A4", 466.2f, 441, 479, "7"),
        Key("B4", 493.9f, 480, 510, "1_1"),
        Key("#C5", 554.4f, 511, 587, "2_1"),
        Key("#D5", 622.3f, 588, 640, "3_1"),
        Key("E5", 659.3f, 641, 670, "4_1"),
        Key("#F5", 740, 671, 784, "5_1"),
        Key("#G5", 830.6f, 785, 880, "6_1"),
        Key("#A5", 932.3f, 881, 959, "7_1"),
        Key("B5", 987.8f, 960, 1000, "1_2"),
        Key("#C6", 1108.7f, 1001, 1174, "2_2"),
        Key("#D6", 1244.5f, 1175, 1318, "3_2")
    );

    /// <summary>
    /// The slice copies C4 to E5, whose pos values 0 to 9 already fit, so it needs no Numbered.
    /// </summary>
    public static readonly TunerRule[] defaultRuleC10 = defaultRuleC17[..10];

    public static readonly TunerRule[] defaultRuleC20 = Numbered([
        Key("G3", 196, 186, 206, "-5_1"),
        Key("A3", 220, 210, 230, "-6_1"),
        Key("B3", 246.9f, 236, 250, "-7_1"),
        .. defaultRuleC17,
    ]);

    /// <summary>
    /// Besides the added F3, A3 starts at 200 instead of 210, so 208 Hz now belongs to it. Readings
    /// from 200 to 206 Hz lie in G3's band as well, and FindBand gives them to G3, the first. The
    /// change is made on a copy, so C20 keeps 210.
    /// </summary>
    public static readonly TunerRule[] defaultRuleC21 = Numbered([
        Key("F3", 174.6f, 164, 184, "-4_1"),
        defaultRuleC20[0],
        defaultRuleC20[1] with
        {
            minFre = 200,
        },
        .. defaultRuleC20[2..],
    ]);

    /// <summary>As the page offers them.</summary>
    public static readonly (string Name, TunerRule[] Rules)[] All =
    [
        ("C调标准21键", defaultRuleC21),
        ("C调标准20键", defaultRuleC20),
        ("C调标准17键", defaultRuleC17),
        ("C调标准10键", defaultRuleC10),
        ("B调标准17键", defaultRuleB17),
    ];

    /// <param name="degree">In numbered notation: "_1" and "_2" are dots above the digit, or with "-" below it.</param>
    static TunerRule Key(string name, float fre, float min, float max, string degree) =>
        new(0, name, fre, min, max, cursorStep: 1, degree);

    /// <summary>
    /// Sets pos to the place in the finished table, since Key leaves it 0 and reused keys bring
    /// their old one: C4 has 0 in C17, 3 in C20 and 4 in C21.
    /// </summary>
    static TunerRule[] Numbered(params TunerRule[] keys) => [.. keys.Select((key, index) => key with { pos = index })];
}
