using System.Runtime.InteropServices;
using SkiaSharp;

namespace Scenix;

/// <summary>
/// Builds and draws Skia's text blobs by their handles. Skia's managed wrapper costs a tracked object for each blob,
/// each builder and each font, so a label whose text changes every second would allocate each time; here one builder
/// and each face's one font are reused, and a blob is only a handle, released by its owner.
/// </summary>
static partial class GlyphRuns
{
    const string Library = "libSkiaSharp";

    static readonly Lock Gate = new();
    static readonly SKTextBlobBuilder Builder = new();

    /// <summary>A blob of one run of glyphs on one baseline, with each glyph's x; zero when it came out empty.</summary>
    public static nint Build(FontFace face, float size, FontStyle style, ReadOnlySpan<PlacedGlyph> glyphs)
    {
        lock (Gate)
        {
            var font = face.RunFont(size, style);
            var buffer = Builder.AllocateRawHorizontalRun(font, glyphs.Length, glyphs[0].Baseline);
            for (var index = 0; index < glyphs.Length; index++)
                (buffer.Glyphs[index], buffer.Positions[index]) = (glyphs[index].Glyph.Id, glyphs[index].X);
            return sk_textblob_builder_make(Builder.Handle);
        }
    }

    public static void Draw(SKCanvas canvas, nint blob, float x, float y, SKPaint paint)
    {
        sk_canvas_draw_text_blob(canvas.Handle, blob, x, y, paint.Handle);
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    public static void Release(nint blob) => sk_textblob_unref(blob);

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial nint sk_textblob_builder_make(nint builder);

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial void sk_textblob_unref(nint blob);

    [LibraryImport(Library)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial void sk_canvas_draw_text_blob(nint canvas, nint blob, float x, float y, nint paint);
}
