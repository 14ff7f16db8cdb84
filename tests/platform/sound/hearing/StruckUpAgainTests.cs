using Tavirel.Sound.Hearing;

namespace Tavirel.Sound.Tests;

public class StruckUpAgainTests
{
    // The terms read at an up-strum of the chord heard last, struck again softly under a faint metronome on a
    // sampled steel-string guitar: a faint onset, the highs lifted a little by the pick as the chord's partials fall.
    static readonly (StrokeTerms Stroke, StrokeReads Read, float Strength) SoftUpStrum = (
        new(true, 0.8210f, 0.0542f, 0.1558f, 0, 0, 0),
        new(
            MedianJolt: 0.5833f,
            OwnJolt: 0.5146f,
            OwnRise: -0.6536f,
            OwnCount: 5,
            Rise: -0.7553f,
            TopStringsJolt: 0,
            TopLowJolt: 0,
            LowJolt: 0.3309f,
            IsLetGo: false,
            IsStruckAgainAtStart: true,
            IsLongRinging: false,
            IsRingingOn: false,
            IsHeardLast: true,
            IsQuick: true,
            FollowsHeard: true,
            SinceHeard: 0.28f,
            WouldPass: 0.0087f,
            StrikeNoise: 0.4650f,
            HighCount: 4,
            Climb: -0.0402f,
            TrendBreak: -0.0059f,
            TopTurn: 0.8616f,
            TopTurnBefore: 0.7296f,
            TopTurnLeast: 0.8616f,
            TopTurnStrings: 1,
            EveryTurn: 0.9843f,
            EveryTurnBefore: 0.9202f,
            Dip: 0.3346f,
            TopTogether: 0.8616f,
            TopTogetherBefore: 0.7296f,
            TopTogetherAt: 2
        ),
        2.7786f
    );

    // The same chord left ringing on a small steel-string body with old strings, whose partials die fast, under a
    // metronome 10 dB below the playing: its click makes a strong onset and lifts the highs as far as the pick does.
    static readonly (StrokeTerms Stroke, StrokeReads Read, float Strength) UnderALoudClick = (
        new(true, 0.8633f, 0.0945f, 0.3392f, 0, 0, 0),
        new(
            MedianJolt: 0.5822f,
            OwnJolt: 0.3969f,
            OwnRise: -0.2121f,
            OwnCount: 4,
            Rise: -0.6061f,
            TopStringsJolt: 0,
            TopLowJolt: 0,
            LowJolt: 0.3898f,
            IsLetGo: false,
            IsStruckAgainAtStart: false,
            IsLongRinging: false,
            IsRingingOn: false,
            IsHeardLast: true,
            IsQuick: false,
            FollowsHeard: true,
            SinceHeard: 0.344f,
            WouldPass: 0.0592f,
            StrikeNoise: 0.4627f,
            HighCount: 0,
            Climb: -0.1681f,
            TrendBreak: 0.0494f,
            TopTurn: 0.6179f,
            TopTurnBefore: 0.1694f,
            TopTurnLeast: 0.6179f,
            TopTurnStrings: 1,
            EveryTurn: 0.6179f,
            EveryTurnBefore: 0.5474f,
            Dip: 0.0939f,
            TopTogether: 0.6179f,
            TopTogetherBefore: 0.1694f,
            TopTogetherAt: 6
        ),
        5.9498f
    );

    // The same again where the click's knock lifts the highs further than a soft pick does, at a weaker onset.
    static readonly (StrokeTerms Stroke, StrokeReads Read, float Strength) UnderALoudKnock = (
        new(true, 0.7858f, 0.0637f, 0.1628f, 0, 0, 0.2016f),
        new(
            MedianJolt: 0.6489f,
            OwnJolt: 0.6524f,
            OwnRise: -0.3394f,
            OwnCount: 3,
            Rise: -0.5161f,
            TopStringsJolt: 0,
            TopLowJolt: 0,
            LowJolt: 0.4519f,
            IsLetGo: false,
            IsStruckAgainAtStart: true,
            IsLongRinging: false,
            IsRingingOn: false,
            IsHeardLast: true,
            IsQuick: false,
            FollowsHeard: true,
            SinceHeard: 0.344f,
            WouldPass: 0.1537f,
            StrikeNoise: 0.6668f,
            HighCount: 1,
            Climb: 0.0870f,
            TrendBreak: -0.1005f,
            TopTurn: 0.9936f,
            TopTurnBefore: 0.8376f,
            TopTurnLeast: 0.9936f,
            TopTurnStrings: 1,
            EveryTurn: 0.9956f,
            EveryTurnBefore: 0.8376f,
            Dip: 0,
            TopTogether: 0.9936f,
            TopTogetherBefore: 0.8376f,
            TopTogetherAt: 5
        ),
        3.3262f
    );

