namespace CSUtils.WeProtoCore;

/// <summary>The process-wide prototypes of the data classes, offered as static members of <see cref="WeProto"/>.</summary>
public static class WeRegistry
{
    private const string NotRegistered = "We注册表.不存在dataType......";

    private static readonly Lock Gate = new();
    private static readonly OrderedDictionary<CInt4, WeProto> m_onlyType_WeProtoDic = [];
    private static readonly Dictionary<string, Entry> m_tag_WeProtoDic = [];
    private static readonly Dictionary<Type, string> m_type_tagDic = [];
    private static readonly Dictionary<Type, List<WeProto>> type_subWeDic = [];

    /// <summary>Ids that old documents still carry, with the ids that their classes have now.</summary>
    private static readonly Dictionary<CInt4, CInt4> __moveDic = new (int C, int D, int NewC, int NewD)[]
    {
        (11, 44, 11, 24),
        (10, 44, 10, 24),
        (11, 16, 31, 6),
        (10, 16, 30, 6),
        (11, 36, 31, 6),
        (10, 36, 30, 6),
        (11, 15, 11, 28),
        (10, 15, 10, 28),
        (11, 38, 11, 58),
        (10, 38, 10, 58),
        (11, 42, 31, 42),
        (10, 42, 30, 42),
    }.ToDictionary(move => CInt4.Get(10, 10, move.C, move.D), move => CInt4.Get(10, 10, move.NewC, move.NewD));

    extension(WeProto)
    {
        public static int m_onlyType_WeProtoDicCount => Locked(() => m_onlyType_WeProtoDic.Count);

        /// <summary>
        /// Registers a prototype under its own type id, replacing any earlier one. A class whose id has a negative
        /// first part is found by tag only.
        /// </summary>
        public static void RegisterWeProtoType(
            int aa,
            int bb,
            int cc,
            int dd,
            WeProto weObj,
            string? weTag,
            Func<object>? linkObj = null,
            Func<object>? linkObj2 = null
        )
        {
            var (typeId, type) = (weObj.m__typeId, weObj.GetType());
            if (typeId == CInt4.zero)
                CLog.Ex(weTag ?? "", $"WeProto.注册出错,类型==null___.{typeId}.___.{type.FullName}..........");
            else if (string.IsNullOrEmpty(weTag))
                CLog.Ex("", $"WeProto.注册出错,tag==null___.{typeId}.___.{type.FullName}..........");
            else
                Add(weTag, new Entry(weObj, linkObj, linkObj2));
        }

        public static void RegisterSubType(WeProto weObj)
        {
            lock (Gate)
            {
                foreach (var ancestor in WeShape.Lineage(weObj.GetType().BaseType))
                {
                    type_subWeDic.TryAdd(ancestor, []);
                    type_subWeDic[ancestor].RemoveAll(earlier => earlier.GetType() == weObj.GetType());
                    type_subWeDic[ancestor].Add(weObj);
                }
            }
        }

        /// <summary>A new object of the class with this id, or its shared prototype; an unknown id is logged.</summary>
        public static WeProto? GetWeProtoObj(CInt4? typeId, bool isNewObj)
        {
            var prototype = typeId is null || WeProto.m_onlyType_WeProtoDicCount == 0 ? null : FindById(typeId);
            return isNewObj ? prototype?.GetNewObj() : prototype;
        }

        public static WeProto? GetWeProtoObj(string? weTag, bool isNewObj)
        {
            var prototype = FindByTag(weTag)?.Prototype;
            return isNewObj ? prototype?.GetNewObj() : prototype;
        }

        public static WeProto? GetNewObj(Type type) => WeProto.GetWeProtoObj(WeProto.GetDataTag(type), isNewObj: true);

        public static string? GetDataTag(Type type)
        {
            var tag = Locked(() => m_type_tagDic.GetValueOrDefault(type));
            if (tag is null)
                CLog.E(WeProto.LogTag, NotRegistered + type.FullName);
            return tag;
        }

        /// <summary>A new object of the first (index 1) or second class linked to a data class.</summary>
        public static object? NewLinkObj(string? weTag, int index) =>
            FindByTag(weTag) is { } entry ? (index == 1 ? entry.Link : entry.Link2)?.Invoke() : null;

        public static List<WeProto> FindRegisterTypeB(int bb) =>
            [.. Prototypes().Where(prototype => prototype.m__typeId.b == bb)];

        public static List<WeProto>? GetWeProtoSubWe(Type weType) =>
            Locked(() => type_subWeDic.GetValueOrDefault(weType)?.ToList());

        public static List<Type>? GetWeProtoAllSubType(Type weType) =>
            WeProto.GetWeProtoSubWe(weType)?.ConvertAll(prototype => prototype.GetType());

        /// <summary>Calls back with the prototype, tag and link factories of each class that has an id.</summary>
        public static void ForeachWeDic(Action<WeProto, string, Func<object>?, Func<object>?>? callback)
        {
            foreach (var prototype in Prototypes())
            {
                try
                {
                    var entry = Locked(() => m_tag_WeProtoDic[prototype.m__typeTag]);
                    callback?.Invoke(prototype, prototype.m__typeTag, entry.Link, entry.Link2);
                }
                catch (Exception error)
                {
                    CLog.Ex(WeProto.LogTag, "WeProto.注册出错,___", error);
                }
            }
        }
    }

    private static void Add(string tag, Entry entry)
    {
        var prototype = entry.Prototype;
        prototype.AnnounceRegistration(entry.Link);
        CBaseType.AddWeType(prototype);
        CBaseType_WeProtoExtend.AddAssembly(prototype.GetType().Assembly);
        lock (Gate)
        {
            m_tag_WeProtoDic[tag] = entry;
            m_type_tagDic[prototype.GetType()] = tag;
            if (prototype.m__typeId.a >= 0)
                m_onlyType_WeProtoDic[prototype.m__typeId] = prototype;
        }
        WeProto.RegisterSubType(prototype);
    }

    private static WeProto? FindById(CInt4 typeId)
    {
        if (Locked(() => m_onlyType_WeProtoDic.GetValueOrDefault(typeId)) is { } prototype)
            return prototype;
        var currentId = __moveDic.GetValueOrDefault(typeId);
        var moved = currentId is null ? null : Locked(() => m_onlyType_WeProtoDic.GetValueOrDefault(currentId));
        if (moved is null)
            CLog.E(
                WeProto.LogTag,
                currentId is null ? NotRegistered + typeId : $"已修复..We注册表.不存在dataType......{currentId}"
            );
        return moved;
    }

    private static Entry? FindByTag(string? tag) =>
        tag is null ? null : Locked(() => m_tag_WeProtoDic.GetValueOrDefault(tag));

    private static WeProto[] Prototypes() => Locked(() => m_onlyType_WeProtoDic.Values.ToArray());

    private static T Locked<T>(Func<T> read)
    {
        lock (Gate)
            return read();
    }

    private sealed record Entry(WeProto Prototype, Func<object>? Link, Func<object>? Link2);
}
