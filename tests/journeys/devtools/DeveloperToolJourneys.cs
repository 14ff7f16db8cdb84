/// <summary>
/// Drives the developer menu, its overlays and its tools in the running app, along with the demo
/// scenes for files, storage, badges, lessons and films. Nearly all journeys set IsDeveloper; the
/// first leaves it out to show what the menu key does without it. They act through node names or
/// visible texts, let the app run on, and then check the screen, the log, files on disk or the
/// fields of the scene object found with Scenes.Find.
/// </summary>
public sealed class DeveloperToolJourneys
{
    [Fact]
    public void The_menu_opens_on_its_key_with_the_developer_switch_only() =>
        new Journey().Run(app =>
        {
            app.PressKey(DeveloperTools.MenuKey);
            app.Run(1);
            // Without IsDeveloper the key must leave the app on the main scene; the pass tool's
            // journey presses the same key with the switch on and reaches the menu.
            Assert.Equal(Tavirel.TvSceneManager.MainScene, app.Scene);
        });

    [Fact]
    public void The_overlays_stay_over_every_scene() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open(DeveloperTools.MenuScene);
            app.Tap("AndroidDelay");
            app.Tap("Errors");
            app.Step(2);
            // The overlays were switched on in the menu, so the picture taken on this second scene
            // shows whether they outlast the change.
            app.Open("TunerScene?alone=1");
            app.Step(2);
            Assert.True(app.Sees("还原默认值"));
            app.Picture("devtools/overlay-on-tuner");
        });

    [Fact]
    public void The_pass_tool_completes_every_lesson_of_a_course() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.PressKey(DeveloperTools.MenuKey);
            app.WaitForScene(DeveloperTools.MenuScene);
            app.Picture("devtools/menu");
            Assert.Empty(app.CutTexts());

            app.Tap(testgScene.Name);
            app.WaitForScene(testgScene.Name);
            app.TypeInto("CourseId", "401");
            app.Tap("DoPass");
            app.WaitForText("已完成所有课程");
            app.Picture("devtools/launch");
            Assert.Empty(app.CutTexts());
            // The status may be spread over several labels, so all texts are joined before the
            // four lessons of course 401 are looked for. Their order is not checked.
            var status = string.Join("\n", app.Texts());
            foreach (var lesson in new[] { "2030", "2031", "2032", "2033" })
                Assert.Contains($"已完成通关lessonID：{lesson}", status, StringComparison.Ordinal);
        });
}

public sealed class DeveloperSceneJourneys
{
    [Fact]
    public void Every_tool_opens_from_the_menu_and_leaves_by_escape() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            // The list comes from DeveloperTools.Scenes, so a tool added there is covered here
            // without a change. Its menu button must carry the scene's name, since the same string
            // is tapped and then waited for.
            foreach (var (scene, _, _, _) in DeveloperTools.Scenes)
            {
                app.Open(DeveloperTools.MenuScene);
                app.Tap(scene);
                app.WaitForScene(scene);
                app.Run(1.5);
                app.Picture($"devtools/{scene}");
                Assert.Empty(app.CutTexts());
                app.Back();
                app.WaitForScene(DeveloperTools.MenuScene);
            }
        });
}

