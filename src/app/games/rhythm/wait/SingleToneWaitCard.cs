/*
 * Describes and draws the cards of the wait game. SingleToneWaitData is the record held by the
 * roll list; its OnCreateCard takes a view from the pool and builds a SingleToneWaitCard, which
 * _ResetInitData fills from the record. The player then selects, colours and pauses the card, and
 * _Discard gives its boxes and stroke mark back to the pool. The record outlives the card and
 * carries the result and counters. Boxes, mark, diagram and halo hang under m_noteRoot, so the
 * entrance moves them as one.
 */
using com.quavora.VAV.structs;
using CSUtils;
using StgUtils;
using UI00;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>What a wait card shows: fret boxes, a stroke mark or an arpeggio mark.</summary>
public enum ESingleToneWaitType
{
    noteRender = 1,
    arrowRender = 2,
    arpeggioRender = 3,
}

/// <summary>The record of one wait card: the beat, what it shows, where it stands on its page, and its counters.</summary>
public sealed class SingleToneWaitData(string prefabName, float wide, float high)
    : UICompRollList.CardData(prefabName, wide, high)
{
    public GRhythm1014_SingleToneWaitPlaySing emplayer = null!;
    public GR1014UIRollComp uiRollComp = null!;
    public int beatIndex;
    public BeatRender beatRender;
    public StringData stringData = null!;
    public ChordRender chordRender;
    public string subPrefabName = "";
    public ESingleToneWaitType pefabType;
    public GameBeatStrokeBoxCardData strokeData = null!;
    public float realBeatOffsetWidth;
    public readonly WaitPlaySingTipsData waitPlaySingTipsData = new();

    public override UICompRollList.Card? OnCreateCard(string prefabName)
    {
        var game = emplayer.employer;
        if (game.PoolGetObj(prefabName, 2) is not { } view)
            return null;
        view.SetParent(game.m_beatParent);
        view.LocalScale = Vector3.One;
        var card = new SingleToneWaitCard();
        card.InitBase(view);
        card.Init(view, emplayer);
        return card;
    }
}

/// <summary>One fret box of a wait card.</summary>
public sealed class CNoteRender
{
    public Node rootRt = null!;
    public Node m_bg = null!;
    public Label m_name = null!;
    public Node? m_effectPs;

    /// <summary>
    /// The node comes from a pool, so size, font and sparkle are set anew on each use. The font is
    /// 0.55 of the box within 18 to 40: a box of 60 gives 33, one of 80 gives 40.
    /// </summary>
    public CNoteRender InitUI(Node root, float unitLen)
    {
        (rootRt, m_bg, m_name, m_effectPs) = (
            root,
            root.Require("m_bg"),
            root.Require<Label>("m_name"),
            root.Find("m_effect")
        );
        // The face and the sparkle fill the box.
        root.Rect.SizeDelta = new(unitLen, 0.98f * unitLen);
        m_name.FontSize = Math.Clamp(unitLen * 0.55f, 18, 40);
        m_effectPs?.Active = false;
        return this;
    }

    public void SetIsSelect(bool isSelect) => m_effectPs?.Active = isSelect;

    public void SetColor(Color fontColor, Color bgColor)
    {
        m_name.Color = fontColor;
        PanelExtends.setColor(m_bg, bgColor);
    }
}

/// <summary>
/// A wait card: the beat's fret boxes on their strings, or one stroke mark with the chord's diagram beside it, with a
/// pulsing halo while the card is waited on and its colour once judged.
/// </summary>
public sealed class SingleToneWaitCard : UICompRollList.Card
{
    const string _tag = "SingleToneWaitCard";
    /// <summary>
    /// The least width and height of the halo round fret boxes in the hexag6 look, and the exact
    /// width of its stroke mark.
    /// </summary>
    const int hexag6WidthLimit = 75;
    public static readonly Color color_success = Color.Hex(0x20D08F);
    public static readonly Color color_fail = Color.Hex(0xEE5F5F);

    GRhythm1014_SingleToneWaitPlaySing emplayer = null!;
    public SingleToneWaitData? data;
    Node m_noteRoot = null!;
    Node m_chordRoot = null!;
    EffectHaloScale m_effect = null!;
    Node? m_strokeObj;
    public CChord? m_chord;
    Vector2 subSize;
    /// <summary>
    /// Where the content's centre lies within the card. m_noteRoot is moved there, so children that
    /// must keep their place on the card are shifted back by the same amount.
    /// </summary>
    Vector3 subCoreLPos;
    readonly List<CNoteRender> noteArr = [];

    public int noteLen => noteArr.Count;
    public Node NoteRoot => m_noteRoot;

    /// <summary>The world position of the first box, or of the card when it has none: where the guide points.</summary>
    public Vector3 Anchor => noteArr.Count > 0 ? noteArr[0].rootRt.Position : m_rootRt.Position;

    bool IsHexag6 => emplayer.employer.isHexag6;

