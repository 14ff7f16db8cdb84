using StgComm;

namespace Tavirel;

/// <summary>Where a jump by a scene's name really leads. <see cref="TvSceneManager"/> asks for every jump.</summary>
public static class SceneRoutes
{
    public const string Game = "GameScene";

    /// <summary>The scene that opens in place of one that this build lacks.</summary>
    static readonly Dictionary<string, string> StandIns = new() { [Game] = "StavePractice" };

    public static bool Exists(string name) =>
        Scenes.Exists(AssetPath.Name(name)) || MainAssetsManager.LittleGame.HasScene(name);

    public static string Resolve(string name) =>
        StandIns.TryGetValue(name, out var standIn) && !Exists(name) ? standIn : name;
}
