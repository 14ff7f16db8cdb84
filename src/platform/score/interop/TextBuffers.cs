using System.Runtime.InteropServices;
using System.Text;

namespace Tavirel.Score.Interop;

/// <summary>
/// The text of a session's score, kept in one of two arrays that the session reuses from one text to the next, so that a
/// long score costs no new array each time it is read: the one that the score was read from, which is read again when
/// the score is voiced anew, and the one that the next text goes into, which becomes the score's only once that text
/// has been read and voiced. A text that fails leaves the score's text as it was.
/// </summary>
sealed unsafe class TextBuffers
{
    char[] kept = [];
    char[] next = [];

    /// <summary>Decodes NUL-terminated UTF-8 into the array for the next text.</summary>
    public ReadOnlyMemory<char> Fill(nint utf8)
    {
        var bytes = utf8 == 0 ? [] : MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)utf8);
        var room = Room(Encoding.UTF8.GetCharCount(bytes));
        Encoding.UTF8.GetChars(bytes, room.Span);
        return room;
    }

    public ReadOnlyMemory<char> Fill(string text)
    {
        var room = Room(text.Length);
        text.CopyTo(room.Span);
        return room;
    }

    /// <summary>Makes the next text the score's, once it has been read and voiced.</summary>
    public void Keep() => (kept, next) = (next, kept);

    Memory<char> Room(int length)
    {
        if (next.Length < length)
            next = new char[Math.Max(length, next.Length + next.Length / 2)];
        return next.AsMemory(0, length);
    }
}
