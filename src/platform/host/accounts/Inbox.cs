using System.Text.Json;

namespace Tavirel.Host;

/// <summary>Push messages: while a learner is signed in it asks the server for new ones and shows each as a notice.</summary>
public sealed class Inbox : IDisposable
{
    sealed record Notice(string? Title, string? Text, string? Link);

    sealed record Session(string Uid, string Token);

    const double PollSeconds = 60;
    const string TagsSetting = "push_tags";
    const string LastNoticeSetting = "push_last_notice";

    readonly HostOverlay overlay;

    readonly RecurringWork polling;
    Session? session;
    Session? asked;
    string? tagsJson;
    volatile WebRequest? poll;
    double pollDue;
    int unread;

    public Inbox(HostOverlay overlay)
    {
        this.overlay = overlay;
        polling = new(Poll);
    }

    static IEnumerable<string> StoredTags =>
        Settings.GetString(TagsSetting).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    IEnumerable<string> Tags
    {
        get => StoredTags;
        set
        {
            Settings.SetString(TagsSetting, string.Join('\n', value.Distinct()));
            tagsJson = null;
        }
    }

    public void addTag(string tag) => Tags = Tags.Append(tag);

    public void deleteTag(string tag) => Tags = Tags.Except([tag]);

    public void cleanTag() => Tags = [];

    public void setTags(IEnumerable<string> tags) => Tags = tags;

    public string getRegistrationID() => Platform.DeviceId;

    /// <summary>Reports a registration of type 0, which the bridge answers with the chat login.</summary>
    public void onAppStart() =>
        DesktopHost.Send("onSetAliasCallback", JsonSerializer.Serialize(new { type = 0, msg = getRegistrationID() }));

    public void loginChatAccount(string uid, string token, string nickname, string avatar)
    {
        if (session == new Session(uid, token))
            return;
        logoutChatAccount();
        (session, pollDue) = (new Session(uid, token), 0);
    }

    public void updateUserInfo(string uid, string token, string nickname, string avatar) =>
        loginChatAccount(uid, token, nickname, avatar);

    public void logoutChatAccount()
    {
        poll?.Abort();
        session = null;
        CountUnread(0);
    }

    public void OpenChatWithUID(string uid, string token, string instrument) => overlay.Refuse("发送私信");

    /// <summary>Shows the app's own latest notice once. A tap on it marks all as read.</summary>
    public void setUnreadNoticeCount(int count, long time, string content)
    {
        if (count <= 0 || Settings.GetString(LastNoticeSetting) == $"{time}")
            return;
        Settings.SetString(LastNoticeSetting, $"{time}");
        overlay.Notify(Icons.Message, $"{count} 条新通知", content, () => DesktopHost.Send("readNotice", "0"));
    }

    /// <summary>Stops asking; a poll under way is dropped.</summary>
    public void Dispose()
    {
        poll?.Abort();
        session = null;
    }

    /// <summary>
    /// Starts a poll when one is due. The exchange runs on a worker and comes back only with news, so a minute in which
    /// nothing is new costs the frames nothing.
    /// </summary>
    internal void Tick()
    {
        if (session is null || Time.PreciseReal < pollDue || polling.IsRunning)
            return;
        pollDue = Time.PreciseReal + PollSeconds;
        (asked, tagsJson) = (session, tagsJson ?? JsonSerializer.Serialize(StoredTags));
        polling.Start();
    }

    async Task Poll()
    {
        var (who, tags) = (asked!, tagsJson!);
        if (DesktopHost.ServerUrl("/v4/push/notices") is not { } url)
            return;
        using var request = new WebRequest(url, WebMethod.Post)
        {
            Headers = { ["uid"] = who.Uid, ["token"] = who.Token },
        };
        request.Form.Add("tags", tags);
        poll = request;
        await request.SendAsync();
        poll = null;
        var notices = ServerAnswer.Data<Dictionary<string, Notice[]>>(request)?.GetValueOrDefault("list") ?? [];
        if (notices.Length > 0)
            MainThread.Post(() => Show(who, notices));
    }

    void Show(Session who, Notice[] notices)
    {
        // A poll that was under way when its learner left tells the next one nothing.
        if (!ReferenceEquals(who, session))
            return;
        foreach (var notice in notices)
            overlay.Notify(Icons.Message, notice.Title ?? "", notice.Text ?? "", () => Open(notice));
        CountUnread(unread + notices.Length);
    }

    void Open(Notice notice)
    {
        CountUnread(Math.Max(0, unread - 1));
        DesktopHost.Send("onMessageClick", notice.Link ?? "");
    }

    void CountUnread(int count)
    {
        if (count != unread)
            DesktopHost.Send("onGetMessageCount", $"{unread = count}");
    }
}
