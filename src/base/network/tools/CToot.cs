using System.Net.NetworkInformation;
using System.Runtime.CompilerServices;
using System.Xml;
using System.Xml.Linq;
using CSUtils;
using Tavirel.Network;

namespace CServer;

/// <summary>Small helpers of the desktop server tools.</summary>
public static class CToot
{
    /// <summary>The number of processors.</summary>
    public static class CCPU数量
    {
        public static uint S_CPU数量() => (uint)Environment.ProcessorCount;
    }

    /// <summary>Calls back on a pool thread after some seconds, once or until it is stopped.</summary>
    public sealed class C定时任务 : IDisposable
    {
        public delegate void Del_定时事件();

        readonly ITimer o_Timer;

        public C定时任务(int z延时时间, bool z是否循环, Del_定时事件? z定时事件)
        {
            var delay = TimeSpan.FromMilliseconds(Math.Max(z延时时间 * 1000L, 1));
            o_Timer = BaseClock.Provider.CreateTimer(
                _ => Guard.Run(() => z定时事件?.Invoke(), failure => CLog.Ex(tag, failure)),
                null,
                delay,
                z是否循环 ? delay : Timeout.InfiniteTimeSpan
            );
        }

        public void S_Stop() => o_Timer.Dispose();

        public void Dispose() => S_Stop();
    }

    /// <summary>The tools' XML configuration file in the working folder: groups of entries with four values.</summary>
    public sealed class Cxml
    {
        /// <summary>One entry: its name, its three attributes and its text.</summary>
        public sealed class C节点(XElement element)
        {
            public string m名字 { get; } = element.Name.LocalName;
            public string m01 { get; } = Required(element, "m1");
            public string m02 { get; } = Required(element, "m2");
            public string m03 { get; } = Required(element, "m3");
            public string m值 { get; } = element.Value;

            static string Required(XElement element, string name) =>
                element.Attribute(name)?.Value
                ?? throw new XmlException($"<{element.Name}> lacks the attribute {name}.");
        }

        const string FileName = "配置文件.txt";
        const int TemplateEntries = 5;

        static readonly Cxml ccc = new();

        public Dictionary<string, List<C节点>> o_数据列表 { get; } = [];

        /// <summary>The groups by name. When the file is missing, writes a template of these groups and returns null.</summary>
        public static Dictionary<string, List<C节点>>? S_获取配置信息(string[] sss) =>
            ccc.Load(Path.GetFullPath(FileName), sss);

        public static void S_创建节点组(XElement root, string z名字)
        {
            var entries = Enumerable
                .Range(0, TemplateEntries)
                .Select(index => new XElement(
                    "mm",
                    new XAttribute("m1", 0),
                    new XAttribute("m2", 0),
                    new XAttribute("m3", 0),
                    $"{index}m"
                ));
            root.Add(new XElement(z名字, entries));
        }

        public void S_创建xml文件(string path, string[] sss) =>
            Guard.Run(
                () =>
                {
                    var root = new XElement("root");
                    Array.ForEach(sss, name => S_创建节点组(root, name));
                    AtomicFile.Write(path, root.Save);
                },
                failure => CLog.i(tag, $"出错___{failure.Message}___{failure.StackTrace}")
            );

        public void S_读取xml(string path)
        {
            using var file = File.OpenRead(path);
            foreach (var group in XElement.Load(file).Elements())
                o_数据列表[group.Name.LocalName] = [.. group.Elements().Select(entry => new C节点(entry))];
        }

        internal Dictionary<string, List<C节点>>? Load(string path, string[] groupNames)
        {
            if (!File.Exists(path))
            {
                CLog.i(tag, $"{FileName} 信息错误,请尽快进行配置 \n{path}");
                S_创建xml文件(path, groupNames);
                return null;
            }
            S_读取xml(path);
            CLog.i(tag, "配置文件-------------------");
            foreach (var (name, entries) in o_数据列表)
            {
                CLog.i(tag, name);
                foreach (var entry in entries)
                    CLog.i(
                        tag,
                        "      "
                            + Secrets.Shown(
                                $"{name} {entry.m名字}",
                                $"{entry.m01}    {entry.m02}   {entry.m03}   {entry.m值}"
                            )
                    );
            }
            return o_数据列表;
        }
    }

    const string tag = "CUdpClient.CToot";

    /// <summary>Seconds since 1970.</summary>
    public static long S_Get时间搓long() => Convert.ToInt64((BaseClock.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>Seconds since 2017.</summary>
    public static int S_Get时间搓int() => Convert.ToInt32((BaseClock.UtcNow - new DateTime(2017, 1, 1)).TotalSeconds);

    public static IEnumerable<string> S_模糊查询(IEnumerable<string> z集合, string z关键词) =>
        z集合.Where(entry => entry.Contains(z关键词));

    /// <summary>This host's last IPv4 address, or empty.</summary>
    public static string S_获取本机IP()
    {
        var addresses = OwnAddresses.OfHostName();
        foreach (var address in addresses)
            CLog.i(tag, $"{address}_____________{address.AddressFamily}");
        return $"{addresses.LastOrDefault(OwnAddresses.IsV4)}";
    }

    /// <summary>A report on the network interfaces: the system's own on Windows, else a line for each.</summary>
    public static string S_GetIP() =>
        (OperatingSystem.IsWindows() ? SystemTool.Output("ipconfig.exe", "/all") : null)
        ?? string.Concat(NetworkInterface.GetAllNetworkInterfaces().Select(Describe));

    public static int S_当前行号([CallerLineNumber] int line = 0) => line;

    static string Describe(NetworkInterface card)
    {
        var addresses = card.GetIPProperties().UnicastAddresses.Select(entry => entry.Address);
        return $"{card.Name} {card.OperationalStatus} {card.GetPhysicalAddress()} {string.Join(' ', addresses)}\n";
    }
}
