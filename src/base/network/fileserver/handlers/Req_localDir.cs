using System.Net;
using System.Text;
using CSUtils;

namespace CSWeb.Req.IO;

/// <summary>The browser's view of the web root: finds what a path names and makes the directory pages.</summary>
public static class Req_localDir
{
    public const string chtmlHead = """
        <!DOCTYPE html>
        <html>
        <head>
        <meta http-equiv="content-type" content="text/html; charset=UTF-8">
        <title>CWebServer</title>
        <link rel="icon" href="${webSrcDir}/src/img/favicon.ico.png" type="image/x-icon">
        <link rel="shortcut icon" href="${webSrcDir}/src/img/favicon.ico.png" type="image/x-icon">
        <style>body { font: 15px/1.8 sans-serif; margin: 24px; } td { padding-right: 16px; } h5 { margin: 0; }</style>
        <script src="${webSrcDir}/src/Init.js"></script>
        <script src="${webSrcDir}/src/JSUtils/localDir.js"></script>
        <script>
            function ReqUrl(_url, map) {
                WebGet(_url, map, text => document.body.innerHTML = text);
            }
            function btn_search() {
                const value = document.getElementById("_searchDirText").value;
                console.log("输入框信息.........." + value);
                ReqUrl("__searchDir", { value });
            }
        </script>
        </head>
        <body>
        <div>
        ${backParentDirBtn}
        <input id="_searchDirText" type="text"> <button id="_searchDir" onclick="btn_search()">搜索目录</button><br/>
        <font>${fileName}</font><br/>
        </div>

        """;

    const string SearchName = "__searchDir";
    const int MaxMatches = 1000;

    static CWebServer.CParameter Server => CWebServer.para;

    /// <summary>Answers any path that has no handler. A file of the web source folder hides one of the web root.</summary>
    public static void Dir(CReqInfo reqInfo)
    {
        var name = reqInfo.fileName.TrimStart('/');
        SafePath.TryJoin(Server.webRootDir, name, out var rootPath);
        if (SafePath.TryJoin(Server.webSrcDir, name, out var srcPath) && File.Exists(srcPath))
            WebSrcDir.ReadFile(reqInfo, srcPath, name, Server.webSrcDir);
        else if (File.Exists(rootPath))
            WebSrcDir.ReadFile(reqInfo, rootPath, name, Server.webRootDir);
        else if (Directory.Exists(rootPath))
            ReadDir(reqInfo, rootPath);
        else if (Path.GetFileName(rootPath) == SearchName && Path.GetDirectoryName(rootPath) is { } searched)
            Search(reqInfo, new DirectoryInfo(searched), reqInfo.Text("value"));
        else
            AnswerMissing(reqInfo);
    }

    public static void ReadDir(CReqInfo reqInfo, string currDir)
    {
        var folder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(currDir));
        if (reqInfo.fileName.EndsWith('/'))
        {
            List(reqInfo, folder, folder.EnumerateFileSystemInfos());
            return;
        }
        // The page's links are relative, so its address must end in a slash.
        reqInfo.resp.SetStatus(HttpStatusCode.Found, "Found");
        reqInfo.resp.SetHead("Location", $"/{Link(Server.webRootDir, folder.FullName)}".TrimEnd('/') + "/");
    }

    /// <summary>The start of a page, with a link to the parent folder unless that lies outside the web root.</summary>
    public static StringBuilder GetHead(CReqInfo reqInfo, string fileName, string? parentFullName)
    {
        var isFolder =
            reqInfo.fileName.EndsWith('/') || reqInfo.fileName.EndsWith(SearchName, StringComparison.Ordinal);
        var back =
            parentFullName is null || !SafePath.IsInside(Server.webRootDir, parentFullName)
                ? "<h5>当前是根目录...不能返回了</h5><br/>"
                : $"<a href='{(isFolder ? "../" : "./")}'>返回父目录</a><br/>";
        return new StringBuilder(chtmlHead)
            .Replace("${webSrcDir}", Server.urlRoot)
            .Replace("${backParentDirBtn}", $"{Server.urlRoot}<br/>{back}")
            .Replace("${fileName}", Escape(fileName));
    }

    public static void SetTable(
        StringBuilder ssb,
        string iconUrl,
        string alt,
        string href,
        string name,
        string lastWriteTime,
        string fileSize
    ) =>
        ssb.Append("\t\t\t<tr>\n\t\t\t\t<td valign=\"top\">")
            .Append($"<img src=\"{Escape(iconUrl)}\" width=\"20\" height=\"20\" alt = \"{Escape(alt)}\"></td>\n")
            .Append($"\t\t\t\t<td><a href=\"{Escape(href)}\">{Escape(name)}</a></td>")
            .Append(
                $"<td align=\"right\">&lt;{lastWriteTime}&gt;</td><td align=\"right\">{fileSize}</td>\n\t\t\t</tr>\n"
            );

    /// <summary>A path below a folder as a relative address.</summary>
    internal static string Link(string folder, string path) =>
        string.Join('/', CFile.GetRelativePath(folder, path).Split('/').Select(Uri.EscapeDataString));

    internal static string Escape(string text) => WebUtility.HtmlEncode(text);

    static void Search(CReqInfo request, DirectoryInfo folder, string word)
    {
        var entries = folder.EnumerateFileSystemInfos("*", new EnumerationOptions { RecurseSubdirectories = true });
        List(
            request,
            folder,
            entries.Where(entry => entry.Name.Contains(word, StringComparison.OrdinalIgnoreCase)).Take(MaxMatches)
        );
    }

    static void List(CReqInfo request, DirectoryInfo folder, IEnumerable<FileSystemInfo> entries)
    {
        var page = GetHead(request, "当前目录 " + folder.Name, folder.Parent?.FullName);
        page.Append("\t\t<table>\n\t\t\t<tr><th colspan=\"4\"><hr></th></tr>\n");
        foreach (var entry in entries.OrderBy(entry => entry is FileInfo).ThenBy(entry => entry.FullName))
        {
            var (type, slash, size) = entry is FileInfo file
                ? (FileType.Get(file.Name) ?? FileType.AnyFile, "", CString.GetFileSizeStr(file.Length))
                : (FileType.Folder, "/", "");
            var (href, name) = (
                Link(folder.FullName, entry.FullName) + slash,
                CFile.GetRelativePath(folder.FullName, entry.FullName)
            );
            SetTable(page, type.iconUrl, type.alt, href, name, $"{entry.LastWriteTime:yyyy-MM-dd HH:mm:ss}", size);
        }
        request.resp.txt = page.Append("\t\t</table>\n</body></html>").ToString();
    }

    static void AnswerMissing(CReqInfo request)
    {
        if (PageFiles.ByPath.TryGetValue(request.fileName, out var builtIn))
        {
            request.resp.SetHead("Content-Type", builtIn.Type);
            request.resp.txt = builtIn.Text;
            return;
        }
        request.resp.SetStatus(HttpStatusCode.NotFound, "file not found");
        request.resp.txt = "404 文件不存在...." + Escape(request.fileName);
    }
}
