using System.Runtime.InteropServices;

namespace Longshot.Desktop.Native;

/// <summary>
/// The few OpenGL entry points the host calls beyond what raylib wraps, looked up at run time in the platform's own GL
/// library so that no build depends on a library another platform lacks. Looked up once; a function that is not there
/// stays null, and whatever needs it does without. Main thread only (GL calls belong to the window's context).
/// </summary>
internal static unsafe class GlEntryPoints
{
    private static bool looked;
    private static delegate* unmanaged<int, int, int, void> texParameteri;
    private static delegate* unmanaged<uint, void> clear;
    private static delegate* unmanaged<uint, byte*> getString;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> blitFramebuffer;

    /// <summary>The bit of glClear that clears the depth buffer alone.</summary>
    public const uint DepthBufferBit = 0x100;

    /// <summary>The bit of glClear and glBlitFramebuffer that stands for the colour buffer.</summary>
    public const uint ColorBufferBit = 0x4000;

    /// <summary>The framebuffer target a blit reads from, for glBindFramebuffer.</summary>
    public const uint ReadFramebuffer = 0x8CA8;

    /// <summary>The framebuffer target a blit draws into, for glBindFramebuffer.</summary>
    public const uint DrawFramebuffer = 0x8CA9;

    /// <summary>glBlitFramebuffer's filter that blends the four nearest texels.</summary>
    public const int LinearFilter = 0x2601;

    /// <summary>glBlitFramebuffer's filter that copies the nearest texel, the only one it takes for depth.</summary>
    public const int NearestFilter = 0x2600;

    /// <summary>The GL library of each platform: OpenGL 1.1 entry points are exported from it directly.</summary>
    public static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>glTexParameteri, or null where the GL library or the function is missing.</summary>
    public static delegate* unmanaged<int, int, int, void> TexParameteri
    {
        get
        {
            LookUp();
            return texParameteri;
        }
    }

    /// <summary>glClear, or null where the GL library or the function is missing.</summary>
    public static delegate* unmanaged<uint, void> Clear
    {
        get
        {
            LookUp();
            return clear;
        }
    }

    /// <summary>
    /// glBlitFramebuffer (OpenGL 3.0), or null where the GL library does not export it: Windows' opengl32.dll
    /// exports OpenGL 1.1 alone.
    /// </summary>
    public static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> BlitFramebuffer
    {
        get
        {
            LookUp();
            return blitFramebuffer;
        }
    }

    /// <summary>The name of the renderer GL draws with (GL_RENDERER), or null where it cannot be asked.</summary>
    public static string? Renderer
    {
        get
        {
            LookUp();
            const uint rendererName = 0x1F01;
            return getString == null ? null : Marshal.PtrToStringUTF8((nint)getString(rendererName));
        }
    }

    private static void LookUp()
    {
        if (looked)
        {
            return;
        }

        looked = true;
        if (!NativeLibrary.TryLoad(LibraryName, out var library))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(library, "glTexParameteri", out var address))
        {
            texParameteri = (delegate* unmanaged<int, int, int, void>)address;
        }

        if (NativeLibrary.TryGetExport(library, "glClear", out address))
        {
            clear = (delegate* unmanaged<uint, void>)address;
        }

        if (NativeLibrary.TryGetExport(library, "glBlitFramebuffer", out address))
        {
            blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)address;
        }

        if (NativeLibrary.TryGetExport(library, "glGetString", out address))
        {
            getString = (delegate* unmanaged<uint, byte*>)address;
        }
    }
}
