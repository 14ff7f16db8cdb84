/*
 * Runs a quiz one question at a time. _BranchInitUI builds four reusable option slots,
 * _BranchSetData resets the counters, and SetSubjectUI fills the slots for curSubjectIndex. A tap
 * goes to ClickSubject, which only marks a choice; ClickSelected judges it and either moves on
 * after a short delay or opens the result panel, whose buttons retry or continue. NextSubject
 * advances until the questions run out, then reports the result through _SetPlayEnd. The cur...
 * fields describe the question on screen and are rebuilt each time it is shown.
 */
using AutoCodeWeProto;
using CSUtils;
using CSUtils.WeProtoCore;
using StgComm;
using StgUtils;
using static VoiceGuideManager;

namespace StgHotfix.IGames;

/// <summary>
/// A series of multiple-choice questions with pictures, texts or sounds as options. A wrong answer may be tried once
/// more; after the second the explanation plays and the right option shows. The module passes when fewer than a fifth
/// of the questions were left unanswered.
/// </summary>
public sealed class GAnswer1020_ChoiceGame : InteractGameBase
{
    const string TemplatePath = "MusicInteract/Games/GAnswer1020_ChoiceGame/GAnswer1020_ChoiceGame";
    const string ArtFolder = "MusicInteract/Games/GAnswer1020_ChoiceGame/Art/";

    /// <summary>Percent of questions left through "continue" at which the module fails.</summary>
    const float FailingShare = 20;

    public const string selectOptionFrameColor = "9E43ED";
    public const string correctOptionFrameColor = "20D08F";
    public const string errorOptionFrameColor = "EE5F5F";
    public const string optionFrameColor = "FFFFFF";
    public const string indexBgColor = "DDDDDD";

    public readonly float imageSelectWidth = 480;
    public readonly float audioSelectWidth = 350;
    public readonly float selectHeight = 150;

    /// <summary>
    /// Starts as an empty set-up rather than null, so BranchSendEvent can read is_skip before any
    /// data is set.
    /// </summary>
    GAnswer1020_InitData _initData = new();
    public int subjectCount;
    public int curSubjectIndex;
    /// <summary>
    /// Wrong answers to the current question only; it survives a retry and returns to 0 when the
    /// quiz moves on.
    /// </summary>
    public int errorCount;
    /// <summary>
    /// Counts questions left through "continue", not wrong taps: a question missed once and then
    /// answered right adds nothing.
    /// </summary>
    public int errorOptionCount;
    /// <summary>
    /// Locks the confirm button from the moment an answer is judged until a question is shown
    /// again.
    /// </summary>
    public bool isSelected;
    subjectData? curSubjectData;
    optionData? curSelectOptionData;
    OptionObjData? curSelectOptionObjData;
    /// <summary>
    /// Stays null when the question marks no option as right, so readers must check it.
    /// </summary>
    OptionObjData? curCorrectOptionObjData;
    optionData? curCorrectOptionData;
    /// <summary>
    /// The position in this list is the slot number, which is also the clone's name and the
    /// option's place in optionDataArr.
    /// </summary>
    readonly List<OptionObjData> optionDataList = [];
    Sprite? sprite_optionFrame;
    bool isGuitar;
    AudioClip? correct;
    AudioClip? error;
    AudioSource _audioSource = null!;

    Image background = null!;
    GridLayout options = null!;
    Label subject = null!;
    Node selected = null!;
    Node resultPanel = null!;
    Node againButton = null!;

    public override IGInitData GetNewInitData() => new GAnswer1020_InitData();

    public override IGPlayData? GetNewPlayData() => null;

    public override Dictionary<string, object?>? BranchSendEvent(
        string eventName,
        Dictionary<string, object?>? paraDic
    ) => VideoGames.AnswerSkip(eventName, paraDic, _initData.is_skip);

    /// <summary>The question on screen, from 0.</summary>
    public subjectData? CurrentSubject => curSubjectData;

