package java_util.base_util;

import java.util.*;

public class CString {
    public static String[] string_split(String text, String... separators) {
        List<String> parts = new ArrayList<>();
        StringBuilder part = new StringBuilder();
        outer:
        for (int i = 0; i < text.length(); i++) {
            for (String separator : separators) {
                if (text.startsWith(separator, i)) { parts.add(part.toString()); part.setLength(0); i += separator.length() - 1; continue outer; }
            }
            part.append(text.charAt(i));
        }
        parts.add(part.toString());
        parts.removeIf(String::isEmpty);
        return parts.toArray(new String[0]);
    }

    public static String ToStr(Object[] values) { return Arrays.toString(values); }

    public static String ToStr(List<?> values) { return values.toString(); }
}
