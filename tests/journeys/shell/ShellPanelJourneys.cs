/*
 * Opens panels, a banner and dialogs in the running app, works them by taps, drags and Escape, and
 * checks what the learner sees and what the app asks of its host. Every test hands its steps to
 * Journey.Run, which calls the test method again in a separate process, so changes to static state
 * such as Platform.Browser or the event listeners end with that process. Local test servers supply
 * the download and the banner's pictures.
 */
using CLexon;
using CSUtils;
using StgComm;

public sealed class ShellPanelJourneys
{
    /// <summary>
    /// Hangs the template under the main scene's node, so the main scene must be open before this
    /// is called.
    /// </summary>
    static Node Show(string template) => MainAssetsManager.LoadGo(template, MainUIScene.Instance.Node)!;

    [Fact]
    public void The_terms_open_their_pages_and_go_on_once_agreed() =>
        new Journey().Run(app =>
        {
            // An agreement left in the settings would let the IsAgreed check below pass without
            // the tap.
            Settings.Delete(MobileAgreementPanel.AgreedKey);
            var (panel, agreed) = (Show(MobileAgreementPanel.TemplatePath).Require<MobileAgreementPanel>(), 0);
            panel.setAgreeAction(() => agreed++);
            panel.ShowPanel();
            app.Tap("urlBtn2");
            // Single also makes sure that the tap opened one page and no more.
            Assert.Equal("/pricacies_url.html", app.Desktop.Launched.Single().AbsolutePath);
            app.Picture("shell/terms");
            app.Tap("okBtn");
            // In order: the action ran once, the agreement is stored and the panel is hidden.
            Assert.Equal((1, true, false), (agreed, MobileAgreementPanel.IsAgreed, panel.Node.Active));
        });

    [Fact]
    public void A_forced_update_cannot_be_closed_and_follows_its_download() =>
        new Journey().Run(app =>
        {
            using var store = new TestServer();
            var data = ApplicationData.Instance;
            (data.force_update, data.new_version_code) = (true, "2.0.0");
            // The reply has a known size, so the length checked at the end shows that the whole
            // download reached the disk. These values are set before the panel is loaded.
            data.android_download_url = store.On("tavirel.zip", new Reply(new byte[100_000]));
            Show(UpdatePanel.TemplatePath);
            // Going back must leave a forced update open; the tap on its button below depends on
            // that.
            app.Back();
            app.Picture("shell/update");
            Assert.False(app.IsShown("closeButton"));
            app.Tap("UpdateButton");
            app.WaitForText("下载完成");
            Assert.Equal(100_000, new FileInfo(app.Desktop.Revealed.Single()).Length);
        });

