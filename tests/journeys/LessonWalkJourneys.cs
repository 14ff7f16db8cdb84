using System.Numerics;

namespace Tavirel.Journeys;

/// <summary>
/// A learner of each instrument takes the first lessons of its course to their end: every film, game and practice
/// played through with the right notes, chords, strokes or voice, to the stars and the lesson-complete screen and on to
/// the next lesson. Each screen is looked at in all three window sizes and fails the walk where a text is cut short,
/// a control or a video runs past the window or Escape leads nowhere; the last screen must lead back to the course.
/// Each learner plays at a size of its own, so that every size also opens lessons and games.
/// </summary>
static class LessonWalks
{
    public static void Walk(
        InstrumentType instrument,
        (int Width, int Height) size,
        string? tab,
        string label,
        string course,
        // The name that each lesson-complete screen shows: the course's lesson, or a scripted lesson's own title.
        params string[] lessons
    ) => Walk(new(instrument, size, tab, label, course), lessons);

    /// <summary>Where a walk starts: a course's lesson card, with the lessons before it done.</summary>
    public sealed record Start(
        InstrumentType Instrument,
        (int Width, int Height) Size,
        string? Tab,
        string Label,
        string Course,
        string Card = "1_0",
        int[]? Done = null,
        string? Learner = null,
        // The lessons done have every practice passed too, so that their level is lit.
        bool Passed = false
    );

    public static void Walk(Start start, string[] lessons) =>
        new Journey { Instrument = start.Instrument }.Run(app =>
        {
            var (instrument, size, tab, label, course, card, done, _, _) = start;
            // Solids need OpenGL, which a journey has only from a window of its own; the app always has one.
            using var window = Window.OpenOffscreen();
            var learner = start.Learner ?? instrument.ToString();
            if (done is not null)
                Place.Done(app, done);
            if (done is not null && start.Passed)
                Place.Passed(app, done);
            if (Directory.Exists(LessonWalk.Folder(learner)))
                Directory.Delete(LessonWalk.Folder(learner), recursive: true);
            app.Resize(size.Width, size.Height);
            var walk = new LessonWalk(app, learner, size);
            app.Tap("CoursesTab");
            app.RunUntil(() => app.Sees(tab ?? label) && !app.IsShown("tipsWait"), 10, "the course list shows");
            if (tab is not null)
            {
                app.RunUntil(() => !app.IsShown("tipsWait"), 10, "the course list has come");
                app.TapText(tab);
                app.WaitForText(label);
            }
            app.RunUntil(() => !app.IsShown("tipsWait"), 10, "the label's courses have come");
            app.TapText(label);
            app.WaitForText(course);
            app.Run(0.5);
            if (instrument != InstrumentType.guitar)
                StartsAtTheAnswersOffset(app);
            app.Tap("CardData.(0)");
            app.RunUntil(() => app.IsShown("1_0"), 10, "the course shows its lessons");
            app.Run(1);
            if (card != "1_0")
                Place.SwipeTo(app, card, course);
            walk.Look("course");
            app.Tap(card);
            app.Run(2);
            if (app.IsShown("SongExtendPanel"))
            {
                // A level's songs, each a lesson of its own: the walk plays the one that its first lesson names.
                app.RunUntil(() => app.IsShown("song_0_0/songAudition"), 10, "the level's songs are listed");
                app.Run(1);
                walk.Look("level-songs");
                var song = app.FindAll("songName").First(name => name.Get<Label>()!.Text == lessons[0]);
                app.Tap(song.Parent!.Require("songAudition"));
            }
            if (app.IsShown("ChoiceSongPanel"))
            {
                // A lesson made to measure asks for its song; once the course is made, the card opens the lesson.
                walk.Look("song-choice");
                walk.ChooseSong();
                app.Run(0.5);
                walk.ChooseSong();
                app.RunUntil(() => !app.IsShown("ChoiceSongPanel"), 10, "the course is made with the song");
                app.Run(1);
                app.Tap(card);
            }
            walk.TakeLessons(lessons);
            if (app.Sees("领取毕业证"))
            {
                // The course's last lesson hands over its diploma.
                app.TapText("领取毕业证");
                app.RunUntil(() => app.IsShown("DiplomaPanel"), 10, "the diploma shows");
                app.Run(1.5);
                walk.Look("diploma");
                app.TapText("太棒了");
                app.Run(2);
                // The whole course is done: the page behind the diploma locks none of its lessons.
                Assert.False(app.IsShown("coverFrame/lock"), "The course page still locks a lesson after its diploma.");
                walk.Look("course-after-diploma");
                // Back on the course page, the lesson just finished stands in sight.
                Assert.True(
                    app.FindAll("name")
                        .Any(name => name.Get<Label>()?.Text == lessons[^1] && Place.InSight(name.Parent!)),
                    $"The course page after the diploma does not show {lessons[^1]}: {string.Join(" | ", app.Texts())}"
                );
            }
            Place.Leave(app);
            Assert.True(walk.Faults.Count == 0, string.Join("\n", walk.Faults));
        });

