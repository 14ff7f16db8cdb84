/*
 * Draws single beats of the rolling strip with views borrowed from the game's pools. Init finds
 * the card's fixed nodes once; after that the list binds a beat through _ResetInitData and
 * releases it through _Discard, over and over. Binding registers the card in the shared
 * BeatRenderCommData, draws notes and marks, and colours them last from the stored judgement.
 * Discarding must return each borrowed view to the pool it came from and undo the registration.
 * Judgements and highlights arrive between those two calls and act on whatever views the card
 * holds then.
 */
using com.quavora.VAV.structs;
using CSUtils;
using UI00;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>The marks of the strip's cards, drawn as text: slides, hammer-ons, pull-offs, bends and the tremolo bar.</summary>
public sealed class BeatSprites
{
    public static readonly BeatSprites Shared = new();

    public string slideSprite = "S";
    public string hammerOnOrPullOff2Sprite = "H";
    public string hammerOnOrPullOff1Sprite = "P";
    public string vibratoSprite = "〰";

    /// <summary>By bend type 1 to 5: full, full and back, back, pre-bend, pre-bend and back.</summary>
    public string[] bendArr = ["↗", "↗↘", "↘", "↑", "↑↘"];

    /// <summary>
    /// Type 3 gives index 2, the back arrow; type 1 and anything outside 2 to 5 fall to index 0, so
    /// an unknown type still gets a mark.
    /// </summary>
    public string Bend(int type) => bendArr[type is >= 2 and <= 5 ? type - 1 : 0];
}

/// <summary>
/// Shows one beat while it is in view: fret boxes on the string lines or one stroke mark over them, slide and bend
/// marks, its lyric, and its colour. A card is reused for any later beat, so it draws only from the beat's record.
/// </summary>
public sealed class BeatRenderCard : UICompRollList.Card
{
    /// <summary>
    /// The first colour is for an unplayed beat, the second for a judged one.
    /// </summary>
    public static readonly Color[] arrowColorArr = [Color.Hex(0x000000, 0.6f), Color.White];
    /// <summary>
    /// Light and lighter shade for alternate beats of even measures; color2Arr does the same for
    /// odd ones.
    /// </summary>
    public static readonly Color[] color1Arr = [Color.Hex(0xC7F1FE), Color.Hex(0xDEF7FF)];
    public static readonly Color[] color2Arr = [Color.Hex(0xBCBDFF), Color.Hex(0xDBDCFF)];
    public static readonly Color color_correct = Color.Hex(0x20D08F);
    public static readonly Color color_error = Color.Hex(0xEE5F5F);

    Node m_bg = null!;
    Label m_name = null!;
    Label m_lyrics = null!;
    Node m_noteParent = null!;
    GRhythm1014_ScoreRhythm emplayer = null!;
    readonly List<Node> noteCardArr = [];
    /// <summary>
    /// The pool name is kept beside each view because _Discard needs it to hand the view back to
    /// the right pool.
    /// </summary>
    readonly List<(string Name, Node View)> partArr = [];
    Node? m_strokeObj;
    /// <summary>
    /// Names the pool that m_strokeObj came from, so it must not change while the card holds that
    /// view.
    /// </summary>
    string partPrefabName = "";

    /// <summary>
    /// Null while the card shows no beat; Unit and StringY may only be used when it is set.
    /// </summary>
    public BeatRenderData? data { get; private set; }
    /// <summary>
    /// A copy of the ball left here by BallJump.EndJump. The card owns it and destroys it on
    /// discard.
    /// </summary>
    public Node? m_jumpBallRt { get; set; }
    public Node gameObject => m_rootRt;

    public void Init(Node root, GRhythm1014_ScoreRhythm emplayer)
    {
        this.emplayer = emplayer;
        m_bg = root.Require("m_bg");
        m_name = root.Require<Label>("m_name");
        m_lyrics = root.Require<Label>("m_lyrics");
        m_noteParent = root.Require("m_noteParent");
        m_bg.Active = false;
    }

