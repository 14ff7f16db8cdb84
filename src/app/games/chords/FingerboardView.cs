/*
 * Draws one chord in three places: as dots, barre and string marks on the neck, as a tip diagram,
 * and as lit fingers on the hand picture. Find must run first, then InitUI_ukuleleGuitar, which
 * picks the board and measures the spacing that SetChordFinger turns into dot positions. With
 * options.HasBarre, TipsChord has to come before SetChordFinger, because the base fret is read
 * back from the tip diagram. The string-by-string methods then work on the same stringRtList,
 * whose mark nodes themselves hold the state of play. BarreChoice decides from the finger numbers
 * alone which finger is drawn as a bar.
 */
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>The strings of one board with their four marks.</summary>
public sealed record stringLineData(
    Node stringObj,
    Node curPlayObj,
    Node correctObj,
    Node notPlayObj,
    Node obliqueStringObj,
    Node openstringsPlayObj
);

/// <summary>
/// The chord to learn on the neck (dots, barre, base fret, open and muted strings), in the tip diagram and on the hand
/// picture; in the string-by-string mode it also lights the string to play and marks each one played.
/// </summary>
public sealed class FingerboardView(ChordStudyOptions options)
{
    /// <summary>Where a tip diagram, a chord-wait card or a rhythm card draws a chord.</summary>
    /// <param name="Background">The tip diagram is paper; the cards stand on the dark stage and take its colour.</param>
    public readonly record struct DiagramStyle(
        int NameFont,
        string Finger,
        string FingerText,
        string Marks,
        string Border,
        float? Margin,
        Color Background
    );

    public static readonly DiagramStyle TipStyle = new(
        34,
        "050505FF",
        "FFFFFFFF",
        "696969FF",
        "696969FF",
        36,
        Color.White
    );
    /// <summary>
    /// The name font is 0 here; the card templates carry a chord name label of their own outside
    /// the diagram.
    /// </summary>
    public static readonly DiagramStyle CardStyle = new(
        0,
        "FFFFFFFF",
        "000000FF",
        "FFFFFFFF",
        "FFFFFFFF",
        36,
        Theme.Raised
    );
    /// <summary>
    /// The null margin makes CreatChordItem fall back to BORDER_MARGIN_LEFT_RIGHT, so that field
    /// sets the side margins of rhythm cards only while this style is current.
    /// </summary>
    public static readonly DiagramStyle RhythmCardStyle = new(
        0,
        "FFFFFFFF",
        "000000FF",
        "FFFFFFFF",
        "FFFFFFFF",
        null,
        Theme.Raised
    );

    public Node fingerBoardRt = null!;
    public Node stringPoint6Rt = null!;
    public Node stringPoint4Rt = null!;
    /// <summary>
    /// Null until InitUI_ukuleleGuitar has chosen a board; SetChordFinger does nothing while it is.
    /// </summary>
    public Node? stringPointRt;
    public Node stringRt = null!;
    public Node stringExtendRt = null!;
    public Node productLineRt = null!;
    public Node formItemRt = null!;
    public Node chordFingerDotRt = null!;
    /// <summary>
    /// Null when options.HasBarre is off; each barre string then shows only its own dot.
    /// </summary>
    public Node? barreRt;
    public Node arrowTipRt = null!;
    public Node strummingRt = null!;
    public Node backgroundImg = null!;
    public Label? baseFretText;
    public Node fingeringRt = null!;
    public Node fingerPlayRt = null!;
    public Node showTipChordRt = null!;
    public Node fingerBgRt = null!;
    /// <summary>
    /// Indexed by finger number, with the thumb at 0 and fingers 1 to 4 after it; fingerTextObjList
    /// has the same order.
    /// </summary>
    public List<Node> fingerObjList = [];
    public List<Node> fingerTextObjList = [];

    public int stringNum = 6;
    /// <summary>
    /// Distance between neighbouring strings, replaced by the measured value in
    /// InitUI_ukuleleGuitar.
    /// </summary>
    public float stringSpace = 79;
    public float productSpace;
    public float startXOff;
    public float startYOff;
    public float height;
    public float width;
    /// <summary>
    /// Index 0 is the top string, and the same index addresses the chord's fretArr and fingerArr.
    /// </summary>
    public stringLineData[] stringRtList = [];

    /// <summary>Each string's line and marks as first laid out, so that a high chord's longer strings never grow twice.</summary>
    public readonly Dictionary<int, Dictionary<string, (Vector2 Position, Vector2 Size)>> stringsFirstLayout = [];

