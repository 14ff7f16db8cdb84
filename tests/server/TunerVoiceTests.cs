/*
 * Checks which voices a tuner module is given: its own if the catalogue lists some, else those of
 * the instrument named in the request. The constructor publishes both files, and each case asks as
 * a new learner.
 */
namespace Tavirel.Server.Tests;

public sealed class TunerVoiceTests : IDisposable
{
    readonly ServerFixture api = new();

    public TunerVoiceTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "courses")).FullName;
        File.WriteAllText(
            Path.Combine(folder, "tuner_voices.json"),
            """
            {"guitar": {"voice_arr": ["g-high"], "string_voice_arr": ["g1"]},
             "ukulele": {"voice_arr": ["u-high"], "string_voice_arr": ["u1"]}}
            """
        );
        File.WriteAllText(
            Path.Combine(folder, "catalogue.json"),
            """
            {"courses": [{"id": "1", "instrument_type": 0, "lessons": [{"id": "11", "modules": [
              {"id": "a", "interact_type": 1004, "voice_arr": ["own-high"]}, {"id": "b", "interact_type": 1004}]}]}]}
            """
        );
    }

    public void Dispose() => api.Dispose();

    /// <summary>
    /// Module b has no voices, so the instrument_type decides: 0 takes the guitar's, 1 the
    /// ukulele's. An unknown lesson, 99, falls back in the same way instead of failing.
    /// </summary>
    [Theory]
    [InlineData("lesson_id=11&id=a&instrument_type=0", "own-high", "")]
    [InlineData("lesson_id=11&id=b&instrument_type=0", "g-high", "g1")]
    [InlineData("lesson_id=11&id=b&instrument_type=1", "u-high", "u1")]
    [InlineData("lesson_id=99&id=b&instrument_type=0", "g-high", "g1")]
    public async Task A_tuner_module_gets_its_own_voices_or_those_of_the_instrument(
        string form,
        string high,
        string first
    )
    {
        var voices = await api.Data("get_turner_voices", $"course_id=1&{form}", await api.NewLearner());
        Assert.Equal(high, (string?)voices["voice_arr"]![0]);
        // Module a has no string voices, and the guitar's are not mixed in: the list is empty,
        // which reads as "".
        Assert.Equal(first, (string?)voices["string_voice_arr"]!.AsArray().FirstOrDefault() ?? "");
    }
}
