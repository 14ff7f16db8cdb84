using System.Collections;
using CSUtils;

namespace StgUtils;

/// <summary>Tells listeners the time, in whole seconds since 1970, every ten seconds.</summary>
public sealed class CGetNetworkTime
{
    const string Tag = nameof(CGetNetworkTime);

    static CGetNetworkTime? instance;

    readonly Component kinet;

    CGetNetworkTime(Component kinet) => (this.kinet = kinet).StartRoutine(Tick());

    public event Action<uint>? d_GetNetworkTime;

    /// <summary>The time that was last told.</summary>
    public uint systemTime { get; private set; }

    static uint Now => Convert.ToUInt32((Time.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds);

    /// <summary>The clock, which runs on the first host that it is given for as long as that lives.</summary>
    public static CGetNetworkTime GetInstance(Component kinet) =>
        instance?.kinet != null ? instance : instance = new(kinet);

    public static void S_GetNetWorkTime(Component? kinet, Action<bool, uint>? callback) =>
        CDelay.Delay(2).Then(() => callback?.Invoke(true, Now));

    /// <summary>Fetches a page within two seconds; a failure is answered with null.</summary>
    public static void Request(Component kinet, string url, Action<WebResponse?> callback) =>
        kinet.StartRoutine(Fetch(url, callback));

    static IEnumerator Fetch(string url, Action<WebResponse?> callback)
    {
        CLog.W(Tag, "开始RequestGoogle----");
        var request = new WebRequest(url) { Timeout = TimeSpan.FromSeconds(2) };
        yield return request.Send();
        var answer = request.Error is null ? request.Response : null;
        CLog.W(
            Tag,
            answer is null
                ? $"RequestGoogle----Fail--{request.Error}"
                : $"RequestGoogle---success---{answer.Status}......{answer.Text}"
        );
        callback(answer);
    }

    IEnumerator Tick()
    {
        for (var pause = 3; ; pause = 10)
        {
            yield return Wait.Seconds(pause);
            systemTime = Now;
            d_GetNetworkTime?.Invoke(systemTime);
        }
    }
}
