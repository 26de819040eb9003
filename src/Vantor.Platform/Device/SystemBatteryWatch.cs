using Microsoft.Win32.SafeHandles;

namespace Vantor.Platform.Device;

/// <summary>
/// The machine's battery read again and again, as the game does once a minute: the power-supply folder is listed
/// at the first read, each battery's level and status files are kept open, and each later read takes their bytes
/// afresh from the start into a buffer of its own. A read that meets an error closes them, and the next lists the
/// folder again. The listing is the costly part (some 430 B each time, in the middle of a match); a battery the
/// system shows only after the first read (none at that read) is not seen until the game starts again.
/// Used from one thread.
/// </summary>
public sealed class SystemBatteryWatch : IDisposable
{
    private readonly string _folder;
    private readonly List<(SafeFileHandle Capacity, SafeFileHandle? Status)> _batteries = new();
    private readonly byte[] _buffer = new byte[64];
    private bool _listed;

    public SystemBatteryWatch(string folder = SystemBattery.LinuxFolder)
    {
        _folder = folder;
    }

    /// <summary>The first battery whose level reads from 0 to 100, as <see cref="SystemBattery.Read"/> gives it; absent when there is none.</summary>
    public (int Level, bool Charging)? Read()
    {
        try
        {
            if (!_listed)
            {
                List();
            }
            foreach (var (capacity, status) in _batteries)
            {
                if (!TryLevel(ReadBytes(capacity), out var level))
                {
                    continue;
                }
                return (level, status != null && ReadBytes(status).SequenceEqual("Charging"u8));
            }
            return null;
        }
        catch (Exception e)
        {
            // A file that went away or will not read: no battery this time, and the folder is listed anew next time.
            Close();
            Vantor.Platform.Logging.PlatformLog.Warning("the system battery could not be read: " + e.Message);
            return null;
        }
    }

    public void Dispose() => Close();

    private void List()
    {
        _listed = true;
        if (!Directory.Exists(_folder))
        {
            return;
        }
        foreach (var supply in Directory.GetDirectories(_folder).Order(StringComparer.Ordinal))
        {
            var type = Path.Combine(supply, "type");
            var capacity = Path.Combine(supply, "capacity");
            if (!File.Exists(type) || !string.Equals(File.ReadAllText(type).Trim(), "Battery", StringComparison.Ordinal) || !File.Exists(capacity))
            {
                continue;
            }
            var status = Path.Combine(supply, "status");
            _batteries.Add((File.OpenHandle(capacity), File.Exists(status) ? File.OpenHandle(status) : null));
        }
    }

    private void Close()
    {
        foreach (var (capacity, status) in _batteries)
        {
            capacity.Dispose();
            status?.Dispose();
        }
        _batteries.Clear();
        _listed = false;
    }

    // The file's bytes from its start, white space at both ends left out (the system ends each with a line break).
    private ReadOnlySpan<byte> ReadBytes(SafeFileHandle file)
    {
        var n = RandomAccess.Read(file, _buffer, 0);
        ReadOnlySpan<byte> text = _buffer.AsSpan(0, n);
        return text.Trim(" \t\r\n\f\v"u8);
    }

    // Digits only, 0 to 100.
    private static bool TryLevel(ReadOnlySpan<byte> text, out int level)
    {
        level = 0;
        if (text.IsEmpty)
        {
            return false;
        }
        foreach (var b in text)
        {
            if (b is < (byte)'0' or > (byte)'9')
            {
                return false;
            }
            level = (level * 10) + (b - '0');
            if (level > 100)
            {
                return false;
            }
        }
        return true;
    }
}
