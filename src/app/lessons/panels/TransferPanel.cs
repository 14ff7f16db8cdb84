/*
 * Runs the loop of practice, result and next practice. setupPractice hands a resource to the
 * player through the hooks and registers callbacks for its end; unscored practices then post a
 * result from here, while scored ones fetch their parameters from stavePracticeBack and return the
 * server's answer. Either answer fills hasNext, nexBITRes and the transfer texts, which
 * showTransfer presents and the click handlers use to replay, advance or finish. Wire and
 * setBITPlayer must run before a practice is shown, since setupPractice depends on the hooks and
 * the mode. Hidden is the common clean-up that most moves start with.
 */
using System.Collections;
using BIT;
using CLexon;
using static BIT.ResourceType;

namespace Tavirel.Lessons;

/// <summary>
/// Stands between the lesson video and its practices: the loading screen, the hand-over of each practice to the
/// player, the result of practices without a score, the parameters of scored ones, and between practices the
/// teacher's words with "再来一遍" and "继续", a voice tip or an automatic continue. The server's answers decide
/// which practice comes next: the next one, or a simpler one after a weak result.
/// </summary>
public sealed class TransferPanel : Component
{
    /// <summary>
    /// The mode decides how a score answer is read: SingleLesson takes drop_data and looks the next
    /// practice up in the player, while otherwise next_practice is taken from the answer itself.
    /// </summary>
    public const int CombinedLesson = 1;
    public const int SingleLesson = 2;

    const string Done = "太棒了~你出色的完成了这个练习！下面让我们来继续吧！";

    public Node closeObj = null!,
        backListObj = null!,
        leftObj = null!,
        rightObj = null!,
        loadingObj = null!;
    public Label leftText = null!,
        rightText = null!,
        descText = null!;
    public Shape bgImg = null!;

    public static readonly Color btnColorU = new(132 / 255f, 144 / 255f, 250 / 255f);
    public static readonly Color btnColorG = new(59 / 255f, 43 / 255f, 112 / 255f, 64 / 255f);

    /// <summary>
    /// Holds one callback at a time: showLoadingOnly replaces what regsiterCallback stored.
    /// </summary>
    public Action? onLoadingFinish;
    public Action<int>? goBackButtonCallback;
    public Action<int, bool>? onAllPracticeFinish;
    public Action<BITResource, int>? onPracticeStave,
        onPracticeBranch;
    public Action<int, int, int>? onUpdateRes;
    public BITBranchTimelineLayer? branchLayer;
    public StavePractice? stavePractice;
    public BITPlayer? bitPlayer;

    /// <summary>
    /// hasNext comes from the server's answers and decides whether onRightClick goes on or ends the
    /// lesson. hasNext2 does the same for onRightClick2, and turns false only through the last
    /// callback given to the stave practice.
    /// </summary>
    public bool hasNext = true,
        isRepeat,
        isFinish,
        hasNext2 = true,
        passed = true;
    /// <summary>
    /// The practice being played and the one waiting to follow. Continuing moves the second into
    /// the first and clears it, so null means that no next practice has been supplied since.
    /// </summary>
    public BITResource? curBITRes,
        nexBITRes;
    public int transferType;
    /// <summary>
    /// Seconds until the automatic continue, used both for the visible countdown and for the plain
    /// delay.
    /// </summary>
    public int countDown = 3;
    public string transferTips = "",
        transferVoice = "";
    public int practiceMode = CombinedLesson;

    protected override void OnStart()
    {
        leftObj.OnClick(onLeftClick);
        rightObj.OnClick(onRightClick);
        closeObj.OnClick(onCloseClick);
        backListObj.OnClick(onBackClick);
    }

    /// <summary>Takes the player's hooks, once, when the player is made.</summary>
    public void Wire(BITPlayer player)
    {
        (stavePractice, branchLayer) = (player.stavePractice, player.branchLayer);
        (onPracticeStave, onPracticeBranch) = (player.Branches.showStavePractice, player.Branches.showBranchPractice);
        onUpdateRes = player.Branches.updateCurrentPracticeRes;
        regsiterCallback(
            player.Branches.onPracticeBack,
            player.Branches.onPracticeFinish,
            player.Combined.onTransferLoaded
        );
    }

    public void setBITPlayer(BITPlayer player, int mode) => (bitPlayer, practiceMode) = (player, mode);

    public void regsiterCallback(Action<int>? goBack, Action<int, bool>? onEnd, Action? onLoaded) =>
        (goBackButtonCallback, onAllPracticeFinish, onLoadingFinish) = (goBack, onEnd, onLoaded);

