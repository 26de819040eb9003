using System.Diagnostics;

namespace Vantor.Tests.Support;

/// <summary>
/// A virtual screen of its own (an Xvfb server on a free display number) for one game process, so that several
/// windows can play at once without covering each other's pixels. Null where no Xvfb is installed.
/// </summary>
public sealed class OwnDisplay : IDisposable
{
    private static readonly object Gate = new();
    private static int _next = 140;

    private readonly Process _server;

    private OwnDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The value of DISPLAY for the game, such as ":141".</summary>
    public string Name { get; }

    public static OwnDisplay? Start()
    {
        for (var tries = 0; tries < 60; tries++)
        {
            int n;
            lock (Gate)
            {
                n = _next++;
            }
            // A display in use leaves its lock file, and Xvfb would refuse it; a server that was killed outright
            // leaves it behind too, naming a process that no longer runs.
            var lockFile = "/tmp/.X" + n + "-lock";
            if (File.Exists(lockFile))
            {
                if (!IsStale(lockFile))
                {
                    continue;
                }
                File.Delete(lockFile);
                File.Delete("/tmp/.X11-unix/X" + n);
            }
            Process? server;
            try
            {
                var info = new ProcessStartInfo("Xvfb", ":" + n + " -screen 0 1280x720x24 -nolisten tcp")
                {
                    UseShellExecute = false,
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                };
                server = Process.Start(info);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
            if (server == null)
            {
                return null;
            }
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var socket = "/tmp/.X11-unix/X" + n;
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!server.HasExited && !File.Exists(socket) && DateTime.UtcNow < until)
            {
                Thread.Sleep(50);
            }
            if (!server.HasExited && File.Exists(socket))
            {
                return new OwnDisplay(server, ":" + n);
            }
            if (!server.HasExited)
            {
                server.Kill();
            }
            server.Dispose();
        }
        return null;
    }

    private static bool IsStale(string lockFile)
    {
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && !Directory.Exists("/proc/" + pid);
        }
        catch (IOException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited)
            {
                // Asked to stop, the server removes its lock file and socket; killed outright it leaves them.
                using (var kill = Process.Start("kill", "-TERM " + _server.Id))
                {
                    kill.WaitForExit(5000);
                }
                if (!_server.WaitForExit(5000))
                {
                    _server.Kill();
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
        }
        _server.Dispose();
    }
}
