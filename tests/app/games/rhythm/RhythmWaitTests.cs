/*
 * Tests the mode in which a card stays put until its note is heard. Each test opens the same short
 * melody, lets the cards settle, then plucks notes into the simulated microphone and watches
 * whether the waited beat index moves. That index changes as soon as a note is accepted, so tests
 * copy it before plucking and compare afterwards. Wrong notes, skipping, silence, resizing and the
 * change of look are all checked through the same index and the records of the current page.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames.GRhythm1014;
using Tavirel.Sound;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games.Rhythm;

public sealed class RhythmWaitTests : RhythmGameTest
{
    /// <summary>Fourteen single notes and a rest: one page of thirteen cards, and the last note on a page of its own.</summary>
    const string Melody = """
        @Tab {\name "吉他" \string 6}
        @M {\time 4/4 \tempo 90}, `4 4 4 4`, 3.0 3.2 2.0 2.1; 2.3 o 1.0 1.1; 1.3 2.3 2.1 2.0; `4 4 2`, 3.2 3.0 1.0;
        """;

    /// <summary>
    /// Looked up afresh on each use, because it belongs to the open game. The cast throws if the
    /// game runs a mode with another kind of player.
    /// </summary>
    GRhythm1014_SingleToneWaitPlaySing Wait => (GRhythm1014_SingleToneWaitPlaySing)game.playSingObj!;

    void OpenWait(int mode = 1, Action<JsonObject>? more = null) => Open(Melody, mode: mode, more: more);

    /// <summary>
    /// This is an index into the whole beat list, not a place on the page, so tests compare it with
    /// a record's beatIndex.
    /// </summary>
    int Waited => Wait.currCheckBeatIndex;

    com.quavora.VAV.structs.BeatRender BeatOf(int index) => game.midiData!.beatRenderArr[index];

    /// <summary>
    /// Plays the first pitch of the beat for 0.6 s. An off of 0 gives the right note; the tests use
    /// 5 for a wrong one.
    /// </summary>
    void Pluck(int beatIndex, int off = 0) =>
        rig.Sound.PlayIntoMicrophone(new Take().Note(0, BeatOf(beatIndex).pitchArr![0] + off, 0.6).ToSamples());

    [Fact]
    public void Each_card_waits_for_its_own_note_and_the_last_page_ends_with_a_record_per_card()
    {
        OpenWait();
        Assert.Equal(13, Wait.currDataList.Count);
        Play();
        rig.Run(1.5);
        rig.Picture("games/rhythm/wait");
        var asked = new List<int>();
        // Twenty tries bound the loop, leaving room above the fourteen notes while still stopping
        // if no result comes.
        while (results.Count == 0 && asked.Count < 20)
        {
            var waited = Waited;
            asked.Add(waited);
            // A new page listens 1.2 s after its cards rise.
            rig.Run(1.3);
            Pluck(waited);
            // The last note brings a result rather than a new index, so either one ends the wait.
            rig.RunUntil(() => Waited != waited || results.Count > 0, 4, $"the card after {string.Join(",", asked)}");
            rig.Run(0.6);
        }

        // Fourteen different indices show that no card was asked twice and none was passed over.
        Assert.Equal(14, asked.Distinct().Count());
        var result = Assert.Single(results);
        Assert.True(result.isGetPast);
        var log = JsonNode.Parse(result.study_log)!.AsArray();
        Assert.Equal(14, log.Count);
        Assert.All(log, entry => Assert.Equal(1, entry!["result_type"]!.GetValue<int>()));
        Assert.DoesNotContain(9, log.Select(entry => entry!["index"]!.GetValue<int>()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Cards_started_in_a_small_window_stay_in_sight_when_it_is_enlarged_and_still_wait_for_their_notes(
        int mode
    )
    {
        rig.Resize(1024, 768);
        OpenWait(mode);
        Play();
        rig.Run(1.5);
        var waited = Waited;
        rig.Resize(1334, 750);
        rig.Step(2);
        rig.Picture($"games/rhythm/wait-turned-{mode}");
        var strip = Wait.uiRollComp;
        var lines = strip
            .m_stringParent.Children.Where(card => card.ActiveInHierarchy)
            .SelectMany(card => card.Require("m_stringParent").Children.Where(line => line.ActiveInHierarchy))
            .ToList();
        Assert.NotEmpty(lines);
        // Records without a card object give null here, and OfType drops them.
        var cards = Wait.currDataList.Select(record => record._cardObj?.m_rootRt).OfType<Node>().ToList();
        Assert.NotEmpty(cards);
        foreach (var node in lines.Concat(cards))
        foreach (var y in new[] { 0f, 1f })
            Assert.InRange(node.ScreenPoint(0.5f, y).Y, 0, Screen.Height);

        // Resizing must not move the game to another card or start the page over.
        Assert.Equal(waited, Waited);
        rig.Run(1.3);
        Pluck(waited);
        rig.RunUntil(() => Waited != waited, 4, "the next card");
    }

    [Fact]
    public void A_wrong_note_does_not_move_on_and_the_skip_button_leaves_the_card_red_with_its_errors()
    {
        OpenWait();
        Play();
        rig.Run(1.5);
        Pluck(Waited, off: 5);
        rig.Run(1.5);
        // A wrong note adds one error to the card's record but leaves the card waiting.
        Assert.Equal(Wait.currDataList[0].beatIndex, Waited);
        var tips = Wait.currDataList[0].waitPlaySingTipsData;
        Assert.Equal(1, tips.recognizeErrorTotalCount);

        game.BranchSendEvent("tag_iGame_jumpNext", null);
        rig.Step(2);
        // Skipping marks the card as an error and moves to the next record at once, without a note
        // being heard.
        Assert.Equal(EPlaySingState.e02_error, tips.eResultType);
        Assert.Equal(Wait.currDataList[1].beatIndex, Waited);
    }

    [Fact]
    public void The_second_wrong_note_plays_the_tip_under_the_game_and_the_card_waits_again_after_it()
    {
        OpenWait();
        // One second of silence stands as the tip sound, so its start and its end can both be seen
        // through the audio pool.
        Wait.m_waitPlaySingTips.para.audio_recognizeError = new AudioClip(PcmSound.Silence(1));
        Play();
        rig.Run(1.5);
        var (first, pool) = (Waited, Wait.m_waitPlaySingTips.m_audioPool);
        Pluck(first, off: 5);
        rig.Run(1.5);
        // The first wrong note passes without the tip; only the second starts it.
        Assert.False(pool.IsPlaying("tag_errorTipsAudio"));
        Pluck(first, off: 5);
        var tips = Wait.currDataList[0].waitPlaySingTipsData;
        rig.RunUntil(() => tips.recognizeErrorTotalCount == 2, 2);
        Assert.True(pool.IsPlaying("tag_errorTipsAudio"));
        Assert.Same(Wait.rootRt, pool.auParent.Parent);

        // The right note is held back until the tip has ended and two more seconds have passed, so
        // that the card is listening again.
        rig.RunUntil(() => !pool.IsPlaying("tag_errorTipsAudio"), 10);
        rig.Run(2);
        Pluck(first);
        rig.RunUntil(() => Waited != first, 5);
        // The count still stands at two, so neither the tip nor the right note was taken for an
        // error.
        Assert.Equal(2, tips.recognizeErrorTotalCount);
    }

    [Fact]
    public void Silence_brings_the_guide_to_the_waited_note_and_a_longer_window()
    {
        OpenWait();
        Play();
        // Nothing is plucked for 4.8 s in all, long enough for the guide to appear.
        rig.Run(1 + 3 + 0.8);
        Assert.True(Wait.uiGguide.IsShown);
        // The first note of the melody is written 3.0, and the guide names it as string 3, fret 0.
        Assert.Equal("3弦0品", Wait.uiGguide.DialogueText);
        rig.Picture("games/rhythm/guide");
        var first = Waited;
        Pluck(first);
        rig.RunUntil(() => Waited != first, 3);
        Assert.False(Wait.uiGguide.IsShown);
    }

    [Fact]
    public void The_switch_turns_the_wait_cards_into_the_six_line_look_and_back()
    {
        OpenWait();
        // Sent with null, this event reports the current look under its own name in the returned
        // data.
        Assert.Equal(
            (int)EGameSwitchShowType.e01_game,
            game.BranchSendEvent("tag_gameSwitchShowType", null)!["tag_gameSwitchShowType"]
        );
        game.BranchSendEvent("tag_gameSwitch", null);
        Assert.Equal(
            (StgHotfix.IGames.EGRhythm1014_Mode.staveSingleToneWait, true),
            (game.initData.mode, game.isHexag6)
        );
        Assert.Equal(Color.White, game.m_rootBg.Get<Graphic>()!.Color);
        Play();
        rig.Run(2.5);
        rig.Picture("games/rhythm/wait-six-line");
        Assert.True(Wait.currDataList.Count > 0);

        // The same event switches back, even though the game has been playing in between.
        game.BranchSendEvent("tag_gameSwitch", null);
        Assert.Equal((StgHotfix.IGames.EGRhythm1014_Mode.singleToneWait, false), (game.initData.mode, game.isHexag6));
    }
}
