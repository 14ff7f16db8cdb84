/*
 * Builds and moves the chord and rhythm diagrams of the chord video game. initChordPanle follows
 * the mode of the game's InitRecord: mode 0 fills a row over the video, mode 1 opens one bottom
 * list at once, and mode 2 builds the lists hidden until ShowChordSwitch, ShowChordList or
 * ShowRhythm opens one. Pages are one screen width W wide, and positionList holds their offsets.
 * currMoveIndex, isMovingContent and moveWaitTime carry the timed paging through StartMoves,
 * MoveContent and ResumeMoves. The game calls Reset before it takes a new record and Dispose when
 * it is left.
 */
using System.Text.Json.Nodes;
using CLexon;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using StgUtils;
using ItemData = StgHotfix.IGames.GWait1100_VideoExplainChordRhythm.ChordItemData;

namespace StgHotfix.IGames;

/// <summary>
/// What the chord teaching video shows with its video: a row of large diagrams over it, or under it a panel that pages
/// through the chord list, the chord groups or the rhythm patterns as the teacher's script asks.
/// </summary>
public sealed class ChordRhythmPanels : IDisposable
{
    /// <summary>
    /// Key of the pending page move, under which Reset, ShowChordSwitch and ShowRhythm cancel it.
    /// </summary>
    const string MoveKey = "MoveContent";
    const float MoveSeconds = 0.25f;
    const int ChordsPerPage = 5;

    public static readonly Color highlightColor = Color.Black.SetColor("9E43ED");
    public static readonly Color defultColor = Color.White;
    public const string OOXX_COLOR = "000000FF";
    public const string BORDER_COLOR = "FFFFFFFF";
    public const string FINGER_COLOR = "FFFFFFFF";
    public const string FINGER_TEXT_COLOR = "000000FF";

    public ItemData[]? _chordNodeInfors;
    public List<ItemData[]>? chordSwitchList;
    /// <summary>
    /// Page offsets as positive numbers, which MoveContent negates to slide the content left. While
    /// it is empty, StartMoves and ResumeMoves start nothing.
    /// </summary>
    public readonly List<float> positionList = [];
    /// <summary>
    /// The page that the next move goes to. It starts at 1 because page 0 is already in view when a
    /// list has been built.
    /// </summary>
    public int currMoveIndex = 1;
    /// <summary>
    /// Stays true through a pause, which is how ResumeMoves knows that paging was under way.
    /// MoveContent clears it once the pages run out.
    /// </summary>
    public bool isMovingContent;
    public float moveWaitTime;
    /// <summary>
    /// Picks the bottom margin of the diagrams. initBottomChords sets it from the first chord of
    /// the list.
    /// </summary>
    public bool isGuitar = true;
    /// <summary>
    /// Holds the result of the latest SetRender call. Each pattern overwrites it, so
    /// InitRhythmPages uses it within the same loop step.
    /// </summary>
    public MusicScoreRender msRender;
    public float cursorOffsetWidth = 50;
    public float FINGER_DOT_WIDTH = 25;

    readonly GWait1100_VideoExplainChordRhythm game;
    readonly Node root;
    readonly Node chordsPanel;
    readonly Node topTemplate;
    readonly Node bottomPanel;
    readonly Node listTemplate;
    readonly Label countText;
    readonly Label rightTitle;
    readonly UIWarpContent chordList;
    readonly Node switchView;
    readonly Node switchItem;
    readonly Node switchContent;
    readonly Node rhythmTemplate;
    readonly Node rhythmView;
    readonly Node rhythmContent;
    readonly RhythmStaveManager staves;
    VavRender? parser;