    /// <summary>
    /// Only ukulele has its own colours; other instruments share the theme's. A button without a
    /// Graphic is skipped.
    /// </summary>
    void Look(InstrumentType type)
    {
        var ukulele = type == InstrumentType.ukulele;
        bgImg.Color = ukulele ? new Color(0.13f, 0.24f, 0.33f) : Theme.Night;
        leftObj.Get<Graphic>()?.Color = ukulele ? btnColorU : Theme.Raised;
        rightObj.Get<Graphic>()?.Color = ukulele ? btnColorU : Theme.Accent;
    }

    /// <summary>
    /// Shows the waiting screen with all buttons off. A delay of zero or less schedules no end, so
    /// the screen then stays until something else hides it.
    /// </summary>
    public void showLoadingOnly(InstrumentType type, string tips, int delay, Action? onLoaded)
    {
        Node.Active = true;
        onLoadingFinish = onLoaded;
        // Drops the end of an earlier loading screen, which would otherwise close this one too
        // soon.
        CancelCalls(EndLoading);
        Look(type);
        descText.Text = tips == "" ? "正在加载内容..." : tips;
        loadingObj.Active = true;
        (leftObj.Active, rightObj.Active, backListObj.Active, closeObj.Active) = (false, false, false, false);
        if (delay > 0)
            CallAfter(delay, EndLoading);
    }

    /// <summary>
    /// Hides before calling back, so a callback that shows this panel again isn't undone by the
    /// hiding.
    /// </summary>
    void EndLoading()
    {
        Hidden();
        onLoadingFinish?.Invoke();
    }

    public void showResouce(InstrumentType type, BITResource res, bool bFinish, bool isMainRes)
    {
        Look(type);
        (curBITRes, isFinish) = (res, bFinish);
        setupPractice(res);
    }

    /// <summary>
    /// Starts a practice and connects its ending to this panel. Stave types use their own hook and
    /// callbacks; the rest go through the branch layer. A null resource does nothing.
    /// </summary>
    void setupPractice(BITResource? res)
    {
        if (res is null)
            return;
        if (res.type is ResourceType_Stave or ResourceType_VideoStaveInternal or ResourceType_VideoStaveExternal)
        {
            if (onPracticeStave is null)
                return;
            onPracticeStave(res, practiceMode);
            stavePractice?.registerResultCallback(stavePracticeBack, onStavePracticeScoreCallback);
            stavePractice?.registerActionCallback(onStaveRightClick, onStaveRightClick2, onStaveResultPanelShow, () =>
                hasNext2 = false
            );
            return;
        }
        // The hook runs before the branch layer is asked for the practice. Each case below also
        // needs its getter to return something; when it returns null, matching goes on to the last
        // case, which accepts any type whose game is an IScoredPractice.
        onPracticeBranch?.Invoke(res, practiceMode);
        switch (res.type)
        {
            case ResourceType_Chord when branchLayer?.getChord() is { } chord:
                chord.successCallback = voidPracticeBack;
                break;
            case ResourceType_Tuner when branchLayer?.getTuner() is { } tuner:
                tuner.setSuccessCallback(voidPracticeBack);
                break;
            case ResourceType_KalimbaTuner when branchLayer?.getKalimba() is { } kalimba:
                kalimba.successCallback = voidPracticeBack;
                break;
            case ResourceType_Quiz when branchLayer?.getQuiz() is { } quiz:
                quiz.registerAnswerCallback(stringPracticeBack);
                break;
            case var game when branchLayer?.getGame(game) is IScoredPractice scored:
                scored.registerResultCallback(stavePracticeBack, onStavePracticeScoreCallback);
                scored.registerActionCallback(onLeftClick, onStaveRightClick, onStaveResultPanelShow);
                break;
        }
    }

    /// <summary>
    /// Puts up the waiting state while the result is on its way; onPushResultCallback ends it.
    /// </summary>
    void onPracticeEnd()
    {
        Node.Active = true;
        loadingObj.Active = true;
        (leftObj.Active, rightObj.Active) = (false, false);
        descText.Text = "太棒了~你出色的完成了这个练习！下面让我们来挑战更高难度的练习吧！";
    }

    /// <summary>
    /// The fields common to every result. Callers add is_repeat and is_finish, and the score or
    /// answer where there is one. Without a current practice the id is an empty text and the type
    /// is ResourceType_Null.
    /// </summary>
    Dictionary<string, string> Result(bool withScore = false)
    {
        var lesson = LessonData.Instance;
        return new()
        {
            ["material_id"] = $"{curBITRes?.id}",
            ["material_type"] = $"{(int)(curBITRes?.type ?? ResourceType_Null)}",
            ["is_pass"] = "1",
            ["intersection_id"] = lesson.lessonId,
            ["instrument_type"] = $"{(int)ApplicationData.Instance.instrumentType}",
            ["lesson_id"] = lesson.getCurrentLessonId(),
        };
    }

