/*
 * Fetches a score's ranking page by page and shows it in a list that reuses its items.
 * GetRankingList sends the request, Add takes the answer into the shared list in ScorePracticeData
 * and updates the cursor and limits, and Fill writes one row into an item when the list asks for
 * it. OnScrolled closes the loop by requesting the next page at the bottom. A first page must come
 * before any later one, because it installs the list's handlers and yields the cursor that later
 * pages send.
 */
using System.Text.Json.Nodes;
using CLexon;
using StgComm;
using Tavirel.Services;

namespace Tavirel.Notation;

/// <summary>A score's ranking in a list that asks for the next page whenever it is scrolled to its end.</summary>
public sealed class RankingPager : Component
{
    const int PageSize = 20;
    /// <summary>
    /// However many rows the server has, the list stops asking at this many, which is five full
    /// pages.
    /// </summary>
    const int MostRows = 100;

    public UIWarpContent warpContent = null!;
    public Label titleText = null!;
    public Node emptyNotice = null!;

    Sprite?[] rankSpArr = [];
    string score_id = "";
    /// <summary>
    /// The server's cursor from the latest page, sent back as last_id to get the rows after it.
    /// </summary>
    string lastRank = "";

    /// <summary>How many rows the server has; 0 until it has said.</summary>
    int limitNumber;
    /// <summary>
    /// Not null exactly while an answer is awaited, which is what isLoading reads.
    /// </summary>
    APIRequest? req;

    public bool isLoading => req is not null;
    public bool isEnd { get; private set; }

    static List<RankingData> Rows => ScorePracticeData.Instance.rankingList ??= [];

    /// <summary>A first page starts the ranking afresh, and drops a page that is under way.</summary>
    public void GetRankingList(string score_id, bool isPageOne)
    {
        Cancel();
        this.score_id = score_id;
        // isEnd starts out true so that scrolling cannot ask for a second page before the first
        // has brought a cursor; Add then works out the real value.
        if (isPageOne)
        {
            (ScorePracticeData.Instance.rankingList, limitNumber, isEnd) = ([], 0, true);
            warpContent.ClearWarpItem();
        }
        // Never asks for more than is left: with a limit of 50 and 40 rows loaded, it asks for 10.
        // While the limit is unknown it asks for a full page.
        Dictionary<string, string> fields = new()
        {
            ["score_id"] = score_id,
            ["count"] = $"{(limitNumber > 0 ? Math.Min(PageSize, limitNumber - Rows.Count) : PageSize)}",
        };
        if (!isPageOne)
            fields["last_id"] = lastRank;
        if (!UserHelper.Instance.isLogin && Deployment.RankingGuestUid is not "")
            (fields["uid"], fields["token"]) = (Deployment.RankingGuestUid, Deployment.RankingGuestToken);
        req = APIRequest.Create();
        req.Send(APIRequest.kHttpMethodGET, "rank/get_rank", fields, (_, isSuccess, text) =>
        {
            // Cleared whatever the outcome, so that after a failed later page the next scroll to
            // the end can ask again.
            req = null;
            if (this == null)
                Log.Error("界面已经被销毁........");
            else if (isSuccess && JSON.ParseOrNull(text) is { } answer && answer.Text("desc").Contains("ok"))
                Add(answer.At("data"), isPageOne);
        });
    }

    public void Cancel()
    {
        req?.Cancel();
        req = null;
    }

    static string Standing(JsonNode? data) =>
        !UserHelper.Instance.isLogin
            ? "登陆后查看自己的排名"
            : $"我的得分:{data.Int("my_score")} "
                + (data.Int("my_rank") is not 0 and var rank ? $"当前排名 第{rank}名" : "当前无排名");