    public ChordRhythmPanels(GWait1100_VideoExplainChordRhythm game, Node root)
    {
        (this.game, this.root) = (game, root);
        chordsPanel = root.Require("ChordsPanel");
        topTemplate = root.Require("ChordNodeItem");
        bottomPanel = root.Require("BottomChordsPanel");
        // Two nodes are named ChordNodeItem, so this lookup starts at the bottom panel to get the
        // smaller template and not the one above.
        listTemplate = bottomPanel.Require("ChordNodeItem");
        countText = bottomPanel.Require<Label>("Text");
        rightTitle = bottomPanel.Require<Label>("RightTitle");
        chordList = bottomPanel.Require<UIWarpContent>("ChordsScrollPanel");
        switchView = bottomPanel.Require("ChordSwitchScrollPanel");
        switchItem = switchView.Require("ChordSwitchItem");
        switchContent = switchView.Get<ScrollView>()!.Content!;
        rhythmTemplate = bottomPanel.Require("RhythmPanel");
        rhythmView = bottomPanel.Require("RhyThmScorllPanel");
        rhythmContent = rhythmView.Get<ScrollView>()!.Content!;
        staves = root.Get<RhythmStaveManager>()!;
        rightTitle.Node.Active = bottomPanel.Active = false;
        // Set before the first Init, so the callback is in place when the list asks for its cells
        // to be filled.
        chordList.onInitializeItem = OnBottomChordsPanelInitializeItem;
        topTemplate.Active = listTemplate.Active = switchItem.Active = false;
    }

    static float W => CCanvas.uiScreenSizeInt.X;

    GWait1100_InitData Record => game.InitRecord;

    public bool ListShown => chordList.Node.Active;
    public bool SwitchShown => switchView.Active;
    public bool RhythmShown => rhythmView.Active;
    public bool BottomShown => bottomPanel.Active;
    public Node Bottom => bottomPanel;

    /// <summary>The pages of the chord list, which moves sideways.</summary>
    public Node ChordListContent => chordList.content;

    /// <summary>Frees the parsed score, which the next chords parse anew.</summary>
    public void Dispose()
    {
        parser?.Dispose();
        parser = null;
    }

    /// <summary>Forgets the page moves of the last module.</summary>
    public void Reset()
    {
        currMoveIndex = 1;
        positionList.Clear();
        // A move still waiting from the last record would otherwise slide the new content.
        CDelay.RemoveDelay(MoveKey);
    }

    public void initChordPanle()
    {
        if (Record.mode == 0)
        {
            chordsPanel.Active = true;
            BuildTopRow();
            return;
        }
        // Everything starts hidden, so a list opened by an earlier record cannot stay up beside
        // the one chosen below.
        rightTitle.Node.Active =
            chordsPanel.Active =
            rhythmView.Active =
            chordList.Node.Active =
            switchView.Active =
                false;
        if (Record.mode == 1)
        {
            bottomPanel.Active = true;
            // The length is that of the JSON text, not a number of chords, so a text like []
            // counts as no list. Chords come first: the groups are built here only when there is
            // no chord list.
            if (Record.chords.Length > 9)
            {
                chordList.Node.Active = true;
                switchView.Active = false;
                initBottomChords();
            }
            else if (Record.chords_switch.Length > 9)
            {
                switchView.Active = rightTitle.Node.Active = true;
                initChordsSwitch();
            }
            else
                bottomPanel.Active = false;
        }
        else if (Record.mode == 2)
        {
            // Mode 2 only prepares the content. The panel stays hidden until a script event calls
            // one of the Show methods, which also fill positionList for the list they open.
            bottomPanel.Active = false;
            if (Record.chords.Length > 10)
                initBottomChords();
            if (Record.chords_switch.Length > 10)
                initChordsSwitch();
            InitRhythmPages();
        }
    }

