/*
 * Plays account stories from start to end in the running app: signing up, logging in again, losing
 * a login, losing the server, and using the settings. Each test gives Journey.Run one or more
 * steps, and each step drives the app through its AppRig by tapping nodes, typing and waiting for
 * texts. Checks read the screen as well as app singletons such as UserHelper. Steps of one journey
 * build on each other, so their order matters. Submit and Fill serve the sign-up and login forms
 * alike.
 */
using System.IO.Compression;
using Tavirel.Host;

public sealed class AccountJourneys
{
    /// <summary>
    /// Sends the form with Enter, so it needs no button name and works for signing up and logging
    /// in. It doesn't wait for the outcome; callers follow it with a wait for the text or page they
    /// expect.
    /// </summary>
    static void Submit(AppRig app, string username, string password)
    {
        Fill(app, "Username", username);
        Fill(app, "Password", password);
        app.PressKey(Key.Enter);
    }

    /// <summary>
    /// Empties the field before typing, so the result doesn't depend on an earlier attempt. The
    /// sign-up story submits "123" and then "123456" into the same form.
    /// </summary>
    static void Fill(AppRig app, string field, string text)
    {
        app.Find<TextField>(field).Text = "";
        app.TypeInto(field, text);
    }

    [Fact]
    public void A_learner_signs_up_logs_out_and_finds_everything_again() =>
        new Journey().Run(
            app =>
            {
                app.OpenHomePage();
                // The favourite and the nickname are set before the account exists. The second
                // step looks for both after logging out and in, so signing up has to carry them
                // over.
                app.Tap("Score102/Favourite");
                app.Tap("MeTab");
                app.Tap("Rename");
                Fill(app, "NewNickname", "小满");
                app.Picture("screens/nickname");
                app.Tap("Save");
                app.Step(3);
                app.Tap("Register");
                // Three characters fall short of the six that the message asks for. The next
                // attempt has exactly six, the shortest password that may pass.
                Submit(app, "xiaoman", "123");
                app.WaitForText("密码至少需要 6 位");
                app.PictureAtAllSizes("sign-up");
                Submit(app, "xiaoman", "123456");
                app.WaitForText("账号 xiaoman");
            },
            app =>
            {
                app.Tap("MeTab");
                // No login happens in this step before the check, so the account must have lasted
                // from the first step.
                Assert.True(app.Sees("账号 xiaoman"));
                app.Tap("LogOut");
                app.Tap("Right");
                app.WaitForText("欢迎来到 Tavirel");
                app.Tap("HaveAccount");
                // Six characters long, so the length rule can't be what refuses it: the password
                // has to be compared with the account's.
                Submit(app, "xiaoman", "654321");
                app.WaitForText("账号或密码不对");
                app.Picture("screens/login");
                Submit(app, "xiaoman", "123456");
                app.OpenHomePage();
                Assert.True(app.Sees("欢乐颂"));
                Assert.Equal("小满", UserHelper.Instance.getUserName());
                app.Tap("ScoresTab");
                // The title was on the home page too, so only the favourites filter shows that the
                // mark itself came back.
                app.TapText("收藏");
                Assert.True(app.Sees("欢乐颂"));
            }
        );

    [Fact]
    public void A_guest_who_signs_up_inside_a_tool_comes_back_to_the_home_page() =>
        new Journey { Nickname = null }.Run(app =>
        {
            app.Open("Metronome");
            // Opened directly over the metronome, so that signing up starts away from the main
            // scene.
            PanelManager.Instance.ShowPanel("LoginPanel");
            app.Tap("Mode/Tab1");
            Submit(app, "xiaoman", "123456");
            app.WaitForText("注册成功");
            app.Run(0.5);
            app.Back();
            app.OpenHomePage();
            app.Tap("MeTab");
            Assert.True(app.Sees("账号 xiaoman"));
        });

    [Fact]
    public void A_login_that_the_server_has_ended_leads_back_to_the_first_step() =>
        new Journey().Run(app =>
        {
            app.OpenHomePage();
            // Spoils the token in memory only after the home page is up. The favourite tapped next
            // is the request that meets the refusal and brings up the welcome screen.
            UserHelper.Instance.myUserData.token = "stale";
            app.Tap("Score101/Favourite");
            app.WaitForText("欢迎来到 Tavirel");
            // The welcome text can show while the wait box is still up, and the wait box blocks
            // input, so typing has to wait for it to go.
            app.RunUntil(() => !app.IsShown("WaitBox"), 10, "the welcome screen has loaded");
            app.TypeInto("Nickname", "小满");
            app.Tap("Start");
            app.OpenHomePage();
        });

    [Fact]
    public void Without_the_server_the_library_says_so_and_tries_again() =>
        new Journey().Run(app =>
        {
            using var broken = new TestServer();
            broken.On("library/scores", Reply.Failure());
            // The course bar's home tab still has its answer: what fails here is the library alone.
            broken.On("home_new", Reply.Text("""{"error":0,"msg":"ok","data":{}}"""));
            app.OpenHomePage();
            // Requests go to the broken server only once the home page has loaded. Changing the
            // instrument then makes the app ask for scores again and meet the failure.
            APIRequest.SetTestUrl(broken.Url + "/");
            app.Tap("Instrument");
            app.Tap("ukulele");
            app.ShowHomePage();
            app.WaitForText("曲谱没有加载出来");
            app.Picture("screens/offline");
            APIRequest.SetTestUrl("");
            app.Tap("Retry");
            app.WaitForText("推荐曲谱");
        });

    [Fact]
    public void Every_setting_works_and_every_page_is_served() =>
        new Journey { Instrument = InstrumentType.ukulele, Latency = null }.Run(app =>
        {
            app.Tap("MeTab");
            // The loopback is 0.12 seconds, which the calibration has to measure and report as 120
            // milliseconds.
            app.Sound.LoopBack(0.12);
            app.Tap("Latency");
            app.Tap("TestAudioDelayPanel/Start");
            app.WaitForText("已校准，延迟 120 毫秒", seconds: 20);

            app.Tap("Volume/Slider");
            Assert.InRange(AudioListener.Volume, 0.4f, 0.6f);

            app.Tap("Bluetooth");
            app.WaitForText("蓝牙没有打开，或这台电脑没有蓝牙");
            app.Tap("BluePanel/Close");
            app.Tap("ShareLog");
            app.WaitForText("分享成功");
            // Single also checks that sharing left exactly one file in the downloads folder.
            using var logs = ZipFile.OpenRead(Directory.GetFiles(app.Desktop.Folder(UserFolder.Downloads)).Single());
            Assert.Contains(logs.Entries, entry => entry.Name == "deviceInfo.txt");

            Array.ForEach(["Help", "Agreement", "Privacy"], name => app.Tap(name));
            string[] pages = [.. app.Desktop.Launched.Select(url => $"{url}")];
            // Counts the pages launched since the journey began, so a step added above that opens
            // a page would break this check.
            Assert.Equal(3, pages.Length);
            // Fetches each page and looks for the title ending, so an error page or an empty
            // answer fails too. The two help addresses are added by hand because no tap here opens
            // them.
            Assert.All([.. pages, ApplicationData.tunerHelpUrl, ApplicationData.btHelpUrl], url =>
                Assert.Contains(" · Tavirel</title>", new WebRequest(url).Send().Wait().Response?.Text)
            );
        });
}