    public override void _ResetInitData(UICompRollList.CardData cardData)
    {
        if (cardData is not BeatRenderData beat)
            return;
        (data, beat.m_cardObj) = (beat, this);
        var width = beat.cardWidth;
        m_rootRt.Rect.SizeDelta = new(width, beat.high);
        // Assigns and tests at once: the beat number is visible to developers only, and its text
        // is not built for others.
        if (m_name.Node.Active = Platform.IsDeveloper)
            m_name.Text = $"{beat.index}";
        m_lyrics.Text = beat.commData.isShowBeatLyrics ? beat.beatRender.lyrics ?? "" : "";
        m_name.Node.LocalPosition = m_name.Node.LocalPosition with { X = width * 0.5f, Z = 0 };
        m_lyrics.Node.LocalPosition = new(width * 0.5f, -beat.high - 24, 0);
        // From here on BeatRenderCommData.GetCard finds this card, so judgements for the beat
        // reach the screen.
        beat.commData.index_currShowCardDic[beat.index] = this;
        RefreshRart(beat);
        DrawHps(beat);
        DrawBends(beat);
        DrawTremolo(beat);
        // Has to come after the drawing, since it colours the views just taken from the pools. It
        // also brings back the judgement of a beat that was scrolled away and returns.
        SetColor(beat.userPlaySingState);
    }

    public override void _Discard()
    {
        m_rootRt.Get<CardDip>()?.Stop();
        if (data is { } beat)
        {
            // Another card may have registered for the same beat in the meantime, so the entry is
            // removed only if it still points to this one. The back reference below is guarded in
            // the same way.
            if (beat.commData.index_currShowCardDic.GetValueOrDefault(beat.index) == this)
                beat.commData.index_currShowCardDic.Remove(beat.index);
            if (beat.m_cardObj == this)
                beat.m_cardObj = null;
        }
        if (m_strokeObj != null)
            emplayer.PoolSetToDeathList(partPrefabName, m_strokeObj);
        m_strokeObj = null;
        foreach (var note in noteCardArr)
            emplayer.PoolSetToDeathList(GRhythm1014Tag.m_noteRenderBoxPrefab, note);
        noteCardArr.Clear();
        foreach (var (name, view) in partArr)
            emplayer.PoolSetToDeathList(name, view);
        partArr.Clear();
        // The ball is a clone and belongs to no pool, so it is destroyed instead of handed back.
        if (m_jumpBallRt != null)
            m_jumpBallRt.Destroy();
        m_jumpBallRt = null;
        m_bg.Active = false;
        data = null;
    }

    float Unit => data!.stringData.stringUnitLen;

    /// <summary>
    /// Clamps to the strings there are: with six strings, index 7 gives the line of index 5 and -1
    /// that of index 0.
    /// </summary>
    float StringY(int index) => data!.stringData.stringHighArr[Math.Clamp(index, 0, data.stringData.stringNum - 1)];

    void RefreshRart(BeatRenderData beat)
    {
        // Skips only the boxes and the stroke; the slide, bend and tremolo steps still run for
        // this beat.
        if (beat.beatRender.isEmpty == 1)
            return;
        var box = beat._boxData;
        // Only strokeRhythm mode draws strokes. The tie cases are tested first and win over a
        // plain stroke, and a stroke flagged isArpeggioNoStroke also takes the arpeggio view. An
        // empty name means fret boxes.
        partPrefabName =
            emplayer.initData.mode != EGRhythm1014_Mode.strokeRhythm ? ""
            : box.isTieStroke || box.isMatchTie ? GRhythm1014Tag.m_arpeggioRenderPrefab
            : box is { hasStroke: true, isArpeggioNoStroke: true } ? GRhythm1014Tag.m_arpeggioRenderPrefab
            : box.hasStroke ? GRhythm1014Tag.m_arrowRenderPrefab
            : "";
        var notes = beat.beatRender.noteRenderArr ?? [];
        // A stroke needs at least two notes to span. With one note the case is logged, the name is
        // cleared, and the note is drawn as a box.
        if (partPrefabName != "" && notes.Length > 1)
        {
            DrawStrokeArpeggio(beat, notes);
            return;
        }
        if (partPrefabName != "")
            CLog.E(nameof(BeatRenderCard), $"特殊的音符.{beat.index}......一个音符没法琶音.......{partPrefabName}");
        partPrefabName = "";
        DrawNotes(beat, notes);
    }