    public void voidPracticeBack()
    {
        onPracticeEnd();
        pushResultToServer(Result());
    }

    public void stringPracticeBack(string json)
    {
        onPracticeEnd();
        var fields = Result();
        fields["result"] = json;
        pushResultToServer(fields);
    }

    void pushResultToServer(Dictionary<string, string> fields)
    {
        fields["is_repeat"] = isRepeat ? "1" : "0";
        fields["is_finish"] = isFinish ? "1" : "0";
        APIRequest.Create("").Send(APIRequest.kHttpMethodGET, "students/practice_score", fields, onPushResultCallback);
    }

    /// <summary>
    /// Handles the answer for unscored practices. A failed request, or an answer whose error is
    /// missing or not 0, counts as no next practice: the default praise is shown and continuing
    /// then ends the lesson through onAllPracticeFinish.
    /// </summary>
    void onPushResultCallback(APIRequest _, bool isSuccess, string responseText)
    {
        (transferType, transferTips, transferVoice) = (0, Done, "");
        var answer = JSON.ParseOrNull(responseText);
        if (!isSuccess || answer.Int("error", -1) != 0)
            hasNext = false;
        else
        {
            var data = answer.At("data");
            hasNext = data.Bool("has_next");
            (transferTips, transferVoice, transferType) = (
                data.Text("transfer_tips"),
                data.Text("transfer_voice"),
                data.Int("transfer_type")
            );
            if (data.At("next_practice") is { } next)
                nexBITRes = Material(next);
            // An id of -1 means there is no practice to point the player to.
            var id = data.Int("next_practice_id");
            if (id != -1)
                onUpdateRes?.Invoke(id, data.Int("next_index"), 0);
            loadingObj.Active = false;
            (leftObj.Active, rightObj.Active, leftText.Text) = (true, true, "再来一遍");
            if (transferTips == "")
                transferTips = hasNext
                    ? "恭喜你你完成了这个练习！下面让我们来继续下面的练习吧！"
                    : "太棒了~你出色的完成了这个练习！继续进行下面的课程学习吧！";
        }
        descText.Text = transferTips;
        // For these types the panel only hides. The values stay in the fields, where
        // onStaveRightClick can still use them.
        if (
            curBITRes?.type
            is ResourceType_Stave
                or ResourceType_VideoStaveInternal
                or ResourceType_VideoStaveExternal
                or ResourceType_TvGamePractice
                or ResourceType_NumberedScoreVideo
                or ResourceType_DrumGamePractice
                or ResourceType_DrumStave
                or ResourceType_MusicalNotationVideo
        )
        {
            Node.Active = false;
            return;
        }
        showTransfer(transferType, transferTips, transferVoice, true);
    }

    /// <summary>
    /// Turns the server's next_practice into a resource. Its type isn't read here but comes from
    /// the converter along with the data.
    /// </summary>
    static BITResource Material(System.Text.Json.Nodes.JsonNode next)
    {
        var data = BITParse.BITParse.ConvertAPIResourceData(
            next,
            LessonData.Instance.getCurrentLessonId(),
            out var type
        );
        return new BITResource
        {
            id = next.Int("id"),
            name = next.Text("name"),
            type = type,
            data = data,
        };
    }

    /// <summary>The parameters that a scored practice posts with its result.</summary>
    public Dictionary<string, string> stavePracticeBack(string score, string level, string lessonId, string resId)
    {
        var fields = Result();
        fields["score"] = $"{ResultData.Instance.scoreInt}";
        fields["score_level"] = level;
        fields["is_repeat"] = isRepeat ? "1" : "0";
        fields["is_finish"] = isFinish ? "1" : "0";
        if (practiceMode == SingleLesson && bitPlayer is not null && curBITRes is not null)
        {
            var property = bitPlayer.Loading.getResourceProperty(curBITRes.id);
            // Uses the main material's id when it is above 0, otherwise the practice's own. With
            // practice 57, a main id of 12 sends "12", while a main id of 0 or a missing property
            // sends "57".
            fields["main_material_id"] = $"{(property?.main_material_id is > 0 and var main ? main : curBITRes.id)}";
            fields["tmp_order"] = $"{property?.tmp_order ?? 0}";
        }
        return fields;
    }

