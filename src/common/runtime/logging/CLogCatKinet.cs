using System.Net;
using CSUtils;

namespace StgUtils;

/// <summary>The log back end's work in each frame: the time stamp, the event bus's late sends and trimming the log folder.</summary>
public sealed class CLogCatKinet : RoutineHost<CLogCatKinet>
{
    const float TrimEverySeconds = 120;

    CLogCat? logCat;
    float lastDelectTime;

    public static CLogCatKinet GetObj(CLogCat logCat)
    {
        var kinet = Host("CLogCat.Kinet");
        kinet.logCat ??= logCat;
        return kinet;
    }

    /// <summary>The first address of a host name. Blocks while it is looked up.</summary>
    public static string GetIp(string domainName)
    {
        var addresses = Dns.GetHostAddresses(domainName);
        foreach (var (index, address) in addresses.Index())
            Log.Info($"域名解析ip_{index}_____{address}");
        return addresses[0].ToString();
    }

    protected override void OnCreate() => CKinetMonitor.RegisterAppQuitEvent("CLogCat", () => logCat?.Clear(false));

    protected override void OnUpdate()
    {
        CLogCat.RefreshLogTime();
        CEventManager.Instance.IUpdate(Time.Now);
        if (logCat is not { parameter.isSaveToLocal: true } || Time.Now <= lastDelectTime)
            return;
        lastDelectTime = Time.Now + TrimEverySeconds;
        CLogCat.BackDelectLogFile();
    }
}