    void BuildTopRow()
    {
        // ToList walks a copy, because destroying a child changes the collection being read.
        foreach (var child in chordsPanel.Children.ToList())
            child.DestroyNow();
        var row = chordsPanel.Get<RowLayout>();
        var right = Record.pos_left_or_right != 0;
        if (row != null)
            row.Alignment = right ? Alignment.Right : Alignment.Left;
        foreach (var chord in ConvertChordInforArr(Parse(Record.chords)))
        {
            var copy = topTemplate.Clone(chordsPanel);
            copy.Active = true;
            var item = copy.Get<ChordNodeItem>()!;
            item.configUI(TopRowStyle);
            item.showOutLine(false);
            item.setChordData(chord);
            item.SetBaseFretTextAlignment(Alignment.Center);
            item.SetChordNameTextTop(4);
        }
        // The row's width depends on the diagrams just added, so the layout has to be rebuilt
        // before the next line reads it.
        Layout.Rebuild(chordsPanel);
        // Distance of the row's centre from the middle of the screen. With W 1334, a row 400 wide
        // and a margin of 68 it is 667 - 200 - 68 = 399, used as 399 on the right and -399 on the
        // left.
        var x = (int)W / 2 - chordsPanel.Rect.Width * 0.5f - Record.margin_h;
        chordsPanel.Rect.AnchoredPosition = new(right ? x : -x, -Record.margin_v);
    }

    void TopRowStyle(ChordNodeItem item)
    {
        item.CHORD_DIRECTION = ChordNodeItem.ChordDirection.Vertical;
        (item.SHOW_CHORD_NAME, item.SHOW_FINGER_NUM, item.SHOW_TONE_NAME, item.SHOW_CHORD_NAME_ONLY) = (
            true,
            true,
            true,
            false
        );
        (item.CHORD_SIZE, item.CHORD_NAME_FONT_SIZE) = (new(188, 230), 34);
        (item.BORDER_MARGIN_LEFT, item.BORDER_MARGIN_RIGHT, item.BORDER_MARGIN_TOP) = (32, 32, 70);
        item.BORDER_MARGIN_BOTTOM = isGuitar ? 36 : 30;
        (item.CHORD_NAME_ANCHOR, item.OOXX_WIDTH, item.FINGER_DOT_WIDTH, item.TONE_NAME_SIZE) = (
            Alignment.Center,
            15,
            FINGER_DOT_WIDTH,
            10
        );
        (item.BORDER_COLOR, item.BORDER_BG_COLOR, item.CHORD_BG_COLOR, item.TEXT_COLOR) = (
            Color.Black,
            Color.White,
            Color.White,
            Color.Black
        );
        (item.OOXX_COLOR, item.FINGER_COLOR, item.FINGER_TEXT_COLOR) = (
            Color.Black.SetColor(OOXX_COLOR),
            Color.Black,
            Color.White
        );
        item.EXTEND_BUTTON_SIZE = new(30);
    }

    /// <summary>
    /// Look of the small diagrams in the bottom lists. Five of them at 152 take 760 units, so a
    /// full page of ChordsPerPage leaves room for the gaps on a cell 1334 wide.
    /// </summary>
    static void ListStyle(ChordNodeItem item, bool isGuitar)
    {
        item.CHORD_DIRECTION = ChordNodeItem.ChordDirection.Vertical;
        (item.SHOW_CHORD_NAME, item.SHOW_FINGER_NUM, item.SHOW_TONE_NAME, item.SHOW_CHORD_NAME_ONLY) = (
            true,
            true,
            true,
            false
        );
        (item.CHORD_SIZE, item.CHORD_NAME_FONT_SIZE) = (new(152, 180), 30);
        (item.BORDER_MARGIN_LEFT, item.BORDER_MARGIN_RIGHT, item.BORDER_MARGIN_TOP) = (23, 23, 53);
        item.BORDER_MARGIN_BOTTOM = isGuitar ? 22 : 18;
        (item.CHORD_NAME_ANCHOR, item.OOXX_WIDTH, item.FINGER_DOT_WIDTH, item.TONE_NAME_SIZE) = (
            Alignment.Center,
            12,
            18,
            10
        );
        (item.BORDER_COLOR, item.BORDER_BG_COLOR, item.CHORD_BG_COLOR, item.TEXT_COLOR) = (
            Color.Black.SetColor(BORDER_COLOR),
            Color.Clear,
            Color.Clear,
            Color.Black.SetColor("FFFFFF")
        );
        (item.OOXX_COLOR, item.FINGER_COLOR, item.FINGER_TEXT_COLOR) = (
            Color.Black.SetColor(OOXX_COLOR),
            Color.Black.SetColor(FINGER_COLOR),
            Color.Black.SetColor(FINGER_TEXT_COLOR)
        );
        item.EXTEND_BUTTON_SIZE = new(30);
    }

