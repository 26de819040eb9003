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

    /// <summary>Replaces the file with these bytes, as <see cref="Replace(string, Action{Stream})"/>.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Replace(path, stream => stream.Write(copy));
    }
}
