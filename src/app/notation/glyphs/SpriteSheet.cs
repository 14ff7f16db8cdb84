using StgComm;

namespace Tavirel.Notation;

/// <summary>The sprites of a template that holds one named child for each.</summary>
public sealed class SpriteSheet
{
    readonly Dictionary<string, Sprite> _sprites = [];

    public SpriteSheet(string templatePath)
    {
        Holder = MainAssetsManager.Load<Template>(templatePath)?.Instantiate();
        foreach (var child in Holder?.Children ?? [])
            if (child.getSprite() is { } sprite)
                _sprites[child.Name] = sprite;
    }

    public static IEnumerable<string> Digits => Numbers(0, 9);

    /// <summary>The hidden copy of the template. The sprites outlive it.</summary>
    public Node? Holder { get; }

    public IReadOnlyDictionary<string, Sprite> All => _sprites;

    /// <exception cref="KeyNotFoundException">The sheet has no such sprite.</exception>
    public Sprite this[string name] => _sprites[name];

    public static IEnumerable<string> Numbers(int first, int last) =>
        Enumerable.Range(first, last - first + 1).Select(number => $"{number}");

    /// <summary>The template of a sheet.</summary>
    public static Node Build(string name, IEnumerable<Sprite> sprites) =>
        new Node(name)
            .Holding(sprites.Select(sprite => new Node(sprite.Name).With<WorldSprite>(shown => shown.Sprite = sprite)))
            .Hidden();

    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>By key, the sprites named <paramref name="prefix"/> and the key's file name.</summary>
    public Dictionary<string, Sprite> Map(string prefix, IEnumerable<string> keys, Func<string, string>? fileOf = null)
    {
        Dictionary<string, Sprite> map = [];
        foreach (var key in keys)
        {
            var file = fileOf?.Invoke(key) ?? key;
            if (Find(prefix + file) is { } sprite)
                map[key] = sprite;
            else
                Log.Info($"cant find letter {file}");
        }
        return map;
    }
}
