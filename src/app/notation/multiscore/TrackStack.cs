/*
 * Builds a painter for each shown track and works out where each lies below the last. The
 * constructor fills Painters and tops slot by slot while Height grows, and only then joins the
 * painters and sets the gap between braced staves. The layouts afterwards use the fixed places to
 * make rows, rule lines and lay boxes over the main track. Y grows upwards, so the tops are
 * negative.
 */
using Tavirel.Notation;

namespace MultiScore;

/// <summary>The shown tracks one above the other, each with its painter and its place.</summary>
sealed class TrackStack
{
    /// <summary>In lines the tracks stand this much further apart, which the line's height does not count.</summary>
    const float ExtraGapInLines = 10;

    readonly MultiScoreLayer view;
    readonly StaffStyle staves;
    readonly float[] tops;
    readonly bool isBraced;

    public TrackStack(MultiScoreLayer view, Ruling ruling, ScoreType scoreType)
    {
        (this.view, Ruling) = (view, ruling);
        var shown = view.trackInforList;
        var onStaves = view.TracksShownAs(TrackType.MusicalNotation);
        // Two staves alone are not enough: the score must also have two keyboard tracks marked as
        // piano parts.
        isBraced = onStaves.Length > 1 && TrackChoice._pianoPartList(view.vavInfor).Length > 1;
        staves = new(view.HEAD_MEASURE_NUM, view.voiceShowArr, LowerTrack: isBraced ? onStaves[1] : -1);

        (Painters, tops) = (new TrackPainter[shown.Count], new float[shown.Count]);
        foreach (var (slot, track) in shown.Index())
        {
            // Stored at once, because PainterOf reads Main.NoteCentre for a lyrics row, so slot 0
            // must be filled before such a row is reached.
            var painter = Painters[slot] = PainterOf(track, scoreType);
            (track.topContentHeight, track.bottomContentHeight) = (painter.RoomAbove, painter.RoomBelow);
            track.trackContentHeight = painter.Height;
            // Must run before Height takes in this track. In lines with a space of 10, a first
            // track with room 10 above, height 50 and room 20 below has its top at -20 and leaves
            // Height at 90; a second with room 10 above then lies at -(90 + 10 + 10 + 10) = -120.
            tops[slot] = -(Height + ruling.Space + painter.RoomAbove + (ruling.InLines ? slot * ExtraGapInLines : 0));
            Height += ruling.Space + painter.RoomAbove + painter.Height + painter.RoomBelow;
        }
        TrackPainter.Join(Painters);
        // The gap runs from the bottom line of the first staff to the top line of the second, so
        // it needs both tops.
        if (isBraced && Painters[1] is StaffPainter lower)
            lower.GapAbove = tops[0] - Main.Height - tops[1];
    }

    public Ruling Ruling { get; }
    public TrackPainter[] Painters { get; }
    public TrackPainter Main => Painters[0];
    public float Height { get; }

    /// <summary>A box over the main track, from the stack's top left corner, that reaches some spaces beyond its lines.</summary>
    public Rect OverMain(float left, float width, float spacesAbove, float spacesBelow)
    {
        var bottom = tops[0] - Main.Height - spacesBelow * Ruling.Space;
        return new(left, bottom, width, tops[0] + spacesAbove * Ruling.Space - bottom);
    }

    /// <summary>
    /// Each call makes new rows, but they share the painters of this stack.
    /// </summary>
    public TrackRows[] MakeRows(Node parent) =>
        [.. Painters.Select((painter, slot) => new TrackRows($"trackContentNode-{slot}", parent, tops[slot], painter))];

    /// <summary>Rules the strings and staves of all tracks, or fits those that are there to other measures.</summary>
    public void Rule(Node stringNode, int firstMeasure, int lastMeasure)
    {
        foreach (var (slot, painter) in Painters.Index())
        {
            var name = $"stringContentNode-{slot}";
            // Finding the holder by name lets a second call fit the same node to other measures
            // instead of adding another.
            var holder = stringNode.Find(name) ?? new Node(name, stringNode) { LocalPosition = new(0, tops[slot], 0) };
            painter._dealStringContent(holder, firstMeasure, lastMeasure);
        }
    }

    public void AddBrace(Node stringNode)
    {
        if (isBraced)
            Overlay.Brace("staveLeft", stringNode, Ruling, tops[0], tops[1] - Painters[1].Height);
    }

    TrackPainter PainterOf(TrackInfor shown, ScoreType scoreType)
    {
        var track = view.getTrackRender(shown.trackIndex);
        // The lyrics test reads curLyricsBeatIndex whenever it is called, so syllables drawn later
        // get the colour for the current place.
        return shown.trackType switch
        {
            TrackType.MusicalNotation => new StaffPainter(track, Ruling, staves),
            TrackType.GuitarTabs => new TabPainter(track, Ruling, view.HEAD_MEASURE_NUM, view.HiddenFirstInfo),
            TrackType.NumberedNotation => new NumberedPainter(track, Ruling, scoreType == ScoreType.NumberedNotation),
            TrackType.ChordName => new ChordNamePainter(track, Ruling),
            _ => new LyricsPainter(track, Ruling, Main.NoteCentre, beat => beat <= view.curLyricsBeatIndex),
        };
    }
}
