using AutoCodeWeProto;
using CSUtils;
using CSUtils.WeProtoCore;
using StgHotfix.IGames;

namespace AutoCode;

/// <summary>Gives every game class of the table its factory, and registers the lesson games' records.</summary>
public static class RegisterGame_CMusicInteract
{
    const string _tag = "RegisterGame_CMusicInteract";

    /// <summary>A class that is not part of the app yet is skipped with a warning: its type cannot be created.</summary>
    public static void RegisterUIType()
    {
        foreach (var typeId in GameTypeList.RegistrationOrder)
        {
            var row = GameTypeList.Get(typeId)!;
            if (GameTypeList.FactoryOf(row.gameClassType) is { } factory)
                LGameInfo.__Register(row.gameClassType!, factory);
            else
                CLog.W(_tag, $"互动类型 {typeId} 的类 {row.gameClassName} 不在程序中");
        }
    }

    /// <summary>
    /// Registers the common play record and every set-up and play record of the lesson games, so that documents can
    /// create them: each is a class of the app derived from the common records and marked with its type id.
    /// </summary>
    public static void RegisterWeProtoType()
    {
        var records = typeof(IGInitData)
            .Assembly.GetTypes()
            .Where(type =>
                !type.IsAbstract
                && (typeof(IGInitData).IsAssignableFrom(type) || typeof(IGPlayData).IsAssignableFrom(type))
                && type.GetConstructor(Type.EmptyTypes) is not null
                && type.GetCustomAttributes(typeof(AWeProto), false).Length > 0
            )
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (WeProto)Activator.CreateInstance(type)!);
        WeLibrary.Register("CMusicInteract", null, [.. records]);
    }
}
