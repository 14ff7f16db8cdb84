#pragma once

typedef struct CInt4 {
    int a, b, c, d;
    int o_id;
} CInt4;

CInt4* CInt4_Get(int a, int b, int c, int d, ...);