    /// <summary>One list diagram: white, or purple while the teacher points at it.</summary>
    public void SetChordData(ChordNodeItem item, ItemData data)
    {
        // The local copy lets the lambda hold just this value instead of the whole panel object.
        var guitar = isGuitar;
        item.configUI(each => ListStyle(each, guitar));
        item.showOutLine(false);
        item.setChordData(data.infor);
        item.SetChordNameTextTop(6);
        // The first argument is true in both states; the colour alone tells a highlighted chord
        // from a plain one. The flag lives in the data, so a cell that is filled again gets the
        // right colour back.
        item.showHightlight(true, data.isHightlight ? highlightColor : defultColor);
    }

    public void initBottomChords()
    {
        // Mode 1 shows the list straight away, so the video must make room now. In mode 2 the Show
        // methods do this when they open a list.
        if (Record.mode == 1)
            game.ResetVideoPosition();
        _chordNodeInfors = ConvertChordNodeInforArr(Parse(Record.chords));
        // Six fret entries give true and four give false. An empty list or a missing fretArr also
        // gives false, since the pattern does not match null.
        isGuitar = _chordNodeInfors.FirstOrDefault()?.infor.fretArr is { Length: > 5 };
        countText.Text = $"共{_chordNodeInfors.Length}个";
        chordList.ClearWarpItem();
        chordList.cellWidth = W;
        chordList.content.LocalPosition = chordList.content.LocalPosition with { X = 0 };
        // Rounds up so that a part-filled last page counts: 11 chords / 5 = 2.2 gives 3 pages.
        // Without the float cast the division would drop the remainder and lose that page.
        chordList.Init((int)Math.Ceiling(_chordNodeInfors.Length / (float)ChordsPerPage));
        var width = chordList.content.Rect.Width;
        if (width <= W)
            return;
        positionList.Clear();
        // One offset for each screen of content. A width of 4002 with W 1334 and no space between
        // cells gives 0, 1334 and 2668.
        for (var i = 0; i < (int)Math.Ceiling(width / W); i++)
            positionList.Add(i * W - (i > 0 ? chordList.cellWidthSpace : 0));
    }

    public void OnBottomChordsPanelInitializeItem(Node cell, int dataindex)
    {
        cell.Active = true;
        // The same cell can be handed over again for another page, so its old diagrams go before
        // new ones are added.
        foreach (var child in cell.Children.ToList())
            child.DestroyNow();
        cell.Rect.Width = W;
        var row = cell.Find("Row") ?? Ui.Row("Row", Space.L).Fill().Align(Alignment.Center);
        row.SetParent(cell);
        // Page 1 skips 5 chords and shows those with indices 5 to 9. The last page takes just what
        // is left, and a missing list gives an empty row.
        foreach (var data in (_chordNodeInfors ?? []).Skip(dataindex * ChordsPerPage).Take(ChordsPerPage))
        {
            var copy = listTemplate.Clone(row);
            copy.Active = true;
            SetChordData(copy.Get<ChordNodeItem>()!, data);
        }
    }

