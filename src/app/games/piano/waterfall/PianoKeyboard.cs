namespace Tavirel.Piano;

/// <summary>Where the 88 keys of the waterfall's keyboard lie, in content units, from A0 on the left.</summary>
public static class PianoKeyboard
{
    public const int Lowest = 21;
    public const int Highest = 108;
    public const float WhiteWidth = 41;
    public const float BlackWidth = 32;
    public const float Width = 52 * WhiteWidth;

    public static bool IsWhite(int pitch) => PianoFingeringProcess.isWhiteKey(pitch - Lowest);

    /// <summary>The middle of the key: a black key stands on the border of the two white keys round it.</summary>
    public static float CentreOf(int pitch)
    {
        var white = PianoFingeringProcess.getPostionForWhiteKey(Math.Clamp(pitch, Lowest, Highest) - Lowest);
        return IsWhite(pitch) ? (white + 0.5f) * WhiteWidth : white * WhiteWidth;
    }

    /// <summary>The octave group whose name a key's name ends with.</summary>
    public static KeyGroup GroupOf(int pitch) =>
        pitch < 24 ? KeyGroup.大字2组 : (KeyGroup)Math.Min((pitch - 12) / 12, (int)KeyGroup.小字5组);

    static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static string NameOf(int pitch) => $"{Names[pitch % 12]}{pitch / 12 - 1}";
}

/// <summary>The octave groups of the keyboard, by their Chinese names; <see cref="所有组"/> is every key.</summary>
public enum KeyGroup
{
    大字2组 = 0,
    大字1组 = 1,
    大字组 = 2,
    小字组 = 3,
    小字1组 = 4,
    小字2组 = 5,
    小字3组 = 6,
    小字4组 = 7,
    小字5组 = 8,
    所有组 = 9,
}
