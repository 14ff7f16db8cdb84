/*
 * Checks VarintUtil's conversion between an int and a varint byte array, where the caller chooses
 * the array length on writing and a zero byte ends the value on reading.
 */
using common.miniproto;
using static Tavirel.Protocol.Tests.MiniProto.Bytes;

namespace Tavirel.Protocol.Tests.MiniProto;

public class VarintUtilTests
{
    [Fact]
    public void Varints_in_arrays_fill_the_length_they_are_given()
    {
        Assert.Equal("AC 02", Hex(VarintUtil.WriteRawVarint32(300, 2)));
        // 300 is 2 * 128 + 44: 44 with the high bit set gives AC, then 02, and the spare bytes
        // stay zero.
        Assert.Equal("AC 02 00 00", Hex(VarintUtil.WriteRawVarint32(300, 4)));
        Assert.Throws<IndexOutOfRangeException>(() => VarintUtil.WriteRawVarint32(128, 1));
        // Negative values take the five bytes that their size says.
        Assert.Equal("FF FF FF FF 0F", Hex(VarintUtil.WriteRawVarint32(-1, VarintUtil.ComputeRawVarint32Size(-1))));
        Assert.Equal([1, 2, 5, 5], new[] { 127, 128, 1 << 28, -1 }.Select(VarintUtil.ComputeRawVarint32Size));
    }

    [Fact]
    public void The_reader_stops_at_the_first_zero_byte()
    {
        Assert.Equal(300, VarintUtil.GetVarintValue(Of("AC 02 00")));
        // The 02 has no continuation bit, yet reading goes on: 44 + (2 << 7) + (5 << 14) = 82220.
        Assert.Equal(82220, VarintUtil.GetVarintValue(Of("AC 02 05")));
        Assert.Equal(0, VarintUtil.GetVarintValue(Of("00 AC 02")));
        Assert.Equal(0, VarintUtil.GetVarintValue([]));
        Assert.True(VarintUtil.IsVarintEnd(0x7F));
        Assert.False(VarintUtil.IsVarintEnd(0x80));
    }

    [Fact]
    public void The_console_test_reads_back_each_of_its_six_values()
    {
        foreach (var value in new[] { 12, 128, 100028, 2361028, 659851028, 1023654528 })
        {
            var bytes = VarintUtil.WriteRawVarint32(value, VarintUtil.ComputeRawVarint32Size(value));
            // Encodings under five bytes are followed by zeros here, which is where the reader
            // stops.
            var buffer = new byte[5];
            bytes.CopyTo(buffer, 0);
            Assert.Equal(value, VarintUtil.GetVarintValue(buffer));
        }
        Assert.Equal("94 8E D2 BA 02", Hex(VarintUtil.WriteRawVarint32(659851028, 5)));
        // Nothing is asserted on this call; it passes if it does not throw.
        Varint_test.VarintTests();
    }
}