    /// <summary>The colours and margin of the diagram that is built next.</summary>
    public DiagramStyle style = TipStyle;
    public float BORDER_MARGIN_LEFT_RIGHT = 30;
    public bool isHighChord;

    /// <summary>
    /// Starts at the size of a card; TipsChord overwrites both with the size of the tip diagram.
    /// </summary>
    public float chordWidth = 190,
        chordHeight = 230;

    /// <summary>Finds the nodes of the board, the hand and the tip diagram below the game's root.</summary>
    public void Find(Node root)
    {
        fingerBoardRt = root.Require("Fingerboard");
        (stringPoint6Rt, stringPoint4Rt) = (
            fingerBoardRt.Require("StringPoint6"),
            fingerBoardRt.Require("StringPoint4")
        );
        fingeringRt = root.Require("Fingering");
        fingerPlayRt = fingeringRt.Require("Play");
        showTipChordRt = fingerPlayRt.Require("ChordNodeItem");
        fingerBgRt = root.Require("FingerImg");
        // Relies on the child order built by ChordStudyTemplate.Hand: five labels first, then the
        // lights. A child inserted before or among the labels would shift both lists.
        var hand = fingerBgRt.Children.ToList();
        (fingerTextObjList, fingerObjList) = ([.. hand.Take(5)], [.. hand.Skip(5)]);
    }

    /// <summary>
    /// InitUI_ukuleleGuitar shows its own board without hiding the other, so call this before
    /// switching between four and six strings.
    /// </summary>
    public void HideBoards() => (stringPoint6Rt.Active, stringPoint4Rt.Active) = (false, false);

    /// <summary>Lays the board of the current string count out.</summary>
    public void InitUI_ukuleleGuitar(int strings)
    {
        stringNum = strings;
        // The template builds boards for 4 and 6 strings only, so the count has to be one of
        // these.
        var board = stringPointRt = fingerBoardRt.Require($"StringPoint{strings}");
        stringRt = board.Require("String");
        stringExtendRt = board.Require("stringExtend");
        productLineRt = board.Require("ProductLine");
        formItemRt = board.Require("FormItem");
        chordFingerDotRt = board.Require("Dot");
        barreRt = options.HasBarre ? board.Require("Barre") : null;
        arrowTipRt = board.Require("ArrowTip");
        strummingRt = board.Require("strumming");
        backgroundImg = board.Require("background");
        baseFretText = options.HasBarre ? board.Require<Label>("BaseFret") : null;

        var lines = stringRt.Children.ToList();
        var pieces = stringExtendRt.Children.ToList();
        // Pairs each string line with the headstock piece of the same index, so both groups must
        // keep the same top-to-bottom order and hold at least as many children as there are
        // strings.
        stringRtList =
        [
            .. lines
                .Take(strings)
                .Select(
                    (line, i) =>
                        new stringLineData(
                            line,
                            line.Require("curPlay"),
                            line.Require("correct"),
                            line.Require("notPlay"),
                            pieces[i],
                            line.Require("openstringsPlay")
                        )
                ),
        ];
        foreach (var line in stringRtList)
            (line.stringObj.Active, line.obliqueStringObj.Active) = (true, true);
        // Has to happen before ShowHighNeck can widen the strings, since that method computes
        // everything from this record.
        if (options.HasBarre)
            RecordFirstLayout();
        board.Active = true;

        height = productLineRt.Rect.Height;
        width = stringRtList[0].stringObj.Rect.Width;
        (startXOff, startYOff) = (productLineRt.LocalPosition.X, formItemRt.LocalPosition.Y);
        // Strings span the full height, so there is one gap fewer than strings: 280 / 5 = 56 on
        // the six-string board, 210 / 3 = 70 on the four-string one.
        stringSpace = height / (strings - 1);
        // Width of one fret column; the dots of SetChordFinger are centred in these columns.
        productSpace = width / options.FretColumns;
        formItemRt.Rect.Width = productSpace;
        formItemRt.LocalPosition = formItemRt.LocalPosition with { X = startXOff };
    }