    public void Init(Node root, GRhythm1014_SingleToneWaitPlaySing emplayer)
    {
        this.emplayer = emplayer;
        m_noteRoot = root.Require("m_noteRoot");
        m_chordRoot = m_noteRoot.Require("m_chordRoot");
        m_effect = m_noteRoot.Require<EffectHaloScale>("m_effect");
        m_effect.Init();
        m_effect.Node.Active = false;
        m_effect.Node.LocalScale = Vector3.One;
        // Gives just the base colour; EffectHaloScale.OnUpdate overwrites the alpha on each frame
        // while it plays.
        m_effect.SetColor(emplayer.employer.isHexag6 ? Color.Hex(0x9E43ED) : Color.White);
    }

    public override void _ResetInitData(UICompRollList.CardData cardData)
    {
        if (cardData is not SingleToneWaitData record)
            return;
        data = record;
        emplayer.beatIndex_singleToneWaitCardDic[record.beatIndex] = this;
        CLog.i(_tag, $"创建单音.......{record.__index}");
        var strings = record.stringData;
        // The page layout limits a slot to 80 while a box may reach 95; the gap of at least 0.2
        // slot makes the spacing 96 there, so neighbouring boxes do not overlap.
        var u = Math.Clamp(strings.stringUnitLen, 50, 95);
        var notes = record.beatRender.noteRenderArr ?? [];
        m_noteRoot.LocalPosition = Vector3.Zero;
        if (record.pefabType == ESingleToneWaitType.noteRender)
        {
            var placed = new List<Vector3>();
            foreach (var note in notes)
            {
                if (emplayer.employer.PoolGetObj(record.subPrefabName, 2) is not { } view)
                    continue;
                view.SetParent(m_noteRoot);
                view.LocalScale = Vector3.One;
                var at = new Vector3(0, StringY(strings, note.index), 0);
                (view.LocalPosition, view.Active) = (at, true);
                var box = new CNoteRender().InitUI(view, u);
                box.m_name.Text = $"{note.fret}";
                noteArr.Add(box);
                placed.Add(at);
            }
            // The mean of the box positions: boxes at 60 and 0 put the root at 30 and then sit at
            // +30 and -30, so each stays on its string while the root is centred on them.
            subCoreLPos =
                placed.Count > 0 ? placed.Aggregate(Vector3.Zero, (sum, p) => sum + p) / placed.Count : Vector3.Zero;
            m_noteRoot.LocalPosition = subCoreLPos;
            foreach (var box in noteArr)
                box.rootRt.LocalPosition -= subCoreLPos;
            // Takes the first and last notes as the outermost ones. Strings 1 and 3 with u at 60
            // give a height of 58.8 + 120 = 178.8.
            var span = notes.Length >= 2 ? Math.Abs(notes[0].index - notes[^1].index) : 0;
            subSize = new(u, 0.98f * u + u * span);
            if (IsHexag6)
                subSize = Vector2.Max(subSize, new(hexag6WidthLimit));
        }
        else
        {
            _DarwStrokeArpeggio(record.subPrefabName, u);
            if (record.strokeData.matchChord)
            {
                // Subtracting subCoreLPos cancels the root's shift, so the diagram keeps the same
                // place on the card, half its width to the left, wherever the stroke lies.
                m_chordRoot.LocalPosition = -subCoreLPos - new Vector3(CChord.chordTableWidth * 0.5f, 0, 0);
                m_chord = emplayer.chordCardTool.createChordNode(
                    record.chordRender,
                    strings.stringNum,
                    m_chordRoot,
                    0,
                    0,
                    10
                );
            }
        }
        // Must follow the placement above, because the root's position at this moment is the
        // target it rises to.
        SetEnterAnim(m_noteRoot, record.__index, m_noteRoot.Position);
        m_effect.SetSize(subSize, 10, !IsHexag6);
        SetColor(EPlaySingState.e00_null);
    }

    static float StringY(StringData strings, int index) =>
        strings.stringHighArr[Math.Clamp(index, 0, strings.stringNum - 1)];

    /// <summary>
    /// Needs data to be set and at least one note. The mark spans the lowest to the highest string
    /// index: with u at 60 (a = 58.8) and ends at 60 and -60, the height is 178.8 and the bar 149.4
    /// in hexag6 or 90.6 otherwise.
    /// </summary>
    void _DarwStrokeArpeggio(string partPrefabName, float u)
    {
        var record = data!;
        var strings = record.stringData;
        var notes = record.beatRender.noteRenderArr ?? [];
        var top = StringY(strings, notes.Min(note => note.index));
        var bottom = StringY(strings, notes.Max(note => note.index));
        subCoreLPos = new(0, (top + bottom) / 2, 0);
        m_noteRoot.LocalPosition = subCoreLPos;
        if (emplayer.employer.PoolGetObj(partPrefabName, 2) is not { } view)
            return;
        view.SetParent(m_noteRoot);
        (view.LocalScale, view.LocalPosition, view.Active) = (Vector3.One, Vector3.Zero, true);
        m_strokeObj = view;
        var a = 0.98f * u;
        var high = a + (top - bottom);
        var width = IsHexag6 ? hexag6WidthLimit : u;
        var barLength = IsHexag6 ? 0.5f * a + (top - bottom) : high - 1.5f * a;
        subSize = new(width, high);
        view.Rect.SizeDelta = subSize;
        if (IsHexag6)
            PanelExtends.setColor(view, Color.Clear);
        var bar = view.Require("arrowBar");
        var isDown = record.strokeData.directionIsDown;
        bar.LocalEulerAngles = new(0, 0, isDown ? 180 : 0);
        var arrowHigh = bar.Require("arrow").Rect.Height;
        // A short span can make the bar length negative, as with u at 50 and ends 20 apart (69 -
        // 73.5 = -4.5), hence the floor of 8.
        bar.Rect.SizeDelta = new(bar.Rect.Width, Math.Max(barLength, 8));
        // The shift is a quarter of the arrow's height: +10 or -10 for an arrow 40 high.
        bar.LocalPosition = new(0, (isDown ? 0.5f : -0.5f) * arrowHigh * 0.5f, -5);
    }

