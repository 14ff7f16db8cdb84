/*
 * Checks how anchors in a backing video steer the rhythm strip: when the video reaches an anchor's
 * time, the measures it names become the ones listened to. OpenAnchored makes a film on disk and
 * opens the game with a jump anchor and a practice anchor. Some tests then play the video for
 * real, while others call OnVideoAnchorEvent with chosen times, which reaches the same logic
 * without waiting for playback.
 */
using System.Text.Json.Nodes;
using StgComm;
using StgHotfix.IGames.GRhythm1014;
using Tavirel.App.Tests.Games.Video;
using EPlaySingState = StgHotfix.IGames.GRhythm1014.EPlaySingState;

namespace Tavirel.App.Tests.Games.Rhythm;

/// <summary>A strip that a backing video leads by its anchors.</summary>
public sealed class RhythmAnchorTests : RhythmGameTest
{
    const string FilmUrl = "http://127.0.0.1/lesson/anchored-strip.mp4";

    /// <summary>A jump to measure 3 at 0.5 s, and measures 1 and 2 practised from 1 s.</summary>
    void OpenAnchored(bool practises = true)
    {
        // The film is written to the local path that the URL maps to before the game opens. Its 8
        // s leave room after the passage's end time of 6.0 s.
        LessonVideoGameTests.MakeFilm(CUrlPathUtil.URLToPath(FilmUrl)!, seconds: 8);
        Open(
            rhythm: new JsonObject
            {
                ["duration_skip_index"] = """[{"video_duration":0.5,"index":3}]""",
                ["duration_play_index"] =
                    $$"""[{"video_duration":1.0,"index":[1,2],"need_practise":{{(practises ? 1 : 0)}},"video_practise_duration":1.0,"video_end_duration":6.0}]""",
                ["is_click_screen_recognize"] = true,
            },
            more: module => module["vav_video_url"] = FilmUrl
        );
    }

    /// <summary>
    /// Reads through the current game, so it can be used only after Open.
    /// </summary>
    VideoAnchoredStrip Anchored => Strip.uiRollComp.anchored;

    [Fact]
    public void A_led_strip_listens_to_nothing_until_its_practice_passage_and_then_to_that_passage_only()
    {
        OpenAnchored();
        Assert.True(Strip.uiRollComp.isVideoAnchorGame);
        Assert.All(CMeasureData.measureDataArr, measure => Assert.False(measure.isCanRecognize));

        Anchored.OnVideoAnchorEvent(1.0f);
        rig.Run(1);
        Assert.Equal(1.0f, Strip.uiRollComp.videoSeekTime);
        // Position 0 is the lead-in bar, so the passage of measures 1 and 2 opens the second and
        // third of the five entries.
        Assert.Equal(
            [false, true, true, false, false],
            CMeasureData.measureDataArr.Select(measure => measure.isCanRecognize)
        );
        Assert.True(Strip.uiRollComp.isVideoAnochorStavePlaying);
    }

    [Fact]
    public void The_video_stops_for_the_practice_passage_which_is_judged_and_then_goes_on()
    {
        OpenAnchored();
        Play();
        rig.RunUntil(() => Strip.uiRollComp.isVideoAnochorStavePlaying, 5);
        rig.Picture("games/rhythm/anchored");
        // Under the video, on the cards.
        TapAlong(12, () => !Strip.uiRollComp.isVideoAnochorStavePlaying, Strip.uiRollComp.m_beatParent);

        Assert.Null(Strip.uiRollComp.endPracticeCallback);
        Assert.False(Strip.uiRollComp.isVideoAnochorStavePlaying);
        // The passage has an end time of 6.0 s, from which the video goes on; the range allows 0.1
        // s before it and ends at the film's length.
        Assert.InRange(Strip.uiRollComp.videoPlayer!.currTime(), 5.9f, 8);
        Assert.Equal(0, Strip.errorReturnTotalCount);
        // The passage counts for the result; nothing outside it was judged.
        var sounding = Beats.Where(beat => beat.beatRender.isEmpty != 1).ToList();
        Assert.All(sounding.Where(beat => beat.measureData!.index is 1 or 2), beat =>
            Assert.Equal(EPlaySingState.e01_correct, beat.resultUserPlaySingState)
        );
        Assert.All(sounding.Where(beat => beat.measureData!.index > 3), beat =>
            Assert.Equal(EPlaySingState.e00_null, beat.resultUserPlaySingState)
        );
    }

    /// <summary>
    /// The practice anchor is at 1.0 s. Steps of 0.3 s and 0.06 s across it count as playback,
    /// while a leap of 2.8 s counts as a seek and fires nothing.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1.2f, true)]
    [InlineData(0.98f, 1.04f, true)]
    [InlineData(0.2f, 3.0f, false)]
    public void An_anchor_fires_when_playback_steps_over_it_but_not_when_a_seek_passes_it(
        float before,
        float after,
        bool fires
    )
    {
        // Even with need_practise at 0 the passage plays once its anchor fires, so
        // isVideoAnochorStavePlaying serves as the sign for both outcomes.
        OpenAnchored(practises: false);
        Anchored.OnVideoAnchorEvent(before);
        Anchored.OnVideoAnchorEvent(after);
        rig.Run(1);
        Assert.Equal(fires, Strip.uiRollComp.isVideoAnochorStavePlaying);
        // Each anchor fires once however often the video passes it.
        Anchored.OnVideoAnchorEvent(before);
        Anchored.OnVideoAnchorEvent(after);
        // Fired times are kept under the anchor's time as key, so a second firing would show as a
        // second entry holding 1.0.
        Assert.Equal(fires ? 1 : 0, Anchored.anchors.videoEventTimesArr.Count(times => times.ContainsKey(1.0f)));
    }

    [Fact]
    public void Without_anchor_lists_a_strip_with_a_video_is_not_led()
    {
        LessonVideoGameTests.MakeFilm(CUrlPathUtil.URLToPath(FilmUrl)!, seconds: 2);
        // The play list is empty and the skip list is left out, so the video has no anchors and
        // the measures can be recognised from the start.
        Open(rhythm: new JsonObject { ["duration_play_index"] = "[]" }, more: module =>
            module["vav_video_url"] = FilmUrl
        );
        Assert.False(Strip.uiRollComp.isVideoAnchorGame);
        Assert.Contains(CMeasureData.measureDataArr, measure => measure.isCanRecognize);
    }
}
