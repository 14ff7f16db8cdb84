/// <summary>
/// Fills the server with rival results for score 101, then checks the ranking panel's paging,
/// medals and favourite button for a player and for a visitor. AddRival must come before Show,
/// because the panel loads its list when Show gives it the score. Rows reads the shared list behind
/// the panel and needs a loaded ranking, so the tests wait for a text first.
/// </summary>
public sealed class RankingJourneys
{
    [Fact]
    public void The_ranking_shows_medals_pages_by_twenty_and_keeps_the_favourite() =>
        new Journey().Run(app =>
        {
            // The points fall from 2450 to 250 in steps of 50, so there are no ties and rival 45
            // comes last.
            for (var place = 1; place <= 45; place++)
                AddRival($"琴友{place}", 2500 - 50 * place);
            var panel = Show();
            app.WaitForText("我的得分:0 当前无排名");
            Assert.Equal(
                (20, 3),
                (
                    Rows.Count,
                    panel
                        .Node.GetAllInChildren<Image>()
                        .Count(image => image.Node is { Name: "RankImage", ActiveInHierarchy: true })
                )
            );
            app.Picture("practice/ranking-tab");
            // Each scroll to the bottom loads up to 20 more: 20 becomes 40, then 45, and a further
            // scroll adds nothing.
            foreach (var rows in (int[])[40, 45, 45])
            {
                panel.pager.warpContent.scrollRect.VerticalPosition = 0;
                app.Step(5);
                Assert.Equal(rows, Rows.Count);
            }
            Assert.True(app.Sees("琴友45"));

            foreach (var (toast, favourites) in new[] { ("收藏成功", 1), ("取消收藏", 0) })
            {
                app.Tap("collectBtn");
                app.WaitForText(toast);
                Assert.Equal(favourites, StavePracticeJourneys.Count(app, "favourites"));
            }
            // An unknown score has an empty ranking, and a tap must not leave its favourite button
            // on.
            panel.SetData("no such score");
            app.Tap("collectBtn");
            app.Step(5);
            Assert.True(app.Sees("还没有人上榜") && !panel.collectBtn.IsOn);
        });

    [Fact]
    public void A_visitor_sees_the_list_and_is_asked_to_log_in_for_a_favourite() =>
        new Journey { Nickname = null }.Run(app =>
        {
            AddRival("琴友", 900);
            Show();
            app.WaitForText("登陆后查看自己的排名");
            Assert.Single(Rows);
            app.Tap("collectBtn");
            Assert.True(app.IsShown("LoginPanel"));
        });

    static List<RankingData> Rows => ScorePracticeData.Instance.rankingList!;

    static RankingPanel Show()
    {
        var node = RankingPanel.Build("Ranking").As(out RankingPanel panel);
        node.SetParent(Scenes.Active.Roots.Last(root => root.Get<Canvas>() is not null));
        panel.SetData("101");
        return panel;
    }

    static void AddRival(string nickname, int points)
    {
        // The sign-up reply holds the uid and token that the second request sends, which credits
        // the result to this rival.
        var signUp = new WebRequest(
            $"{APIRequest.m_baseUrl}user/quick_start?nickname={Uri.EscapeDataString(nickname)}"
        );
        var account = System.Text.Json.Nodes.JsonNode.Parse(signUp.Send().Wait().Response!.Text)!["data"]!;
        var run = new WebRequest($"{APIRequest.m_baseUrl}score/playresult?mid=101&level=B&score={points}");
        (run.Headers["uid"], run.Headers["token"]) = ($"{account["uid"]}", $"{account["token"]}");
        run.Send().Wait();
    }
}
