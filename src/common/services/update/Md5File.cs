using System.Buffers.Binary;
using System.Text;

namespace CSUtils;

public partial class AssetsUpdateTools
{
    /// <summary>How an entry differs between two lists.</summary>
    public enum EFileType
    {
        e01_noChange = 1,
        e02_new = 2,
        e03_delete = 3,
    }

    /// <summary>One entry of an MD5 list. Entries are equal when they describe the same content, at whatever path.</summary>
    public sealed class Md5File(string path, string? md5, long size, uint position = 0)
    {
        /// <summary>The bytes of one record of the progress file.</summary>
        public const int cLength = 301;

        /// <summary>The offset of a record's done flag.</summary>
        public const int cProgressPos = 300;

        // Each text slot is a 16-bit byte count followed by the zero-padded text.
        static readonly Range PathSlot = ..258;
        static readonly Range Md5Slot = 258..292;
        static readonly Range SizeSlot = 292..cProgressPos;

        public readonly string m_path = path;
        public readonly string? m_md5 = md5;

        /// <summary>The size in bytes.</summary>
        public readonly long m_fileSizeBit = size;
        public readonly uint index = position;
        public bool isDownloadComplete = true;
        public EFileType fileType = EFileType.e01_noChange;

        public string dir => m_path.LastIndexOf('/') is > 0 and var slash ? m_path[..slash] : "";
        public string name => m_path.LastIndexOf('/') is > 0 and var slash ? m_path[(slash + 1)..] : m_path;

        public static bool operator ==(Md5File? left, Md5File? right) => Equals(left, right);

        public static bool operator !=(Md5File? left, Md5File? right) => !Equals(left, right);

        /// <summary>Writes an entry's record at its index. Only an unchanged entry starts as done.</summary>
        public static void Write(Md5File nn, byte[] bytes)
        {
            var record = bytes.AsSpan((int)nn.index * cLength, cLength);
            WriteText(record[PathSlot], nn.m_path);
            WriteText(record[Md5Slot], nn.m_md5 ?? "");
            BinaryPrimitives.WriteInt64BigEndian(record[SizeSlot], nn.m_fileSizeBit);
            nn.isDownloadComplete = nn.fileType == EFileType.e01_noChange;
            record[cProgressPos] = Convert.ToByte(nn.isDownloadComplete);
        }

        public static Md5File Read(byte[] bytes, int readPos, uint index)
        {
            var record = bytes.AsSpan(readPos, cLength);
            var size = BinaryPrimitives.ReadInt64BigEndian(record[SizeSlot]);
            return new Md5File(ReadText(record[PathSlot]), ReadText(record[Md5Slot]), size, index)
            {
                isDownloadComplete = record[cProgressPos] == 1,
            };
        }

        /// <summary>Sets an entry's done flag in an open progress file.</summary>
        public static void RefreshProgress(Md5File nn, Stream localBytes)
        {
            nn.isDownloadComplete = true;
            localBytes.Position = (long)nn.index * cLength + cProgressPos;
            CLog.i(
                "UpdatePart.Md5File",
                $"下载完成.进度写入bytes.......{nn}.......{localBytes.Position}/{localBytes.Length}"
            );
            localBytes.WriteByte(1);
        }

        public override bool Equals(object? obj) =>
            obj is Md5File other && m_md5 == other.m_md5 && m_fileSizeBit == other.m_fileSizeBit;

        public override int GetHashCode() => HashCode.Combine(m_md5, m_fileSizeBit);

        public override string ToString() => $"(({index}▅{m_md5}▅{m_fileSizeBit}▅{m_path}))";

        static void WriteText(Span<byte> slot, string text)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            var count = Math.Min(bytes.Length, slot.Length - sizeof(ushort));
            BinaryPrimitives.WriteUInt16BigEndian(slot, (ushort)count);
            bytes.AsSpan(0, count).CopyTo(slot[sizeof(ushort)..]);
        }

        static string ReadText(ReadOnlySpan<byte> slot)
        {
            var count = Math.Min(BinaryPrimitives.ReadUInt16BigEndian(slot), slot.Length - sizeof(ushort));
            return Encoding.UTF8.GetString(slot.Slice(sizeof(ushort), count));
        }
    }
}
