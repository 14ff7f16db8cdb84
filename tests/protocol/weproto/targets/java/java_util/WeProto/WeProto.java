package java_util.WeProto;

import java.util.*;
import java_util.base_util.*;
import java_util.base_util.A_Attribute.*;

/** The base of generated Java records, with a registry and public entries to their protected members. */
public abstract class WeProto {
    private static final List<WeProto> prototypes = new ArrayList<>();
    public int m__serializeId = -1;

    public static void S_RegisterWeProtoType(int a, int b, int c, int d, WeProto prototype, String tag, Object link) {
        prototypes.add(prototype);
    }

    public static List<WeProto> S_Prototypes() { return prototypes; }

    public abstract CInt4 m_typeId();
    public abstract String m_typeTag();
    public abstract WeProto S_GetNewObj();
    protected abstract void ClearData();
    public abstract WeProto[] S_GetClassObjs();
    public abstract A_Field[] S_GetWeFields();
    public abstract Map<Byte, A_Field> S_GetWeFieldDic();
    public abstract Object S_IndexField(int fieldIndex, boolean isGet, Object obj);
    protected abstract void SerializeDataByte(BinaryWriter binaryWriter);
    protected abstract void DeSerializationDataByte(BinaryReader binaryReader, Map<Integer, WeProto> uintObjDic, long endPosition);
    protected abstract void SerializeDataString(StringBuilder ssb, boolean isAddExplain);
    protected abstract void DeSerializationDataString(String[] sss, Map<Integer, WeProto> uintObjDic);
    public abstract void S_Copy(WeProto obj0);
    public abstract void toString(StringBuilder ssb);

    public void Reset() { ClearData(); }

    public void Write(BinaryWriter writer) { SerializeDataByte(writer); }

    /** Reads the record that a writer wrote from its start: id, serialise id, length, then the fields. */
    public void Read(BinaryReader reader) {
        reader.ReadInt32();
        m__serializeId = reader.ReadInt32();
        long length = reader.ReadInt32();
        DeSerializationDataByte(reader, new HashMap<>(), reader.readerIndex + length);
    }

    public String Text() { StringBuilder ssb = new StringBuilder(); SerializeDataString(ssb, false); return ssb.toString(); }

    public void ReadText(String[] items) { DeSerializationDataString(items, new HashMap<>()); }
}
