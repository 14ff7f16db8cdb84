namespace Tavirel.Score.Analysis;

/// <summary>The tracks that carry the melody, the chords and the words; -1 where none does.</summary>
readonly record struct TrackRoles(int Melody, int Chords, int Lyrics)
{
    /// <summary>The share of single notes, or of chords, among its sounding bars that makes a track one or the other.</summary>
    const double Majority = 0.5;

    public static TrackRoles Of(Piece piece)
    {
        var pitched = Enumerable
            .Range(0, piece.Tracks.Length)
            .Where(index => !piece.Tracks[index].Instrument.IsPercussion)
            .ToList();
        var chords = pitched
            .Where(index => Symbols(index) > 0 || Share(index, texture => texture != Texture.Melody) > Majority)
            .OrderByDescending(Symbols)
            .FirstOrDefault(-1);
        var lyrics = piece.LyricsTrack;
        var melody = pitched
            .Where(index => Share(index, texture => texture == Texture.Melody) >= Majority)
            .OrderBy(index => (index != lyrics, index == chords, piece.Tracks[index].Instrument.IsBass))
            .FirstOrDefault(-1);
        return new(melody, chords, lyrics);

        int Symbols(int track) => piece.Tracks[track].Beats.Count(beat => beat.Symbol is not null);

        double Share(int track, Func<Texture, bool> counts) =>
            piece
                .Tracks[track]
                .Measures.Select(measure => Textures.Of(measure.Beats))
                .Where(texture => texture != Texture.Silent)
                .Select(texture => counts(texture) ? 1 : 0)
                .DefaultIfEmpty()
                .Average();
    }
}
