#pragma once
#include "c_baseType.h"

typedef struct Array {
    int count;
    void* items[64];
} Array;
typedef struct ArrayArray {
    int count;
    Array* rows[16];
} ArrayArray;
typedef struct HashTable HashTable;

void Array_add(Array* collection, void* record);
void Array_addArray(Array* collection, Array* records, cp_bool keepEmpty);
void Array_addArrayArray(Array* collection, ArrayArray* records, cp_bool keepEmpty);
