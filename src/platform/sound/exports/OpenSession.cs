using Tavirel.Score.Interop;
using Tavirel.Sound.Hearing;

namespace Tavirel.Sound;

/// <summary>What an engine handle names: the session, and what the edge remembers for it between calls.</summary>
sealed class OpenSession(SoundDevice device) : IDisposable
{
    nint chordFrequencies;

    public AudioSession Session { get; } = new(device);

    /// <summary>The note sets of the beats sent so far, which later beats of the piece share.</summary>
    public ExpectedNotes.Kept Sets { get; } = new();

    /// <summary>The sounding pitches of the open strings for chord practice, first string first.</summary>
    public int[] ChordTuning { get; set; } = [64, 59, 55, 50, 45, 40];

    /// <summary>Practises the chord, and returns its frequencies in a block that lasts until the next call.</summary>
    public nint ExpectChord(ReadOnlySpan<int> pairs, ReadOnlySpan<int> slips)
    {
        var notes = ExpectedNotes.Frequencies(pairs, ChordTuning, firstString: 0);
        var chord = new ExpectedChord(
            Array.FindAll(notes, hz => hz > 0),
            Array.FindAll(ExpectedNotes.Frequencies(slips, ChordTuning, firstString: 0), hz => hz > 0)
        );
        Session.Adjust(ear => ear.Expect(chord));
        NativeHeap.Free(chordFrequencies);
        return chordFrequencies = NativeHeap.Copy<float>(notes);
    }

    public void Dispose()
    {
        Session.Dispose();
        NativeHeap.Free(chordFrequencies);
    }
}
