/*
 * Turns what happens on the material views into timed events of the recording. A typical handler
 * takes the material from the view and gives up if there is none, calls Capture for the two times,
 * builds the record with Record, fills in the fields of its own kind and passes it all to
 * Recording.addToEventList. doShowRes comes before the rest for any material, since it hooks up
 * the callbacks and shows the view. The recognition handlers also consult recognizeResType, which
 * the settings dialog sets, and OnMarkRemoved goes the other way, from a deleted mark back to the
 * recording.
 */
using BIT;
using CSUtils;
using static BIT.ResourceType;

/// <summary>Capture: what the teacher does with the views becomes events.</summary>
public sealed partial class BITTeacher
{
    public void doShowRes(int resKey, BITResource? res)
    {
        // A missing material, or a type that has no view, ends here with nothing shown and nothing
        // recorded.
        if (res is null || ViewFor(res.type) is not { } view)
            return;
        // Callbacks are attached before Show, so anything the view reports while it opens already
        // has a handler.
        registerAllCallback(view, res.type);
        view.Show(ContentLayer, res, BITShowMode.BITShowMode_Record);
        resetVideoDisplayUI(true, res.type);
        var record = Record<BITEvent_Show>(res, BITEventType.BITEventType_Show, Capture(out var delta, out var time));
        // Only a light strip material carries light data in its Show event; any other type, or one
        // without BLEData, gets an empty array, not null.
        record.ledData = res.type == ResourceType_BlueTooth && res.data is BLEData lights ? lights.ble_arr : [];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Show, record);
    }

    /// <summary>
    /// Records a branch of the timeline, either a practice with rules or a plain showing, without
    /// opening the material's view here. A timeLimit of -1 is what callers pass when they have no
    /// limit to give.
    /// </summary>
    public void doSubTimeLineEvent(
        int resKey,
        BITResource res,
        int timeLimit,
        int[] ruleArr,
        bool isSubPractice,
        int voffMode
    )
    {
        // A stave inside the video never becomes a branch; the call leaves no event and does not
        // touch the menu.
        if (res.type == ResourceType_VideoStaveInternal)
            return;
        var record = Record<BITEvent_BranchTimeline>(
            res,
            BITEventType.BITEventType_BranchTimeline,
            Capture(out var delta, out var time)
        );
        // The subtype tells a practice (Play) from a plain showing (Show), and
        // addEventNodeToEventLine reads it back for the mark on the time line.
        record.subType = isSubPractice ? BITEventType.BITEventType_Play : BITEventType.BITEventType_Show;
        record.limitTime = timeLimit;
        // Only these four types keep the rules they were given. A chord practice with lock mode 1
        // and 3 times arrives as [1, 3, 0] and is stored so, while another type stores an empty
        // array whatever was passed.
        record.ruleArr = res.type
            is ResourceType_Chord
                or ResourceType_Tuner
                or ResourceType_Stave
                or ResourceType_VideoStaveExternal
            ? ruleArr
            : [];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_BranchTimeline, record);
        CLog.E(Tag, "AddSubTimeLineEvent_________" + record.subType + "  LimitTime  " + timeLimit);
        // A voffMode of 1 hides the menu, and only once the event has been added; other values
        // leave the menu alone.
        if (voffMode == 1)
            menuObj.Active = false;
    }

    public void onPlay(IBITResourceObject resObject, float speed, int mode, float xPercent, int countdown)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        // Playing a stave inside the video is not recorded. It puts the cover up and hides the
        // menu instead, and onEnd takes the cover down when the playing ends.
        if (res.type == ResourceType_VideoStaveInternal)
        {
            CoverUIObj.Active = true;
            menuObj.Active = false;
            return;
        }
        // Capture runs as an argument here and fills delta and time on the way, so both are set by
        // the time addToEventList needs them.
        var record = Record<BITEvent_Play>(res, BITEventType.BITEventType_Play, Capture(out var delta, out var time));
        (record.speed, record.mode, record.x, record.countdown) = (speed, (BITPlayMode)mode, xPercent, countdown);
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Play, record);
    }

    public void onPause(IBITResourceObject resObject, float xPercent)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        var record = Record<BITEvent_Pause>(res, BITEventType.BITEventType_Pause, Capture(out var delta, out var time));
        // Keeps where the view stood when it paused, in the same measure as the x of a Play event.
        record.x = xPercent;
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Pause, record);
    }

    public void onEnd(IBITResourceObject resObject)
    {
        // A view without a material compares as null, which is not this type, so the cover stays
        // as it is.
        if (resObject.GetBITResource()?.type == ResourceType_VideoStaveInternal)
            CoverUIObj.Active = false;
    }

    public void onRemove(IBITResourceObject resObject)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        // The video drops back to its normal height if the removed material was one of the staves
        // that had pushed it up.
        resetVideoDisplayUI(false, res.type);
        CLog.E(Tag, "onRemove Resource_____________" + res.name);
        // The material was read before the view is hidden, so the event below has its id whatever
        // the view holds afterwards.
        resObject.Hidden();
        var record = Record<BITEvent_Hidden>(
            res,
            BITEventType.BITEventType_Hidden,
            Capture(out var delta, out var time)
        );
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Hidden, record);
    }

    /// <summary>
    /// Both indexes are stored as the view reports them, a beatIndex of -1 included.
    /// </summary>
    public void onSetIndex(IBITResourceObject resObject, int index, int beatIndex)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        CLog.E(Tag, "SetIndex_____________" + res.name);
        var record = Record<BITEvent_SetIndex>(
            res,
            BITEventType.BITEventType_SetIndex,
            Capture(out var delta, out var time)
        );
        (record.index, record.beatIndex) = (index, beatIndex);
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_SetIndex, record);
    }

    public void onScroll(IBITResourceObject resObject, float xPercent, float yPercent)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        var record = Record<BITEvent_Scroll>(
            res,
            BITEventType.BITEventType_Scroll,
            Capture(out var delta, out var time)
        );
        record.children =
        [
            new()
            {
                // SampleTime works from the absolute time and a last value that it may update
                // through the reference. Scrolling, tuner, chord and stave data have one such
                // value each, so samples of one kind do not disturb the timing of another.
                time = Recording.SampleTime(ref Recording.lastMove, time),
                x = xPercent,
                y = yPercent,
            },
        ];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Scroll, record);
    }

    public void onTunerData(IBITResourceObject resObject, float fre)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        CLog.E(Tag, "onTunerData_______________" + fre);
        // Frequencies are collected only while the teacher's own recognition is set to the tuner;
        // the event is recorded in either case.
        if (recognizeResType == TUNER_REC)
            tunerFres.Add(fre);
        var record = Record<BITEvent_TunerData>(
            res,
            BITEventType.BITEventType_TunerData,
            Capture(out var delta, out var time)
        );
        // Each call records an event with a single sample in it; nothing here gathers several
        // samples into one event.
        record.children = [new() { time = Recording.SampleTime(ref Recording.lastTuner, time), fre = fre }];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_TunerData, record);
    }

    public void onChordData(IBITResourceObject resObject, int[] statusArr)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        // The check governs the log line alone: chord data is recorded whichever recognition is
        // on.
        if (recognizeResType == CHORD_REC)
            CLog.E(Tag, "onChordData_______________" + string.Join(",", statusArr));
        var record = Record<BITEvent_ChordData>(
            res,
            BITEventType.BITEventType_ChordData,
            Capture(out var delta, out var time)
        );
        record.children = [new() { time = Recording.SampleTime(ref Recording.lastChord, time), status = statusArr }];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_ChordData, record);
    }

    public void onStaveData(IBITResourceObject resObject, int beatIndex, int status, int gameScore)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        // As with chords, only the logging depends on the mode, and the sample below is recorded
        // regardless.
        if (recognizeResType == STAVE_REC)
            CLog.E(
                Tag,
                "onChordData_______________beatIndex " + beatIndex + " status " + status + " score " + gameScore
            );
        var record = Record<BITEvent_StaveData>(
            res,
            BITEventType.BITEventType_StaveData,
            Capture(out var delta, out var time)
        );
        record.children =
        [
            new()
            {
                time = Recording.SampleTime(ref Recording.lastStave, time),
                beatIndex = beatIndex,
                status = status,
                totalScore = gameScore,
            },
        ];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_StaveData, record);
    }

    public void onDrag() { }

    public void onStudentRecognizeEvent(ResourceType resType, bool isTurnOn)
    {
        // Recognition can change only on a view that is on screen with a material; in any other
        // case the students get no event either.
        if (
            resObjectsMap.GetValueOrDefault(resType) is not { } view
            || !view.isShowing()
            || view.GetBITResource() is not { } res
        )
            return;
        (view as IBITResourceRecognizeObject)?.setRecognizeMode(isTurnOn ? 1 : 2);
        // The view's mode was set just before, to 1 for the students or 2 for off, but only if it
        // supports recognition. The event follows even for a view that does not.
        var record = Record<BITEvent_SetRecognize>(
            res,
            BITEventType.BITEventType_Recognize,
            Capture(out var delta, out var time)
        );
        record.isTurn = isTurnOn ? 1 : 0;
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Recognize, record);
    }

    /// <summary>
    /// Records the start of a practice for the students. In a guided one the teacher's stave starts
    /// to play as well, without a countdown; in free play it is left as it is.
    /// </summary>
    public void doPractice(BITResource res, bool isFree)
    {
        if (!isFree)
            playStave(true, false);
        var record = Record<BITEvent_Play>(res, BITEventType.BITEventType_Play, Capture(out var delta, out var time));
        record.speed = 1;
        record.mode = isFree ? BITPlayMode.BITPlayMode_FreePlay : BITPlayMode.BITPlayMode_StudentPlay;
        // The progress is read after playStave, so the event holds the position the stave has
        // then; without a stave view it is 0.
        record.x = resObjectsMap.GetValueOrDefault(ResourceType_Stave) is CCStaveLayer stave
            ? stave.getPlayProgress()
            : 0;
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Play, record);
    }

    /// <summary>
    /// Asks the recording for both times in one call, so the pair belongs together. It returns
    /// delta so that it can stand as the time argument of Record while its out variables serve the
    /// rest of the caller.
    /// </summary>
    int Capture(out int delta, out int time)
    {
        time = Recording.getAbsTimesAndOffTime(out delta);
        return delta;
    }

    /// <summary>
    /// Fills the fields that all event kinds share; callers add their own afterwards. The new()
    /// constraint lets one method build any record type.
    /// </summary>
    static T Record<T>(BITResource res, BITEventType type, int time)
        where T : BITEventRecord, new() =>
        new()
        {
            // This is the delta from Capture; the absolute time goes to addToEventList separately.
            time = time,
            type = type,
            resourceId = res.id,
        };

    void addEventNodeToEventLine(BITEvent bitEvent)
    {
        // An event that is not a branch has no subtype of its own and is marked as Show.
        var subType = bitEvent.obj is BITEvent_BranchTimeline branch ? branch.subType : BITEventType.BITEventType_Show;
        timeLineBar.addOneNode(
            new BITModel.BITEventNodeInfo
            {
                absoluteTime = bitEvent.absoluteTime,
                eventType = bitEvent.type,
                eventSubType = subType,
                resName = allResMap.GetValueOrDefault(bitEvent.resourceId)?.name ?? "",
            }
        );
    }

    /// <summary>A deleted mark takes its event out of the recording, so the script no longer holds it.</summary>
    void OnMarkRemoved(int eventTime)
    {
        // A mark may stand for a branch or for a showing, and its time alone does not say which.
        // Remove reports whether it found one, so if both lie at 5000 only the branch goes.
        if (!Recording.Remove(eventTime, BITEventType.BITEventType_BranchTimeline))
            Recording.Remove(eventTime, BITEventType.BITEventType_Show);
    }
}
