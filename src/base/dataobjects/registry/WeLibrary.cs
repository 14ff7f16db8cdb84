using CSUtils;
using CSUtils.WeProtoCore;

namespace AutoCodeWeProto;

/// <summary>Receives one data class of a library: its type id, prototype, tag and link factories.</summary>
public delegate void WeRegistration(
    int aa,
    int bb,
    int cc,
    int dd,
    WeProto weObj,
    string tag,
    Func<object>? linkObj,
    Func<object>? linkObj2
);

/// <summary>The registration run that every library's registrar hands its lists to.</summary>
public static class WeLibrary
{
    /// <summary>Passes each prototype to the callback (by default the main registry), then adds the value types.</summary>
    public static void Register(
        string library,
        WeRegistration? callback,
        WeProto[] prototypes,
        IWeCustomType[]? valueTypes = null
    )
    {
        CLog.i("AutoCodeWeProto", "WeProto数据类型注册..........Register_" + library);
        callback ??= WeProto.RegisterWeProtoType;
        foreach (var prototype in prototypes)
        {
            var (id, title) = (prototype.m__typeId, prototype.GetTitle4());
            callback(
                id.a,
                id.b,
                id.c,
                id.d,
                prototype,
                prototype.m__typeTag,
                Factory(title?.linkType),
                Factory(title?.linkType2)
            );
        }
        foreach (var valueType in valueTypes ?? [])
            CBaseType.RegisterWeCustomType(valueType);
    }

    private static Func<object>? Factory(Type? type) => type is null ? null : () => Activator.CreateInstance(type)!;
}
