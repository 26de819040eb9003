using System.Runtime.InteropServices;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The few OpenGL calls Raylib does not offer, taken from the system's GL library that Raylib's window already
/// loaded: waiting for the driver to finish (to time drawing), the driver's name (to report it and to know a software rasteriser) and turning multisampling off.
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

    private static string Read(int name) => Marshal.PtrToStringUTF8(NativeGetString(name)) ?? "?";
}
