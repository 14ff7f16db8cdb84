/*
 * Exercises the panels that lie over the scenes: dialogs, toasts, the wait box, popups, the video
 * player and the downloads list. Most steps call PanelManager directly instead of tapping through
 * the app, then use the rig to press buttons and let time pass. Callbacks write into local lists
 * and counters, whose contents show which answer came and how many times. Those counters run on
 * through a whole test, so an expected total includes the earlier steps.
 */
using System.Text.Json;
using CSUtils;
using StgComm;

public sealed class PanelJourneys
{
    static PanelManager Panels => PanelManager.Instance;

    [Fact]
    public void Dialogs_report_their_button_and_stack_up() =>
        new Journey().Run(app =>
        {
            List<int> answers = [];
            Ask(answers.Add);
            app.PictureAtAllSizes("dialog");
            app.Tap("Right");
            Ask(answers.Add);
            app.Tap("Left");
            Ask(answers.Add);
            app.Back();
            // Right answers 1 and Left answers 2. Back gives 2 as well, so leaving a dialog that
            // way counts as Left.
            Assert.Equal([1, 2, 2], answers);

            Panels.ShowPanel("SharePanel");
            // The callback pops a panel itself while its dialog is being answered. Together they
            // may remove only the dialog: SharePanel underneath has to stay.
            Ask(_ => Panels.PopPanel());
            app.Tap("Right");
            Assert.Equal((false, true), (app.IsShown("DialogPanel"), app.IsShown("SharePanel")));
            (SharePanel.shareType, SharePanel.url) = (ShareType.ShareUrl, ApplicationData.agreement_url);
            app.Tap("SharePanel/Weixin");
            app.WaitForText("分享成功");
            // False means that no panel was left to pop, so sharing has closed SharePanel by
            // itself.
            Assert.False(Panels.PopPanel());

            // Stacked popups show one at a time: FeedbackPanel stays hidden until UpdatePanel is
            // closed, and can then be popped by name.
            Panels.PopupWindowStack("UpdatePanel");
            Panels.PopupWindowStack("FeedbackPanel");
            app.Step();
            Assert.False(app.IsShown("FeedbackPanel"));
            app.Tap("closeButton");
            Assert.True(Panels.PopPanel("FeedbackPanel"));

            void Ask(PanelManager.DialogCallback onAnswer)
            {
                Panels.ShowDialogPanel(onAnswer, "退出练习？", "这一遍的成绩不会保存。", "退出", "继续练习");
                // Gives the dialog a frame to appear before the caller taps one of its buttons.
                app.Step();
            }
        });

    [Fact]
    public void Toasts_and_tips_leave_by_themselves_and_the_wait_box_blocks() =>
        new Journey().Run(app =>
        {
            var ends = 0;
            app.Open("BLETest");
            Panels.ShowToast(PanelManager.Toast, "已保存");
            Panels.ShowView(
                "TipTimePanel",
                data: LuaManager.Table(("time", 5), ("tipStr", "APP有点吵哦"), ("endAct", (Action)(() => ends++)))
            );
            Panels.ShowToast(PanelManager.WaitBox, "正在上传");
            // Pressed while the wait box is up, so it must change nothing: the scene is still
            // BLETest below.
            app.Back();
            app.Run(1);
            app.Picture("screens/toasts");
            Assert.True(app.Scene == "BLETest" && app.Sees("已保存"));
            // With the second above this makes 5.5 seconds, just past the tip's 5, so the tip has
            // gone and endAct has run once. The wait box has no end of its own and stays until
            // HideToast.
            app.Run(4.5);
            Assert.Equal((1, false, false), (ends, app.Sees("已保存"), app.IsShown("TipTimePanel")));
            Assert.True(app.Sees("正在上传"));

            Panels.HideToast();
            Panels.ShowPanel("LoginPanel");
            app.Step();
            Tavirel.TvSceneManager.Instance.BackScene();
            // Going back with the login panel open has to take the panel away, so nothing is left
            // to pop.
            Assert.False(Panels.PopPanel());
        });

    [Fact]
    public void Whoever_waits_for_a_panel_is_called_back_once() =>
        new Journey().Run(app =>
        {
            var calls = 0;
            Play(MainAssetsManager.GetCopyDirPath("Assets/Art/fileCopyDir/loadingVideo.mp4"));
            app.Run(0.5);
            app.Picture("screens/video");
            app.RunUntil(() => !app.IsShown("PlayVideoPanel"), 30);
            app.CatchExceptions(() => Play("missing.mp4"));
            app.WaitForText("视频播放失败");
            app.Step();
            // One call for the video that ended and one for the file that couldn't be played: a
            // failure must call back too, or whoever waits would be stuck.
            Assert.Equal(2, calls);

            IGDataUtils.IsAddTeacher("""{"wx_teacher_popup_data":{"content":"有问题随时来问"}}""", null, _ => calls++);
            app.Step();
            app.Back();
            Assert.Equal(3, calls);

            void Play(string? url) =>
                Panels.ShowPanel(
                    "PlayVideoPanel",
                    data: LuaManager.Table(("video_url", url), ("onBackCall", (Action)(() => calls++)))
                );
        });

    [Fact]
    public void A_lesson_is_downloaded_listed_and_removed() =>
        new Journey().Run(app =>
        {
            using var files = new TestServer();
            // The quotes in the name have to come through the JSON and the download and show
            // unchanged in the list. The file has 2 << 20 = 2,097,152 bytes, listed as 2M.
            var lesson = new { name = "第一课 \"持琴\"", video_url = files.On("a.mp4", new Reply(new byte[2 << 20])) };
            var answer = JsonSerializer.Serialize(new { error = 0, data = lesson });
            List<object?[]> reports = [];
            CEventManager.Instance.Register("OnLessonDownloading", reports.Add);
            for (var time = 0; time < 2; time++)
            {
                // The second pass asks for a lesson that is already downloaded and must still
                // report it finished. Without clearing, the last report of the first pass would
                // end the wait at once.
                reports.Clear();
                LuaManager.Instance.CallGlobalFun(
                    "lua_CheckLessonFileStatus",
                    LuaManager.Table(("dataStr", answer), ("lessonId", "5"), ("courseId", "9"))
                );
                // Looks only at the latest report, which must hold true and a progress of 1. The
                // value arrives as an object, so float and double each need their own constant to
                // match.
                app.RunUntil(() => reports is [.., [true, 1f or 1.0]]);
            }
            app.Tap("MeTab");
            app.Tap("Downloads");
            app.Picture("screens/downloads");
            Assert.True(app.Sees(lesson.name) && app.Sees("2M"));
            app.Tap("Remove");
            Assert.True(app.Sees("还没有下载"));
        });
}
