/*
 * Checks how a song's arrangement and a drum style are joined into one score. The constructor
 * writes both as content files, and the tests then ask the running server for scores, drum parts
 * and lists of styles. Short marker texts such as "inG" and "waltz;" stand in place of music, so
 * an answer shows which key and style it was made from.
 */
namespace Tavirel.Server.Tests;

public sealed class ArrangementTests : IDisposable
{
    readonly ServerFixture api = new();

    public ArrangementTests()
    {
        // The song has two keys, both in 3/4 and two bars long, so a style that fits is written
        // twice.
        Publish(
            "arrangements/7.json",
            """[{"key":"C","ms":"inC","metre":"3/4","bars":2},{"key":"G","ms":"inG","metre":"3/4","bars":2}]"""
        );
        // Style 1 is in 4/4 and does not fit the song; 2 and 3 do.
        Publish(
            "drums/styles.json",
            """
            [{"header":"@","list":[{"id":"1","metre":"4/4","ms":"rock;"}]},
             {"header":"@","list":[{"id":"2","metre":"3/4","ms":"soft;"},{"id":"3","metre":"3/4","ms":"waltz;"}]}]
            """
        );
    }

    public void Dispose() => api.Dispose();

    [Fact]
    public async Task Drums_are_written_under_the_key_that_each_learner_chose()
    {
        var (one, other) = (await api.NewLearner(), await api.NewLearner("小红"));
        // No drum is named, so the first style in 3/4 is used: "@" and then "soft;" for each of
        // two bars.
        var answer = await api.Data("score/view_score", "score_lesson_id=7&key=G", one);
        Assert.Equal("inG\n@soft;soft;", (string?)answer["score_data"]!["ms"]);
        Assert.Equal("""["C","G"]""", answer["mode_list"]!.ToJsonString());

        const string Waltz = "score_lesson_id=7&drum_id=3";
        Assert.Equal("inG\n@waltz;waltz;", (string?)(await api.Data("drum/ms", Waltz, one))["ms"]);
        // The requests send no key: the first learner's earlier G is remembered, and the other,
        // who chose none, gets C, the first in the file.
        Assert.Equal("inC\n@waltz;waltz;", (string?)(await api.Data("drum/ms", Waltz, other))["ms"]);
    }

    [Theory]
    [InlineData("score/view_score", "score_lesson_id=8")]
    [InlineData("score/view_score", "score_lesson_id=7&key=H")]
    [InlineData("score/view_score", "score_lesson_id=../drums/styles")]
    [InlineData("drum/ms", "score_lesson_id=7&drum_id=1")]
    public async Task What_the_song_does_not_have_is_refused(string path, string form) =>
        Assert.NotEqual(0, await api.Error(path, form, await api.NewLearner()));

    [Fact]
    public async Task Only_styles_in_the_metre_are_offered()
    {
        var answer = await api.Data("drum/machine_t", "main_time=3/4");
        // The category that holds just the 4/4 style is left out, so one remains.
        var category = Assert.Single(answer["data"]!.AsArray())!;
        Assert.Equal([true, null], category["list"]!.AsArray().Select(style => (bool?)style!["is_mark"]));
        Assert.Equal("""{"4/4":"rock;"}""", answer["other_data_map"]!.ToJsonString());
    }

    /// <summary>
    /// Makes the folders on the way, and replaces a file that is already there.
    /// </summary>
    void Publish(string path, string json)
    {
        var file = new FileInfo(Path.Combine(api.Options.ContentFolder, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, json);
    }
}
