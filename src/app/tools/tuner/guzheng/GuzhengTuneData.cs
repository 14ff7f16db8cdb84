using Tavirel.Tools;

/// <summary>A tuning of the guzheng, from its highest string down.</summary>
public sealed class GuzhengTuneData
{
    public string name = "";

    /// <summary>The key.</summary>
    public string type = "";

    /// <summary>Note names such as "D", "♯f" and "a2".</summary>
    public string[] toneArr = [];

    /// <summary>MIDI notes.</summary>
    public int[] tuneArr = [];

    public static GuzhengTuneData[] LoadAll() =>
        JSONUtil.FromJson<GuzhengTuneData>($$"""{"items":{{Tunings.BuiltIn("guzheng")}}}""");

    /// <summary>The note of a string without its octave.</summary>
    public string NoteOf(int index) => toneArr[index].TrimEnd('1', '2', '3').ToUpperInvariant();
}
