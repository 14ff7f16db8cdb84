using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace MultiScore;

/// <summary>Tells what a tap on the lines means: a question about a chord or a measure, or the place to play from.</summary>
sealed class ScoreTaps(MultiScoreLayer view)
{
    public const int AboutMeasure = 0;
    public const int AboutChord = 1;

    const float DoubleTapSeconds = 0.4f;
    const float ChordReach = 36;

    int lastClickBeatIndex = -1;
    float lastClickTime;

    /// <param name="point">On the content.</param>
    /// <returns>The micro-beat to play from; null when a tip was opened instead.</returns>
    public int? Resolve(LineLayout layout, Vector2 point)
    {
        var line = layout.Lines._lineOfPointY(-point.Y);
        var inLine = point - layout.CornerOf(line) - new Vector2(layout.Stack.Ruling.Indent, 0);
        var microBeat = _findMicroBeatIndexOfX(line, inLine.X);
        var beat = view._beatRenderWithMicroBeatIndex(microBeat, view.CurMainTrackIndex);
        var chord = ChordBefore(beat);
        var chordBeat = chord?.beatRenderIndex ?? beat.beatRenderIndex - beat.beatInMeasureIndex;
        bool Asks(int type) => view.onScoreInfoClick?.Invoke(type, beat.measureRenderIndex, chordBeat) == true;

        if (chord is { } marked && IsOnDiagram(layout.Stack.Main, marked, inLine))
        {
            if (Asks(AboutChord))
                return Offer(AboutChord, line, (view.CurMainTrackIndex, chordBeat));
        }
        else if (microBeat == lastClickBeatIndex && Time.Now - lastClickTime < DoubleTapSeconds && Asks(AboutMeasure))
            return Offer(AboutMeasure, line, view.BeatsAt(microBeat)[0]);

        (lastClickBeatIndex, lastClickTime) = (microBeat, Time.Now);
        return microBeat;
    }

    static bool IsOnDiagram(TrackPainter main, in BeatRender chord, Vector2 inLine)
    {
        var offsetX = inLine.X - chord.beatOffsetWidth - main.NoteCentre;
        Log.Info($"offsetX = {offsetX}");
        return offsetX < ChordReach && inLine.Y <= 0 && -inLine.Y < main.RoomAbove;
    }

    int _findMicroBeatIndexOfX(LineInfor line, float x)
    {
        var offsets = view.MainTrack.microBeatWidthOffsetArr;
        var index = ScoreLines.LastStartedAt(x, offsets, line.microBeatStartIndex, line.microBeatEndIndex);
        Log.Info($"microBeatIndex = {index}");
        return index;
    }

    /// <summary>The last beat with a diagram from the start of the measure up to the given one.</summary>
    BeatRender? ChordBefore(in BeatRender beat)
    {
        for (var back = 0; back <= beat.beatInMeasureIndex; back++)
            if (
                view.MainTrack.beatRenderArr[beat.beatRenderIndex - back] is
                { markName.Length: > 0, fretArr: not null } chord
            )
                return chord;
        return null;
    }

    int? Offer(int type, LineInfor line, (int Track, int Beat) at)
    {
        view.showStudyTips(true, type, line.index, at.Track, at.Beat);
        return null;
    }
}
