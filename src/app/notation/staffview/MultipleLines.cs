/*
 * Lays the staves out as lines stacked down a vertically scrolling sheet. The constructor breaks
 * the tracks into lines that fit the view, and a window keeps a Frame for the lines in view, drawn
 * through one shared line node. Follow moves the judge line with the playhead and scrolls only
 * when the line changes, while BeatAt turns a tapped point back into a staff and a beat. Line
 * positions count downwards as positive numbers, so they are negated to become a node's y.
 */
using com.quavora.VAV.structs;
using MultiScore;
using StgComm;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>The staves broken into lines that scroll upwards, with a judge line that runs along them.</summary>
sealed class MultipleLines : StaffLayout
{
    /// <summary>
    /// MusicalNotationLayer takes both margins off the width it renders for, and the constructor
    /// takes them off again when it breaks the lines, so both places must use the same values.
    /// </summary>
    public const float LeftMargin = 30;
    public const float RightMargin = 15;

    const float JudgeWidth = 2;

    readonly MNLineNode _mnLineNode;
    readonly ScoreLines lines;
    readonly LineWindow<Frame> window;
    readonly Node sheet;
    readonly Node judgeLineNode;
    readonly float trackSpace;
    /// <summary>
    /// No line yet, so that the first Follow always scrolls.
    /// </summary>
    int curLineIndex = -1;
    /// <summary>
    /// Measured like the beat offsets, without the indent, which is added only when the line is
    /// drawn.
    /// </summary>
    float judgeX;

    /// <param name="trackSpace">Between any two staves.</param>
    public MultipleLines(IStaffItems items, ScrollView scroll, StaffPainter[] staves, float trackSpace)
        : base(scroll, staves)
    {
        // Set first, because the line height used below is worked out from it.
        this.trackSpace = trackSpace;
        staves.ElementAtOrDefault(1)?.GapAbove = trackSpace;
        _mnLineNode = new()
        {
            mnLayer = items,
            curTrackIndex = staves[0].Track.trackIndex,
            combineTrackIndex = staves.ElementAtOrDefault(1)?.Track.trackIndex ?? -1,
        };
        lines = new([.. staves.Select(staff => staff.Track)], ViewSize.X - LeftMargin - RightMargin - Ruling.Lead);
        lines.Stack(MULTIPLE_LINE_HEIGHT, line => (0, line * MULTIPLE_LINE_HEIGHT));
        Arrange("multipleContentNode", ViewSize with { Y = lines.All.Length * MULTIPLE_LINE_HEIGHT });
        sheet = new("sheet", Content) { LocalPosition = new(LeftMargin, 0, 0) };
        window = new(new("lines", sheet), lines, () => new(this));
        judgeLineNode = Overlay.Bar("judgeLineNode", Color.Red.WithAlpha(0.5f), sheet).Hidden();
    }

    public override float X => judgeX;
    public override IEnumerable<Node?> Beats =>
        window.Shown.SelectMany(frame => frame.Parts).SelectMany(part => part.Require("beatContentNode").Children);

    float StaffPitch => Staves[0].Height + trackSpace;
    /// <summary>
    /// Half of trackSpace lies above the staves and half below. With two staves 60 high and a space
    /// of 40, the pitch is 100 and a line is 200 high; the staves then run from -20 to -80 and from
    /// -120 to -180, which gives Top and Bottom.
    /// </summary>
    float MULTIPLE_LINE_HEIGHT => Staves.Length * StaffPitch;

    /// <summary>The y of the highest staff line in a line.</summary>
    float Top => -trackSpace / 2;
    float Bottom => trackSpace / 2 - MULTIPLE_LINE_HEIGHT;

    /// <summary>
    /// The cast to uint turns a negative index into a huge one, so one comparison rejects both
    /// ends. A beat whose line is outside the window also gives null.
    /// </summary>
    public override Node? BeatNode(int flag, int beatIndex) =>
        flag < Staves.Length && (uint)beatIndex < Staves[flag].Track.beatRenderLength
            ? window[lines.OfBeat(flag, beatIndex).index]?.Parts[flag].Find($"beatContentNode/ccNode-{beatIndex}")
            : null;

    public override void _updateObjects() => window.layoutLineWithPoint(Content.Rect.AnchoredPosition.Y, ViewSize.Y);

    public override void Follow(Playhead playhead)
    {
        var line = setJudgeLineNode(playhead);
        // Scrolling only on a change of line keeps the page still while the judge line runs along
        // it. A tap calls setJudgeLineNode alone and leaves curLineIndex as it was, so the next
        // Follow still scrolls if the tapped line is a different one.
        if (line.index != curLineIndex)
            _moveLineToTop(line);
        curLineIndex = line.index;
    }

