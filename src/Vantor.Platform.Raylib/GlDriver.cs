using System.Runtime.InteropServices;

namespace Vantor.Platform.RaylibBackend;

/// <summary>
/// The few OpenGL calls Raylib does not offer, taken from the system's GL library that Raylib's window already
/// loaded: waiting for the driver to finish (to time drawing) and the driver's name (to report it).
/// </summary>
internal static partial class GlDriver
{
    private const int GlVendor = 0x1F00;
    private const int GlRenderer = 0x1F01;
    private const int GlVersion = 0x1F02;
    private static bool _broken;

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void NativeFinish();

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
