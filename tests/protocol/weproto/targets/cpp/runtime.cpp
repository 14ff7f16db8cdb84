#include <vector>
#include "gen/WeProto.h"

namespace cpp_util {
    CInt4* CInt4::Get(int a, int b, int c, int d, const char* name) { return new CInt4{a, b, c, d}; }
}
namespace WeProto {
    static std::vector<WeProto*> prototypes;
    void WeProto::S_RegisterWeProtoType(int a, int b, int c, int d, WeProto* prototype, const char* tag, void* link) {
        prototypes.push_back(prototype);
    }
    int WeProto::S_Count() { return (int)prototypes.size(); }
    WeProto* WeProto::S_Find(int a, int b, int c, int d) {
        for (WeProto* prototype : prototypes) {
            cpp_util::CInt4* id = prototype->m_typeId();
            if (id->a == a && id->b == b && id->c == c && id->d == d) return prototype;
        }
        return nullptr;
    }
}
