#pragma once
#include "../cLibrary/c_baseType.h"

cp_bool string_IsNullOrEmpty(const char* text);
