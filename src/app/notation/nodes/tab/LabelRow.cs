/*
 * Keeps a pen position, x, that moves right as labels are written on the line y. Symbol and Write
 * advance it and return the same object, so calls chain and their order is the order on the page.
 * The tuning table starts at the current x and leaves it unmoved, so it belongs last.
 */
using com.quavora.VAV;

namespace Tavirel.Notation;

/// <summary>Writes the labels above a measure side by side: key, tempo, metre, capo and tuning.</summary>
sealed class LabelRow(Pen pen, Dictionary<string, Sprite> letters, float x, float y)
{
    const float Gap = 14;
    const float TuningRow = 24;
    const float TuningPadding = 6;

    /// <summary>
    /// A null showAsKey falls back to the name of key; an empty one writes nothing and takes no
    /// room.
    /// </summary>
    public LabelRow drawKeySignature(int key, string? showAsKey = null) =>
        Write(
            showAsKey is null ? VAVUtil.GetKeyName(key)
            : showAsKey.Length > 0 ? "1=" + showAsKey
            : ""
        );

    public LabelRow drawTempo(int tempo) => Symbol("music", lift: 3).Write($"={tempo}");

    public LabelRow drawMetre(int numerator, int denominator) => Write($"{numerator}/{denominator}");

    public LabelRow drawCapo(int capo) => capo > 0 ? Symbol("capo").Write($"={capo}") : this;

    /// <summary>A framed table of the strings' notes in two columns, standing on the row.</summary>
    public void drawTuning(byte[] tuning, Dictionary<string, Sprite> stringNumbers)
    {
        var names = Array.ConvertAll(tuning, pitch => "=" + Tunings._calTuneName(pitch));
        // Rounds up, so five strings give three rows: indices 0 to 2 fill the left column, 3 and 4
        // the right.
        var rows = (names.Length + 1) / 2;
        // Needs at least one string, since Max throws on an empty sequence.
        var column = TuningRow + names.Max(name => GlyphText.WidthOf(name, letters)) + TuningPadding;
        var box = new Rect(x, y - TuningRow / 2, 2 * column + TuningPadding, rows * TuningRow + TuningPadding);
        foreach (var (i, name) in names.Index())
        {
            var left = box.X + TuningPadding + i / rows * column;
            var middle = box.Top - TuningPadding / 2 - (i % rows + 0.5f) * TuningRow;
            pen.drawNum($"{i + 1}", new(left, middle), Color.Black, stringNumbers);
            pen.drawNum(name, new(left + TuningRow - 2, middle), Color.Black, letters);
        }
        foreach (var side in Boxes.Frame(box, thickness: 1))
            pen.Bar(side);
    }

    LabelRow Symbol(string key, float lift = 0)
    {
        var width = letters[key].Size.X;
        pen.Glyph(letters[key], x + width / 2, y + lift);
        // Adds 2 rather than Gap, to keep the text that follows close to its symbol.
        x += width + 2;
        return this;
    }

    LabelRow Write(string text)
    {
        if (text.Length > 0)
            x += pen.drawNum(text, new(x, y), Color.Black, letters) + Gap;
        return this;
    }
}