    /// <summary>
    /// Also stores the state in the record, where End reads it as result_type; filling a card sets
    /// it to e00_null. A discarded card has no data and is left alone.
    /// </summary>
    public void SetColor(EPlaySingState type)
    {
        if (data is null)
            return;
        data.waitPlaySingTipsData.eResultType = type;
        var isNote = data.pefabType == ESingleToneWaitType.noteRender;
        // In hexag6 a judgement colours the text or arrow and the face stays white; otherwise it
        // colours the face and the text turns white.
        var (text, face) = (type, IsHexag6) switch
        {
            (EPlaySingState.e00_null, true) => (Color.Black, Color.White),
            (EPlaySingState.e00_null, false) => (isNote ? Color.Black : BeatRenderCard.arrowColorArr[0], Color.White),
            (EPlaySingState.e01_correct, false) => (Color.White, color_success),
            (EPlaySingState.e02_error, false) => (Color.White, color_fail),
            (EPlaySingState.e01_correct, true) => (color_success, Color.White),
            (EPlaySingState.e02_error, true) => (color_fail, Color.White),
            (_, false) => (Color.White, Theme.Right),
            _ => (Color.White, Color.White),
        };
        foreach (var box in noteArr)
            box.SetColor(text, face);
        if (m_strokeObj != null)
        {
            if (!IsHexag6)
                PanelExtends.setColor(m_strokeObj, face);
            PanelExtends.setColor(m_strokeObj.Require("arrowBar"), text);
            m_strokeObj.Require("arrowBar/arrow").setColorAll(text);
        }
    }

    public void SetIsSelect(bool isSelect)
    {
        SetSelectAnim(m_noteRoot, isSelect);
        foreach (var box in noteArr)
            box.SetIsSelect(isSelect);
    }

    public void SetSelectAnim(Node rt, bool isSelect)
    {
        m_effect.Node.Active = isSelect;
        m_effect.isPlay = true;
        // A newly selected card starts its ring from the smallest size.
        m_effect.scaleTime = 0;
    }

    /// <summary>
    /// Freezes the ring where it is; scaleTime is kept, so a resume goes on from there.
    /// </summary>
    public void SetIsPlay(bool isPlay) => m_effect.isPlay = isPlay;

    /// <summary>The cards of a new page rise from below one after another.</summary>
    public void SetEnterAnim(Node rt, int index, Vector3 targetPos)
    {
        var height = ScreenResolution.m_currUIScreenSize.Y;
        rt.Position = new(targetPos.X, -0.5f * height, targetPos.Z);
        // The tween works in the parent's space, so the world target is converted first. Only Y is
        // animated; X is put on its target at once below.
        var local = rt.Parent!.ToLocal(targetPos);
        CDelay
            .Delay(index * 0.1f)
            .SetCallGo(m_rootRt)
            .Then(() =>
            {
                if (rt != null)
                    rt.TweenLocalY(local.Y, 0.9f).Eased(Ease.InOutBack);
            });
        rt.LocalPosition = rt.LocalPosition with { X = local.X };
    }

    public override void _Discard()
    {
        // Another card may have registered under the same beat by now, so the entry is cleared
        // only if it is still this one.
        if (data is { } record && emplayer.beatIndex_singleToneWaitCardDic.GetValueOrDefault(record.beatIndex) == this)
            emplayer.beatIndex_singleToneWaitCardDic[record.beatIndex] = null;
        SetIsSelect(false);
        Tweens.Kill(m_noteRoot);
        // Must run before data is cleared, because the pool takes nodes back under the prefab name
        // they were fetched by.
        foreach (var box in noteArr)
            emplayer.employer.PoolSetToDeathList(
                data?.subPrefabName ?? GRhythm1014Tag.m_noteSingleToneWaitPrefab,
                box.rootRt
            );
        noteArr.Clear();
        if (m_strokeObj != null && data is not null)
            emplayer.employer.PoolSetToDeathList(data.subPrefabName, m_strokeObj);
        m_strokeObj = null;
        m_chordRoot.removeAllChildren();
        m_chord = null;
        data = null;
    }
}
