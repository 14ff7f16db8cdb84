using AutoCode;
using AutoCodeUI;

namespace StgHotfix.IGames;

/// <summary>
/// Registers the lesson games at start-up: their panels, their factories, their records, and what the lesson layer
/// makes through the table (the branch practice's tuner). The course module's start may run it again; that is harmless.
/// </summary>
public static class LessonGamesStartUp
{
    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void Register()
    {
        RegisterUI_CMusicInteract.RegisterUIType();
        RegisterGame_CMusicInteract.RegisterUIType();
        AutoCodeWeProto.Register_CMusicInteract.RegisterWeProtoType();
        GameTypeList.__Register();
    }
}
