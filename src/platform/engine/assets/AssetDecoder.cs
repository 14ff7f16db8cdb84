using System.Text;

namespace Scenix;

/// <summary>Turns the bytes of a bundle entry into an asset, and an asset into the form that a caller asks for.</summary>
static class AssetDecoder
{
    /// <summary>Null when the bytes are damaged, or name a function that this program lacks.</summary>
    public static EngineObject? Decode(AssetFormat format, byte[] bytes, string name) =>
        format switch
        {
            AssetFormat.Text => new TextResource(bytes) { Name = name },
            AssetFormat.Picture => Sprite.Decode(bytes, name),
            AssetFormat.Sound => AudioClip.Decode(bytes, name),
            AssetFormat.Font => (Encoding.UTF8.GetString(bytes) == "Music" ? Font.Music : Font.Default).Alias(name),
            AssetFormat.Template => Templates.Find(Encoding.UTF8.GetString(bytes)),
            AssetFormat.Code => CodeAssets.Find(Encoding.UTF8.GetString(bytes)),
            _ => null,
        };

    /// <summary>The asset if it is of the type. A sprite also serves as its texture, and a template as its inert tree.</summary>
    public static EngineObject? As(EngineObject? asset, Type type) =>
        asset switch
        {
            _ when type.IsInstanceOfType(asset) => asset,
            Sprite sprite when type == typeof(Texture) => sprite.Texture,
            Template template when type == typeof(Node) => template.Sample,
            _ => null,
        };

    /// <summary>The asset and then its sub-assets, as far as they are of the type.</summary>
    public static IEnumerable<EngineObject> WithSubAssets(EngineObject? asset, Type type) =>
        ((asset as Atlas)?.Sprites ?? []).Prepend(asset).Select(one => As(one, type)).OfType<EngineObject>();
}
