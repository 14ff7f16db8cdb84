/// <summary>A track of subtitles, read from SubRip text.</summary>
public sealed class CSubtitle
{
    /// <summary>One subtitle, with its times in seconds.</summary>
    public sealed record CText(int index, float startTime, float endTime, string text)
    {
        public override string ToString() => $"{index}/({startTime}_{endTime})";
    }

    CSubtitle(CText[] lines) => (textArr, currText) = (lines, lines.FirstOrDefault());

    /// <summary>In the order of their starts.</summary>
    public CText[] textArr { get; }

    /// <summary>The one that was found last, from which the next search starts.</summary>
    public CText? currText { get; private set; }

    /// <summary>Keeps the first line of each subtitle. A block without times or without text is skipped.</summary>
    public static CSubtitle Parse(string dataStr)
    {
        var lines =
            from block in dataStr.Replace("\r\n", "\n").Split("\n\n")
            let rows = block.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            where rows.Length >= 3
            let times = rows[1].Split("-->", StringSplitOptions.RemoveEmptyEntries)
            where times.Length >= 2
            select new CText(0, Seconds(times[0]), Seconds(times[1]), rows[2]);
        return new([.. lines.OrderBy(line => line.startTime).Select((line, index) => line with { index = index })]);
    }

    /// <summary>Shows the subtitle of a moment in a label, or empties it.</summary>
    public void IUpdate(Label m_text, float currPlayTime)
    {
        currText = _LoopGet(currPlayTime, currText);
        m_text.Text = currText?.text ?? "";
    }

    /// <summary>Searches forwards or backwards from a subtitle, by default the first; null in a gap.</summary>
    public CText? _LoopGet(float currPlayTime, CText? next = null)
    {
        var line = next ?? textArr.FirstOrDefault();
        if (currPlayTime > line?.endTime)
            while (currPlayTime > line?.endTime)
                line = textArr.ElementAtOrDefault(line.index + 1);
        else
            while (currPlayTime < line?.startTime)
                line = textArr.ElementAtOrDefault(line.index - 1);
        return currPlayTime >= line?.startTime && currPlayTime <= line.endTime ? line : null;
    }

    /// <summary>Reads "hours:minutes:seconds,milliseconds"; -1 for anything else.</summary>
    static float Seconds(string time) =>
        time.Split(':', ',').Select(part => float.TryParse(part, out var number) ? number : (float?)null).ToArray()
            is [{ } hours, { } minutes, { } seconds, { } milliseconds, ..]
            ? hours * 3600 + minutes * 60 + seconds + milliseconds / 1000
            : -1;
}
