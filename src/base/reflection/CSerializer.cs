using System.Diagnostics.CodeAnalysis;
using System.Runtime.Serialization;
using System.Xml;
using System.Xml.Serialization;

namespace CSUtils;

/// <summary>General-purpose binary and XML forms of plain objects.</summary>
public static class CSerializer
{
    const string tag = "CSerializer";

    [return: NotNullIfNotNull(nameof(obj))]
    public static byte[]? S_BytesSerialize(object? obj)
    {
        if (obj is null)
            return null;
        using var bytes = new MemoryStream();
        using (var writer = XmlDictionaryWriter.CreateBinaryWriter(bytes))
            new DataContractSerializer(typeof(object), [obj.GetType()]).WriteObject(writer, obj);
        return bytes.ToArray();
    }

    /// <summary>Reads a primitive or one of the expected types: the bytes never choose what class is built.</summary>
    public static object? S_BytesDeserialize(byte[]? bytes, params Type[] expectedTypes)
    {
        if (bytes is null)
            return null;
        using var reader = XmlDictionaryReader.CreateBinaryReader(bytes, XmlDictionaryReaderQuotas.Max);
        return new DataContractSerializer(typeof(object), expectedTypes).ReadObject(reader);
    }

    public static string S_XmlSerializer(object obj)
    {
        using var text = new StringWriter();
        try
        {
            new XmlSerializer(obj.GetType()).Serialize(text, obj);
        }
        catch (Exception failure) when (failure is InvalidOperationException or NotSupportedException)
        {
            CLog.E(tag, "S_XmlSerializer出错__" + failure);
        }
        return text.ToString();
    }

    public static T? S_XmlDeserialize<T>(string? xml)
        where T : class
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml ?? ""));
            return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
        }
        catch (Exception failure) when (failure is InvalidOperationException or NotSupportedException or XmlException)
        {
            CLog.E(tag, "S_XmlDeserialize出错__" + failure);
            return null;
        }
    }
}
