/*
 * Numbers the kinds of value so that code can pick groups by range: GetTypeDefValueStr writes 0
 * for 2 to 11, and WeType.IsScalar accepts 3 to 17, so a new member's number decides its
 * treatment.
 */
namespace CSUtils;

/// <summary>The kinds of value that a data-object field can hold.</summary>
public enum EBaseType
{
    e000_null = 0,
    e001_bool = 1,
    e002_sbyte = 2,
    e003_byte = 3,
    e004_short = 4,
    e005_ushort = 5,
    e006_int = 6,
    e007_uint = 7,
    e008_float = 8,
    e009_double = 9,
    e010_long = 10,
    e011_ulong = 11,
    e012_string = 12,
    e017_Enum = 17,
    e018_arr = 18,
    e019_arrArr = 19,
    e020_obj = 20,
    e021_WeProto = 21,
    e022_weCustomType = 22,
    e026_list = 26,
    e030_bytes = 30,
    e037_dic = 37,
    e040_T = 40,
    e041_struct = 41,
    e042_delegate = 42,
}
