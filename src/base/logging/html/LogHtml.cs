using System.Net;

namespace CSUtils;

/// <summary>The markup that log files and the error statistics page share.</summary>
static class LogHtml
{
    /// <summary>Closes the heading, so that a click on it unfolds nothing else.</summary>
    public const string HeadingEnd = "\t\t<font class='st'> 0> <br/></font>\r\n\r\n";

    // The statistics tool takes a line's first single-quoted word for its class: use double quotes here.
    public const string Head = """
        <head>
        <meta charset="utf-8">
        <style>
            body { margin: 0 auto; width: 10000px; height: 1000px; background-color: #002222; }
            .log, .err, .ass, .war, .ex, .ee { font-size: 12px; }
            .log { color: #609940; }
            .err { color: #880022; background: #221111; }
            .ass { color: #9999bb; }
            .war { color: #777700; background: #222211; }
            .ex { color: #ff77ff; background: #990077; }
            .ee { color: #777700; background: #771155; }
            font.st { color: #006060; font-size: 12px; }
            a.st { color: #999920; font-size: 12px; }
            .btn { z-index: 999; position: fixed; top: 0; }
        </style>
        <script>
            window.onload = () => {
                const lines = [...document.querySelectorAll("font"), ...document.querySelectorAll("a")];
                const isStack = line => line.className === "st";
                const isException = line => ["ex", "_ex", "ee", "_ee"].includes(line.className);
                const show = (line, isShown) => line.style.display = isShown ? "block" : "none";
                const toggleStack = line => {
                    for (let next = line.nextElementSibling; next && isStack(next); next = next.nextElementSibling)
                        show(next, next.style.display === "none");
                };
                for (const line of lines) {
                    show(line, !isStack(line));
                    if (!isStack(line))
                        line.onclick = () => toggleStack(line);
                }

                const button = document.getElementById("exBtn");
                let onlyExceptions = false;
                button?.addEventListener("click", () => {
                    onlyExceptions = !onlyExceptions;
                    lines.forEach(line => show(line, onlyExceptions ? isException(line) : !isStack(line)));
                    button.textContent = onlyExceptions ? "显示全部log" : "只显示异常log";
                });
            };
        </script>
        </head>

        """;

    // By entry kind; the background is that of an entry with a colour of its own.
    static readonly (string Class, string? Background)[] Styles =
    [
        ("err", "220000"),
        ("ass", null),
        ("war", "444400"),
        ("log", null),
        ("ex", "990099"),
        ("ee", "770088"),
    ];

    public static string Escape(string? text) => WebUtility.HtmlEncode(text ?? "");

    public static string PageStart(string title) => $"<html lang='en'>\r\n<title>{Escape(title)}</title>\r\n{Head}";

    public static string Heading(int size, string text) =>
        $"\t\t<font size = '{size}' color = '#00bb88' > {Escape(text)}</font><br/>\r\n";

    /// <summary>The entry's line and the stack line that a click on it unfolds.</summary>
    public static string Entry(CLogTxtSave.MLog entry)
    {
        var stack = (entry.stackTrace ?? "").Replace('<', '(').ReplaceLineEndings("<br>");
        return $"{EntryLine(entry)}\t\t<font class='st'> {Escape(entry.time)}===>{stack}</font>\r\n";
    }

    static string EntryLine(CLogTxtSave.MLog entry)
    {
        if (entry.msgType >= Styles.Length)
            return "";
        var (name, background) = Styles[entry.msgType];
        var style = background is null ? "" : $"style='background-color:#{background}' ";
        var attributes = string.IsNullOrEmpty(entry.colorStr)
            ? $"class='{name}'"
            : $"class='_{name}' size = '1' color = '#{Escape(entry.colorStr)}' {style}";
        return $"\t\t<font {attributes}> {entry.msgIndex}>--{Escape(entry.logStr)}<br/></font>\r\n";
    }
}
