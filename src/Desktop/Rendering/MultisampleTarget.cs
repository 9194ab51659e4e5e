using Raylib_cs;
using StreetBlaze.Platform.Logging;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// A multisampled framebuffer the 3D view is drawn into and then resolved onto the window: the
/// window's own samples cannot be asked for reliably (raylib offers 4x or none, and a display
/// without multisampled visuals silently gives none), a framebuffer's can.
/// Made at the window's size and made again when the size changes; a driver that refuses it
/// leaves the view drawn straight to the window, with one warning.
/// </summary>
internal sealed unsafe class MultisampleTarget(int samples) : IDisposable
{
    private uint _framebuffer;
    private uint _color;
    private uint _depth;
    private int _width;
    private int _height;
    private bool _failed;

    public int Samples { get; } = samples;

    /// <summary>Binds the target at the window's size; false when the view must go straight to the window.</summary>
    public bool Begin(int width, int height)
    {
        if (_failed || width <= 0 || height <= 0 || !GlFunctions.Ready)
        {
            return false;
        }

        if (width != _width || height != _height)
        {
            Release();
            if (!Make(width, height))
            {
                Release();
                _failed = true;
                Log.Warning($"The {Samples}x multisampled framebuffer could not be made; the view is drawn without anti-aliasing.");
                return false;
            }
        }

        Rlgl.DrawRenderBatchActive();
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, _framebuffer);
        return true;
    }

    /// <summary>Resolves the drawn view onto the window and binds the window again.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        GlFunctions.BindFramebuffer(GlFunctions.ReadFramebuffer, _framebuffer);
        GlFunctions.BindFramebuffer(GlFunctions.DrawFramebuffer, 0);
        GlFunctions.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, GlFunctions.ColorBufferBit, GlFunctions.Nearest);
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, 0);
    }

    public void Dispose() => Release();

    private bool Make(int width, int height)
    {
        _width = width;
        _height = height;
        uint id;
        GlFunctions.GenFramebuffers(1, &id);
        _framebuffer = id;
        GlFunctions.GenRenderbuffers(1, &id);
        _color = id;
        GlFunctions.GenRenderbuffers(1, &id);
        _depth = id;
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, _framebuffer);
        GlFunctions.BindRenderbuffer(GlFunctions.RenderbufferTarget, _color);
        GlFunctions.RenderbufferStorageMultisample(GlFunctions.RenderbufferTarget, Samples, GlFunctions.Rgba8, width, height);
        GlFunctions.FramebufferRenderbuffer(GlFunctions.Framebuffer, GlFunctions.ColorAttachment0, GlFunctions.RenderbufferTarget, _color);
        GlFunctions.BindRenderbuffer(GlFunctions.RenderbufferTarget, _depth);
        GlFunctions.RenderbufferStorageMultisample(GlFunctions.RenderbufferTarget, Samples, GlFunctions.Depth24Stencil8, width, height);
        GlFunctions.FramebufferRenderbuffer(GlFunctions.Framebuffer, GlFunctions.DepthStencilAttachment, GlFunctions.RenderbufferTarget, _depth);
        var complete = GlFunctions.CheckFramebufferStatus(GlFunctions.Framebuffer) == GlFunctions.FramebufferComplete;
        GlFunctions.BindRenderbuffer(GlFunctions.RenderbufferTarget, 0);
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, 0);
        return complete;
    }

    private void Release()
    {
        if (!GlFunctions.Ready)
        {
            return;
        }

        uint id;
        if (_framebuffer != 0)
        {
            id = _framebuffer;
            GlFunctions.DeleteFramebuffers(1, &id);
        }

        if (_color != 0)
        {
            id = _color;
            GlFunctions.DeleteRenderbuffers(1, &id);
        }

        if (_depth != 0)
        {
            id = _depth;
            GlFunctions.DeleteRenderbuffers(1, &id);
        }

        _framebuffer = _color = _depth = 0;
        _width = _height = 0;
    }
}
