using Tavirel.Score.Interop;

namespace Tavirel.Score.Playback;

/// <summary>What a player needs of a render. It holds no native memory, so it stays good after the score is freed.</summary>
public sealed class ScorePlayback(NoteList notes, KeyShifts shifts)
{
    public NoteList Notes { get; } = notes;

    /// <summary>The playback of a render handle, or null for a handle that is 0, freed or unknown.</summary>
    public static ScorePlayback? Of(nint render) => RenderBlock.Find(render)?.Playback;

    /// <summary>
    /// The semitones to add to the track's pitches. The capo can be moved while the score plays, so ask at each
    /// note's start; any thread may.
    /// </summary>
    public int KeyShift(int track) => shifts[track];
}
