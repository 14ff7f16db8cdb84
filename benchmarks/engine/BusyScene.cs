/*
 * Builds one grid twice over, as a tree of nodes for the engine and as drawing data for direct
 * Skia calls, so that the two can be timed on the same picture. Cell kind, colour, place and text
 * all follow from the cell's index, which keeps both versions alike without a shared list. Scroll
 * moves the nodes and the offset that DrawBare reads, so a bare frame shows the position of the
 * latest scroll.
 */
using SkiaSharp;

namespace Tavirel.Benchmarks;

/// <summary>A scrolling grid of 10,000 cells with 1,000 in sight, 200 of them text: as nodes, and as bare Skia calls.</summary>
sealed class BusyScene : IDisposable
{
    const int Columns = 40;
    const int Rows = 250;
    const int RowsInSight = 25;
    const int FontSize = 14;
    const float Corner = 6;
    static readonly Vector2 Pitch = new((float)Screen.DesignWidth / Columns, (float)Screen.DesignHeight / RowsInSight);
    static readonly Vector2 CellSize = new(26);
    static readonly Color[] Colors = [Color.Hex(0x9E43ED), Color.Hex(0x20D08F), Color.Hex(0xFFE789)];
    /// <summary>
    /// Repeats every five cells with one text among them, so 1,000 cells in sight hold 200 texts.
    /// With three colours, the mix of kind and colour repeats after 15 cells.
    /// </summary>
    static readonly Cell[] Pattern = [Cell.Text, Cell.Icon, Cell.Plain, Cell.Icon, Cell.Rounded];

    readonly Node _content;
    readonly SKPaint _paint = new() { IsAntialias = true };
    readonly SKImage _icon = BareIcon();
    readonly SKTextBlob[] _texts = BareTexts();
    float _offset;

    public BusyScene()
    {
        var canvas = new Node("Canvas").With<Canvas>().With<RectMask>();
        _content = new Node("Content", canvas);
        _content.Rect.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, default, default);
        for (var index = 0; index < Columns * Rows; index++)
            AddCell(index, _content);
    }

    enum Cell
    {
        Text,
        Icon,
        Plain,
        Rounded,
    }

    public bool IsShown
    {
        set => _content.Root.Require<Canvas>().Enabled = value;
    }

    /// <summary>Hides half of them one by one among the cells, and half together in a pool.</summary>
    public void AddInactive(int count)
    {
        var pool = new Node("Pool", _content).Hidden();
        for (var index = 0; index < count / 2; index++)
        {
            // One hidden node per cell here, against a single hidden parent for the other half
            // below.
            AddCell(index, _content).Hidden();
            AddCell(index, pool);
        }
    }

    public void Scroll()
    {
        // Wraps before 224 rows (250 - 25 - 1), so the 26 rows that DrawBare takes from the first
        // one in sight stay within the grid and within _texts.
        _offset = (_offset + 3.3f) % ((Rows - RowsInSight - 1) * Pitch.Y);
        _content.Rect.AnchoredPosition = new Vector2(0, _offset);
    }

    public void DrawBare(SKCanvas canvas)
    {
        canvas.Clear(SKColors.Black);
        // Whole rows scrolled past, times 40: an offset of 2.5 rows gives row 2 and index 80. One
        // row more than fits is drawn, because the first is then partly out of sight.
        var first = (int)(_offset / Pitch.Y) * Columns;
        for (var index = first; index < first + (RowsInSight + 1) * Columns; index++)
        {
            var corner = CornerOf(index);
            var box = SKRect.Create(corner.X, corner.Y - _offset, CellSize.X, CellSize.Y);
            _paint.Color = Colors[index % Colors.Length].ToSkia();
            switch (Pattern[index % Pattern.Length])
            {
                case Cell.Text:
                    // DrawText takes a baseline, so a third of the font size below the middle
                    // roughly centres the glyphs.
                    canvas.DrawText(_texts[index], box.Left, MathF.Round(box.MidY + FontSize / 3f), _paint);
                    break;
                case Cell.Icon:
                    canvas.DrawImage(_icon, box, new SKSamplingOptions(SKFilterMode.Linear), _paint);
                    break;
                case Cell.Plain:
                    canvas.DrawRect(box, _paint);
                    break;
                default:
                    canvas.DrawRoundRect(box, Corner, Corner, _paint);
                    break;
            }
        }
    }

    public void Dispose() => _content.Root.DestroyNow();

    static Node AddCell(int index, Node parent)
    {
        var node = new Node("Cell", parent);
        // Rows count downwards in CornerOf while the node's y axis points up, hence the -1.
        node.Rect.Set(Vector2.UnitY, Vector2.UnitY, Vector2.UnitY, CornerOf(index) * new Vector2(1, -1), CellSize);
        Graphic graphic = Pattern[index % Pattern.Length] switch
        {
            Cell.Text => node.Add<Label>(label => (label.Text, label.FontSize) = (TextOf(index), FontSize)),
            Cell.Icon => node.Add<Image>(image => image.Sprite = IconSet.Get("music")),
            Cell.Plain => node.Add<Image>(),
            _ => node.Add<Shape>(shape => shape.Radius = Corner),
        };
        graphic.Color = Colors[index % Colors.Length];
        return node;
    }

    /// <summary>
    /// The integer division is meant: index 83 lies in column 3 of row 2.
    /// </summary>
    static Vector2 CornerOf(int index) => new Vector2(index % Columns, index / Columns) * Pitch;

    static string TextOf(int index) => $"音{index % 7 + 1}";

    static SKImage BareIcon()
    {
        using var decoded = SKBitmap.Decode(IconSet.Get("music", size: 45).Texture.EncodePng());
        // With nothing but coverage kept, the image takes the paint's colour when drawn, as the
        // tinted sprite does.
        using var coverage = decoded.Copy(SKColorType.Alpha8);
        return SKImage.FromBitmap(coverage);
    }

    static SKTextBlob[] BareTexts()
    {
        using var font = new SKFont(SKTypeface.FromFamilyName("Noto Sans CJK SC"), FontSize) { Subpixel = true };
        return [.. Enumerable.Range(0, Columns * Rows).Select(index => SKTextBlob.Create(TextOf(index), font)!)];
    }
}
