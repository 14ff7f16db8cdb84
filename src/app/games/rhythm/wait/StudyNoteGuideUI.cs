/*
 * Guides the learner's eye to one card: two screen-sized masks slide in from the sides until only
 * a gap around the card is left. InitUI binds the nodes once and must run first, then SetData
 * takes the settings of each new exercise. StartGuide places everything and starts the slide, and
 * the hand and the text box appear only when the slide ends with the game still waiting on the
 * same card. EndGuide hides it all. When the data turns the guide off, StartGuide and EndGuide do
 * nothing.
 */
using com.quavora.VAV.structs;
using CSUtils;
using StgComm;
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// The finger guide after a listening window without the right notes: two masks leave a gap over the waited card,
/// and for a single note a hand shows the finger to use beside a box naming the string and fret.
/// </summary>
public sealed class StudyNoteGuideUI
{
    static readonly Color color_def = Color.Hex(0x9F9F9F);
    static readonly Color color_fontSelect = Color.Hex(0x9E43EC);

    GRhythm1014_SingleToneWaitPlaySing emplayer = null!;
    Node m_guideRt = null!;
    Node m_maskL = null!;
    Node m_maskR = null!;
    Node m_dialogueBox = null!;
    Label m_dialogueText = null!;
    Node m_handL = null!;
    readonly Node[] m_fingerArr = new Node[5];
    readonly Label[] m_fingerTextArr = new Label[5];
    GRhythm1014_InitData initData = null!;
    bool isUseGuide = true;

    public bool IsShown => m_guideRt.Active;
    public string DialogueText => m_dialogueText.Text;

    public void InitUI(GRhythm1014_SingleToneWaitPlaySing emplayer, Node guideRt)
    {
        (this.emplayer, m_guideRt) = (emplayer, guideRt);
        initData = emplayer.employer.initData;
        m_maskL = guideRt.Require("m_maskL");
        m_maskR = guideRt.Require("m_maskR");
        m_dialogueBox = guideRt.Require("m_dialogueBox");
        m_dialogueText = m_dialogueBox.Require<Label>("m_dialogueText");
        m_handL = guideRt.Require("m_handL");
        for (var i = 0; i < 5; i++)
        {
            // Node names count from 1 and slots from 0, so slot 1, which FingerOf picks for the
            // index finger, holds finger2.
            m_fingerArr[i] = m_handL.Require($"finger{i + 1}");
            m_fingerTextArr[i] = m_handL.Require<Label>($"finger{i + 1}Text");
        }
        // Each mask is as large as the screen, so it still covers everything outside the gap
        // wherever its inner edge stops.
        m_maskL.Rect.SizeDelta = m_maskR.Rect.SizeDelta = ScreenResolution.m_currUIScreenSize;
        SetIsShow(false);
    }

    public void SetData()
    {
        initData = emplayer.employer.initData;
        isUseGuide = initData.data_singleToneWait.singleToneWait_isUseGuide;
        PanelExtends.setColor(m_handL, emplayer.employer.isHexag6 ? new Color(0.8f, 0.8f, 0.8f) : Color.White);
    }

    public void SetIsShow(bool isShow) =>
        m_maskL.Active = m_maskR.Active = m_dialogueBox.Active = m_dialogueText.Node.Active = m_handL.Active = isShow;

    public void StartGuide(
        int checkBeatIndex,
        BeatRender beatRender,
        bool isSingleNote,
        bool isNullChord,
        Vector2 targetPos,
        float maskOffect,
        float animStartTime
    )
    {
        CLog.E(nameof(StudyNoteGuideUI), $"识别错误..开始引导动画.....{checkBeatIndex}.....{maskOffect}");
        if (!isUseGuide)
            return;
        var note = beatRender.noteRenderArr is [var first, ..] ? first : default;
        m_guideRt.Active = true;
        var (width, height) = (ScreenResolution.m_currUIScreenSize.X, ScreenResolution.m_currUIScreenSize.Y);
        SetIsShow(false);
        (m_maskL.Active, m_maskR.Active) = (true, true);
        m_maskL.Position = new(-100, height / 2, 0);
        m_maskR.Position = new(width + 100, height / 2, 0);
        // A slide left from an earlier card would go on pulling the mask to the old target.
        Tweens.Kill(m_maskL);
        Tweens.Kill(m_maskR);
        // The masks' pivots are their inner edges, which close in on the card.
        m_maskL.TweenX(targetPos.X - maskOffect, animStartTime);
        m_maskR
            .TweenX(targetPos.X + maskOffect, animStartTime)
            .OnComplete(() =>
            {
                // The learner may have moved on during the slide; without this test the hand would
                // appear for a card no longer waited on.
                if (emplayer.currCheckBeatIndex != checkBeatIndex || !emplayer.IsWaiting)
                    return;
                // For a chord this also hides the masks, which is why they are switched on again
                // below.
                SetIsShow(isSingleNote);
                SetShowFinger(note.fret, isSingleNote);
                m_dialogueBox.Active = m_dialogueText.Node.Active = isSingleNote;
                (m_maskL.Active, m_maskR.Active) = (true, true);
            });
        m_handL.Position = new(targetPos.X, targetPos.Y, 0);
        m_dialogueBox.Position = new(targetPos.X, targetPos.Y, 0);
        // The string index counts from 0, so index 0 at fret 3 reads 1弦3品.
        m_dialogueText.Text = isNullChord ? "空弦" : $"{note.index + 1}弦{note.fret}品";
        if (
            initData.data_singleToneWait.beat_errorTips_mp3Url is { } tips
            && checkBeatIndex >= 0
            && checkBeatIndex < tips.Length
        )
            CUrlPathUtil.PlayMp3(tips[checkBeatIndex], null, null, null, 1);
    }

    /// <summary>The finger for a fret: frets 1, 5, 9 take the index finger, frets 4, 8, 12 the little finger.</summary>
    public static int FingerOf(int fret) =>
        fret == 0 ? 0
        : fret % 4 == 0 ? 4
        : fret % 4;

    /// <summary>
    /// Despite its name, fingerIndex is a fret: 7 gives finger 3 and lights slot 3, while 0, an
    /// open string, lights none and leaves the five labels in the default colour.
    /// </summary>
    public void SetShowFinger(int fingerIndex, bool isShow)
    {
        var finger = FingerOf(fingerIndex);
        for (var i = 0; i < 5; i++)
        {
            m_fingerTextArr[i].Node.Active = true;
            var chosen = finger != 0 && i == finger;
            m_fingerArr[i].Active = chosen;
            m_fingerTextArr[i].Color = chosen ? color_fontSelect : color_def;
        }
    }

    public void EndGuide()
    {
        if (!isUseGuide)
            return;
        m_guideRt.Active = false;
        SetIsShow(false);
    }
}
