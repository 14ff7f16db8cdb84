using System.Collections.Immutable;

namespace Tavirel.Score.Playback;

/// <summary>Everything that a render sounds. Times are seconds at the score's tempo, lead-in included.</summary>
/// <param name="Tracks">All tracks of the score at their own indexes, shown or not.</param>
/// <param name="Bars">The bars in playing order, which are also the tempo map.</param>
public sealed record NoteList(ImmutableArray<PlayedTrack> Tracks, ImmutableArray<PlayedBar> Bars, double Seconds);

/// <summary>One track's sound and its notes in order of their start.</summary>
/// <param name="Instrument">The General MIDI program, from 0.</param>
/// <param name="Volume">The MIDI volume, 0 to 127.</param>
/// <param name="IsPercussion">Whether pitches name the drums of the General MIDI kit.</param>
public sealed record PlayedTrack(
    int Instrument,
    int Bank,
    int Volume,
    bool IsPercussion,
    int VoiceCount,
    ImmutableArray<PlayedNote> Notes
);

/// <summary>One sounding note: ties are joined, strums spread out and the written capo is in the pitch.</summary>
/// <param name="Voice">0 for the track's main voice.</param>
public readonly record struct PlayedNote(double Start, double Length, int Pitch, int Velocity, int Voice);

/// <summary>One bar as the metronome counts it. A pickup is shorter than its metre says.</summary>
/// <param name="Tempo">Quarter notes per minute.</param>
public readonly record struct PlayedBar(double Start, double Length, int Numerator, int Denominator, int Tempo)
{
    /// <summary>The time from one count to the next.</summary>
    public double CountLength => 240.0 / Tempo / Denominator;
}
