using System.Text.Json.Nodes;
using com.quavora.VAV.structs;
using CSUtils;
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>One logged passage: replayed or skipped, at which speed, and how each judged beat went.</summary>
public sealed class ErrorReturnData(int startIndex, int endIndex, float speed)
{
    public int startIndex = startIndex;
    public int endIndex = endIndex;
    public float speed = speed;
    public bool isSkip;
    public JsonArray scoreArrString = [];
}

/// <summary>
/// Watches the playing measure by measure. At the end of each check range it takes the share of wrong beats; when that
/// reaches the configured ratio it pauses the players, speaks a comment and sends the learner back to the range's
/// start. At the end it gives the score, the pass state and the study record.
/// </summary>
public sealed class GRhythmErrorReturnCheck
{
    const string _tag = "JudgeRhythmUitls";

    /// <summary>What a player hands the checker for one play.</summary>
    public sealed class CParameter
    {
        public object? igame;
        public GRhythm1014_InitData initData = null!;
        public CMeasureData0[] measureDataArr = [];
        public Func<int, CMeasureData0?> onGetMeasureData = _ => null;
        public CBeatData0[] currBeatDataArr = [];

        /// <summary>Origin measure, return measure, rewinds in a row to it.</summary>
        public Action<int, int, int>? onErrorReturn;
        public Func<int> onErrorReturnTotalCount = () => 0;
    }

    /// <summary>A range of whole measures, both ends inclusive.</summary>
    public sealed record CheckData(int checkStartPos, int checkEndPos)
    {
        public override string ToString() => $"{checkStartPos}_{checkEndPos}";
    }

    /// <summary>
    /// The rewind log; the chord study games serialise their own lists of entries with the same form. A passage is
    /// logged at a measure end while the strip rolls, so it keeps only the values, in lists that are reused; the text is
    /// made when the result is posted.
    /// </summary>
    public sealed class ResultDataLog
    {
        /// <summary>A judged beat as it stood when its passage was logged.</summary>
        readonly record struct LoggedBeat(int Index, int Score, string Chord, sbyte[]? Frets);

        /// <summary>A passage's measures are <see cref="measureEnds"/>[FirstMeasure..FirstMeasure + Measures).</summary>
        record struct Passage(int StartIndex, int EndIndex, float Speed, int FirstMeasure, int Measures, bool IsSkip);

        readonly List<Passage> passages = [];

        /// <summary>For each logged measure, the end of its beats in <see cref="beats"/>.</summary>
        readonly List<int> measureEnds = [];
        readonly List<LoggedBeat> beats = [];
        public GRhythmErrorReturnCheck? employer;

        /// <summary>The passages logged so far.</summary>
        public int Count => passages.Count;

        public void InitData(GRhythmErrorReturnCheck checker)
        {
            employer = checker;
            passages.Clear();
            measureEnds.Clear();
            beats.Clear();
            // A piece played right logs each measure once; rewinds add to that now and then.
            var measures = checker.para.measureDataArr;
            var beatCount = 0;
            foreach (var measure in measures)
                beatCount += measure.beatArr.Length;
            passages.EnsureCapacity(2 * measures.Length);
            measureEnds.EnsureCapacity(2 * measures.Length);
            beats.EnsureCapacity(2 * beatCount);
        }

        public void AddData(int startMeasure, int endMeasure, float speed, Func<int, CMeasureData0?> measures)
        {
            var firstMeasure = measureEnds.Count;
            var chord = "";
            for (var index = startMeasure; index <= endMeasure; index++)
            {
                if (measures(index) is not { } measure)
                    continue;
                foreach (var beat in measure.beatArr)
                {
                    if (!IsCounted(beat))
                        continue;
                    chord = ChordOf(beat.beatRender, chord);
                    beats.Add(new(beat.index, beat.score, chord, beat.beatRender.fretArr));
                }
                measureEnds.Add(beats.Count);
            }
            var (first, last) = (
                FirstIndex(measures, startMeasure, endMeasure),
                LastIndex(measures, startMeasure, endMeasure)
            );
            passages.Add(new(first, last, speed, firstMeasure, measureEnds.Count - firstMeasure, false));
        }

        // The first and last beat of the passage, counted or not.
        static int FirstIndex(Func<int, CMeasureData0?> measures, int start, int end)
        {
            for (var index = start; index <= end; index++)
                if (measures(index) is { beatArr: [var first, ..] })
                    return first.index;
            return 0;
        }

        static int LastIndex(Func<int, CMeasureData0?> measures, int start, int end)
        {
            for (var index = end; index >= start; index--)
                if (measures(index) is { beatArr: [.., var last] })
                    return last.index;
            return 0;
        }

