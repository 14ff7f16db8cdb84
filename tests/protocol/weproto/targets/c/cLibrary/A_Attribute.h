#pragma once

typedef struct A_Field {
    int index;
} A_Field;
