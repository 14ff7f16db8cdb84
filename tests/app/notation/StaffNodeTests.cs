/*
 * Checks the geometry and the choice of signs on the staff by measuring the nodes that StaffBeat,
 * StaffMeasure, StaffSpan and PageLyric return. A test lays out a short text, builds the node it
 * needs and picks marks by sprite name with Showing. BoxOf turns a mark into a rectangle in its
 * parent's units, so marks of different beats have to be shifted by their node's position before
 * they are compared. Heights count from the bottom line at 0, and one step of the scale is Gap /
 * 2.
 */
using com.quavora.MusicalNotation;
using Tavirel.Notation;
using static Tavirel.App.Tests.Notation.Engraving;

namespace Tavirel.App.Tests.Notation;

public sealed class StaffNodeTests : IDisposable
{
    const string Piano = @"@Tab {\instrument 0} @M ";

    readonly Engraving _page = new();

    public void Dispose() => _page.Dispose();

    [Fact]
    public void Every_stem_touches_its_heads_and_ends_in_its_beam_or_has_a_flag()
    {
        var track = Lay(AllMarks, 1);
        // Rests and whole notes have no stem and are left out.
        foreach (var beat in track.beatRenderArr.Where(beat => beat is { isEmpty: 0, duration: > 1 }))
        {
            var node = StaffBeat(track, beat.beatRenderIndex);
            // The stem has to be the beat's first child.
            var stem = BoxOf(node.Child(0));
            Assert.All(node.Children.Where(mark => mark.Name == "imageNode-doColor"), head =>
                Assert.True(BoxOf(head).Overlaps(stem))
            );

            // Beams belong to the measure, so the stem's tip is moved from beat to measure units.
            // The free end is at the top when the stem points up and at the bottom otherwise.
            var tip = new Vector2(beat.beatOffsetMeasureWidth + stem.Center.X, beat.direction > 0 ? stem.Top : stem.Y);
            var isBeamed = Showing(StaffMeasure(track, beat.measureRenderIndex), "unit44")
                .Any(bar => IsBeamAt(bar, tip));
            // Grace notes carry flags of their own, which are taken off the count. An eighth or
            // shorter note then needs exactly one of flag and beam, and longer notes need neither.
            var flags = Showing(node, "noteTail").Count() - beat.graceRender.length;
            Assert.Equal(beat.duration >= 8 ? 1 : 0, flags + (isBeamed ? 1 : 0));
        }
    }

    [Fact]
    public void Heads_and_accidentals_of_neighbouring_beats_never_collide()
    {
        var track = Lay(AllMarks, 1);
        // Gathers the boxes of each beat, shifted to measure units. Max and Min throw on an empty
        // list, so each beat must show at least one of these marks; rests do so through their
        // pause sign.
        var boxes = track
            .beatRenderArr.Select(beat => StaffBeat(track, beat.beatRenderIndex))
            .Select(node =>
                ((string[])["noteHead", "harmonic", "inflexion", "arpeggio", "pause"])
                    .SelectMany(name => Showing(node, name))
                    .Select(mark => BoxOf(mark) with { X = BoxOf(mark).X + node.LocalPosition.X })
                    .ToArray()
            )
            .ToArray();
        Assert.All(boxes.Zip(boxes.Skip(1)), pair =>
            Assert.True(pair.First.Max(box => box.Right) < pair.Second.Min(box => box.X))
        );
    }

    /// <summary>
    /// Going from A to F cancels three sharps and adds one flat. D to E needs no naturals, since E
    /// keeps both sharps of D.
    /// </summary>
    [Theory]
    [InlineData("A", "F", "Reset Reset Reset Desc")]
    [InlineData("D", "E", "Asc Asc Asc Asc")]
    [InlineData("Eb", "F", "Reset Reset Desc")]
    [InlineData("D", "D", "")]
    public void A_new_key_cancels_the_signs_that_it_drops(string from, string to, string signs)
    {
        var measure = StaffMeasure(Lay($@"{Piano}{{\key {from}}}, o; {{\key {to}}}, o;"), 1);
        Assert.Equal(
            signs,
            string.Join(' ', Showing(measure, "inflexion").Select(sign => sign.getSprite()!.Name["inflexion".Length..]))
        );
    }

