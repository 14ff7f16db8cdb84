/*
 * Draws single beats and whole measures of the djembe stave and inspects the resulting node tree.
 * Draw and Measure set up a DDBeatNode or DDMeasureNode with the shared pools and sprites,
 * initialise it, draw it and return its node. Pictures then picks out the images, which the tests
 * identify by sprite, size or position. The nodes look at their neighbours in the arrays they are
 * given, so the tests choose those neighbours to get flags, beams or a metre.
 */
using com.quavora.VAV.structs;
using Tavirel.Games.PlayAlong;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>What the djembe stave draws for a beat or a measure: heads, flags, dots, rests, beams and metres.</summary>
public sealed class DjembeNodeTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(DDBeatNode).Assembly);
    readonly DDPools pools;
    readonly DDSpriteSet sprites;

    public DjembeNodeTests()
    {
        var holder = rig.Show(() => Ui.Group("Holder").Fill());
        // The pools need a holder that is shown in the rig, so this follows rig.Show.
        pools = new DDPools(holder, new Node("spriteNode"));
        sprites = DDSpriteSet.Instance;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Duration is the note value's denominator: 4 is a quarter, 8 an eighth. Beats with the same
    /// group are beamed together. The default fingerArr of -2 and -1 is drawn as the letter R, and
    /// a first entry of 0 as L.
    /// </summary>
    static BeatRender Beat(int index, int code, int duration, int group, float x = 0, byte dotted = 0) =>
        new()
        {
            beatRenderIndex = index,
            pitchArr = [code],
            noteRenderLinearArr = [new NoteRender { fingerArr = [-2, -1] }],
            duration = duration,
            groupNum = group,
            isDotted = dotted,
            beatOffsetWidth = x,
            beatOffsetMeasureWidth = x,
            beatWidth = 60,
        };

    /// <summary>
    /// The index picks the beat to draw, but the whole array goes in, because flags depend on the
    /// beats beside it. initBeatNode has to run before drawBeatNode.
    /// </summary>
    Node Draw(BeatRender[] beats, int index, bool advanced = false)
    {
        var node = new DDBeatNode
        {
            spriteSet = sprites,
            pools = pools,
            beatRender = beats[index],
            beatRenderArr = beats,
            beatCount = beats.Length,
            advancedMode = advanced,
        };
        node.initBeatNode();
        node.drawBeatNode();
        return node.gameObject;
    }

    /// <summary>
    /// Takes all measures as well as all beats: a measure compares its metre with the one before,
    /// and the last one closes the stave.
    /// </summary>
    Node Measure(MeasureRender[] measures, int index, BeatRender[] beats)
    {
        var node = new DDMeasureNode
        {
            spriteSet = sprites,
            pools = pools,
            measureRender = measures[index],
            measureRenderArr = measures,
            measureCount = measures.Length,
            beatRenderArr = beats,
            beatCount = beats.Length,
        };
        node.initMeasureNode();
        node.drawMeasureNode();
        return node.gameObject;
    }

    /// <summary>
    /// Only direct children are searched, and children without an image are dropped. Nested parts
    /// such as the metre node need a call of their own.
    /// </summary>
    static IEnumerable<Image> Pictures(Node node) => node.Children.Select(child => child.Get<Image>()).OfType<Image>();

    /// <summary>
    /// Codes 69 and 70 share the bass stroke, 71 is a tone and 72 a slap. The stroke is checked
    /// twice, as the returned value and as the sprite of the coloured head.
    /// </summary>
    [Theory]
    [InlineData(69, DDBeatNode.BeatType.Bass)]
    [InlineData(70, DDBeatNode.BeatType.Bass)]
    [InlineData(71, DDBeatNode.BeatType.Tone)]
    [InlineData(72, DDBeatNode.BeatType.Slap)]
    public void A_beat_is_drawn_as_the_stroke_of_its_first_code(int code, DDBeatNode.BeatType stroke)
    {
        var node = new DDBeatNode
        {
            spriteSet = sprites,
            pools = pools,
            beatRender = Beat(0, code, 4, 0),
        };
        // getBeatType works on beatRender alone, without the node having been initialised or
        // drawn.
        Assert.Equal(stroke, node.getBeatType());
        var head = Draw([Beat(0, code, 4, 0)], 0).Find(DDBeatNode.ColouredName)!.Get<Image>()!;
        Assert.Equal(
            stroke switch
            {
                DDBeatNode.BeatType.Tone => sprites.noteHeadTone,
                DDBeatNode.BeatType.Slap => sprites.noteHeadSlap,
                _ => sprites.noteHeadBass,
            },
            head.Sprite
        );
    }

    [Fact]
    public void A_dotted_tone_on_the_line_has_its_dot_half_a_space_up_and_each_hand_its_letter()
    {
        var beat = Draw([Beat(0, 71, 4, 0, dotted: 1)], 0);
        var dot = Pictures(beat).Single(image => image.Sprite == sprites.dotted);
        Assert.Equal(10, dot.Node.Rect.AnchoredPosition.Y, 3);
        Assert.Equal("R", beat.Require<Label>("textNode").Text);
        // This beat has index 1, so it is drawn from slot 1 of a two-beat array, keeping
        // beatRenderIndex in step with its position.
        var left = Beat(1, 69, 4, 1) with { noteRenderLinearArr = [new NoteRender { fingerArr = [0, -1] }] };
        Assert.Equal("L", Draw([left, left], 1).Require<Label>("textNode").Text);
        // In advanced notation the hand is a picture of its stroke.
        var advanced = Draw([Beat(0, 72, 4, 0)], 0, advanced: true);
        Assert.Null(advanced.Find("textNode"));
        Assert.Contains(Pictures(advanced), image => image.Color == Color.White);
    }

    /// <summary>
    /// Groups 1 and 2 leave both eighths alone, which makes two flags. When both are in group 1 a
    /// beam replaces the flags, which makes none.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(1, 1, 0)]
    public void Eighths_have_flags_unless_a_neighbour_shares_their_group(int first, int second, int flags)
    {
        BeatRender[] beats = [Beat(0, 69, 8, first), Beat(1, 71, 8, second, 60)];
        var drawn = Pictures(Draw(beats, 0)).Concat(Pictures(Draw(beats, 1)));
        Assert.Equal(flags, drawn.Count(image => image.Sprite == sprites.noteTailEighthDown));
    }

    /// <summary>
    /// Durations 1 and 2 give one picture with the same sprite, while 3, which is no note value,
    /// draws nothing. Single also fails if a rest gains a second picture.
    /// </summary>
    [Fact]
    public void A_half_rest_looks_like_a_whole_rest()
    {
        BeatRender Rest(int duration) => new() { isEmpty = 1, duration = duration };
        Assert.Equal(Pictures(Draw([Rest(1)], 0)).Single().Sprite, Pictures(Draw([Rest(2)], 0)).Single().Sprite);
        Assert.Empty(Pictures(Draw([Rest(3)], 0)));
    }

    /// <summary>The beam segments below the first, as (x, length) at the 16th's level, in drawing order.</summary>
    List<(float X, float Length)> Stubs(params int[] durations)
    {
        // All beats share group 0 and stand 60 apart, so beat i starts at i × 60 and the whole row
        // is beamed.
        var beats = durations.Select((duration, i) => Beat(i, 71, duration, 0, i * 60)).ToArray();
        var measure = new MeasureRender
        {
            measureRenderIndex = 1,
            beatOffsetLength = 0,
            numerator = 4,
            denominator = 4,
            lineGroupArr = [beats.Length],
        };
        // A preceding measure with the same metre keeps the drawn one from showing a metre. Both
        // have a beatOffsetLength of 0, so the drawn measure starts at beat 0.
        var before = measure with { measureRenderIndex = 0 };
        var node = Measure([before, measure], 1, beats);
        return
        [
            .. Pictures(node)
                .Where(image => image.Node.Rect.Pivot == new Vector2(0, 1))
                .Select(image => (image.Node.Rect.AnchoredPosition, image.Node.Rect.Size))
                .Where(each => Math.Abs(each.AnchoredPosition.Y - 55) < 0.01f)
                .Select(each => (each.AnchoredPosition.X, each.Size.X)),
        ];
    }

    [Fact]
    public void Sixteenths_get_stubs_towards_the_side_that_the_rhythm_leans_to()
    {
        var head = sprites.noteHeadBass!.Size.X * DDConfig.globalScale;
        // A stem stands 2 inside the right edge of its head, so the stem of beat 1 is at the head
        // width plus 58.
        float StemAt(int beat) => head + beat * 60 - 2;
        // Inside the group between two eighths: to the right.
        Assert.Equal([(StemAt(1), MathF.Truncate(head + 2))], Stubs(8, 16, 8));
        Assert.Equal([(StemAt(0), MathF.Truncate(head + 2))], Stubs(16, 8));
        // Last of the group: to the left, ending at its stem.
        Assert.Equal([(StemAt(1) - (head - 2), MathF.Truncate(head - 2))], Stubs(8, 16));
        // Two sixteenths share one segment.
        Assert.Equal([(StemAt(0), MathF.Truncate(62f))], Stubs(16, 16));
    }

    [Fact]
    public void The_count_in_shows_its_metre_left_of_its_bar_and_a_repeated_metre_shows_none()
    {
        BeatRender[] beats = [Beat(0, 69, 4, 0), Beat(1, 69, 4, 1, 60)];
        // Measure i owns just beat i: beatOffsetLength is its first beat and lineGroupArr gives it
        // one.
        MeasureRender Bar(int index) =>
            new()
            {
                measureRenderIndex = index,
                beatOffsetLength = index,
                numerator = 4,
                denominator = 4,
                lineGroupArr = [1],
                measureWidth = 60,
            };
        var first = Measure([Bar(0), Bar(1)], 0, beats);
        // The left bar line has to be drawn before the other images, because it is taken here as
        // the first picture.
        var bar = Pictures(first).First();
        Assert.Equal((0f, DDConfig.measureHeight), (bar.Node.Rect.AnchoredPosition.X, bar.Node.Rect.Size.Y));
        var metre = first.Require("ccNode");
        Assert.True(metre.Rect.AnchoredPosition.X < -10);
        Assert.All(Pictures(metre), digit => Assert.Equal(0.8f, digit.Color.A, 3));
        // Numerator and denominator are both 4, so the same digit appears twice.
        Assert.Equal(2, Pictures(metre).Count(digit => digit.Sprite == sprites.tempoSpriteMap["4"]));
        Assert.Contains(Pictures(first), image => image.Sprite == sprites.indexSpriteMap["0"]);
        var second = Measure([Bar(0), Bar(1)], 1, beats);
        Assert.Null(second.Find("ccNode"));
        // The last measure closes the stave with a second bar at its end.
        Assert.Equal(2, Pictures(second).Count(image => image.Node.Rect.Size.Y == DDConfig.measureHeight));
    }
}
