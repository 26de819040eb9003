using System.Globalization;

namespace Vantor.Platform.Storage;

/// <summary>
/// Replaces a file whole or not at all: the new content goes to a temporary file beside it, named for this one
/// write (process and a fresh id: two copies of the game on one data folder must never share a temporary
/// file), is flushed to disk and then moved over the old one. A failure is thrown and leaves the old file as it
/// was, with no temporary file behind.
/// </summary>
public static class WholeFile
{
    public static void Replace(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var full = Path.GetFullPath(path);
        var temp = Path.Combine(Path.GetDirectoryName(full)!,
            "." + Path.GetFileName(full) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> left behind when their process was killed
    /// mid-write: only names of this class's own pattern, and only those whose process is gone or that are older than
    /// <paramref name="olderThan"/> (a write in progress takes far less). Returns how many were removed and their size.
    /// </summary>
    public static (int Count, long Bytes) RemoveStaleTemps(string path, TimeSpan olderThan)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        var prefix = "." + Path.GetFileName(full) + ".";
        var count = 0;
        var bytes = 0L;
        IEnumerable<string> candidates;
        try
        {
            if (!Directory.Exists(dir))
            {
                return (0, 0);
            }
            candidates = Directory.EnumerateFiles(dir, prefix + "*.tmp").ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (0, 0);
        }
        foreach (var file in candidates)
        {
            var name = Path.GetFileName(file);
            if (!IsOwnTemp(name, prefix, out var pid))
            {
                continue;
            }
            try
            {
                var info = new FileInfo(file);
                var old = DateTime.UtcNow - info.LastWriteTimeUtc > olderThan;
                if (!old && (pid == Environment.ProcessId || ProcessRuns(pid)))
                {
                    continue;
                }
                var size = info.Length;
                info.Delete();
                count++;
                bytes += size;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Gone already, or held by its writer: nothing to remove.
            }
        }
        return (count, bytes);
    }

    // "." + file name + "." + process id + "." + 32 hex digits + ".tmp", as Replace names them.
    private static bool IsOwnTemp(string name, string prefix, out int pid)
    {
        pid = 0;
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(".tmp", StringComparison.Ordinal))
        {
            return false;
        }
        var middle = name.AsSpan(prefix.Length, name.Length - prefix.Length - 4);
        var dot = middle.IndexOf('.');
        if (dot <= 0 || !int.TryParse(middle[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out pid))
        {
            return false;
        }
        var id = middle[(dot + 1)..];
        if (id.Length != 32)
        {
            return false;
        }
        foreach (var c in id)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    private static bool ProcessRuns(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Replaces the file with these bytes, as <see cref="Replace(string, Action{Stream})"/>.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Replace(path, stream => stream.Write(copy));
    }
}
