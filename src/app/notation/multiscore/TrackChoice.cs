/*
 * Picks the tracks to show and the notation of each, in order from the top. The score type decides
 * the leading tracks, and a lyrics row, if wanted, is added last. Each score type adds at least
 * one track before the lyrics, which TrackStack relies on when it takes the first as the main
 * track.
 */
using com.quavora.VAV.structs;

namespace MultiScore;

/// <summary>Chooses the tracks that a score is shown with. The first of them is the main track.</summary>
public static class TrackChoice
{
    const int LastKeyboard = 9;
    const int Ukulele = 106;

    /// <summary>
    /// The first matching arm wins, so the string count matters only for instruments that the upper
    /// two leave over: number 40 with 4 strings gives tablature, with 9 it does not.
    /// </summary>
    public static bool _showAsGuitarTabs(in VavInfor score, int track) =>
        score.instrumentArr[track] switch
        {
            (>= 24 and <= 32) or Ukulele => true,
            < 11 => false,
            _ => score.stringNumArr[track] < 9,
        };

    /// <param name="main">-1 leaves the choice to the score.</param>
    public static List<TrackInfor> _initShowTrackInfor(
        VavInfor score,
        ScoreType scoreType,
        int main,
        bool showJianpu,
        bool showLyrics
    )
    {
        List<TrackInfor> shown = [];
        void _addTrackInfor(int track, TrackType type) =>
            shown.Add(
                new()
                {
                    index = shown.Count,
                    trackIndex = track,
                    trackType = type,
                }
            );

        switch (scoreType)
        {
            case ScoreType.GuitarTabs:
                // If no track suits tablature this falls back to track 0, which the next line then
                // shows on a staff.
                main = main != -1 ? main : AllOf(score).FirstOrDefault(track => _showAsGuitarTabs(score, track));
                _addTrackInfor(main, _showAsGuitarTabs(score, main) ? TrackType.GuitarTabs : TrackType.MusicalNotation);
                if (score.lyricsTrackIndex > 0 && showJianpu)
                    _addTrackInfor(score.lyricsTrackIndex, TrackType.NumberedNotation);
                break;
            case ScoreType.NumberedNotation:
                _addTrackInfor(Math.Max(main, 0), TrackType.NumberedNotation);
                // Without a chosen main track the lyrics stay off, even when asked for.
                showLyrics &= main != -1;
                break;
            case ScoreType.MusicalNotation:
                var hands = _pianoPartList(score);
                // DefaultIfEmpty yields track 0 when there is no keyboard at all, so the list is
                // not left empty.
                foreach (var track in (hands.Length > 0 ? hands : KeyboardsOf(score)).DefaultIfEmpty().Take(2))
                    _addTrackInfor(track, TrackType.MusicalNotation);
                showLyrics |= hands.Length == 0;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(scoreType));
        }
        if (score.lyricsTrackIndex != -1 && showLyrics)
            _addTrackInfor(score.lyricsTrackIndex, TrackType.Lyrics);
        return shown;
    }

    internal static int[] _pianoPartList(VavInfor score) =>
        [.. KeyboardsOf(score).Where(track => score.partArr[track] == 1)];

    static IEnumerable<int> KeyboardsOf(VavInfor score) =>
        AllOf(score).Where(track => score.instrumentArr[track] <= LastKeyboard);

    static IEnumerable<int> AllOf(in VavInfor score) => Enumerable.Range(0, score.trackNum);
}
