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
    const int DepthBits = 24;

    readonly SDL_Window* _window;
    readonly SDL_GLContextState* _context;
    SKSurface? _backBuffer;
    SKSizeI _backBufferSize;
    readonly bool _backBufferHasDepth;
    Framebuffer? _capture;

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
        int depth;
        _backBufferHasDepth = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, &depth) && depth >= DepthBits;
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

    /// <summary>
    /// The OpenGL framebuffer behind a canvas that this context draws into, and its height in pixels, when it has a
    /// depth buffer that solids may use: the window's back buffer, or the surface of a screen capture.
    /// </summary>
    internal bool FramebufferOf(SKCanvas canvas, out uint framebuffer, out int height)
    {
        (framebuffer, height) = (0, 0);
        if (_backBufferHasDepth && _backBuffer is not null && _backBuffer.Canvas.Handle == canvas.Handle)
            (framebuffer, height) = (0, _backBufferSize.Height);
        else if (_capture is not null && _capture.Surface.Canvas.Handle == canvas.Handle)
            (framebuffer, height) = (_capture.Id, _capture.Height);
        else
            return false;
        return true;
    }

    /// <summary>The surface that screen captures draw into: kept, since tests take hundreds of pictures.</summary>
    internal SKSurface CaptureSurface(int width, int height)
    {
        if (_capture is null || _capture.Width != width || _capture.Height != height)
        {
            _capture?.Dispose();
            _capture = new Framebuffer(this, width, height);
        }
        return _capture.Surface;
    }

    /// <summary>A framebuffer of our own, with depth and stencil, that Skia draws into.</summary>
    sealed class Framebuffer : IDisposable
    {
        readonly GL _gl;
        readonly uint _colour;
        readonly uint _depthStencil;

        public Framebuffer(Gpu gpu, int width, int height)
        {
            (_gl, Width, Height) = (gpu.Gl, width, height);
            Id = _gl.GenFramebuffer();
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, Id);
            _colour = Attach(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
            _depthStencil = Attach(InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);
            gpu.Skia.ResetContext();
            using var target = new GRBackendRenderTarget(
                width,
                height,
                0,
                StencilBits,
                new GRGlFramebufferInfo(Id, (uint)GLEnum.Rgba8)
            );
            Surface = SKSurface.Create(gpu.Skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new WindowException("Skia cannot draw into a framebuffer of its own.");

            uint Attach(InternalFormat format, FramebufferAttachment place)
            {
                var buffer = _gl.GenRenderbuffer();
                _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
                _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, format, (uint)width, (uint)height);
                _gl.FramebufferRenderbuffer(
                    FramebufferTarget.Framebuffer,
                    place,
                    RenderbufferTarget.Renderbuffer,
                    buffer
                );
                return buffer;
            }
        }

        public uint Id { get; }
        public int Width { get; }
        public int Height { get; }
        public SKSurface Surface { get; }

        public void Dispose()
        {
            Surface.Dispose();
            _gl.DeleteFramebuffer(Id);
            _gl.DeleteRenderbuffer(_colour);
            _gl.DeleteRenderbuffer(_depthStencil);
        }
    }

    public void Dispose()
    {
        RenderTarget.FreeAllSurfaces();
        _capture?.Dispose();
        _backBuffer?.Dispose();
        CardCopies.Forget();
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
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, DepthBits);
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
