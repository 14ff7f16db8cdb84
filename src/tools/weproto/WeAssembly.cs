using System.Reflection;
using System.Runtime.CompilerServices;

namespace CSUtils.WeProtoCore.Editor;

/// <summary>One input assembly of a run: its custom value types and its accepted data classes in id order.</summary>
public sealed class WeAssembly
{
    private const string _tag = "CAssembly";

    /// <summary>Every type id and tag accepted in the current run, across its assemblies.</summary>
    public static readonly Dictionary<CInt4, Type> byte4_register = [];

    public static readonly Dictionary<string, Type> tag_register = [];

    /// <summary>Output folders by lower-cased assembly key; they live for the process.</summary>
    public static readonly Dictionary<string, string> m_assemblySavaPathDic = [];

    public WeAssembly(Assembly assembly) => this.assembly = assembly;

    public Assembly assembly { get; }
    public string o_name { get; private set; } = "";
    public string o_namespace { get; private set; } = "";
    public string savePath { get; private set; } = "";
    public List<WeClass> classList { get; } = [];
    public List<Type> weCustomTypeList { get; } = [];

    public static void SetAssemblySavaPath(string assemblyName, string savePath)
    {
        var key = StripDll(assemblyName).Replace('.', '_').ToLowerInvariant();
        var folder = Path.GetFullPath(savePath);
        CLog.i(_tag, "设置程序集路径......" + key + "...." + folder);
        m_assemblySavaPathDic[key] = folder;
    }

    public static string GetAssemblySavePath(Assembly assembly, out string o_name, out string o_namespace)
    {
        o_name = StripDll(assembly.ManifestModule.Name).Replace('.', '_');
        o_namespace = (assembly.FullName ?? "").Split(',')[0].Replace('-', '_');
        var key = o_name.ToLowerInvariant();
        if (m_assemblySavaPathDic.TryGetValue(key, out var folder))
            return folder;
        CLog.E(_tag, "程序集...." + key + "....保存路径不存在........");
        return "";
    }

    /// <summary>Registers the custom value-type handlers that the assembly declares.</summary>
    public void RegisterType()
    {
        var types = assembly.GetExportedTypes();
        for (var position = 0; position < types.Length; position++)
        {
            var type = types[position];
            if (!type.IsSubclassOf(typeof(IWeCustomType)) || type.IsAbstract)
                continue;
            weCustomTypeList.Add(type);
            try
            {
                var handler = (IWeCustomType)RuntimeHelpers.GetUninitializedObject(type);
                CLog.E(_tag, string.Format("自定义类型..______{0}________{1}", position, type.FullName));
                CBaseType.RegisterWeCustomType(handler);
            }
            catch (Exception error)
            {
                CLog.Ex(_tag, "获取自定义对象  出错", error);
            }
        }
    }

    /// <summary>Collects the data classes, reporting and skipping a repeated type id or tag.</summary>
    public void Init()
    {
        savePath = GetAssemblySavePath(assembly, out var name, out var space);
        (o_name, o_namespace) = (name, space);
        var types = assembly.GetExportedTypes();
        CLog.E(
            _tag,
            string.Format("初始化Assembly.........{0}.....{1}.....{2}", assembly.FullName, types.Length, savePath)
        );
        foreach (var type in types.Where(type => type.IsSubclassOf(typeof(WeProto))))
        {
            var titles = type.GetCustomAttributes(typeof(ATitle4), inherit: true);
            if (titles.Length == 0)
                continue;
            if (titles[0] is not ATitle4 title)
            {
                CLog.E(_tag, "错误.A_Data == null______________" + type.FullName);
                continue;
            }
            if (title.genType < 0)
                continue;
            if (byte4_register.TryGetValue(title.o_onlyId, out var first))
            {
                CLog.Ee(
                    _tag,
                    string.Format(
                        "WeProto.注册出错,CByte4重复___.{0}.___.{1}..........{2}",
                        title.o_onlyId,
                        type.FullName,
                        first.FullName
                    )
                );
                continue;
            }
            if (string.IsNullOrEmpty(title.o_tag))
                title.SetTag(type.FullName ?? type.Name);
            var tag = title.o_tag!;
            if (tag_register.TryGetValue(tag, out var tagged))
            {
                CLog.Ee(
                    _tag,
                    "WeProto.注册出错,tag重复___."
                        + tag
                        + ".___."
                        + type.FullName
                        + "........重复程序集=="
                        + tagged.Assembly.FullName
                );
                continue;
            }
            if (title.o_onlyId.a >= 0)
                byte4_register[title.o_onlyId] = type;
            tag_register[tag] = type;
            classList.Add(new WeClass().Init(type, title, this));
        }
        // A stable sort: equal ids keep their discovery order.
        var sorted = classList.OrderBy(model => model.title4.o_onlyId.orderId, StringComparer.Ordinal).ToList();
        classList.Clear();
        classList.AddRange(sorted);
    }

    public Xml_Assembly S_ToXml() =>
        new()
        {
            o_savePath = savePath,
            o_namespace = o_namespace,
            o_classList = [.. classList.Select(model => model.S_ToXml())],
        };

    public override string ToString() => o_namespace;

    private static string StripDll(string name) =>
        name.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? name[..^4] : name;
}