    /// <summary>
    /// Positions count half spaces from the bottom line. In the treble clef B is 4, E is 7 and A is
    /// 3; the bass clef has the same notes two steps lower.
    /// </summary>
    [Theory]
    [InlineData("treble", "Eb", new[] { 4, 7, 3 })]
    [InlineData("bass", "Eb", new[] { 2, 5, 1 })]
    [InlineData("bass", "Db", new[] { 2, 5, 1, 4, 0 })]
    public void A_flat_of_the_key_stands_on_its_foot_half_a_space_below_its_line(
        string clef,
        string key,
        int[] positions
    )
    {
        var measure = StaffMeasure(Lay($@"{Piano}{{\clef {clef} \key {key}}}, `1`, C4;"), 0);
        var flats = Showing(measure, "inflexionDesc").OrderBy(flat => flat.LocalPosition.X).ToList();
        Assert.Equal(positions.Length, flats.Count);
        foreach (var (flat, position) in flats.Zip(positions))
        {
            Assert.Equal(Vector2.Zero, flat.Rect.Pivot);
            // A flat at position 4 has its foot at 2 * Gap - Gap / 2 = 1.5 * Gap.
            Assert.Equal(position * Gap / 2 - Gap / 2, flat.LocalPosition.Y, 2);
        }
        // Sharps and naturals keep their middle on the line.
        var sharps = Showing(StaffMeasure(Lay($@"{Piano}{{\clef {clef} \key A}}, `1`, C4;"), 0), "inflexionAsc");
        Assert.All(sharps, sharp => Assert.Equal(0.5f, sharp.Rect.Pivot.Y, 1));
    }

    [Theory]
    [InlineData("`4 4`, Bb4 Eb5;", "Desc@4 Desc@7")]
    [InlineData("`4 4`, D4+F#4+Ab4 Bbb4;", "Asc@1 Desc@3 HeavyDesc@4")]
    [InlineData("`4 4`, Bb4 B4;", "Desc@4 Reset@4")]
    [InlineData(@"`4`, C5{\grace Eb5};", "Desc@7")]
    public void A_flat_before_a_note_stands_on_its_foot_half_a_space_below_the_note(string bar, string signs)
    {
        var track = Lay(Piano + bar);
        var drawn = track.beatRenderArr.SelectMany(beat =>
            Showing(StaffBeat(track, beat.beatRenderIndex), "inflexion").OrderBy(sign => sign.LocalPosition.Y)
        );
        Assert.Equal(
            signs,
            string.Join(
                ' ',
                drawn.Select(sign =>
                {
                    var name = sign.getSprite()!.Name["inflexion".Length..];
                    var isFlat = name.EndsWith("Desc");
                    // As in the key signature: a flat's foot is its pivot, a sharp or natural is held by its middle.
                    Assert.Equal(isFlat ? 0 : 0.5f, sign.Rect.Pivot.Y, 1);
                    Assert.Equal(0, sign.Rect.Pivot.X);
                    // Turns the height back into a position. A flat's foot is half a space low, so
                    // that is added first: 1.5 * Gap becomes 2 * Gap, position 4.
                    var position = (sign.LocalPosition.Y + (isFlat ? Gap / 2 : 0)) / (Gap / 2);
                    return $"{name}@{position:0.##}";
                })
            )
        );
    }

    [Fact]
    public void A_further_voice_has_its_own_colour_beams_and_tuplets_and_can_be_hidden()
    {
        var track = Lay(Piano + "`1`, C6; @V `8/3 8/3 8/3 8 8 2`, E4 F4 G4 A4 G4 E4;");
        var measure = StaffMeasure(track, 0);
        // The measure node holds only the heads of the further voice, six of them; the C6 of the
        // first voice is drawn by its beat.
        Assert.Equal(Enumerable.Repeat(Color.Blue, 6), Showing(measure, "noteHead").Select(head => head.getColor()));
        // The size tells beams from stems: half a space high and wider than a space. One beam
        // joins the triplet and one the pair of eighths.
        Assert.Equal(2, Showing(measure, "unit44").Count(bar => bar.Rect.Height == Gap / 2 && bar.Rect.Width > Gap));
        Assert.Single(Showing(measure, "index_3"));
        Assert.Empty(Showing(StaffMeasure(track, 0, voiceShowArr: [-1]), "noteHead"));
    }

