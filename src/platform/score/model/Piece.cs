namespace Tavirel.Score.Model;

/// <summary>A whole score as written: at least one bar and one track, and a measure of each track for each bar.</summary>
/// <param name="Credits">The title and its like, by the word of their command.</param>
sealed record Piece(ImmutableDictionary<string, string> Credits, ImmutableArray<Bar> Bars, ImmutableArray<Track> Tracks)
{
    /// <summary>The first track that has words, or -1.</summary>
    public int LyricsTrack
    {
        get
        {
            for (var track = 0; track < Tracks.Length; track++)
                foreach (var measure in Tracks[track].Measures)
                foreach (var beat in measure.Beats)
                    if (beat.Lyric is not null)
                        return track;
            return -1;
        }
    }

    public string Credit(string word) => Credits.GetValueOrDefault(word, "");
}

/// <summary>One instrument and all that it plays.</summary>
sealed record Track(Instrument Instrument, ImmutableArray<Measure> Measures)
{
    public int VoiceCount
    {
        get
        {
            var most = 0;
            foreach (var measure in Measures)
                most = Math.Max(most, measure.Voices.Length);
            return most;
        }
    }

    /// <summary>The beats of the main voice.</summary>
    public IEnumerable<Beat> Beats
    {
        get
        {
            // One enumerator for the track, where a query over the measures would box one for each.
            foreach (var measure in Measures)
            foreach (var beat in measure.Beats)
                yield return beat;
        }
    }
}

/// <summary>A place in the score text, counted from 1.</summary>
readonly record struct TextPosition(int Line, int Column)
{
    public ScoreFormatException Error(string problem) => new(problem, Line, Column);
}