    [Fact]
    public void The_banner_advances_snaps_and_leads_to_its_view() =>
        new Journey().Run(app =>
        {
            using var pictures = new TestServer();
            // The query is lazy: it runs once, when ToArray below builds the JSON, and only then
            // are the pictures registered with the server. Each page has one plain colour, by
            // which a pixel tells which page is showing.
            var adverts = new[] { ("red", "Intonation"), ("green", "advanced"), ("blue", "MasterCourse") }.Select(
                each => new Dictionary<string, object>
                {
                    ["advertising_url"] = pictures.On(
                        $"{each.Item1}.svg",
                        Reply.Text(
                            $"<svg xmlns='http://www.w3.org/2000/svg' width='8' height='8'><rect width='8' height='8' fill='{each.Item1}'/></svg>"
                        )
                    ),
                    ["advertising_skip_type"] = "1",
                    ["advertising_value"] = each.Item2,
                }
            );
            List<object?> views = [];
            // The existing listeners go first, so a tap on the banner is only recorded and does
            // not lead away from the page under test.
            CEventManager.Instance.UnRegister("ChangeViewFromHomePanel");
            CEventManager.Instance.Register("ChangeViewFromHomePanel", views.AddRange);
            var page = Ui.Box("BannerPage", Theme.Night).Fill();
            page.SetParent(MainUIScene.Instance.Node);
            MainAssetsManager.LoadGo("Prefabs/Home/ABADButton", page)!.Named("ABADButton");
            var banner = HomeABAD.Instance;
            banner.OnDisable();
            banner.ShowAD(
                page,
                JSON.Parse($$$"""{"data":{"advertising_info":{{{JSON.From(adverts.ToArray()).ToJson()}}} }}""")
            );
            banner.AddTimer();
            Engine.On(Phase.Animation, banner.Update);

            // The time is enough for one turn by the timer, from the red page to the green one.
            // SVG's "green" has a green part of 128/255, about 0.5, while red and blue have 0, so
            // the limit of 0.4 tells them apart.
            app.Run(3.5);
            app.Picture("shell/banner");
            Assert.True(app.ColorAt(Screen.Size / 2).G > 0.4f);
            app.Tap("ABADButton");
            // Without the timer, only the drags and the dot turn the pages from here on.
            banner.RemoveTimer();
            // From the green page, a drag of 100 pixels is too short and snaps back to green; the
            // first of 300 goes on to blue, and the second wraps round to red. The tap after each
            // drag records the page reached.
            foreach (var pixels in new[] { -100, -300, -300 })
            {
                app.Drag("ABADButton", new(pixels, 0));
                app.Run(0.5);
                app.Tap("ABADButton");
            }
            // A dot turns to its page, which a tap then opens.
            app.Tap(
                page.Tree()
                    .Where(node => node.Name.StartsWith("navigation", StringComparison.Ordinal))
                    .MaxBy(node => node.Rect.AnchoredPosition.X)!
            );
            app.Run(0.5);
            // One tap before the drags and three after them make four; the tap on the dot must
            // turn the page without opening a view.
            Assert.Equal(4, views.Count);
            app.Tap("ABADButton");
            // The recorded names in order: green by the timer, green after the short drag, blue,
            // red, then blue again by the last dot, the one farthest right.
            Assert.Equal(["ElectiveCourse", "ElectiveCourse", "master", "YinZhun", "master"], views);
        });

    /// <summary>A desktop without a browser, whose every page ends in the host's dialog.</summary>
    static void WithoutABrowser() =>
        Platform.Browser = page => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");

    [Fact]
    public void Escape_closes_the_no_browser_dialog_over_the_guide_and_quits_nothing() =>
        new Journey().Run(app =>
        {
            WithoutABrowser();
            app.OpenHomePage();
            app.Tap("MeTab");
            app.Tap("Help");
            app.WaitForText("没有打开浏览器");
            app.PictureAtAllSizes("me-guide-without-a-browser");
            app.Back();
            app.Run(0.5);
            Assert.False(app.Sees("没有打开浏览器"));
            // This is the app's hint that another Escape would quit. Its absence shows that the
            // dialog took the key and the home screen did not get it as well.
            Assert.False(app.Sees("再次返回退出应用"));
            Assert.True(app.IsShown("MePage"));
        });

    [Fact]
    public void Escape_closes_the_no_browser_dialog_over_the_lessons_tuner_and_the_lesson_goes_on() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            WithoutABrowser();
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            app.Tap("CardData.(0)");
            app.RunUntil(() => app.IsShown("1_0"), 10, "the course's lessons");
            app.Tap("1_0");
            app.RunUntil(
                () =>
                {
                    // The headset tip can appear at any moment of this wait, so the condition
                    // itself taps it away each time before looking for the tuner's request.
                    if (app.Sees("戴上耳机效果更好"))
                        app.TapText("我知道了");
                    return app.Texts().Any(text => text.StartsWith("调整第", StringComparison.Ordinal));
                },
                180,
                "the lesson's tuner asks for a string"
            );
            app.Tap("AskArea");
            app.WaitForText("没有打开浏览器");
            app.Picture("shell/tuner-help-without-a-browser");
            app.Back();
            app.Run(0.5);
            Assert.False(app.Sees("没有打开浏览器"));
            // The tuner still asks for its string, so Escape closed the dialog alone and did not
            // leave the lesson.
            Assert.Contains(app.Texts(), text => text.StartsWith("调整第", StringComparison.Ordinal));
        });
}