    /// <summary>Draws the chord on the board; the base fret is read from the tip diagram, which must show this chord.</summary>
    public void SetChordFinger(ChordNodeInfor infor)
    {
        if (stringPointRt is not { } board)
            return;
        // Without barre support the base fret comes from the chord itself, raised to at least 1 so
        // that fret 1 lands in the first column.
        var baseFret = options.HasBarre
            ? showTipChordRt.Get<ChordNodeItem>()!.GetBaseFret()
            : Math.Max(infor.baseFret, 1);
        if (baseFretText is not null)
        {
            baseFretText.Text = $"{baseFret}";
            if (baseFret >= 2)
                (baseFretText.Node.Active, isHighChord) = (true, true);
        }
        // Removes the dots of the previous chord, recognised by "clone" in their names; the
        // template node "Dot" does not match and survives. The list is copied first because
        // destroying a child changes the collection being walked.
        foreach (
            var copy in board
                .Children.Where(child => child.Name.Contains("clone", StringComparison.OrdinalIgnoreCase))
                .ToList()
        )
            copy.DestroyNow();

        var frets = infor.fretArr ?? [];
        var fingers = infor.fingerArr ?? [];
        var (barreFinger, barreCount) = options.HasBarre ? BarreChoice.Of(fingers) : (0, 0);
        // A bar needs at least two strings under one finger. The finger is checked as well because
        // BarreChoice can return a negative number when that is the most frequent entry.
        var hasBarre = barreCount >= 2 && barreFinger >= 1;
        if (baseFret >= 2 && options.HasBarre)
            ShowHighNeck(board);
        if (barreRt is not null)
            barreRt.Active = false;
        var firstBarreY = float.NaN;
        // Stops at the shorter of the two arrays, so extra frets are ignored and strings without
        // an entry stay unmarked.
        for (var i = 0; i < frets.Length && i < stringRtList.Length; i++)
        {
            var fret = frets[i];
            var line = stringRtList[i];
            if (fret >= 1)
            {
                var dot = chordFingerDotRt.Clone(chordFingerDotRt.Parent);
                // Centre of the fret's column, counted from the base fret: with base fret 5, fret
                // 5 sits half a column after the nut line and fret 7 two and a half columns after
                // it.
                var x = startXOff + productSpace * (fret - baseFret) + productSpace * 0.5f;
                var y = startYOff - stringSpace * i;
                // A missing finger entry counts as 0, which the dot then shows as its label.
                var finger = i < fingers.Length ? fingers[i] : 0;
                if (hasBarre && finger == barreFinger && barreRt is not null)
                {
                    // NaN marks that no barre string has been met yet. The first one places the
                    // bar; later ones only stretch it.
                    if (float.IsNaN(firstBarreY))
                    {
                        barreRt.SetParent(dot.Parent);
                        barreRt.Active = true;
                        CTransform.SetPositionX(barreRt, x, true);
                        CTransform.SetPositionY(barreRt, y, true);
                        firstBarreY = y;
                    }
                    else
                    {
                        // Spans from the first barre string to this one, plus one dot height so
                        // the ends cover the dots. On six strings, a barre on the first and last
                        // has y 140 and -140: height 280 plus a dot, centred at 0. Each further
                        // barre string recomputes both values, so the last one decides.
                        barreRt.Rect.Height = firstBarreY - y + dot.Rect.Height;
                        CTransform.SetPositionY(barreRt, (y + firstBarreY) / 2, true);
                    }
                }
                dot.LocalPosition = new(x, y, 0);
                dot.Active = true;
                dot.SetText($"{finger}");
                dot.SiblingIndex = -1;
            }
            else if (fret == 0)
                line.openstringsPlayObj.Active = true;
            else if (fret == -1)
            {
                line.notPlayObj.Active = true;
                Fade(line.stringObj, 0.5f);
                // The cross is a child of the line just dimmed, so it gets its own full alpha
                // after that.
                line.notPlayObj.Faded(1);
                Fade(line.obliqueStringObj, 0.5f);
            }
        }
    }

    /// <summary>Lights the fingers that the chord uses; a thumb without its own light takes the first.</summary>
    public void showChordFingers(ChordNodeInfor infor)
    {
        foreach (var light in fingerObjList)
            light.Active = false;
        foreach (var label in fingerTextObjList)
            label.Get<Label>()!.Color = Color.White.WithAlpha(0.4f);
        foreach (var finger in infor.fingerArr ?? [])
        {
            if (finger < 1)
                continue;
            // Finger 3 maps to index 3. With five lights, finger 5 is past the end and falls back
            // to the thumb at 0, while 6 and above give -1 and light nothing.
            var k =
                finger < fingerObjList.Count ? finger
                : finger == 5 ? 0
                : -1;
            if (k >= 0)
                fingerObjList[k].Active = true;
            var label =
                finger < fingerTextObjList.Count ? finger
                : finger == 5 ? 0
                : -1;
            if (label >= 0)
                fingerTextObjList[label].Get<Label>()!.Color = Color.White;
        }
    }

