/*
 * Decides what a tap on a chord or measure leads to and takes the user to the matching lesson.
 * OnScoreInfoClick handles the tap: with a course it looks for a lesson, remembers the target and
 * sets the tip's title; without one it can show the chord's diagram. OnStudyTipsClick then sends
 * the remembered target, and OnPreviewSelect sends one chosen above the sheet. Both ask the server
 * for the lesson through requestLessonParams and end, like OnAIBtnClick, in jumpToSelectLesson,
 * which leaves the page and opens the course panel.
 */
using CLexon;
using Tavirel.Lessons;
using UI00;

namespace Tavirel.Notation;

/// <summary>Answers taps on chords and measures: with the way to their lessons, or else with the chord's diagram.</summary>
sealed class LessonTips(MultiScorePanel page)
{
    const string CoursePanel = "MobileDetailCourseListPanel";
    const int UkuleleStrings = 4;

    /// <summary>
    /// Index of the tapped measure's rule, or -1; chordFlag is the counterpart for chords, or
    /// empty. RhythmTip and ChordTip each set one and clear the other, so OnStudyTipsClick has at
    /// most one target to send.
    /// </summary>
    int rhythmIndex = -1;
    string chordFlag = "";
    string studyTipsTitle = "";

    /// <summary>Whether the score belongs to a song course that this build and its server can open.</summary>
    public bool HasLessons => Course != null;

    /// <summary>The server's song courses are a setting of their own: the course detail alone cannot open one.</summary>
    const string SongCoursesSetting = "isOpenSongCourse";

    /// <summary>
    /// Worked out anew at each use. It is null for library scores and original server scores, and
    /// also while the panel is not registered or the setting is off.
    /// </summary>
    ServerScore? Course =>
        page.Score is ServerScore { isOriginScore: false } server
        && UIManage.IsRegistered(CoursePanel)
        && AppConfig.GetBool(SongCoursesSetting)
            ? server
            : null;

    public string GetStudyTipsTitle() => studyTipsTitle;

    /// <inheritdoc cref="MultiScore.ScoreInfoDelegate"/>
    public bool OnScoreInfoClick(int type, int index, int index2)
    {
        if (Course is not { } course)
        {
            if (type == ScorePreviewPanel.AboutChord)
                ShowChord3D(index2);
            return false;
        }
        var caption =
            type == ScorePreviewPanel.AboutRhythm ? RhythmTip(course, index) : ChordTip(course, index, index2);
        // The title is set even when no lesson was found, but then the bars stay as they are and
        // the method returns false.
        studyTipsTitle = caption ?? "暂无教学";
        if (caption != null)
            page.bars.Hide();
        return caption != null;
    }

    public void OnStudyTipsClick()
    {
        page.Pause();
        AudioManager.Instance.PlayCloseSound();
        requestLessonParams(rhythmIndex, chordFlag, rhythmFlag: "");
    }

    /// <summary>A chord or a rhythm was chosen above the sheet.</summary>
    public void OnPreviewSelect(int type, string flag)
    {
        if (type == ScorePreviewPanel.AboutRhythm)
            requestLessonParams(-1, "", flag);
        else
            requestLessonParams(-1, flag, "");
    }

    /// <summary>Opens the course at the lesson that practises the whole song.</summary>
    public void OnAIBtnClick()
    {
        AudioManager.Instance.PlayOpenSound();
        // The lesson is already named in the score's own data, so this skips the request that
        // requestLessonParams makes.
        if (Course is { Data: var data } course)
            jumpToSelectLesson(course, data.At("subsection_data").Text("id"), data.Text("score_lesson_id"), "0");
    }

    string? RhythmTip(ServerScore course, int measure)
    {
        Log.Info($"第{measure}小节");
        // Measure 0 is the lead-in, which has no rule.
        var rs_rule = course.Data.At("rs_render_rule");
        // Measures count from 1 after the lead-in, rules from 0: measure 5 reads rule 4, and if
        // that is 0 or more, 4 is kept and later sent as bar_index. A negative rule means no
        // lesson.
        var hasLesson = rs_rule.At(measure - 1).AsInt(-1) >= 0;
        (chordFlag, rhythmIndex) = ("", hasLesson ? measure - 1 : -1);
        return hasLesson ? "查看该节奏教学>" : null;
    }

