using BIT;
using com.quavora.VAV.structs;

namespace Tavirel.Tools;

/// <summary>The cards of a group of chords, side by side in a row, of which one may be highlighted.</summary>
sealed class ChordRow(Node content)
{
    static readonly int[] GuitarTuning = [64, 59, 55, 50, 45, 40];
    static readonly int[] UkuleleTuning = [69, 64, 60, 67];

    public List<ChordNode> Chords { get; } = [];

    /// <summary>From one card to the next.</summary>
    public float Step => ChordCardTemplates.Width + content.Require<RowLayout>().Gap;

    public ChordNode? this[int index] => Chords.ElementAtOrDefault(index);

    /// <summary>The group's own tuning, or else the standard one of its instrument.</summary>
    public static int[] TuningOf(in ChordGroupData group) =>
        group.tunerInfo.values is { Length: > 0 } own ? own
        : group.type == 0 ? GuitarTuning
        : UkuleleTuning;

    /// <param name="type">0 for a guitar; anything else has four strings.</param>
    public void Fill(int type, ChordInfor[]? chords)
    {
        Chords.ForEach(chord => chord.chordObj.DestroyNow());
        Chords.Clear();
        var template = ChordCardTemplates.Load(type == 0);
        foreach (var infor in chords ?? [])
        {
            var chord = ChordNode.On(template.Instantiate(content).Named($"Chord{Chords.Count}"), type == 0);
            chord.updateChordUI(infor);
            Chords.Add(chord);
        }
    }

    /// <summary>Frames one chord, or with -1 none, and shows it on the LED ukulele.</summary>
    public void Highlight(int index)
    {
        foreach (var (i, chord) in Chords.Index())
            chord.setHighLight(i == index);
        if (this[index] is { } lit && BLEHelper.instance.isConnected)
            BLEHelper.instance.TurnOnLight(lit.StringNumber, fretArr: lit.fretArr);
    }
}
