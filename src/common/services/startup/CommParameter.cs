using Tavirel.Services;

namespace ScenixCommon;

/// <summary>The hooks through which the services call the app shell. An empty hook is skipped.</summary>
public static class CommParameter
{
    /// <summary>The default base of API requests.</summary>
    public static string? baseURL;

    /// <summary>Adds the session and device headers to an API request.</summary>
    public static Action<WebRequest>? onSetRequestHeaders;
    public static Func<int, bool>? onNativeBridgeHelper_requestPermission;
    public static Action<string, object?[]>? onEventManager_Send;

    /// <summary>Told true and the user at a login or a restored session, false and null at a logout.</summary>
    public static Action<bool, UserData?>? onLoginEvent;
    public static Action<bool>? onNativeBridgeHelper_SetChatSound;
    public static Func<Dictionary<string, string>?>? onNativeBridgeHelper_getRequestHeaderDict;
    public static Action<string, int>? onOpenURL;

    /// <summary>Takes title, message, the texts of the two buttons, and the receiver of the answer.</summary>
    public static Action<string, string, string, string, Action<bool>?>? onNativeBridgeHelper_ShowAlert;

    /// <summary>Registers the gesture that leads to the developer panel.</summary>
    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void SetOpenDeveloperView() => DeveloperGesture.Register();

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetWithTheEngine() => Engine.On(Phase.Stop, Forget);

    static void Forget()
    {
        (baseURL, onSetRequestHeaders, onEventManager_Send, onLoginEvent, onOpenURL) = (null, null, null, null, null);
        (onNativeBridgeHelper_requestPermission, onNativeBridgeHelper_SetChatSound) = (null, null);
        (onNativeBridgeHelper_getRequestHeaderDict, onNativeBridgeHelper_ShowAlert) = (null, null);
    }
}
