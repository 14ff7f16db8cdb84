namespace TvTTS;

/// <summary>The recorded words of spoken chord names.</summary>
public static class ChordWords
{
    /// <summary>A longer word stands before any shorter one that it begins with.</summary>
    public static readonly IReadOnlyList<string> All = (
        "大三 大六 大七 大九 小三 小六 小七 小九 属七 属九 属十一 属十三 降五音 降九音 降十一音 降十三音 重降 升五音 升九音 升十一音 升十三音 重升 "
        + "加九 加十一 加十三 减七 增三 挂二 挂四 强力五 小大七 没有五音 升 降 音 大 小 属 加 没有 挂 减 增 强力 转位到 和弦 "
        + "十一 十二 十三 一 二 三 四 五 六 七 八 九 十 C D E F G A B"
    ).Split(' ');

    /// <summary>A word's clip in the packaged folder; the name is its code points, so it is plain ASCII.</summary>
    public static string PackagedPath(string word) =>
        $"mp3/chord/{string.Join('-', word.Select(c => $"{(int)c:x}"))}.mp3";

    /// <summary>The words at the front of a spoken name, up to the first thing that is none.</summary>
    public static string[] Split(string chordName)
    {
        List<string> words = [];
        var rest = chordName.TrimStart(' ');
        while (All.FirstOrDefault(word => rest.StartsWith(word, StringComparison.Ordinal)) is { } word)
        {
            words.Add(word);
            rest = rest[word.Length..].TrimStart(' ');
        }
        if (rest.Length > 0)
            Log.Error("speakChordName 出错了！！！ chordName=" + rest);
        return [.. words];
    }
}
