namespace Scenix;

/// <summary>A set of named sprites that load together.</summary>
public sealed class Atlas(IEnumerable<Sprite> sprites) : EngineObject
{
    public IReadOnlyList<Sprite> Sprites { get; } = [.. sprites];

    public Sprite? Find(string name) => Sprites.FirstOrDefault(sprite => sprite.Name == name);
}