    public void initChordsSwitch()
    {
        foreach (var page in switchContent.Children.ToList())
            page.DestroyNow();
        switchContent.LocalPosition = switchContent.LocalPosition with { X = 0 };
        // Outer array items are groups and inner items are chords. An outer item that is not an
        // array is passed on as null.
        chordSwitchList =
        [
            .. Parse(Record.chords_switch).Items().Select(group => ConvertChordNodeInforArr(group as JsonArray)),
        ];
        var groups = chordSwitchList.Count;
        switchContent.Rect.Width = groups * W;
        FillPages(groups);
        for (var i = 0; i < groups; i++)
        {
            // Pages are cloned in group order and diagrams in chord order. Highlight relies on
            // this, since it pairs nodes with data by position.
            var page = switchItem.Clone(switchContent);
            page.Active = true;
            page.Rect.Width = W;
            page.LocalPosition = page.LocalPosition with { X = i * W };
            foreach (var data in chordSwitchList[i])
            {
                var copy = listTemplate.Clone(page);
                copy.Active = true;
                SetChordData(copy.Get<ChordNodeItem>()!, data);
            }
        }
    }

    /// <summary>One page per group, when there is more than one screen of them.</summary>
    void FillPages(int count)
    {
        // A single group leaves the list empty and so never pages: with W 1334, 1334 is not above
        // 1384. Two groups give 2668, which is, and the offsets become 0 and 1334.
        positionList.Clear();
        if (count * W > W + 50)
            for (var i = 0; i < count; i++)
                positionList.Add(i * W);
    }

    void InitRhythmPages()
    {
        // A text this short is taken as no patterns, and no pages are built.
        if (Record.ms_data_list.Length < 11)
            return;
        var patterns = Parse(Record.ms_data_list).Items();
        rhythmContent.Rect.Width = patterns.Count * W;
        var config = new VavConfig { headNum = Record.musicScore_headNum };
        rhythmTemplate.Rect.Width = W;
        // The template is switched on only while it is being cloned and is hidden again after the
        // loop.
        rhythmTemplate.Active = true;
        for (var i = 0; i < patterns.Count; i++)
        {
            var page = rhythmTemplate.Clone(rhythmContent);
            page.Active = true;
            page.LocalPosition = page.LocalPosition with { X = i * W };
            positionList.Add(i * W);
            var stave = page.Require("rhythmItemObj");
            stave.Rect.Height = ApplicationData.isGuitar() ? 161 : 128;
            // A pattern that yields no track keeps its blank page, so the pages after it stay at
            // their own index times W.
            if (!SetRender(patterns[i].Text("ms"), config, stave))
                continue;
            // The label takes the first measure of the first track, for example 4/4拍. Without a
            // measure it keeps its empty text.
            if (msRender.trackRenderArr.ElementAtOrDefault(0).measureRenderArr is [var first, ..])
                page.Require<Label>("timeSignatureText").Text = $"{first.numerator}/{first.denominator}拍";
            staves.cursorOffsetWidth = 50;
            // Keeps the wanted track inside the score: track 5 of a score with 2 tracks becomes 1.
            // The upper bound cannot fall below 0, because SetRender has just reported at least
            // one track.
            var track = Math.Clamp(Record.musicScore_track, 0, msRender.trackRenderArr.Length - 1);
            staves.ShowRhytmStave(stave, msRender, track, true, Color.Black.SetColor("FFFFFF8A"));
            staves.showHightlight(stave, false, Color.Black.SetColor("FFFFFFE5"));
        }
        rhythmTemplate.Active = false;
    }

    /// <summary>
    /// Parses one pattern and lays it out for the given stave, leaving the result in msRender. The
    /// parser of the pattern before is disposed first, so one at most is held, and the last is left
    /// for Dispose. Returns true only if the score has a track.
    /// </summary>
    bool SetRender(string ms, VavConfig config, Node stave)
    {
        parser?.Dispose();
        parser = new VavRender();
        parser.parseStr(ms, config);
        // The score gets the stave's width less cursorOffsetWidth: a stave of 1100 leaves 1050 for
        // the notes.
        msRender = parser.render(
            new RenderInfor { viewWidth = (int)W, baseNoteWidth = Record.musicScore_baseNoteWidth },
            new RenderParams
            {
                indexArr = [0],
                isNoTail = 1,
                multipleWidth = stave.Rect.Width - cursorOffsetWidth,
            }
        );
        return msRender.trackRenderArr is [_, ..];
    }

