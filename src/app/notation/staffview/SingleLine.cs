/*
 * Lays the staves out on one sheet that slides sideways under a cursor fixed to the viewport. The
 * constructor draws the staff lines for the whole score at once, while _updateObjects keeps
 * measures, beats and the owner's nodes only for the part in view. Follow sets the content's x to
 * the negative of the playhead's, and the other methods read the place back from X.
 */
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>The staves as one long line that moves under a cursor, with the owner's own nodes at the beats.</summary>
sealed class SingleLine : StaffLayout
{
    const float CursorWidth = 4;

    static readonly Color CursorColor = Color.FromBytes(0x79, 0xFF, 0x00, 0xA0);
    static readonly Color SelectedColor = Color.Green.WithAlpha(0.5f);

    readonly Node sheet;
    readonly Node cursorNode;
    /// <summary>
    /// The y of each staff's top line, measured from the middle of the view.
    /// </summary>
    readonly float[] tops;
    readonly TrackRows[] parts;
    readonly CustomNodes[] customNodes;
    readonly Node selectedNode;

    /// <param name="trackSpace">From the middle of the upper staff to that of the lower.</param>
    public SingleLine(MusicalNotationLayer view, ScrollView scroll, StaffPainter[] staves, float trackSpace)
        : base(scroll, staves)
    {
        var (upper, isGrand) = (staves[0], staves.Length > 1);
        // The extra view width leaves room to scroll the end of the music as far as the cursor.
        Arrange("contentNode", ViewSize with { X = upper.Track.totalWidth + ViewSize.X });
        sheet = new("sheet", Content) { LocalPosition = new(0, -ViewSize.Y / 2, 0) };
        // With an upper staff 60 high and a trackSpace of 100 the tops are 80 and -20, so the
        // middles are at 50 and -50. The gap between the staves is then 40, as set in GapAbove
        // below.
        tops = isGrand ? [(upper.Height + trackSpace) / 2, (upper.Height - trackSpace) / 2] : [upper.Height / 2];
        foreach (var (flag, staff) in staves.Index())
        {
            var strings = new Node($"stringContentNode{flag + 1}", sheet) { LocalPosition = new(0, tops[flag], 0) };
            staff._dealStringContent(strings, 0, staff.Track.measureRenderLength - 1);
        }
        if (isGrand)
        {
            staves[1].GapAbove = trackSpace - upper.Height;
            Overlay.Brace("staveLeftNode", sheet, Ruling, tops[0], tops[1] - upper.Height);
        }
        parts =
        [
            .. staves.Select((staff, flag) => new TrackRows($"part{flag + 1}ContentNode", sheet, tops[flag], staff)),
        ];
        customNodes = [.. staves.Select((staff, flag) => new CustomNodes(view, staff, parts[flag].Node))];
        selectedNode = Overlay.Bar("selectedNode", SelectedColor, sheet).Hidden();
        // Hangs on the viewport, so it stays still while the sheet moves, and Clear has to destroy
        // it separately.
        cursorNode = Overlay
            .Bar("cursorNode", CursorColor, scroll.Viewport!)
            .Cover(Boxes.Around(CursorX, 0, new(CursorWidth, isGrand ? 500 : 200)));
    }

    public override float X => Content.Rect.AnchoredPosition.X;
    public override IEnumerable<Node?> Beats => parts.SelectMany(part => part.Beats.Indices.Select(i => part.Beats[i]));

    /// <summary>The beat that carries the marker.</summary>
    public (int Flag, int Beat)? Selected
    {
        get;
        set
        {
            // Null hides the marker and ends here; otherwise it is placed over the note heads, as
            // wide as a whole note's head scaled to this staff.
            selectedNode.Active = (field = value) is not null;
            if (value is not var (flag, beat))
                return;
            var (staff, width) = (
                Staves[flag],
                MNSpriteSet.Instance.noteHeadWhole.Size.X * Ruling.Space / StaffArt.StaffSpace
            );
            var centre = Ruling.Indent + staff.Track.beatWidthOffsetArr[beat] + staff.NoteCentre;
            selectedNode.Cover(Boxes.Upright(centre, tops[flag] - staff.Height, tops[flag], width));
        }
    }

    /// <summary>From the middle of the view.</summary>
    float CursorX => Ruling.Indent - ViewSize.X / 2;

    public override Node? BeatNode(int flag, int beatIndex) => parts.ElementAtOrDefault(flag)?.Beats[beatIndex];

    public override void _updateObjects()
    {
        foreach (var (part, custom) in parts.Zip(customNodes))
        {
            // Turns the scroll position into a beat offset by taking off the indent. This must
            // come before the owner's nodes are shown, since they use the range of beats it
            // leaves.
            part._updateObjects(-X - Ruling.Indent, ViewSize.X);
            custom.Show(part.Beats.First, part.Beats.Last);
        }
    }

    public override void Follow(Playhead playhead) => Content.Rect.AnchoredPosition = new(-playhead.X, 0);

    public override (int Flag, int Beat)? BeatAt(Vector2 point)
    {
        // The lower half of the view belongs to the lower staff, if there is one.
        var flag = Staves.Length > 1 && -point.Y > ViewSize.Y / 2 ? 1 : 0;
        var x = point.X - Ruling.Indent - Staves[flag].NoteCentre;
        return (flag, Timeline.OfBeats(Staves[flag].Track.beatRenderArr).NearestTo(x));
    }

    public override void Clear()
    {
        // The owner's nodes go first, while the parts that hold them still exist.
        Array.ForEach(customNodes, custom => custom.Clear());
        Array.ForEach(parts, part => part.Clear());
        sheet.DestroyNow();
        cursorNode.DestroyNow();
    }
}
