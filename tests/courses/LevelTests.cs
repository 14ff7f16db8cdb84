/*
 * Opens the level panel in its three "isUnlock" modes and checks its words, then follows a level
 * just reached (mode 1) through its timed change to the songs and their list.
 */
using CourseList;
using UI00;

public sealed class LevelTests : CourseTest
{
    /// <summary>
    /// Only song_count follows the argument; the list holds two songs regardless, so callers pass 2
    /// to keep them in agreement.
    /// </summary>
    static string Level(int songs) =>
        Json(
            new
            {
                id = "14",
                level = 2,
                course_id = "101",
                song_count = songs,
                level_songs = new[] { new { id = "s1", name = "欢乐颂" }, new { id = "s2", name = "两只老虎" } },
            }
        );

    [Theory]
    [InlineData(0, "完成未通过的练习 可点亮2级成就，解锁更多歌曲")]
    [InlineData(2, "完成练习，点亮2级成就")]
    public void A_level_that_is_not_just_reached_says_what_lights_it(int mode, string text)
    {
        UIManage.OpenObj("LightingCourseTipPanel", "data", Level(2), "isUnlock", mode);
        rig.Step(2);
        Assert.True(rig.Sees(text));
        rig.Picture($"courses/level-{mode}");
    }

    [Fact]
    public void A_level_just_reached_turns_into_its_unlocked_songs_and_leads_to_them()
    {
        UIManage.OpenObj("LightingCourseTipPanel", "data", Level(2), "isUnlock", 1);
        rig.Step(2);
        Assert.True(rig.Sees("恭喜达到2级成就"));
        // The congratulation gives way to the song count by itself, so the test waits 3.6 seconds
        // without a tap.
        rig.Run(3.6);
        Assert.True(rig.Sees("x2"));
        rig.Picture("courses/level-songs");
        rig.Tap("goPractice");
        rig.Run(0.5);
        Assert.True(rig.Sees("两只老虎"));
        Assert.Equal(5, Panel<LightingCourseTipPanel>().m_rootRt.Require("specialEffect").ChildCount);
        rig.Picture("courses/level-song-list");
    }
}
