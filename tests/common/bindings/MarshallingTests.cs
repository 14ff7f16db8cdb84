/*
 * Checks the copying of arrays, tables and strings between managed and native memory, then the
 * text form of arrays. Tables made by the unConvert methods belong to the caller, who releases
 * them with FreeTable and the right row count; the count of live blocks shows whether that was
 * complete.
 */
using com.quavora.common;
using Tavirel.Score.Interop;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>Copying to and from native memory, and the log form of arrays.</summary>
public class MarshallingTests
{
    /// <summary>
    /// A null row becomes a zero pointer, while an empty row gets a pointer of its own, hence true,
    /// false, true. The count of live blocks must return to its starting value even though one
    /// table is freed twice.
    /// </summary>
    [Fact]
    public void Tables_keep_missing_and_empty_rows_apart_and_free_twice_harmlessly()
    {
        var before = NativeHeap.LiveBlocks;
        var numbers = PtrConvert.unConvertArrArr<int>([
            [1, 2],
            null,
            [],
        ]);
        var texts = PtrConvert.unConvertStringArr(["和弦", null]);

        var rows = PtrConvert.convertGenericArr<nint, nint>(numbers, 3)!;
        Assert.Equal([1, 2], PtrConvert.convertIntArr(rows[0], 2)!);
        Assert.Equal([true, false, true], rows.Select(row => row != 0));
        Assert.Equal(
            ["和弦", null],
            PtrConvert.ConvertTable(texts, 2, (row, _) => PtrConvert.convertString(row)).ToList()
        );

        NativeHeap.FreeTable(numbers, 3);
        NativeHeap.FreeTable(numbers, 3);
        NativeHeap.FreeTable(texts, 2);
        Assert.Equal(before, NativeHeap.LiveBlocks);
    }

    [Fact]
    public void Arrays_are_read_at_the_native_stride_and_nothing_reads_as_null()
    {
        using var arena = new Arena();
        var block = arena.Copy<long>([7, 8]);

        // The step between elements is the size of long, though the reader takes only one byte at
        // each. Stepping by one byte would give 7, 0 instead of 7, 8.
        Assert.Equal([7, 8], PtrConvert.convertGenericArr<byte, long>(block, 2, PtrConvert.PtrToStructure<byte>)!);
        // A count of zero or a null pointer reads as null, but a negative count, or reading a
        // single value at address zero, is an error.
        Assert.Null(PtrConvert.convertIntArr(block, 0));
        Assert.Null(PtrConvert.convertFloatArr(0, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => PtrConvert.convertIntArr(block, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => PtrConvert.PtrToStructure<int>(0));
    }

    [Fact]
    public void Arrays_print_with_a_comma_after_every_element()
    {
        Assert.Equal("[a,null,]", ConvertUtil.arrToString(["a", null]));
        Assert.Equal(
            "[[1,],[],null,]",
            ConvertUtil.arrArrToString<int>([
                [1],
                [],
                null,
            ])
        );
        // Reversing works within each row: 1, 2 becomes 2, 1, while the null row keeps its place.
        Assert.Equal(
            "[[2,1,],null,]",
            ConvertUtil.arrArrToString(
                ConvertUtil.ReverseArrArr<int>([
                    [1, 2],
                    null,
                ])
            )
        );
        // Only the low eight bits are kept, read as signed: 255 becomes -1, 128 becomes -128 and
        // -129 becomes 127.
        Assert.Equal("[-1,-128,127,]", ConvertUtil.arrToString(ConvertUtil.intArr2SbyteArr([255, 128, -129])));
    }
}
