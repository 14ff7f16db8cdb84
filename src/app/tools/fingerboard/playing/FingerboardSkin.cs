namespace Tavirel.Fingerboard;

/// <summary>The look of the fingerboard game on one instrument.</summary>
/// <param name="Wood">The path of the board's picture.</param>
/// <param name="Bar">The background of the strip.</param>
/// <param name="Gauges">The thickness of each string, from string 1.</param>
sealed record FingerboardSkin(string Wood, Color Bar, Color Block, Color Strings, float[] Gauges, int[] InlaidFrets)
{
    static readonly FingerboardSkin Guitar = new(
        "UI/SimulateFB/gt_bg",
        Color.Hex(0x28242E),
        Color.Hex(0x463C5C),
        Color.Hex(0xE4D9BE),
        [3, 3.5f, 4.5f, 5.5f, 6.5f, 7.5f],
        [3, 5, 7, 9, 12, 15, 17]
    );
    static readonly FingerboardSkin Ukulele = new(
        "UI/SimulateFB/uk_bg",
        Color.Hex(0xF3F7FF),
        Color.Hex(0x8F82B8),
        Color.Hex(0xFFF8EC),
        [5, 6.5f, 8, 5.5f],
        [5, 7, 10, 12, 15]
    );

    public static FingerboardSkin Current => ApplicationData.isGuitar() ? Guitar : Ukulele;
}
