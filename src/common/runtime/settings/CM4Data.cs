using System.Globalization;
using System.Text.RegularExpressions;

namespace StgUtils;

/// <summary>One player's stored values, and their file form: three sections of "key➜value▌" entries.</summary>
public sealed partial class CM4Data
{
    const char SectionEnd = '█';
    const char EntryEnd = '▌';
    const char ValueMark = '➜';

    public readonly OrderedDictionary<string, long> longDic = [];
    public readonly OrderedDictionary<string, double> doubleDic = [];
    public readonly OrderedDictionary<string, string> stringDic = [];

    public bool IsEmpty => longDic.Count + doubleDic.Count + stringDic.Count == 0;

    [GeneratedRegex("[█▌➜␛\r\n]")]
    private static partial Regex Reserved { get; }

    /// <summary>A reserved character is stored as "␛" and its code, which leaves all ordinary texts as they are.</summary>
    [GeneratedRegex("␛([0-9A-F]{4})")]
    private static partial Regex Escaped { get; }

    public bool Has(string key) => longDic.ContainsKey(key) || doubleDic.ContainsKey(key) || stringDic.ContainsKey(key);

    public void Remove(string key)
    {
        longDic.Remove(key);
        doubleDic.Remove(key);
        stringDic.Remove(key);
    }

    public void Clear()
    {
        longDic.Clear();
        doubleDic.Clear();
        stringDic.Clear();
    }

    public string S_GetDataString() =>
        string.Join(SectionEnd, S_GetLongString(), S_GetDoubleString(), S_GetStringString());

    public string S_GetLongString() => Section(longDic, value => $"{value}", "\r\n");

    public string S_GetDoubleString() => Section(doubleDic, value => $"{value:G15}", "\r\n");

    public string S_GetStringString() => Section(stringDic, Escape, "");

    /// <summary>Adds a file's entries to those that are here. What cannot be read is skipped.</summary>
    public void S_Read(string text)
    {
        var sections = text.Replace("\r", "").Replace("\n", "").Split(SectionEnd);
        foreach (var (key, value) in Entries(sections, 0))
            if (long.TryParse(value, out var number))
                longDic[key] = number;
        foreach (var (key, value) in Entries(sections, 1))
            if (double.TryParse(value, out var number))
                doubleDic[key] = number;
        foreach (var (key, value) in Entries(sections, 2))
            stringDic[key] = value;
    }

    static string Section<T>(OrderedDictionary<string, T> values, Func<T, string> format, string lineEnd) =>
        string.Concat(
            values.Select(entry => $"{Escape(entry.Key)}{ValueMark}{format(entry.Value)}{EntryEnd}{lineEnd}")
        );

    static IEnumerable<(string Key, string Value)> Entries(string[] sections, int index) =>
        from entry in (sections.ElementAtOrDefault(index) ?? "").Split(EntryEnd)
        let parts = entry.Split(ValueMark)
        where parts.Length == 2
        select (Unescape(parts[0]), Unescape(parts[1]));

    static string Escape(string text) => Reserved.Replace(text, mark => $"␛{(int)mark.Value[0]:X4}");

    static string Unescape(string text) =>
        Escaped.Replace(text, code => $"{(char)int.Parse(code.Groups[1].Value, NumberStyles.HexNumber)}");
}