        public void SetCurrState(bool isSkip)
        {
            if (passages.Count > 0)
                passages[^1] = passages[^1] with { IsSkip = isSkip };
        }

        /// <summary>The passages as entries, with each beat's object as it stood when logged.</summary>
        public List<ErrorReturnData> Entries()
        {
            List<ErrorReturnData> entries = [];
            foreach (var passage in passages)
            {
                var scores = new JsonArray();
                for (var m = passage.FirstMeasure; m < passage.FirstMeasure + passage.Measures; m++)
                {
                    var measure = new JsonArray();
                    for (var b = m == 0 ? 0 : measureEnds[m - 1]; b < measureEnds[m]; b++)
                        measure.Add(BeatItem(beats[b].Index, beats[b].Score, beats[b].Chord, beats[b].Frets));
                    scores.Add(measure);
                }
                entries.Add(
                    new(passage.StartIndex, passage.EndIndex, passage.Speed)
                    {
                        isSkip = passage.IsSkip,
                        scoreArrString = scores,
                    }
                );
            }
            return entries;
        }

        public string GetData() => GetData(Entries());

        public static string GetData(List<ErrorReturnData> list)
        {
            var entries = new JsonArray();
            foreach (var (position, entry) in list.Index())
            {
                var item = new JsonObject
                {
                    ["index"] = position,
                    ["start_index"] = entry.startIndex,
                    ["end_index"] = entry.endIndex,
                    ["speed"] = entry.speed.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),
                };
                if (entry.isSkip)
                    item["is_skip"] = true;
                item["score_arr"] = entry.scoreArrString.DeepClone();
                entries.Add(item);
            }
            return entries.ToJsonString(Indented);
        }
    }

    static readonly System.Text.Json.JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>A single extra range; the players of game 1014 do not use it.</summary>
    public sealed class SpecialMeasure
    {
        public GRhythmErrorReturnCheck? employer;
        public bool isHasSpecialMeasure;
        public CheckData? data;

        public void InitData(GRhythmErrorReturnCheck checker) => (employer, isHasSpecialMeasure) = (checker, false);

        public void SpecialMeasureAdd(int start, int end) => (data, isHasSpecialMeasure) = (new(start, end), true);

        public void SpecialMeasureRemove() => isHasSpecialMeasure = false;

        public int MeasureEndJudgeCheck(int measureIndex) =>
            employer is not null && data is { } range && measureIndex == range.checkEndPos
                ? ErrorPosCalc(range.checkStartPos, measureIndex, employer.para)
                : -1;
    }

    public static float currErrorRate { get; private set; }
    public static GRhythmErrorReturnCheck? _instance { get; private set; }

    /// <summary>Asked to pause every player that rewinds; each does nothing when its player does not exist.</summary>
    public static readonly List<Action> prepareErrorReturnHooks = [];

    public EErrorBackType error_back_type;
    public int returnCheckStartPos;
    public int lastErrorReturnIndex;
    public int errorReturnRepeatCount;
    public int errorCheckPreCount = 1;
    public CheckData[]? checkDataArr;
    public CParameter para = new();
    public LowSpeedData lsData = new();
    public readonly ResultDataLog resultDataLog = new();
    public int lastMeasureIndex = -1;
    public Action? passCallback;
    public Action? videoPauseCallback;
    public Action? videoPlayCallback;

    /// <summary>
    /// The measure to which a passed range was last logged since the last rewind, -1 when none. A passed range is logged
    /// from the measure after it, so that a long piece played right logs each measure once rather than the whole way
    /// from its start at every measure, whose log would outgrow what the module's post may carry.
    /// </summary>
    int passLoggedTo = -1;

    RhythmPlay_initData Rhythm => para.initData.data_rhythmPlay;
    int MeasureCount => para.measureDataArr.Length;

    public void InitSetData(CParameter para)
    {
        this.para = para;
        (lastMeasureIndex, passLoggedTo) = (-1, -1);
        lsData = new LowSpeedData { data = para.initData.data_rhythmPlay.low_speed };
        LessonGameLink.SelectSpeedSegment(2);
        _instance = this;
        var rhythm = Rhythm;
        error_back_type = rhythm.error_back_type;
        errorCheckPreCount = rhythm.error_back_bar;
        if (errorCheckPreCount < 1)
            errorCheckPreCount = rhythm.error_back_bar = 1;
        var firstPlayed = Array.FindIndex(para.measureDataArr, measure => !measure.isAllEmpty);
        returnCheckStartPos = errorCheckPreCount + (firstPlayed >= 0 ? firstPlayed : Math.Max(MeasureCount - 1, 0));
        resultDataLog.InitData(this);
        _Init_CalcCheckPos();
        CDelay.DelayFrame(1).Then(AddSlowBackings);
    }

    void AddSlowBackings()
    {
        foreach (var (i, url) in (Rhythm.low_speed.low_bg_audio_url_arr ?? []).Index())
        {
            var path = StgComm.CUrlPathUtil.URLToPath(url);
            if (path is not null && File.Exists(path))
            {
                com.quavora.Audio.AudioProcess.addAudioTrackFileName(path);
                CLog.E(_tag, $"低速伴奏背景音乐..{i}....{com.quavora.Audio.AudioProcess.AudioTrackCount}.{path}");
            }
            else
                CLog.Ex(_tag, $"低速伴奏背景音乐.不存在...{i}.......{path}");
        }
    }

    void _Init_CalcCheckPos()
    {
        var count = MeasureCount;
        if (error_back_type == EErrorBackType.e02_noBack)
        {
            checkDataArr = null;
            return;
        }
        var ranges = new List<CheckData>();
        var tail = 0;
        var positions = Rhythm.errorCheckPosArr ?? [];
        if (positions.Length > 0)
        {
            var start = 0;
            foreach (var position in positions)
            {
                var end = position - 1;
                if (end < start)
                {
                    CLog.Ex(
                        _tag,
                        $"游戏普后台配置数据错误.....数据不能比原来的小或者相等...{start}/{end}...{string.Join(",_", positions)}"
                    );
                    continue;
                }
                if (start >= count)
                    break;
                end = Math.Min(end, count - 1);
                ranges.Add(new(start, end));
                start = end + 1;
            }
            tail = positions[^1];
        }
        else if (error_back_type == EErrorBackType.e01_fixedBack)
        {
            var size = errorCheckPreCount;
            for (var start = 0; start + size - 1 < count; start += size)
                ranges.Add(new(start, start + size - 1));
            tail = ranges.Count > 0 ? ranges[^1].checkEndPos : 0;
        }
        if (tail < count - 1)
            ranges.Add(new(tail, count - 1));
        if (ranges.Count == 0)
            ranges.Add(new(0, count - 1));
        var after = ranges[^1].checkEndPos + 1;
        if (after < count - 1)
            ranges.Add(new(after, count - 1));
        else if (after == count - 1 && para.onGetMeasureData(count - 1) is { isAllEmpty: false })
            ranges.Add(new(count - 1, count - 1));
        ranges.RemoveAll(range =>
            !Enumerable
                .Range(range.checkStartPos, Math.Max(range.checkEndPos - range.checkStartPos + 1, 0))
                .Any(index => para.onGetMeasureData(index) is { isAllEmpty: false })
        );
        checkDataArr = [.. ranges];
        foreach (var (position, range) in ranges.Index())
            Log.Error($"错误检查位置..{position}......{range.checkStartPos}/{range.checkEndPos}");
    }

    /// <returns>The measure the player will be sent back to, -1 for nothing, -2 when the range passed.</returns>
    public int MeasureEndJudgeCheck(int measureIndex)
    {
        if (LessonGameLink.isAuditionPlay || measureIndex < 0 || measureIndex >= MeasureCount)
            return -1;
        if (measureIndex <= lsData.currJumpMeasureIndex)
        {
            CLog.E(_tag, $"当前检查要跳过的小节.22....{measureIndex}....");
            return -1;
        }
        if (measureIndex < lastMeasureIndex)
        {
            CLog.E(_tag, $"错误回退的小节不能在错误回退...{lastMeasureIndex}/{measureIndex}....");
            return -1;
        }
        if (RhythmVariableSpeed.isShowTestLog)
            CLog.i(_tag, $"小节检查位置.....{measureIndex}.....重复次数={errorReturnRepeatCount}");
        var result = _MeasureEndJudgeCheck(measureIndex);
        if (result >= 0)
        {
            resultDataLog.AddData(result, measureIndex, lsData.lowSpeed, para.onGetMeasureData);
            passLoggedTo = -1;
            PrepareErrorReturn();
            errorReturnRepeatCount = result == lastErrorReturnIndex ? errorReturnRepeatCount + 1 : 1;
            lastErrorReturnIndex = result;
            lastMeasureIndex = measureIndex;
            ReturnAfterComment(measureIndex, result, errorReturnRepeatCount);
            return result;
        }
        if (result == -3)
            return -1;
        if (result == -2)
        {
            GRhythmLowSpeed.GetObj().ResetLowSpeedCorrectReturn();
            var from = passLoggedTo >= 0 ? passLoggedTo + 1 : lsData.para.returnMeasureIndex;
            if (from <= measureIndex)
                resultDataLog.AddData(from, measureIndex, lsData.lowSpeed, para.onGetMeasureData);
            passLoggedTo = measureIndex;
        }
        if (GRhythmLowSpeed.GetObj().CorrectReturnSelect(measureIndex, lsData))
        {
            (lastMeasureIndex, passLoggedTo) = (measureIndex, -1);
            PrepareErrorReturn();
            var target = lsData.para.returnMeasureIndex;
            ReturnAfterComment(measureIndex, target);
            return target;
        }
        if (result == -2)
            PlayMeasureEndAudio(measureIndex, null);
        return result;
    }

    // Apart from the check, whose every measure end would otherwise pay for the closures' captures.
    void ReturnAfterComment(int measureIndex, int target, int repeat) =>
        PlayMeasureEndAudio(measureIndex, () => para.onErrorReturn?.Invoke(measureIndex, target, repeat));

    /// <summary>The count of repeats is read when the comment has ended.</summary>
    void ReturnAfterComment(int measureIndex, int target) =>
        PlayMeasureEndAudio(measureIndex, () =>
            para.onErrorReturn?.Invoke(measureIndex, target, errorReturnRepeatCount)
        );

    static void PrepareErrorReturn()
    {
        foreach (var hook in prepareErrorReturnHooks)
            hook();
    }

    public int _MeasureEndJudgeCheck(int measureIndex)
    {
        if (error_back_type == EErrorBackType.e02_noBack)
            return -1;
        int start;
        if (error_back_type == EErrorBackType.e01_fixedBack || checkDataArr is not null)
        {
            if (RangeEndingAt(measureIndex) is not { } range)
                return -1;
            start = range.checkStartPos;
        }
        else
        {
            if (measureIndex < returnCheckStartPos - 1)
                return -1;
            if (measureIndex > returnCheckStartPos)
                returnCheckStartPos = measureIndex;
            start = Math.Max(measureIndex - errorCheckPreCount, 0);
        }
        return ErrorPosCalc(start, measureIndex, para);
    }

    // A loop, as it runs at every measure end.
    CheckData? RangeEndingAt(int measureIndex)
    {
        foreach (var range in checkDataArr ?? [])
            if (range.checkEndPos == measureIndex)
                return range;
        return null;
    }

    /// <returns>The range's start when its share of wrong beats calls for a rewind, -2 when it passed, -3 when nothing was judged.</returns>
    public static int ErrorPosCalc(
        int startCheckIndex,
        int endCheckIndex,
        CParameter para,
        Action? passCallback = null,
        Action? videoPlayCallback = null,
        Action? videoPuaseCallback = null
    )
    {
        var (judged, wrong) = (0, 0);
        for (var index = startCheckIndex; index <= endCheckIndex; index++)
        {
            if (para.onGetMeasureData(index) is not { isAllEmpty: false } measure)
                continue;
            foreach (var beat in measure.beatArr)
            {
                if (beat.beatRender.isEmpty == 1 || beat.userPlaySingState == EPlaySingState.e00_null)
                    continue;
                judged++;
                if (beat.userPlaySingState == EPlaySingState.e02_error)
                    wrong++;
            }
        }
        var ratio = para.initData.data_rhythmPlay.error_back_ratio;
        var share = wrong / (float)Math.Max(judged, 1);
        if (RhythmVariableSpeed.isShowTestLog)
            CLog.i(_tag, $"错误回退计算.........{wrong}/{Math.Max(judged, 1)}.....{share}/{ratio}");
        currErrorRate = share;
        if (!CFloat.Equal(ratio, 1, 1e-6f) && share != 0 && share >= ratio)
            return startCheckIndex;
        return judged > 0 ? -2 : -3;
    }

    /// <summary>Speaks a comment chosen by the accuracy band; the end action always runs, so a rewind never waits for nothing.</summary>
    public void PlayMeasureEndAudio(int endCheckIndex, Action? playAudioEndCallback)
    {
        var rhythm = Rhythm;
        var data = _instance?.lsData ?? lsData;
        var normalSpeed = data.lowSpeedIndex == 0 && data.lowSpeedIndex_last == 0;
        var passed = currErrorRate < rhythm.error_back_ratio;
        var canSpeak =
            rhythm.score_voice_dividing is { Length: 3 }
            && rhythm.score_voice2 is [_, ..]
            && !GRhythmLowSpeed.CheckIsShowLowSpeedView(lsData)
            && para.onGetMeasureData(endCheckIndex) is { isCanRecognize: true };
        if (!canSpeak)
        {
            playAudioEndCallback?.Invoke();
            if (normalSpeed && passed)
                passCallback?.Invoke();
            return;
        }
        var accuracy = 1 - currErrorRate;
        var band = Band(rhythm.score_voice_dividing, accuracy);
        var divider = band < 3 ? rhythm.score_voice_dividing[band] : 0.59f;
        SystemTipsUI.ToastTest(
            $"正确率={accuracy * 100:0}%, 语音编号={band}, 分段: {divider * 100:0}",
            0,
            -1,
            0.5f,
            -1
        );
        var voices = band < rhythm.score_voice2.Length ? rhythm.score_voice2[band] : [];
        if (voices is null or [])
        {
            playAudioEndCallback?.Invoke();
            return;
        }
        var voice = voices[Engine.Random.Next(voices.Length)];
        if (normalSpeed && passed && passCallback is not null)
        {
            passCallback();
            videoPauseCallback?.Invoke();
            SpeakOverVideo(voice, playAudioEndCallback);
            return;
        }
        Speak(voice, playAudioEndCallback);
    }

    /// <summary>The first band whose divider the accuracy reaches; 3 below them all.</summary>
    static int Band(float[] dividers, float accuracy)
    {
        var band = Array.FindIndex(dividers, divider => accuracy >= divider);
        return band < 0 ? 3 : band;
    }

    // Apart from the comment's choice, which a passed measure that says nothing must not pay a closure for.
    void SpeakOverVideo(string voice, Action? playAudioEndCallback) => Speak(voice, () =>
        {
            playAudioEndCallback?.Invoke();
            videoPlayCallback?.Invoke();
        });

    static void Speak(string voice, Action? done) =>
        AudioManager.Instance.PlayUrl(
            StgComm.CUrlPathUtil.URLToPath(voice) is { } local && File.Exists(local) ? local : voice,
            null,
            _ => done?.Invoke()
        );

    /// <summary>The percentage of the full score of the judged beats, less 5 for each rewind up to 20; and the study record.</summary>
    public void CalcScore(out int totalScore, out string studyData, out bool pass)
    {
        var (judged, wrong, sum) = (0, 0, 0);
        var chord = "";
        var record = new JsonArray();
        foreach (var measure in para.measureDataArr)
        {
            record.Add(BeatDetails(measure, beat => beat.resultScore, ref chord));
            foreach (var beat in Counted(measure))
            {
                judged++;
                sum += beat.resultScore;
                if (beat.resultUserPlaySingState == EPlaySingState.e02_error)
                    wrong++;
            }
        }
        studyData = record.ToJsonString(Indented);
        var rewinds = para.onErrorReturnTotalCount();
        // A play with nothing to judge passes, so it scores full marks rather than the bare formula's one point.
        var percentage = judged == 0 ? 100 : sum * 100 / (judged * 60);
        totalScore = percentage - Math.Min(5 * rewinds, 20);
        pass = wrong / (float)Math.Max(judged, 1) < Rhythm.error_back_ratio;
    }

    static IEnumerable<CBeatData0> Counted(CMeasureData0 measure) => measure.beatArr.Where(IsCounted);

    static bool IsCounted(CBeatData0 beat) =>
        beat.beatRender.isEmpty != 1
        && beat.resultUserPlaySingState is not (EPlaySingState.e00_null or EPlaySingState.e04_defCorrect);

    /// <summary>A beat without a chord name carries that of the beat before it.</summary>
    static string ChordOf(BeatRender render, string before) =>
        render.markName is { Length: > 0 } mark ? mark
        : render.chordName is { Length: > 0 } name ? name
        : before;

    static JsonObject BeatItem(int index, int score, string chord, sbyte[]? frets)
    {
        var item = new JsonObject
        {
            ["index"] = index,
            ["score"] = score,
            ["chord"] = chord,
        };
        if (frets is not null)
            item["fretArr"] = string.Join(",", frets);
        return item;
    }

    /// <summary>One object for each counted beat; a beat without a chord name carries that of the beat before it.</summary>
    static JsonArray BeatDetails(CMeasureData0 measure, Func<CBeatData0, int> score, ref string chord)
    {
        var beats = new JsonArray();
        foreach (var beat in Counted(measure))
        {
            chord = ChordOf(beat.beatRender, chord);
            beats.Add(BeatItem(beat.index, score(beat), chord, beat.beatRender.fretArr));
        }
        return beats;
    }
}
