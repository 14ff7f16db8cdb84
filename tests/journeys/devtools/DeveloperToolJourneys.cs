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
