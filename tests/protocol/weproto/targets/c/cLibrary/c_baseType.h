#pragma once
#include <stddef.h>

typedef unsigned char byte;
typedef signed char sbyte;
typedef unsigned short ushort;
typedef unsigned int uint;
typedef unsigned long long ulong;
typedef int cp_bool;
typedef unsigned int cp_uint;
typedef unsigned long long cp_ulong;
#define cp_false 0
#define cp_true 1

enum {
    e001_bool = 1, e002_sbyte, e003_byte, e004_short, e005_ushort, e006_int, e007_uint, e008_float, e009_double,
    e010_long, e011_ulong, e012_string, e017_Enum = 17, e018_arr, e019_arrArr, e020_obj, e021_WeProto,
    e022_weCustomType, e026_list = 26, e030_bytes = 30, e037_dic = 37,
};
