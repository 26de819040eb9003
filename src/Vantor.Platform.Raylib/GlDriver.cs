using System.Runtime.InteropServices;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The few OpenGL calls Raylib does not offer, taken from the system's GL library that Raylib's window already
/// loaded: waiting for the driver to finish (to time drawing), the driver's name (to report it and to know a software rasteriser),
/// turning multisampling off, clearing the stencil with the depth, and, for the bloom drawn in the window, a filtered
/// framebuffer copy and reading colours back.
/// </summary>
internal static partial class GlDriver
{
    private const int GlVendor = 0x1F00;
    private const int GlRenderer = 0x1F01;
    private const int GlVersion = 0x1F02;
    private static bool _broken;

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void NativeFinish();

    private const int GlMultisample = 0x809D;

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void NativeDisable(int cap);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr NativeGetString(int name);

    /// <summary>Waits until the driver has drawn everything asked of it; does nothing where the library is missing.</summary>
    public static void Finish()
    {
        if (_broken || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            NativeFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _broken = true;
        }
    }

    /// <summary>
    /// Whether the context draws on the CPU (Mesa's llvmpipe, softpipe or swrast: what a display with no graphics
    /// card, such as Xvfb, gets).
    /// </summary>
    public static bool IsSoftware(string? description) =>
        description != null && (description.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || description.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || description.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Whether a window opened now will draw on the CPU, known before it is opened: on Linux Mesa does when told to
    /// (LIBGL_ALWAYS_SOFTWARE, GALLIUM_DRIVER) or when there is no graphics device in /dev/dri at all.
    /// </summary>
    public static bool ExpectSoftware()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        var always = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (always is "1" or "true" or "yes")
        {
            return true;
        }
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe")
        {
            return true;
        }
        try
        {
            return !Directory.Exists("/dev/dri") || !Directory.EnumerateFileSystemEntries("/dev/dri").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Draws single-sampled into a multisampled window image (false where the call is missing).</summary>
    public static bool DisableMultisample()
    {
        if (_broken || !OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            NativeDisable(GlMultisample);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _broken = true;
            return false;
        }
    }

    /// <summary>"vendor / renderer / version" of the current context, or null where it cannot be read.</summary>
    public static string? Describe()
    {
        if (_broken || !OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            return $"{Read(GlVendor)} / {Read(GlRenderer)} / {Read(GlVersion)}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _broken = true;
            return null;
        }
    }

    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void NativeReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    /// <summary>
    /// Reads the bound framebuffer's colours, bottom row first, four bytes a pixel, into <paramref name="pixels"/>;
    /// false where the call is missing (nothing is read then).
    /// </summary>
    public static unsafe bool ReadPixels(int width, int height, byte[] pixels)
    {
        if (_broken || !OperatingSystem.IsLinux() || pixels.Length < width * height * 4)
        {
            return false;
        }
        try
        {
            fixed (byte* p = pixels)
            {
                NativeReadPixels(0, 0, width, height, GlRgba, GlUnsignedByte, p);
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _broken = true;
            return false;
        }
    }

    private const int GlBgra = 0x80E1;

    /// <summary>
    /// As <see cref="ReadPixels"/>, blue, green, red and alpha a pixel: the window's own order, which the driver
    /// copies without converting each pixel.
    /// </summary>
    public static unsafe bool ReadPixelsBgra(int width, int height, byte[] pixels)
    {
        if (_broken || !OperatingSystem.IsLinux() || pixels.Length < width * height * 4)
        {
            return false;
        }
        try
        {
            fixed (byte* p = pixels)
            {
                NativeReadPixels(0, 0, width, height, GlBgra, GlUnsignedByte, p);
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _broken = true;
            return false;
        }
    }

    private const int GlColorBufferBit = 0x4000;
    private const int GlLinear = 0x2601;

    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    private static partial void NativeBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);

    /// <summary>
    /// Copies the colours of the bound read framebuffer (<paramref name="width"/> × <paramref name="height"/>) into
    /// the bound draw framebuffer at the size given, filtered; false where the call is missing.
    /// </summary>
    public static bool ShrinkFramebuffer(int width, int height, int toWidth, int toHeight)
    {
        if (_broken || !OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            NativeBlitFramebuffer(0, 0, width, height, 0, 0, toWidth, toHeight, GlColorBufferBit, GlLinear);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _broken = true;
            return false;
        }
    }

    private const int GlDepthBufferBit = 0x100;
    private const int GlStencilBufferBit = 0x400;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void NativeClear(int mask);

    /// <summary>Clears the bound framebuffer's colour, depth and stencil at once; false where the call is missing.</summary>
    public static bool ClearAll()
    {
        if (_broken || !OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            NativeClear(GlColorBufferBit | GlDepthBufferBit | GlStencilBufferBit);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _broken = true;
            return false;
        }
    }

    private static string Read(int name) => Marshal.PtrToStringUTF8(NativeGetString(name)) ?? "?";
}
