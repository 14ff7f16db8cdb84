/*
 * Guards FieldCopier, which fills the fields of one record from another record's fields. The first
 * test asks each copier, through Left, which fields it leaves unfilled, and accepts only addresses
 * and the named exceptions. The second copies a real native record by both CopyInto and Copy and
 * compares the results with known values.
 */
using System.Runtime.InteropServices;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Native = Tavirel.Score.Native;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>
/// A new pair of copied records belongs in Pairs, or its fields go unchecked. A field that a
/// converter fills by hand needs an entry in Exceptions, keyed by the pair's name, a colon and a
/// space, and the field's path as Left reports it.
/// </summary>
public sealed class FieldCopierTests
{
    /// <summary>Every pair of records that the bindings copy between, and the fields that the copy may leave.</summary>
    static readonly (Func<IEnumerable<(string Path, Type? Source)>> Left, string Pair)[] Pairs =
    [
        (FieldCopier<Native.MusicScoreRender, MusicScoreRender>.Left, "score"),
        (FieldCopier<Native.TrackRender, TrackRender>.Left, "track"),
        (FieldCopier<Native.MeasureRender, MeasureRender>.Left, "measure"),
        (FieldCopier<Native.BeatRender, BeatRender>.Left, "beat"),
        (FieldCopier<Native.NoteRender, NoteRender>.Left, "note"),
        (FieldCopier<Native.ChordRender, ChordRender>.Left, "chord"),
        (FieldCopier<Native.LyricsRender, LyricsRender>.Left, "lyrics"),
        (FieldCopier<Native.GraceRender, GraceRender>.Left, "grace"),
        (FieldCopier<Native.BendRender, BendRender>.Left, "bend"),
        (FieldCopier<Native.SpanRender, OctaveABRender>.Left, "octave"),
        (FieldCopier<Native.SpanRender, CrescendoRender>.Left, "crescendo"),
        (FieldCopier<Native.SpanRender, LetRingRender>.Left, "let ring"),
        (FieldCopier<Native.SpanRender, VibratoRender>.Left, "vibrato"),
        (FieldCopier<Native.SpanRender, TrillRender>.Left, "trill"),
        (FieldCopier<Native.SpanRender, TorusRender>.Left, "torus"),
        (FieldCopier<Native.VavInfor, VavInfor>.Left, "summary"),
        (FieldCopier<Native.SniffInfor, SniffInfor>.Left, "sniff"),
        (FieldCopier<VavConfig, Native.VavConfig>.Left, "options"),
        (FieldCopier<MeasureRender, MeasureRender1>.Left, "vertical measure"),
        (FieldCopier<BeatRender, BeatRender1>.Left, "vertical beat"),
    ];

    /// <summary>Fields that the converters fill from elsewhere than a field of the same name, and why.</summary>
    static readonly Dictionary<string, string> Exceptions = new()
    {
        ["vertical measure: isX"] = "taken from the native measure, which the horizontal record does not keep",
        ["vertical measure: isS"] = "taken from the native measure, which the horizontal record does not keep",
        ["vertical measure: alternateNumArr"] = "widened from bytes to ints",
        ["vertical measure: jumpStartArr"] = "widened from bytes to ints",
        ["vertical measure: jumpEndArr"] = "widened from bytes to ints",
        ["vertical measure: beatRenderArr"] =
            "a voice's own array, where the horizontal record holds a run of its track's",
        ["vertical measure: beatWidthArr"] =
            "a voice's own array, where the horizontal record holds a run of its track's",
        ["vertical measure: beatWidthOffsetArr"] =
            "a voice's own array, where the horizontal record holds a run of its track's",
        ["vertical measure: beatTimeArr"] =
            "a voice's own array, where the horizontal record holds a run of its track's",
        ["vertical measure: beatTimeOffsetArr"] =
            "a voice's own array, where the horizontal record holds a run of its track's",
    };

    [Fact]
    public void Every_field_of_a_copied_record_has_its_source_or_a_named_reason()
    {
        var unsourced =
            from pair in Pairs
            from left in pair.Left()
            // What stands behind an address (an array, a record) is read by the converter, which knows its count.
            where left.Source != typeof(nint)
            let name = $"{pair.Pair}: {left.Path}"
            where !Exceptions.ContainsKey(name)
            select $"{name} ({left.Source?.Name ?? "no source"})";

        // Joining the names and comparing with an empty string makes a failure show all the
        // unsourced fields at once, each with the type of its source or "no source".
        Assert.Equal("", string.Join(" | ", unsourced));
    }

    [Fact]
    public void Copying_into_an_empty_record_gives_what_a_copy_returns()
    {
        // The native record holds its lyrics as an address, so the text must stay allocated until
        // both copies have read it; the finally block frees it even when an assertion fails.
        var text = Marshal.StringToCoTaskMemUTF8("la+la");
        try
        {
            // The values include a nested point, a negative number, a negative zero and a group
            // flag of 2, so a copy that skipped nested fields or lost a sign would show.
            var native = new Native.BeatRender
            {
                numerator = 3,
                duration = 8,
                lyrics = text,
                point = new() { x = 12.5f, y = -0f },
                midX = 7,
                octave = -1,
                _isGroup = 2,
            };
            var beats = new BeatRender[2];
            // Writes straight into the second slot of the array; the first is left alone so that a
            // stray write can be noticed.
            FieldCopier<Native.BeatRender, BeatRender>.CopyInto(native, ref beats[1]);

            var copy = FieldCopier<Native.BeatRender, BeatRender>.Copy(native);
            Assert.Equal(copy, beats[1]);
            // Agreement between the two ways of copying would also hold if both made the same
            // mistake, so some fields are compared with the literals given above.
            Assert.Equal(
                (3, 8, "la+la", 12.5f, -1),
                (beats[1].numerator, beats[1].duration, beats[1].lyrics, beats[1].point.x, beats[1].octave)
            );
            // Negative zero equals zero in a comparison, so only the sign shows that the value
            // came across unchanged.
            Assert.True(float.IsNegative(beats[1].point.y));
            Assert.Equal(default, beats[0]);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }
}
