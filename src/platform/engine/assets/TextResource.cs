using System.Text;

namespace Scenix;

/// <summary>A text or data file from a bundle.</summary>
public sealed class TextResource(byte[] bytes) : EngineObject
{
    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => field ??= Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
