using static SDL.SDL3;

namespace Scenix;

/// <summary>The desktop's text clipboard; without a window it is private to the process.</summary>
public static class Clipboard
{
    static string privateText = "";

    public static string Text
    {
        get => Window.Current is not null ? SDL_GetClipboardText() ?? "" : privateText;
        set
        {
            if (Window.Current is not null)
                SDL_SetClipboardText(value);
            else
                privateText = value;
        }
    }
}