    /// <summary>
    /// Takes the server's answer for a scored practice and stores what comes next without showing
    /// it; the practice's buttons do that later. The fields are reset first, so texts from the
    /// previous practice can't remain.
    /// </summary>
    public void onStavePracticeScoreCallback(System.Text.Json.Nodes.JsonNode? node, bool isPassed, string responseText)
    {
        (transferType, passed, transferTips, transferVoice) = (0, isPassed, Done, "");
        var data = node.At("data");
        if (practiceMode == SingleLesson)
        {
            var drop = data.At("drop_data");
            hasNext = drop.Bool("has_next");
            var id = drop.Int("next_practice_id", -1);
            // With nothing to follow, the actions are registered again: the first becomes a replay
            // through onLeftClick instead of onStaveRightClick, and the second onStaveRightClick
            // instead of onStaveRightClick2.
            if (!hasNext)
                stavePractice?.registerActionCallback(onLeftClick, onStaveRightClick, onStaveResultPanelShow, () =>
                    hasNext2 = false
                );
            if (id == -1)
                return;
            onUpdateRes?.Invoke(id, 0, 1);
            if (bitPlayer is null)
                return;
            // The transfer texts come from the player's own record of that practice, not from the
            // answer, and fall back to empty and 0 when there is none.
            var property = bitPlayer.Loading.getResourceProperty(id);
            (transferTips, transferType, transferVoice) = (
                property?.transfer_tips ?? "",
                property?.transfer_type ?? 0,
                property?.transfer_voice ?? ""
            );
            nexBITRes = bitPlayer.Loading.getDropResource(id);
            // The same id means that the learner should repeat this practice, so the answer's own
            // texts replace the record's, with a line of encouragement if the tip is empty.
            if (nexBITRes?.id == curBITRes?.id)
            {
                transferType = drop.Int("transfer_type");
                transferTips = drop.Text("transfer_tips") is { Length: > 0 } tips ? tips : "加油再练一遍吧";
                transferVoice = drop.Text("transfer_voice");
            }
            return;
        }
        hasNext = data.Bool("has_next");
        (transferTips, transferVoice, transferType) = (
            data.Text("transfer_tips"),
            data.Text("transfer_voice"),
            data.Int("transfer_type")
        );
        if (data.At("next_practice") is { } next)
            nexBITRes = Material(next);
        if (data.Int("next_practice_id", -1) is var nextId and not -1)
            onUpdateRes?.Invoke(nextId, data.Int("next_index"), 0);
    }

    /// <summary>
    /// Switches off only the node. Hidden would also close the practice whose result is just being
    /// shown.
    /// </summary>
    public void onStaveResultPanelShow() => Node.Active = false;

    /// <summary>
    /// Type 1 plays a voice tip, type 0 counts down, and any other type waits without buttons and
    /// then continues, whatever showButton says.
    /// </summary>
    public void showTransfer(int type, string content, string voice, bool showButton)
    {
        Node.Active = true;
        loadingObj.Active = false;
        (leftObj.Active, rightObj.Active) = (true, true);
        (leftText.Text, rightText.Text, descText.Text) = ("再来一遍", "继续", content);
        switch (type)
        {
            case 1:
                playTipsVoice(voice);
                if (!showButton)
                    WaitWithoutButtons();
                break;
            case 0:
                if (!showButton)
                {
                    // Stops a countdown that is still running, so that two of them don't both
                    // continue.
                    StopRoutines();
                    WaitWithoutButtons();
                }
                StartRoutine(Countdown(countDown));
                break;
            default:
                WaitWithoutButtons();
                startNextAfter(countDown);
                break;
        }
    }

    void WaitWithoutButtons()
    {
        loadingObj.Active = true;
        (leftObj.Active, rightObj.Active) = (false, false);
    }

    /// <summary>
    /// With 3 the button reads "继续学习 (3)", then (2), then (1), each for a second, and then
    /// continues as if it had been pressed. A count of 0 continues at once.
    /// </summary>
    IEnumerator Countdown(int count)
    {
        for (; count > 0; count--)
        {
            rightText.Text = $"继续学习 ({count})";
            yield return Wait.Seconds(1);
        }
        onRightClick();
    }

    /// <summary>
    /// Fires a tenth of a second early but never at a negative time: 3 becomes 2.9, and 0.05
    /// becomes 0.
    /// </summary>
    void startNextAfter(float seconds) => CallAfter(Math.Max(0, seconds - 0.1f), onRightClick);

