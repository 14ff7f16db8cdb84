using System.Text.Json.Nodes;

namespace Tavirel.Content;

/// <summary>
/// What the developers' test-game harness fetches: each game of the demo course's first lesson on its own, as
/// "Games/test_N.json", one for a type that no game has, and the whole lesson for the interactive lesson player.
/// </summary>
static class TestGames
{
    public const string Course = "demo";

    /// <summary>A type that no game is registered under, for trying the harness's failure.</summary>
    const int Unregistered = 1008;

    static readonly int[] Types = [1003, 1004, 1013, 1014, 1020];

    public static void Serve(ContentPlan plan, JsonObject course)
    {
        if (course["lessons"]?.AsArray().FirstOrDefault() is not JsonObject lesson)
            return;
        var modules = lesson["modules"]?.AsArray().OfType<JsonObject>().ToArray() ?? [];
        foreach (var type in Types)
            if (modules.FirstOrDefault(module => module["interact_type"]?.GetValue<int>() == type) is { } game)
                plan.Serve($"Games/test_{type}.json", Text(plan, Named(game, type)));
        var stranger = Named(modules[0], Unregistered);
        stranger["interact_type"] = Unregistered;
        plan.Serve($"Games/test_{Unregistered}.json", Text(plan, stranger));
        plan.Serve("IGPlayer/IVPlayer_gameData1.json", Text(plan, lesson));
    }

    /// <summary>A copy with an id of its own, under which its files are kept.</summary>
    static JsonObject Named(JsonObject module, int type)
    {
        var game = module.DeepClone().AsObject();
        game["id"] = $"test_{type}";
        return game;
    }

    /// <summary>The text, its addresses relative to the API's base, which the app puts in for "${url}".</summary>
    static Artifact Text(ContentPlan plan, JsonObject description) =>
        plan.Text(description.ToJsonString().Replace("${origin}/", "${url}", StringComparison.Ordinal));
}