    void Add(JsonNode? data, bool isPageOne)
    {
        var page = ScorePracticeData.ParseRankingData(data);
        Rows.AddRange(page);
        (titleText.Text, lastRank, limitNumber) = (Standing(data), data.Text("last_id"), data.Int("limit_number"));
        // A short page or a reached limit ends the list. With a limit of 45, the second page
        // leaves 40 rows and goes on, and the third brings 5 and ends it; with a limit of 250, it
        // ends at 100.
        isEnd = page.Count < PageSize || Rows.Count >= Math.Min(limitNumber, MostRows);
        emptyNotice.Active = Rows is [];
        if (isPageOne)
        {
            // Only a first page loads the medals and sets the handlers, and it does so before
            // Init, so that Fill is ready when items are created. Later pages just raise the
            // count.
            rankSpArr = Array.ConvertAll(Medals.Names, name =>
                MainAssetsManager.Load<Sprite>($"{Medals.Folder}/{name}")
            );
            (warpContent.onInitializeItem, warpContent.onValueChange) = (Fill, OnScrolled);
            warpContent.Init(Rows.Count);
            warpContent.refresh();
        }
        else
        {
            warpContent.setDataCount(Rows.Count);
            warpContent.refreshCurrentItem();
        }
    }

    void OnScrolled(Vector2 position)
    {
        // A Y of 0 is the bottom of the list. The two flags keep repeated scroll events from
        // sending the same request again.
        if (position.Y <= 0 && !isLoading && !isEnd)
            GetRankingList(score_id, isPageOne: false);
    }

    void Fill(Node item, int num)
    {
        if (Rows.ElementAtOrDefault(num) is not { } row)
            return;
        // Chosen by place in the list, not by the row's rank field; from the fourth row on there
        // is no medal and the number is shown instead.
        var medal = rankSpArr.ElementAtOrDefault(num);
        var isMine = UserHelper.Instance.isLogin && row.uid == UserHelper.Instance.uid;
        // The learner's own row is highlighted. Among the others, even indexes get an alpha of 0
        // and odd ones 0.5, which makes the stripes.
        item.Tinted(isMine ? Theme.Deep : Theme.Raised.WithAlpha(num % 2 * 0.5f));
        (item.Require("RankImage").Active, item.Require<Image>("RankImage").Sprite) = (medal != null, medal);
        item.Require("rankingNum").SetText($"{num + 1}").Active = medal == null;
        item.Require("UserName").SetText(row.nickname);
        item.Require("ScoreImage").SetText(row.plevel);
        item.Require("ScoreImage/ScoreNumber").SetText($"{row.score}");
        Avatar.Load(item.Require<Image>("Avatar/Avatar"), row.avatar);
    }

    /// <summary>The list, which fills its parent, with the learner's own standing written into a label of the owner's.</summary>
    internal static Node Build(string name, Label standing, float width) =>
        Tavirel
            .Widgets.WidgetKit.WarpList(name, Row(width), gap: 0)
            .As(out UIWarpContent list)
            .Holding(
                Ui.Notice("Empty", Icons.Trophy, "还没有人上榜", "弹完一遍，第一名就是你")
                    .Width(480)
                    .Hidden()
                    .As(out var empty)
            )
            .With<RankingPager>(pager =>
                (pager.warpContent, pager.titleText, pager.emptyNotice) = (list, standing, empty)
            );

    static Node Row(float width) =>
        Ui.Box("RankingItem", Color.Clear, Radius.M)
            .Size(width, 80)
            .Holding(
                Ui.Image("RankImage").Size(48, 48).Anchor(Alignment.Left, Space.L),
                Ui.Label("rankingNum", "", TextStyle.Title.In(Theme.Muted))
                    .Align(Alignment.Center)
                    .Size(64, 48)
                    .Anchor(Alignment.Left, Space.M),
                Avatar.Build(52).Anchor(Alignment.Left, 96),
                Ui.Label("UserName", "").Size(width - 440, 48).Anchor(Alignment.Left, 168),
                Ui.Label("ScoreImage", "", TextStyle.Title.In(Theme.Gold))
                    .Size(56, 48)
                    .Anchor(Alignment.Right, 176)
                    .Holding(
                        Ui.Label("ScoreNumber", "", TextStyle.Title).Align(Alignment.Right).Size(144, 48).At(100, 0)
                    )
            );
}
