package java_util.base_util;

public class CLog {
    public static void LogErrorFormat(String format, Object... values) { System.err.println(format); }
}