public sealed class FileDemoJourneys
{
    [Fact]
    public void The_four_steps_give_back_the_folder_byte_for_byte() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open(nameof(Lzma_demo));
            var work = Path.Combine(Platform.DataFolder, "lzma-test");
            // The lib folder is the input of the first step and the source of the comparison at
            // the end, so nothing is tapped before it exists.
            app.RunUntil(() => Directory.Exists(Path.Combine(work, "lib")));
            // Out of order, a step finds nothing to read and says so; the journey fails on a logged exception.
            app.TapText("2-Compress");
            app.Step(5);
            // Each pair holds a step's button and what that step leaves behind. The steps form a
            // chain, lib to lib.upk to lib.zupk to lib1.upk to lib1-upkextra, so their order
            // matters.
            foreach (
                var (step, made) in new[]
                {
                    ("1-UPKPack", "lib.upk"),
                    ("2-Compress", "lib.zupk"),
                    ("3-DeCompress", "lib1.upk"),
                    ("4-ExtraUPK", "lib1-upkextra"),
                }
            )
            {
                app.TapText(step);
                // The last step leaves a folder and the others a file, so either kind counts as
                // done.
                app.RunUntil(
                    () => File.Exists(Path.Combine(work, made)) || Directory.Exists(Path.Combine(work, made)),
                    10
                );
                // A file exists from the moment it is created, so a few more steps pass before the
                // next button reads it.
                app.Step(5);
            }
            app.RunUntil(() => app.Sees("完成"), 5);
            app.Picture("devtools/pack-done");
            var (source, copy) = (Path.Combine(work, "lib"), Path.Combine(work, "lib1-upkextra"));
            var files = Directory.GetFiles(source, "*", SearchOption.AllDirectories);
            // Assert.All passes on an empty list, so without this check an empty source folder
            // would prove nothing.
            Assert.NotEmpty(files);
            // Each source file is looked for at the same relative path in the copy. A missing one
            // makes ReadAllBytes throw, which fails the journey as well.
            Assert.All(files, file =>
                Assert.Equal(
                    File.ReadAllBytes(file),
                    File.ReadAllBytes(Path.Combine(copy, Path.GetRelativePath(source, file)))
                )
            );
        });

    [Fact]
    public void The_picture_is_saved_and_shown() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open(nameof(DownLoadSprite));
            app.RunUntil(() => app.IsShown("Album"), 5);
            var saved = Path.Combine(Platform.DataFolder, "Resources", "picture.jpg");
            // Only the first four bytes of the saved file are compared, not the whole picture.
            Assert.Equal(Convert.FromHexString("89504E47"), File.ReadAllBytes(saved)[..4]);
            app.Picture("devtools/picture");
        });

    [Fact]
    public void A_new_line_scrolls_a_random_trace() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open(nameof(TestLine));
            app.TapText("CreateLine");
            app.Run(3);
            app.Picture("devtools/lines");
            var line = Scenes.Find<TestLine>()!;
            // The trace is random, so only its length can be checked, and only against a lower
            // bound.
            Assert.True(line.lineInfo!.posList.Count > 30);
        });
}

public sealed class TestGameJourneys
{
    [Fact]
    public void A_test_game_plays_from_its_own_description_and_an_unknown_one_lets_the_microphone_go() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open(DeveloperTools.MenuScene);
            app.Tap("Game1013");
            app.RunUntil(() => app.Sees("按好和弦，从箭头所指的弦起一根一根地弹"), 10);
            app.Picture("devtools/test-game");
            Assert.True(AudioLib.isInitEnd);
            // The tap must also have put the game's number in the configuration, the same key that
            // the next journey sets by hand.
            Assert.Equal(1013, AppConfig.GetInt(FixCommon.MusicInteract_test.ConfigKey));

            // A logged exception would fail the journey, so the start of an unknown game is
            // wrapped. It is tried while game 1013 still holds the microphone, which is why
            // isInitEnd has to turn from true to false.
            app.CatchExceptions(() =>
            {
                DeveloperMenu.StartTestGame(1008);
                app.RunUntil(() => app.Sees("没有这种测试游戏：1008"), 10);
            });
            Assert.False(AudioLib.isInitEnd);
        });

    /// <summary>
    /// The first action writes the configuration line and the second finds the game already up,
    /// with no menu opened and nothing tapped.
    /// </summary>
    [Fact]
    public void A_test_game_named_in_the_configuration_starts_after_start_up() =>
        new Journey { IsDeveloper = true }.Run(
            _ =>
            {
                // The copy counts on the day that it was written, by the app's clock.
                File.WriteAllText(
                    AppConfig.SameDayCopyPath,
                    AppConfig.GetAppConfigStr() + $"\n{FixCommon.MusicInteract_test.ConfigKey} = 1013\n"
                );
                // Writing the file stamps it with the machine's time, so the stamp is set
                // afterwards, from the app's clock.
                File.SetLastWriteTimeUtc(AppConfig.SameDayCopyPath, Time.Clock.GetUtcNow().UtcDateTime);
            },
            app =>
            {
                app.RunUntil(() => app.Sees("按好和弦，从箭头所指的弦起一根一根地弹"), 10);
                Assert.True(AudioLib.isInitEnd);
            }
        );
}

