/// <summary>The common module's flags: whether this is a developer's build, and whether the terrain editor is open.</summary>
public sealed class AppData : Singleton<AppData>
{
    public string? iconUrl;
    public Sprite? iconSprite;

    /// <summary>Read once, from the configuration, when the class is first used.</summary>
    public static readonly bool isDevMode = AppConfig.GetBool("isDevMode");

    public static bool isEditorTerrain { get; set; }
}
