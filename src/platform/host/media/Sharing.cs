/*
 * Carries out share requests by copying a link to the clipboard or a file to a place the learner
 * chooses, then sends the outcome as onShared. Files go through Export, which settles the target,
 * and Copy, which reports only once the worker has finished.
 */
namespace Tavirel.Host;

/// <summary>A desktop cannot post to a social network, so sharing exports the file or copies the link.</summary>
public sealed class Sharing(DesktopHost host)
{
    const string Done = "0";
    const string Failed = "2";
    const string Cancelled = "3";

    static readonly Dictionary<int, string> Targets = new()
    {
        [1] = "微博",
        [6] = "QQ空间",
        [22] = "微信",
        [23] = "朋友圈",
        [24] = "QQ",
    };

    public void ShareUrl(string url, string content, int target)
    {
        if (url is not "")
        {
            // Trim drops the leading space when content is empty, as it is when share passes a
            // link on.
            Clipboard.Text = $"{content} {url}".Trim();
            host.Overlay.Notify(
                Icons.Copy,
                "链接已复制",
                $"粘贴到{Targets.GetValueOrDefault(target, "聊天窗口")}就可以发给朋友。"
            );
        }
        Report(url is "" ? Failed : Done);
    }

    public void ShareImage(string path, int target) =>
        Export(
            path,
            UserFolder.Pictures,
            Targets.TryGetValue(target, out var name) ? $"已保存，可以发到{name}" : "已保存"
        );

    public void share(string image, int target)
    {
        if (WebRequest.IsHttp(image))
            ShareUrl(image, "", target);
        else
            ShareImage(image, target);
    }

    public void shareFile(string path) => Export(path, UserFolder.Downloads, "已保存");

    static void Report(string result) => DesktopHost.Send("onShared", result);

    /// <summary>Without a file dialog the file goes to the suggested place.</summary>
    void Export(string source, UserFolder folder, string title)
    {
        if (!File.Exists(source))
        {
            Report(Failed);
            return;
        }
        // FreePath uses only the last step of the source path, and numbers it if taken: a.png
        // becomes a (2).png.
        var suggestion = host.Desktop.FreePath(folder, source);
        host.Desktop.ChooseSavePath(suggestion, choice =>
        {
            // Cancelling must be tested before the path, because a choice without a path means
            // saving to the suggestion.
            if (choice == FileChoice.Cancelled)
                Report(Cancelled);
            else
                Copy(source, choice.Path ?? suggestion, title);
        });
    }

    void Copy(string source, string target, string title) => UserFiles.Copy(source, target, isCopied =>
        {
            if (isCopied)
                host.Overlay.Notify(Icons.Share, title, target, () => host.Desktop.Reveal(target));
            Report(isCopied ? Done : Failed);
        });
}
