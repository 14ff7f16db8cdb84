using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>
/// The teacher's words for the tuner game: too high, too low, in tune and the opening prompt, and one prompt for each
/// string. A module may carry its own; otherwise those of the learner's instrument.
/// </summary>
static class TunerVoices
{
    const string File = "courses/tuner_voices.json";

    [Endpoint("get_turner_voices")]
    static JsonNode Voices(Call call)
    {
        var moduleId = call.Text("id", "");
        if (
            CourseCatalogue.TryLesson(call, call.Text("lesson_id", ""), out _, out var lesson)
            && lesson["modules"]
                ?.AsArray()
                .OfType<JsonObject>()
                .FirstOrDefault(module => CourseCatalogue.Id(module) == moduleId && module["voice_arr"] is JsonArray)
                is { } own
        )
            return new JsonObject
            {
                ["voice_arr"] = own["voice_arr"]!.DeepClone(),
                ["string_voice_arr"] = own["string_voice_arr"]?.DeepClone() ?? new JsonArray(),
            };
        var all = call.Content(File) ?? throw ApiException.NotFound("调音的语音");
        return all[call.Int("instrument_type", 0) == 1 ? "ukulele" : "guitar"]?.DeepClone()
            ?? throw ApiException.NotFound("这种琴的调音语音");
    }
}