    /// <summary>
    /// E4 stands at height 0, which must not be taken for a missing note. Stems use the same
    /// sprite, so only bars with a slant count as slides.
    /// </summary>
    [Theory]
    [InlineData("G4/ E4;", 1)]
    [InlineData("G4/;", 0)]
    [InlineData("G4/ o;", 0)]
    public void A_slide_needs_a_next_note_even_one_on_the_bottom_line(string bar, int lines) =>
        Assert.Equal(
            lines,
            Showing(StaffBeat(Lay(Piano + bar), 0), "unit44").Count(line => line.Get<SkewImage>()!.TopRight.Y != 0)
        );

    [Fact]
    public void A_dynamic_is_printed_only_where_it_changes()
    {
        var track = Lay(Piano + @"C4 D4{\dyn p} o E4; F4{\dyn mf} G4;");
        var signs = track.beatRenderArr.Select(beat =>
            Showing(StaffBeat(track, beat.beatRenderIndex), "d_").SingleOrDefault()?.getSprite()?.Name
        );
        Assert.Equal([null, "d_p", null, null, "d_mf", null], signs);
    }

    /// <summary>
    /// C sharp to F drops seven sharps but needs six naturals, because B gets a flat instead. D to
    /// G drops only C sharp, and A to B drops nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(7, -1, 6)]
    [InlineData(-3, 2, 3)]
    [InlineData(3, 5, 0)]
    public void A_new_key_cancels_with_naturals_the_degrees_that_its_signs_leave_out(int oldKey, int key, int naturals)
    {
        var track = Lay(Piano + $@"@M {{\key {KeyName(oldKey)}}}, `1`, C4; {{\key {KeyName(key)}}}, `1`, C4;");
        Assert.Equal(naturals, Showing(StaffMeasure(track, 1), "inflexionReset").Count());

        static string KeyName(int fifths) =>
            fifths switch
            {
                2 => "D",
                1 => "G",
                7 => "C#",
                -1 => "F",
                -3 => "Eb",
                3 => "A",
                5 => "B",
                _ => "C",
            };
    }

    [Fact]
    public void The_syllables_of_a_word_are_tied_by_one_hyphen_centred_between_them()
    {
        var track = Lay(Piano + @"@M {\lyrics ac- quain-}, `2 2`, C4 D4; {\lyrics ta be}, `2 2`, E4 F4;");
        var nodes = Enumerable.Range(0, 4).Select(index => PageLyric(track, index)).ToArray();
        WorldText Part(int index, string name) => nodes[index].Find(name)?.Get<WorldText>()!;
        float Left(int index) => nodes[index].LocalPosition.X + Part(index, "meshLyricsNode").Node.LocalPosition.X;
        // Measures with the font size of a fresh lyrics node, which must match the one used for
        // drawing.
        float Width(string text) =>
            Font.Default.Measure(text, new com.quavora.MusicalNotation.MNLyricsNode().fontSize).X;

        Assert.Equal(["ac", "quain", "ta", "be"], nodes.Select((_, i) => Part(i, "meshLyricsNode").Text));
        Assert.Equal([true, true, false, false], nodes.Select(node => node.Find("meshLyricsHyphen") is not null));
        // The second hyphen crosses the bar line: it ties "quain" to "ta" in the next measure.
        foreach (var index in new[] { 0, 1 })
        {
            var (end, next) = (Left(index) + Width(Part(index, "meshLyricsNode").Text), Left(index + 1));
            var hyphen = Part(index, "meshLyricsHyphen");
            Assert.Equal("-", hyphen.Text);
            // A text's position is its left edge, so half the hyphen's width is added to reach its
            // middle.
            var centre = nodes[index].LocalPosition.X + hyphen.Node.LocalPosition.X + Width("-") / 2;
            Assert.True(next > end, "the syllables overlap");
            Assert.Equal((end + next) / 2, centre, 1.0);
        }
    }