    /// <summary>
    /// Times the continue to the length of the voice. An empty voice schedules nothing, so with the
    /// buttons shown the learner decides when to go on.
    /// </summary>
    void playTipsVoice(string voice)
    {
        if (voice == "")
            return;
        var audio = AudioManager.Instance;
        audio.PlayMp3(voice);
        // The handler removes itself on its first call, because the audio manager is shared and
        // later sounds must not move this panel on. A 5 second clip continues 4.9 seconds after
        // the call.
        audio.OnMp3PlayCall = clip =>
        {
            audio.OnMp3PlayCall = null;
            if (clip is not null)
                startNextAfter(clip.Length);
        };
        audio.onMp3PlayErr = () =>
        {
            Log.Info("OnPlayAudioErr_________________________________________________");
            audio.onMp3PlayErr = null;
            // Clears whatever was scheduled before, so only the fallback delay leads on after a
            // failed voice.
            CancelCalls();
            StopRoutines();
            startNextAfter(countDown);
        };
    }

    /// <summary>
    /// Stops everything that could still act on the panel: delayed calls, the voice with its
    /// handlers, and the practice layers. The flags and the current and next practice are kept, so
    /// callers can hide first and still start from them.
    /// </summary>
    public void Hidden()
    {
        Node.Active = false;
        CancelCalls();
        var audio = AudioManager.Instance;
        audio.StopMp3();
        (audio.OnMp3PlayCall, audio.onMp3PlayErr) = (null, null);
        stavePractice?.Hidden();
        branchLayer?.Hidden();
    }

    /// <summary>
    /// Replays the current practice and marks the next result as a repeat. A waiting next practice
    /// stays in place.
    /// </summary>
    public void onLeftClick()
    {
        Hidden();
        isRepeat = true;
        setupPractice(curBITRes);
    }

    /// <summary>
    /// Moves on to the waiting practice, or ends the lesson when hasNext is false. If hasNext is
    /// true but nothing is waiting, the current practice starts again.
    /// </summary>
    public void onRightClick()
    {
        Hidden();
        isRepeat = false;
        if (!hasNext)
        {
            onAllPracticeFinish?.Invoke(practiceMode, passed);
            return;
        }
        if (nexBITRes is not null)
            curBITRes = nexBITRes;
        setupPractice(curBITRes);
        // Without this, a later continue could start the same practice again before a new answer
        // arrives.
        nexBITRes = null;
    }

    /// <summary>
    /// Works like onRightClick but obeys hasNext2. When nothing is waiting it also sets both flags
    /// back to true, so the restarted practice begins with a clean state.
    /// </summary>
    public void onRightClick2()
    {
        Hidden();
        isRepeat = false;
        if (!hasNext2)
        {
            onAllPracticeFinish?.Invoke(practiceMode, passed);
            return;
        }
        if (nexBITRes is not null)
            curBITRes = nexBITRes;
        else
            (hasNext, hasNext2) = (true, true);
        setupPractice(curBITRes);
        nexBITRes = null;
    }

    /// <summary>
    /// Shows the transfer without buttons when a next practice is known, using the texts stored by
    /// the last answer; otherwise goes straight to onRightClick, which restarts or ends.
    /// </summary>
    public void onStaveRightClick()
    {
        if (hasNext && nexBITRes is not null)
            showTransfer(transferType, transferTips, transferVoice, false);
        else
            onRightClick();
    }

    public void onStaveRightClick2()
    {
        if (hasNext2 && nexBITRes is not null)
            showTransfer(transferType, transferTips, transferVoice, false);
        else
            onRightClick2();
    }

    /// <summary>
    /// Only closes the panel; neither the back nor the finish callback is told.
    /// </summary>
    public void onCloseClick()
    {
        AudioManager.Instance.PlayOpenSound();
        Hidden();
    }

    public void onBackClick()
    {
        Hidden();
        // Advances the current practice before the callback, so it already names the next one when
        // the learner returns.
        if (hasNext && nexBITRes is not null)
            curBITRes = nexBITRes;
        goBackButtonCallback?.Invoke(practiceMode);
    }
}

/// <summary>A game practice that posts its own score, with the parameters that the transfer panel builds.</summary>
public interface IScoredPractice
{
    /// <summary>
    /// The build function receives score, level, lesson id and resource id in that order and
    /// returns the fields to post; answer then gets the parsed node, whether the learner passed,
    /// and the raw text.
    /// </summary>
    void registerResultCallback(
        Func<string, string, string, string, Dictionary<string, string>>? build,
        Action<System.Text.Json.Nodes.JsonNode?, bool, string>? answer
    );

    /// <summary>
    /// This panel passes its replay, its continue and a callback that hides it once the practice's
    /// own result is on screen.
    /// </summary>
    void registerActionCallback(Action? retry, Action? goNext, Action? onResultPanelShown);
}
