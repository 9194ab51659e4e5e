using System.Runtime.InteropServices;
using Raylib_cs;

namespace StreetBlaze.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the renderer needs beyond raylib's own (the renderer's name, multisampled
/// framebuffers, a flush): raylib's loader keeps every GL entry point in an exported pointer, read
/// here each time a window (and so a GL context) opens: closing a window unloads the GL library, so
/// the pointers of an earlier window lead nowhere. Missing ones leave <see cref="Ready"/> false
/// (a missing flush only does nothing).
/// </summary>
internal static unsafe class GlFunctions
{
    public const uint Renderer = 0x1F01;
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint RenderbufferTarget = 0x8D41;
    public const uint Rgba8 = 0x8058;
    public const uint Depth24Stencil8 = 0x88F0;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthStencilAttachment = 0x821A;
    public const uint FramebufferComplete = 0x8CD5;
    public const uint ColorBufferBit = 0x4000;
    public const uint Nearest = 0x2600;
    public const uint MaxSamples = 0x8D57;
    public const uint Texture2DTarget = 0x0DE1;

    public static bool Ready { get; private set; }

    /// <summary>glFlush: hands what was drawn so far to the renderer without waiting for it (may be missing, then nothing).</summary>
    public static delegate* unmanaged<void> FlushDrawing { get; private set; }

    public static delegate* unmanaged<uint, byte*> GetString { get; private set; }

    public static delegate* unmanaged<uint, int*, void> GetIntegerv { get; private set; }

    public static delegate* unmanaged<int, uint*, void> GenFramebuffers { get; private set; }

    public static delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; private set; }

    public static delegate* unmanaged<uint, uint, void> BindFramebuffer { get; private set; }

    public static delegate* unmanaged<uint, uint> CheckFramebufferStatus { get; private set; }

    public static delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; private set; }

    public static delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; private set; }

    public static delegate* unmanaged<uint, uint, void> BindRenderbuffer { get; private set; }

    public static delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample { get; private set; }

    public static delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer { get; private set; }

    public static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer { get; private set; }

    /// <summary>Copies texels between textures (not part of <see cref="Ready"/>: older drivers lack it, and its users do without).</summary>
    public static delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void> CopyImageSubData { get; private set; }

    /// <summary>Reads the entry points; call each time a window opened.</summary>
    public static void Load()
    {
        Ready = false;
        CopyImageSubData = null;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
        {
            return;
        }

        FlushDrawing = (delegate* unmanaged<void>)Entry(library, "glFlush");
        GetString = (delegate* unmanaged<uint, byte*>)Entry(library, "glGetString");
        GetIntegerv = (delegate* unmanaged<uint, int*, void>)Entry(library, "glGetIntegerv");
        GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry(library, "glGenFramebuffers");
        DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry(library, "glDeleteFramebuffers");
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Entry(library, "glBindFramebuffer");
        CheckFramebufferStatus = (delegate* unmanaged<uint, uint>)Entry(library, "glCheckFramebufferStatus");
        GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry(library, "glGenRenderbuffers");
        DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry(library, "glDeleteRenderbuffers");
        BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Entry(library, "glBindRenderbuffer");
        RenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Entry(library, "glRenderbufferStorageMultisample");
        FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Entry(library, "glFramebufferRenderbuffer");
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Entry(library, "glBlitFramebuffer");
        CopyImageSubData = (delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void>)Entry(library, "glCopyImageSubData");
        Ready = GetString != null && GetIntegerv != null && GenFramebuffers != null && DeleteFramebuffers != null && BindFramebuffer != null
            && CheckFramebufferStatus != null && GenRenderbuffers != null && DeleteRenderbuffers != null && BindRenderbuffer != null
            && RenderbufferStorageMultisample != null && FramebufferRenderbuffer != null && BlitFramebuffer != null;
    }

    /// <summary>Sends what was drawn so far on to the renderer (a software one then fills it on its own threads).</summary>
    public static void Flush()
    {
        if (FlushDrawing != null)
        {
            FlushDrawing();
        }
    }

    /// <summary>The GL renderer's name ("llvmpipe (LLVM 15.0.6, 256 bits)", a graphics card's), empty when unknown.</summary>
    public static string RendererName()
    {
        if (GetString == null)
        {
            return string.Empty;
        }

        var text = GetString(Renderer);
        return text == null ? string.Empty : Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
    }

    // raylib's loader exports each entry point as a pointer variable named after it.
    private static void* Entry(nint library, string name) =>
        NativeLibrary.TryGetExport(library, "glad_" + name, out var variable) ? *(void**)variable : null;
}
