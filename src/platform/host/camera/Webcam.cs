/*
 * Opens one of the machine's cameras through SDL and copies its newest picture into the caller's
 * buffer. Open pairs a subsystem start with the camera, and Dispose undoes both. TryRead is meant
 * to be polled and does not wait for a frame.
 */
using SDL;
using static SDL.SDL3;

namespace Tavirel.Host;

/// <summary>A camera of the machine. SDL converts and scales its frames to the size that is asked for.</summary>
sealed unsafe class Webcam(SDL_Camera* camera) : ICameraSource
{
    const int RowBytes = ICameraSource.Width * 4;

    public static Webcam? Open(int number)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA))
            return null;
        // ARGB8888 names the bits of a 32-bit number; on a little-endian machine its bytes lie as
        // B, G, R, A, the order ICameraSource promises.
        var wanted = new SDL_CameraSpec
        {
            format = SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB,
            width = ICameraSource.Width,
            height = ICameraSource.Height,
            framerate_numerator = ICameraSource.FrameRate,
            framerate_denominator = 1,
        };
        int count;
        var ids = SDL_GetCameras(&count);
        // Any number from 0 up is counted round: with two cameras, 3 opens the second.
        var camera = ids is not null && count > 0 ? SDL_OpenCamera(ids[number % count], &wanted) : null;
        SDL_free(ids);
        if (camera is not null)
            return new Webcam(camera);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA);
        return null;
    }

    public bool TryRead(Span<byte> frame)
    {
        var isNew = false;
        ulong stamp;
        // Empties SDL's queue, so that the last frame copied is the newest.
        for (SDL_Surface* surface; (surface = SDL_AcquireCameraFrame(camera, &stamp)) is not null; )
        {
            if ((surface->w, surface->h) == (ICameraSource.Width, ICameraSource.Height))
            {
                // Copied by row, because a surface's pitch may exceed the 5120 bytes of a row.
                for (var row = 0; row < surface->h; row++)
                    new ReadOnlySpan<byte>((byte*)surface->pixels + row * surface->pitch, RowBytes).CopyTo(
                        frame[(row * RowBytes)..]
                    );
                isNew = true;
            }
            SDL_ReleaseCameraFrame(camera, surface);
        }
        return isNew;
    }

    public void Dispose()
    {
        SDL_CloseCamera(camera);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA);
    }
}
