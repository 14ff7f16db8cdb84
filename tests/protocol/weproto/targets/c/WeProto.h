// A small C runtime of our own for the generated records: enough to build, register, write and read them.
#pragma once
#include <stdlib.h>
#include "../cLibrary/c_baseType.h"
#include "../cLibrary/CInt4.h"

void WeProto_RegisterWeProtoType(int a, int b, int c, int d, void* prototype, const char* tag, void* link);
int WeProto_RegisteredCount(void);