public sealed class StorageDemoJourneys
{
    [Fact]
    public void An_uploaded_object_holds_its_own_key_and_is_listed() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            // The key pair is issued for this journey's own server, and both halves are registered
            // before the demo scene opens and needs them.
            var (id, secret) = Tavirel.Server.ObjectStorage.IssueKey(app.Server.Options);
            AppConfig.RegisterData("oss_accessKeyId", id);
            AppConfig.RegisterData("oss_accessKeySecret", secret);
            app.Open(nameof(COssDemo));
            app.TapText("上传");
            app.Step(3);
            app.TapText("拉取列表");
            app.Step(3);
            app.Picture("devtools/storage");

            // Single throws on none and on more than one, so exactly one entry may carry this
            // prefix. What follows the prefix is the object's key.
            var listed = app
                .Logged.Select(entry => entry.Text)
                .Single(text => text.StartsWith("拉取文件___0___", StringComparison.Ordinal));
            var key = listed["拉取文件___0___".Length..];
            // The milliseconds follow a colon, not a point, so the time in a key reads like
            // 09:05:07:042.
            Assert.Matches(@"^autoTest/\d{4}-\d\d-\d\d \d\d:\d\d:\d\d:\d{3}\.txt$", key);
            var client = new Tavirel.Host.ObjectStorageClient("", id, secret);
            // The object is read back through a separate client, so the check does not rest on
            // what the demo scene says about its upload.
            using var stored = new StreamReader(client.GetObject("autotest", key));
            Assert.Equal(key, stored.ReadToEnd());
            Assert.DoesNotContain(app.Logged, entry => entry.Text.Contains(secret, StringComparison.Ordinal));
        });
}

public sealed class ScoreAndLessonToolJourneys
{
    /// <summary>
    /// Reads the number on the first active child whose name starts with m_redPoint. A button
    /// without one counts as 0, and an inactive badge is passed over, so a number left on it is not
    /// read.
    /// </summary>
    static int Shown(AppRig app, string button) =>
        app.Find(button)
            .Children.FirstOrDefault(node =>
                node.Name.StartsWith("m_redPoint", StringComparison.Ordinal) && node.Active
            )
            is { } badge
            ? int.Parse(badge.Require<Label>("Text").Text, System.Globalization.CultureInfo.InvariantCulture)
            : 0;

    [Fact]
    public void A_badge_shows_the_sum_of_its_keys_and_a_clear_takes_one_away() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open(nameof(BadgeTest));
            Assert.Equal(0, Shown(app, "abcde"));
            app.Tap("random");
            app.Step(2);
            var (all, ab, a) = (Shown(app, "abcde"), Shown(app, "ab"), Shown(app, "a"));
            // The counts are random, so only their range is known. The bounds fit 2 to 9 for each
            // key: five keys give 10 to 45 and two give 4 to 18.
            Assert.InRange(all, 10, 45);
            Assert.InRange(ab, 4, 18);
            Assert.Equal(Shown(app, "dd"), Shown(app, "d"));
            app.Picture("devtools/badges");

