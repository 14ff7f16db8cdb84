/// <summary>Plays a GIF file on its node's raw image, or else on the one that it was given.</summary>
public sealed class PlayGif : Component
{
    public string gifPath = "";
    public RawImage? rawImage;

    /// <summary>In frames a second.</summary>
    public float playSpeed = 10;

    protected override void OnCreate()
    {
        rawImage = Node.Get<RawImage>() ?? rawImage;
        if (rawImage != null)
            GifAnimation.PlayGif(gifPath, rawImage, playSpeed, TextureFilter.Trilinear, TextureWrap.Repeat);
    }
}
