using CSUtils;
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class SystemTipsTests : IDisposable
{
    readonly Rig rig = new(typeof(SystemTipsUI).Assembly);
    readonly List<string> answers = [];

    public SystemTipsTests() =>
        rig.Show(() =>
            Ui.Page(
                "Page",
                "练习",
                Ui.Paper(
                    "Score",
                    Ui.Button("Behind", "开始").Anchor(Alignment.Top, 0, 40).OnClick(() => answers.Add("behind"))
                )
            )
        );

    List<string> Toasts =>
        [
            .. rig.FindAll("toastParent/content")
                .OrderBy(text => text.Position.Y)
                .Select(text => text.Require<Label>().Text),
        ];

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Questions_pop_up_one_by_one_and_each_is_answered_once()
    {
        Array.ForEach(["要退出练习吗？", "第二问", "第三问"], Ask);
        rig.Step(2);
        Assert.InRange(rig.Find("view").LocalScale.X, -0.1f, 0.5f);
        rig.Run(0.3);
        Assert.False(rig.Sees("第二问"));
        Assert.Throws<RigException>(() => rig.Tap("Behind"));
        Snap("question");

        rig.Find<Button>("m_confirmButton").Clicked.Raise();
        Choose("m_cancelButton");
        Choose("m_cancelButton");
        rig.PressKey(Key.Escape);
        rig.Run(0.3);
        rig.Tap("Behind");
        Assert.Equal(["要退出练习吗？ True", "第二问 False", "第三问 False", "behind"], answers);
    }

    [Fact]
    public void Escape_neither_answers_the_question_that_it_raised_nor_reaches_the_screen_behind()
    {
        var backs = 0;
        CKinetMonitor.onLateUpdateEvent += () =>
        {
            if (Input.WasPressed(Key.Escape) && ++backs == 1)
                Ask("退出？");
        };
        rig.PressKey(Key.Escape);
        rig.Run(0.5);
        Assert.Empty(answers);
        rig.PressKey(Key.Escape);
        rig.Run(0.5);
        Assert.Equal(["退出？ False"], answers);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void The_close_button_brings_the_next_dialog_up_in_its_own_look()
    {
        SystemTipsUI.TipsView_SetShow(true, false, () => answers.Add("closed"));
        SystemTipsUI.TipsView2(null, "删除录音", "删除后无法恢复。", "删除", "保留", Theme.Wrong, Color.White, _ =>
            answers.Add("answered")
        );
        Ask("下一个");
        Snap("coloured");
        Choose("m_closeBtn");
        Assert.Equal(["closed"], answers);
        Assert.True(rig.Sees("下一个"));
        Assert.False(rig.IsShown("m_closeBtn"));
        Assert.Equal(Theme.Accent, rig.Find<Shape>("m_confirmButton").Color);
    }

    [Fact]
    public void Repeats_are_dropped_on_request_and_other_threads_are_ignored()
    {
        Ask("一样");
        SystemTipsUI.SetFilterRepeat();
        Ask("一样");
        Ask("一样");
        var other = new Thread(() => Ask("别的线程"));
        other.Start();
        other.Join();
        while (SystemTipsUI.GetInstance()!.tipsView.isOpen)
            Choose("m_confirmButton");
        Assert.Equal(["一样 True", "一样 True"], answers);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(40, true)]
    public void Six_lines_and_more_scroll(int lines, bool scrolls)
    {
        SystemTipsUI.GetInstance();
        CTips.TipsView(
            "更新说明",
            string.Join('\n', Enumerable.Range(1, lines).Select(line => $"{line}. 调音器更快，也更准了"))
        );
        rig.Run(0.3);
        Assert.Equal(scrolls, rig.IsShown("textBox"));
        Snap($"lines-{lines}");
        if (lines < 40)
            return;
        Assert.Equal(CCanvas.uiScreenSize * 0.8f, rig.Find("view").Rect.Size);
        rig.Drag("bottom", new(0, 200));
        Assert.InRange(rig.Find("m_textBoxContent").Rect.AnchoredPosition.Y, 150, 210);
    }

    [Fact]
    public void An_input_dialog_answers_with_the_typed_text_also_when_cancelled()
    {
        SystemTipsUI.InputFieldView(rig.Find("Behind"), "起个名字", "这段录音叫什么？", "保存", "取消", (yes, text) =>
            answers.Add($"{text} {yes}")
        );
        ScenixCommon.CKeyboard.Open("C", (yes, text) => answers.Add($"{text} {yes}"));
        rig.Run(0.5);
        rig.Type("小星星");
        Snap("input");
        Choose("m_cancelButton");
        rig.Run(0.5);
        rig.PressKey(Key.Enter);
        rig.Run(0.5);
        Assert.Equal(["小星星 False", "C True"], answers);
    }

    [Fact]
    public void List_toasts_stack_up_to_their_limit_let_taps_through_and_fade()
    {
        AppConfig.RegisterData("toastArray_maxNumber", "3");
        CEventManager.Instance.Send(CEventName.cNetCfgRefresh);
        var wide = string.Concat(Enumerable.Repeat("网络连接不稳定，请稍后再试。", 6));
        var newest = ((string[])["最早", "已保存", wide, "调音完成"])
            .Select(text => SystemTipsUI.Toast(text)!)
            .ToList()[^1];
        rig.Run(0.5);
        Assert.Equal(["调音完成", wide, "已保存"], Toasts);
        Assert.Equal(0, newest.m_root.LocalPosition.Y, 0.01);
        Assert.Equal("Score", Raycast.Top(newest.m_root.ScreenPoint())?.Node.Name);
        Snap("toasts");
        rig.Run(3.48);
        Assert.InRange(newest.m_rootImg.Alpha, 0.3f, 0.4f);
        rig.Run(0.1);
        Assert.Empty(Toasts);
    }

    [Fact]
    public void The_fixed_toast_restarts_and_never_lends_its_card()
    {
        SystemTipsUI.SetFilterRepeat();
        var card = SystemTipsUI.Toast("一", EToastType.Fixed);
        Assert.Same(card, SystemTipsUI.Toast("一"));
        rig.Run(1);
        SystemTipsUI.Toast("二", EToastType.Fixed);
        rig.Run(1.9);
        Assert.Equal(["二"], Toasts);
        rig.Run(0.2);
        Assert.All(Enumerable.Range(0, 8), _ => Assert.NotSame(card, SystemTipsUI.Toast("一")));
        Assert.Equal(8, Toasts.Count);
    }

    [Fact]
    public void A_flying_toast_rises_and_ends()
    {
        var card = SystemTipsUI.Toast("+10", EToastType.Anim)!;
        card.onEndEvent = _ => answers.Add("ended");
        Assert.Equal(112.5, card.m_root.ScreenPoint().Y, 0.5);
        rig.Run(3);
        Assert.Equal(0.325 * 750, card.m_root.ScreenPoint().Y, 3.0);
        rig.Run(2.1);
        Assert.Equal(["ended"], answers);
        Assert.Empty(Toasts);
    }

    [Theory]
    [InlineData(EWaitType.e01_rotateBox, "m_rotateImage")]
    [InlineData(EWaitType.e02_ProgressBar, "m_progressSlider")]
    [InlineData(EWaitType.e03_pointArr, "m_pointArrRt")]
    [InlineData(EWaitType.e04_rotateLoding, "m_rotateLoding")]
    [InlineData(EWaitType.e05_spriteArrAnim, "spriteArrAnimImg")]
    [InlineData(EWaitType.e06_waitBox, "m_waitBox")]
    public void Each_wait_style_shows_its_own_moving_indicator(EWaitType style, string indicator)
    {
        var frames = Ui.Icon("Frames", "music", 72).Add<CSpriteArrAnim>();
        frames.spriteArr = [IconSet.Get("music"), IconSet.Get("music-2"), IconSet.Get("music-3")];
        SystemTipsUI.SetWaitSpriteArrAnim(frames);
        SystemTipsUI.WaitOpen("正在下载", style);
        rig.Step();
        Assert.Equal(
            [indicator],
            rig.Find("tipsWait").Children.Where(child => child.Active).Select(child => child.Name).Except(["m_text"])
        );

        var middle = new Rect(400, 340, 534, 120);
        var before = Screen.Capture(middle).GetPixels();
        SystemTipsUI.LoadProgre(0.456f, "课程");
        rig.Run(0.15);
        Assert.NotEqual(before, Screen.Capture(middle).GetPixels());
        Assert.True(rig.Sees("正在下载..课程(45.60%)"));
        Snap($"{style}");
    }

    [Fact]
    public void A_wait_ends_by_its_own_time_out_and_not_by_an_earlier_one()
    {
        SystemTipsUI.ButtonCheckWait(1);
        SystemTipsUI.WaitOpen("等等", EWaitType.e05_spriteArrAnim, timeout: 3);
        rig.Run(2.9);
        Assert.True(SystemTipsUI.tipsWaitIsOpen && rig.IsShown("m_pointArrRt"));
        rig.Run(0.2);
        Assert.False(SystemTipsUI.tipsWaitIsOpen);
    }

    void Ask(string question) => SystemTipsUI.TipsView2(question, yes => answers.Add($"{question} {yes}"));

    void Choose(string button)
    {
        rig.Tap(button);
        rig.Run(0.5);
    }

    void Snap(string name)
    {
        rig.Step();
        rig.Picture($"tips/{name}");
        Assert.Empty(rig.CutTexts());
    }
}