    [Theory]
    // Stems up, so the slur hangs below; it bows deeper the further a note between reaches below its ends.
    [InlineData("E4{\\slur} F4", "tile")]
    [InlineData("E4{\\slur} C4{\\slur} F4", "tile50")]
    [InlineData("E4{\\slur} F3{\\slur} F4", "tile80")]
    [InlineData("E4{\\slur} A2{\\slur} F4", "tile120")]
    [InlineData("E4{\\slur} G4{\\slur} F4", "tile")]
    // Stems down, so it bows above.
    [InlineData("D5{\\slur} E5", "tile")]
    [InlineData("D5{\\slur} A6{\\slur} E5", "tile120")]
    public void A_slur_takes_the_arc_that_clears_the_notes_between_its_ends(string notes, string arc)
    {
        var count = notes.Split(' ').Length;
        // Writes one quarter for each note, so three notes give `4 4 4`.
        var track = Lay($"{Piano}`{string.Join(' ', Enumerable.Repeat(4, count))}`, {notes};");
        var slur = StaffSpan(track, FirstOf(track.torusRenderArr));
        var drawn = Assert.Single(slur.Children);
        Assert.Equal(arc, drawn.getSprite()!.Name);
        // Above, the arc is turned over to bow upwards.
        Assert.Equal(track.beatRenderArr[0].direction < 0, drawn.LocalScale.Y < 0);
    }

    [Fact]
    public void Lines_above_the_staff_end_in_a_hook_and_a_hairpin_hangs_below_the_lowest_note()
    {
        var track = Lay($@"{Piano}`4 4 4 4`, A5{{\octave 1}} D6{{\octave 1}} E5{{\cresc}} G4{{\cresc}};");
        var octave = StaffSpan(track, FirstOf(track.octaveABRenderArr));
        var (line, hook) = (Showing(octave, "extendLine").Single(), Showing(octave, "unit44").Single());
        Assert.Single(Showing(octave, "octave8va"));
        // The hook starts at the line's right end and hangs 10 down from the line's middle.
        Assert.Equal(10, BoxOf(hook).Height, 0.01f);
        Assert.Equal(BoxOf(line).Right, BoxOf(hook).X, 0.01f);
        Assert.Equal(BoxOf(line).Center.Y, BoxOf(hook).Top, 0.01f);

        // A one-beat octave has no line; the sign stands alone.
        var lone = Lay($@"{Piano}`4 4`, A5{{\octave 1}} D5;");
        Assert.Equal(["octave8va"], Names(StaffSpan(lone, FirstOf(lone.octaveABRenderArr))));

        var hairpin = Showing(StaffSpan(track, FirstOf(track.crescendoRenderArr)), "crescendo").Single();
        var head = MNSpriteSet.Instance.noteHeadWhole.Size.Y;
        // E5 and G4 both stand above the bottom line, so the hairpin is measured from height 0:
        // half a head and then half a space lower.
        Assert.Equal(-head / 2 - Gap / 2, BoxOf(hairpin).Top, 0.01f);
    }

    /// <summary>
    /// Skips entries whose value is not positive and throws when none is left, so the text must
    /// really contain the span. The plain Array type lets slurs, octaves and hairpins share this
    /// method.
    /// </summary>
    static object FirstOf(Array? spans) => spans!.Cast<object>().First(span => MarkSpan.Of(span)!.Value > 0);

    static string[] Names(Node node) => [.. node.Children.Select(mark => mark.getSprite()!.Name)];

    /// <summary>
    /// Scales the rectangle around the mark's position. A mark at 10 that reaches from -10 to 10 at
    /// scale 0.5 covers 5 to 15.
    /// </summary>
    static Rect BoxOf(Node mark) =>
        new(mark.LocalPosition.XY + mark.Rect.Bounds.Min * mark.LocalScale.XY, mark.Rect.Size * mark.LocalScale.XY);

    /// <summary>
    /// A slanted beam's box is flat, so the rise at the point is taken off before the test. With a
    /// rise of 10 over a width of 100, a point 40 from the left is lowered by 4.
    /// </summary>
    static bool IsBeamAt(Node bar, Vector2 point)
    {
        var box = BoxOf(bar);
        var rise = bar.Get<SkewImage>()!.TopRight.Y * (point.X - box.X) / box.Width;
        return box.Height == Gap / 2 && box.Width > Gap && box.Contains(point with { Y = point.Y - rise });
    }
}