    public void ShowChordSwitch()
    {
        bottomPanel.Active = true;
        game.ResetVideoPosition();
        // Cancels a move that was waiting for the list shown before, since MoveContent picks its
        // target only when it runs and would slide this one.
        CDelay.RemoveDelay(MoveKey);
        chordList.Node.Active = false;
        switchView.Active = rightTitle.Node.Active = true;
        rightTitle.Text = "和弦切换";
        countText.Text = $"共{chordSwitchList?.Count ?? 0}组";
        currMoveIndex = 1;
        FillPages(chordSwitchList?.Count ?? 0);
    }

    public void ShowChordList()
    {
        game.ResetVideoPosition();
        chordsPanel.Active = rhythmView.Active = false;
        chordList.Node.Active = bottomPanel.Active = rightTitle.Node.Active = true;
        rightTitle.Text = "和弦";
        positionList.Clear();
        var width = chordList.content.Rect.Width;
        // Content that fits on one screen leaves positionList empty, so a later StartMoves does
        // nothing.
        if (width > W)
            for (var i = 0; i < (int)Math.Ceiling(width / W); i++)
                positionList.Add(i * W);
    }

    public void ShowRhythm()
    {
        game.ResetVideoPosition();
        CDelay.RemoveDelay(MoveKey);
        bottomPanel.Active = true;
        chordList.Node.Active = switchView.Active = false;
        rightTitle.Node.Active = rhythmView.Active = true;
        rightTitle.Text = "节奏型";
        currMoveIndex = 1;
        // Only the number of patterns is needed here; the pages themselves were built by
        // InitRhythmPages.
        FillPages(Parse(Record.ms_data_list).Items().Count);
    }

    /// <summary>Lights the listed chords of the list, or the listed groups; indices outside them are passed over.</summary>
    public void Highlight(int[]? indexes)
    {
        // A null list is treated as an empty one, which turns the highlight off everywhere in the
        // list shown.
        indexes ??= [];
        if (_chordNodeInfors is { } chords && ListShown)
        {
            // For the chord list an index means a single chord. The flag is kept on the data, and
            // the refresh below lets the cells pick it up.
            foreach (var (chord, i) in chords.Select((chord, i) => (chord, i)))
                chord.isHightlight = indexes.Contains(i);
            chordList.refresh();
        }
        if (chordSwitchList is not { } groups || !SwitchShown)
            return;
        // For groups an index means a whole page, so index 1 lights all chords of the second
        // group.
        for (var g = 0; g < groups.Count; g++)
            foreach (var chord in groups[g])
                chord.isHightlight = indexes.Contains(g);
        // These pages are not refilled, so each diagram is recoloured in place. ElementAtOrDefault
        // skips a node that has no matching chord.
        foreach (var (page, g) in switchContent.Children.Select((page, g) => (page, g)))
        foreach (var (item, c) in page.GetAllInChildren<ChordNodeItem>().Select((item, c) => (item, c)))
            if (groups.ElementAtOrDefault(g)?.ElementAtOrDefault(c) is { } chord)
                item.showHightlight(true, chord.isHightlight ? highlightColor : defultColor);
    }

    /// <summary>
    /// Starts paging after one wait. With three positions and a duration of 4, page 1 starts to
    /// slide at 4 s and page 2 at 8.25 s, since each slide adds 0.25 s. At 12.5 s the index reaches
    /// 3 and paging ends.
    /// </summary>
    public void StartMoves(float duration)
    {
        moveWaitTime = duration;
        if (positionList.Count == 0)
            return;
        isMovingContent = true;
        CDelay.Delay(duration, key: MoveKey).Then(() => MoveContent(currMoveIndex, positionList, moveWaitTime));
    }