    void DrawNotes(BeatRenderData beat, NoteRender[] notes)
    {
        var (w, u) = (beat.cardWidth - 4, Unit);
        var isStrip = emplayer.initData.mode == EGRhythm1014_Mode.strokeRhythm;
        foreach (var note in notes)
        {
            // When the pool hands out nothing, this note is left out and the rest are still drawn.
            if (emplayer.PoolGetObj(GRhythm1014Tag.m_noteRenderBoxPrefab, 2) is not { } view)
                continue;
            view.SetParent(m_noteParent);
            view.Active = true;
            // In strokeRhythm a box fills the card; otherwise it is at most one string unit wide.
            // With a unit of 40, a card 60 wide gives a box of 40, and a card 30 wide gives 26.
            var boxWidth = isStrip || w < u ? w : u;
            view.Rect.SizeDelta = new(boxWidth, 0.98f * u);
            view.LocalPosition = new(2, StringY(note.index), 0);
            var label = view.Require<Label>("Text");
            label.Text = beat._boxData.matchChord ? "x" : FretText(note.fret);
            // Text grows with the string spacing within limits: a unit of 40 gives 24.8, 20 is
            // raised to 16, and 60 is cut to 30. With a video the size is fixed.
            label.FontSize = BgAudio.videoIsExists ? 18 : Math.Clamp(0.62f * u, 16, 30);
            noteCardArr.Add(view);
        }
    }

    /// <summary>
    /// Stretches one view from the lowest to the highest string index among the notes, whatever
    /// order they come in. RefreshRart calls it only with two or more notes, so both starting
    /// extremes get replaced.
    /// </summary>
    void DrawStrokeArpeggio(BeatRenderData beat, NoteRender[] notes)
    {
        if (emplayer.PoolGetObj(partPrefabName, 2) is not { } view)
            return;
        view.SetParent(m_rootRt);
        view.Active = true;
        m_strokeObj = view;
        var u = 0.98f * Unit;
        var (first, last) = (int.MaxValue, int.MinValue);
        foreach (var note in notes)
            (first, last) = (Math.Min(first, note.index), Math.Max(last, note.index));
        var (top, bottom) = (StringY(first), StringY(last));
        // The lines are the middles of the outer rows, so one box height is added to their
        // distance. If they lie 80 apart and the unit is 40, the mark is 119.2 high.
        var high = u + (top - bottom);
        view.Rect.SizeDelta = new(beat.cardWidth - 4, high);
        view.LocalPosition = new(beat.cardWidth * 0.5f, (top + bottom) / 2, -5);
        var bar = view.Require("arrowBar");
        var isDown = beat._boxData.directionIsDown;
        bar.LocalEulerAngles = new(0, 0, isDown ? 180 : 0);
        var arrowHigh = bar.Require("arrow").Rect.Height;
        // Leaves room for the arrow and never falls below 8, which short spans would otherwise do:
        // a height of 119.2 with u at 39.2 gives 52.4.
        bar.Rect.SizeDelta = new(bar.Rect.Width, Math.Max(high - 1.5f * u - 8, 8));
        // Shifts the bar by a quarter of the arrow's height, up for a down stroke and down for the
        // other: an arrow 20 high moves it by 5.
        bar.LocalPosition = new(0, (isDown ? 0.5f : -0.5f) * arrowHigh * 0.5f, -5);
    }

