package java_util.base_util.A_Attribute;

public class A_Field {
    public final byte index;
    public final String chineseName, explain;
    public final Object type;

    public A_Field(byte index, String chineseName, Object type, String explain) {
        this.index = index; this.chineseName = chineseName; this.type = type; this.explain = explain;
    }
}
