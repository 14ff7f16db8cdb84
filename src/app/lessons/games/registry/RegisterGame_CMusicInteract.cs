using AutoCodeWeProto;
using CSUtils;
using CSUtils.WeProtoCore;
using StgHotfix.IGames;

namespace AutoCode;

/// <summary>Gives every game class of the table its factory.</summary>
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
}
