// Registers the generated classes, fills one record through its index accessor, writes it in both forms,
// reads each back, copies it and prints what came back.
import java.util.*;
import WeProto.dto.Tavirel.Protocol.Tests.WeProto_RegisterWeProto;

public class Main {
    public static void main(String[] args) {
        WeProto_RegisterWeProto.S_RegisterWeProtoType();
        java_util.WeProto.WeProto prototype = null;
        for (java_util.WeProto.WeProto candidate : java_util.WeProto.WeProto.S_Prototypes())
            if (candidate.m_typeId().toString().equals("7_01_002_001")) prototype = candidate;
        java_util.WeProto.WeProto step = prototype.S_GetNewObj();
        step.Reset();
        step.S_IndexField(1, false, "第一课");
        step.S_IndexField(2, false, new Integer[] {0, 2, 2, 1});
        step.S_IndexField(6, false, 1.5f);
        step.S_IndexField(7, false, 3);
        step.S_IndexField(11, false, 65535);
        step.S_IndexField(12, false, 4000000000L);
        step.S_IndexField(15, false, (byte) 3);

        java_util.WeProto.BinaryWriter writer = new java_util.WeProto.BinaryWriter();
        step.Write(writer);
        java_util.WeProto.WeProto back = prototype.S_GetNewObj();
        back.Read(new java_util.WeProto.BinaryReader(writer.toByteArray()));
        java_util.WeProto.WeProto fromText = prototype.S_GetNewObj();
        fromText.ReadText(step.Text().split("\u3013"));
        java_util.WeProto.WeProto copy = prototype.S_GetNewObj();
        copy.Reset();
        copy.S_Copy(step);

        int[] shown = {1, 6, 7, 11, 12, 15};
        for (java_util.WeProto.WeProto record : new java_util.WeProto.WeProto[] {back, fromText, copy}) {
            StringJoiner line = new StringJoiner(" ");
            for (int index : shown) line.add(String.valueOf(record.S_IndexField(index, true, null)));
            line.add(Arrays.toString((Object[]) record.S_IndexField(2, true, null)));
            System.out.println(line);
        }
        System.out.println(java_util.WeProto.WeProto.S_Prototypes().size() + " " + step.m_typeTag());
    }
}
