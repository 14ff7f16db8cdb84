package java_util.WeProto;

import java.io.*;
import java.nio.*;
import java.nio.charset.StandardCharsets;
import java.util.*;

/** Writes little-endian values into a growing buffer. */
public class BinaryWriter {
    private final ByteArrayOutputStream out = new ByteArrayOutputStream();

    private void put(int size, java.util.function.Consumer<ByteBuffer> fill) {
        ByteBuffer buffer = ByteBuffer.allocate(size).order(ByteOrder.LITTLE_ENDIAN);
        fill.accept(buffer);
        out.write(buffer.array(), 0, size);
    }

    public void Write(boolean v) { out.write(v ? 1 : 0); }
    public void Write(byte v) { out.write(v); }
    public void Write(short v) { put(2, b -> b.putShort(v)); }
    public void Write(int v) { put(4, b -> b.putInt(v)); }
    public void Write(long v) { put(8, b -> b.putLong(v)); }
    public void Write(float v) { put(4, b -> b.putFloat(v)); }
    public void Write(double v) { put(8, b -> b.putDouble(v)); }

    public long S_WriterByteHead() { long start = out.size(); Write(0); return start; }

    public void S_WriterByteEnd(long start) {
        byte[] bytes = out.toByteArray();
        ByteBuffer.wrap(bytes).order(ByteOrder.LITTLE_ENDIAN).putInt((int) start, (int) (bytes.length - start - 4));
        out.reset();
        out.write(bytes, 0, bytes.length);
    }

    public void S_WriteByteObj(Object value, EBaseType kind) {
        if (value instanceof WeProto) { ((WeProto) value).Write(this); return; }
        byte[] text = ((String) value).getBytes(StandardCharsets.UTF_8);
        Write(text.length);
        out.write(text, 0, text.length);
    }

    public void S_WriteByteArray(Object values, EBaseType kind) {
        Object[] array = (Object[]) values;
        Write(array.length);
        for (Object value : array) Write(((Number) value).intValue());
    }

    public void S_WriteByteArrayArray(List<?> rows, EBaseType kind) {
        Write(rows.size());
        for (Object row : rows) S_WriteByteArray(row, kind);
    }

    public byte[] toByteArray() { return out.toByteArray(); }
}
