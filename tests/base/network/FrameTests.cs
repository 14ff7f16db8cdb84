using CsCheck;
using CSUtils;

namespace Tavirel.Base.Tests;

public class FrameTests : BaseTest
{
    [Theory]
    [InlineData(0, "D2D2")]
    [InlineData(255, "D2D3FF")]
    [InlineData(256, "D2D40100")]
    [InlineData(65536, "D2D5010000")]
    public void The_length_takes_the_fewest_bytes(int length, string head) =>
        Assert.Equal(
            head + new string('0', 2 * length) + "C9C8",
            Convert.ToHexString(CBytes.MessageSerialize([new byte[length]]))
        );

    [Fact]
    public void Frames_arrive_whole_and_in_order_however_they_are_split() =>
        Gen.Select(Gen.Byte.Array[1, 300].Array[1, 5], Gen.OneOf(Gen.Int[1, 6], Gen.Int[1, 900]))
            .Sample(
                (payloads, readSize) =>
                {
                    var (received, tail) = Cut(
                        [.. payloads.SelectMany(payload => CBytes.MessageSerialize([payload]))],
                        readSize
                    );
                    Assert.Equal(payloads, received);
                    Assert.Null(tail);
                }
            );

    [Theory]
    [InlineData("D2DD0101C9C8", 0, "协议开头对不上.....210...221...1")]
    [InlineData("D2D70101C9C8", 0, "长度不对........215.")]
    [InlineData("D2D6FFFFFFFF00", 0, "长度不对")]
    [InlineData("D2D67FFFFFFF00", 0, "长度不对")]
    [InlineData("D2D30107C9C8D2D301070102", 1, "协议结束对不上.....1...2")]
    public void From_a_malformed_frame_on_the_bytes_are_logged_and_dropped(string hex, int delivered, string logged)
    {
        var (received, tail) = Cut(Convert.FromHexString(hex), 100);
        Assert.Equal((delivered, null, 1), (received.Count, tail, Count(logged)));
    }

    [Fact]
    public void Random_bytes_never_throw_or_give_more_than_came_in() =>
        Gen.Select(
                Gen.OneOf(Gen.Byte, Gen.Byte[0xD2, 0xD6], Gen.Byte[0xC8, 0xC9], Gen.Byte[0, 2]).Array,
                Gen.Int[1, 40]
            )
            .Sample(
                (noise, readSize) =>
                {
                    var (received, tail) = Cut([0xD2, .. noise], readSize);
                    return received.Sum(payload => payload.Length) + (tail?.Length ?? 0) <= noise.Length + 1;
                },
                iter: 500
            );

    static (List<byte[]> Received, byte[]? Tail) Cut(byte[] stream, int readSize)
    {
        List<byte[]> received = [];
        byte[]? tail = null;
        foreach (var read in stream.Chunk(readSize))
            CBytes.RecvCuttingBytes([.. read, 0xEE, 0xEE], read.Length, ref tail, received.Add);
        return (received, tail);
    }
}
