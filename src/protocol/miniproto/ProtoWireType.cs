namespace common.miniproto;

/// <summary>The wire type held in the low three bits of a field key: it tells how long the payload is.</summary>
public enum ProtoWireType
{
    PWT_Varint = 0,
    PWT_64bit = 1,
    PWT_LengthDelimited = 2,
    PWT_StartGroup = 3,
    PWT_EndGroup = 4,
    PWT_32bit = 5,
    PWT_Unknown = 6,
}

/// <summary>The kinds of field that the codec knows, in the order that the field-type tags follow.</summary>
public enum ProtoFieldType
{
    PFT_Bool = 0,
    PFT_Int32 = 1,
    PFT_SInt32 = 2,
    PFT_UInt32 = 3,
    PFT_SFixed32 = 4,
    PFT_Fixed32 = 5,
    PFT_Int64 = 6,
    PFT_SInt64 = 7,
    PFT_UInt64 = 8,
    PFT_SFixed64 = 9,
    PFT_Fixed64 = 10,
    PFT_Enum = 11,
    PFT_Float = 12,
    PFT_Double = 13,
    PFT_String = 14,
    PFT_Message = 15,
}