    /// <summary>
    /// Without the guitar's switch at the left, the first course card stands at the offset that the course list's
    /// answer gives, in units of a screen 1334 wide, from the row's start.
    /// </summary>
    static void StartsAtTheAnswersOffset(AppRig app)
    {
        var list = (UI02.CourseListPanel)UI00.UIManage.GetCurrUIObj(UI02.CourseListPanel._tag)!;
        var offset = CLexon.JsonReading.Float(
            CLexon.JsonReading.At(list.choiseCourseData, "card_pos"),
            "card_start_offect"
        );
        var units = StgUtils.CCanvas.uiScreenSize.X;
        var row = app.Find("optionBox/Viewport/Content").ScreenPoint(0, 0).X;
        var card = app.Find("CardData.(0)").ScreenPoint(0, 0).X;
        Assert.InRange(card - row - offset * units / 1334 * (Screen.Size.X / units), -2, 2);
    }
}

public sealed class GuitarLessonWalk
{
    [Fact]
    public void A_guitar_learner_takes_the_first_three_lessons_to_their_end() =>
        LessonWalks.Walk(
            InstrumentType.guitar,
            (1334, 750),
            null,
            "吉他入门",
            "吉他入门：从零到弹唱第一首歌",
            "坐姿、持琴与调音",
            "认识六根弦",
            "第一个和弦：C"
        );
}

[StartsFirst]
public sealed class GuitarLaterLessonWalk
{
    internal static LessonWalks.Start From(string card, string learner, params int[] done) =>
        new(InstrumentType.guitar, (1334, 750), null, "吉他入门", "吉他入门：从零到弹唱第一首歌", card, done, learner);

    // Lesson after lesson by 继续学习, as a learner goes on: the strip and the stave play twice before the song's lesson,
    // which asks for its song on the way.
    [Fact]
    public void A_guitar_learner_goes_on_from_changing_chords_to_the_song_lesson() =>
        LessonWalks.Walk(
            From("1_6", "guitar-on-to-song", 1011, 1012, 1013, 1014),
            ["在节拍里换和弦", "第一个扫弦节奏型", "弹唱第一首歌"]
        );

    // The song's lesson opened from its card, which asks for the song before the lesson opens; it plays beside the
    // walk above.
    [Fact]
    public void A_guitar_learner_chooses_a_song_and_plays_it_along_to_the_end_of_the_lesson() =>
        LessonWalks.Walk(From("1_8", "guitar-song", 1011, 1012, 1013, 1014, 1016, 1017), ["弹唱第一首歌"]);
}

[StartsFirst]
public sealed class UkuleleLaterLessonWalk
{
    internal static LessonWalks.Start From(string card, string learner, params int[] done) =>
        new(
            InstrumentType.ukulele,
            (1920, 1080),
            null,
            "尤克里里入门",
            "尤克里里入门：四根弦弹起一首歌",
            card,
            done,
            learner
        );

    // Each lesson in a walk of its own, so that the two play side by side, at the large size, where the guitar's do not.
    [Fact]
    public void A_ukulele_learner_changes_chords_in_time_to_the_end_of_the_lesson() =>
        LessonWalks.Walk(From("1_6", "ukulele-changes", 2011, 2012, 2013, 2014), ["在节拍里换和弦"]);

