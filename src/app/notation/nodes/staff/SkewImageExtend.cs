using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>Makes the images that a staff is drawn with.</summary>
public static class SkewImageExtend
{
    /// <summary>A black, simple, unskewed image from the pool "imageNode", under <paramref name="parent"/>.</summary>
    public static SkewImage createSkewImageWithSprite(Node parent, Sprite? sprite, bool setNativeSize = true)
    {
        var image = NotationPools.Take<SkewImage>(NotationPools.Images, parent);
        image.ResetCorners();
        image.Type = ImageType.Simple;
        image.Node.setSprite(sprite, setNativeSize);
        return image;
    }
}
