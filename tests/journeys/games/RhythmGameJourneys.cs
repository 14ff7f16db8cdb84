/*
 * Follows a guitar learner through the course cards into two rhythm lessons. The first test plays
 * the rolling strip, pauses it and switches to the white stave, reading each page through its
 * static _instance once a wait has shown that it exists and runs. The second marks earlier lessons
 * in the server's database, then opens the pattern lesson.
 */
using System.Numerics;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;

public sealed class RhythmGameJourneys
{
    [Fact]
    public void The_demo_course_plays_its_rhythm_game_on_the_rolling_strip() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            app.TapText("选修课");
            app.WaitForText("课程演示：每种互动");
            app.Tap("CardData.(0)");
            app.WaitForText("每种互动");
            app.Run(1);
            // The lessons run off to the right: swipe to the last one.
            for (var swipe = 0; swipe < 4 && !app.Sees("节奏游戏"); swipe++)
            {
                // The drag goes 950 to the left, and the loop looks for the title before each one,
                // so it stops swiping once the card is in view.
                app.Drag(new Vector2(1100, 400), new Vector2(150, 400));
                app.Run(0.6);
            }
            app.Tap("1_8");
            app.WaitForText("我知道了");
            app.Picture("games/rhythm-headset");
            app.TapText("我知道了");
            app.RunUntil(
                () => GRhythm1014_RhythmPlaySing._instance is { } strip && strip.IsPlaying(),
                30,
                "the strip rolls"
            );
            app.Run(4);
            app.Picture("games/rhythm-strip");
            var strip = GRhythm1014_RhythmPlaySing._instance!;
            // IsPlaying was true four seconds ago; a beat index above 3 shows that the strip has
            // really moved on since.
            Assert.True(strip.rhythmVariableSpeed.currBeatIndex > 3);
            Assert.True(app.Sees("跟着小球扫弦") || app.Sees("C"));

            // Paused, the bar offers the white stave page of the same module.
            app.Tap("m_viewBtn");
            app.Tap("m_pauseBtn");
            app.Run(0.5);
            app.Picture("games/rhythm-strip-paused");
            app.Tap("m_gameSwitchBtn");
            // The property pattern is false for a null _instance too, so the wait also covers the
            // time before the stave page exists.
            app.RunUntil(() => CCStaveLayer1014._instance is { isRun: 1 }, 30, "the white stave plays");
            app.Run(4);
            app.Picture("games/rhythm-stave");
            Assert.True(CCStaveLayer1014._instance!.curBeatIndex > 3);
            app.Tap("m_viewBtn");
            app.Tap("m_pauseBtn");
            app.Run(0.5);
            app.Picture("games/rhythm-stave-paused");
        });

    /// <summary>
    /// INSERT OR REPLACE lets the lesson rows be written whether or not the learner has them
    /// already, and they go in before the course is opened.
    /// </summary>
    [Fact]
    public void The_guitar_course_shows_its_first_pattern_with_a_clip_for_each_bar() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            // The lessons before it are done.
            foreach (var lesson in new[] { "1011", "1012", "1013", "1014", "1016" })
                app.Server.Database.Execute(
                    $"INSERT OR REPLACE INTO course_lessons VALUES ({UserHelper.Instance.UID}, {lesson}, 3)"
                );
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            app.Tap("CardData.(0)");
            app.WaitForText("坐姿、持琴与调音");
            app.Run(1);
            for (var swipe = 0; swipe < 4 && !app.Sees("第一个扫弦节奏型"); swipe++)
            {
                app.Drag(new Vector2(1100, 400), new Vector2(450, 400));
                app.Run(0.6);
            }
            app.Tap("1_7");
            // The player's Instance is the sign that the lesson has opened; two more seconds bring
            // its content up for the picture.
            app.RunUntil(() => StgHotfix.IGames.IGPlayer.Instance != null, 20, "the lesson player is open");
            app.Run(2);
            app.Picture("games/rhythm-pattern-lesson");
        });
}