            app.Tap("a");
            app.Step(2);
            // Clearing a must lower every sum that holds it. With a at 3, abcde at 30 and ab at 8,
            // the three become 0, 27 and 5.
            Assert.Equal((0, all - a, ab - a), (Shown(app, "a"), Shown(app, "abcde"), Shown(app, "ab")));
        });

    [Fact]
    public void A_typed_lesson_opens_in_the_lesson_player() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open("BLETest");
            app.Tap("PassCourse");
            app.WaitForScene("testg");
            app.TypeInto("LessonId", "2001");
            app.Tap("TestBIT");
            app.WaitForScene("BITPlayer");
            // The scene alone would not show that the tool opened the lesson as a preview, so the
            // parameter is checked too.
            Assert.Equal("1", Tavirel.TvSceneManager.Instance.GetParams("preview"));
        });

    [Fact]
    public void The_played_topic_stops_at_its_own_end_not_at_once() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open(nameof(TestScene));
            var test = Scenes.Find<TestScene>()!;
            Assert.StartsWith("题目类型是：Stave", test.titleText.Text, StringComparison.Ordinal);
            app.Tap("Play");
            app.Run(0.5);
            // This must come before the wait for the end, which would pass at once for a topic
            // that had never started.
            Assert.True(test.smcManager.isPlaying);
            app.RunUntil(() => !test.smcManager.isPlaying, 30);
            Assert.InRange(test.smcManager.getCurPlayTime(), test.playEndTime, test.playEndTime + 0.2f);
        });

    [Fact]
    public void Three_films_play_as_one_and_the_slider_seeks_across_them() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open(nameof(TestBITPlayerContainer));
            var test = Scenes.Find<TestBITPlayerContainer>()!;
            app.RunUntil(() => test.btnTest.Interactable, 30);
            Assert.Equal(test.eventArrArr.Sum(events => events.Length), test.mergeEvent(test.eventArrArr).Length);
            // The second film's first event follows all of the first film's events, moved by that
            // film's length. With a length of 10000 and an event at 500, its merged time is 10500.
            Assert.Equal(
                test.durArr[0] + test.eventArrArr[1][0].absoluteTime,
                test.mergeEvent(test.eventArrArr)[test.eventArrArr[0].Length].absoluteTime
            );

            app.Tap("Play");
            app.Tap("Play");
            app.RunUntil(() => test.mediaPlayer.IsPlaying(), 10);
            test.mediaPlayer.Pause();
            // The goal lies 1000 into the second film, so the seek must change the path to
            // pathArr[1] and also set the paused player going again.
            test.seekMergeVideo(test.durArr[0] + 1000);
            app.RunUntil(() => test.mediaPlayer.vadeoPath == test.pathArr[1] && test.mediaPlayer.IsPlaying(), 10);
            app.Run(1);
            app.Picture("devtools/merged-films");
            // The position counts across the joined films, so it includes durArr[0]. The upper
            // bound leaves room for the second played since the seek.
            Assert.InRange(test.getCurrentPosition(), test.durArr[0] + 900, test.durArr[0] + 3000);

            // Only 300 remain after this seek, so the last film ends during the run. The finish
            // entry must come once for the whole, not once for each film.
            test.seekMergeVideo(test.allDur - 300);
            app.RunUntil(() => test.mediaPlayer.vadeoPath == test.pathArr[2], 10);
            app.Run(3);
            Assert.Single(app.Logged, entry => entry.Text == "AllVideo" + new string('\u2014', 38) + "Finish");
        });
}

public sealed class PictureFailureJourneys
{
    [Fact]
    public void A_failed_load_keeps_the_picture_saved_before() =>
        new Journey { IsDeveloper = true }.Run(app =>
        {
            app.Open(nameof(DownLoadSprite));
            var saved = Path.Combine(Platform.DataFolder, "Resources", "picture.jpg");
            app.RunUntil(() => File.Exists(saved), 5);
            var before = File.ReadAllBytes(saved);

            var demo = Scenes.Find<DownLoadSprite>()!;
            // The address points to a local file that is not there, so the load fails without any
            // network.
            demo.DownAlbumSprite(new Uri(Path.Combine(Platform.DataFolder, "no-such-picture.png")).AbsoluteUri);
            app.Run(1);

            // Equal bytes show that the failed load neither emptied nor replaced the earlier
            // picture.
            Assert.Equal(before, File.ReadAllBytes(saved));
            Assert.Contains(app.Logged, entry => entry.Text.StartsWith("图片加载失败", StringComparison.Ordinal));
        });
}
