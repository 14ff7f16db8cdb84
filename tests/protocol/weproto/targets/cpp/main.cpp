// Registers the generated classes, makes one from its prototype, sets and resets its members.
#include <cstdio>
#include "gen/cpp/WeProto_Register.h"
#include "gen/cpp/Tavirel.Protocol.Tests/LessonStep.h"

int main() {
    WeProto::WeProto_Register::S_RegisterWeProtoType();
    WeProto::WeProto* prototype = WeProto::WeProto::S_Find(7, 1, 2, 1);
    Tavirel::Protocol::Tests::LessonStep* step = (Tavirel::Protocol::Tests::LessonStep*)prototype->S_GetNewObj();
    step->speed = 1.5f;
    step->volume = 7;
    step->isOn = true;
    float before = step->speed;
    step->Reset();
    std::printf("%d %s %g %g %u %d\n", WeProto::WeProto::S_Count(), step->m_typeTag(), before, step->speed, step->volume, step->isOn);
    return 0;
}
