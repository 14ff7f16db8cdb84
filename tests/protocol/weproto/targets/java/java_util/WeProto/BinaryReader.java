package java_util.WeProto;

import java.nio.*;
import java.nio.charset.StandardCharsets;
import java.util.*;

/** Reads what a BinaryWriter wrote. */
public class BinaryReader {
    private final ByteBuffer buffer;
    public long readerIndex;

    public BinaryReader(byte[] bytes) { buffer = ByteBuffer.wrap(bytes).order(ByteOrder.LITTLE_ENDIAN); }

    private ByteBuffer at(int size) { buffer.position((int) readerIndex); readerIndex += size; return buffer; }

    public byte ReadByte() { return at(1).get(); }
    public boolean ReadBoolean() { return at(1).get() != 0; }
    public short ReadInt16() { return at(2).getShort(); }
    public int ReadInt32() { return at(4).getInt(); }
    public long ReadUInt32() { return at(4).getInt() & 0xFFFFFFFFL; }
    public long ReadInt64() { return at(8).getLong(); }
    public float ReadFloat() { return at(4).getFloat(); }
    public double ReadDouble() { return at(8).getDouble(); }

    public Object S_ReadByteObj(EBaseType kind, Map<Integer, WeProto> objects) {
        int length = ReadInt32();
        byte[] text = new byte[length];
        at(length).get(text);
        return new String(text, StandardCharsets.UTF_8);
    }

    public Object S_ReadByteArray(EBaseType kind, Map<Integer, WeProto> objects) {
        Integer[] values = new Integer[ReadInt32()];
        for (int i = 0; i < values.length; i++) values[i] = ReadInt32();
        return values;
    }

    @SuppressWarnings("unchecked")
    public <T> List<T[]> S_ReadByteArrayArray(EBaseType kind, Map<Integer, WeProto> objects) {
        List<T[]> rows = new ArrayList<>();
        int count = ReadInt32();
        for (int i = 0; i < count; i++) rows.add((T[]) S_ReadByteArray(kind, objects));
        return rows;
    }
}
