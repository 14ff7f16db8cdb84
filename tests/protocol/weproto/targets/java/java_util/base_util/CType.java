package java_util.base_util;

public class CType {
    public static Object typeof(Object value) { return value == null ? null : value.getClass(); }
}
