using StgComm;

namespace Tavirel;

/// <summary>The scenes that pages jump to by name, and whether this build has one.</summary>
public static class SceneRoutes
{
    public const string Game = "GameScene";

    public static bool Exists(string name) =>
        Scenes.Exists(AssetPath.Name(name)) || MainAssetsManager.LittleGame.HasScene(name);
}