    // The terms read at a quick up-strum of the chord heard last on a sampled nylon guitar, struck again softly with no
    // metronome: a faint onset, the pick lifting the highs well beyond the room's noise, though not as far as a loud
    // click can.
    static readonly (StrokeTerms Stroke, StrokeReads Read, float Strength) QuickSoftUpStrum = (
        new(true, 0.8378f, 0.0294f, 0.1142f, 0, 0, 0),
        new(
            MedianJolt: 0.3943f,
            OwnJolt: 0.3943f,
            OwnRise: -0.3733f,
            OwnCount: 4,
            Rise: -0.4093f,
            TopStringsJolt: 0,
            TopLowJolt: 0.2686f,
            LowJolt: 0.2686f,
            IsLetGo: false,
            IsStruckAgainAtStart: false,
            IsLongRinging: false,
            IsRingingOn: false,
            IsHeardLast: true,
            IsQuick: false,
            FollowsHeard: true,
            SinceHeard: 0.328f,
            WouldPass: 0.1119f,
            StrikeNoise: 0.6303f,
            HighCount: 0,
            Climb: -0.1943f,
            TrendBreak: 0.4573f,
            TopTurn: 0.4421f,
            TopTurnBefore: 0.1220f,
            TopTurnLeast: 0.4421f,
            TopTurnStrings: 1,
            EveryTurn: 0.9822f,
            EveryTurnBefore: 0.8257f,
            Dip: 0,
            TopTogether: 0.4421f,
            TopTogetherBefore: 0.1220f,
            TopTogetherAt: 3
        ),
        1.7402f
    );

    // At a faint onset the pick's highs count from beyond the room's noise while the take has let no knock be heard,
    // and from a click's reach once it has, as they do at a strong onset, where a click lifts them as far.
    [Fact]
    public void A_soft_up_strums_highs_at_a_faint_onset_count_from_the_rooms_noise_until_a_knock_is_heard()
    {
        Assert.True(Shows(QuickSoftUpStrum));
        Assert.False(Shows(QuickSoftUpStrum with { Read = QuickSoftUpStrum.Read with { IsKnockHeard = true } }));
        Assert.False(Shows(UnderALoudClick with { Read = UnderALoudClick.Read with { StrikeNoise = 0.6303f } }));
    }

    // The highs lifting as the partials fall speak for a soft up-strum struck again at a faint onset, and for nothing
    // where a loud click made the onset, or lifted the highs, over the chord left ringing.
    [Fact]
    public void The_highs_lifting_as_the_partials_fall_pass_a_soft_up_strum_and_not_a_loud_clicks_ringing_chord()
    {
        Assert.True(Shows(SoftUpStrum));
        Assert.False(Shows(UnderALoudClick));
        Assert.False(Shows(UnderALoudKnock));
    }

    // The terms read at a quick down-strum of the chord heard last, 0.23 s after it, under a metronome on the table at
    // home, on a sampled steel-string guitar: struck again over its own ringing, its sum falls a little short of the
    // stroke's bar and the fitted boundary alone a little below its threshold, while the strike's highs and the top
    // strings' turn at the onset found carry it past the margin.
    static readonly (StrokeTerms Stroke, StrokeReads Read, float Strength) QuickDownStrumAtHome = (
        new(true, 1.0053f, 0.0695f, 0.1784f, 0, 0, 0),
        new(
            MedianJolt: 0.5356f,
            OwnJolt: 0.8706f,
            OwnRise: 0.6126f,
            OwnCount: 4,
            Rise: -0.2179f,
            TopStringsJolt: 0,
            TopLowJolt: 0.4075f,
            LowJolt: 0.4075f,
            IsLetGo: false,
            IsStruckAgainAtStart: false,
            IsLongRinging: false,
            IsRingingOn: false,
            IsHeardLast: true,
            IsQuick: true,
            FollowsHeard: true,
            SinceHeard: 0.224f,
            WouldPass: 0.1554f,
            StrikeNoise: 0.4856f,
            HighCount: 1,
            Climb: -0.7256f,
            TrendBreak: 1.7622f,
            TopTurn: 0.9688f,
            TopTurnBefore: 0.3306f,
            TopTurnLeast: 0.9688f,
            TopTurnStrings: 1,
            EveryTurn: 0.9688f,
            EveryTurnBefore: 0.3306f,
            Dip: 0,
            TopTogether: 0.8498f,
            TopTogetherBefore: 0.2823f,
            TopTogetherAt: 3,
            IsKnockHeard: true,
            StringRise: float.MinValue,
            IsSoon: true
        ),
        3.71f
    );

