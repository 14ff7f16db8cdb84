/*
 * Checks the parts of rhythm judging that need no page: how a piece is cut into ranges that can
 * send the player back, how judged beats become a score, which measures are listened to, and the
 * defaults for speeds, fingers and configuration. Piece builds bare measures of beats, Checker
 * hands them to a GRhythmErrorReturnCheck once the test has set its options, and the tests then
 * record verdicts straight on the beats. CBeatData0.isLowSpeedMode is static, so a test that turns
 * it on has to turn it off again.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;
using UI00;
using EPlaySingState = StgHotfix.IGames.GRhythm1014.EPlaySingState;

namespace Tavirel.App.Tests.Games.Rhythm;

/// <summary>The rules of the rewind checker, the recognition regions and the guide, on small hand-made records.</summary>
public sealed class RhythmRulesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own rig
    /// and Dispose releases it.
    /// </summary>
    readonly Rig rig = BuiltContent.Rig(typeof(GRhythm1014_ScoreRhythm).Assembly);

    public void Dispose() => rig.Dispose();

    sealed class Beat : CBeatData0
    {
        /// <summary>
        /// The index runs through the whole piece and does not start again in each measure.
        /// </summary>
        public Beat(int at)
            : base("beat", 10, 10) => index = at;

        public override UICompRollList.Card? OnCreateCard(string prefabName) => null;
    }

    sealed class Measure : CMeasureData0
    {
        public readonly Beat[] Beats;

        /// <summary>
        /// Marks the measure as listened to and not empty, and links each beat back to it, because
        /// whether a verdict counts depends on the measure's isCanRecognize.
        /// </summary>
        public Measure(int at, Beat[] beats)
            : base("measure", 40, 10)
        {
            (index, Beats, isCanRecognize, isAllEmpty) = (at, beats, true, false);
            foreach (var beat in beats)
                beat.measureData0 = this;
        }

        public override CBeatData0[] beatArr => Beats;

        public override UICompRollList.Card? OnCreateCard(string prefabName) => null;
    }

    /// <summary>
    /// Beats are numbered on from measure to measure: with four beats each, measure 1 holds beats 4
    /// to 7.
    /// </summary>
    static Measure[] Piece(int measures, int beatsEach = 4) =>
        [
            .. Enumerable
                .Range(0, measures)
                .Select(m => new Measure(
                    m,
                    [.. Enumerable.Range(0, beatsEach).Select(b => new Beat(m * beatsEach + b))]
                )),
        ];

    /// <summary>
    /// Runs configure before InitSetData, since the check ranges are cut from those options. An
    /// index outside the piece gives a null measure, and without a rewinds function the count is 0.
    /// </summary>
    static GRhythmErrorReturnCheck Checker(
        Measure[] measures,
        Action<RhythmPlay_initData> configure,
        Func<int>? rewinds = null
    )
    {
        var initData = new GRhythm1014_InitData();
        configure(initData.data_rhythmPlay);
        var checker = new GRhythmErrorReturnCheck();
        checker.InitSetData(
            new()
            {
                initData = initData,
                measureDataArr = measures,
                onGetMeasureData = index => index >= 0 && index < measures.Length ? measures[index] : null,
                onErrorReturnTotalCount = rewinds ?? (() => 0),
            }
        );
        return checker;
    }

    /// <summary>
    /// Joins the ranges by their own text, first and last measure with an underscore between; a
    /// null list gives an empty string.
    /// </summary>
    static string Ranges(GRhythmErrorReturnCheck checker) => string.Join(" ", checker.checkDataArr ?? []);

    /// <summary>
    /// With a bar of 4, ten measures give 0_3 and 4_7, and the two left over are joined by measure
    /// 7 to make 7_9. Positions are the first measures of new ranges: 3 and 6 cut eight measures
    /// into 0_2, 3_5 and 6_7, and a repeated 3 adds nothing. With neither, one range covers the
    /// piece.
    /// </summary>
    [Theory]
    [InlineData(10, EErrorBackType.e01_fixedBack, 4, "", "0_3 4_7 7_9")]
    [InlineData(8, EErrorBackType.e01_fixedBack, 0, "3,6", "0_2 3_5 6_7")]
    [InlineData(8, EErrorBackType.e01_fixedBack, 0, "3,3,6", "0_2 3_5 6_7")]
    [InlineData(6, EErrorBackType.e00_freBack, 0, "", "0_5")]
    public void The_piece_is_cut_into_check_ranges(
        int measures,
        EErrorBackType type,
        int bar,
        string positions,
        string ranges
    )
    {
        GRhythmErrorReturnCheck checker = null!;
        rig.CatchExceptions(() => checker = Checker(Piece(measures), rhythm =>
            {
                (rhythm.error_back_type, rhythm.error_back_bar) = (type, bar);
                // The empty string is caught first, because splitting it gives one empty piece,
                // which int.Parse rejects.
                rhythm.errorCheckPosArr = positions == "" ? [] : [.. positions.Split(',').Select(int.Parse)];
            }));
        Assert.Equal(ranges, Ranges(checker));
    }

    [Fact]
    public void A_range_rewinds_when_its_share_of_wrong_beats_reaches_the_ratio_and_never_without_one()
    {
        var measures = Piece(4);
        // Four measures with a bar of 2 give two ranges, measures 0 to 1 and 2 to 3.
        var checker = Checker(measures, rhythm => (rhythm.error_back_bar, rhythm.error_back_ratio) = (2, 0.5f));
        var returns = new List<(int, int, int)>();
        checker.para.onErrorReturn = (origin, target, repeat) => returns.Add((origin, target, repeat));
        // Even beats are wrong: 4 of the 8 in the first range, a share of exactly 0.5, so meeting
        // the ratio is enough.
        foreach (var beat in measures[0].Beats.Concat(measures[1].Beats))
            beat.RecordJudgement(beat.index % 2 == 0 ? EPlaySingState.e02_error : EPlaySingState.e01_correct, 60, true);

        // The return value is the measure to go back to. The callback's third number counts the
        // returns from the same range: 1, then 2.
        Assert.Equal(0, checker.MeasureEndJudgeCheck(1));
        Assert.Equal(0, checker.MeasureEndJudgeCheck(1));
        Assert.Equal([(1, 0, 1), (1, 0, 2)], returns);

        foreach (var beat in measures[2].Beats.Concat(measures[3].Beats))
            beat.RecordJudgement(EPlaySingState.e01_correct, 60, true);
        // Measure 3 ends a range that has no wrong beat and gives -2; measure 0 ends no range and
        // gives -1.
        Assert.Equal(-2, checker.MeasureEndJudgeCheck(3));
        Assert.Equal(-1, checker.MeasureEndJudgeCheck(0));
    }

    /// <summary>
    /// Beats at 60 have full marks and give 100. At 48 the share is 48 / 60, or 80: two rewinds
    /// take off 10 and leave 70, while seven would take off 35 but are held to 20 and leave 60.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 70)]
    [InlineData(7, 60)]
    public void The_score_is_the_share_of_full_marks_less_five_a_rewind_up_to_twenty(int rewinds, int score)
    {
        var measures = Piece(3, beatsEach: 5);
        var checker = Checker(measures, _ => { }, () => rewinds);
        // The first measure gets no verdicts. Its list in the record is empty, and it does not
        // lower the score.
        var beats = measures.Skip(1).SelectMany(measure => measure.Beats).ToArray();
        foreach (var (i, beat) in beats.Index())
            beat.RecordJudgement(EPlaySingState.e01_correct, rewinds == 0 ? 60 : 48, true);

        checker.CalcScore(out var total, out var study, out var pass);
        Assert.Equal((score, true), (total, pass));
        var record = JsonNode.Parse(study)!.AsArray();
        Assert.Equal([0, 5, 5], record.Select(measure => measure!.AsArray().Count));
        Assert.Equal("[]", GRhythmErrorReturnCheck.ResultDataLog.GetData([]));
    }

    [Fact]
    public void A_judgement_in_a_slow_retry_or_an_unheard_measure_leaves_the_result_alone()
    {
        var measure = Piece(1)[0];
        var beat = measure.Beats[0];
        // The first verdict, at normal speed, sets the result. The second comes in slow mode and
        // replaces only userPlaySingState.
        beat.RecordJudgement(EPlaySingState.e02_error, 0, true);
        CBeatData0.isLowSpeedMode = true;
        beat.RecordJudgement(EPlaySingState.e01_correct, 60, true);
        CBeatData0.isLowSpeedMode = false;
        Assert.Equal(
            (EPlaySingState.e01_correct, EPlaySingState.e02_error),
            (beat.userPlaySingState, beat.resultUserPlaySingState)
        );

        measure.isCanRecognize = false;
        measure.Beats[1].RecordJudgement(EPlaySingState.e01_correct, 60, true);
        Assert.Equal(EPlaySingState.e00_null, measure.Beats[1].resultUserPlaySingState);
    }

    /// <summary>
    /// Of 3, 8 and 12, the pair 3 and 8 covers measures 3 to 7, as the end is not included, and 12
    /// has no partner and is dropped. Without a whole pair, as with 5 alone, there is no limit on
    /// what is heard.
    /// </summary>
    [Theory]
    [InlineData("3,8,12", 3, true)]
    [InlineData("3,8,12", 8, false)]
    [InlineData("3,8,12", 12, false)]
    [InlineData("5", 0, true)]
    [InlineData("", 7, true)]
    public void Regions_are_whole_pairs_of_first_and_end_measures(string regions, int measure, bool heard)
    {
        int[] given = regions == "" ? [] : [.. regions.Split(',').Select(int.Parse)];
        Assert.Equal(heard, GRhythm1014_Tools.IsCanRecognize(GRhythm1014_Tools.Init_regionRecognize(given), measure));
    }

    /// <summary>
    /// The list runs from slow to fast but SpeedOf counts from the fast end, so index 0 is full
    /// speed and index 2 is 0.6.
    /// </summary>
    [Fact]
    public void Closing_the_speed_offer_without_a_list_keeps_to_the_default_speeds()
    {
        var data = new LowSpeedData { data = new GRhythmLowSpeedData { low_speed_arr = [] } };
        Assert.Equal([0.6f, 0.8f, 1], data.Speeds);
        Assert.Equal((1f, 0.8f, 0.6f), (data.SpeedOf(0), data.SpeedOf(1), data.SpeedOf(2)));
    }

    /// <summary>
    /// Fingers repeat every four frets: fret 5 is finger 1 again and fret 8 is finger 4, while fret
    /// 0 needs no finger.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    [InlineData(8, 4)]
    public void The_guide_shows_the_finger_of_the_fret(int fret, int finger) =>
        Assert.Equal(finger, StudyNoteGuideUI.FingerOf(fret));

    [Fact]
    public void A_new_configuration_holds_the_defaults_and_the_fix_listens_everywhere()
    {
        var data = new GRhythm1014_InitData();
        Assert.Equal(
            (EGRhythm1014_Mode.strokeRhythm, 48, EChordShowType.e01_noShowFinger, true, 1),
            (data.mode, data.musicScore_baseNoteWidth, data.showChordType, data.is_can_switch, data.has_notation)
        );
        Assert.Equal(
            (0.34f, 0.4f, 13, 60),
            (
                data.data_rhythmPlay.cursorOffsetScreenRatio,
                data.data_rhythmPlay.error_back_ratio,
                data.data_singleToneWait.maxNumber,
                data.data_singleToneWait.timeoutShowSkipBtnTime
            )
        );
        // Two flags are copied over the defaults before CheckNullDataFix runs. The regions then
        // come out as the single pair 0 and int.MaxValue, which takes in the whole piece.
        CLexon.JSON.CopyToWeProto(
            JsonNode.Parse("""{"data_rhythmPlay":{"accompany_underspeed":true,"is_click_screen_recognize":true}}"""),
            data
        );
        data.CheckNullDataFix();
        Assert.Equal([0, int.MaxValue], data.data_rhythmPlay.regionRecognizeMeasureArr);
        Assert.True(data.data_rhythmPlay.lowSpeedIsPlayBgAudio);
        Assert.False(data.isShowPlayManageClickView);
    }
}