    protected override void _BranchInitUI(string callLog)
    {
        // The questions and options are filled from the module by their tags.
        WeLibrary.Register(nameof(GAnswer1020_ChoiceGame), null, [new subjectData(), new optionData()]);
        background = root.Get<Image>()!;
        subject = root.Require<Label>("subject");
        selected = root.Find("selected")!;
        resultPanel = root.Find("resultPanel")!;
        againButton = resultPanel.Find("result/again")!;
        _audioSource = root.Add<AudioSource>();
        correct = MainAssetsManager.Load<AudioClip>("Audios/ChoiceGame/selectCorrect");
        error = MainAssetsManager.Load<AudioClip>("Audios/ChoiceGame/selectError");
        var template = root.Find("optionParent/option")!;
        // The slots are made once and refilled for each question. With four of them, options
        // beyond the fourth are not shown.
        for (var slot = 0; slot < 4; slot++)
        {
            var clone = template.Clone(template.Parent);
            // ClickSubject parses this name to find the slot, so it must remain the plain number.
            clone.Name = slot.ToString();
            var parts = new OptionObjData(clone);
            ClickListener.Get(parts.selectFrameImg.Node).onClick = ClickSubject;
            optionDataList.Add(parts);
        }
        // The template stays in the grid's parent, so it is hidden lest it appear as a fifth
        // option.
        template.Active = false;
        options = template.Parent!.Get<GridLayout>()!;
        selected.Get<Button>()!.Clicked.Add(ClickSelected);
        againButton.Get<Button>()!.Clicked.Add(AgainSubject);
        resultPanel.Require<Button>("result/continue").Clicked.Add(ClickContinue);
    }

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        _initData = (GAnswer1020_InitData)para;
        if (_initData.isLevelTest)
            _initData.isShowPlayManageClickView = false;
        _audioSource.Clip = null;
        (errorOptionCount, subjectCount, curSubjectIndex, errorCount) = (0, _initData.subject_data.Length, 0, 0);
        isGuitar = ApplicationData.Instance.instrumentType == InstrumentType.guitar;
        // Every instrument other than the guitar gets the ukulele frame.
        sprite_optionFrame = MainAssetsManager.Load<Sprite>(
            ArtFolder + (isGuitar ? "option_frame-guitar.png" : "option_frame-ukulele.png")
        );
        background.Color = IGameTools.GetBgColor(isGuitar);
        // Needs the counters and the frame sprite set above, since it reads the current index and
        // puts the sprite on each slot.
        SetSubjectUI();
        if (VideoGames.HasGuide(_initData.rule))
            InitData(_initData.rule, VoiceGuideEventCallback);
    }

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        if (!isPlay)
            return;
        // Ending here also keeps a count of 0 away from the division in NextSubject.
        if (subjectCount == 0)
        {
            // A module without questions has nothing to ask: it is done.
            CLog.E(logTag, "选择题没有题目.....结束");
            _SetPlayEnd(true);
            return;
        }
        if (_initData.show_notyet_button)
            VideoGames.ShowNotYet(this);
    }

    protected override void _BranchUpdate(float deltaTime, string callLog) { }

    protected override void _BranchBack(string callLog) { }

    protected override void _BranchSetIsShow(bool isShow, string callLog) { }

    /// <summary>Shows the current question again, unanswered.</summary>
    public void AgainSubject() => SetSubjectUI();

    /// <summary>
    /// Leaves errorCount alone on purpose: "again" comes through here too, and the second attempt
    /// must still know of the first.
    /// </summary>
    void SetSubjectUI()
    {
        isSelected = false;
        resultPanel.Active = false;
        // Hides all three kinds of content, because the switch below only shows one; otherwise a
        // picture from the last question could remain beside a text.
        ClearOptionChildState(true);
        (curSelectOptionData, curSelectOptionObjData, curCorrectOptionObjData, curCorrectOptionData) = (
            null,
            null,
            null,
            null
        );
        // An index outside the array gives null, which blanks the title and hides every slot.
        curSubjectData = _initData.subject_data.ElementAtOrDefault(curSubjectIndex);
        subject.Text = curSubjectData?.title ?? "";
        for (var slot = 0; slot < optionDataList.Count; slot++)
        {
            var parts = optionDataList[slot];
            // A question with two options fills slots 0 and 1 and hides 2 and 3.
            if (curSubjectData?.optionDataArr.ElementAtOrDefault(slot) is not { } option)
            {
                parts.optionObj.Active = false;
                continue;
            }
            parts.optionObj.Active = true;
            parts.selectFrameImg.Sprite = sprite_optionFrame;
            parts.indexText.Text = option.Letter;
            // A type outside 1 to 3 shows the letter alone, as the content was hidden above.
            switch (curSubjectData.type)
            {
                case 1:
                    parts.imgOptionImage.LoadImg(LocalOrUrl(option.img));
                    parts.imgOptionImage.Node.Active = true;
                    break;
                case 2:
                    parts.writtenWordsOptionText.Text = option.content;
                    parts.writtenWordsOptionText.Node.Active = true;
                    break;
                case 3:
                    parts.audioOptionObj.Active = true;
                    break;
            }
            // If several options are marked right, the last one is remembered here, though
            // ClickSelected accepts any of them.
            if (option.isCorrect == 1)
                (curCorrectOptionObjData, curCorrectOptionData) = (parts, option);
        }
        FitOptions(curSubjectData);
        PlayAudio(curSubjectData?.pageAudio);
        // Dimming is only a sign that nothing is chosen yet; the refusal itself is in
        // ClickSelected.
        selected.Faded(0.4f);
    }

    const float TextCellHeight = 170,
        PictureCellHeight = 280;

    /// <summary>
    /// A picture is the answer itself, so up to two of them take one tall row and the picture fills its card;
    /// more share the rows of the written answers.
    /// </summary>
    void FitOptions(subjectData? question)
    {
        // The pattern is false for a null question, which then gets the lower text cells.
        var isTall = question is { type: 1, optionDataArr.Length: <= 2 };
        var height = isTall ? PictureCellHeight : TextCellHeight;
        options.CellSize = options.CellSize with { Y = height };
        // Option pictures are drawn at 4 : 3, inside the card's yellow frame.
        var pictureHeight = height - 2 * Space.M;
        // The width is worked out from left to right in floats: a height of 240 gives 240 * 4 / 3
        // = 320. Bracketing 4 / 3 would make it an integer division worth 1.
        foreach (var parts in optionDataList)
            parts.imgOptionImage.Node.Rect.Size = new(pictureHeight * 4 / 3, pictureHeight);
    }

    /// <summary>
    /// With true it also hides the content, for a new question; a tap passes false, so the pictures
    /// and texts stay and only the marks are cleared.
    /// </summary>
    void ClearOptionChildState(bool isSetFrameState)
    {
        foreach (var parts in optionDataList)
        {
            if (isSetFrameState)
                parts.imgOptionImage.Node.Active =
                    parts.writtenWordsOptionText.Node.Active =
                    parts.audioOptionObj.Active =
                        false;
            parts.optionStateObj.Active = false;
            parts.SetLetterColours(indexBgColor, "000000");
        }
    }

    /// <summary>A tap on an option's frame; a second tap on the selected option takes the choice back.</summary>
    public void ClickSubject(Node frame)
    {
        // The frame takes the tap, but the slot number is the name of its parent, the clone. A
        // name that is no number, or a slot without an option, is ignored.
        if (
            !int.TryParse(frame.Parent?.Name, out var slot)
            || curSubjectData?.optionDataArr.ElementAtOrDefault(slot) is not { } option
        )
            return;
        // Options are compared by their index text, so those of one question need different
        // indexes to be told apart.
        if (curSelectOptionData is not null && curSelectOptionData.index == option.index)
        {
            (curSelectOptionData, curSelectOptionObjData) = (null, null);
            AudioManager.Instance.StopMp3();
            ClearOptionChildState(false);
            selected.Faded(0.4f);
            return;
        }
        (curSelectOptionData, curSelectOptionObjData) = (option, optionDataList[slot]);
        PlayAudio(option.audio);
        // Clears the marks of all slots before marking the new one, so only one looks chosen.
        ClearOptionChildState(false);
        curSelectOptionObjData.optionStateObj.Active = true;
        curSelectOptionObjData.SetStateColour(selectOptionFrameColor);
        curSelectOptionObjData.SetLetterColours(selectOptionFrameColor, optionFrameColor);
        selected.Faded(1);
    }

    void ClickSelected()
    {
        // Without the isSelected test a second press during the half second before NextAfterRight
        // would schedule another advance and skip a question.
        if (curSelectOptionData is null || curSelectOptionObjData is null || isSelected)
            return;
        isSelected = true;
        AudioManager.Instance.StopMp3();
        var parts = curSelectOptionObjData;
        if (curSelectOptionData.isCorrect == 1)
        {
            PlayClip(correct);
            parts.SetStateColour(correctOptionFrameColor);
            parts.SetLetterColours(correctOptionFrameColor, optionFrameColor);
            CDelay.Delay(0.5f).Then(NextAfterRight);
            return;
        }
        PlayClip(error);
        parts.optionObj.ShakeRotation(new(8, 8, 8), 1, 9, 90);
        parts.SetStateColour(errorOptionFrameColor);
        parts.SetLetterColours(errorOptionFrameColor, optionFrameColor);
        resultPanel.Active = true;
        // Read before the increment at the end: the first wrong answer sees 0 and offers "again";
        // the second sees 1, hides it and plays the explanation.
        againButton.Active = errorCount < 1;
        if (errorCount >= 1)
        {
            PlayAudio(curSubjectData?.explainAudio);
            // A question that marks no option right has nothing to show.
            if (curCorrectOptionObjData is { } right)
            {
                right.SetStateColour(correctOptionFrameColor);
                right.SetLetterColours(correctOptionFrameColor, optionFrameColor);
            }
        }
        errorCount++;
    }

    /// <summary>
    /// The reset gives the next question its own two attempts.
    /// </summary>
    void NextAfterRight()
    {
        errorCount = 0;
        NextSubject();
    }

    /// <summary>
    /// Reached from the result panel, so the question was answered wrongly at least once and counts
    /// against the pass, even if a retry was still on offer.
    /// </summary>
    void ClickContinue()
    {
        errorCount = 0;
        errorOptionCount++;
        NextSubject();
    }

    void NextSubject()
    {
        curSubjectIndex++;
        if (curSubjectIndex >= subjectCount)
        {
            // The cast keeps the fraction, which integer division would drop. One of 5 questions
            // left is 20 percent, which is not below the limit and fails; one of 6 is about 16.7
            // and passes.
            _SetPlayEnd(errorOptionCount / (float)subjectCount * 100 < FailingShare);
            return;
        }
        SetSubjectUI();
        isSelected = false;
    }

    void _SetPlayEnd(bool isPlayEnd) => BranchIGameEnd(VideoGames.Result(isPlayEnd));

    /// <summary>
    /// Acts on the guide's Opern_Start event alone and lets other events go by.
    /// </summary>
    void VoiceGuideEventCallback(VoiceGuideEventModel model)
    {
        if (model.eventType == VoiceGuideEventType.Opern_Start)
            VideoGames.ForwardToStartSequence(model);
    }

    /// <summary>The lesson's downloaded copy of a file, or else its address.</summary>
    static string LocalOrUrl(string url) =>
        CUrlPathUtil.URLToPath(url) is { } local && File.Exists(local) ? local : url;

    /// <summary>
    /// A null or empty address plays nothing, so callers can pass a question's or option's sound
    /// without checking it.
    /// </summary>
    static void PlayAudio(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            AudioManager.Instance.PlayMp3(CUrlPathUtil.URLToPath(url), null, null, 1);
    }

    /// <summary>
    /// Uses this module's own AudioSource rather than AudioManager, as the error sound and the
    /// spoken explanation are started together. A clip that did not load is passed over.
    /// </summary>
    void PlayClip(AudioClip? clip)
    {
        if (clip == null)
            return;
        _audioSource.Clip = clip;
        _audioSource.Play();
    }

    /// <summary>
    /// The node names are a contract with _BranchInitUI, which finds the controls by these paths;
    /// renaming one here means changing the lookup there.
    /// </summary>
    [Template(TemplatePath)]
    static Node View() =>
        Ui.Image("GAnswer1020_ChoiceGame")
            .Fill()
            .Holding(
                Ui.Paragraph("subject", "", TextStyle.Display)
                    .Align(Alignment.Center)
                    .Size(1100, 100)
                    .Anchor(Alignment.Top, 0, 96),
                Ui.Label("correctTip", "", TextStyle.Body).Hidden(),
                Ui.Grid("optionParent", 2, 170, Space.L, OptionObjData.Template())
                    .Width(1000)
                    .Anchor(Alignment.Center, 0, 10),
                Ui.Button("selected", "确定", ButtonStyle.Primary)
                    .Width(240)
                    .Anchor(Alignment.Bottom, 0, Theme.PageMargin),
                Ui.Box("resultPanel", Theme.Night.WithAlpha(0.35f))
                    .Fill()
                    .Hidden()
                    .Holding(
                        Ui.Column(
                                "result",
                                Space.M,
                                Ui.Label("Title", "答错了", TextStyle.Title).Align(Alignment.Center),
                                Ui.Button("again", "再试一次", ButtonStyle.Secondary),
                                Ui.Button("continue", "继续", ButtonStyle.Primary)
                            )
                            .Width(360)
                            .Pad(Space.XL)
                            .Background(Theme.Surface, Radius.L)
                            .Shadowed()
                            .Anchor(Alignment.BottomRight, Theme.PageMargin, Theme.PageMargin)
                    )
            );
}