    // The same chord left ringing under the metronome's click on another sampled steel-string guitar, whose ringing the
    // stroke reads as still: the click's highs and the top strings that its tone turns carry it past the margin, over a
    // chord whose fitted terms read it as left ringing.
    static readonly (StrokeTerms Stroke, StrokeReads Read, float Strength) ClickedOverAtHome = (
        new(true, 1.0586f, 0.0624f, 0.1647f, 0, 0, 0, 0.3865f),
        new(
            MedianJolt: 0.4005f,
            OwnJolt: 0.1757f,
            OwnRise: -0.0255f,
            OwnCount: 4,
            Rise: -0.2773f,
            TopStringsJolt: 0,
            TopLowJolt: 0.1270f,
            LowJolt: 0.0918f,
            IsLetGo: false,
            IsStruckAgainAtStart: false,
            IsLongRinging: true,
            IsRingingOn: false,
            IsHeardLast: true,
            IsQuick: true,
            FollowsHeard: false,
            SinceHeard: 0.488f,
            WouldPass: 0.1551f,
            StrikeNoise: 0.5220f,
            HighCount: 4,
            Climb: -0.0891f,
            TrendBreak: 0.4259f,
            TopTurn: 0.9981f,
            TopTurnBefore: 0.3211f,
            TopTurnLeast: 0.4944f,
            TopTurnStrings: 2,
            EveryTurn: 0.9937f,
            EveryTurnBefore: 0.3211f,
            Dip: 0,
            TopTogether: 0.4944f,
            TopTogetherBefore: 0.0553f,
            TopTogetherAt: 2,
            SteadyTurn: 0.4391f,
            IsKnockHeard: true,
            StringRise: 1.2106f,
            Course: (1.2026f, 1.0585f, 3),
            ReachedCourse: 2,
            IsSoon: true
        ),
        3.2469f
    );

    // A chord left ringing under a louder click, on the first of those guitars: the stroke hardly renews anything, its
    // sum far below the bar, while the click's highs and tone lift every other term.
    static readonly (StrokeTerms Stroke, StrokeReads Read, float Strength) LoudlyClickedOverAtHome = (
        new(true, 1.3065f, 0.0872f, 0.0897f, 0, 0, 0, 1.1136f),
        new(
            MedianJolt: 0.9353f,
            OwnJolt: float.NaN,
            OwnRise: 0.0042f,
            OwnCount: 1,
            Rise: 0.0042f,
            TopStringsJolt: 0,
            TopLowJolt: 0,
            LowJolt: 0.0903f,
            IsLetGo: false,
            IsStruckAgainAtStart: false,
            IsLongRinging: false,
            IsRingingOn: false,
            IsHeardLast: true,
            IsQuick: true,
            FollowsHeard: true,
            SinceHeard: 0.256f,
            WouldPass: 0.1551f,
            StrikeNoise: 0.7871f,
            HighCount: 0,
            Climb: -0.1476f,
            TrendBreak: 0.8387f,
            EveryTurn: 0.6427f,
            EveryTurnBefore: 0.6257f,
            IsKnockHeard: true,
            StringRise: -0.0510f,
            Course: (0.3085f, 0.0316f, 1),
            ReachedCourse: 1,
            IsSoon: true
        ),
        5.1857f
    );

    // A quick down-strum of the chord heard last passes past the margin only where its sum falls not far short of the
    // stroke's bar and the fitted boundary alone lies not far below its threshold: a click over the chord left ringing
    // comes as far past the margin on the terms set by hand.
    [Fact]
    public void A_quick_down_strum_again_past_the_margin_passes_only_where_its_sum_and_fitted_score_are_near()
    {
        Assert.True(ShowsStruckDownAgain(QuickDownStrumAtHome));
        foreach (var ringing in new[] { ClickedOverAtHome, LoudlyClickedOverAtHome })
        {
            Assert.True(StruckUpAgain.Total(ringing.Stroke, ringing.Read, ringing.Strength) > 2.5f);
            Assert.False(ShowsStruckDownAgain(ringing));
        }
    }

