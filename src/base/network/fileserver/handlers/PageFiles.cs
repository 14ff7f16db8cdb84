namespace CSWeb.Req.IO;

/// <summary>The scripts and icons that the pages need, for a web source folder that lacks them.</summary>
static class PageFiles
{
    public const string FolderIcon = "/src/img/dirIcon.jpg";
    public const string FileIcon = "/src/img/fileIcon.svg";

    const string FolderShape = """<path d="M2 5h7l2 2h11v13H2z" fill="#f2b84b"/>""";
    const string FileShape = """<path d="M5 2h9l5 5v15H5z" fill="#fff" stroke="#7b8794"/>""";

    const string WebGet = """
        function WebGet(url, map, callback) {
            fetch(url + "?" + new URLSearchParams(map)).then(answer => answer.text()).then(callback);
        }
        """;

    const string SearchOnEnter = """
        document.addEventListener("keydown", event => {
            if (event.key === "Enter" && event.target.id === "_searchDirText") btn_search();
        });
        """;

    /// <summary>By request path. A browser goes by an image's type, whatever its extension.</summary>
    public static IReadOnlyDictionary<string, (string Type, string Text)> ByPath { get; } =
        new Dictionary<string, (string, string)>
        {
            ["/src/Init.js"] = (ContentTypes.Script, WebGet),
            ["/src/JSUtils/localDir.js"] = (ContentTypes.Script, SearchOnEnter),
            ["/src/img/favicon.ico.png"] = Icon(FolderShape),
            [FolderIcon] = Icon(FolderShape),
            [FileIcon] = Icon(FileShape),
        };

    static (string, string) Icon(string shape) =>
        (ContentTypes.Svg, $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 24 24">{shape}</svg>""");
}
