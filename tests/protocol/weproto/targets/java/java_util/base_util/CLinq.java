package java_util.base_util;

import java.util.*;

public class CLinq {
    public static <T> List<T> arrayClear(T[] values) {
        List<T> kept = new ArrayList<>();
        for (T value : values) if (value != null) kept.add(value);
        return kept;
    }
}