    public void TipsChord(ChordNodeInfor infor)
    {
        (chordWidth, chordHeight) = (showTipChordRt.Rect.Width, showTipChordRt.Rect.Height);
        // This stays the current style afterwards, so code that builds a card next must set style
        // again before calling CreatChordItem.
        style = TipStyle with { Margin = options.DiagramMargin };
        CreatChordItem(infor, showTipChordRt, chordWidth, chordHeight, isGuitar: stringNum > 5);
    }

    /// <summary>Configures the diagram on the node with the current style and draws the chord in it.</summary>
    public ChordNodeItem CreatChordItem(ChordNodeInfor infor, Node chordItem, float width, float height, bool isGuitar)
    {
        var item = chordItem.Get<ChordNodeItem>()!;
        var margin = style.Margin ?? BORDER_MARGIN_LEFT_RIGHT;
        // All settings go in before setChordData, so the chord is drawn with them.
        item.configUI(each =>
        {
            each.CHORD_DIRECTION = ChordNodeItem.ChordDirection.Vertical;
            (each.SHOW_CHORD_NAME, each.SHOW_FINGER_NUM, each.SHOW_TONE_NAME, each.SHOW_CHORD_NAME_ONLY) = (
                true,
                true,
                true,
                false
            );
            each.CHORD_SIZE = new(width, height);
            each.CHORD_NAME_FONT_SIZE = style.NameFont;
            (each.BORDER_MARGIN_LEFT, each.BORDER_MARGIN_RIGHT, each.BORDER_MARGIN_TOP) = (margin, margin, 80);
            each.BORDER_MARGIN_BOTTOM = isGuitar ? 34 : 30;
            each.CHORD_NAME_ANCHOR = Alignment.Center;
            (each.OOXX_WIDTH, each.FINGER_DOT_WIDTH, each.TONE_NAME_SIZE) = (15, 25, 10);
            each.BORDER_COLOR = UtilTools.hexToColor(style.Border);
            each.BORDER_BG_COLOR = Color.Clear;
            each.CHORD_BG_COLOR = style.Background;
            // Black text on the white tip diagram, white text on the cards' dark background.
            each.TEXT_COLOR = style.Background == Color.White ? UtilTools.hexToColor("000000FF") : Color.White;
            each.OOXX_COLOR = UtilTools.hexToColor(style.Marks);
            each.FINGER_COLOR = UtilTools.hexToColor(style.Finger);
            each.FINGER_TEXT_COLOR = UtilTools.hexToColor(style.FingerText);
            each.EXTEND_BUTTON_SIZE = new(30, 30);
        });
        item.showOutLine(false);
        item.setChordData(infor);
        return item;
    }

    /// <summary>Hides "correct" and "curPlay" of every string, and "notPlay" too when asked.</summary>
    public void SetStringLineChlidShowHide(bool isCorrectShow, bool isCurPlayShow, bool isNotPlayShow)
    {
        // Each flag is written as it is to all strings, so true shows a mark everywhere. Since
        // IsMuted reads notPlay, the last flag also changes which strings count as muted.
        foreach (var line in stringRtList)
            (line.correctObj.Active, line.curPlayObj.Active, line.notPlayObj.Active) = (
                isCorrectShow,
                isCurPlayShow,
                isNotPlayShow
            );
    }

    public void ClearFingerState()
    {
        // Leaves notPlay alone, so the muted strings of the chord are still known to IsMuted.
        foreach (var line in stringRtList)
            (line.correctObj.Active, line.curPlayObj.Active) = (false, false);
    }

    public void ChangeStringState(bool isCorrect, int index)
    {
        // A wrong note changes nothing, so the string stays lit; an index outside the board is
        // ignored.
        if (!isCorrect || index < 0 || index >= stringRtList.Length)
            return;
        (stringRtList[index].curPlayObj.Active, stringRtList[index].correctObj.Active) = (false, true);
    }

    /// <summary>
    /// The visible cross is the only record of a muted string. The index is not checked here, so it
    /// must lie within stringRtList.
    /// </summary>
    public bool IsMuted(int index) => stringRtList[index].notPlayObj.Active;

    /// <summary>Lights the string and moves the arrow to it; calls back when the arrow is there.</summary>
    public void LightString(int index, Action arrived)
    {
        stringRtList[index].curPlayObj.Active = true;
        // The line's position is relative to stringRt, while the arrow is a sibling of stringRt,
        // so both offsets are added. The top of six strings gives 0 + 140 + 5 = 145.
        var target = stringRt.LocalPosition.Y + stringRtList[index].stringObj.LocalPosition.Y + 5;
        // Ends a move still under way, so that two tweens do not pull the arrow to different
        // strings.
        Tweens.Kill(arrowTipRt);
        arrowTipRt.TweenLocalY(target, 0.5f).Snapped().OnComplete(arrived);
    }

