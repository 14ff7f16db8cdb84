namespace Tavirel.Common.Tests.Services;

public sealed class ImageLoaderTests : AppServiceTest
{
    /// <summary>One pixel that is red, and then blue.</summary>
    const string TwoFrameGif =
        "47494638396101000100800000FF00000000FF21F90400640000002C000000000100010000020244010021F90400640000002C00000000010001000002024C01003B";

    static ImageLoader Loader => ImageLoader.Instance;

    [Fact]
    public void A_cover_fades_in_and_then_comes_from_the_cache()
    {
        var (url, image, shown) = (Server.On("a.png", Picture(Color.Red)), NewImage(), 0);
        Loader.LoadImage(url, image, loadImgOverCall: () => shown++);
        Rig.Run(0.1);
        Assert.InRange(image.Alpha, 0.01, 0.9);
        Rig.Run(0.5);
        Assert.Equal(Color.Red, Rig.ColorAt(image.Node.ScreenPoint()));

        var second = NewImage();
        Loader.LoadImage(url, second, loadImgOverCall: () => shown++);
        Assert.Equal((image.Sprite, 1f, 2, 1), (second.Sprite, second.Alpha, shown, Server.Requests.Count));
    }

    [Fact]
    public void A_reused_image_keeps_its_latest_picture_and_a_broken_one_changes_nothing()
    {
        var (cached, image) = (Server.On("new.png", Picture(Color.Green)), NewImage());
        Loader.FetchImage(cached);
        Rig.Step();
        Loader.LoadImage(Server.On("old.png", Picture(Color.Red)), image);
        Loader.LoadImage(cached, image);
        Rig.Step();
        Loader.LoadImage(Server.On("bad.png", Reply.Text("no picture")), image);
        Rig.Step();
        Assert.Equal(cached, image.Sprite?.Name);
    }

    [Fact]
    public void Pictures_are_freed_when_unseen_least_used_or_out_of_scope()
    {
        Loader.CreateSPCacheStack();
        var images = Enumerable.Range(0, 4).Select(Shown).ToArray();
        var sprites = images.Select(image => image.Sprite).ToArray();
        Loader.LoadImage(sprites[0]!.Name, images[0]);
        images[3].Node.DestroyNow();
        Loader.ReferenceDic_Clear();
        Loader.clearMemoryStackCache(2);
        Assert.Equal([true, false, true, false], sprites.Select(sprite => sprite != null));
        Loader.RemoveSPCacheStack();
        Rig.Picture("services/freed-pictures");
        Assert.All(sprites, sprite => Assert.True(sprite == null));

        Image Shown(int number)
        {
            var image = NewImage();
            Loader.LoadImage(Server.On($"{number}.png", Picture(Color.Red)), image);
            Rig.Step();
            return image;
        }
    }

    [Fact]
    public void A_gif_cycles_at_the_given_rate_until_it_is_hidden()
    {
        File.WriteAllBytes(In("a.gif"), Convert.FromHexString(TwoFrameGif));
        var picture = Rig.Show(() => Ui.Picture("Gif").With<PlayGif>(gif => gif.gifPath = In("a.gif")))
            .Get<RawImage>()!;
        Rig.RunUntil(() => Shown() == Color.Blue, 0.3);
        Rig.RunUntil(() => Shown() == Color.Red, 0.15);
        picture.Node.Active = false;
        Rig.Run(0.2);
        picture.Node.Active = true;
        Rig.Run(0.15);
        Assert.Equal(Color.Red, Shown());

        Color? Shown() => picture.Texture?.GetPixel(0, 0);
    }

    [Fact]
    public void A_photo_holds_just_its_node_at_any_window_size()
    {
        Rig.Resize(2668, 1500);
        Texture? photo = null;
        TakePhoto.CaptureScreenshot2(Rig.Show(() => Ui.Box("Box", Color.Green).Size(100, 50).At(200, 100)), taken =>
            photo = taken
        );
        Rig.Step();
        Assert.InRange(photo!.Width, 199, 201);
        Assert.Equal((Color.Green, Color.Green), (photo.GetPixel(20, 20), photo.GetPixel(180, 80)));
    }

    static Reply Picture(Color color)
    {
        var texture = new Texture(1, 1);
        texture.SetPixel(0, 0, color);
        return new(texture.EncodePng());
    }

    Image NewImage() => Rig.Show(() => new Node("Cover").With<Image>().Size(100, 100)).Get<Image>()!;
}
