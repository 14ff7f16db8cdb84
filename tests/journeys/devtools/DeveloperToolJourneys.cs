public sealed class DeveloperToolJourneys
{
    [Fact]
    public void The_menu_opens_on_its_key_with_the_developer_switch_only() =>
        new Journey().Run(app =>
        {
            app.PressKey(DeveloperTools.MenuKey);
            app.Run(1);
            Assert.Equal(Tavirel.TvSceneManager.MainScene, app.Scene);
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
            app.RunUntil(() => Directory.Exists(Path.Combine(work, "lib")));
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
                app.RunUntil(
                    () => File.Exists(Path.Combine(work, made)) || Directory.Exists(Path.Combine(work, made)),
                    10
                );
                app.Step(5);
            }
            app.RunUntil(() => app.Sees("完成"), 5);
            app.Picture("devtools/pack-done");
            var (source, copy) = (Path.Combine(work, "lib"), Path.Combine(work, "lib1-upkextra"));
            var files = Directory.GetFiles(source, "*", SearchOption.AllDirectories);
            Assert.NotEmpty(files);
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
            Assert.True(line.lineInfo!.posList.Count > 30);
        });
}
