/*
 * Decides what adding a material does and takes the answers of the settings dialogs. doAddRes
 * notes the material as used and then shows it at once, records it as a branch, or opens the
 * dialog for its type. The dialogs answer later through the callbacks: edited tips and lights go
 * through ShowEdited to doShowRes, practice rules through Practise to doSubTimeLineEvent.
 * Recognition has its own dialog, whose choice sets the teacher's and the students' modes
 * separately.
 */
using BIT;
using static BIT.ResourceType;

/// <summary>A material added to the lesson, and its settings: tips, light strip, practice and recognition.</summary>
public sealed partial class BITTeacher
{
    public void doAddRes(int resKey, bool isSubTimeLine)
    {
        // A key that is not in the lesson adds nothing and opens nothing.
        if (!allResMap.TryGetValue(resKey, out var res))
            return;
        // TryAdd succeeds only the first time, so the list that the script is written from holds a
        // material once, in order of first use, however often it is added.
        if (usedResMap.TryAdd(resKey, res))
            usedResList.Add(res);
        // Tips and light strips are settled here for both lists, so isSubTimeLine makes no
        // difference to them.
        switch (res.type)
        {
            case ResourceType_TipsText:
                tipsTextSetting.show(resKey, res);
                return;
            case ResourceType_BlueTooth:
                // A strip that already has light data is shown straight away; one with none needs
                // the dialog to supply it first.
                if (res.data is BLEData { ble_arr.Length: > 0 })
                    doShowRes(resKey, res);
                else
                    bleMessageSetting?.show(resKey, res);
                return;
        }
        if (isSubTimeLine)
        {
            switch (res.type)
            {
                case ResourceType_Chord:
                    chordPracticeSetting.show(resKey, res);
                    break;
                case ResourceType_Tuner:
                    // Without TunerData the dialog opens with type 0.
                    tunerPracticeSetting.show(resKey, res, res.data is TunerData tuner ? tuner.type : 0);
                    break;
                case ResourceType_Stave or ResourceType_VideoStaveExternal:
                    stavePracticeSetting?.show(resKey, res);
                    break;
                default:
                    // Types without a practice dialog become a plain branch with no limit and no
                    // rules.
                    doSubTimeLineEvent(resKey, res, -1, [], false, 0);
                    break;
            }
            return;
        }
        // An external video stave goes in as a branch even from the ordinary list; it is not
        // opened on the recorder.
        if (res.type == ResourceType_VideoStaveExternal)
            doSubTimeLineEvent(resKey, res, -1, [], false, 0);
        else
            doShowRes(resKey, res);
    }

    public void onTipsTextSettingCallback(int resKey, BITResource resultRes, BITResource BackupRes) =>
        ShowEdited(resKey, resultRes, BackupRes);

    public void onBLESettingCallback(int resKey, BITResource resultRes, BITResource BackupRes) =>
        ShowEdited(resKey, resultRes, BackupRes);

    // The lesson's list keeps the unchanged material, and the script the one first added; the edit is shown.
    void ShowEdited(int resKey, BITResource resultRes, BITResource backup)
    {
        // The map is set back to the backup before the edited copy is shown, so adding the same
        // key again starts from the unchanged material.
        allResMap[resKey] = backup;
        doShowRes(resKey, resultRes);
    }

    /// <summary>
    /// The third rule is the level, which only a stave has, so chords send 0 there: lock mode 1 and
    /// 3 times become [1, 3, 0].
    /// </summary>
    public void onChordSettingCallback(int resKey, int lockMode, int times, int voffMode) =>
        Practise(resKey, -1, [lockMode, times, 0], voffMode);

    public void onStaveSettingCallback(int resKey, int lockMode, int times, int level, int voffMode) =>
        Practise(resKey, -1, [lockMode, times, level], voffMode);

    /// <summary>
    /// Here lockMode travels as the limit and ends up in limitTime, and the rules come ready from
    /// the dialog; chords and staves send -1 as limit and put lockMode first among the rules.
    /// </summary>
    public void onTunerPracticeSettingCallback(int resKey, int lockMode, int[] PracticeruleArr, int voffMode) =>
        Practise(resKey, lockMode, PracticeruleArr, voffMode);

    void Practise(int resKey, int limit, int[] rules, int voffMode)
    {
        if (allResMap.TryGetValue(resKey, out var res))
            doSubTimeLineEvent(resKey, res, limit, rules, true, voffMode);
    }

    public void onSetRecognizeClick(IBITResourceObject resObject, ResourceType resType, int currentIndex) =>
        recognizeSettingDialog.show(resType, currentIndex);

    /// <summary>
    /// Index 0 turns recognition on for the teacher, 1 for the students and 2 off for both. Cases 0
    /// and 1 set only their own side's variable, so one choice does not clear the other's.
    /// </summary>
    public void onRecognizeSettingCallback(ResourceType resType, int index, int orginIndex)
    {
        var kind = RecognizeKind(resType);
        switch (index)
        {
            case 0:
                if (isRecording)
                    timeLineBar.setMode(2);
                recognizeResType = kind;
                setMyRecognize(resType, true);
                break;
            case 1:
                studentRecognizeResType = kind;
                onStudentRecognizeEvent(resType, true);
                break;
            case 2:
                recognizeResType = studentRecognizeResType = 0;
                setMyRecognize(resType, false);
                onStudentRecognizeEvent(resType, false);
                break;
        }
    }

    /// <summary>
    /// Both kinds of video stave fall under NONE_REC; only the plain stave counts as STAVE_REC.
    /// </summary>
    public static int RecognizeKind(ResourceType type) =>
        type switch
        {
            ResourceType_Chord => CHORD_REC,
            ResourceType_Tuner => TUNER_REC,
            ResourceType_Stave => STAVE_REC,
            _ => NONE_REC,
        };

    public void setMyRecognize(ResourceType resType, bool isTurnOn)
    {
        if (resObjectsMap.GetValueOrDefault(resType) is not IBITResourceRecognizeObject view || !view.isShowing())
            return;
        view.setRecognizeEnable(isTurnOn);
        // Mode 0 is the teacher's and 2 is off; onStudentRecognizeEvent uses 1 for the students on
        // the same views.
        view.setRecognizeMode(isTurnOn ? 0 : 2);
    }
}
