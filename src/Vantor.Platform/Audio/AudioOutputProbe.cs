namespace Vantor.Platform.Audio;

/// <summary>
/// Tells whether the machine has somewhere to send sound before the sound library is asked to open it: on a machine
/// without one the library fills stderr with its failed attempts. "VANTOR_AUDIO=off" forces silence, "on" forces an
/// attempt.
/// </summary>
public static class AudioOutputProbe
{
    public static bool HasOutputDevice() => HasOutputDevice(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
        Directory.Exists,
        static dir => Directory.Exists(dir) ? Directory.GetFileSystemEntries(dir) : Array.Empty<string>(),
        File.Exists);

    /// <summary>The decision itself, with the machine's environment and file system passed in (tests).</summary>
    public static bool HasOutputDevice(
        Func<string, string?> env, bool unixLike, Func<string, bool> dirExists, Func<string, string[]> entries, Func<string, bool> fileExists)
    {
        var forced = env("VANTOR_AUDIO");
        if (string.Equals(forced, "off", StringComparison.OrdinalIgnoreCase) || forced == "0")
        {
            return false;
        }
        if (string.Equals(forced, "on", StringComparison.OrdinalIgnoreCase) || forced == "1")
        {
            return true;
        }
        if (!unixLike)
        {
            // Windows and macOS always have a default output (a virtual one at least).
            return true;
        }
        // A sound server (PulseAudio or PipeWire) takes the sound even when it has no hardware of its own.
        if (!string.IsNullOrEmpty(env("PULSE_SERVER")))
        {
            return true;
        }
        var runtime = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }
        // A playback device of the kernel: /dev/snd/pcmC<card>D<device>p.
        if (dirExists("/dev/snd"))
        {
            foreach (var e in entries("/dev/snd"))
            {
                var n = Path.GetFileName(e);
                if (n.StartsWith("pcmC", StringComparison.Ordinal) && n.EndsWith('p'))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
