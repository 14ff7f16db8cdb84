#pragma once

namespace cpp_util {
    class CInt4 {
    public:
        int a, b, c, d;
        static CInt4* Get(int a, int b, int c, int d, const char* name = nullptr);
    };
}
