#pragma once
#include "../c_baseType.h"
#include "../Array.h"

typedef struct BinaryReader {
    const byte* buf;
    size_t offect;
} BinaryReader;

byte Binary_ReadByte(BinaryReader* reader);
cp_bool Binary_ReadBoolean(BinaryReader* reader);
short Binary_ReadInt16(BinaryReader* reader);
ushort Binary_ReadUInt16(BinaryReader* reader);
int Binary_ReadInt32(BinaryReader* reader);
uint Binary_ReadUInt32(BinaryReader* reader);
float Binary_ReadFloat(BinaryReader* reader);
double Binary_ReadDouble(BinaryReader* reader);
long long Binary_ReadInt64(BinaryReader* reader);
ulong Binary_ReadUInt64(BinaryReader* reader);
void* Binary_ReadByteObj(BinaryReader* reader, int kind, HashTable* objects);
Array* Binary_ReadByteArray(BinaryReader* reader, int kind, HashTable* objects);
ArrayArray* Binary_ReadByteArrayArray(BinaryReader* reader, int kind, HashTable* objects);
