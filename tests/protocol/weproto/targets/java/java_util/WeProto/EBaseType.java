package java_util.WeProto;

public enum EBaseType {
    e000_null, e001_bool, e002_sbyte, e003_byte, e004_short, e005_ushort, e006_int, e007_uint, e008_float, e009_double,
    e010_long, e011_ulong, e012_string, e017_Enum, e018_arr, e019_arrArr, e020_obj, e021_WeProto, e022_weCustomType,
    e026_list, e030_bytes, e037_dic,
}
