/*
 * Turns native blocks into managed values: integer lists, texts, layout options and drum
 * positions. Layout reads two records and passes the percussion one to DrumPositions; Regroup
 * walks the tracks of a piece and has Ask call the caller's function for a measure and its bar. No
 * state is held between calls, so the methods can be used in any order.
 */
using Tavirel.Score.Interop;
using Tavirel.Score.Layout;
using Tavirel.Score.Native;

namespace Tavirel.Score.Blocks;

/// <summary>Copies the blocks that callers pass in, so that the library keeps none of them.</summary>
static unsafe class OptionReader
{
    const int EngravedType = 1;

    public static ImmutableArray<int> Ints(nint block, int count) => [.. Block.View<int>(block, count)];

    /// <summary>The list in a block whose length is in a cell, or null when either is not given.</summary>
    public static ImmutableArray<int>? List(nint block, nint countCell) =>
        Block.Optional<int>(countCell) is { } count ? Ints(block, count) : null;

    public static string[] Texts(nint table, int count) =>
        Array.ConvertAll(Block.View<nint>(table, count).ToArray(), text => Block.Text(text) ?? "");

    /// <summary>
    /// A record that is not given is read as its default, all zeros: widths and spacing are then 0
    /// and the score is not engraved, since only type 1 is.
    /// </summary>
    public static LayoutOptions Layout(nint renderInfor, nint percussionInfor)
    {
        var infor = Block.Optional<RenderInfor>(renderInfor) ?? default;
        return new()
        {
            NoteWidth = infor.baseNoteWidth,
            Space = infor.spaceHeight,
            IsEngraved = infor.type == EngravedType,
            Lyrics = new(infor.index, [.. Block.View<float>(infor.lyricsWidthArr, infor.beatLength)], infor.margin),
            DrumPositions = DrumPositions(Block.Optional<PercussionInfor>(percussionInfor) ?? default),
        };
    }

    /// <summary>Asks the caller's function, for every measure, which counts to beam together.</summary>
    public static Piece Regroup(Piece piece, nint callback) =>
        callback == 0
            ? piece
            : piece with
            {
                Tracks =
                [
                    .. piece.Tracks.Select(track =>
                        track with
                        {
                            Measures =
                            [
                                .. track.Measures.Zip(piece.Bars, (measure, bar) =>
                                    measure with
                                    {
                                        Pulses = Ask(callback, measure.Beats, bar.Metre),
                                    }
                                ),
                            ],
                        }
                    ),
                ],
            };

    /// <summary>
    /// Gives null when the answer is empty or holds a count below 1: 3, 2, 2 is kept, 3, 0, 4 is
    /// not. Regroup stores the result either way, so a null replaces the pulses that a measure had.
    /// </summary>
    static ImmutableArray<int>? Ask(nint callback, ImmutableArray<Beat> beats, Metre metre)
    {
        using var arena = new Arena();
        // Starts at 0, so a callback that leaves the cell alone gives an empty list.
        var countCell = arena.Cell(0);
        var answer = ((delegate* <nint, nint, nint, int, int, int, nint, nint>)callback)(
            arena.Column(beats, beat => (int)beat.Length.Numerator),
            arena.Column(beats, beat => (int)beat.Length.Denominator),
            arena.Column(beats, beat => beat.IsRest ? 1 : 0),
            beats.Length,
            metre.Counts,
            metre.Unit,
            countCell
        );
        // The answer has to be copied before it is freed. A negative length counts as 0.
        var pulses = Ints(answer, Math.Max(0, Block.At<int>(countCell)));
        NativeHeap.Free(answer);
        // Min throws on an empty list, so the test for emptiness comes first.
        return pulses.IsEmpty || pulses.Min() < 1 ? null : pulses;
    }

    static ImmutableDictionary<(int, int), int> DrumPositions(PercussionInfor infor)
    {
        var positions = ImmutableDictionary.CreateBuilder<(int, int), int>();
        foreach (var (i, program) in Ints(infor.instrumentArr, infor.length).Index())
        {
            // Entry i of each table belongs to instrument i, and this count covers both its
            // pitches and its positions. A program and pitch listed twice keep the last position.
            var count = Block.View<int>(infor.pitchLengthArr, infor.length)[i];
            var pitches = Ints(Block.View<nint>(infor.pitchArrArr, infor.length)[i], count);
            foreach (
                var (pitch, position) in pitches.Zip(
                    Ints(Block.View<nint>(infor.positionArrArr, infor.length)[i], count)
                )
            )
                positions[(program, pitch)] = position;
        }
        return positions.ToImmutable();
    }
}
