#pragma once

class A_Field {
public:
    int index;
};
