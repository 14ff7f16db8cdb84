/*
 * Plays the chapters of a score in ScorePractice: four chord games, then single sections, then the
 * whole piece. PlayGame answers the chord strip with strums, while Pass plays the stave's notes
 * and leaves by a result button. Page, Data and Strip are looked up at each use, so they follow
 * the app as it changes scenes and games.
 */
using static StavePracticeJourneys;

public sealed class ScorePracticeJourneys
{
    static ScorePractice Page => Scenes.Find<ScorePractice>()!;
    static ScorePracticeData Data => ScorePracticeData.Instance;
    static ChordScrollViewMgr Strip => Page.practiceGamePanel.chordScrollViewMgr;

    [Theory]
    [InlineData(InstrumentType.guitar, 101)]
    [InlineData(InstrumentType.ukulele, 203)]
    public void All_four_chord_games_are_passed_by_playing(InstrumentType instrument, int score) =>
        new Journey { Instrument = instrument }.Run(app =>
        {
            app.Open($"LoadResourceScene?redirect=ScorePractice&scoreId={score}");
            app.Picture("sections/count-down");
            app.Tap("point1");
            // The key moves on to the next chapter for a developer, as the last test uses it; here
            // the first chapter is unfinished and the game must stay.
            app.PressKey(Key.N);
            Assert.True(app.Sees("请先完成前一个章节") && app.IsShown("practiceGamePanel"));
            foreach (var button in (string[])["下一关", "下一关", "下一关", "继续章节"])
            {
                app.RunUntil(() => !app.IsShown("cuttimepanel"), 5);
                PlayGame(app, $"sections/{instrument}-game{Data.gameType}");
                app.Run(3);
                app.Picture($"sections/{instrument}-result{Data.gameType}");
                Assert.True(Data.success, $"game {Data.gameType}: {Data.totalRealChord} of {Data.totalChord}");
                app.TapText(button);
            }
            Assert.True(app.Sees("分段练习  当前段落:1"));
        });

    [Fact]
    public void A_game_without_a_sound_is_failed_and_played_again() =>
        new Journey().Run(app =>
        {
            app.Open("LoadResourceScene?redirect=ScorePractice&scoreId=103");
            app.Run(4.5);
            app.Tap("show3d");
            Assert.True(app.IsShown("hands"));
            PlayGame(app);
            // This round is left without a sound. Chords counted in the played round must not
            // carry over, so the count has to be 0.
            app.Tap("again");
            app.WaitForText("再弹一次", 40);
            Assert.Equal((false, 0), (Data.success, Data.totalRealChord));
            app.Tap("again");
            Assert.True(app.Sees("00:30") && Data.gameType == 2);
            app.Tap("top/backButton");
            app.WaitForHome();
        });

    [Fact]
    public void Each_section_has_only_its_measures_and_the_speed_follows_the_runs() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open("LoadResourceScene?redirect=ScorePractice&scoreId=101");
            app.PressKey(Key.N);
            app.Run(1);
            app.Picture("sections/intro");
            // Nothing is played in this first run, so its result offers to slow down. Passing at
            // 0.75 then offers to speed up, which brings the sections back to speed 1.
            WaitForResult(app);
            app.Picture("sections/result");
            app.TapText("降速练习");
            Assert.True(app.Sees("当前速度 0.75X"));
            Pass(app, "提速练习");

            List<int[]> played = [];
            for (var section = 0; section < 3; section++)
            {
                Assert.Equal((1, 5), (Page.currentSpeed, Page.Stave.getMeasureCount()));
                // The notes are collected before Pass, whose last tap moves on to another section.
                // Joined together, the three sections must equal the whole piece, with no note
                // lost or repeated.
                played.AddRange(Pitches());
                Pass(app, "继续章节");
            }
            Assert.True(app.Sees("整曲练习"));
            Assert.Equal(Pitches(), played);
            Pass(app, "退出章节");
            app.WaitForHome();
            Assert.Equal(0, Count(app, "results"));
        });

    static IEnumerable<int[]> Pitches() => ScoreTake.Struck(Page.Stave.beatRenderArr).Select(beat => beat.pitchArr!);

    static void Pass(AppRig app, string button)
    {
        PlayAlong(app, Page.Stave);
        app.Run(6);
        app.Picture("sections/playing");
        WaitForResult(app);
        app.TapText(button);
    }

    /// <summary>Strums each chord as the strip asks for it.</summary>
    static void PlayGame(AppRig app, string? picture = null)
    {
        for (var chord = 0; !app.IsShown("practiceResultPanel"); chord++)
        {
            // The game may end while waiting for a chord, so the panel is checked again before the
            // strip's current node is read.
            app.RunUntil(() => IsAsking() || app.IsShown("practiceResultPanel"), 20);
            if (app.IsShown("practiceResultPanel"))
                return;
            // A pitch is the fret plus the open string's pitch, so fret 2 on a string tuned to 45
            // sounds 47. Strings with a negative fret are left out, and the strum runs from low to
            // high pitch, not in string order.
            var pitches = Strip.curCheckNode!.Frets.Zip(Data.practiceData!.tuner_arr).Where(each => each.First >= 0);
            app.Sound.PlayIntoMicrophone(
                new Take().Strum(0, [.. pitches.Select(each => each.First + each.Second).Order()], 0.9).ToSamples()
            );
            // Waiting until the strip stops asking keeps the same chord from being strummed twice.
            app.RunUntil(() => !IsAsking() || app.IsShown("practiceResultPanel"), 3);
            if (chord == 1 && picture is not null)
                app.Picture(picture);
        }

        // Moving games and standing ones signal an open chord through different members of the
        // strip.
        static bool IsAsking() => Data.IsMoving ? Strip.auCheckStatus > 0 : Strip.isCheckIng;
    }
}
