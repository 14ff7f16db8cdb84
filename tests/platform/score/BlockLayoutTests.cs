/*
 * Pins the marshalled size of each record and the offset of one of its fields, so that a change of
 * layout fails here before callers read wrong bytes.
 */
using System.Runtime.InteropServices;
using Tavirel.Score.Native;

namespace Tavirel.Score.Tests;

/// <summary>The records at the library's edge are a binary format.</summary>
public class BlockLayoutTests
{
    /// <summary>
    /// The named field lies late in its record, so a resized field before it shows in the offset:
    /// key in VavInfor starts at 80 and leaves 8 of the 88 bytes.
    /// </summary>
    [Theory]
    [InlineData(typeof(VavInfor), 88, "key", 80)]
    [InlineData(typeof(SniffInfor), 104, "key", 96)]
    [InlineData(typeof(PercussionInfor), 72, "length", 64)]
    [InlineData(typeof(RenderInfor), 184, "spaceHeight", 148)]
    [InlineData(typeof(MusicScoreRender), 264, "velocita", 256)]
    [InlineData(typeof(TrackRender), 888, "voiceIndex", 844)]
    [InlineData(typeof(MeasureRender), 440, "denominator1", 437)]
    [InlineData(typeof(BeatRender), 320, "_isMono", 316)]
    [InlineData(typeof(NoteRender), 112, "_octave", 110)]
    [InlineData(typeof(ChordRender), 48, "chordWidth", 44)]
    public void Records_keep_their_size_and_offsets(Type record, int size, string field, int offset) =>
        Assert.Equal((size, offset), (Marshal.SizeOf(record), (int)Marshal.OffsetOf(record, field)));
}
