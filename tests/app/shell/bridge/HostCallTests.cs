/*
 * Calls the host's operations as the app would and checks what a desktop makes of them: opened
 * pages, dialogs, volume, brightness, logins, notices, shared files, pictures and updates. A test
 * usually calls NativeBridgeHelper, steps the rig so that queued work and dialogs can happen, and
 * then looks at the screen, at Sandbox.Desktop or at the events collected by Heard.
 * Sandbox.Desktop takes the place of the user's system: its Choice decides what a file dialog
 * answers, and its folders receive the exports. Listeners and choices must be set before the call
 * they are meant for.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using com.quavora.Audio;
using Tavirel.Host;

public sealed class HostCallTests : BridgeTest
{
    /// <summary>
    /// The cache buster joins with "?" or with "&amp;" when a query is there already, and an
    /// address with a fragment gets none. The opened pages are joined into one text, so a second
    /// page would break the match, and "^$" means that nothing was opened.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a", @"^https://example.org/a\?t=\d{1,4}$")]
    [InlineData("https://example.org/a?b=1", @"^https://example.org/a\?b=1&t=\d{1,4}$")]
    [InlineData("https://example.org/#/a", "^https://example.org/#/a$")]
    [InlineData("file:///etc/passwd", "^$")]
    [InlineData("", "^$")]
    public void Only_web_pages_reach_the_browser_and_get_a_cache_buster(string url, string opened)
    {
        NativeBridgeHelper.OpenURL(url, 0);
        rig.Step(2);
        Assert.Matches(opened, string.Concat(rig.OpenedPages.Select(page => page.AbsoluteUri)));
    }

    [Fact]
    public void A_desktop_without_a_browser_offers_the_address_to_copy_and_keeps_its_secrets_to_itself()
    {
        // Process.Start throws this exception when the program to start cannot be found.
        Platform.Browser = page => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        NativeBridgeHelper.OpenURL("https://example.org/help.html?instrument_type=guitar&token=secret", 0);
        rig.Step(2);
        Assert.True(rig.Sees("没有打开浏览器"));
        Assert.True(rig.Sees("https://example.org/help.html?instrument_type=guitar"));
        // The address offered for copying loses the token and the cache buster but keeps
        // instrument_type, so the query is filtered and not simply cut off.
        Assert.DoesNotContain(rig.Texts(), text => text.Contains("secret") || text.Contains("t="));
        rig.Picture("shell/no-browser");

        rig.Tap("Confirm");
        rig.Step(2);
        Assert.Equal("https://example.org/help.html?instrument_type=guitar", Clipboard.Text);
        Assert.True(rig.Sees("网址已复制"));
    }

    [Fact]
    public void Escape_closes_the_hosts_dialog_before_any_screen_even_one_that_came_up_behind_it_later()
    {
        var heard = new List<string>();
        rig.Show(() => Ui.Page("Guide", "使用指南", Ui.Group("Body")).OnBack(() => heard.Add("guide")));
        Platform.Browser = page => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        NativeBridgeHelper.OpenURL("https://example.org/help.html", 0);
        rig.Step(2);
        // Shown after the dialog has come up, so being the newest must not put this page ahead of
        // the dialog. The second Escape then goes to it and not to the older guide.
        rig.Show(() => Ui.Page("Result", "调音完成", Ui.Group("Body")).OnBack(() => heard.Add("result")));

        rig.PressKey(Key.Escape);
        rig.Step(2);
        Assert.False(rig.Sees("没有打开浏览器"));
        Assert.Empty(heard);

        rig.PressKey(Key.Escape);
        Assert.Equal(["result"], heard);
    }

    [Fact]
    public void A_helper_that_finds_no_browser_is_not_taken_for_an_opened_page()
    {
        // The command false exits with a failure code. That exit is noticed some time later, so
        // the test waits for the dialog and does not count frames.
        Platform.Browser = page => Platform.WatchBrowser(Process.Start("false"), page);
        NativeBridgeHelper.OpenURL("https://example.org/#/help", 0);
        rig.WaitUntil(() => rig.Sees("没有打开浏览器"));
        Assert.True(rig.Sees("https://example.org/#/help"));

        // Closes the first dialog, or the last check would still find its text.
        rig.Tap("Cancel");
        // A helper that has ended before it is watched is heard of too.
        Platform.Browser = page =>
        {
            var helper = Process.Start("true")!;
            helper.WaitForExit();
            Platform.WatchBrowser(helper, page);
        };
        NativeBridgeHelper.OpenURL("https://example.org/#/help", 0);
        rig.Step(3);
        Assert.False(rig.Sees("没有打开浏览器"));
    }

    [Fact]
    public void Only_telephone_and_market_links_are_handed_to_the_system()
    {
        // Everything but the digits is dropped from the number, so "400-123 4567;x" becomes
        // 4001234567.
        NativeBridgeHelper.CallTelephone("400-123 4567;x");
        NativeBridgeHelper.openAppMarket("market://details?id=a");
        NativeBridgeHelper.openAppMarket("file:///bin/sh");
        rig.Step();
        Assert.Equal(
            ["tel:4001234567", "market://details?id=a"],
            Sandbox.Desktop.Launched.Select(link => link.OriginalString)
        );
        Assert.True(rig.Sees("电脑版无法打开应用商店"));
    }

    [Theory]
    [InlineData("Confirm", true)]
    [InlineData("Cancel", false)]
    public void An_alert_gives_the_pressed_button_to_the_latest_caller(string button, bool expected)
    {
        List<string> answers = [];
        // A second alert replaces the first, whose caller gets no answer at all. The OpenTaobaoId
        // call that follows must not take over the open alert or leave another one behind it.
        NativeBridgeHelper.ShowAlert("旧的", "", "好", "", isOk => answers.Add($"old {isOk}"));
        NativeBridgeHelper.ShowAlert("删除录音", "删除后无法恢复，确定要删除这段录音吗？", "删除", "取消", isOk =>
            answers.Add($"new {isOk}")
        );
        NativeBridgeHelper.OpenTaobaoId("1");
        rig.Step();
        rig.Picture("bridge/alert");
        rig.Tap($"HostAlert/{button}");
        rig.Step(2);
        Assert.Equal([$"new {expected}"], answers);
        Assert.False(rig.IsShown("HostAlert"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_mini_program_returns_only_to_a_caller_that_is_still_shown(bool isShown, int expected)
    {
        var (caller, returns) = (new Node("Caller"), 0);
        NativeBridgeHelper.OpenWeChatApplet("id", "page", caller, () => returns++);
        caller.Active = isShown;
        rig.Step();
        rig.Tap("HostAlert/Confirm");
        rig.Step(2);
        // Switched on again in both rows before the app returns. The row that expects 0 thus shows
        // that what counts is whether the caller was shown when the dialog was confirmed.
        caller.Active = true;
        Engine.NotifyPause(true);
        Engine.NotifyPause(false);
        Assert.Equal(expected, returns);
    }

    [Fact]
    public void The_volume_is_the_apps_gain_is_reported_while_watched_and_is_kept()
    {
        List<int> reports = [];
        AndroidCallbackHelper.instance.onVolumeChange = reports.Add;
        NativeBridgeHelper.setVolume(5);
        // The volume 5 was set before this, so the only report is the 6 that comes from
        // updateVolume, which moves by a step and returns the new level.
        NativeBridgeHelper.registerVolumeChangeReceiver();
        Assert.Equal(6, NativeBridgeHelper.updateVolume(1));
        rig.Step();
        Assert.Equal([6], reports);

        // Overwrites the gain so that only init can bring it back. Level 6 returns as 0.4, which
        // is 6 / 15.
        AudioListener.Volume = 1;
        NativeBridgeHelper.Instance.init();
        Assert.Equal(0.4f, AudioListener.Volume, 0.001);
    }

    [Fact]
    public void The_torch_and_the_dimmer_change_the_picture_and_take_no_taps()
    {
        var taps = 0;
        rig.Show(() => Ui.Box("Page", Theme.Accent).Fill().OnClick(() => taps++));
        var plain = rig.ColorAt(Screen.Size / 2).G;
        NativeBridgeHelper.startFlash();
        rig.Tap("Page");
        Assert.True(rig.ColorAt(Screen.Size / 2).G > plain + 0.1);
        NativeBridgeHelper.releaseAndroidCamera();
        Assert.Equal(50, NativeBridgeHelper.updateBrightness(-0.5f));
        rig.Tap("Page");
        // Brightness 50 halves the colour. Matching half of the plain value also shows that the
        // torch is off again, since its light would have raised the result.
        Assert.Equal(plain / 2, rig.ColorAt(Screen.Size / 2).G, 0.02);
        Assert.Equal(2, taps);
    }

    [Fact]
    public void Every_vendor_login_answers_with_a_failure()
    {
        List<string> answers = [];
        var bridge = NativeBridgeHelper.Instance;
        // Five slots share one list and five logins are started below, so a count of five means
        // that no login is left waiting without an answer.
        bridge.thirdLoginCallback = bridge.onLoginHuaweiCallback = bridge.onMiLoginCallback = answers.Add;
        bridge.verify_onGetTokenCallback = bridge.verify_onGetAuthorizationCompletionCallback = answers.Add;
        NativeBridgeHelper.WeChatLogin();
        NativeBridgeHelper.LoginHuawei();
        bridge.XiaomiLogin();
        NativeBridgeHelper.verify_getToken();
        NativeBridgeHelper.verify_getAuthorization(false, "", "");
        rig.Step();
        Assert.Equal(5, answers.Count);
        Assert.All(answers, answer => Assert.True(answer is "" || answer.Contains("unavailable")));

        UseServer(Server.Address);
        var logins = Heard("third_login_success");
        // Even a ready-made answer with an openId must end in a toast and not raise
        // third_login_success.
        bridge.SendThirdRequest(CLexon.JSON.Parse("""{"openId":"forged"}"""));
        rig.Step(3);
        Assert.Empty(logins);
        Assert.StartsWith("暂不支持第三方登录", Asked);
    }

    /// <summary>
    /// A link is a kind and a number. Kind 13 passes the number on as it is, kind 9 wraps it in a
    /// table as the tab, and kind 3 opens a panel without any event. An unknown kind or a missing
    /// number leads nowhere, but the click itself is announced in every row.
    /// </summary>
    [Theory]
    [InlineData("13|5", "StandardCourse,5", "")]
    [InlineData("9|2", "Home,tab=2", "")]
    [InlineData("3|7", "", "PracticeMenuPanel")]
    [InlineData("7|1", "", "")]
    [InlineData("13", "", "")]
    public void A_notification_leads_to_its_screen(string link, string view, string panel)
    {
        var (clicks, views) = (Heard("__onMessageClick"), Heard("ChangeViewFromHomePanel"));
        NativeBridgeHelper.Instance.onMessageClick(link);
        Assert.Equal((link, view, panel), (Assert.Single(clicks), string.Concat(views), Asked));
    }

    [Fact]
    public void The_servers_notices_reach_a_signed_in_learner_once()
    {
        var (counts, views) = (Heard("OnGetMessage"), Heard("ChangeViewFromHomePanel"));
        UseServer(Server.Address);
        File.WriteAllText(
            Path.Combine(options.DataFolder, "notices.json"),
            """
            [{"id": 1, "title": "新课上线", "text": "来学第五课吧", "link": "13|5", "tag": "guitar"},
             {"id": 2, "title": "钢琴课", "text": "", "tag": "piano"}, {"id": 3, "title": "给别人", "text": "", "uid": 99}]
            """
        );
        // Only the first notice fits this tag; the second is for another tag and the third names
        // uid 99.
        NativeBridgeHelper.addJPushTag("guitar");
        NativeBridgeHelper.onAppStart();
        rig.Step(5);
        // Nobody is signed in yet, so starting the app must not fetch or count anything.
        Assert.Empty(counts);

        SignIn();
        NativeBridgeHelper.onAppStart();
        rig.RunUntil(() => rig.Sees("新课上线"));
        rig.Tap("HostNotice");
        // Runs on for more than two minutes after the tap, so that a notice delivered again would
        // show as a further count. The "1" is its arrival and the "0" follows once it has been
        // opened.
        rig.Run(130);
        Assert.Equal(["StandardCourse,5"], views);
        Assert.Equal(["1", "0"], counts);
    }

    [Fact]
    public void A_minute_with_no_new_notice_costs_the_frames_nothing()
    {
        SignIn();
        // Keeps the first seconds after signing in out of the measured runs.
        rig.Run(2);
        var polled = AllocatedIn(seconds: 125);
        DesktopHost.Current.Inbox.logoutChatAccount();
        // The same 125 seconds are measured before and after the inbox is logged out. Equal
        // amounts mean that asking the server without finding news adds nothing to the frames.
        Assert.Equal(AllocatedIn(seconds: 125), polled);
    }

    long AllocatedIn(double seconds) => Allocated.LeastBy(() => rig.Run(seconds));

    [Fact]
    public void A_phone_makers_registration_is_reported_at_the_next_login_and_dropped_at_logout()
    {
        // Arrives while nobody is signed in, so it has to be kept until SignIn, after which the
        // server must hold exactly one row for it.
        NativeBridgeHelper.Instance.onSetAliasCallback("""{"type":1,"msg":"abc"}""");
        SignIn();
        rig.Step(3);
        Assert.Equal(1, Server.Database.Number($"SELECT count(*) FROM push_ids WHERE channel = 'oppo' AND id = 'abc'"));
        // As the account page logs out: the server ends the session first, so the id is no longer held.
        var logout = new WebRequest($"{Server.Address}/v3/user/logout", WebMethod.Post);
        (logout.Headers["uid"], logout.Headers["token"]) = ($"{UserHelper.Instance.UID}", UserHelper.Instance.TOKEN);
        logout.Wait();
        UserHelper.Instance.LogOut();
        rig.Step(3);
        // Counts without a filter, so a row left under another channel or id would be noticed too.
        Assert.Equal(0, Server.Database.Number($"SELECT count(*) FROM push_ids"));
    }

    [Fact]
    public void The_share_panel_exports_the_snapshot_or_copies_the_link()
    {
        var results = Heard("onShared");
        // Static, and set before the panel is shown, as are the address and text before the last
        // share.
        SharePanel.shareType = ShareType.ShareImg;
        rig.Show("Prefabs/UIBuild/SharePanel");
        // The snapshot does not exist yet, so this share fails with "2". The next is cancelled
        // with "3", and without a dialog the third is saved to the pictures folder with "0".
        Share("Weixin");
        var snapshot = WriteFile("share.png");
        Sandbox.Desktop.Choice = FileChoice.Cancelled;
        Share("QQ");
        Sandbox.Desktop.Choice = FileChoice.NoDialog;
        Share("Weixin");
        rig.Picture("bridge/share");
        Assert.Empty(rig.CutTexts());
        Assert.Equal(
            File.ReadAllBytes(snapshot),
            File.ReadAllBytes(Path.Combine(Sandbox.Desktop.Folder(UserFolder.Pictures), "share.png"))
        );

        (SharePanel.shareType, SharePanel.url, SharePanel.content) = (
            ShareType.ShareUrl,
            "https://example.org/s",
            "听听看"
        );
        Share("Weibo");
        Assert.Equal("听听看 https://example.org/s", Clipboard.Text);
        Assert.Equal(["2", "3", "0", "0"], results);
        Assert.Equal("分享失败 取消分享 分享成功 分享成功", Asked);

        void Share(string target)
        {
            rig.Tap(target);
            rig.Step(4);
        }
    }

    [Fact]
    public void Shared_logs_are_one_zip_with_the_crashes_and_the_device()
    {
        WriteFile("logList/day/1.html");
        WriteFile("crash_log/deep/crash.txt");
        FileTools.ShareLog();
        FileTools.ShareLog();
        rig.Step(4);
        // ShareLog was called twice, yet only one zip may remain in the app's own folder.
        Assert.Single(Directory.GetFiles($"{Platform.DataFolder}/logZip"));
        using var zip = ZipFile.OpenRead(Directory.GetFiles(Sandbox.Desktop.Folder(UserFolder.Downloads))[0]);
        // Superset takes the expected part first and the whole second, so the zip may hold more
        // entries than these three.
        Assert.Superset(
            new HashSet<string> { "day/1.html", "crash/deep/crash.txt", "deviceInfo.txt" },
            zip.Entries.Select(entry => entry.FullName).ToHashSet()
        );
        Assert.StartsWith(
            $"0_{Platform.Version}_",
            new StreamReader(zip.GetEntry("deviceInfo.txt")!.Open()).ReadToEnd()
        );
    }

    [Fact]
    public void The_album_keeps_earlier_pictures_stays_in_its_folder_and_reports_failure()
    {
        List<string> saved = [];
        var picture = WriteFile("a.png");
        // "../a.png" is reduced to a.png, which is taken by then, so it becomes "a (2).png". A
        // missing source still calls back, with an empty path.
        foreach (var (source, name) in new[] { (picture, "a.png"), (picture, "../a.png"), ("missing.png", "b.png") })
        {
            NativeBridgeHelper.Instance.SavePNGToPhotoAlbum(source, name, saved.Add);
            rig.Step(3);
        }
        var album = Sandbox.Desktop.Folder(UserFolder.Pictures);
        Assert.Equal([Path.Combine(album, "a.png"), Path.Combine(album, "a (2).png"), ""], saved);
    }

    [Fact]
    public void A_picked_picture_is_cropped_where_the_learner_drags_it()
    {
        var (wide, picked) = (new Texture(200, 100), "");
        // Rows are 200 wide, so pixel % 200 is the x position: the left half gets one colour and
        // the right half the other.
        wide.SetPixels([
            .. Enumerable.Range(0, 200 * 100).Select(pixel => pixel % 200 < 100 ? Theme.Wrong : Theme.Right),
        ]);
        File.WriteAllBytes(WriteFile("wide.png"), wide.EncodePng());
        Sandbox.Desktop.Choice = new($"{Platform.DataFolder}/wide.png");
        NativeBridgeHelper.Instance.onImagePickedCallback = path => picked = path;
        NativeBridgeHelper.OpenPhotoLibrary("1");
        rig.Step(3);
        rig.Picture("bridge/crop");
        rig.Drag("CropDialog/Frame", new Vector2(-300, 0));
        rig.Tap("CropDialog/Confirm");
        rig.Step(2);
        var square = Texture.Decode(File.ReadAllBytes(picked))!;
        Assert.Equal(new Vector2(100), square.Size);
        // Pixel 2 lies at the left edge of the crop. A centred square would start at x = 50 and
        // show the left colour there, so the right colour proves that the drag moved the frame's
        // content.
        Assert.Equal(Theme.Right.G, square.GetPixel(2, 50).G, 0.03);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_update_is_revealed_only_when_it_matches_its_checksum(bool isIntact)
    {
        using var site = new TestServer();
        var (package, progress) = (File.ReadAllBytes(WriteFile("package", 3_000_000)), Heard("OnDownloadAppProgress"));
        site.On("app.tar.gz.sha256", Reply.Text($"{Convert.ToHexStringLower(SHA256.HashData(package))}  app.tar.gz"));
        // The damaged package lacks its first byte, so its hash cannot match the one served beside
        // it.
        NativeBridgeHelper.androidUpdate(site.On("app.tar.gz", new Reply(isIntact ? package : package[1..])));
        rig.Step(8);
        var files = Directory.GetFiles(Sandbox.Desktop.Folder(UserFolder.Downloads));
        Assert.Equal(isIntact ? [package] : [], files.Select(File.ReadAllBytes));
        Assert.Equal(files, Sandbox.Desktop.Revealed);
        // 100 is kept for a package that has passed its check. A damaged one stops at 99, leaves
        // no file in the downloads and offers a retry.
        Assert.Equal(("0", isIntact ? "100" : "99"), (progress[0], progress[^1]));
        Assert.Equal(!isIntact, rig.Sees("重试"));
    }

    [Fact]
    public void Scripts_reach_inherited_operations_and_slots()
    {
        Lua(
            """
            NativeBridgeHelper.Instance.onLoginHuaweiCallback = function(token) answer = 'token:' .. token end
            NativeBridgeHelper.LoginHuawei()
            NativeBridgeHelper.OpenURL('https://example.org/#/', 0)
            """
        );
        rig.Step();
        // Joining nil to a text raises an error in Lua, so this result also shows that the
        // callback received a string, though an empty one.
        Assert.Equal("token:", Lua("return answer"));
        Assert.Single(rig.OpenedPages);
    }
}