    /// <summary>Shows the judge line where the playhead is, without scrolling.</summary>
    public LineInfor setJudgeLineNode(Playhead playhead)
    {
        // With two staves the playhead's index counts micro beats, which the staves share; with
        // one it is the beat of that track.
        var line = Staves.Length > 1 ? lines.OfMicroBeat(playhead.Index) : lines.OfBeat(0, playhead.Index);
        var (x, y) = (Ruling.Indent + (judgeX = playhead.X), -line.linePositionY);
        judgeLineNode.Cover(Boxes.Upright(x, y + Bottom, y + Top, JudgeWidth)).Active = true;
        return line;
    }

    public override (int Flag, int Beat)? BeatAt(Vector2 point)
    {
        var (line, x) = (lines._lineOfPointY(-point.Y), point.X - LeftMargin - Ruling.Indent);
        if (x < 0)
            return null;
        // With a pitch of 100 and a line at 200, a point at y -330 gives 130 / 100, so flag 1. The
        // clamp keeps points above the first staff or below the last on a real staff.
        var flag = Math.Clamp((int)((-point.Y - line.linePositionY) / StaffPitch), 0, Staves.Length - 1);
        var offsets = Staves[flag].Track.beatWidthOffsetArr;
        return (flag, ScoreLines.LastStartedAt(x, offsets, line.beatStartIndexArr[flag], line.beatEndIndexArr[flag]));
    }

    public override void Clear()
    {
        window.Clear();
        // Takes the judge line along, which is a child of the sheet.
        sheet.DestroyNow();
    }

    /// <summary>
    /// Stops at the end of the content: at a height of 1000 in a view of 400, a line at 800 scrolls
    /// only to 600. Content shorter than the view stays at 0.
    /// </summary>
    void _moveLineToTop(LineInfor line) =>
        Content.Rect.AnchoredPosition = new(
            0,
            Math.Min(line.linePositionY, Math.Max(0, Content.Rect.Height - ViewSize.Y))
        );

    static MultipleLineRender RenderOf(LineInfor line) =>
        new()
        {
            index = line.index,
            lineHeight = line.lineHeight,
            lineOffsetHeight = line.linePositionY,
            measureStartIndex = line.measureStartIndex,
            measureEndIndex = line.measureEndIndex,
            beatStartIndexArr = line.beatStartIndexArr,
            beatEndIndexArr = line.beatEndIndexArr,
            octaveABRenderListArr = line.octaveABRenderListArr,
            crescendoRenderListArr = line.crescendoRenderListArr,
            letRingRenderListArr = line.letRingRenderListArr,
            vibratoRenderListArr = line.vibratoRenderListArr,
            trillRenderListArr = line.trillRenderListArr,
            torusRenderListArr = line.torusRenderListArr,
        };

    /// <summary>A copy of the line template, fitted to the staves.</summary>
    sealed class Frame : ILineFrame
    {
        readonly MultipleLines layout;

        public Frame(MultipleLines layout)
        {
            this.layout = layout;
            Node = MainAssetsManager.Load<Template>(StaffTemplates.LinePath)!.Instantiate();
            Parts = [.. layout.Staves.Select((_, flag) => Node.Require($"contentNode/part{flag + 1}ContentNode"))];
            foreach (var (flag, part) in Parts.Index())
            {
                var height = layout.Staves[flag].Height;
                // A part has its origin at the bottom of its staff, so the stringContentNode is
                // raised by the same height to start at the top line.
                part.LocalPosition = new(0, layout.Top - flag * layout.StaffPitch - height, 0);
                part.Require("stringContentNode").LocalPosition = new(0, height, 0);
            }
            if (Parts.Length > 1)
                Overlay.Brace("leftBrackets", Node, layout.Ruling, layout.Top, layout.Bottom);
        }

        public Node Node { get; }
        public Node[] Parts { get; }

        public void Show(LineInfor line)
        {
            foreach (var (staff, part) in layout.Staves.Zip(Parts))
                staff._dealStringContent(
                    part.Require("stringContentNode"),
                    line.measureStartIndex,
                    line.measureEndIndex
                );
            // The line node is shared by all frames, so it must be given this line before it is
            // initialised and drawn into this frame.
            var lineNode = layout._mnLineNode;
            (lineNode.lineRender, lineNode.lineIndex) = (RenderOf(line), line.index);
            lineNode.initLineNode(Node);
            lineNode.drawLineNode();
        }

        public void Clear()
        {
            foreach (var part in Parts)
            {
                part.Require("measureContentNode").removeAllChildren();
                part.Require("beatContentNode").removeAllChildren();
            }
        }
    }
}