    string? ChordTip(ServerScore course, int measure, int beatIndex)
    {
        Log.Info($"第{measure}小节的 第{beatIndex}个和弦");
        var beat = page.msLayer.getBeatRender(0, beatIndex);
        // For a ukulele the first four frets go into the flag, for other instruments all of them.
        // The flag must equal one of the course's chord flags exactly, so this cut decides whether
        // a lesson is found.
        var strings = ApplicationData.Instance.instrumentType == InstrumentType.ukulele ? UkuleleStrings : int.MaxValue;
        var flag = ScorePreviewPanel.FlagOf(
            string.IsNullOrEmpty(beat.chordName) ? beat.markName : beat.chordName,
            UtilTools.sbyteArrToIntArr(beat.fretArr)?.Take(strings)
        );
        var hasLesson = course.Data.Items("chords").Any(chord => chord.Text("flag") == flag);
        (rhythmIndex, chordFlag) = (-1, hasLesson ? flag : "");
        return hasLesson ? "查看该和弦教程>" : null;
    }

    void ShowChord3D(int beatIndex)
    {
        var track = page.msLayer.MainTrack;
        var chord = Array.Find(track.chordRenderArr ?? [], each =>
            each.beatRenderIndex == beatIndex && each.fretArr != null
        );
        // A chord without frets or without a markName gets no diagram, and the tap has no effect.
        if (chord.markName is { Length: > 0 })
            page.chordAlertPanel.ShowChord(ChordNodeInfor.Of(chord, track.stringNum) with { baseFret = 1 });
    }

    void requestLessonParams(int rhythmIndex, string chordFlag, string rhythmFlag)
    {
        if (Course is not { } course)
            return;
        var fields = FieldsOf(course, "score_id", "score_lesson_id");
        // Just one target is sent. A rhythm flag wins, then a rhythmIndex below 0 selects the
        // chord flag: (4, "", "") sends bar_index 4, while (-1, flag, "") sends chord_flag.
        var (name, value) =
            rhythmFlag != "" ? ("rhythm_flag", rhythmFlag)
            : rhythmIndex < 0 ? ("chord_flag", chordFlag)
            : ("bar_index", $"{rhythmIndex}");
        fields[name] = value;
        new CourseApi(page).Post("score/view_score_lesson", fields, answer =>
        {
            var lesson = answer.At("data");
            jumpToSelectLesson(course, lesson.Text("id"), lesson.Text("score_lesson_id"), lesson.Text("module_index"));
        });
    }

    void jumpToSelectLesson(ServerScore course, string jumpID, string score_lesson_id, string module_index)
    {
        var fields = FieldsOf(course, "score_id");
        fields["id"] = score_lesson_id;
        new CourseApi(page).Post("score/get_lessons/", fields, answer =>
        {
            Dictionary<string, object?> parameters = new()
            {
                ["data"] = answer.ToJson(),
                ["score_lesson_id"] = score_lesson_id,
                ["score_id"] = fields["score_id"],
                ["isSongCustomize"] = "1",
                ["choiceCourseData"] = "{}",
                ["title"] = course.score_name,
                ["score_name"] = course.score_name,
                ["score_author"] = course.score_author,
                ["is_need_rebuild"] = "0",
                ["isShowTab"] = "1",
                ["onCloseEvent"] = (Action)(() => { }),
                // Going back clears it.
                ["parent"] = TvSceneManager.Instance.jumpParentObj,
                ["segement"] = page.musicScoreType == MultiScorePanel.MusicScoreType.Score ? "0" : "1",
            };
            if (jumpID != "")
                parameters["jumpLessonId"] = jumpID;
            if (module_index != "")
                parameters["module_index"] = module_index;
            // The page is left only once the server has answered and the parameters are complete;
            // the panel then opens over the scene gone back to.
            TvSceneManager.Instance.BackScene();
            UIManage.Open(CoursePanel, parameters);
        });
    }

    /// <summary>
    /// Copies the fields into a new dictionary, so callers can add entries of their own without
    /// changing what the score returned.
    /// </summary>
    static Dictionary<string, string> FieldsOf(ServerScore course, params string[] names) =>
        new(course.Fields(names)) { ["instrument_type"] = $"{ApplicationData.Instance.instrumentTypeInt}" };
}