    /// <summary>Only the slide or legato on the highest string gets a mark; the last beat has nothing to slide to.</summary>
    void DrawHps(BeatRenderData beat)
    {
        var beats = beat.commData.currBeatDataArr;
        if (beat.index + 1 >= beats.Length)
            return;
        var next = beats[beat.index + 1].beatRender.noteRenderArr ?? [];
        var notes = beat.beatRender.noteRenderArr ?? [];
        // A slide wins over a hammer-on; of either, the note on the highest string.
        NoteRender? chosen = null;
        var chosenSlides = false;
        NoteRender target = default;
        foreach (var note in notes)
        {
            var slides = note.slide != 0;
            // A slide or legato flag alone is not enough; the next beat must have a different fret
            // on the same string.
            if ((!slides && note.isHammerOnOrPullOff == 0) || !MovesTo(note, next, out var to))
                continue;
            // Keeps the best so far if it slides and this note does not, or if both are of one
            // kind and its string index is no larger. A hammer-on on string 0 thus still loses to
            // a slide on string 3.
            if (chosen is { } best && (chosenSlides && !slides || (chosenSlides == slides && best.index <= note.index)))
                continue;
            (chosen, chosenSlides, target) = (note, slides, to);
        }
        if (chosen is not { } picked)
            return;
        var sprites = beat.commData.spriteSet;
        // For legato the frets decide the letter: 5 to 7 is a hammer-on, 7 to 5 a pull-off.
        var text =
            picked.slide != 0 ? sprites.slideSprite
            : picked.fret < target.fret ? sprites.hammerOnOrPullOff2Sprite
            : sprites.hammerOnOrPullOff1Sprite;
        AddPart(GRhythm1014Tag.m_HPSPrefab, text, new(beat.cardWidth * 0.8f, StringY(picked.index) + 0.4f * Unit, -50));
    }

    /// <summary>The note of the next beat on the same string, when its fret differs.</summary>
    static bool MovesTo(NoteRender note, NoteRender[] next, out NoteRender to)
    {
        foreach (var other in next)
            if (other.index == note.index && other.fret != note.fret)
            {
                to = other;
                return true;
            }
        to = default;
        return false;
    }

    /// <summary>Fret numbers as texts, made once: a card that comes into sight must not make its digits anew.</summary>
    static readonly string[] FretTexts = [.. Enumerable.Range(0, 40).Select(fret => $"{fret}")];

    /// <summary>
    /// Frets 0 to 39 come from the table; others, negative ones included, are formatted on the
    /// spot.
    /// </summary>
    static string FretText(int fret) => fret >= 0 && fret < FretTexts.Length ? FretTexts[fret] : $"{fret}";

    void DrawBends(BeatRenderData beat)
    {
        // Unlike slides, each bent note gets its own mark.
        foreach (var note in beat.beatRender.noteRenderArr ?? [])
            if (note.bendRender.type != 0)
                AddPart(
                    GRhythm1014Tag.m_BendPrefab,
                    beat.commData.spriteSet.Bend(note.bendRender.type),
                    new(beat.cardWidth * 0.6f, StringY(note.index) + 0.4f * Unit, -50)
                );
    }

    void DrawTremolo(BeatRenderData beat)
    {
        if (beat.beatRender.tremoloBarRender.type != 0)
            AddPart(
                GRhythm1014Tag.m_VibratoPrefab,
                beat.commData.spriteSet.vibratoSprite,
                new(beat.cardWidth * 0.4f, StringY(0) + 0.5f * Unit, -50)
            );
    }

    void AddPart(string name, string text, Vector3 position)
    {
        // An empty pool costs only this mark. A view that is obtained goes into partArr, or it
        // would stay on the card when the card is reused.
        if (emplayer.PoolGetObj(name, 2) is not { } view)
            return;
        view.SetParent(m_rootRt);
        (view.Active, view.LocalPosition) = (true, position);
        var label = view.Require<Label>("sprite");
        (label.Text, label.Color) = (text, Color.White);
        partArr.Add((name, view));
    }

