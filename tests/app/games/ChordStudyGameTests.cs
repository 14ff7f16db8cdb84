/*
 * Exercises the chord games one mode at a time by feeding synthesised strums and plucks to the
 * microphone. Start creates a game, gives it its data, shows it and sets it playing, in that
 * order; Strum and Pluck then queue a take and run the rig for exactly its length. Results arrive
 * through the callback in the ended list, so an empty list means the game is still going. The
 * instrument is shared application state, set to guitar in the constructor, and a test for another
 * instrument must change it before Start.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>Game 1013 and 1200 in their four modes, heard through the microphone.</summary>
public sealed class ChordStudyGameTests : IDisposable
{
    const string C = """{"name":"C","fretArr":[0,1,0,2,3,-1],"fingerArr":[0,1,0,2,3,0]}""";
    const string G = """{"name":"G","fretArr":[3,0,0,0,2,3],"fingerArr":[4,0,0,0,1,2]}""";
    const string Am = """{"name":"Am","fretArr":[0,1,2,2,0,-1],"fingerArr":[0,1,3,2,0,0]}""";
    const string F = """{"name":"F","fretArr":[1,1,2,3,3,1],"fingerArr":[1,1,2,4,3,1]}""";

    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordStudyGame).Assembly);
    readonly Node parent;
    readonly List<IGameResultData> ended = [];

    public ChordStudyGameTests()
    {
        // The game types are registered before Start asks for a game by its type number.
        AutoCode.RegisterGame_CMusicInteract.RegisterUIType();
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        parent = rig.Show(() => Ui.Group("Games").Fill());
        AudioLib.initAudioProcess();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Mode 0 goes string by string, 1 takes one strum, 2 walks through chord cards and 3 follows
    /// the beat. The extra text lands right after the chords array inside the JSON object, so it
    /// must begin with a comma.
    /// </summary>
    ChordStudyGame Start(int type, int mode, string chords, string extra = "")
    {
        var game = (ChordStudyGame)InteractGameBase.Create(type, parent, null, ended.Add)!;
        game.BranchSetData(
            JsonNode.Parse($$"""{"name":"和弦","chord_type":{{mode}},"chords":[{{chords}}]{{extra}}}""")!,
            null
        );
        game.BranchSetIsShow(true);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        rig.Step();
        return game;
    }

    /// <summary>
    /// The strum sounds 0.05 seconds into the take, and the rig runs as long as the take lasts, so
    /// none of it is left over for the next call. Pass a longer time where the game needs to move
    /// on afterwards.
    /// </summary>
    void Strum(int[] pitches, double seconds = 2)
    {
        rig.Sound.PlayIntoMicrophone(new Take().Strum(0.05, pitches).ToSamples(seconds));
        rig.Run(seconds);
    }

    void Pluck(int pitch)
    {
        rig.Sound.PlayIntoMicrophone(new Take().Note(0.05, pitch).ToSamples(1.5));
        rig.Run(1.5);
    }

    [Fact]
    public void One_strum_of_the_right_chord_passes_and_a_wrong_one_does_not()
    {
        var game = Start(1013, 1, C);
        Assert.True(rig.IsShown("Fingerboard/StringPoint6") && rig.IsShown("strumming"));
        rig.Picture("chordgames/1013-strum");
        // The wrong chord comes first: with the list still empty after it, the single result below
        // can only come from C.
        Strum(Chords.Am);
        Assert.Empty(ended);
        Strum(Chords.C);
        rig.Run(1);
        Assert.Equal((true, 100), (ended.Single().isGetPast, ended.Single().score));
        // All six marks light up, that of the muted string 6 included, because a strum is judged
        // as a whole.
        Assert.Equal(6, game.board.stringRtList.Count(line => line.correctObj.Active));
    }

    [Fact]
    public void String_by_string_starts_on_the_lowest_sounding_string_and_marks_only_those_played()
    {
        // The index counts from zero, so string 5 is index 4 and the arrow moves towards 0.
        var game = Start(1013, 0, C);
        // String 6 is muted in C, so the arrow starts on string 5.
        Assert.Equal(4, game.curPlayMonophonicIndex);
        rig.Run(0.6);
        rig.Picture("chordgames/1013-string-by-string");
        // String 5 sounds 45 when open, and C wants its fret 3: 45 + 3 = 48.
        Pluck(48);
        Assert.Equal(3, game.curPlayMonophonicIndex);
        Assert.True(game.board.stringRtList[4].correctObj.Active);
        // This is string 5 left open, while string 4 is due with 50 + 2 = 52, so the arrow stays
        // and no mark appears.
        Pluck(45);
        Assert.Equal(3, game.curPlayMonophonicIndex);
        Assert.False(game.board.stringRtList[3].correctObj.Active);
        // Strings 4 to 1 of C: 50 + 2, 55 + 0, 59 + 1 and 64 + 0.
        foreach (var pitch in (int[])[52, 55, 60, 64])
            Pluck(pitch);
        rig.Run(1);
        Assert.True(ended.Single().isGetPast);
    }

    [Fact]
    public void A_barre_chord_draws_one_bar_over_its_strings()
    {
        var game = Start(1013, 1, F);
        var barre = game.board.stringPointRt!.Require("Barre");
        Assert.True(barre.Active);
        // Finger 1 holds strings 1, 2 and 6, so the bar has to span the five gaps between the
        // outer strings, with less than one more gap for its ends.
        Assert.InRange(barre.Rect.Height, game.board.stringSpace * 5, game.board.stringSpace * 6);
        rig.Picture("chordgames/1013-barre");
    }

    [Fact]
    public void Chord_cards_wait_for_each_chord_in_turn_and_log_each()
    {
        var game = Start(1013, 2, $"{C},{G},{Am}");
        rig.Run(2);
        Assert.Equal(0, game.currCheckIndex);
        rig.Picture("chordgames/1013-cards");
        // G is in the list but not due yet; it must not advance the cards, though it does raise
        // feedback bars on the card of C.
        Strum(Chords.G);
        Assert.Equal(0, game.currCheckIndex);
        Assert.Contains(game.index_chordNodeDic[0].chordStringStatusList, bar => bar is { Active: true });
        Strum(Chords.C, 3);
        Assert.Equal(1, game.currCheckIndex);
        Assert.Equal(Theme.Right, game.index_chordNodeDic[0].chordNameText!.Color);
        // Skipping counts as a miss: the name of G turns to the wrong colour and its log entry
        // gets result 2, where a chord that was played gets 1.
        game.BranchSendEvent("tag_iGame_jumpNext", null);
        rig.Run(2);
        Assert.Equal(Theme.Wrong, game.index_chordNodeDic[1].chordNameText!.Color);
        Assert.Equal(2, game.currCheckIndex);
        Strum(Chords.Am, 3);
        rig.Run(3);
        var log = JsonNode.Parse(ended.Single().study_log)!.AsArray();
        Assert.Equal([1, 2, 1], log.Select(entry => (int)entry!["result_type"]!));
        // The log writes the frets as comma-separated text in the order of the list, string 1
        // first.
        Assert.Equal("0,1,0,2,3,-1", (string)log[0]!["fretArr"]!);
    }

    [Fact]
    public void Pausing_on_the_way_to_a_card_listens_for_that_card_on_resume()
    {
        var game = Start(1013, 2, $"{C},{G}");
        rig.Run(2);
        // The pause comes 0.9 seconds into the take, instead of after the three seconds that the
        // cards test allows for moving on. Resuming must therefore find the index already on G, or
        // the G strum would be compared with C.
        Strum(Chords.C, 0.9);
        game.BranchSetIsPlay(false, (IGPlayData?)null);
        rig.Run(2);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        Assert.Equal(1, game.currCheckIndex);
        Strum(Chords.G, 3);
        rig.Run(3);
        Assert.True(ended.Single().isGetPast);
    }

    [Fact]
    public void On_the_beat_right_strums_score_full_marks_and_every_chord_is_judged()
    {
        var game = Start(1013, 3, $"{C},{G},{Am}");
        // The first list entry is the lead-in without a chord; each chord reaches the line a bar later.
        Assert.Equal(13, game.chordCount);
        // Chords are due four seconds apart, and each strum comes 0.02 seconds after its moment.
        // The take lasts 14 seconds, the sum of the two runs below.
        rig.Sound.PlayIntoMicrophone(
            new Take().Strum(4.02, Chords.C).Strum(8.02, Chords.G).Strum(12.02, Chords.Am).ToSamples(14)
        );
        rig.Run(6);
        rig.Picture("chordgames/1013-on-the-beat");
        rig.Run(8);
        var result = ended.Single();
        Assert.Equal((true, 100), (result.isGetPast, result.score));
        // The log has one entry for each chord strummed, not one for each of the 13 list entries.
        Assert.Equal(3, JsonNode.Parse(result.study_log)!.AsArray().Count);
        Assert.All(game.rhythmChordDataArr.Where(card => card.ChordName != ""), card =>
            Assert.Equal(EPlaySingState.e01_correct, card.userPlaySingState)
        );
    }

    [Fact]
    public void Silence_sends_the_learner_back_after_the_eighth_chord()
    {
        var game = Start(1013, 3, C, ""","study_time":8""");
        rig.Run(30);
        Assert.Equal(1, game.errorReturnTotalCount);
        // The range sent back runs from the start to entry 32, which is eight chords of four
        // entries.
        Assert.Equal((0, 32), (game.errorReturnLogList.Single().startIndex, game.errorReturnLogList.Single().endIndex));
        // After 30 seconds the strip may still be running back or may already have arrived, so
        // either state is accepted.
        Assert.True(game.isRetreat || game.currChordIndex < 28);
        rig.Run(8);
        Assert.False(game.isRetreat);
        // Eight seconds later the run back is over and the game plays again from near the start.
        Assert.InRange(game.currChordIndex, 1, 12);
        // The misses of the first pass must be gone from these cards, so that the chords can be
        // judged afresh.
        Assert.All(game.rhythmChordDataArr.Take(28).Where(card => card.ChordName != ""), card =>
            Assert.NotEqual(EPlaySingState.e02_error, card.userPlaySingState)
        );
        // Going back is not an ending: no result may be reported for it.
        Assert.Empty(ended);
    }

    [Fact]
    public void The_video_game_plays_its_video_with_the_game_and_accepts_the_same_strum()
    {
        var video = Path.Combine(
            BuiltContent.Repository,
            "out/content/packaged/AssetBundles/Assets/Art/fileCopyDir/loadingVideo.mp4"
        );
        // The blank before the closing quotes keeps the JSON string's own quote apart from the
        // three that end the raw literal; the JSON parser ignores it.
        var game = (GRhythm1200_StudyChordWithVideo)Start(1200, 1, C, $$""","video_url":"{{video}}" """);
        var player = game.m_videoPlayer.GetInChildren<VideoPlayer>()!;
        rig.RunUntil(() => player.IsPlaying, 5);
        rig.Picture("chordgames/1200-strum");
        game.BranchSetIsPlay(false, (IGPlayData?)null);
        rig.Step(2);
        Assert.False(player.IsPlaying);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        Strum(Chords.C);
        rig.Run(1);
        Assert.True(ended.Single().isGetPast);
        // Passing the game must stop the video as well, without a further call from the test.
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Both_games_write_their_own_score_text_for_one_list()
    {
        var studyChord = Start(1013, 2, C);
        // Game 1013 writes the frets from string 1 to string 6, whereas game 1200 writes the same
        // C from string 6 to string 1, which turns 01023x into x32010.
        Assert.Contains("C:01023x;", studyChord.score.allMs);
        var withVideo = Start(1200, 2, C);
        Assert.Contains("C:x32010;", withVideo.score.allMs);
    }

    [Fact]
    public void A_ukulele_learns_its_chord_on_four_strings()
    {
        // This replaces the constructor's guitar and has to happen before Start, which builds the
        // fingerboard.
        ApplicationData.Instance.instrumentType = InstrumentType.ukulele;
        var game = Start(1013, 1, """{"name":"C","fretArr":[3,0,0,0],"fingerArr":[3,0,0,0]}""");
        Assert.Equal(4, game.stringNum);
        Assert.True(rig.IsShown("Fingerboard/StringPoint4") && !rig.IsShown("Fingerboard/StringPoint6"));
        rig.Picture("chordgames/1013-ukulele");
        // Strings 4 to 1 in turn: open 67, 60 and 64, then string 1 at fret 3, 69 + 3 = 72.
        Strum([67, 60, 64, 72]);
        rig.Run(1);
        Assert.True(ended.Single().isGetPast);
    }

    [Fact]
    public void String_by_string_listens_for_the_lit_string_past_a_muted_inner_one()
    {
        // Strings 3 and 6 are muted, so the notes to play are 48, 52, 60 and 64 on strings 5, 4, 2
        // and 1.
        var game = Start(1013, 0, """{"name":"C","fretArr":[0,1,-1,2,3,-1],"fingerArr":[0,1,0,2,3,0]}""");
        rig.Run(0.6);
        foreach (var pitch in (int[])[48, 52])
            Pluck(pitch);
        // String 3 is muted: the arrow goes on to string 2, and so does the ear.
        Assert.Equal(1, game.curPlayMonophonicIndex);
        Pluck(60);
        Assert.Equal(0, game.curPlayMonophonicIndex);
        Pluck(64);
        rig.Run(1);
        Assert.True(ended.Single().isGetPast);
    }

    [Fact]
    public void A_right_chord_raises_every_bar_in_opaque_green_whatever_the_last_miss_left()
    {
        var grid = rig.Show(() => Ui.Group("Grid").Size(100, 120));
        var bars = StringFeedback.MakeBars(grid, 6);
        // The miss leaves the bars in different states: string 1 heard at 0, string 2 at -1 and
        // the other four without a value.
        StringFeedback.Show(false, bars, new Dictionary<int, float> { [0] = 0, [1] = -1 }, 120, 6);
        rig.Run(0.2);
        // The values are empty here, so the full height must come from the right verdict alone.
        StringFeedback.Show(true, bars, new Dictionary<int, float>(), 120, 6);
        rig.Run(0.5);
        Assert.All(bars, bar =>
        {
            Assert.Equal(
                (120f, StringFeedback.Green, 1f),
                (bar!.Rect.Height, bar.Get<Shape>()!.Color, bar.Get<AlphaGroup>()!.Alpha)
            );
        });
    }
}
