using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The configuration that the app asks for at every start. Each key enters its configuration store.</summary>
static class AppConfiguration
{
    /// <summary>Written by the content program from what it has built.</summary>
    const string File = "configuration.json";

    [Endpoint("asset_boudle_info")]
    static JsonObject Answer(Call call)
    {
        var configuration = call.Content(File)?.AsObject() ?? [];
        configuration.TryAdd("assetbundle_url_prefix", $"{call.Origin}/AssetBundles");
        configuration.TryAdd("is_open_update", true);
        configuration.TryAdd("has_new_version", false);
        configuration.TryAdd("force_update", false);
        configuration.TryAdd("isLoadILHost", true);
        // The arranged songs have courses of their own, which their score pages open.
        configuration.TryAdd("isOpenSongCourse", true);
        // The course list's introduction film and its catalogue page, both built with the courses.
        if (call.Content("courses/catalogue.json") is { } courses)
        {
            configuration.TryAdd("courseCatalogueUrl", $"{call.Origin}/static/web/course_catalogue.html");
            if (courses["intro"]?["video_url"]?.ToString() is { Length: > 0 } intro)
                configuration.TryAdd("introduceStandardCourseVideoUrl", intro);
        }
        return configuration;
    }
}