    /// <summary>The arrow right of the strings, for the string-by-string mode; the strum sign for one strum.</summary>
    public void ShowPlayHint(bool isStringByString)
    {
        (arrowTipRt.Active, strummingRt.Active) = (isStringByString, !isStringByString);
        // Puts the arrow one arrow width past the right end of the strings. It uses the group's
        // width, which ShowHighNeck leaves alone, and keeps Y for LightString to set.
        if (isStringByString)
            arrowTipRt.LocalPosition = new(
                stringRt.LocalPosition.X + stringRt.Rect.Width / 2 + arrowTipRt.Rect.Width,
                arrowTipRt.LocalPosition.Y,
                0
            );
    }

    static void Fade(Node node, float alpha)
    {
        node.Faded(alpha);
    }

    // The neck without headstock; the strings reach on over where it was, their right ends in place.
    void ShowHighNeck(Node board)
    {
        // Needs the record made by RecordFirstLayout, which exists only with options.HasBarre. All
        // sizes start from that record, so repeated calls give the same result.
        board.Get<Image>()!.Sprite = board.Require("template").Get<Image>()!.Sprite;
        stringExtendRt.Active = false;
        foreach (var (i, line) in stringRtList.Index())
        {
            var first = stringsFirstLayout[i];
            var reach = ChordStudyTemplate.HeadstockWidth;
            var (position, size) = first[line.stringObj.Name];
            line.stringObj.Rect.Width = size.X + reach;
            // Growing by 180 and moving left by 90 keeps the right end fixed: a 620 wide line
            // centred at 0 becomes 800 wide centred at -90, and both end at 310.
            line.stringObj.LocalPosition = line.stringObj.LocalPosition with { X = position.X - reach / 2 };
            foreach (var mark in (Node[])[line.curPlayObj, line.correctObj])
                mark.Rect.Width = first[mark.Name].Size.X + reach;
            // These marks are children of the line and would slide left with it; moving them right
            // by the same half keeps them where they were on the neck.
            foreach (var mark in (Node[])[line.notPlayObj, line.openstringsPlayObj])
                mark.LocalPosition = mark.LocalPosition with { X = first[mark.Name].Position.X + reach / 2 };
        }
    }

    void RecordFirstLayout()
    {
        // Only the first call records, so widths already grown by ShowHighNeck are never taken as
        // the starting point.
        if (stringsFirstLayout.Count > 0)
            return;
        // The fixed keys must equal the node names in the template, because ShowHighNeck looks the
        // marks up by Name.
        foreach (var (i, line) in stringRtList.Index())
            stringsFirstLayout[i] = new()
            {
                [line.stringObj.Name] = At(line.stringObj),
                ["curPlay"] = At(line.curPlayObj),
                ["correct"] = At(line.correctObj),
                ["notPlay"] = At(line.notPlayObj),
                ["openstringsPlay"] = At(line.openstringsPlayObj),
            };

        static (Vector2, Vector2) At(Node node) => (new(node.LocalPosition.X, node.LocalPosition.Y), node.Rect.Size);
    }
}

/// <summary>The finger that lays a barre: the one used most, ties going to the repetition written last.</summary>
public static class BarreChoice
{
    /// <summary>
    /// Returns (0, 0) when no finger is used, and a count of 1 when none repeats. For [1, 3, 4, 2,
    /// 1, 1] the result is (1, 3); for [2, 2, 1, 1] it is (1, 2), as finger 1 was repeated last.
    /// </summary>
    public static (int Finger, int Count) Of(int[] fingers)
    {
        var counts = new Dictionary<int, int>();
        var order = new List<int>();
        var (finger, count) = (0, 0);
        foreach (var each in fingers)
        {
            if (each == 0)
                continue;
            // TryAdd fails from the second use on, so the finger repeated last overwrites the
            // choice, even one with a higher count; the loop below corrects that.
            if (!counts.TryAdd(each, 1))
            {
                counts[each]++;
                if (each >= 1)
                    (finger, count) = (each, counts[each]);
            }
            else
                order.Add(each);
        }
        // Only a strictly higher count replaces the choice, which leaves ties with the last
        // repetition. Without repetitions the first finger written wins with a count of 1.
        foreach (var each in order)
            if (counts[each] > count)
                (finger, count) = (each, counts[each]);
        return (finger, count);
    }
}
