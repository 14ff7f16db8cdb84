/*
 * Compares scene names from two sources: the SceneTemplateAttribute marks found by reflection in
 * the app's assemblies, and the hand-kept lists of places, exceptions and developer tools. The
 * single test takes the difference both ways, so it fails for a scene that nobody listed and also
 * for a listed place or exception that no longer has a template.
 */
using System.Reflection;
using Tavirel.Desktop;
using Tavirel.Testing;

namespace Tavirel.Journeys;

public sealed class PlaceTests
{
    /// <summary>Scenes that the random journey and the endurance benchmark do not enter as places, and why.</summary>
    static readonly Dictionary<string, string> NotPlaces = new()
    {
        [AppLaunchScene.SceneName] = "the start-up scene, which every run of the app passes through",
        [TvSceneManager.LoaderScene] = "passed through on the way to every score and lesson",
        [nameof(NSTestScene)] = "a developer's bench, which plays the score last chosen on another page",
        [nameof(MusicScoreText)] = "a developer's specimen of the music font, with nothing to press",
    };

    /// <summary>The developer tools, which only the developer menu opens.</summary>
    static IEnumerable<string> DeveloperScenes =>
        DeveloperTools.Scenes.Select(tool => tool.Scene).Append(DeveloperTools.MenuScene).Except(["BLETest"]);

    [Fact]
    public void Every_scene_template_is_a_place_or_a_named_exception()
    {
        // Private static methods count too, and a method with several marks gives one name for
        // each.
        var scenes = (
            from assembly in Startup.Assemblies
            from type in assembly.GetTypes()
            from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            from mark in method.GetCustomAttributes<SceneTemplateAttribute>()
            select mark.Name
        ).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var places = Place.All.Select(place => place.Scene).ToHashSet(StringComparer.OrdinalIgnoreCase);

        // Developer scenes are excused in this direction only: the next check does not ask them
        // for a template. BLETest is taken out of them, so it has to be a place or a named
        // exception.
        Assert.Empty(scenes.Except(places).Except(NotPlaces.Keys).Except(DeveloperScenes).Order());
        Assert.Empty(places.Union(NotPlaces.Keys).Except(scenes).Order());
    }
}
