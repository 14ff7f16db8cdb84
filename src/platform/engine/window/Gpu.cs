using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Scenix;

/// <summary>The window's OpenGL context with Skia on top. Without a window, Skia draws on the processor instead.</summary>
public sealed unsafe class Gpu : IDisposable
{
    const long CacheBytes = 256 << 20;
    const int StencilBits = 8;

    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _context;
    SKSurface? _backBuffer;
    SKSizeI _backBufferSize;

    internal Gpu(SDL_Window* window)
    {
        _window = window;
        _context = SDL_GL_CreateContext(window);
        if (_context is null)
            throw new WindowException($"OpenGL 3.3 is not available: {SDL_GetError()}");

        // Under X11 the driver answers for any name, and Skia would then call EGL on a GLX context and crash.
        using var functions = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name)
        );
        Skia = GRContext.CreateGl(functions) ?? throw new WindowException("Skia cannot use this OpenGL driver.");
        Skia.SetResourceCacheLimit(CacheBytes);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        Current = this;
    }

    /// <summary>Null until a window, real or offscreen, is open.</summary>
    public static Gpu? Current { get; private set; }

    public GL Gl { get; }
    public GRContext Skia { get; }

    /// <summary>Brackets direct OpenGL calls: Skia's pending work goes first, and afterwards it trusts no state.</summary>
    public void RunOpenGl<TState>(TState state, Action<GL, TState> calls)
    {
        Skia.Flush();
        try
        {
            calls(Gl, state);
        }
        finally
        {
            Skia.ResetContext();
        }
    }

    /// <summary>Shows an RGBA8 OpenGL texture as an image. The caller keeps the texture alive while it is drawn.</summary>
    public SKImage ImageOf(uint texture, int width, int height)
    {
        var info = new GRGlTextureInfo((uint)GLEnum.Texture2D, texture, (uint)GLEnum.Rgba8);
        using var backend = new GRBackendTexture(width, height, false, info);
        return SKImage.FromTexture(Skia, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
    }

    public void Dispose()
    {
        RenderTarget.FreeAllSurfaces();
        _backBuffer?.Dispose();
        Skia.AbandonContext(releaseResources: true);
        Skia.Dispose();
        SDL_GL_DestroyContext(_context);
        Current = null;
    }

    internal static void RequestAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    }

    /// <summary>A surface to draw into off screen: on the GPU when there is one.</summary>
    internal static SKSurface CreateSurface(int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return (Current is { } gpu ? SKSurface.Create(gpu.Skia, true, info) : null) ?? SKSurface.Create(info);
    }

    internal SKCanvas BackBuffer(SKSizeI size)
    {
        if (_backBuffer is null || _backBufferSize != size)
        {
            _backBuffer?.Dispose();
            _backBufferSize = size;
            using var target = new GRBackendRenderTarget(
                size.Width,
                size.Height,
                0,
                StencilBits,
                new GRGlFramebufferInfo(0, (uint)GLEnum.Rgba8)
            );
            _backBuffer = SKSurface.Create(Skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return _backBuffer.Canvas;
    }

    internal void Present()
    {
        Skia.Flush();
        SDL_GL_SwapWindow(_window);
    }
}