    [Fact]
    public void A_ukulele_learner_strums_the_first_pattern_in_time_to_the_end_of_the_lesson() =>
        LessonWalks.Walk(From("1_7", "ukulele-strumming", 2011, 2012, 2013, 2014, 2016), ["第一个扫弦节奏型"]);
}

[StartsFirst]
public sealed class UkuleleLessonWalk
{
    [Fact]
    public void A_ukulele_learner_chooses_a_song_and_plays_it_along_to_the_end_of_the_lesson() =>
        LessonWalks.Walk(
            new(
                InstrumentType.ukulele,
                (1024, 768),
                null,
                "尤克里里入门",
                "尤克里里入门：四根弦弹起一首歌",
                "1_8",
                [2011, 2012, 2013, 2014, 2016, 2017],
                "ukulele-song"
            ),
            ["弹唱第一首歌"]
        );

    [Fact]
    public void A_ukulele_learner_takes_the_first_three_lessons_to_their_end() =>
        LessonWalks.Walk(
            InstrumentType.ukulele,
            (1024, 768),
            null,
            "尤克里里入门",
            "尤克里里入门：四根弦弹起一首歌",
            "坐姿、持琴与调音",
            "认识四根弦",
            "第一个和弦：C"
        );
}

public sealed class PianoLessonWalk
{
    [Fact]
    public void A_piano_learner_takes_the_first_two_lessons_to_their_end() =>
        LessonWalks.Walk(
            InstrumentType.piano,
            (1920, 1080),
            null,
            "钢琴入门",
            "钢琴入门：双手弹第一首曲子",
            "认识键盘与中央C",
            "右手弹欢乐颂"
        );
}

public sealed class DjembeLessonWalk
{
    [Fact]
    public void A_djembe_learner_takes_both_lessons_to_their_end() =>
        LessonWalks.Walk(
            InstrumentType.djembe,
            (1334, 750),
            null,
            "鼓和非洲鼓",
            "鼓和非洲鼓入门：跟着节奏敲起来",
            "鼓点入门",
            "非洲鼓入门"
        );
}

public sealed class VoiceLessonWalk
{
    [Fact]
    public void A_singer_takes_the_first_lesson_to_its_end() =>
        LessonWalks.Walk(
            InstrumentType.vocalMusic,
            (1024, 768),
            "选修课",
            "视频课",
            "唱歌入门：唱准每一个音",
            "唱准一个音"
        );
}

public sealed class KalimbaLessonWalk
{
    [Fact]
    public void A_kalimba_learner_takes_the_first_lesson_to_its_end() =>
        LessonWalks.Walk(
            InstrumentType.kalimba,
            (1920, 1080),
            null,
            "卡林巴入门",
            "卡林巴入门：两个拇指弹起小星星",
            "认识卡林巴与调音"
        );
}

public sealed class GuzhengLessonWalk
{
    [Fact]
    public void A_guzheng_learner_takes_the_first_lesson_to_its_end() =>
        LessonWalks.Walk(InstrumentType.guzheng, (1024, 768), null, "古筝入门", "古筝入门：托抹勾弹起茉莉花", "古筝");
}

public sealed class ScoreGameWalk
{
    [Fact]
    public void A_guitar_learner_plays_a_song_in_the_3d_game_to_its_grade() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            using var window = Window.OpenOffscreen();
            const string learner = "guitar-3d";
            if (Directory.Exists(LessonWalk.Folder(learner)))
                Directory.Delete(LessonWalk.Folder(learner), recursive: true);
            app.Resize(1024, 768);
            var walk = new LessonWalk(app, learner, (1024, 768));
            app.Open("LoadResourceScene?redirect=GameScene&scoreId=106");
            app.WaitForScene("GameScene");
            app.Run(2);
            walk.Look("paused");
            app.Tap("StartImage");
            app.RunUntil(() => Tavirel.Games.Score3D.UIManager.Instance is { isGameStop: false }, 20, "the game runs");
            var game = Tavirel.Games.Score3D.GameManager.Instance!;
            app.Sound.PlayIntoMicrophone(
                ScoreTake.Of(game.dataInfo.beatRenderArr, null, 1, game.m_curtimeFloat).ToSamples()
            );
            app.Run(8);
            walk.Look("playing");
            app.RunUntil(() => app.IsShown("GameResultPanel"), 240, "the grade shows");
            app.Run(2);
            walk.Look("grade");
            Place.Leave(app);
            Assert.True(walk.Faults.Count == 0, string.Join("\n", walk.Faults));
        });
}