    public void SetColor(EPlaySingState state)
    {
        // Does nothing on a card without a beat.
        if (data is not { } beat)
            return;
        (Color Fill, Color Text, Color Arrow)? colours = state switch
        {
            EPlaySingState.e00_null => (Unplayed(beat), Color.Black, arrowColorArr[0]),
            EPlaySingState.e01_correct => (color_correct, Color.White, arrowColorArr[1]),
            EPlaySingState.e02_error => (color_error, Color.White, arrowColorArr[1]),
            _ => null,
        };
        // A state other than the three above yields null and leaves the colours as they are.
        if (colours is not var (fill, text, arrow))
            return;
        foreach (var note in noteCardArr)
        {
            PanelExtends.setColor(note, fill);
            note.Require<Label>("Text").Color = text;
        }
        if (m_strokeObj != null)
        {
            PanelExtends.setColor(m_strokeObj, fill);
            PanelExtends.setColor(m_strokeObj.Require("arrowBar"), arrow);
            m_strokeObj.Require("arrowBar/arrow").setColorAll(arrow);
        }
    }

    /// <summary>
    /// Outside strokeRhythm unplayed boxes are white. In that mode the measure's parity picks the
    /// colour pair and the beat's parity the shade, so beat 3 of measure 2 gets color1Arr[1].
    /// </summary>
    Color Unplayed(BeatRenderData beat) =>
        emplayer.initData.mode != EGRhythm1014_Mode.strokeRhythm ? Color.White
        : beat.beatRender.measureRenderIndex % 2 == 0 ? color1Arr[beat.index % 2]
        : color2Arr[beat.index % 2];

    public void SetUserPlaySingIsCorrect(
        EPlaySingState state,
        int score,
        bool isAudioRecognition,
        bool isClearResultScore
    )
    {
        if (data is not { } beat)
            return;
        // Stored in the beat's record as well as shown, because the card forgets everything on
        // discard and colours itself from the record when the beat returns.
        beat.RecordJudgement(state, score, isClearResultScore);
        SetColor(state);
        // The score floats up only for audio recognition or in an audition; other judgements stop
        // at the colour.
        if (!isAudioRecognition && !LessonGameLink.isAuditionPlay)
            return;
        // Picks the upper left corner of the stroke, else a point half a box right and half a unit
        // up from the first box, else the card's origin. The point is local to the card until
        // ToWorld turns it.
        var at =
            m_strokeObj != null
                ? m_strokeObj.LocalPosition + new Vector3(-m_strokeObj.Rect.Width / 2, m_strokeObj.Rect.Height / 2, 0)
            : noteCardArr.Count > 0
                ? noteCardArr[0].LocalPosition + new Vector3(noteCardArr[0].Rect.Width / 2, Unit / 2, 0)
            : Vector3.Zero;
        CFloatTips.SetFloatTips(beat.index, score, m_rootRt, m_rootRt.ToWorld(at));
    }

    /// <summary>Colours only a stroke's arrow; a card without one gets a translucent red back, which black or white takes away.</summary>
    public void HighlightCardArrow(Color color)
    {
        if (m_strokeObj != null)
        {
            m_strokeObj.Require("arrowBar/arrow").setColorAll(color);
            return;
        }
        // Black and white serve as the signal to take the highlight away.
        var clears = color == Color.Black || color == Color.White;
        m_bg.Active = !clears;
        if (clears || data is null)
            return;
        m_bg.Rect.SizeDelta = new(data.cardWidth, data.high);
        PanelExtends.setColor(m_bg, new Color(0.99607843f, 0.14901961f, 0, 0.2f));
    }

    /// <summary>The card dips as the ball lands on it.</summary>
    public void CollisionJump()
    {
        if (data is null)
            return;
        if (RhythmVariableSpeed.isShowTestLog)
            CLog.i(nameof(BeatRenderCard), $"Collision()..小球碰撞.......{data.index}");
        m_rootRt.GetOrAdd<CardDip>().Dip(data.m_lPos.Y);
    }

    public void RefreshLineColor(float diff) { }
}
