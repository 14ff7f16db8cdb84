/*
 * Plays songs in the 3D score game and checks it through the GameManager and UIManager singletons
 * as well as on the screen. Each test first opens an offscreen window, then reaches GameScene by a
 * link, a song page or a course. StartImage begins a count-in, and isGameStop turning false marks
 * the start of play. Takes for the microphone are made at that moment from Game.m_curtimeFloat, so
 * that sound and play head agree. AssertLyricsClear and Overlap hold the geometry that the lyrics
 * test needs both paused and playing.
 */
using Tavirel.Games.Score3D;

/// <summary>The 3D score game in the running app.</summary>
public sealed class ScoreGameJourneys
{
    /// <summary>
    /// The link names the scene to load, then passes the target scene and the song as a query, in
    /// the form that app.Open takes.
    /// </summary>
    const string AmazingGrace = "LoadResourceScene?redirect=GameScene&scoreId=106";

    /// <summary>
    /// Looks the instance up on every use, so it follows the game that is open now. It may be used
    /// only once GameScene is up, since the null-forgiving mark does no check at run time.
    /// </summary>
    static GameManager Game => GameManager.Instance!;

    [Fact]
    public void A_song_is_played_along_in_3d_from_the_count_in_to_its_grade() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            // Solids need OpenGL, which a journey has only from a window of its own.
            using var window = Window.OpenOffscreen();
            app.Open(AmazingGrace);
            app.WaitForScene("GameScene");
            app.Run(2);
            app.Picture("score3d/paused");
            // A tap on a board, while paused, shows the fingering of the chord on that board.
            var board = Game.chords.chordPrefabList.Last(each => each.ActiveInHierarchy);
            // Board and chord are matched by position: the board's local X has to equal
            // chordOffsetWidth exactly, without tolerance. First throws when no chord stands
            // there.
            var chord = Game.dataInfo.chordRenderArr!.First(each => each.chordOffsetWidth == board.LocalPosition.X);
            // The point is given in the board's own space, turned into a world position, then
            // projected by the game camera; XY drops the depth, which a tap does not need.
            app.TapAt(Game.gameCamera!.WorldToScreen(board.ToWorld(new(0.5f, -0.5f, 0))).XY);
            app.Run(1);
            Assert.True(app.IsShown("ChordAlertPanel"));
            Assert.Equal(chord.markName, Game.chordAlertPanel!.chordNodeItem.chordNameText.Text);
            app.Picture("score3d/chord");
            app.Tap("ChordAlertPanel/view/Actions/Close");
            app.Tap("ButtonBar/Settings");
            app.Run(0.5);
            app.Picture("score3d/settings");
            // The speed row lines up with the switches above it, inside the card.
            Assert.Equal(
                app.Find("SettingPanel/Rows").ScreenPoint(0).X,
                app.Find("SettingPanel/SpeedButton/Caption").ScreenPoint(0).X,
                1
            );
            // ScreenPoint(1) is the right-hand end, and one unit is allowed for rounding: with
            // Rows ending at 900, a SpeedText ending at 900.6 passes and one ending at 901.5
            // fails.
            Assert.True(
                app.Find("SettingPanel/SpeedButton/SpeedText").ScreenPoint(1).X
                    <= app.Find("SettingPanel/Rows").ScreenPoint(1).X + 1
            );
            app.Tap("SettingPanel/Row/Close");
            app.Tap("StartImage");
            app.RunUntil(() => UIManager.Instance is { isGameStop: false }, 20);
            // Made only now because m_curtimeFloat is read here: the take begins where the play
            // head stands when the count-in has ended.
            app.Sound.PlayIntoMicrophone(
                ScoreTake.Of(Game.dataInfo.beatRenderArr, null, 1, Game.m_curtimeFloat).ToSamples()
            );
            app.Run(8);
            app.Picture("score3d/playing");
            app.RunUntil(() => app.IsShown("GameResultPanel"), 240);
            app.Run(2);
            app.Picture("score3d/result");
            // Any grade that begins with A will do, so small timing differences between runs do
            // not fail the test.
            Assert.StartsWith("A", ResultData.Instance.levelStr);
        });

    [Fact]
    public void A_song_course_leads_from_the_course_list_through_its_songs_page_to_the_3d_game() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            using var window = Window.OpenOffscreen();
            app.OpenElectiveCourse("弹唱课", "《茉莉花》弹唱课", 0, "C 调的和弦");
            app.Tap("Actions/goScoreSenceBtn");
            app.WaitForScene(MultiScorePanel.SceneName);
            // A song of the server goes straight to the game from its page's game tab.
            app.Tap("topRightBtn");
            app.WaitForScene("GameScene");
            // The scene can be up before its score has loaded. The pattern is false for a null
            // instance or dataInfo and for zero tracks, so the title below is read from a loaded
            // score.
            app.RunUntil(() => GameManager.Instance is { dataInfo.TrackCount: > 0 }, 30, "the game has its score");
            app.Run(1);
            Assert.Equal("茉莉花", Game.dataInfo.msRender.title);
            app.Picture("score3d/from-song-course");
        });

    [Fact]
    public void The_score_pages_game_tab_opens_the_3d_game_with_the_lyrics() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            using var window = Window.OpenOffscreen();
            app.OpenSong(106);
            app.Tap("topRightBtn");
            app.Run(1);
            app.Tap("startBtn");
            app.WaitForScene("GameScene");
            app.Run(1);
            Assert.True(Game.dataInfo.HasLyrics);
            // The syllables of a word are tied by one hyphen, also where the word runs on into the next line.
            Assert.True(app.Texts().Contains("A-"), string.Join(" | ", app.Texts()));
            // The values are joined without a separator, so the hyphens and spaces in the expected
            // text must come from the lyric entries themselves.
            Assert.StartsWith("A-ma-zing grace how sweet ", string.Concat(Game.lyrics.allLyricsDic.Values));

            // The melody's track is in the game's units too: laid out beside the first, as long as it.
            var length = Game.sumLength;
            // The first track's length had to be read before this call, because sumLength then
            // belongs to the chosen track.
            Game.ChangeTrack(1);
            app.Run(1);
            Assert.Equal(1, Game.trackindex);
            // Ten percent either way is allowed: a first track of 200 accepts 180 to 220, while a
            // melody laid out in other units would fall well outside.
            Assert.InRange(Game.sumLength, length * 0.9, length * 1.1);
            app.Picture("score3d/melody-track");
        });

    [Fact]
    public void Practice_takes_a_slower_speed_and_the_track_list_changes_the_track() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            using var window = Window.OpenOffscreen();
            app.Open(AmazingGrace);
            app.WaitForScene("GameScene");
            app.Run(1);
            Assert.False(app.IsShown("SpeedButton"));
            app.Tap("ButtonBar/Mode");
            app.Run(1);
            Assert.Equal(ModelType.Lianxi, Game.modelType);
            // Entering practice has already opened the speed control, so this first tap closes it
            // and the second one below opens it again for the slider.
            app.Tap("SpeedButton");
            Assert.False(app.IsShown("SpeedControl"));
            app.Tap("SpeedButton");
            // The slider counts in tenths: 8 gives a speedValue of 0.8, which the label shows as
            // 0.8X.
            UIManager.Instance!.speedControlSlider.Value = 8;
            Assert.Equal(0.8f, UIManager.Instance.speedValue, 3);
            Assert.True(app.Sees("0.8X"));

            app.Tap("ButtonBar/Tracks");
            app.Run(0.5);
            app.Picture("score3d/practice-tracks");
            app.Tap("TrackPart/1");
            app.Run(1);
            Assert.Equal(1, Game.trackindex);
            app.Tap("StartImage");
            app.RunUntil(() => UIManager.Instance is { isGameStop: false }, 20);
            // Read after the count-in, so the difference below covers play alone. At full speed it
            // would be about 5, outside 3.6 to 4.4, so a speed that had not taken effect is
            // noticed.
            var start = Game.m_curtimeFloat;
            app.Run(5);
            // Five seconds at 0.8x move the play head four seconds on.
            Assert.InRange(Game.m_curtimeFloat - start, 3.6, 4.4);
        });

    [Fact]
    public void A_song_of_three_tracks_shows_its_techniques_and_lyrics_in_3d() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            using var window = Window.OpenOffscreen();
            app.Open("LoadResourceScene?redirect=GameScene&scoreId=108");
            app.WaitForScene("GameScene");
            app.Run(1);
            var beats = Game.dataInfo.beatRenderArr;
            Assert.Equal(3, Game.dataInfo.TrackCount);
            Assert.True(beats.Length > 80);
            // The list pattern asks for at least one note and looks at the first; a beat with a
            // null or empty array does not match.
            Assert.Contains(beats, beat => beat.noteRenderArr is [{ isTied: 1 }, ..]);
            // A beat without a note array gives null here, which the comparison with true counts
            // as no match.
            Assert.Contains(beats, beat => beat.noteRenderArr?.Any(note => note.isHammerOnOrPullOff != 0) == true);
            Assert.Contains(beats, beat => beat.noteRenderArr?.Any(note => note.fret >= 10) == true);
            // Counts different chord names, so a chord that returns many times in the song adds
            // one.
            Assert.True(Game.dataInfo.chordRenderArr!.Select(chord => chord.markName).Distinct().Count() >= 8);
            app.Picture("score3d/three-tracks-paused");

            app.Tap("StartImage");
            app.RunUntil(() => UIManager.Instance is { isGameStop: false }, 20);
            app.Sound.PlayIntoMicrophone(
                ScoreTake.Of(Game.dataInfo.beatRenderArr, null, 1, Game.m_curtimeFloat).ToSamples()
            );
            app.Run(5);
            // The lead high up the neck: a hammer-on label, and fret numbers of two digits.
            Assert.NotEmpty(app.FindAll("HpsPrefab"));
            Assert.Contains(app.FindAll("units"), digit => digit.ActiveInHierarchy);
            app.Picture("score3d/three-tracks-lead");
            app.Run(8);
            // Each character is a syllable of its own, so the line shows with spaces between them;
            // on failure the message lists the texts on the screen.
            Assert.True(app.Sees("晚 风 轻 轻 吹"), string.Join(" | ", app.Texts()));
            app.Picture("score3d/three-tracks-sung");
        });

    [Fact]
    public void A_ukulele_song_plays_on_four_lanes() =>
        new Journey { Instrument = InstrumentType.ukulele }.Run(app =>
        {
            using var window = Window.OpenOffscreen();
            app.Open("LoadResourceScene?redirect=GameScene&scoreId=206");
            app.WaitForScene("GameScene");
            app.Run(1);
            Assert.Equal(4, Game.stringNum);
            Assert.True(Game.stringnum4Go!.ActiveInHierarchy);
            app.Tap("StartImage");
            app.RunUntil(() => UIManager.Instance is { isGameStop: false }, 20);
            app.Sound.PlayIntoMicrophone(
                ScoreTake.Of(Game.dataInfo.beatRenderArr, null, 1, Game.m_curtimeFloat).ToSamples()
            );
            app.Run(6);
            app.Picture("score3d/ukulele");
            // A score other than 0 is enough to show that the ukulele was heard and judged; the
            // grade is not looked at here.
            Assert.NotEqual("0", UIManager.Instance!.scoreTxt.Text);
        });

    [Fact]
    public void The_lyrics_stand_clear_of_the_bottom_bar_paused_and_playing() =>
        new Journey { Instrument = InstrumentType.ukulele }.Run(app =>
        {
            using var window = Window.OpenOffscreen();
            app.Open("LoadResourceScene?redirect=GameScene&scoreId=203");
            app.WaitForScene("GameScene");
            app.Run(1);
            // The check is passed in as a callback, so the layout is tested at the sizes being
            // pictured and not just at the last one.
            app.PictureAtAllSizes("score3d-lyrics-paused", check: () => AssertLyricsClear(app));
            app.Tap("StartImage");
            app.RunUntil(() => UIManager.Instance is { isGameStop: false }, 20);
            app.Run(4);
            app.Picture("score3d/lyrics-playing");
            AssertLyricsClear(app);
        });

    /// <summary>
    /// Fails when a lyric lies under the button bar or the progress slider, and names both nodes.
    /// Nodes that are not shown are left out first, so the same check serves the paused and the
    /// playing screen.
    /// </summary>
    static void AssertLyricsClear(AppRig app)
    {
        var bars = new[] { "ButtonBar", "ProgressControlSlider" }.Where(app.IsShown).Select(name => app.Find(name));
        // A lyric node counts only when it holds a label with some text and an alpha above 0; an
        // empty or fully transparent one has nothing to hide.
        var words = new[] { "LyricsLine/HighLight", "LyricsLine/Mask", "Lyrics/Next" }
            .Where(app.IsShown)
            .Select(name => app.Find(name))
            .Where(node => node.GetInChildren<Label>() is { Text.Length: > 0 } label && label.Color.A > 0);
        foreach (var bar in bars)
        foreach (var word in words)
            Assert.False(Overlap(bar, word), $"{word.Path} lies under {bar.Path}");
    }

    /// <summary>
    /// Two upright rectangles overlap when their ranges cross both in X and in Y. The comparisons
    /// are strict, so touching edges pass: a bar from 0 to 80 and a word from 80 to 120 do not
    /// overlap, whereas a word from 70 to 120 does if their X ranges cross too.
    /// </summary>
    static bool Overlap(Node a, Node b)
    {
        // Opposite corners are enough to span each node; Min and Max below put them in order, so
        // it does not matter which corner has the smaller coordinate.
        var (aLow, aHigh) = (a.ScreenPoint(0, 0), a.ScreenPoint(1, 1));
        var (bLow, bHigh) = (b.ScreenPoint(0, 0), b.ScreenPoint(1, 1));
        return Math.Min(aLow.X, aHigh.X) < Math.Max(bLow.X, bHigh.X)
            && Math.Min(bLow.X, bHigh.X) < Math.Max(aLow.X, aHigh.X)
            && Math.Min(aLow.Y, aHigh.Y) < Math.Max(bLow.Y, bHigh.Y)
            && Math.Min(bLow.Y, bHigh.Y) < Math.Max(aLow.Y, aHigh.Y);
    }

    [Fact]
    public void The_first_escape_during_the_count_in_stops_it_and_the_next_one_leaves() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            using var window = Window.OpenOffscreen();
            app.Open(AmazingGrace);
            app.WaitForScene("GameScene");
            app.Run(1);
            app.Tap("StartImage");
            // Just far enough for the count-in to be up: waiting for isGameStop to turn false
            // would mean that it was already over.
            app.Step(2);
            Assert.True(UIManager.Instance!.countDownPanel.IsCounting);
            app.Back();
            app.Run(1);
            // The first Back is used up by the count-in: the scene stays, counting ends and the
            // game is still stopped, so the song has not begun behind the panel.
            Assert.Equal("GameScene", app.Scene);
            Assert.False(UIManager.Instance!.countDownPanel.IsCounting);
            Assert.True(UIManager.Instance.isGameStop);
            app.Back();
            // Leaving takes some time, so the change of scene is waited for rather than checked at
            // once.
            app.RunUntil(() => app.Scene != "GameScene", 5, "the game is left");
        });
}
