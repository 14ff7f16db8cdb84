using System.Text.Json.Nodes;
using Tavirel.Lessons.Live;
using static Tavirel.Testing.LiveRoom;

/// <summary>
/// A guitar learner at one window size takes the video course's first lesson through its practice, both ways, does
/// the lesson's homework from its card, and joins the live class with a classmate and the teacher in the room. Each
/// screen leaves a picture in out/screens/walk-room/SIZE/, and fails the walk where a text is cut short, a control or
/// a video picture runs past the window, or a screen gives no way out.
/// </summary>
public sealed class WalkRoomJourneys
{
    [Theory]
    [InlineData(1334, 750)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void A_lesson_its_practice_its_homework_and_the_live_room_fit_the_window_and_lead_out(
        int width,
        int height
    ) =>
        new Journey().Run(app =>
        {
            using var window = Window.OpenOffscreen();
            var walk = new Walk(app, $"{width}x{height}");
            var pictures = Path.Combine(RigScreen.PictureFolder, "walk-room", $"{width}x{height}");
            if (Directory.Exists(pictures))
                Directory.Delete(pictures, recursive: true);
            app.Resize(width, height);
            walk.Lesson();
            walk.Homework();
            walk.LiveRoom();
            Assert.True(walk.Faults.Count == 0, $"At {width}x{height}:\n{string.Join("\n", walk.Faults)}");
        });

    sealed class Walk(AppRig app, string size)
    {
        const string Gate = "请先通过本练习，才能继续学习后面的内容！";

        int screens;

        public List<string> Faults { get; } = [];

        /// <summary>
        /// The lesson from its card: the learner tries to skip the practice, strums a wrong chord, and only the right
        /// one lets the lesson go on to its end.
        /// </summary>
        public void Lesson()
        {
            app.OpenElectiveCourse("视频课", "视频课：C 和弦与扫弦", 1, "C和弦与扫弦");
            app.Run(1);
            Look("course");
            app.Tap("1_0");
            var player = app.StartLesson(() => Look("lesson-guide"));
            app.Run(1);
            Look("lesson-playing");

            player._videoSeekSlider.Value = 45_000 / player.getDuration();
            app.Step(3);
            Assert.True(app.Sees(Gate), "A practice that must be passed holds the slider back.");
            Look("lesson-gate");
            app.PlayIntoPractice(player);
            app.Run(2.5);
            Look("practice");

            app.Sound.PlayIntoMicrophone(new Take().Strum(0.1, Chords.G).ToSamples());
            app.Run(3);
            Assert.True(player.branchLayer.Node.ActiveInHierarchy, "A wrong chord leaves the practice open.");
            Look("practice-wrong-chord");
            player._videoSeekSlider.Value = 48_500 / player.getDuration();
            app.Step(3);
            Assert.True(
                app.Sees(Gate) && player._curPlayTime < 46_000,
                "The unpassed practice still holds the lesson."
            );
            app.PlayIntoPractice(player);
            app.Run(2.5);
            app.Sound.PlayIntoMicrophone(new Take().Strum(0.1, Chords.C).ToSamples());
            app.RunUntil(() => player._masterTimeLinePlaying, 12, "the passed practice lets the lesson go on");
            app.Run(1);
            Look("practice-passed");
            app.PlayToTheEnd(player);
            app.Run(1);
            Look("lesson-end");
            LeaveTo(() => app.Scene == Tavirel.TvSceneManager.MainScene && app.IsShown("1_0/practice"), "the course");
        }

        /// <summary>The lesson's homework from its card, sung to its result.</summary>
        public void Homework()
        {
            app.Tap("1_0/practice");
            app.RunUntil(
                () => app.IsShown("HomeworkPanel/Works/Homework210101"),
                10,
                "the lesson's homework is listed"
            );
            Look("homework-list");
            app.Tap("Homework210101");
            app.WaitForScene(HomeWorkScene.SceneName);
            app.RunUntil(() => app.IsShown("PlayVideoPanel"), 10, "the guide video plays the first time");
            app.Run(1);
            Look("homework-guide");
            app.RunUntil(() => !app.IsShown("PlayVideoPanel"), 15, "the guide video ends");
            var game = (KeepAudioGameManager)LittleGameBase.gamePool[2].t;
            app.RunUntil(() => game.isPlay, 10, "the game starts");
            app.Sound.PlayIntoMicrophone(Voice.Sing(220, 3));
            app.Run(2);
            Look("homework-singing");
            app.RunUntil(() => app.IsShown("OverPanel"), 15, "the game ends");
            app.Run(0.5);
            Look("homework-result");
            app.Tap("GoOnBtn");
            app.WaitForHome();
            LeaveTo(() => !app.IsShown("MobileDetailCourseListPanel"), "the course list");
        }

        /// <summary>
        /// The live class with a classmate and the teacher: the chat both ways, then the teacher mutes the learner and
        /// puts the learner out of the room.
        /// </summary>
        public void LiveRoom()
        {
            app.StartLiveClass();
            var (teacher, classmate) = (app.Teacher(), app.Classmate("小红"));
            var panel = app.EnterLiveClass();
            app.Run(1);
            Look("live-room");

            Assert.Equal(0, Wait(() => classmate.Code("send", new() { ["to"] = Room, ["text"] = "老师好，我是小红" })));
            Hear("老师好，我是小红");
            app.TypeInto("contentInput", "老师好，我按好C和弦了");
            app.Tap("sendBtn");
            var heard = Wait(() => classmate.Next("messages"));
            Assert.Equal("老师好，我按好C和弦了", $"{heard["list"]![0]!["text"]}");
            app.RunUntil(() => app.Sees("老师好，我按好C和弦了"), 5, "the sent text is listed");
            Assert.Equal(
                0,
                Wait(() => teacher.Code("send", new() { ["to"] = Room, ["text"] = "同学们好，今天练C和弦" }))
            );
            Hear("同学们好，今天练C和弦");
            app.Run(1);
            Look("live-chat");

            var me = UserHelper.Instance.UID;
            Assert.Equal(
                0,
                Wait(() => teacher.Code("mute", new() { ["room"] = Room, ["members"] = new JsonArray(me) }))
            );
            app.TypeInto("contentInput", "老师我还能说话吗");
            app.Tap("sendBtn");
            app.WaitForText("你已被禁言");
            Look("live-muted");

            Assert.Equal(0, Wait(() => teacher.Code("remove", new() { ["room"] = Room, ["member"] = me })));
            Hear("当前账号被移出聊天室");
            app.Run(0.5);
            Look("live-removed");
            // The toast's two seconds, then the logout, while which time stands still as for any request.
            app.RunUntil(() => !app.IsShown("LiveChatRoomPanel"), 5, "the room closes");
            Assert.False(ChatClient.Instance.IsLoggedIn);
            Assert.False(
                app.Logged.Any(entry => entry.Text.Contains("没有加入这个聊天室")),
                "The learner put out of the room asks to leave it and is told of not being in it."
            );
            Wait(classmate.DisposeAsync().AsTask);
            Wait(teacher.DisposeAsync().AsTask);
            Assert.False(panel.IsRunning && panel.Node.ActiveInHierarchy);
        }

        /// <summary>
        /// Waits, with time standing still, for what the room's service sends of itself (another's message, a report),
        /// which no request of the app's holds time for.
        /// </summary>
        void Hear(string text) => app.WaitUntil(() => app.Sees(text), $"the screen shows \"{text}\"");

        /// <summary>Leaves by Escape, as the learner's back key does, and fails where the screen keeps the learner.</summary>
        void LeaveTo(Func<bool> isThere, string place)
        {
            for (var presses = 0; presses < 3 && !isThere(); presses++)
            {
                app.Back();
                app.Run(1.5);
            }
            if (!isThere())
                Faults.Add($"{size}: the back key does not lead to {place}");
        }

        void Look(string name) => Faults.AddRange(app.LookAt($"walk-room/{size}/{++screens:00}-{name}"));
    }
}
