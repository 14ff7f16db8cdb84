/*
 * Puts a chord's current data onto an existing card, whose nodes it finds by name. Draw first
 * destroys the pieces that an earlier drawing added, then fills the name, base fret and grid, and
 * last adds barres and points. Add creates and tags each of these pieces, and Stop gives the place
 * where a string meets a fret. The chord's data and fretNum must be set beforehand, as
 * ChordNode.drawChordUI does. A piece's name carries its finger, which ShowFinger reads back
 * later, so the two must stay in step.
 */
using StgComm;

namespace Tavirel.Tools;

/// <summary>Draws the chord of a <see cref="ChordNode"/> on its card: name, grid, barres, points and marks.</summary>
readonly struct ChordCardPainter(ChordNode chord, Node card, CCStaveSpriteSet sprites)
{
    /// <summary>Marks what a drawing adds, and the next one removes.</summary>
    public const string Added = "dync";

    const int LetterSize = 26;
    const int FullSizeLetters = 5;
    const int MostPicturedRows = 5;

    /// <summary>How far a barre reaches beyond each of its outer strings, in gaps between strings.</summary>
    const float Overhang = 0.4f;

    static readonly string[] fingerNameArr = ["T", "1", "2", "3", "4"];

    Node Grid => card.Require("chordBorder");

    /// <summary>
    /// Five rows leave 20.8 units each, hardly more than a point of 20, so from there on points and
    /// barres shrink to 16.
    /// </summary>
    float PointScale => chord.fretNum > 4 ? 0.8f : 1;

    /// <summary>Gives a point or a barre, whose name ends in its finger, that finger's colour and letter, or makes it grey.</summary>
    public static void ShowFinger(Node piece, bool isShown)
    {
        // "finger3" gives 3. A plain "finger", for a point without a known finger, ends in a
        // letter and gives a number far beyond the names, hence no text.
        var finger = isShown ? piece.Name[^1] - '0' : -1;
        piece.Tinted(FingerColors.Of(finger) ?? Color.Gray);
        piece.Find("Text")?.SetText(fingerNameArr.ElementAtOrDefault(finger) ?? "");
    }

    public void Draw()
    {
        // Goes by tag, so the bars that belong to the card itself stay.
        foreach (var piece in Grid.Children.Where(child => child.Tag == Added))
            piece.DestroyNow();
        DrawName(chord.chordname ?? "");
        // Base fret 12 shows "1" and "2", 5 shows only the second digit, and 1 shows nothing.
        DrawDigit("fretBase0", chord.baseFret / 10, isShown: chord.baseFret > 9);
        DrawDigit("fretBase1", chord.baseFret % 10, isShown: chord.baseFret > 1);
        DrawGrid();
        for (var i = 0; i < chord.barreNum; i++)
            DrawBarre(chord.barreColors[i], chord.barreFretArr[i], chord.barreStartArr[i], chord.barreEndArr[i]);
        for (var onString = 0; onString < chord.StringNumber; onString++)
            DrawString(onString);
    }

    static void Show(Node node, Sprite? sprite, float scale = 1)
    {
        (node.Active, node.Require<Image>().Sprite) = (sprite is not null, sprite);
        node.Rect.Size = (sprite?.Size ?? default) * scale;
    }

    void DrawName(string name)
    {
        // Filled on each drawing, so that showChordMode can switch to the bare name without a
        // redraw.
        card.Require("OnlyNameText").SetText(name);
        // Up to five letters keep their full size; ten are drawn at half of it.
        var squeeze = Math.Min(1f, (float)FullSizeLetters / Math.Max(name.Length, 1));
        foreach (var (i, letter) in card.Require("chordNameObj").Children.Index())
        {
            // Slots beyond the end of the name are emptied, which clears a longer name drawn
            // before. Letters beyond the last slot are not drawn.
            var glyph = i < name.Length ? sprites.getChordNameSprite($"{name[i]}") : null;
            var side = Math.Max(glyph?.Size.X ?? 0, glyph?.Size.Y ?? 0);
            // Only large glyphs shrink: one whose longer side is 52 is halved, while one of 20
            // keeps its size, apart from the squeeze.
            Show(letter, glyph, squeeze * LetterSize / Math.Max(side, LetterSize));
        }
    }

    void DrawDigit(string name, int digit, bool isShown) =>
        Show(card.Require($"fretBase/{name}"), isShown ? sprites.getChordNameSprite($"{digit}") : null, 0.65f);

    void DrawGrid()
    {
        var (rows, isPictured) = (chord.fretNum, chord.fretNum <= MostPicturedRows);
        var border = chord.StringNumber == 4 ? sprites.ukuleleBorder : sprites.guitarBorder;
        // Three rows on six strings use the picture "new_6_4". Above five rows there is only a
        // border, and the loop below draws the inner lines.
        Show(Grid, isPictured ? sprites.getChordTableSprite($"new_{chord.StringNumber}_{rows + 1}") : border);
        for (var line = 1; !isPictured && line < rows; line++)
            Add(ChordCardTemplates.LinePath, $"h_line{line}", new(0, (float)ChordNode.borderH * line / rows));
    }

    // Two neighbouring strings under one finger are just two points.
    void DrawBarre(int finger, int fret, int first, int last)
    {
        if (last - first < 2 || last >= chord.StringNumber)
            return;
        var (from, to) = (Stop(first, fret), Stop(last, fret));
        var barre = Add(ChordCardTemplates.BarrePath, $"barre{finger}", (from + to) / 2);
        // String positions fall from right to left, so from.X is the larger one and the width is
        // positive. Across six strings it is 104 * (1 + 0.8 / 5), about 120.6.
        barre.Rect.Size = new((from.X - to.X) * (1 + 2 * Overhang / (last - first)), barre.Rect.Height * PointScale);
        ShowFinger(barre, isShown: true);
    }

    void DrawString(int onString)
    {
        // A string without an entry stays null, which fails both comparisons below and so gets
        // neither mark nor point.
        int? fret = onString < chord.fretArr?.Length ? chord.fretArr[onString] : null;
        var mark = fret <= 0 ? sprites.getChordNameSprite(fret == 0 ? "o" : "x") : null;
        Show(card.Require($"OXContainer/chordOX_{onString + 1}"), mark);
        if (fret is not > 0)
            return;
        var finger = onString < chord.fingerArr?.Length ? chord.fingerArr[onString] : -1;
        var point = Add(
            ChordCardTemplates.PointPath,
            finger < 0 ? "finger" : $"finger{finger}",
            Stop(onString, fret.Value)
        );
        point.LocalScale = new(PointScale);
        ShowFinger(point, isShown: true);
    }

    /// <summary>
    /// Heights count from the bottom, and a point sits in the middle of its row. With four rows
    /// from base fret 1, fret 1 lies at 91 and fret 4 at 13.
    /// </summary>
    Vector2 Stop(int onString, int fret) =>
        new(
            ChordNode.StringX(onString, chord.StringNumber),
            ChordNode.borderH * (1 - (fret - chord.baseFret + 0.5f) / chord.fretNum)
        );

    Node Add(string template, string name, Vector2 position)
    {
        var piece = MainAssetsManager.LoadGo(template, Grid)!.Named(name);
        piece.Tag = Added;
        piece.Rect.Set(default, default, piece.Rect.Pivot, position, piece.Rect.Size);
        return piece;
    }
}
