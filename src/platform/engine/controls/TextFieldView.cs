namespace Scenix;

/// <summary>Makes a label show a field's text: clipped, scrolled to the caret, with selection and composition.</summary>
sealed class TextFieldView(Label label) : ILabelDecoration
{
    const float CaretWidth = 2;
    const float BlinkSeconds = 0.53f;

    /// <summary>How far the text is moved from where the label would draw it.</summary>
    Vector2 scroll;
    (int Start, int End) marked;
    bool isComposing;
    int? caret;
    float caretMovedAt;

    public Label Label => label;

    /// <summary>The caret in the label's space, as it is seen.</summary>
    public Rect Caret => label.CaretAt(caret ?? 0) is var rect ? new Rect(rect.Min + scroll, rect.Size) : default;

    public void Show(TextBuffer buffer, string composition, bool isPassword, bool hasFocus)
    {
        isComposing = composition.Length > 0;
        var text = isComposing ? buffer.WithSelectionAs(composition) : buffer.Text;
        label.Text = isPassword ? new string('•', text.Length) : text;
        marked = (
            buffer.SelectionStart,
            isComposing ? buffer.SelectionStart + composition.Length : buffer.SelectionEnd
        );
        (caret, caretMovedAt) = (hasFocus ? (isComposing ? marked.End : buffer.Caret) : null, Time.UnscaledNow);
        if (hasFocus)
            ScrollToCaret();
        else
            scroll = default;
    }

    public int IndexAt(Vector2 screenPoint) => label.IndexAt(label.Node.ScreenToLocal(screenPoint) - scroll);

    /// <summary>The caret place so many lines above an index; below for a negative number.</summary>
    public int IndexAbove(int index, int lines)
    {
        var place = label.CaretAt(index);
        return label.IndexAt(place.Center + new Vector2(0, lines * place.Height * label.LineSpacing));
    }

    /// <summary>Moves the text up by some units, as far as it goes; false if it did not move.</summary>
    public bool ScrollBy(float units)
    {
        var before = scroll.Y;
        scroll.Y = Maths.Clamp(scroll.Y + units, 0, Math.Max(0, label.PreferredHeight - label.Node.Rect.Height));
        return scroll.Y != before;
    }

    public void DrawBelow(Painter painter)
    {
        var box = label.Node.Rect.Bounds;
        var clip = new Rect(box.X - CaretWidth, box.Y, box.Width + 2 * CaretWidth, box.Height);
        painter.Canvas.Save();
        painter.Canvas.ClipRect(clip.ToSkia());
        painter.Canvas.Translate(scroll.X, -scroll.Y);
        for (var index = marked.Start; caret is not null && index < marked.End; )
        {
            var line = MarkedLine(ref index);
            painter.DrawRect(
                isComposing ? line with { Height = CaretWidth } : line,
                isComposing ? label.Color : Theme.Selection
            );
        }
    }

    public void DrawAbove(Painter painter)
    {
        if (caret is { } index && (int)((Time.UnscaledNow - caretMovedAt) / BlinkSeconds) % 2 == 0)
        {
            var place = label.CaretAt(index);
            painter.DrawRect(place with { X = place.X - CaretWidth / 2, Width = CaretWidth }, label.Color);
        }
        painter.Canvas.Restore();
    }

    /// <summary>The marked stretch from an index to the end of its line, past which the index is moved.</summary>
    Rect MarkedLine(ref int index)
    {
        var start = label.CaretAt(index);
        var right = start.X;
        while (index < marked.End)
        {
            var next = label.CaretAt(++index);
            // The place after a line's last character lies on the next line, so that character's width is guessed.
            right = next.Y == start.Y ? next.X : right + label.FontSize * (label.Text[index - 1] < 0x2E80 ? 0.5f : 1);
            if (next.Y != start.Y)
                break;
        }
        return start with { Width = right - start.X };
    }

    void ScrollToCaret()
    {
        var (box, place) = (label.Node.Rect.Bounds, Caret);
        scroll += Vector2.Max(box.Min - place.Min, default) + Vector2.Min(box.Max - place.Max, default);
        var hidden = label.Wrap ? 0 : Math.Max(0, label.PreferredWidth - box.Width);
        var lead = label.Alignment.Lead(Axis.Horizontal);
        scroll.X = Maths.Clamp(scroll.X, -hidden * (1 - lead), hidden * lead);
        if (label.Wrap)
            ScrollBy(0);
        else
            scroll.Y = 0;
    }
}
