/*
 * Turns a tagged score into a multiple-choice question and checks its parts, its sound and its
 * drawing. The constructor writes Quiz to a file, parses it and registers topic 7 over its
 * measures; every test gets its own instance and so a fresh parse. Fragments draw the question or
 * an answer from the beats that the manager holds. The last test is about a separate lyrics panel
 * and uses only the rig.
 */
using com.quavora.VAV.structs;
using StgComm;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Notation;

public sealed class StaveQuizTests : IDisposable
{
    /// <summary>
    /// The number after Q or A counts measures: Q:2 covers the first two, which hold 8 beats, and
    /// A:2 the next two, which hold 2 + 1 = 3. The A:1 in the second measure lies within the
    /// question and yields no answer.
    /// </summary>
    const string Quiz = """
        @Tab {\string 6}
        @M {\tempo 120}, `4 4 4 4`, sB1{\text "Q:2;T:STAVE;AT:MIDI;TEXT:哪一段？"} s31 sB1 s31, Am;
        `4 8 8 2`, 5.3{\text "A:1"} 4.0 4.2{\text "COLOR:RED"} 3.1;
        `2 2`, 1.0{\text "A:2;TEXT:第一段"} 2.3;
        `1`, 3.4;
        `2 2`, sB1{\text "A:1"} sB1, G;
        """;

    readonly Rig rig = BuiltContent.Rig(typeof(CCStaveFragment).Assembly);
    readonly StaveMultipleChoiceManager quiz = new();

    public StaveQuizTests()
    {
        var file = $"{Platform.DataFolder}/quiz.vav";
        File.WriteAllText(file, Quiz);
        quiz.parseVav(file);
        quiz.setTopicIndex(7, 0, 5);
    }

    public void Dispose()
    {
        quiz.free();
        rig.Dispose();
    }

    [Fact]
    public void Tags_make_a_question_with_the_answers_after_it()
    {
        var topic = quiz.getTopicInfor(7);
        Assert.Equal(
            (TopicType.Stave, TopicType.Midi, "哪一段？", 8),
            (topic.type, topic.anserType, topic.text, topic.beatLength)
        );
        Assert.Equal(
            [(0, 2, 8, 3, "第一段"), (1, 4, 11, 2, null)],
            topic.ansers!.Select(answer =>
                (answer.index, answer.measureIndex, answer.beatIndex, answer.beatLength, answer.text)
            )
        );
        Assert.Equal(["Am", null, "G"], new[] { 0, 1, 11 }.Select(beat => quiz.getChordNodeInfor(beat).name));

        // The measures from index 2 on hold no question, so this call must not add a second topic.
        quiz.setTopicIndex(8, 2, 2);
        Assert.Single(quiz.topicInforArr);
    }

    [Fact]
    public void An_answer_that_ends_the_score_plays_for_its_length()
    {
        // The last measure has two half notes at tempo 120, 2 seconds together, and the length
        // returned is just under that. No beat follows from which an end could be taken.
        Assert.Equal(1.96, quiz.playMidi(quiz.getTopicInfor(7).ansers![1]), 0.001);
        rig.Run(0.3);
        Assert.True(Tone.Peak(rig.Sound.Output(0.2)) > 0.01);
    }

    [Fact]
    public void Fragments_stretch_their_measures_and_leave_the_score_as_it_is()
    {
        var page = rig.Show(() => Ui.Box("Page", Theme.Paper).Fill());
        // Read before any fragment is drawn, to be compared afterwards: widening a measure to fit
        // a fragment must not alter the shared beats.
        var (topic, before) = (quiz.getTopicInfor(7), quiz.beatRenderArr[5].beatOffsetWidth);
        CCStaveFragment Fragment(float width, float x, float y)
        {
            var fragment = MainAssetsManager
                .LoadGo(CCStaveFragment.TemplatePath, page)!
                .Size(width, 340)
                .At(x, y)
                .Get<CCStaveFragment>()!;
            // init hands over the manager and has to come before showStave, which is given only a
            // topic or an answer.
            fragment.init(quiz);
            return fragment;
        }

        var question = Fragment(1000, 0, 170);
        question.showStave(topic);
        Fragment(500, -300, -190).showStave(topic.ansers![0]);
        Fragment(500, 300, -190).showStave(topic.ansers[1]);
        rig.Picture("stave/quiz");

        Assert.Equal(632.5, question.contentNode.Find("ccNode-b-5")!.LocalPosition.X, 0.01);
        Assert.Equal((before, 1), (quiz.beatRenderArr[5].beatOffsetWidth, question.chordNode.ChildCount));
    }

    [Fact]
    public void The_lyric_strip_brings_the_next_lyric_to_the_cursor()
    {
        var panel = rig.Show(LyricsPanel.TemplatePath).Get<LyricsPanel>()!;
        panel.SetData(
            [.. Enumerable.Range(0, 200).Select(i => new LyricsRender { data = i == 40 ? "" : $"啦{i}" })],
            300,
            26
        );
        // Index 40 is an empty lyric. The strip therefore brings item 41 to the cursor at 300,
        // while the highlight stays on 39, the last one with text.
        for (var index = 0; index <= 40; index++, rig.Run(0.3))
            panel.MoveWithIndex(index);
        rig.Picture("stave/lyric-strip");

        var left = panel.Node.ScreenPoint(0, 0).X;
        Assert.Equal(300, rig.Find("lyricsPanelItem-41").ScreenPoint(0, 0).X - left, 0.5);
        Assert.Equal(
            ("啦39", Color.Hex(0x9E43ED)),
            (panel.hilightText.Text, rig.Find<Label>("lyricsPanelItem-39").Color)
        );
        Assert.InRange(panel.contentNode.ChildCount, 10, 25);
    }
}
