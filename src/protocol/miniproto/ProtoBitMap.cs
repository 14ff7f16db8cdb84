namespace common.miniproto;

/// <summary>The presence bits of one message: bit i says whether field i + 1 is to be written.</summary>
public sealed class ProtoBitMap
{
    public readonly byte[] m_Bits;

    public ProtoBitMap(uint count) => m_Bits = new byte[count == 0 ? 1 : (count - 1) / 8 + 1];

    public bool HasBit(uint index) =>
        index < 8u * (uint)m_Bits.Length && (m_Bits[index / 8] & (1 << (int)(index % 8))) != 0;

    /// <summary>An index beyond the map is ignored: the map never grows.</summary>
    public void SetBit(uint index)
    {
        if (index < 8u * (uint)m_Bits.Length)
            m_Bits[index / 8] |= (byte)(1 << (int)(index % 8));
    }

    public void ClearBit(uint index)
    {
        if (index < 8u * (uint)m_Bits.Length)
            m_Bits[index / 8] &= (byte)~(1 << (int)(index % 8));
    }

    public void Clear() => Array.Clear(m_Bits);
}
