using System.Text;
using CSUtils;
using static CSUtils.EBaseType;

namespace Tavirel.Tests.DataObjects;

public class TypeTableTests : RegisteredRecords
{
    [Theory]
    [InlineData("10,10,011,010", "10_10_011_010", 168430346)]
    [InlineData("10，10，11，10_song", "10_10_011_010", 168430346)]
    [InlineData("-1_0_0_0", "-1_00_000_000", -281474976710656)]
    [InlineData("0_65536_0_0", "0_65536_000_000", -1)]
    [InlineData("10_10_11", "0_00_000_000", -1)]
    [InlineData("1-2_3_4_5", "0_00_000_000", -1)]
    [InlineData("99999999999_1_1_1", "0_00_000_000", -1)]
    public void Any_text_gives_an_id(string text, string strId, long packed) =>
        Assert.Equal((strId, packed), (CInt4.Get(text).strId, CInt4.Get(text).id));

    [Fact]
    public void Name_tags_are_unique_and_stable()
    {
        string Tag(int d) => CInt4NameUtils.GetNameTag(CInt4.Get(10, 10, 11, d), "dir/10_10_011_010_My Song(1).txt");

        Assert.Equal(["MySong_1_", "MySong_1_0", "MySong_1_"], [Tag(1), Tag(2), Tag(1)]);
    }

    [Theory]
    [InlineData(typeof(byte[]), e030_bytes, "byte[]")]
    [InlineData(typeof(int[][]), e019_arrArr, "int[][]")]
    [InlineData(typeof(List<string>[]), e018_arr, "List<string>[]")]
    [InlineData(typeof(Dictionary<string, int[][]>), e037_dic, "Dictionary<string,int[][]>")]
    [InlineData(typeof(Func<int, bool>), e042_delegate, "Func<int,bool>")]
    [InlineData(typeof(CInt4), e022_weCustomType, "CInt4")]
    [InlineData(typeof(Guid), e041_struct, "System.Guid")]
    [InlineData(typeof(StringComparer), e020_obj, "System.StringComparer")]
    public void Types_have_a_kind_and_a_source_name(Type type, EBaseType kind, string name) =>
        Assert.Equal((kind, name), (CBaseType.GetEType(type), CBaseType.GetCSClassName(type)));

    [Theory]
    [InlineData("str", e012_string, typeof(string))]
    [InlineData("Int[]", e018_arr, typeof(int[]))]
    [InlineData("cint4[][]", e019_arrArr, typeof(CInt4[][]))]
    [InlineData("INT4", e022_weCustomType, typeof(CInt4))]
    [InlineData("CSUtils.CmdPara", e021_WeProto, typeof(CmdPara))]
    [InlineData("csutils.cmdpara[]", e018_arr, typeof(CmdPara[]))]
    [InlineData("No.Such", e020_obj, null)]
    public void Names_have_a_kind_and_a_type(string name, EBaseType kind, Type? type) =>
        Assert.Equal((kind, type), (CBaseType.GetStrEType(name), CBaseType.GetStrType(name)));

    [Theory]
    [InlineData("C4Curve", "2_5", "2", "0140000000BF800000FFFFFFFFBF800000", "new CSUtils.C4Curve(2f)")]
    [InlineData(
        "C4Curve",
        "1,10,5,2",
        "1_10_5_2",
        "013F800000412000000000000540000000",
        "new CSUtils.C4Curve(1f,10f,5,2f)"
    )]
    [InlineData("LimitF", "3_0.5", "0.5_0.5", "013F0000003F000000", "new CSUtils.LimitF(0.5f,0.5f)")]
    [InlineData("LimitInt", "7", "0_0", "010000000000000000", "new CSUtils.LimitInt(0,0)")]
    [InlineData("LimitInt", "", "", "00", "CSUtils.LimitInt.zero")]
    [InlineData("CInt4", "0", "0", "00", "CSUtils.CInt4.zero")]
    [InlineData("CInt4", "1_4_1_1", "1_04_001_001", "0401040101", "CSUtils.CInt4.Get(1,4,1,1)")]
    public void Custom_values_have_binary_text_and_source_forms(
        string type,
        string input,
        string text,
        string hex,
        string code
    )
    {
        var handler = CBaseType.GetNewCustomObj(type)!;
        var (writer, written, source) = (new CSUtils.BinaryWriter(), new StringBuilder(), new StringBuilder());

        handler.WriteByteObj(writer, handler.ReadStrObj(input));
        var value = handler.ReadByteObj(new CSUtils.BinaryReader(writer.ToBytes()));
        handler.WriteStrObj(written, value);
        handler.WriteNewCode(source, value);

        Assert.Equal((text, hex, code), ($"{written}", Convert.ToHexString(writer.ToBytes()), $"{source}"));
    }

    [Fact]
    public void Signatures_are_spelled_out_for_generators()
    {
        var method = typeof(Dictionary<string, int>).GetMethod("TryGetValue")!;

        var kind = CBaseType_WeProtoExtend.Fun_GetPara(
            method,
            out _,
            out _,
            out var init,
            out _,
            out var declared,
            out var passed,
            out var all
        );
        CBaseType_WeProtoExtend.Class_GetConstructors(
            typeof(CIndexTag),
            out _,
            out _,
            out _,
            out var baseCall,
            out _,
            out _,
            out _
        );

        Assert.Equal(EType2.outRef, kind);
        Assert.Equal(
            ["value=0; ", "string key, out int value", "key, out value", "string, out int, bool"],
            [init, declared, passed, all]
        );
        Assert.Equal(":base(0, \"\")", baseCall);
    }
}
