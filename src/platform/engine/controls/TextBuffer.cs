using System.Globalization;

namespace Scenix;

/// <summary>Text with a caret and a selection, stepping over whole characters as a reader sees them.</summary>
sealed class TextBuffer
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string Selection => Text[SelectionStart..SelectionEnd];

    public int Previous => Caret - LastCharacterLength(Text.AsSpan(0, Caret));
    public int Next => Caret + StringInfo.GetNextTextElementLength(Text.AsSpan(Caret));
    public int LineStart => Text.AsSpan(0, Caret).LastIndexOf('\n') + 1;
    public int LineEnd => Text.IndexOf('\n', Caret) is var index and >= 0 ? index : Text.Length;
    public int PreviousWord => Back(Back(Caret, c => !char.IsLetterOrDigit(c)), char.IsLetterOrDigit);
    public int NextWord => Forward(Forward(Caret, c => !char.IsLetterOrDigit(c)), char.IsLetterOrDigit);

    /// <summary>Takes new text from outside, with the caret at its end.</summary>
    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int index, bool select = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!select)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void SelectWord() =>
        (Anchor, Caret) = (Back(Caret, char.IsLetterOrDigit), Forward(Caret, char.IsLetterOrDigit));

    /// <summary>Deletes the selection or, without one, everything between the caret and the index.</summary>
    public void DeleteTo(int index)
    {
        if (!HasSelection)
            Anchor = index;
        ReplaceSelection("");
    }

    /// <summary>Types over the selection, dropping each character that would make the text unacceptable.</summary>
    public void Insert(string typed, Func<string, bool> isAcceptable)
    {
        var characters = StringInfo.GetTextElementEnumerator(typed);
        while (characters.MoveNext())
        {
            var character = characters.GetTextElement();
            if (isAcceptable(WithSelectionAs(character)))
                ReplaceSelection(character);
        }
    }

    /// <summary>The text as it would be with the selection replaced.</summary>
    public string WithSelectionAs(string replacement) =>
        string.Concat(Text.AsSpan(0, SelectionStart), replacement, Text.AsSpan(SelectionEnd));

    void ReplaceSelection(string replacement)
    {
        var caret = SelectionStart + replacement.Length;
        Text = WithSelectionAs(replacement);
        MoveTo(caret);
    }

    int Back(int index, Func<char, bool> over)
    {
        while (index > 0 && over(Text[index - 1]))
            index--;
        return index;
    }

    int Forward(int index, Func<char, bool> over)
    {
        while (index < Text.Length && over(Text[index]))
            index++;
        return index;
    }

    static int LastCharacterLength(ReadOnlySpan<char> text)
    {
        var length = 0;
        for (; !text.IsEmpty; text = text[length..])
            length = StringInfo.GetNextTextElementLength(text);
        return length;
    }
}
