// A small C++ runtime of our own for the generated classes: the base they derive from and its registry.
#pragma once
#include <cstddef>
#include "../base_util/CInt4.h"
#include "../base_util/A_Attribute.h"

typedef unsigned char byte;
typedef signed char sbyte;
typedef unsigned short ushort;
typedef unsigned int uint;
typedef unsigned long ulong;

namespace WeProto {
    class WeProto {
    public:
        virtual ~WeProto() {}
        virtual cpp_util::CInt4* m_typeId() = 0;
        virtual const char* m_typeTag() = 0;
        virtual WeProto* S_GetNewObj() = 0;
        virtual WeProto* S_GetClassObjs(int &len) = 0;
        virtual A_Field* S_GetWeFields(int &len) = 0;
        static void S_RegisterWeProtoType(int a, int b, int c, int d, WeProto* prototype, const char* tag, void* link);
        static int S_Count();
        static WeProto* S_Find(int a, int b, int c, int d);
        void Reset() { ClearData(); ClearData0(); }

    protected:
        virtual void ClearData() = 0;
        virtual void ClearData0() = 0;
        virtual void SerializeData() = 0;
        virtual void DeSerializationData() = 0;
    };
}
