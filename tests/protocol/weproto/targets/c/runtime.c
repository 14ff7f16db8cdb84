// The runtime behind the stub headers: a byte buffer written and read little-endian, texts with a 32-bit length.
#include <stdarg.h>
#include <stdio.h>
#include <string.h>
#include "gen/WeProto.h"
#include "gen/WeProtoTools.h"
#include "cLibrary/A_Attribute.h"
#include "cLibrary/Binary/BinaryWriter.h"
#include "cLibrary/Binary/BinaryReader.h"
#include "cLibrary/CLog.h"

static int registered;
void WeProto_RegisterWeProtoType(int a, int b, int c, int d, void* prototype, const char* tag, void* link) { registered++; }
int WeProto_RegisteredCount(void) { return registered; }
CInt4* CInt4_Get(int a, int b, int c, int d, ...) {
    CInt4* id = malloc(sizeof(CInt4));
    id->a = a; id->b = b; id->c = c; id->d = d; id->o_id = ((a * 100 + b) * 1000 + c) * 1000 + d;
    return id;
}
cp_bool string_IsNullOrEmpty(const char* text) { return text == NULL || text[0] == 0; }
void LogErrorFormat(const char* format, ...) { va_list values; va_start(values, format); vfprintf(stderr, format, values); va_end(values); }
void Array_add(Array* collection, void* record) { if (record) collection->items[collection->count++] = record; }
void Array_addArray(Array* collection, Array* records, cp_bool keepEmpty) {}
void Array_addArrayArray(Array* collection, ArrayArray* records, cp_bool keepEmpty) {}

static void put(BinaryWriter* w, const void* value, size_t size) { memcpy(w->buf + w->position, value, size); w->position += size; }
uint Binary_WriterByteHead(BinaryWriter* w) { uint start = (uint)w->position; uint zero = 0; put(w, &zero, 4); return start; }
void Binary_WriterByteEnd(BinaryWriter* w, uint start) { uint length = (uint)(w->position - start - 4); memcpy(w->buf + start, &length, 4); }
void Binary_WriteChar(BinaryWriter* w, byte v) { put(w, &v, 1); }
void Binary_WriteByte(BinaryWriter* w, byte v) { put(w, &v, 1); }
void Binary_WriteInt16(BinaryWriter* w, short v) { put(w, &v, 2); }
void Binary_Writeint16(BinaryWriter* w, short v) { put(w, &v, 2); }
void Binary_WriteUInt16(BinaryWriter* w, ushort v) { put(w, &v, 2); }
void Binary_WriteInt32(BinaryWriter* w, int v) { put(w, &v, 4); }
void Binary_WriteUInt32(BinaryWriter* w, uint v) { put(w, &v, 4); }
void Binary_WriteFloat(BinaryWriter* w, float v) { put(w, &v, 4); }
void Binary_WriteDouble(BinaryWriter* w, double v) { put(w, &v, 8); }
void Binary_WriteInt64(BinaryWriter* w, long long v) { put(w, &v, 8); }
void Binary_WriteUInt64(BinaryWriter* w, ulong v) { put(w, &v, 8); }
void Binary_WriteByteObj(BinaryWriter* w, void* value, int kind) {
    uint length = (uint)strlen((const char*)value);
    put(w, &length, 4); put(w, value, length);
}
void Binary_WriteByteArray(BinaryWriter* w, Array* values, int kind) {}
void Binary_WriteByteArrayArray(BinaryWriter* w, ArrayArray* values, int kind) {}
void Binary_WriteObj(BinaryWriter* w, uint placeholder) { put(w, &placeholder, 4); }
void Binary_WriteList(BinaryWriter* w, uint placeholder) { put(w, &placeholder, 4); }
void Binary_WriteDic(BinaryWriter* w, uint placeholder) { put(w, &placeholder, 4); }

static void take(BinaryReader* r, void* value, size_t size) { memcpy(value, r->buf + r->offect, size); r->offect += size; }
byte Binary_ReadByte(BinaryReader* r) { byte v; take(r, &v, 1); return v; }
cp_bool Binary_ReadBoolean(BinaryReader* r) { return Binary_ReadByte(r) != 0; }
short Binary_ReadInt16(BinaryReader* r) { short v; take(r, &v, 2); return v; }
ushort Binary_ReadUInt16(BinaryReader* r) { ushort v; take(r, &v, 2); return v; }
int Binary_ReadInt32(BinaryReader* r) { int v; take(r, &v, 4); return v; }
uint Binary_ReadUInt32(BinaryReader* r) { uint v; take(r, &v, 4); return v; }
float Binary_ReadFloat(BinaryReader* r) { float v; take(r, &v, 4); return v; }
double Binary_ReadDouble(BinaryReader* r) { double v; take(r, &v, 8); return v; }
long long Binary_ReadInt64(BinaryReader* r) { long long v; take(r, &v, 8); return v; }
ulong Binary_ReadUInt64(BinaryReader* r) { ulong v; take(r, &v, 8); return v; }
void* Binary_ReadByteObj(BinaryReader* r, int kind, HashTable* objects) {
    uint length = Binary_ReadUInt32(r);
    char* text = malloc(length + 1);
    take(r, text, length); text[length] = 0;
    return text;
}
Array* Binary_ReadByteArray(BinaryReader* r, int kind, HashTable* objects) { return NULL; }
ArrayArray* Binary_ReadByteArrayArray(BinaryReader* r, int kind, HashTable* objects) { return NULL; }
