/*
 * Streams single files through SharpCompress's LZMA coder. Compress writes the header by hand and
 * Decompress reads the same fields in the same order, so the two must change together.
 */
using SharpCompress.Compressors.LZMA;

namespace StgUtils;

/// <summary>Files in the LZMA-alone layout: five bytes of properties, the plain length, and the stream.</summary>
public static class LzmaFile
{
    const int PropertiesLength = 5;

    public static void Compress(string sourceFile, string targetFile)
    {
        using var input = File.OpenRead(sourceFile);
        using var output = new BinaryWriter(File.Create(targetFile));
        // Declared last and so disposed first, which lets it write its remaining bytes while the
        // output is still open.
        using var encoder = LzmaStream.Create(new LzmaEncoderProperties(), false, output.BaseStream);
        output.Write(encoder.Properties);
        output.Write(input.Length);
        input.CopyTo(encoder);
    }

    public static void Decompress(string sourceFile, string targetFile)
    {
        using var input = new BinaryReader(File.OpenRead(sourceFile));
        var (properties, length) = (input.ReadBytes(PropertiesLength), input.ReadInt64());
        // What follows the header of 5 + 8 bytes: 100 for a file of 113.
        var packedLength = input.BaseStream.Length - input.BaseStream.Position;
        using var decoder = LzmaStream.Create(properties, input.BaseStream, packedLength, length);
        using var output = File.Create(targetFile);
        decoder.CopyTo(output);
    }
}
