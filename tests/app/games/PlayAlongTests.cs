/*
 * Drives the guitar practice view through whole runs in a simulated app and checks what it draws,
 * scores, grades and posts. The base class prepares the rig, the test server and the default score
 * file; Open then shows a view on one score, and PlayRun plays it to the end, with or without
 * sound at the microphone. Results are read from the view, its panel and the shared ResultData, so
 * a run must have ended before its grade is checked. Tests that need another score write its file
 * before they call Open.
 */
using BIT;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>The guitar play-along as lesson material 16: heard, scored, graded, and held to the lesson's rule.</summary>
public sealed class PlayAlongTests : PracticeLesson
{
    /// <summary>
    /// Two bars of four quarter beats at tempo 120 make eight beats in four seconds. The expected 8
    /// * 60 in the branch test counts these beats, so a change here changes that number too.
    /// </summary>
    const string Song = """
        @Tab {\name "吉他" \string 6}
        @M {\time 4/4 \tempo 120}, `4 4 4 4`, s61 s61 s61 s61, C;
        `4 4 4 4`, s61 s61 s61 s61, G;
        """;

    public PlayAlongTests()
        : base(typeof(TvGamePractice), 16, 3, "77", "http://lessons/song.vav", Song) { }

    /// <summary>
    /// The score's file must already lie at the lesson's path for this address; the constructor
    /// writes only the one for "song". The single step at the end gives the view a frame before a
    /// test looks at it.
    /// </summary>
    TvGamePractice Open(int[] rule, string song = "song")
    {
        var view = (TvGamePractice)BITResourceObjectFactory.CreateObject(ResourceType.ResourceType_TvGamePractice)!;
        var resource = new BITResource
        {
            id = 16,
            data = new VideoStaveData { vavName = $"http://lessons/{song}.vav" },
        };
        view.ShowAsBranchTimeline(
            lesson,
            resource,
            new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Play, ruleArr = rule },
            0,
            0
        );
        rig.Step();
        return view;
    }

    /// <summary>
    /// No score is passed in: the call renders the one already parsed, so a view must have been
    /// opened first. The widths only shape the picture; the caller turns the beats into sound.
    /// </summary>
    BeatRender[] Beats() =>
        VAVParse
            .render(new RenderInfor { spaceHeight = 50, baseNoteWidth = 60 }, null, null, -1, 1)
            .trackRenderArr[0]
            .beatRenderArr;

    /// <summary>
    /// Plays one run from countdown to result. For a right run the sound is made from the score's
    /// own beats and starts at -3, three seconds ahead of the music, so that it meets the beats
    /// once the countdown is over. It has to be queued before Play, or it would lag behind.
    /// </summary>
    void PlayRun(TvGamePractice view, bool isRight, string? picture = null)
    {
        // The learner waits for the countdown's three seconds.
        if (isRight)
            rig.Sound.PlayIntoMicrophone(ScoreTake.Of(Beats(), from: -3).ToSamples());
        view.Play();
        rig.Run(3.2);
        Assert.True(view._tvGamePanel.isRun);
        if (picture is not null)
        {
            rig.Run(2.2);
            rig.Picture(picture);
            // Every string of the chord is drawn: C has three fingers, two open strings and a muted one.
            var diagram = view._tvGamePanel.choreDic.Values.First(each => each.Active);
            Assert.Equal(6, diagram.Require("Grid").Children.Count(line => line.Name.StartsWith('s') && line.Active));
            Assert.Equal(
                (3, 3),
                (
                    diagram.Children.Count(each => each.Name.StartsWith("Finger")),
                    diagram.Children.Count(each => each.Name.StartsWith("XO"))
                )
            );
        }
        // A run that never stops fails here after 20 seconds instead of hanging the test.
        rig.RunUntil(() => !view._tvGamePanel.isRun, 20);
        // The post of the result, which has no server here, gives up after its time-out.
        rig.Run(7);
    }

    [Fact]
    public void Right_strums_score_and_the_next_practice_waits_for_two_runs_at_B()
    {
        var view = Open([1, 2, 3]);
        rig.Picture("chordgames/playalong-start");
        Assert.NotNull(rig.Find("Panel/LineParent/ChoreItem6"));
        // One second lies inside the three of the countdown, so the pause interrupts the
        // countdown, and the Play in PlayRun must still bring up a full run afterwards.
        view._tvGamePanel.Play();
        rig.Run(1);
        rig.Picture("chordgames/playalong-countdown");
        view._tvGamePanel.Pause();
        PlayRun(view, isRight: true, "chordgames/playalong-running");
        Assert.Equal("A+", ResultData.Instance.levelStr);
        Assert.True(int.Parse(view._scoreText.Text) > 0);
        Assert.False(view.practicePassed);
        var next = 0;
        view.playNextCallback = () => next++;
        // The first run earned A+ but the rule asks for two, so this click must not reach the
        // callback.
        view.OnGameResultPlayNextClick();
        Assert.Equal(0, next);
        // Reset clears the run but must keep the tally of good ones: the second run passes only
        // because the first still counts.
        view.Reset();
        PlayRun(view, isRight: true);
        Assert.True(view.practicePassed);
        view.OnGameResultPlayNextClick();
        Assert.Equal(1, next);
    }

    [Fact]
    public void Notes_high_chords_strums_off_the_chord_and_lyrics_are_drawn_on_the_strip()
    {
        File.WriteAllText(
            LessonUtil.URLtoLessonPath("http://lessons/picked.vav", "77", false),
            """
            @Tab {\name "吉他" \string 6}
            @M {\time 4/4 \tempo 100 \lyrics 一 闪 一 闪}, `4 4 4 4`, 1.12 2.3 3.0 s61, A:x.12.14.14.14.12;
            `4 4 4 4`, s61 2.1+1.3{\stroke up} s31 s61, C;
            `1`, o;
            """
        );
        var view = Open([1, 1, 3], "picked");
        var game = view._tvGamePanel;
        view.Play();
        // Three seconds of countdown and 1.2 of music, which is two beats of 0.6 seconds at tempo
        // 100.
        rig.Run(4.2);
        rig.Picture("chordgames/playalong-notes");
        // The lead-in bar comes first: beats are counted from the first that sounds.
        var first = Array.FindIndex(game.Track.beatRenderArr, beat => beat.isEmpty != 1);
        // Beats are numbered from 1 here, so Note(1) is the entry at first and Note(5) the one at
        // first + 4, the first strum of the second bar.
        Node Note(int beat) => game.beatDic[first + beat - 1].Require("NoteItem0");
        // A note keeps two layouts and shows one: a single digit in child 0, or two digits in
        // child 1, whose second child is the last digit.
        Sprite Digit(Node note) =>
            (note.Children[0].Active ? note.Children[0] : note.Children[1].Children[1]).Require<Image>().Sprite!;
        // Fret 12 shows its last digit after the template's "1"; fret 3 one digit.
        Assert.Equal((false, true), (Note(1).Children[0].Active, Note(1).Children[1].Active));
        Assert.Equal(game.fretSprite[2], Digit(Note(1)));
        Assert.Equal(game.fretSprite[3], Digit(Note(2)));
        // The high A is drawn from fret 12, named beside its first row; string 6 is muted.
        var a = Array.FindIndex(game.Track.chordRenderArr!, chord => chord.markName == "A");
        var high = game.choreDic[a];
        Assert.Equal("12", high.Require<Label>("FretText").Text);
        Assert.True(high.Require("FretText").Active);
        // The marks are listed from string 1 to string 6, so only the last slot is filled, by the
        // muted string of x.12.14.14.14.12.
        Assert.Equal(
            [null, null, null, null, null, game.XOSprite[1]],
            game.choreXODic[a].Select(mark => mark?.Require<Image>().Sprite)
        );
        // The five other strings are all fretted, at 12, 14, 14, 14 and 12, and each has its own
        // finger number.
        Assert.Equal(5, game.fingerNumDic[a].Count);
        // A strum that leaves C's shape shows its own frets; one of C itself keeps its arrow.
        rig.RunUntil(() => game.beatDic.ContainsKey(first + 7), 5);
        // The sixth beat is 2.1+1.3, two notes and so two frets; the fifth strums C as written and
        // gets no entry.
        Assert.Equal(2, game.StrokeOrArrpeggioDic[first + 5].Count);
        Assert.False(game.StrokeOrArrpeggioDic.ContainsKey(first + 4));
        Assert.True(Note(5).Require("StrokeOrArrpeggioImage").Active);
        Assert.Equal(
            ["一", "闪", "一", "闪"],
            game.lyricsDic.Values.Select(item => item.Require<Label>().Text).Where(text => text != "").Take(4)
        );
        rig.Run(2.4);
        rig.Picture("chordgames/playalong-strum-frets");
    }

    [Fact]
    public void A_ukulele_chord_is_drawn_over_its_four_strings()
    {
        File.WriteAllText(
            LessonUtil.URLtoLessonPath("http://lessons/ukulele.vav", "77", false),
            """
            @Tab {\name "尤克里里" \string 4}
            @M {\time 4/4 \tempo 100}, `4 4 4 4`, s41 s41 1.3 2.0, C;
            `4 4 4 4`, s41 s41 s41 s41, G;
            """
        );
        var view = Open([1, 1, 3], "ukulele");
        var game = view._tvGamePanel;
        view.Play();
        rig.Run(4.6);
        rig.Picture("chordgames/playalong-ukulele");
        // Lines beyond the score's string count may exist but must be inactive, hence the filter.
        Assert.Equal(4, game.lineParent.Children.Count(line => line.Active));
        var c = Array.FindIndex(game.Track.chordRenderArr!, chord => chord.markName == "C");
        var diagram = game.choreDic[c];
        Assert.Equal(4, diagram.Require("Grid").Children.Count(line => line.Name.StartsWith('s') && line.Active));
        // C on a ukulele: string 1 at fret 3, the other three open.
        Assert.Equal((1, 3), (game.fingerNumDic[c].Count, game.choreXODic[c].Count(mark => mark is not null)));
        // Starting over builds the strip anew without leaving the old one's nodes behind.
        game.Restart();
        rig.Step();
        var nodes = game.Node.Tree().Count();
        for (var i = 0; i < 3; i++)
        {
            game.Restart();
            rig.Step();
        }
        Assert.Equal(nodes, game.Node.Tree().Count());
    }

    [Fact]
    public void Silence_misses_every_beat_and_grades_F()
    {
        var view = Open([1, 1, 3]);
        PlayRun(view, isRight: false);
        Assert.Equal(("F", false), (ResultData.Instance.levelStr, view.practicePassed));
        // The result is sent as query parameters, so the address asked for is enough to check. The
        // 16 in the path is the material given to the constructor.
        var posted = server.Requests.Last(request => request.Path.EndsWith("students/play_score/16")).Target;
        Assert.Contains("score_level=F", posted);
        Assert.Contains("lesson_id=77", posted);
        Assert.Contains("is_pass=0", posted);
        // The 3 is the ranking the constructor gave to the test server, so it can only match if
        // the reply was read.
        Assert.Equal(3, ResultData.Instance.rankInt);
    }

    [Fact]
    public void A_branch_that_shows_the_practice_plays_it_unheard_and_goes_on_at_its_end()
    {
        var practice = (IBranchPractice)
            BITResourceObjectFactory.CreateObject(ResourceType.ResourceType_TvGamePractice)!;
        var resource = new BITResource
        {
            id = 16,
            data = new VideoStaveData { vavName = "http://lessons/song.vav" },
        };
        var branch = new BITEvent { obj = new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Show } };
        var wentOn = 0;
        practice.ShowAsBranch(lesson, resource, branch, null, 0, 0, () => wentOn++);
        var view = (TvGamePractice)practice;
        // Nothing calls Play here: a shown practice has to start on its own within five seconds.
        rig.RunUntil(() => view._tvGamePanel.isRun, 5);
        rig.RunUntil(() => wentOn == 1, 20);
        // No sound was played, yet all eight beats count in full at 60 each, 480 together.
        Assert.Equal(8 * 60, int.Parse(view._scoreText.Text));
    }
}