    // A chord struck down again on a sampled steel-string guitar, 0.35 s after its stroke, under an outside metronome in
    // a lively room: a clear onset, its sum short of 1.5, the boundary fitted on up-strums reading little of its new
    // phase, but its partials stepping in level at the strike well beyond their beating.
    static readonly (StrokeTerms Stroke, StrokeReads Read, float Strength) StruckDownAgainUnderAClick = (
        new(true, 1.4352f, 0.1209f, 0.0897f, 0, 0, 0),
        new(
            MedianJolt: 0.716f,
            OwnJolt: float.NaN,
            OwnRise: -0.2605f,
            OwnCount: 1,
            Rise: 0.5042f,
            TopStringsJolt: 0,
            TopLowJolt: 0,
            LowJolt: 0.0123f,
            IsLetGo: false,
            IsStruckAgainAtStart: false,
            IsLongRinging: true,
            IsRingingOn: false,
            IsHeardLast: true,
            IsQuick: false,
            FollowsHeard: false,
            SinceHeard: 0.712f,
            WouldPass: 0.0836f,
            StrikeNoise: 0.5699f,
            HighCount: 1,
            Climb: -0.0572f,
            TrendBreak: 0.8767f,
            TopTurn: 0,
            TopTurnBefore: 0,
            TopTurnLeast: 0,
            TopTurnStrings: 0,
            EveryTurn: 0.9752f,
            EveryTurnBefore: 0.9999f,
            Dip: 0.2356f,
            BeyondRinging: (0.1514f, 0.1558f),
            LevelBeyondRinging: (-0.8137f, 0.4954f)
        ),
        9.7788f
    );

    // The chord left ringing on a nylon body with a cedar top under an outside metronome at home, 0.8 s after its
    // stroke: the click's clear onset, its sum short of 1.5, its partials stepping no more than they did as they rang.
    static readonly (StrokeTerms Stroke, StrokeReads Read, float Strength) LeftRingingUnderAClickAtHome = (
        new(true, 1.2674f, 0.1124f, 0.1663f, 0, 0, 0),
        new(
            MedianJolt: 0.5751f,
            OwnJolt: 0.53f,
            OwnRise: 0.9215f,
            OwnCount: 4,
            Rise: 0.4169f,
            TopStringsJolt: 0,
            TopLowJolt: 0,
            LowJolt: 0.4308f,
            IsLetGo: false,
            IsStruckAgainAtStart: false,
            IsLongRinging: false,
            IsRingingOn: false,
            IsHeardLast: true,
            IsQuick: false,
            FollowsHeard: true,
            SinceHeard: 0.8f,
            WouldPass: 0.1658f,
            StrikeNoise: 0.6655f,
            HighCount: 2,
            Climb: 0.0601f,
            TrendBreak: 0.3006f,
            TopTurn: 0.9949f,
            TopTurnBefore: 0.3884f,
            TopTurnLeast: 0.3628f,
            TopTurnStrings: 2,
            EveryTurn: 0.8577f,
            EveryTurnBefore: 0.3884f,
            Dip: 0.1647f,
            BeyondRinging: (-0.1249f, -0.1249f),
            LevelBeyondRinging: (0.8863f, -0.1943f)
        ),
        8.3424f
    );

    // Under a click on a slower down-strum, the boundary's score alone does not tell a soft stroke from the click: the
    // chord's partials stepping in level at the onset, or taking a new phase there, beyond their beating as they rang,
    // do; where the stretch before is too short to tell how they rang, the click is not shown.
    [Fact]
    public void A_slower_down_strum_under_a_click_shows_the_click_only_where_its_partials_step_and_jolt_no_further_than_they_rang()
    {
        var (struck, ringing) = (StruckDownAgainUnderAClick, LeftRingingUnderAClickAtHome);
        Assert.True(StruckUpAgain.Score(struck.Stroke, struck.Read, struck.Strength) < -0.5f);
        Assert.False(ShowsClickedOverSlowly(struck));
        Assert.True(ShowsClickedOverSlowly(ringing));
        Assert.True(ShowsClickedOverSlowly(Read(struck, read => read with { LevelBeyondRinging = (-0.81f, 0.1f) })));
        Assert.False(ShowsClickedOverSlowly(Read(ringing, read => read with { BeyondRinging = (0.45f, 0.45f) })));
        Assert.False(
            ShowsClickedOverSlowly(Read(ringing, read => read with { LevelBeyondRinging = (float.NaN, float.NaN) }))
        );
    }

    static (StrokeTerms Stroke, StrokeReads Read, float Strength) Read(
        (StrokeTerms Stroke, StrokeReads Read, float Strength) look,
        Func<StrokeReads, StrokeReads> change
    ) => look with { Read = change(look.Read) };

    static bool ShowsClickedOverSlowly((StrokeTerms Stroke, StrokeReads Read, float Strength) look) =>
        StruckUpAgain.ShowsClickedOverSlowly(look.Stroke, look.Read, look.Strength);

    static bool ShowsStruckDownAgain((StrokeTerms Stroke, StrokeReads Read, float Strength) look) =>
        StruckUpAgain.ShowsStruckDownAgain(look.Stroke, look.Read, look.Strength);

    static bool Shows((StrokeTerms Stroke, StrokeReads Read, float Strength) look) =>
        StruckUpAgain.Shows(look.Stroke, look.Read, look.Strength);
}
