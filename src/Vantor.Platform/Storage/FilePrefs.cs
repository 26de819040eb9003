using System.Globalization;
using System.Text;
using System.Text.Json;
using Vantor.Platform.Logging;

namespace Vantor.Platform.Storage;

/// <summary>
/// Preferences in one JSON file. A save writes a temporary file beside it and renames it over the old one,
/// so a crash mid-write leaves either the old or the new file, never half of one. A file that does not parse
/// is moved aside (kept for inspection) and the defaults are used, with a warning.
/// </summary>
public sealed class FilePrefs : MemoryPrefs
{
    private const int FormatVersion = 1;

    public FilePrefs(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Load();
    }

    public string Path { get; }

    /// <summary>Where a corrupt file was moved on load, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>The default store of this user: "prefs.json" under the application data folder.</summary>
    public static string DefaultPath(string dataFolder) => System.IO.Path.Combine(dataFolder, "prefs.json");

    public override void Save()
    {
        lock (Gate)
        {
            if (!Dirty && File.Exists(Path))
            {
                return;
            }
            var dir = System.IO.Path.GetDirectoryName(Path)!;
            Directory.CreateDirectory(dir);
            var temp = Path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    Write(writer);
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            Dirty = false;
        }
    }

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        w.WriteStartObject("values");
        foreach (var (key, value) in Values.OrderBy(static kv => kv.Key, StringComparer.Ordinal))
        {
            w.WriteStartObject(key);
            switch (value.Kind)
            {
                case PrefKind.String:
                    w.WriteString("s", value.Text);
                    break;
                case PrefKind.Int:
                    w.WriteNumber("i", value.Int);
                    break;
                default:
                    // Round-trip text keeps the exact float.
                    w.WriteString("f", value.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private void Load()
    {
        if (!File.Exists(Path))
        {
            return;
        }
        try
        {
            var bytes = File.ReadAllBytes(Path);
            using var doc = JsonDocument.Parse(bytes);
            var loaded = Parse(doc.RootElement);
            foreach (var kv in loaded)
            {
                Values[kv.Key] = kv.Value;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or DecoderFallbackException)
        {
            SetAside(e.Message);
        }
        catch (IOException e)
        {
            PlatformLog.Warning($"stored preferences '{Path}' could not be read ({e.Message}); using defaults");
        }
    }

    private static Dictionary<string, PrefValue> Parse(JsonElement root)
    {
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var values = root.GetProperty("values");
        foreach (var entry in values.EnumerateObject())
        {
            var e = entry.Value;
            if (e.TryGetProperty("s", out var s))
            {
                result[entry.Name] = PrefValue.Of(s.GetString() ?? string.Empty);
            }
            else if (e.TryGetProperty("i", out var i))
            {
                result[entry.Name] = PrefValue.Of(i.GetInt32());
            }
            else if (e.TryGetProperty("f", out var f))
            {
                result[entry.Name] = PrefValue.Of(float.Parse(f.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture));
            }
            else
            {
                throw new FormatException($"entry '{entry.Name}' has no value");
            }
        }
        return result;
    }

    private void SetAside(string reason)
    {
        var aside = Path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(Path, aside, overwrite: true);
            SetAsidePath = aside;
            PlatformLog.Warning($"stored preferences '{Path}' were unreadable ({reason}); kept as '{aside}', using defaults");
        }
        catch (IOException e)
        {
            PlatformLog.Warning($"stored preferences '{Path}' were unreadable ({reason}) and could not be moved aside ({e.Message}); using defaults");
        }
    }
}
