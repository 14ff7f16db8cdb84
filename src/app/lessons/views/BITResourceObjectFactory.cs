using System.Reflection;
using StgComm;

namespace BIT;

/// <summary>Makes the view for a material type. A view joins with <see cref="MaterialViewAttribute"/>.</summary>
public static class BITResourceObjectFactory
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static Dictionary<ResourceType, MethodInfo> Makers => field ??= FindMakers();

    /// <summary>A hidden view, or null for a type that has none.</summary>
    public static IBITResourceObject? CreateObject(ResourceType resuorceType, int subType = -1)
    {
        if (!Makers.TryGetValue(resuorceType, out var maker))
            return null;
        object[] arguments = maker.GetParameters() is [] ? [] : [subType];
        var view = (IBITResourceObject?)maker.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        view?.GetGameObject().Active = false;
        return view;
    }

    /// <summary>The component of a new, hidden instance of a template.</summary>
    public static T LoadHidden<T>(string path)
        where T : Component =>
        MainAssetsManager.LoadGo(path)?.Hidden().Get<T>()
        ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}.");

    static Dictionary<ResourceType, MethodInfo> FindMakers() =>
        (
            from owner in typeof(BITResourceObjectFactory).Assembly.GetTypes()
            from method in owner.GetMethods(Statics)
            from type in method.GetCustomAttribute<MaterialViewAttribute>()?.Types ?? []
            select (type, method)
        ).ToDictionary();
}
