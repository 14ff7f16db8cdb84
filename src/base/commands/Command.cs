namespace CSUtils;

/// <summary>The registry of named commands, called with a name and "key=value" words or "cfg" and files.</summary>
public static class Command
{
    const string tag = "Command";

    static readonly Dictionary<string, Action<Dictionary<string, object?>>> register_cmdFun_paraDicDic = [];

    /// <summary>Stores the handler under each name, as given and lower-cased.</summary>
    public static void Register(Action<Dictionary<string, object?>> handler, params string[] cmdFunArr)
    {
        foreach (var name in cmdFunArr)
            register_cmdFun_paraDicDic[name.ToLowerInvariant()] = register_cmdFun_paraDicDic[name] = handler;
    }

    public static IReadOnlyCollection<string> Names => register_cmdFun_paraDicDic.Keys;

    public static void Cmd(params string[]? paraArr)
    {
        if (!GetCmd_ParaArr(paraArr, 1, out var paraList))
            _Invoke([.. paraList]);
    }

    /// <summary>Turns the words from an index on into alternating keys and values. Returns true on failure.</summary>
    public static bool GetCmd_ParaArr(string[]? paraArr, int indexStart, out List<string> paraList)
    {
        if (paraArr is null or [])
        {
            CLog.Ex(tag, "命令参数==null...." + CString.ToStr(paraArr));
            paraList = [];
            return true;
        }
        var words = paraArr.Skip(indexStart).ToArray();
        var namesFiles = words.Length > 0 && words[0].Trim().Equals("cfg", StringComparison.OrdinalIgnoreCase);
        paraList = [.. paraArr.Take(indexStart), .. namesFiles ? ReadFiles(words[1..]) : words.SelectMany(ReadWord)];
        return false;
    }

    public static void _Invoke(string[]? paraArr)
    {
        if (paraArr is null or [])
        {
            CLog.Ex(tag, "超级错误.....paramArr == null || paramArr.Length == 0");
            return;
        }
        var shown = CString.ToStr(
            paraArr.Select((word, at) => at > 0 && at % 2 == 0 ? Secrets.Shown(paraArr[at - 1], word) : word)
        );
        CLog.i(tag, "执行命名....." + shown);
        if (register_cmdFun_paraDicDic.TryGetValue(paraArr[0], out var handler))
            handler(FieldGet_DictionarySO.ToDicSO(paraArr, 1));
        else
            CLog.Ex(tag, $"超级错误.不存在的方法名..{paraArr[0]}..{shown}");
    }

    static string[] ReadWord(string word) =>
        word.Split(['=', CString.cSplit06], StringSplitOptions.RemoveEmptyEntries) is [var key, var value, ..]
            ? [CString.STrim(key), CString.STrim(value)]
            : [];

    static IEnumerable<string> ReadFiles(string[] paths)
    {
        OrderedDictionary<string, string> values = [];
        foreach (var path in paths)
        {
            var lines = CFile.ReadAllLines(File.Exists(path) ? path : Path.Combine(AppContext.BaseDirectory, path));
            var text = string.Join('\n', lines ?? []).Replace(CString.cSplit06, '=');
            foreach (var (key, value, _) in ParameterMap.ParseLines(text))
                values[key.Trim()] = value.Trim();
        }
        return values.SelectMany(pair => new[] { pair.Key, pair.Value });
    }
}
