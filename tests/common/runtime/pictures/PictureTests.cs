using CSUtils;
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class PictureTests : IDisposable
{
    readonly Rig rig = new(typeof(CTexture2D).Assembly);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Captures_show_the_node_the_camera_or_the_whole_screen()
    {
        var box = rig.Show(() => Ui.Box("Red", Color.Red).Size(100, 50).Anchor(Alignment.TopRight, -50, 0));
        rig.Resize(2668, 1500);
        var path = $"{Platform.DataFolder}/shots/box.png";
        CTexture2D.CaptureScreen(box, path, null);
        rig.Step();
        var saved = CTexture2D.LoadTexture2DWWW(path)!;
        Assert.Equal((new Vector2(100, 100), Color.Red), (saved.Size, saved.GetPixel(50, 50)));

        Assert.Equal(Color.Red, CTexture2D.CaptureCamera(Camera.Main!, 667, 375, isSaveLocal: true).GetPixel(660, 370));
        Assert.True(File.Exists($"{Platform.DataFolder}/Screenshot.png"));
        CTexture2D.ScreenScreenshot();
        Assert.Equal(Color.Red, CTexture2D.LoadTexture2DWWW($"{Platform.DataFolder}/share.png")!.GetPixel(1330, 745));
        Assert.Null(CTexture2D.LoadTexture2DWWW("gone.png"));
    }

    [Fact]
    public void Cutting_and_scaling_take_the_right_columns()
    {
        var columns = CTexture2D.Arr_ToTex([
            .. Enumerable.Range(0, 100).Select(x => new[] { Color.FromBytes(x, 0, 0) }),
        ]);
        Assert.Equal(Enumerable.Range(80, 20), Reds(CTexture2D.Tex2DSplit(columns, 90, 0, 20, 10)));
        Assert.Equal(Enumerable.Range(0, 100), Reds(CTexture2D.Tex2DSplit(columns, 5, 0, 150, 1)));
        Assert.Equal([0, 3, 6, 10], Reds(CTexture2D.SizeSmall(columns, new(30, 1))).Take(4));
        Assert.Equal(
            [0, 0, 0, 1],
            Reds(CTexture2D.Arr_ToTex(CTexture2D.SizeBig(CTexture2D.Tex2DSplit22(columns, 0, 0, 2, 1), 4, 1)))
        );
        Assert.Equal([10, 10, 11], Reds(CTexture2D.SetGrey(CTexture2D.GetSubSprite(new(columns, new(30, 0, 3, 1))))));
        Assert.Equal(
            1f / 3,
            CTexture2D
                .Arr_模糊([
                    [Color.Black],
                    [Color.White],
                ])[0][0]
                .R,
            0.001
        );

        static IEnumerable<int> Reds(Texture row) => row.GetPixels().Select(pixel => Maths.RoundToInt(pixel.R * 255));
    }

    [Theory]
    [InlineData(CTexture2D.EImageFixedType.e05_fixedImageHith, 300, 225, 75)]
    [InlineData(CTexture2D.EImageFixedType.e04_fixedImageWidth, 200, 200, 100)]
    [InlineData(CTexture2D.EImageFixedType.e01_fixedImageSize, 100, 100, 100)]
    public void An_image_takes_its_sprites_proportions(
        CTexture2D.EImageFixedType kept,
        int spriteWidth,
        int width,
        int height
    )
    {
        var image = Ui.Image("Image", Sprite.Solid("Sprite", spriteWidth, 100)).Size(200, 100).Require<Image>();
        CTexture2D.SetImageSize(image, kept);
        Assert.Equal(new(width, height), image.Node.Rect.Size);
    }

    [Fact]
    public void Loads_of_one_address_share_a_request_and_a_failed_one_is_made_again()
    {
        using var server = new TestServer();
        var url = server.On(
            "cover.png",
            Reply.Failure(),
            Reply.Text("no picture"),
            new Reply(new Texture(3, 2).EncodePng())
        );
        var image = new Node().Add<Image>();
        List<Sprite?> answers = [];
        for (var round = 1; round <= 3; round++)
        {
            image.LoadImg(url, answers.Add);
            CLoadImage.Load(url, answers.Add);
            rig.CatchExceptions(() => rig.RunUntil(() => answers.Count == 2 * round));
            rig.Step();
        }
        CLoadImage.Load(url, answers.Add);
        Assert.Equal([null, null, null, null, image.Sprite, image.Sprite, image.Sprite], answers);
        Assert.Equal((3, new Vector2(3, 2)), (server.Count("cover.png"), image.Sprite!.Size));
    }

    [Fact]
    public void An_atlas_finds_sprites_by_name_and_by_id()
    {
        Sprite[] sprites = [Sprite.Solid("a", 1, 1), Sprite.Solid("a", 1, 1), Sprite.Solid("1_2_3_4", 1, 1)];
        var atlas = CSpriteAtlas.GetObj(sprites);
        Assert.Equal(
            [sprites[1], sprites[2], null],
            new[] { atlas.GetSprite("a"), atlas.GetSprite(CInt4.Get(1, 2, 3, 4)), atlas.GetSprite("b") }
        );
    }

    [Fact]
    public void A_sequence_that_does_not_loop_hides_after_its_last_sprite()
    {
        List<string> shown = [];
        var sequence = Ui.Image("Image")
            .Add<CImageSequence>(made =>
                (made.sprites, made.isLoop) = ([.. "abc".Select(name => Sprite.Solid($"{name}", 1, 1))], false)
            );
        sequence.d_PlayEndEvent = () => shown.Add("end");
        for (rig.Run(0.05); sequence.Node.Active; rig.Run(0.1))
            shown.Add(sequence.image!.Sprite!.Name);
        Assert.Equal(["a", "b", "c", "end"], shown);
    }

    [Fact]
    public void A_loaded_sound_is_watched_as_it_starts_and_stops()
    {
        var (source, path) = (new Node().Add<AudioSource>(), $"{Platform.DataFolder}/beep.mp3");
        Tavirel.Sound.Ffmpeg.Run([.. "-f lavfi -i sine=440:d=0.3".Split(' '), path]);
        List<bool> changes = [];
        CSAudio.LoadAudio("gone.mp3", clip => changes.Add(clip != null));
        CSAudio.LoadAudio(path, clip => source.Clip = clip);
        rig.RunUntil(() => source.Clip != null);
        CSAudio.ListenerPlayEvent(source, changes.Add);
        source.Play();
        rig.Run(1);
        Assert.Equal([false, true, false], changes);
    }
}
