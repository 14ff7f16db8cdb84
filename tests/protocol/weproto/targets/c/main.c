// Builds a record, writes it, reads it into a fresh one and prints what came back.
#include <stdio.h>
#include "gen/c/WeProto_Register.h"
#include "gen/c/Tavirel_Protocol_Tests_Fixture/Tavirel_Protocol_Tests_Fixture_LessonStep.h"

typedef Tavirel_Protocol_Tests_Fixture_LessonStep Step;

int main(void) {
    S_RegisterAllWeProtoType();
    Step* step = Tavirel_Protocol_Tests_Fixture_LessonStep_new();
    step->name = "第一课";
    step->speed = 1.5f;
    step->volume = 65535;
    step->big = -9;
    step->isOn = 1;
    step->kind = 3;
    step->count = 4000000000u;
    step->stamp = 18000000000000000000ull;

    BinaryWriter writer = {0};
    step->SerializeDataByte(step, &writer);
    BinaryReader reader = {writer.buf, 0};
    int type = Binary_ReadInt32(&reader);
    int serializeId = Binary_ReadInt32(&reader);
    uint length = Binary_ReadUInt32(&reader);
    Step* back = step->S_new();
    back->DeSerializationDataByte(back, &reader, reader.offect + length, NULL);

    printf("%d %d %d %s %g %u %lld %d %d %u %llu %s\n", WeProto_RegisteredCount(), type, serializeId, back->name,
        back->speed, back->volume, (long long)back->big, back->isOn, back->kind, back->count, back->stamp,
        back->m_typeTag);
    return 0;
}
