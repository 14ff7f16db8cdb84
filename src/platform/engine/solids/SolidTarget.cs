using Silk.NET.OpenGL;
using SkiaSharp;

namespace Scenix;

/// <summary>A multisampled framebuffer with depth, and the texture into which it is resolved; without samples, the texture is drawn into directly.</summary>
sealed class SolidTarget(GL gl)
{
    /// <summary>Drivers that draw on the processor, where every sample costs as much as a pixel.</summary>
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader"];

    readonly uint _samples = IsSoftware(gl) ? 0u : 4u;

    readonly uint _drawn = gl.GenFramebuffer();
    readonly uint _resolved = gl.GenFramebuffer();
    readonly uint _colour = gl.GenRenderbuffer();
    readonly uint _depth = gl.GenRenderbuffer();
    (int Width, int Height) _size;

    public uint Texture { get; } = gl.GenTexture();

    /// <summary>Without samples, a framebuffer that already holds what lies under the solids can take them itself.</summary>
    public bool IsMultisampled => _samples > 0;

    bool _isOwn;

    /// <param name="region">The pixels to clear and draw, y down; the rest keeps what it held.</param>
    /// <param name="under">What the region starts from, premultiplied.</param>
    public void Begin(int width, int height, SKRectI region, Color under)
    {
        if (_size != (width, height))
            Allocate((uint)width, (uint)height);
        _size = (width, height);
        _isOwn = true;
        Prepare(_drawn, SKRectI.Create(width, height), height, region);
        gl.ClearColor(under.R, under.G, under.B, under.A);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    /// <summary>
    /// Draws into another framebuffer, one with depth whose colour is what lies under the solids: only the depth of
    /// the region is cleared, and the solids are drawn over the colour that is there.
    /// </summary>
    /// <param name="view">The view's pixels in the framebuffer, y down.</param>
    /// <param name="height">The framebuffer's height.</param>
    /// <param name="region">The pixels of the view to draw, y down.</param>
    public void BeginOn(uint framebuffer, SKRectI view, int height, SKRectI region)
    {
        _isOwn = false;
        region.Offset(view.Left, view.Top);
        Prepare(framebuffer, view, height, region);
        gl.Clear(ClearBufferMask.DepthBufferBit);
    }

    void Prepare(uint framebuffer, SKRectI view, int height, SKRectI region)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(view.Left, height - view.Bottom, (uint)view.Width, (uint)view.Height);
        // Whatever Skia left switched on.
        foreach (
            var state in (ReadOnlySpan<EnableCap>)
                [EnableCap.ScissorTest, EnableCap.StencilTest, EnableCap.Blend, EnableCap.CullFace]
        )
            gl.Disable(state);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(region.Left, height - region.Bottom, (uint)region.Width, (uint)region.Height);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.Multisample);
        gl.DepthMask(true);
        gl.ColorMask(true, true, true, true);
    }

    public void End()
    {
        var (width, height) = _size;
        // Without samples the picture was drawn into the texture itself, or straight onto the canvas.
        if (_samples == 0 || !_isOwn)
        {
            gl.Disable(EnableCap.DepthTest);
            gl.Disable(EnableCap.ScissorTest);
            return;
        }
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, _resolved);
        gl.BlitFramebuffer(
            0,
            0,
            width,
            height,
            0,
            0,
            width,
            height,
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest
        );
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.ScissorTest);
    }

    unsafe void Allocate(uint width, uint height)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _drawn);
        if (_samples > 0)
            Attach(_colour, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        Attach(_depth, InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);

        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            width,
            height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            null
        );
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _samples == 0 ? _drawn : _resolved);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            Texture,
            0
        );

        void Attach(uint buffer, InternalFormat format, FramebufferAttachment place)
        {
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, _samples, format, width, height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, place, RenderbufferTarget.Renderbuffer, buffer);
        }
    }

    internal static bool IsSoftware(GL gl)
    {
        var renderer = gl.GetStringS(StringName.Renderer) ?? "";
        return SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
    }
}
