package java_util.base_util;

/** A four-part type id of our small Java runtime. */
public class CInt4 {
    public final int a, b, c, d;

    private CInt4(int a, int b, int c, int d) { this.a = a; this.b = b; this.c = c; this.d = d; }

    public static CInt4 Get(int a, int b, int c, int d) { return new CInt4(a, b, c, d); }

    public int o_id() { return ((a * 100 + b) * 1000 + c) * 1000 + d; }

    @Override
    public String toString() { return String.format("%d_%02d_%03d_%03d", a, b, c, d); }
}
