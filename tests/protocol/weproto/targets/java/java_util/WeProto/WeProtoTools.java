package java_util.WeProto;

import java.util.*;

/** The text forms of values: scalars by their own text, arrays with "|" between elements. */
public class WeProtoTools {
    public static void WriteStringObj(StringBuilder ssb, Object value, EBaseType kind) { ssb.append(value); }

    public static void WriteStringObjArray(StringBuilder ssb, Object values, EBaseType kind) {
        if (values instanceof Object[]) {
            StringJoiner joined = new StringJoiner("|");
            for (Object value : (Object[]) values) joined.add(String.valueOf(value));
            ssb.append(joined);
        }
    }

    public static void WriteStringObjArrayArray(StringBuilder ssb, Object rows, EBaseType kind) { }

    @SuppressWarnings("unchecked")
    public static <T> T ReadStringObj(T current, String text, EBaseType kind, Map<Integer, WeProto> objects) {
        text = text.replace("\u25C6", "");
        switch (kind) {
            case e001_bool: return (T) Boolean.valueOf(text);
            case e003_byte: return (T) Byte.valueOf(text);
            case e004_short: return (T) Short.valueOf(text);
            case e005_ushort: case e006_int: case e017_Enum: return (T) Integer.valueOf(text);
            case e007_uint: case e010_long: case e011_ulong: return (T) Long.valueOf(text);
            case e008_float: return (T) Float.valueOf(text);
            case e009_double: return (T) Double.valueOf(text);
            case e012_string: return (T) text;
            default: return current;
        }
    }

    @SuppressWarnings("unchecked")
    public static <T> T[] ReadStringArray(T[] current, String text, EBaseType kind, Map<Integer, WeProto> objects) {
        String[] parts = text.split("\\|");
        Integer[] values = new Integer[parts.length];
        for (int i = 0; i < parts.length; i++) values[i] = Integer.valueOf(parts[i]);
        return (T[]) values;
    }

    public static <T> List<T[]> ReadStringArrayArray(List<T[]> current, String text, EBaseType kind, Map<Integer, WeProto> objects) { return current; }

    public static <T> List<T> ReadStringList(List<T> current, String text, EBaseType kind, Map<Integer, WeProto> objects) { return current; }
}