/// <summary>
/// A course of eight cards, as the kalimba's and the guzheng's are: lessons 1 to 3, the first level's songs, lessons 4
/// to 6 and the second level's songs. The walks take up after the first lesson, each at one window size (every screen
/// is still pictured at all three), side by side.
/// </summary>
public abstract class LaterLessonWalk
{
    /// <summary>A walk: the learner's name, the window it plays in, and what it takes to its end.</summary>
    public sealed record Leg(string Learner, (int, int) Size, string[] Lessons);

    protected abstract InstrumentType Instrument { get; }
    protected abstract string Course { get; }
    protected abstract string Title { get; }

    /// <summary>The first lesson's id; the others follow it.</summary>
    protected abstract int FirstLesson { get; }

    protected abstract Leg SecondAndThird { get; }
    protected abstract Leg FirstLevelSong { get; }
    protected abstract Leg SecondLevelSong { get; }
    protected abstract Leg FourthToSixth { get; }

    void Walk(string card, Leg leg, int lessonsDone) =>
        LessonWalks.Walk(
            new(
                Instrument,
                leg.Size,
                null,
                Course,
                Title,
                card,
                [.. Enumerable.Range(FirstLesson, lessonsDone)],
                leg.Learner
            ),
            leg.Lessons
        );

    [Fact]
    public void A_learner_takes_the_second_and_third_lessons_to_their_end() => Walk("1_1", SecondAndThird, 1);

    [Fact]
    public void A_learner_plays_the_first_song_of_the_first_level_to_its_end() => Walk("3_4", FirstLevelSong, 3);

    [Fact]
    public void A_learner_plays_the_first_song_of_the_second_level_to_its_end() => Walk("3_9", SecondLevelSong, 6);

    [Fact]
    public void A_learner_takes_the_fourth_to_sixth_lessons_to_their_end() => Walk("1_5", FourthToSixth, 3);
}

[StartsFirst]
public sealed class KalimbaLaterLessonWalk : LaterLessonWalk
{
    protected override InstrumentType Instrument => InstrumentType.kalimba;
    protected override string Course => "卡林巴入门";
    protected override string Title => "卡林巴入门：两个拇指弹起小星星";
    protected override int FirstLesson => 2501;
    protected override Leg SecondAndThird => new("kalimba-numbers", (1334, 750), ["音条上的数字", "左右拇指交替"]);
    protected override Leg FirstLevelSong => new("kalimba-level-song", (1920, 1080), ["玛丽有只小羊羔"]);
    protected override Leg SecondLevelSong => new("kalimba-level-two-song", (1334, 750), ["新年好"]);
    protected override Leg FourthToSixth =>
        new("kalimba-twinkle", (1024, 768), ["小星星前四小节", "整首小星星", "高音区与欢乐颂"]);
}

[StartsFirst]
public sealed class GuzhengLaterLessonWalk : LaterLessonWalk
{
    protected override InstrumentType Instrument => InstrumentType.guzheng;
    protected override string Course => "古筝入门";
    protected override string Title => "古筝入门：托抹勾弹起茉莉花";
    protected override int FirstLesson => 2601;
    protected override Leg SecondAndThird => new("guzheng-picks", (1920, 1080), ["戴义甲：托与抹", "勾与托抹勾"]);
    protected override Leg FirstLevelSong => new("guzheng-level-piece", (1024, 768), ["山间小溪"]);
    protected override Leg SecondLevelSong => new("guzheng-level-two-piece", (1920, 1080), ["小船摇"]);
    protected override Leg FourthToSixth =>
        new("guzheng-jasmine", (1334, 750), ["五声音阶上下行", "茉莉花前两句", "整首茉莉花"]);
}
