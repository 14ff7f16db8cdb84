/*
 * Checks texture files, sprite rasters, GIF and video frames, icons and the copies kept for
 * drawing. Tests about pixels alone work on textures directly, while those about the screen build
 * a Stage and ask Stage.Shows for colours, which captures the screen anew on each call. Texture
 * rows count from the bottom and SkiaSharp's from the top, so a row index changes meaning whenever
 * a test crosses between them.
 */
using SkiaSharp;

namespace Scenix.Tests.Drawing;

public sealed class TextureTests
{
    // Two frames of 2 x 1 pixels, 0.5 s each: red and red, then only the right pixel turned blue.
    const string TwoFrameGif =
        "R0lGODlhAgABAPAAAP8AAAAA/yH5BAQyAAAAIf8LTkVUU0NBUEUyLjADAQAAACwAAAAAAgABAAACAgQKACH5BAQyAAAALAEAAAABAAEAAAICTAEAOw==";

    [Fact]
    public void Row_zero_is_the_bottom_of_the_file_and_pixels_survive_a_round_trip()
    {
        var texture = new Texture(2, 2);
        // Pixels run from the bottom left, rightwards and then up, so red is (0, 0) and blue is
        // (0, 1). The last pixel has an alpha of 3: storing it multiplied by alpha would turn
        // green 200 into 2 and back into 170, which the round trip would catch.
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.FromBytes(10, 200, 30, 3)]);
        var file = texture.EncodePng();

        using var bitmap = SKBitmap.Decode(file);
        Assert.Equal(SKColors.Red, bitmap.GetPixel(0, 1));
        Assert.Equal(texture.GetPixels(), Texture.Decode(file)!.GetPixels());
        // JPEG is lossy, so the size is compared and the colours are not.
        Assert.Equal(texture.Size, Texture.Decode(texture.EncodeJpeg())!.Size);
    }

    [Fact]
    public void Art_rendered_after_larger_art_shows_nothing_of_it_and_white_art_is_kept_as_coverage()
    {
        var red = Sprite.Draw("Red", 40, 20, (canvas, paint) => canvas.DrawColor(SKColors.Red));
        var disc = Sprite.Draw("Disc", 20, 20, (canvas, paint) => canvas.DrawOval(SKRect.Create(20, 20), paint));

        // The larger red raster has to come first: anything left over from it would then show up
        // in the transparent corners of the disc.
        var square = red.Texture.RasterAt(new Vector2(4));
        var round = disc.Texture.RasterAt(new Vector2(1.5f));

        using var redPixels = SKBitmap.FromImage(square.Image);
        using var discPixels = SKBitmap.FromImage(round.Image);
        var (right, bottom) = (redPixels.Width - 1, redPixels.Height - 1);
        Assert.Equal(
            (false, SKColors.Red, SKColors.Red),
            (square.IsStencil, redPixels.GetPixel(right, bottom), redPixels.GetPixel(0, 0))
        );
        Assert.True(discPixels.Width < redPixels.Width);
        var middle = discPixels.Width / 2;
        // White art is kept as a stencil, so its alpha carries the shape: 0 in two corners outside
        // the disc, 255 in its middle.
        Assert.Equal(
            (true, (byte)0, (byte)0, (byte)255),
            (
                round.IsStencil,
                discPixels.GetPixel(0, 0).Alpha,
                discPixels.GetPixel(discPixels.Width - 1, 0).Alpha,
                discPixels.GetPixel(middle, middle).Alpha
            )
        );
    }

    [Fact]
    public void Damaged_files_give_nothing()
    {
        var png = IconSet.Get("guitar", size: 200).Texture.EncodePng();
        // Twenty bytes end a PNG inside its header chunk, just after the width, while half the
        // file keeps the header and loses later data, so both early and late decoding failures are
        // covered.
        byte[][] files =
        [
            [],
            [1, 2, 3],
            png[..20],
            png[..(png.Length / 2)],
            [.. "<svg"u8],
            [.. "<html/>"u8],
        ];

        Assert.All(files, file => Assert.Null(Sprite.Decode(file)));
        Assert.All(files, file => Assert.Empty(Texture.DecodeFrames(file)));
        Assert.All(files, file => Assert.Null(Font.FromBytes(file)));
    }

    [Fact]
    public void An_svg_cannot_show_the_machines_files()
    {
        using var folder = new Tavirel.Testing.TempFolder();
        var path = Path.Combine(folder.Path, "private.png");
        File.WriteAllBytes(path, Sprite.Solid("", 4, 4).Texture.EncodePng());
        var sprite = Sprite.FromSvg(
            $"<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><image width='4' height='4' href='{new Uri(path)}'/></svg>"
        );
        // The image element covers the whole 4 x 4 drawing, so the point (2, 2) would take on the
        // file's colour if the link were followed.
        Assert.NotEqual(Color.White, sprite.Texture.GetPixel(2, 2));
    }

    [Fact]
    public void Gif_frames_build_on_each_other()
    {
        var frames = Texture.DecodeFrames(Convert.FromBase64String(TwoFrameGif));
        // The second frame holds only the right pixel, so the red on its left has to come from the
        // first frame.
        Assert.Equal(
            [
                [Color.Red, Color.Red],
                [Color.Red, Color.Blue],
            ],
            frames.Select(frame => frame.Texture.GetPixels())
        );
        Assert.Equal(0.5f, frames[1].Seconds);
    }

    [Fact]
    public void Video_frames_replace_what_is_shown()
    {
        using var stage = new Stage();
        var video = new Texture(1, 1) { Filter = TextureFilter.Point };
        stage.Box(0, 0, 200, 100).Add<RawImage>(image => image.Texture = video);
        Stage.Shows((100, 90, Seen.Black));

        // Bytes go blue, green, red, alpha and rows go from the top down, so the first four bytes
        // are the blue seen at y = 90. The texture also grows from 1 x 1 to 1 x 2 while the image
        // keeps its reference to it.
        video.SetBgra([255, 0, 0, 255, 0, 0, 255, 255], width: 1, height: 2);
        Stage.Shows((100, 90, Seen.Blue), (100, 10, Seen.Red));
    }

    [Fact]
    public void Icons_and_music_symbols_have_ink_or_are_an_error()
    {
        Assert.All(["music", "home", "x"], name => Assert.Contains(Color.White, IconSet.Get(name).Texture.GetPixels()));
        Assert.Equal(30, GlyphSprites.Music("head", '\uE0A4', staffSpace: 30).Size.Y, 1f);
        Assert.Throws<KeyNotFoundException>(() => IconSet.Get("no-such-icon"));
        Assert.Throws<ArgumentException>(() => GlyphSprites.Music("none", '\uF8F0', 30));
    }

    [Fact]
    public void The_card_draws_a_texture_from_one_kept_copy_shows_new_pixels_from_a_new_one_and_lets_unused_copies_go()
    {
        using var stage = new Stage();
        using var window = Window.OpenOffscreen(200, 100);
        var texture = new Texture(64, 64);
        texture.SetPixels(Enumerable.Repeat(Color.Red, 64 * 64).ToArray());
        var shown = stage.Box(0, 0, 100, 100).Add<Image>(image => image.Sprite = new Sprite(texture));
        Stage.Shows((50, 50, Seen.Red));
        var kept = CardCopies.Count;
        // Without this check the later comparisons could pass with no copy having been made.
        Assert.True(kept > 0);

        for (var frame = 0; frame < 60; frame++)
            Stage.Shows((50, 50, Seen.Red));
        Assert.Equal(kept, CardCopies.Count);

        texture.SetPixels(Enumerable.Repeat(Color.Green, 64 * 64).ToArray());
        Stage.Shows((50, 50, Seen.Green));
        // An equal count after new pixels means that the old copy was replaced and not kept beside
        // the new one.
        Assert.Equal(kept, CardCopies.Count);

        shown.Node.Hidden();
        // The hidden image leaves the texture undrawn for 660 captures, by which time its copy,
        // and just that one, has to be gone.
        for (var frame = 0; frame < 660; frame++)
            Screen.Capture();
        Assert.Equal(kept - 1, CardCopies.Count);
    }
}
