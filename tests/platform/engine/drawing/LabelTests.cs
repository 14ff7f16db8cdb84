/*
 * Checks text from line breaking to drawn glyphs: layout is tested directly on TextLayout, while
 * size, fitting, tags, carets and links go through labels made by the Label helper. Expected
 * numbers rest on full-width characters advancing by exactly the font size, which one test asserts
 * for 星. The last test steps the engine and draws to its own surface to measure allocation.
 */
using SkiaSharp;

namespace Scenix.Tests.Drawing;

public sealed class LabelTests : IDisposable
{
    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A line holds five full-width characters (5 × 20 = 100 of 102), and the height of 55 holds
    /// two lines. A comma may not start a line nor an opening bracket end one, so a neighbour moves
    /// down with it; a word moves whole, but digits too long for a line split. Unknown or unmatched
    /// tags stay as text.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七", TextOverflow.Spill, "一二三四五|六七")]
    [InlineData("一二三四五，六", TextOverflow.Spill, "一二三四|五，六")]
    [InlineData("一二三四（五）", TextOverflow.Spill, "一二三四|（五）")]
    [InlineData("一二三 chord 四", TextOverflow.Spill, "一二三 |chord 四")]
    [InlineData("0123456789012", TextOverflow.Spill, "012345678|9012")]
    [InlineData("一\r\n\n二", TextOverflow.Spill, "一||二")]
    [InlineData("一\n二\n三", TextOverflow.Truncate, "一|二")]
    [InlineData("一二三四五六七八九十百", TextOverflow.Ellipsis, "一二三四五|六七八九…")]
    [InlineData("<B>一</b><Color=#FF0000>二</COLOR>", TextOverflow.Spill, "一二")]
    [InlineData("1<2 <x></b>", TextOverflow.Spill, "1<2 |<x></b>")]
    public void Lines_break_where_a_reader_expects(string text, TextOverflow overflow, string lines)
    {
        var layout = new TextLayout();
        layout.Arrange(
            text,
            new TextFormat(Font.Default, 20) { Wrap = true, Overflow = overflow },
            new Vector2(102, 55)
        );
        var shown = layout
            .Lines.ToArray()
            .Select(line =>
                string.Concat(layout.GlyphsOf(line).ToArray().Select(glyph => (char)glyph.Source.CodePoint))
            );
        Assert.Equal(lines, string.Join('|', shown));
    }

    [Fact]
    public void The_preferred_size_is_known_at_once_on_a_hidden_node_and_does_not_wrap()
    {
        var label = Label("小<size=40>星</size>星", width: 10);
        label.Node.Active = false;
        // 20 + 40 + 20 = 80, although the box is only 10 wide and the node is inactive.
        Assert.Equal(80, label.PreferredWidth, 0.01);
        Assert.Equal(20, Font.Default.Advance('星', 20));

        label.Text = "Twinkle twinkle";
        label.SetNativeSize();
        Assert.Equal((1, true), (label.LineCount, label.Fits));
    }

    /// <summary>
    /// The set size of 20 is the ceiling, even where more would fit. Eight characters give 100 / 8
    /// = 12.5, shown as 12; twenty would need 5 but stop at 10.
    /// </summary>
    [Theory]
    [InlineData("一二", 20)]
    [InlineData("一二三四五六七八", 12)]
    [InlineData("一二三四五六七八九十一二三四五六七八九十", 10)]
    public void Best_fit_takes_the_largest_size_that_fits(string text, float size)
    {
        var label = Label(text, width: 100);
        (label.BestFit, label.Wrap) = (true, false);
        Assert.Equal(size, label.ShownFontSize);
    }

    [Theory]
    [InlineData("■", "0000FF")]
    [InlineData("<color=#ff0000>■</color>", "FF0000")]
    [InlineData("<color=C9C9C9FF>■</color>", "C9C9C9")]
    [InlineData("<color=red></color>■", "0000FF")]
    public void Tags_colour_their_text(string text, string seen)
    {
        Label(text, width: 100).Color = Color.Blue;
        Stage.Shows((10, 87, seen));
    }

    [Fact]
    public void Carets_and_links_are_found_across_lines_and_surrogate_pairs()
    {
        var label = Label("一二\n𠀋<a href=help>三</a>", width: 100);
        // Index 3 is the start of the second line, after the line break at 2. Index 4 would fall
        // inside the surrogate pair and is left out.
        Assert.All([0, 1, 2, 3], index => Assert.Equal(index, label.IndexAt(label.CaretAt(index).Center)));
        Assert.Equal(label.CaretAt(0).X, label.CaretAt(3).X);
        // Carets count in the raw text, tags included, so Text.Length is the end of the line; 5 to
        // the left lies over the linked character.
        Assert.Equal("help", label.LinkAt(label.CaretAt(label.Text.Length).Center - new Vector2(5, 0)));
        Assert.Null(label.LinkAt(label.CaretAt(1).Center));
    }

    [Fact]
    public void World_text_at_scale_ten_is_as_large_as_a_label()
    {
        new Node("Text", stage.Root) { LocalScale = new(10, 10, 0) }.Add<WorldText>(text =>
            (text.Text, text.FontSize, text.Anchor) = ("■", 40, Alignment.Center)
        );
        // A size of 40 centred on x = 100 reaches from 80 to 120, so 122 must be empty.
        Stage.Shows((88, 50, Seen.White), (112, 50, Seen.White), (122, 50, Seen.Black));
    }

    [Fact]
    public void Texts_that_change_every_frame_allocate_nothing_once_each_has_been_shown()
    {
        var label = Label("", width: 60);
        (label.Overflow, label.Style) = (TextOverflow.Ellipsis, FontStyle.Bold);
        var world = new Node("Text", stage.Root) { LocalScale = new(10, 10, 0) }.Add<WorldText>(text =>
            text.Style = FontStyle.Italic
        );
        // A timer's texts, made beforehand as a game makes them; the label is too small for them, so they are cut.
        string[] texts =
        [
            .. Enumerable.Range(0, 40).Select(second => $"00: {second:00} / 03: 20 一二三四五六七八九十"),
        ];
        using var surface = SKSurface.Create(new SKImageInfo(200, 100));
        void ShowAll()
        {
            foreach (var text in texts)
            {
                (label.Text, world.Text) = (text, text);
                Engine.Step();
                SceneRenderer.DrawScreen(surface.Canvas, SKRectI.Create(200, 100));
            }
        }

        // The first pass may allocate while each text is shown for the first time; only later
        // passes are measured.
        ShowAll();

        Assert.Equal(0, Allocated.LeastBy(ShowAll));
        // Proves that the texts really were too long, so that the measured passes included cutting
        // them.
        Assert.False(label.Fits);
    }

    Label Label(string text, float width) =>
        stage
            .Box(0, 0, width, 100)
            .Add<Label>(label => (label.Text, label.FontSize, label.Alignment) = (text, 20, Alignment.TopLeft));
}
