namespace CSUtils;

/// <summary>The base of the data-object declaration markers.</summary>
public class CAttribute : Attribute;

/// <summary>Marks a declaration with a tag.</summary>
public class CTag(string o_tag) : CAttribute
{
    public string o_tag = o_tag;
}

/// <summary>Marks a declaration with two tags.</summary>
public class CTag2(string o_tag, string o_tag2) : CAttribute
{
    public string o_tag = o_tag;
    public string o_tag2 = o_tag2;
}

/// <summary>Marks a declaration with an index and a tag.</summary>
public class CIndexTag(byte o_index, string o_tag) : CAttribute
{
    public byte o_index = o_index;
    public string o_tag = o_tag;
}

/// <summary>Marks a declaration with two indexes and a tag.</summary>
public class CIndex2Tag(byte o_index, byte o_index2, string o_tag) : CIndexTag(o_index, o_tag)
{
    public byte o_index2 = o_index2;
}

/// <summary>Marks a declaration with two indexes and two tags.</summary>
public class CIndex2Tag2(byte o_index, byte o_index2, string o_tag, string o_tag2)
    : CIndex2Tag(o_index, o_index2, o_tag)
{
    public string o_tag2 = o_tag2;
}

/// <summary>Marks a declaration with an index and two tags.</summary>
public class CIndexTag2(byte o_index, string o_tag, string o_tag2) : CIndex2Tag2(o_index, 0, o_tag, o_tag2);

/// <summary>A marker that carries one index, given as a byte or as a 32-bit number.</summary>
public class ATable : CAttribute
{
    public ATable(byte o_index) => _byteIndex = o_index;

    public ATable(int _intIndex) => this._intIndex = _intIndex;

    public byte _byteIndex { get; set; }
    public int _intIndex { get; set; }
    public int o_index => _intIndex != 0 ? _intIndex : _byteIndex;
}

/// <summary>A marker that carries two indexes.</summary>
public class ATable2(byte o_index, byte o_index2) : CAttribute
{
    public byte o_index = o_index;
    public byte o_index2 = o_index2;
}

/// <summary>A marker that carries three indexes.</summary>
public class ATable3(byte o_index, byte o_index2, byte o_index3) : ATable2(o_index, o_index2)
{
    public byte o_index3 = o_index3;
}

/// <summary>A marker that carries a four-part id.</summary>
public class ATable4(int a, int b, int c, int d) : CAttribute
{
    public CInt4 o_onlyId { get; } = CInt4.Get(a, b, c, d);
}

/// <summary>Marks a UI class with its names.</summary>
public class AUI(params string[] tagArr) : Attribute
{
    public string[] tagArr = tagArr;
}

/// <summary>Marks the entry method of a command with its names.</summary>
public class ACommandEvent(params string[] tagArr) : Attribute
{
    public string[] tagArr = tagArr;
}