    /// <summary>
    /// Takes paging up again after a pause, with a full wait before the next page. It does nothing
    /// if no paging was under way.
    /// </summary>
    public void ResumeMoves()
    {
        if (!isMovingContent || positionList.Count == 0)
            return;
        CDelay
            .Delay(moveWaitTime)
            .Then(() =>
            {
                if (game.isPlaying)
                    MoveContent(currMoveIndex, positionList, moveWaitTime);
            });
    }

    /// <summary>
    /// The list that page moves act on. If more than one is active, the chord list comes before the
    /// groups and the groups before the rhythm patterns.
    /// </summary>
    Node? ShownTarget() =>
        ListShown ? chordList.content
        : SwitchShown ? switchContent
        : RhythmShown ? rhythmContent
        : null;

    /// <summary>
    /// Slides the visible list to the given page, waits, then calls itself for the next one. A page
    /// index past the last offset ends the chain and clears isMovingContent.
    /// </summary>
    public void MoveContent(int page, List<float>? offsets, float time)
    {
        if (offsets is null || root == null || page >= offsets.Count)
        {
            isMovingContent = false;
            return;
        }
        // A pause ends the chain here with isMovingContent still true and currMoveIndex unchanged,
        // so ResumeMoves can continue from the same page.
        if (ShownTarget() is not { } target || !game.isPlaying)
            return;
        // Rhythm pages read moveWaitTime afresh after each slide, so a new duration from
        // StartMoves takes effect there, while the other lists keep the time passed in.
        var isRhythm = target == rhythmContent;
        target
            .TweenLocalX(-offsets[page], MoveSeconds)
            .OnComplete(() =>
                CDelay
                    .Delay(isRhythm ? moveWaitTime : time, key: MoveKey)
                    .Then(() =>
                    {
                        currMoveIndex++;
                        MoveContent(currMoveIndex, offsets, time);
                    })
            );
    }

    /// <summary>
    /// Moves the chord groups on by one page at the script's request. At the last page it does
    /// nothing, and the index goes up only when the slide is done.
    /// </summary>
    public void NextPage()
    {
        if (currMoveIndex >= positionList.Count)
            return;
        switchContent.TweenLocalX(-positionList[currMoveIndex], MoveSeconds).OnComplete(() => currMoveIndex++);
    }

    /// <summary>Brings page <paramref name="page"/> of the chord list into view, as every other page move does.</summary>
    public void MoveToPage(int page)
    {
        // Counts pages as initBottomChords does, so an index outside the list, or any index before
        // the chords are loaded, is ignored.
        var pages = (int)Math.Ceiling((_chordNodeInfors?.Length ?? 0) / (float)ChordsPerPage);
        if (page < 0 || page >= pages)
            return;
        // Content slides left to show later pages, hence the minus: page 2 with cells 1334 wide
        // and no space goes to -2668.
        chordList.content.TweenLocalX(-page * (chordList.cellWidth + chordList.cellWidthSpace), MoveSeconds);
    }

    /// <summary>
    /// Gives null for an empty or malformed text, so bad data leads to an empty list and not to an
    /// exception during set-up.
    /// </summary>
    static JsonNode? Parse(string text)
    {
        try
        {
            return text == "" ? null : JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Every chord is forced to baseFret 1 and loses its tone names, whatever the data says, so
    /// both the top row and the lists draw from the first fret.
    /// </summary>
    public static ChordNodeInfor[] ConvertChordInforArr(JsonNode? chords) =>
        [.. chords.Items().Select(chord => ChordNodeInfor.Of(chord) with { baseFret = 1, toneNameArr = null })];

    public static ItemData[] ConvertChordNodeInforArr(JsonNode? chords) =>
        [.. ConvertChordInforArr(chords).Select(infor => new ItemData { infor = infor })];
}
