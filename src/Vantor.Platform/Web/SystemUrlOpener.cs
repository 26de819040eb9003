using System.Diagnostics;
using Vantor.Platform.Logging;

namespace Vantor.Platform.Web;

/// <summary>
/// Opens an address in the desktop's browser through the system's fixed opener program, with the address as its
/// one argument and no shell between: nothing in the address is read as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <summary>The opener program of this system: explorer on Windows, open on macOS, xdg-open elsewhere.</summary>
    public static string Program =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(Uri url)
    {
        if (!WebAddress.IsWebPage(url))
        {
            return false;
        }
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(url.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            PlatformLog.Error("cannot open " + url.AbsoluteUri + " with " + Program + ": " + e.Message);
            return false;
        }
    }
}
