using StgComm;

namespace Tavirel.Tools;

/// <summary>One of the metronome's sounds: a weak, a middling and a strong click.</summary>
public sealed class ClickSet
{
    public const int Default = 5;

    public static readonly string[] nameArr =
    [
        .. "Africa Congas1 Congas2 drum Latino Samba dd ee ff gg hh ii jj kk aa bb cc".Split(' '),
    ];

    readonly AudioClip?[] acArr;

    /// <summary>Loads the clips of a set. An unknown index gives the default set.</summary>
    public ClickSet(int index)
    {
        var name = nameArr[Known(index)];
        acArr = [.. Enumerable.Range(1, 3).Select(accent => MainAssetsManager.Load<AudioClip>(PathOf(name, accent)))];
    }

    /// <summary>The click for an accent from 1 to 3; null for a silent beat.</summary>
    public AudioClip? this[int accent] => acArr.ElementAtOrDefault(accent - 1);

    public static string PathOf(string name, int accent) => $"Audios/Metronome/{name}{accent}";

    public static int Known(int index) => index >= 0 && index < nameArr.Length ? index : Default;
}
