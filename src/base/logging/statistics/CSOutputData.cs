using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using System.Web;
using CSUtils;

namespace CLogCatFileStatistics;

/// <summary>Writes the kinds of error as pages in the style of the log files, with links to those files.</summary>
public static class CSOutputData
{
    const string tag = "CSOutputData";
    const int KindsPerPage = 3000;
    const int MaxLinks = 12;

    /// <summary>Shows the first page to the user.</summary>
    internal static Action<string> ShowPage { get; set; } = OpenInBrowser;

    public static void OutputData(
        string logListDir,
        string urlReplaceLocal,
        string urlReplaceRemote,
        string filePathMatchingTime,
        int fileTotal
    )
    {
        var kinds = CExLog
            .ex_CExDic.Values.SelectMany(sameText => sameText)
            .OrderByDescending(kind => kind.filePathDic.Count);
        ShowPage(
            ResultDataPath22(logListDir, urlReplaceLocal, urlReplaceRemote, filePathMatchingTime, fileTotal, [.. kinds])
        );
    }

    /// <summary>Writes page number <paramref name="depth"/> and those after it, and returns its path.</summary>
    public static string ResultDataPath22(
        string logListDir,
        string urlReplaceLocal,
        string urlReplaceRemote,
        string filePathMatchingTime,
        int fileTotal,
        CExLog[] kinds,
        int startIndex = 0,
        int depth = 0
    )
    {
        var page = new StringBuilder(LogHtml.PageStart("log异常统计"))
            .Append(LogHtml.Heading(5, "异常统计表 "))
            .Append(LogHtml.Heading(3, $"统计的目录={logListDir} "))
            .Append(LogHtml.Heading(3, $"统计的时间范围={filePathMatchingTime} ----统计的文件数量={fileTotal}"))
            .Append(LogHtml.HeadingEnd);
        var end = Math.Min(kinds.Length, (startIndex / KindsPerPage + 1) * KindsPerPage);
        for (var position = startIndex; position < end; position++)
            page.Append(Summary(kinds[position], position))
                .AppendJoin("", Links(kinds[position], urlReplaceLocal, urlReplaceRemote));

        var path = $"{logListDir}_({depth})_log异常统计.htm";
        CFile.WriteAllText(path, page.ToString(), Encoding.UTF8);
        CLog.i(tag, "保存路径....." + path);
        if (end < kinds.Length)
            ResultDataPath22(
                logListDir,
                urlReplaceLocal,
                urlReplaceRemote,
                filePathMatchingTime,
                fileTotal,
                kinds,
                end,
                depth + 1
            );
        return path;
    }

    /// <summary>Form encoding with upper-case hexadecimal digits.</summary>
    public static string UrlEncode(string text, Encoding? encoding = null)
    {
        var pieces = HttpUtility.UrlEncode(text, encoding ?? Encoding.UTF8).Split('%');
        return string.Join(
            '%',
            pieces.Select((piece, at) => at == 0 ? piece : piece[..2].ToUpperInvariant() + piece[2..])
        );
    }

    static string Summary(CExLog kind, int position)
    {
        var text = $"报错数量={kind.exCount}__涉及文件数量={kind.filePathDic.Count}____{kind.ex}";
        return LogHtml.Entry(
            new(TLogType.ExceptionError, (uint)position, text, kind.stackTrace.Replace("<br>", "\n"), "0", null)
        );
    }

    static IEnumerable<string> Links(CExLog kind, string localPrefix, string remotePrefix)
    {
        foreach (var (file, number) in kind.filePathDic.Take(MaxLinks))
        {
            var rest = file[Math.Min(localPrefix.Length, file.Length)..];
            // A device's folder name may hold characters that end the path of an address.
            var address = remotePrefix + rest.Replace("%", "%25").Replace("#", "%23").Replace("?", "%3F");
            yield return Link(address, $"{remotePrefix}{rest} ______log编号={number}");
        }
        if (kind.filePathDic.Count > MaxLinks)
            yield return Link("#", $"文件太多了....还有{kind.filePathDic.Count - MaxLinks}文件不在显示 ");
    }

    static string Link(string address, string text) =>
        $"\t\t<a class='st' href=\"{LogHtml.Escape(address)}\" target='_blank'> {LogHtml.Escape(text)}<br/></a>\r\n";

    static void OpenInBrowser(string path)
    {
        try
        {
            Process.Start(new ProcessStartInfo(Path.GetFullPath(path)) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception failure)
        {
            CLog.W(tag, $"无法打开浏览器.....{failure.Message}");
        }
    }
}
