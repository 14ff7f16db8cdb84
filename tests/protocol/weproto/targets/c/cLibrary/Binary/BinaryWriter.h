#pragma once
#include "../c_baseType.h"
#include "../Array.h"

typedef struct BinaryWriter {
    byte buf[4096];
    size_t position;
} BinaryWriter;

uint Binary_WriterByteHead(BinaryWriter* writer);
void Binary_WriterByteEnd(BinaryWriter* writer, uint start);
void Binary_WriteChar(BinaryWriter* writer, byte value);
void Binary_WriteByte(BinaryWriter* writer, byte value);
void Binary_WriteInt16(BinaryWriter* writer, short value);
void Binary_Writeint16(BinaryWriter* writer, short value);
void Binary_WriteUInt16(BinaryWriter* writer, ushort value);
void Binary_WriteInt32(BinaryWriter* writer, int value);
void Binary_WriteUInt32(BinaryWriter* writer, uint value);
void Binary_WriteFloat(BinaryWriter* writer, float value);
void Binary_WriteDouble(BinaryWriter* writer, double value);
void Binary_WriteInt64(BinaryWriter* writer, long long value);
void Binary_WriteUInt64(BinaryWriter* writer, ulong value);
void Binary_WriteByteObj(BinaryWriter* writer, void* value, int kind);
void Binary_WriteByteArray(BinaryWriter* writer, Array* values, int kind);
void Binary_WriteByteArrayArray(BinaryWriter* writer, ArrayArray* values, int kind);
void Binary_WriteObj(BinaryWriter* writer, uint placeholder);
void Binary_WriteList(BinaryWriter* writer, uint placeholder);
void Binary_WriteDic(BinaryWriter* writer, uint placeholder);
