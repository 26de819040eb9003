using System.Runtime.InteropServices;

namespace Vantor.Core.Files;

/// <summary>
/// The desktop open and save file dialogs. They exist only where the desktop common-dialog library does; elsewhere
/// (this game's Linux desktop included) both calls fail with <see cref="PlatformNotSupportedException"/>, and the
/// debug commands that pick a recording do without them.
/// </summary>
public sealed class LocalDialog
{
    private const string Library = "Comdlg32.dll";

    public static bool GetOpenFileName([In, Out] OpenFileName ofn)
    {
        ArgumentNullException.ThrowIfNull(ofn);
        Require();
        try
        {
            return NativeGetOpenFileName(ofn);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new PlatformNotSupportedException("the desktop file dialog (" + Library + ") is not available on this device", e);
        }
    }

    public static bool GetSaveFileName([In, Out] OpenFileName ofn)
    {
        ArgumentNullException.ThrowIfNull(ofn);
        Require();
        try
        {
            return NativeGetSaveFileName(ofn);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new PlatformNotSupportedException("the desktop file dialog (" + Library + ") is not available on this device", e);
        }
    }

    public static bool GetOFN([In, Out] OpenFileName ofn) => GetOpenFileName(ofn);

    public static bool GetSFN([In, Out] OpenFileName ofn) => GetSaveFileName(ofn);

    private static void Require()
    {
        if (!OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("the desktop file dialog (" + Library + ") is not available on this device");
        }
    }

    [DllImport(Library, EntryPoint = "GetOpenFileName", SetLastError = true, ThrowOnUnmappableChar = true, CharSet = CharSet.Auto)]
    private static extern bool NativeGetOpenFileName([In, Out] OpenFileName ofn);

    [DllImport(Library, EntryPoint = "GetSaveFileName", SetLastError = true, ThrowOnUnmappableChar = true, CharSet = CharSet.Auto)]
    private static extern bool NativeGetSaveFileName([In, Out] OpenFileName ofn);
}
