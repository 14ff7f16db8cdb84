/*
 * Shows the same four sung syllables on the guitar strip and on the drum strip and checks that the
 * hyphen inside a word stands midway between its syllables. The base class writes the guitar score
 * and the constructor adds the drum score, so each case only picks a view type and a file name.
 * After the countdown the test collects the lyric labels from the node tree and compares their
 * text, hyphens and measured edges.
 */
using BIT;
using Tavirel.Games.PlayAlong;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>The lyrics under the strips of the guitar and the drum play-along.</summary>
public sealed class StripLyricTests : PracticeLesson
{
    /// <summary>
    /// A hyphen at the end of a syllable ties it to the next one: it is taken off the text and
    /// drawn as a node of its own.
    /// </summary>
    const string Guitar = """
        @Tab {\name "吉他" \string 6}
        @M {\time 4/4 \tempo 100 \lyrics twin- kle lit- tle}, `4 4 4 4`, s61 s61 s61 s61, C;
        `1`, o;
        """;

    const string Drums = """
        @Tab {\name "鼓" \instrument 118}
        @M {\time 4/4 \tempo 100 \lyrics twin- kle lit- tle}, `4 4 4 4`, n35 n38 n35 n38;
        `1`, n35;
        """;

    /// <summary>
    /// The base constructor runs first and creates the lesson's folder, which WriteAllText would
    /// not do.
    /// </summary>
    public StripLyricTests()
        : base(typeof(TvGamePractice), 16, 3, "77", "http://lessons/guitar.vav", Guitar) =>
        File.WriteAllText(LessonUtil.URLtoLessonPath("http://lessons/drums.vav", "77", false), Drums);

    [Theory]
    [InlineData(ResourceType.ResourceType_TvGamePractice, "guitar")]
    [InlineData(ResourceType.ResourceType_DrumGamePractice, "drums")]
    public void The_syllables_of_a_word_are_tied_by_one_hyphen_centred_between_them(ResourceType type, string song)
    {
        var view = BITResourceObjectFactory.CreateObject(type)!;
        var resource = new BITResource
        {
            id = 16,
            type = type,
            data = new VideoStaveData { vavName = $"http://lessons/{song}.vav" },
        };
        var timeline = new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Play, ruleArr = [1, 1, 3] };
        // The method is called on each concrete type, so the view has to be cast by kind; Play is
        // reached through the common base.
        if (view is DrumGamePractice drums)
            drums.ShowAsBranchTimeline(lesson, resource, timeline, 0, 0);
        else
            ((TvGamePractice)view).ShowAsBranchTimeline(lesson, resource, timeline, 0, 0);
        rig.Step();
        ((PlayAlongPractice)view).Play();
        rig.Run(3.2);
        // The drums show three syllables ahead, the guitar all four.
        rig.RunUntil(() => Syllables().Count >= 3, 5);
        rig.Picture($"playalong/{song}-lyrics");

        var items = Syllables();
        // The expected lists are cut to the number of syllables on show, so one check serves three
        // or four of them.
        Assert.Equal(new[] { "twin", "kle", "lit", "tle" }[..items.Count], items.Select(item => item.Text));
        Assert.Equal(
            new[] { true, false, true, false }[..items.Count],
            items.Select(item => item.Node.Require(StripLyric.HyphenName).Active)
        );
        var hyphen = items[0].Node.Require(StripLyric.HyphenName).Rect;
        var (left, right) = (Edges(items[0]).Right, Edges(items[1]).Left);
        // The hyphen is placed relative to its syllable's item, so the item's own X is added to
        // compare it with Edges.
        var hyphenLeft = items[0].Node.Rect.AnchoredPosition.X + hyphen.AnchoredPosition.X;
        Assert.True(hyphenLeft > left, $"{hyphenLeft} against {left}");
        // The space before the hyphen must equal the space after it, to within one unit.
        Assert.Equal(hyphenLeft - left, right - (hyphenLeft + hyphen.Width), 1.0);
    }

    /// <summary>
    /// Items without text are left out, and sorting by X gives reading order whatever the order in
    /// the tree.
    /// </summary>
    List<Label> Syllables() =>
        [
            .. lesson
                .GetAllInChildren<Label>()
                .Where(item => item.Node.Name.StartsWith("LyricsItem") && item.Text != "")
                .OrderBy(item => item.Node.Rect.AnchoredPosition.X),
        ];

    /// <summary>Where a syllable stands across its parent, as its item aligns it.</summary>
    static (float Left, float Right) Edges(Label item)
    {
        // The item can be wider than its text, and the alignment shares out the rest: 40 of text
        // centred in 100 starts 30 in.
        var (x, width) = (item.Node.Rect.AnchoredPosition.X, item.Node.Rect.Width);
        var text = Font.Default.Measure(item.Text, item.FontSize, item.Style).X;
        var left = x + (width - text) * item.Alignment.ToPivot().X;
        return (left, left + text);
    }
}
