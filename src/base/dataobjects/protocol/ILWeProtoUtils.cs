using System.Collections.Concurrent;
using CCNetProto;
using CSUtils.WeProtoCore;

namespace CSUtils;

/// <summary>The registry of protocol messages, which decodes documents into the classes that it holds.</summary>
public static class ILWeProtoUtils
{
    private const string _tag = "WeProtoUtils";

    private static readonly CInt4 RetiredId = CInt4.Get(10, 10, 11, 27);
    private static readonly CInt4 RetiredIdSuccessor = CInt4.Get(10, 10, 12, 27);

    private static readonly ConcurrentDictionary<CInt4, IIProtocol> Messages = new();
    private static readonly ConcurrentDictionary<Type, CInt4> Ids = new();
    private static readonly ConcurrentDictionary<CInt4, object?> Links = new();

    static ILWeProtoUtils() => CLog.i(_tag, "static...new()");

    public static IReadOnlyDictionary<CInt4, IIProtocol> m_onlyType_WeProtoDic => Messages;
    public static IReadOnlyDictionary<Type, CInt4> m_type_int4Dic => Ids;
    public static IReadOnlyDictionary<CInt4, object?> m_onlyType_linkObjDic => Links;

    /// <summary>Keeps a message prototype under its own type id, and passes over any other data class.</summary>
    public static void RegisterWeProtoType(
        int aa,
        int bb,
        int cc,
        int dd,
        WeProto weObj,
        string tag,
        object? linkObj,
        object? linkObj2
    )
    {
        if (weObj is not IIProtocol message)
            return;
        Messages[message.m__typeId] = message;
        Links[message.m__typeId] = linkObj;
        Ids[message.GetType()] = message.m__typeId;
    }

    public static IIProtocol? GetWeProtoObj(bool isServ, CInt4? onlyType, bool isNewObj)
    {
        if (onlyType.isNull())
            CLog.Ex(_tag, $"无法获取we类型......{onlyType}");
        else if (Messages.IsEmpty)
            CLog.Ex(_tag, $"无法获取we类型...fixWe注册表==null....{onlyType}...Count={Messages.Count}");
        else if (Messages.TryGetValue(onlyType, out var prototype))
            return isNewObj ? prototype.GetNewObj() as IIProtocol : prototype;
        else if (onlyType == RetiredId)
            return GetWeProtoObj(isServ, RetiredIdSuccessor, isNewObj);
        else
            LogUnknown(onlyType);
        return null;
    }

    /// <summary>A new message with the content of a binary document's first object.</summary>
    public static IIProtocol? DeSerializationByte(byte[]? bytes, bool isServ)
    {
        var result = WeProto.DeSerializationByte(bytes, out _);
        if ((result is WeProto?[] array ? array.FirstOrDefault() : result) is not WeProto decoded)
        {
            CLog.Ee(_tag, "DeSerializationByte...数据解析失败...");
            return null;
        }
        var message = GetWeProtoObj(isServ, decoded.m__typeId, isNewObj: true);
        decoded.CopyTo(
            message,
            isCopyNull: true,
            isTempInitValue: true,
            $"消息数据.对象拷贝....{decoded.m__typeTag}....{message?.m__typeTag}."
        );
        return message;
    }

    public static void ShowLog() =>
        CLog.E(
            _tag,
            $"显示log..m_onlyType_WeProtoDic...ThreadId={Environment.CurrentManagedThreadId}.......Count={Messages.Count}.....{Messages.GetHashCode()}"
        );

    private static void LogUnknown(CInt4 typeId)
    {
        CLog.Ee(
            _tag,
            $"We注册表.不存在dataType......{typeId}.....Count={Messages.Count}....{Messages.GetHashCode()}...ThreadId={Environment.CurrentManagedThreadId}"
        );
        foreach (var (position, (id, prototype)) in Messages.OrderBy(pair => pair.Key.orderId).Index())
            CLog.E(_tag, $"We注册表....{position}.......Key={id}.....Value={prototype}");
    }
}
