/*
 * Checks loose value conversion, an encoding tool screen, weighted random bands and the binary
 * copy of a record with an array. xUnit builds a new instance per test, so the rig is fresh each
 * time and Dispose ends it. Only the screen test drives the rig; the others call the library
 * directly.
 */
using CSUtils;
using CSUtils.WeProtoCore;
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class ConverterTests : IDisposable
{
    readonly Rig rig = new(typeof(CUnCode).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Float to byte truncates and keeps the low eight bits, so 300 gives 300 - 256 = 44. Enum
    /// names match by case: a miss gives 0, while a double wanted as int gives null.
    /// </summary>
    [Theory]
    [InlineData("TRUE", typeof(bool), true)]
    [InlineData(3.9f, typeof(byte), (byte)3)]
    [InlineData(300, typeof(byte), (byte)44)]
    [InlineData("e02_drag", typeof(EFingerEvent), EFingerEvent.e02_drag)]
    [InlineData("E02_DRAG", typeof(EFingerEvent), 0)]
    [InlineData(1.5, typeof(int), null)]
    public void Values_convert_loosely(object value, Type wanted, object? expected) =>
        Assert.Equal(expected, CUtilConvert.S_ConvertValue(value, wanted));

    [Fact]
    public void The_encoding_screen_escapes_and_restores_its_text()
    {
        rig.Show("UICompTools/CUnCode");
        rig.TypeInto("iField1", @"a中\u4E");
        rig.Tap("btn1");
        Assert.Equal(
            [@"StringToUnicode = a\u4E2D\u4E", @"UnicodeToString = a中\u4E"],
            rig.Logged.TakeLast(2).Select(entry => entry.Text)
        );
        Assert.Equal("中?", CUnCode.GB2312ToUTF8("中한"));
        rig.Picture("tools/encoding");
    }

    [Fact]
    public void Bands_are_drawn_by_their_weights()
    {
        // Weights 1, 0 and 3 give the first band a quarter of 2000 draws, about 500.
        var bands = new CRandom("1=1", "5=0", "6=3");
        var values = Enumerable.Range(0, 2000).Select(_ => bands.Value()).ToList();
        Assert.DoesNotContain(values, value => value is (> 1 and < 5) or > 6);
        Assert.InRange(values.Count(value => value <= 1), 420, 580);
    }

    [Fact]
    public void An_array_record_is_registered_and_keeps_its_members()
    {
        AutoCodeWeProto.Register_CSUtils.RegisterWeProtoType();
        var copy = WeProto.DeSerializationByte<CWeArr>(
            WeProto.SerializableByte(new CWeArr { weProtoArr = [new CWeArr()] })!
        );
        Assert.Equal(CInt4.zero, Assert.IsType<CWeArr>(Assert.Single(copy!.weProtoArr)).onlyPath);
    }
}
