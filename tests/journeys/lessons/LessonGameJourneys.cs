/*
 * Plays a small lesson of two chord questions, given as JSON, through the interactive game player.
 * The journey follows the first question through its reminder, count-in and play, then pauses it
 * through the game's own event, which must bring up the catalogue. Leaving from there must clear
 * the player's instance and show the course page again.
 */
using System.Text.Json.Nodes;
using StgHotfix.IGames;
using UI00;

public sealed class LessonGameJourneys
{
    /// <summary>
    /// Only the first module has a reminder text and a count-down, so both steps are seen before
    /// q1. Each question marks exactly one option as correct.
    /// </summary>
    const string Lesson = """
        {"data":{"is_new_data_structure":1,"id":"journey","name":"认和弦","modules":[
          {"id":"q1","name":"认和弦","interact_type":1020,"is_has_count_down":1,"materials":[
            {"type":4,"second_type":0,"reminder_txt":"看清楚和弦图，再选答案"},
            {"interact_type":7,"title_type":1,"title":"哪个是 C 和弦？","option_data_arr":[{"content":"C","is_correct":1},{"content":"G","is_correct":0}]}]},
          {"id":"q2","name":"再认一次","interact_type":1020,"materials":[
            {"interact_type":7,"title_type":1,"title":"哪个是 G 和弦？","option_data_arr":[{"content":"C","is_correct":0},{"content":"G","is_correct":1}]}]}]}}
        """;

    [Fact]
    public void A_lesson_of_games_tips_counts_in_plays_and_pausing_shows_the_catalogue() =>
        new Journey { Instrument = InstrumentType.guitar }.Run(app =>
        {
            app.Tap("CoursesTab");
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
            UIManage.Open("IGPlayer", new() { ["jsonNode"] = JsonNode.Parse(Lesson) });
            app.WaitForText("看清楚和弦图，再选答案");
            app.Picture("lesson-games/start-tip");
            app.RunUntil(() => app.IsShown("showNumBg"), 5);
            app.Picture("lesson-games/real-count-in");
            // The pattern waits for the game's type and its playing state together. A null game
            // simply does not match, and once it has matched the cast below holds.
            app.RunUntil(
                () => IGListData.gamePool.baseGame is GSimple1001_InteractGameManage { igArrData.currIsPlay: true },
                10
            );
            app.Run(1);
            app.Picture("lesson-games/quiz-playing");
            ((GSimple1001_InteractGameManage)IGListData.gamePool.baseGame!).onIsPlayEvent(false);
            app.WaitForText("本节目录");
            app.Run(0.5);
            app.Picture("lesson-games/quiz-paused");
            app.Tap("m_backBtn");
            // The course text alone could not show that the player was torn down, so its instance
            // is waited for first.
            app.RunUntil(() => IGPlayer.Instance is null, 10);
            app.WaitForText("吉他入门：从零到弹唱第一首歌");
        });
}
