/*
 * Carries a list from the end of one module to the next module or to its own end.
 * _SubIGame_BackCallback saves, then opens the settlement panel, plays the get-past animation or
 * goes straight to _SubIGameEnd, which uploads the result. Moving on is split: some cases advance
 * at once in _SubIGameEnd, while others wait for Completion, which runs when the upload is
 * answered, so each case must advance in just one of the two. Customised lists differ most,
 * because the server's answer can replace the final module or steer a level test. The steps share
 * igArrData's current position and IGPlayer.serverReturnData.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using CLexon;
using CSAdapter;
using CSUtils;
using StgUtils;
using UI00;

namespace StgHotfix.IGames;

/// <summary>The end flow of a list: settlement or get-past animation, upload, then the next module or the end.</summary>
public partial class GSimple1001_InteractGameManage
{
    /// <summary>
    /// True on the last position: with a dataLength of 5, index 4 gives 5 &gt;= 5, while index 3
    /// gives false. It follows the current index, so code that runs later can read another value.
    /// </summary>
    bool AllEnd => igArrData.currGameIndex + 1 >= igArrData.dataLength;

    /// <summary>
    /// Asked by the steps that run after a panel or a server answer, when the list may already be
    /// gone.
    /// </summary>
    bool Alive => root != null;

    /// <summary>The end callback of every module game of the list.</summary>
    public void _SubIGame_BackCallback(IGameResultData result)
    {
        // Taken now and handed to Continue, which runs only once the learner leaves the settlement
        // panel.
        var allEnd = AllEnd;
        // Saved ahead of the upload and any animation, so the record does not depend on either
        // finishing.
        initData.LocalSave();
        if (result.igGame is { } ended)
            igArrData.currGame = ended;
        var record = igArrData.currGame?.currInitData;
        CLog.i(
            _tag,
            $"_SubIGame_ BackCallback..互动结束了...........是否播放过关动画={record?.local_isFirstGetPast}",
            false
        );
        if (result.isShowSettlementPanel)
        {
            // Cleared because the same result object travels on: a nested list's Finish passes it
            // to that list's own end callback, where a flag still set would open a second panel.
            result.isShowSettlementPanel = false;
            // Without the callback this only uploads; the panel's two buttons decide whether to
            // replay or move on.
            _SubIGameEnd(result, false, false);
            CDelay
                .Delay(0.2f)
                .SetCallGo(root)
                .Then(() =>
                    UIManage.Open(
                        "IGSettlementPanel",
                        new()
                        {
                            ["onRestartEvent"] = (Action)(() => ResetPlayGame(igArrData.currGame)),
                            ["onContinueEvent"] = (Action)(() => Continue(result, allEnd)),
                            ["studyData"] = result.study_log,
                            ["score"] = result.score,
                            ["module_final_audio_url"] = record?.module_final_audio_url ?? "",
                        }
                    )
                );
            return;
        }
        var game = result.igGame;
        // The animation is for a passed module that counts towards course progress. A nested list
        // gets none.
        if (
            result.isGetPast
            && game is not GSimple1001_InteractGameManage
            && result.completeIsHasGetPastAnim
            && game?.isCalcCourseProgress == true
        )
        {
            var remembered = igArrData.currGameIndex;
            int current = 0,
                next = 1,
                count = 1;
            // A nested list shows its own position: index 2 of 6 gives current 2, next 3, count 6.
            // A list without a parent keeps 0, 1, 1, one step that is filled at once.
            if (parentMaaage is not null)
            {
                (current, next, count) = (remembered, remembered + 1, igArrData.dataLength);
                if (IsCustomized)
                {
                    count = igArrData.courseDataLength;
                    // Modules that do not count are left out of the customised progress: at index
                    // 3, with one such module before it, current is 2 and next is 3.
                    current = igArrData.subIGameObjArr.Take(remembered).Count(g => g?.isCalcCourseProgress == true);
                    next = current + 1;
                }
            }
            iGameBtnPart.PlayGetPastAnim(result, current, next, count, _ =>
            {
                CLog.E(_tag, "当前互动管理器..结束了.......", false);
                // The learner may have chosen another module during the animation; the end flow
                // goes on only while the list still stands on the module that ended.
                if (igArrData.currGameIndex == remembered)
                    _SubIGameEnd(result, true, igArrData.currGame?.currInitData?.isLevelTest == true);
            });
            return;
        }
        _SubIGameEnd(result, true, record?.isLevelTest == true);
    }

    /// <summary>Advance: unlock the next position and play it with its start tips.</summary>
    void Advance()
    {
        igArrData.SetNextUnlockProgress(0);
        SelectGame(igArrData.currGameIndex + 1, true, true);
    }

    /// <summary>Finish: end this list with the module's result.</summary>
    void Finish(IGameResultData result) => BranchIGameEnd(result);

    void Continue(IGameResultData result, bool allEndAtEnd)
    {
        if (!Alive)
            return;
        // A customised list reads AllEnd again here, while the ordinary one below relies on the
        // value taken when the module ended.
        if (IsCustomized)
        {
            if (!AllEnd)
            {
                if (initData.enterType == IGInitData.EnterType.chord && ChordProgress(result) is { } chord)
                    CustomizationAlertPanel.ShowChordProgress(chord.Progress, chord.Title, () =>
                        _ScoreOpenView(result, Advance)
                    );
                else
                    GoNextGmae(result);
                return;
            }
            _ReturnParentManage();
            _ScoreOpenView(result, () => Finish(result));
            return;
        }
        if (allEndAtEnd)
        {
            _ReturnParentManage();
            _ScoreOpenView(result, () => Finish(result));
        }
        else
            _ScoreOpenView(result, Advance);
    }

    /// <summary>The chord progress data of the ended game, when it is worth a pop-up.</summary>
    static (string Progress, string Title)? ChordProgress(IGameResultData result)
    {
        var text = result.igGame?.currInitData?.one_chord_finish_data ?? "";
        // Text of ten characters or fewer, broken JSON and an empty object give no pop-up. An
        // index of "2", a count of "5" and a name of "C" give "2/5" and "C".
        if (text.Length <= 10 || JSON.ParseOrNull(text) is not JsonObject { Count: > 0 } data)
            return null;
        return ($"{data.Text("index")}/{data.Text("count")}", data.Text("name"));
    }

    /// <summary>Uploads the module and moves on, or leaves that to the upload's completion.</summary>
    public void _SubIGameEnd(IGameResultData result, bool needCallback, bool isLevelTest)
    {
        var allEnd = AllEnd;
        // The module before a customised lesson's last waits for the server, which may replace that last module; the
        // upload's completion then moves on, so it must know, or the lesson would stop there.
        var loading = IsCustomized && !allEnd && isSecondToLast(result);
        var failedToLearn = result.igGame?.isFailedToLearn == true;
        // A module marked as not learned sends the learner to its relearn modules, so even the
        // last position is not the end. At index 4 of 5 the lines above set allEnd to true and
        // loading to false; here allEnd becomes false and loading is worked out again without that
        // condition.
        if (IsCustomized && failedToLearn && result.igGame?.currInitData?.relearn_index_arr is { Length: > 0 })
        {
            allEnd = false;
            loading = isSecondToLast(result);
        }
        // Only the end of the whole lesson shows the saving notice, which Completion closes.
        if (allEnd && this == Root)
            SystemTipsUI.WaitOpen("保存数据中", EWaitType.e05_spriteArrAnim, null, -1);
        // The success flag is dropped: a failed upload goes on like a good one, only with an empty
        // server answer. A nested list's result is not uploaded and calls back at once, so
        // Completion can run before the lines below.
        _UpLoadData(result, (_, uploaded) => Completion(uploaded, allEnd, loading, needCallback, isLevelTest), loading);
        if (IsCustomized)
        {
            // A level test cannot move on before the answer says where to, so Completion does it.
            if (!needCallback || isLevelTest)
                return;
            if (!allEnd)
            {
                if (
                    initData.enterType == IGInitData.EnterType.chord
                    && !failedToLearn
                    && ChordProgress(result) is { } chord
                )
                {
                    CustomizationAlertPanel.ShowChordProgress(chord.Progress, chord.Title, () =>
                    {
                        // For the second-to-last module, closing the pop-up does nothing, because
                        // Completion advances once the answer is in.
                        if (!isSecondToLast(result))
                            _ScoreOpenView(result, Advance);
                    });
                    return;
                }
                if (isSecondToLast(result))
                    return;
                GoNextGmae(result);
            }
            else
                _ReturnParentManage();
            return;
        }
        // The settlement panel's continue button moves on instead.
        if (!needCallback)
            return;
        // An ordinary list advances without waiting for the server. At its end it returns to the
        // parent here, and Completion calls Finish after the upload.
        if (!allEnd)
            _ScoreOpenView(result, Advance);
        else
            _ReturnParentManage();
    }

    void Completion(IGameResultData result, bool allEnd, bool loading, bool needCallback, bool isLevelTest)
    {
        // Closed before the Alive check, so the notice goes away even when the list has been
        // destroyed meanwhile.
        SystemTipsUI.WaitClose();
        if (!Alive)
            return;
        if (!IsCustomized)
        {
            // Only the end is left to do here; in the middle of the list _SubIGameEnd has already
            // advanced.
            if (needCallback && allEnd)
                _ScoreOpenView(result, () => Finish(result));
            return;
        }
        if (!needCallback)
            return;
        // _UpLoadData stores the answer just before it calls back, or "" after a failure, which
        // parses to null and leads to the branches without server data.
        var answer = JSON.ParseOrNull(IGPlayer.serverReturnData);
        // Either the module's record or the answer itself can make this a level test.
        if (isLevelTest || answer.At("data").At("level_test_data") is not null)
        {
            var level = answer.At("data").At("level_test_data");
            if (!allEnd)
            {
                igArrData.SetNextUnlockProgress(0);
                // With no level data, after a failed upload for instance, the test goes on to the
                // next position like a plain module.
                if (level is null)
                    SelectGame(igArrData.currGameIndex + 1, true, true);
                else
                    CalLevelTestLogic(result, answer.At("data")!);
            }
            else
            {
                _ReturnParentManage();
                // The list finishes first and the result panel is shown after it.
                _ScoreOpenView(result, () =>
                {
                    Finish(result);
                    ShowTestResult(answer.At("data"));
                });
            }
            return;
        }
        if (allEnd)
        {
            var failedToLearn = result.igGame?.isFailedToLearn == true;
            if (
                initData.enterType == IGInitData.EnterType.chord
                && !failedToLearn
                && ChordProgress(result) is { } chord
            )
                CustomizationAlertPanel.ShowChordProgress(chord.Progress, chord.Title, () =>
                    _ScoreOpenView(result, () => Finish(result))
                );
            else
                _ScoreOpenView(result, () => Finish(result));
            return;
        }
        // Only the module before the final one advances here. _UpLoadData has by then put any
        // replacement module in place, so the step lands on the new one; the other modules were
        // moved on by _SubIGameEnd.
        if (loading)
            _ScoreOpenView(result, Advance);
    }

    /// <summary>The next module of a customised list; a module marked as not learned opens its relearn modules.</summary>
    public void GoNextGmae(IGameResultData result) => _ScoreOpenView(result, () =>
        {
            var game = result.igGame;
            var record = game?.currInitData;
            if (game is { isFailedToLearn: true } && record is { relearn_index_arr.Length: > 0 })
            {
                // Cleared only now, because UploadFields reads it for is_click_notyet and the
                // upload is started before this method is called from the end flow.
                game.isFailedToLearn = false;
                // Shows each relearn module in both its record and its JSON entry, so the two
                // agree. A position outside the arrays is skipped.
                foreach (var p in record.relearn_index_arr)
                {
                    if (igArrData.subIGameObjArr.ElementAtOrDefault(p)?.currInitData is { } relearn)
                        (relearn.is_hide, relearn.needRefreshData) = (0, true);
                    if (igArrData.data?.moduleArr.ElementAtOrDefault(p) is JsonObject entry)
                        entry["is_hide"] = 0;
                }
                // The failed module is hidden in exchange. GSimple1001_InitData.CalcIsGetPast
                // counts a hidden customised module as passed, so it does not hold the list back.
                record.is_hide = 1;
                if (igArrData.data?.moduleArr.ElementAtOrDefault(record.index) is JsonObject failed)
                    failed["is_hide"] = 1;
                CEventManager.Instance.Send("RefreshIGListViewData");
                // Several modules open at once: three relearn positions pass 2, where Advance
                // passes 0 for a single next module.
                igArrData.SetNextUnlockProgress(record.relearn_index_arr.Length - 1);
                // The listed positions are modules; a customised list selects by what the catalogue shows.
                igListView.RefreshIGListViewData(null);
                // Needs the refresh above, since the module position is translated into its place
                // among the modules now shown.
                SelectGame(igListView.DisplayIndexOf(record.relearn_index_arr[0]), true, true);
                return;
            }
            Advance();
        });

    /// <summary>Whether the ended module is the last one before the final root module of a customised lesson.</summary>
    public bool isSecondToLast(IGameResultData result)
    {
        // These kinds of lesson do not wait for a replaced final module.
        if (
            !IsCustomized
            || initData.enterType is IGInitData.EnterType.overview or IGInitData.EnterType.whole_song
            || initData.isLevelTest
        )
            return false;
        int p;
        if (parentMaaage is not null)
        {
            // Inside a nested list, the ended module must be that list's last, and the list must
            // lie directly under the root; the position that counts is then the nested list's own.
            if (igArrData.currGameIndex != igArrData.subIGameObjArr.Length - 1 || parentMaaage != Root)
                return false;
            p = initData.index;
        }
        else
        {
            // A nested list that ends in the root is not counted again, as its last module was
            // judged by the branch above.
            if (result.igGame is GSimple1001_InteractGameManage || this != Root)
                return false;
            p = igArrData.currGameIndex;
        }
        // With a RootCount of 6 this holds for position 4, which leaves only position 5 to come.
        return RootCount == p + 2;
    }

    /// <summary>Acts on a level-test answer: a result, a skip, or a jump to a required course.</summary>
    public void CalLevelTestLogic(IGameResultData result, JsonNode data)
    {
        var level = data.At("level_test_data");
        switch (level.Int("type"))
        {
            case 3:
                ShowTestResult(data);
                Finish(result);
                break;
            case 2:
                // Jumps to the position the server names instead of the next one.
                SelectGame(level.Int("skip"), true, true);
                break;
            case 1:
                // Changed before Finish hands the result on, so the list ends as not passed when
                // the learner is sent to another course.
                result.isGetPast = false;
                onIsPlayEvent(false);
                BranchSendEventToManage(IGParaName.tag_hidePlayPauseSubBtn, new());
                BranchSendEventToManage(IGParaName.tag_clickCloseListView, new());
                result.igGame?.BranchSendEventToManage(IGParaName.tag_clickCloseListView, new());
                result.igGame?.BranchSendEventToManage(IGParaName.tag_hidePlayPauseSubBtn, new());
                // The pop-up gets a close action unless show_pop_type is 1, when null is passed.
                Action? close =
                    level.Int("show_pop_type") != 1
                        ? () =>
                        {
                            Finish(result);
                            PanelManager.Instance.PopPanel("SongCustomizationTestResultPanel");
                            PanelManager.Instance.ShowPanel("SongCustomizationSearchPanel");
                        }
                        : null;
                CustomizationAlertPanel.ShowJumpPanel(
                    1,
                    yes =>
                    {
                        Finish(result);
                        if (yes)
                            CEventManager.Instance.Send(
                                nameof(TvEventType.ChangeViewFromHomePanel),
                                "RequiredCourse",
                                ""
                            );
                        else
                            PanelManager.Instance.PopPanel("SongCustomizationTestResultPanel");
                    },
                    close
                );
                break;
        }
    }

    static void ShowTestResult(JsonNode? data)
    {
        var level = data.At("level_test_data").At("level_data");
        var table = new List<(string, object?)>
        {
            ("chord_grade", level.Text("chord_grade")),
            ("stroke_grade", level.Text("stroke_grade")),
            ("resolve_grade", level.Text("resolve_grade")),
            ("rhythm_grade", level.Text("rhythm_grade")),
        };
        // The key is left out of the table when the answer has no audio URL.
        if (data.At("getpast_tips_audio_url") is not null)
            table.Add(("mp3Url", data.Text("getpast_tips_audio_url")));
        PanelManager.Instance.ShowPanel("SongCustomizationTestResultPanel", data: LuaManager.Table([.. table]));
    }

    /// <summary>With the test interface on, shows what was uploaded before going on.</summary>
    public void _ScoreOpenView(IGameResultData result, Action callback)
    {
        // Outside the test interface the callback runs at once, inside this call; with it, only
        // when the tip is answered. Callers must work with both.
        if (!AppConfig.isShowTestUI || string.IsNullOrEmpty(result.study_log))
        {
            callback();
            return;
        }
        var text = new StringBuilder("study_log =\n").Append(result.study_log).Append('\n');
        foreach (var (key, value) in result.paraDataDic)
            text.Append(key).Append(" =\n").Append(value).Append('\n');
        // The tip shows at most 3000 characters; the uploaded log itself is not cut.
        var shown = text.Length > 3000 ? text.ToString(0, 3000) : text.ToString();
        SystemTipsUI.TipsView("上传的评分数据", shown, "下一个互动", callback);
    }

    /// <summary>Posts a finished module to the server; <paramref name="callback"/> is told once how it went.</summary>
    public void _UpLoadData(IGameResultData result, Action<bool, IGameResultData> callback, bool needLoading)
    {
        var game = result.igGame;
        var record = game?.currInitData;
        // A nested list has already uploaded its modules one by one, so its own end counts as a
        // success with nothing sent.
        if (game is GSimple1001_InteractGameManage || game is null || record is null)
        {
            CLog.E(
                _tag,
                $"上传课程数据.管理器.无法上传.....{record?.index}.....name={record?.name}....上传ID={record?.id}",
                false
            );
            callback(true, result);
            return;
        }
        CLog.E(
            _tag,
            $"上传课程数据.......{record.index}.....name={record.name}....上传ID={record.id}...学习时长={game.study_duration}",
            false
        );
        // Named once, so that the server keeps the module once however often it is resent.
        var fields = Tavirel.Notation.ResultPoster.Named(UploadFields(result));
        if (needLoading)
            PanelManager.Instance.ShowToast(2, "加载中...");
        APIRequest
            .Create()
            .SetFailReUpload(true)
            .Send(
                (int)WebMethod.Post,
                CommParameterAdapter.getAPIBaseUrlV4() + "student/complete_module",
                fields,
                (_, isSuccess, text) =>
                {
                    PanelManager.Instance.HideToast();
                    var answer = JSON.ParseOrNull(text);
                    // An answer whose envelope reports an error was not kept by the server.
                    if (!isSuccess || answer is null || answer.Int("error", -1) != 0)
                    {
                        // An unreadable answer and one without an error field end here as well,
                        // since the missing field reads as -1.
                        SystemTipsUI.Toast($"提交数据失败...{igArrData.currGameIndex}");
                        // Emptied so that Completion does not act on the answer to an earlier
                        // module.
                        IGPlayer.serverReturnData = "";
                        callback(false, result);
                        return;
                    }
                    CLog.i(
                        _tag,
                        $"提交数据结束...{igArrData.currGameIndex}..{record.name}..isGetPast={result.isGetPast}...{text}",
                        false
                    );
                    IGPlayer.serverReturnData = text;
                    // Done before the callback, which may advance straight into the replaced
                    // module. Only the first entry is used, and it is cloned because a JsonNode
                    // can have only one parent.
                    if (IsCustomized && answer.At("data").At("add_modules") is JsonArray { Count: > 0 } added)
                        AddModule(added[0]!.DeepClone());
                    callback(true, result);
                    // The recording has its own upload, whose token and key come with this answer,
                    // so they are set only after the server has accepted the module.
                    if (game is IAudioRecognize listening && listening.IsAudioRecorder())
                        AudioRecorderUtils.Instance.SetUploadInfo(
                            answer.At("data").Text("qiniu_token"),
                            answer.At("data").Text("qiniu_key")
                        );
                }
            );
    }

    /// <summary>The outermost list above this one, whose record names the lesson.</summary>
    GSimple1001_InteractGameManage Outermost => parentMaaage ?? this;

    /// <summary>The form of a module's result: its game's extras, then the lesson's ids and the result itself.</summary>
    public Dictionary<string, string> UploadFields(IGameResultData result)
    {
        // The caller must have checked that both the game and its record exist, as _UpLoadData
        // does.
        var game = result.igGame!;
        var record = game.currInitData!;
        var fields = new Dictionary<string, string>
        {
            ["instrument_type"] = $"{ApplicationData.Instance.instrumentTypeInt}",
        };
        // The extras go in first, so a lesson field below overwrites an extra with the same key.
        // The invariant culture keeps 0.5 from becoming "0,5", and a null value is sent as "".
        foreach (var (key, value) in result.paraDataDic)
            fields[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        var outer = Outermost;
        fields["lesson_id"] = outer.initData.id;
        // In a nested list the list is the module and the game its sub-module; otherwise the game
        // itself is the module.
        if (parentMaaage is not null)
        {
            fields["module_id"] = initData.id;
            fields["sub_module_id"] = record.id;
        }
        else
            fields["module_id"] = record.id;
        if (IsCustomized)
        {
            fields["score_id"] = outer.initData.score_id;
            fields["score_lesson_id"] = outer.initData.score_lesson_id;
        }
        if (game.isFailedToLearn)
            fields["is_click_notyet"] = "1";
        // Not passed is sent as "2", not "0".
        fields["completed"] = result.isGetPast ? "1" : "2";
        // Halves go to the even number: 12.5 becomes 12 and 13.5 becomes 14.
        fields["study_duration"] = $"{(int)Math.Round(game.study_duration, MidpointRounding.ToEven)}";
        fields["score"] = $"{result.score}";
        fields["back_count"] = result.back_count.ToString(CultureInfo.InvariantCulture);
        fields["study_log"] = result.study_log;
        return fields;
    }

    /// <summary>The server's replacement for the final module of a customised lesson.</summary>
    void AddModule(JsonNode module)
    {
        // Shown from now on; the change is made before the clones below, so they all carry it.
        module["is_hide"] = 0;
        var outer = Outermost;
        // The last module is replaced in the lesson's JSON, its game's record and the parsed
        // array, so that none of them keeps the old one. Nothing is appended, so positions and
        // counts stay valid. Each place gets its own clone, because a JsonNode cannot sit under
        // two parents.
        if (outer.initData.initJsonNode?.At("modules") is JsonArray { Count: > 0 } modules)
            modules[^1] = module.DeepClone();
        // The existing record is kept and marked for refreshing with the new JSON, rather than
        // exchanged for another record.
        if (outer.igArrData.subIGameObjArr is [.., { currInitData: { } last }])
            (last.is_hide, last.needRefreshData, last.initJsonNode) = (0, true, module.DeepClone());
        if (outer.initData.moduleArr is { Count: > 0 } arr)
            arr[^1] = module.DeepClone();
        // Sent last, when the three places already agree.
        CEventManager.Instance.Send("RefreshIGListViewData");
    }
}
