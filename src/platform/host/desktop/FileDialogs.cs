using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tavirel.Host;

/// <summary>The system's file dialogs. They do not block, and SDL answers on a thread of its choice.</summary>
static unsafe class FileDialogs
{
    // SDL reads the filter for as long as a dialog is open, so it lives outside the managed heap, for good.
    static readonly SDL_DialogFileFilter* Images = Filter("图片", "png;jpg;jpeg;gif;webp");

    static SDL_Window* Owner => Window.Current is { } window ? window.Handle : null;

    public static void OpenImage(Action<FileChoice> answer) =>
        SDL_ShowOpenFileDialog(&OnClosed, Hold(answer), Owner, Images, 1, (byte*)null, false);

    public static void Save(string suggestion, Action<FileChoice> answer) =>
        SDL_ShowSaveFileDialog(&OnClosed, Hold(answer), Owner, null, 0, suggestion);

    static nint Hold(Action<FileChoice> answer) => GCHandle.ToIntPtr(GCHandle.Alloc(answer));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnClosed(nint held, byte** files, int filter)
    {
        var handle = GCHandle.FromIntPtr(held);
        var answer = (Action<FileChoice>)handle.Target!;
        handle.Free();
        var choice =
            files is null ? FileChoice.NoDialog
            : Marshal.PtrToStringUTF8((nint)files[0]) is { Length: > 0 } path ? new FileChoice(path)
            : FileChoice.Cancelled;
        MainThread.Post(() => answer(choice));
    }

    static SDL_DialogFileFilter* Filter(string name, string suffixes)
    {
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(name);
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(suffixes);
        return filter;
    }
}
