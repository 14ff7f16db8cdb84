using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Scenix;

/// <summary>How the bytes of a bundle entry become an asset. The numbers are stored in bundles.</summary>
public enum AssetFormat : byte
{
    Text = 1,

    /// <summary>An SVG, PNG or JPEG file.</summary>
    Picture = 2,

    /// <summary>A WAV or MP3 file.</summary>
    Sound = 3,

    /// <summary>"Text" or "Music": one of the installed faces.</summary>
    Font = 4,

    /// <summary>No bytes: the atlas's sprites follow as sub-assets.</summary>
    Atlas = 5,

    /// <summary>The name under which a template's function is registered.</summary>
    Template = 6,

    /// <summary>The name under which a scene's function is registered.</summary>
    Scene = 7,

    /// <summary>The name under which a function that makes the asset is registered.</summary>
    Code = 8,
}

/// <summary>An asset in a bundle, or with a <paramref name="SubName"/> one of that asset's sub-assets.</summary>
public sealed record BundleEntry(string Path, AssetFormat Format, string SubName = "");

/// <summary>
/// The bundle container: a signature, a table of entries with their lengths and checksums, then the entries' bytes in
/// table order. Opening reads the table only. Damage shows as <see cref="InvalidDataException"/>.
/// </summary>
public sealed class BundleFile : IDisposable
{
    readonly record struct Extent(long Offset, int Length, uint Checksum);

    readonly FileStream stream;
    readonly SafeFileHandle handle;
    readonly OrderedDictionary<BundleEntry, Extent> extents = [];

    public BundleFile(string path)
    {
        // An update may replace the file while it is open.
        stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            ReadTable();
            handle = stream.SafeFileHandle;
        }
        catch (Exception error)
        {
            stream.Dispose();
            throw new InvalidDataException($"{path} is not a whole bundle.", error);
        }
    }

    /// <summary>What a bundle starts with. It changes whenever the layout does.</summary>
    public static ReadOnlySpan<byte> Signature => "SXB1"u8;

    public IReadOnlyList<BundleEntry> Entries => extents.Keys;

    public static void Write(string path, IReadOnlyList<(BundleEntry Entry, byte[] Bytes)> contents)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Signature);
        writer.Write(contents.Count);
        foreach (var (entry, bytes) in contents)
        {
            writer.Write(entry.Path);
            writer.Write((byte)entry.Format);
            writer.Write(entry.SubName);
            writer.Write(bytes.Length);
            writer.Write(Checksum(bytes));
        }
        foreach (var (_, bytes) in contents)
            writer.Write(bytes);
    }

    public byte[] Read(BundleEntry entry)
    {
        var extent = extents[entry];
        var bytes = new byte[extent.Length];
        if (RandomAccess.Read(handle, bytes, extent.Offset) != bytes.Length || Checksum(bytes) != extent.Checksum)
            throw new InvalidDataException($"{entry.Path} is damaged in {stream.Name}.");
        return bytes;
    }

    public void Dispose() => stream.Dispose();

    void ReadTable()
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (!Signature.SequenceEqual(reader.ReadBytes(Signature.Length)))
            throw new InvalidDataException("The signature is wrong.");
        var rows = new List<(BundleEntry Entry, int Length, uint Checksum)>();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var entry = new BundleEntry(reader.ReadString(), (AssetFormat)reader.ReadByte(), reader.ReadString());
            rows.Add((entry, checked((int)reader.ReadUInt32()), reader.ReadUInt32()));
        }
        var offset = stream.Position;
        foreach (var (entry, length, checksum) in rows)
        {
            extents.Add(entry, new Extent(offset, length, checksum));
            offset += length;
        }
        if (offset != stream.Length)
            throw new InvalidDataException("The table does not match the file's length.");
    }

    static uint Checksum(byte[] bytes) =>
        System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(SHA256.HashData(bytes));
}
