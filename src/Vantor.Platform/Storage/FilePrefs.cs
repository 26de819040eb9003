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
            // Through a temporary file of this write alone: two copies of the game on one data folder once wrote
            // the same "prefs.json.tmp", and the second one's start-up failed on the first one's lock.
            WholeFile.Replace(Path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                Write(writer);
            });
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
            var loaded = Parse(File.ReadAllBytes(Path));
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

    /// <summary>
    /// The values of a stored file. Every part must have the kind this class writes: an entry whose value is
    /// null, of another JSON type or out of its range makes the whole file unreadable (<see cref="FormatException"/>),
    /// so it is set aside whole instead of being half taken.
    /// </summary>
    public static Dictionary<string, PrefValue> Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("no object of values");
        }
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var entry in values.EnumerateObject())
        {
            var e = entry.Value;
            if (e.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"entry '{entry.Name}' is not an object");
            }
            if (e.TryGetProperty("s", out var s))
            {
                result[entry.Name] = PrefValue.Of(s.ValueKind == JsonValueKind.String ? s.GetString()! : throw WrongKind(entry.Name, "s", s));
            }
            else if (e.TryGetProperty("i", out var i))
            {
                result[entry.Name] = PrefValue.Of(i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var n) ? n : throw WrongKind(entry.Name, "i", i));
            }
            else if (e.TryGetProperty("f", out var f))
            {
                if (f.ValueKind != JsonValueKind.String ||
                    !float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var x))
                {
                    throw WrongKind(entry.Name, "f", f);
                }
                result[entry.Name] = PrefValue.Of(x);
            }
            else
            {
                throw new FormatException($"entry '{entry.Name}' has no value");
            }
        }
        return result;
    }

    /// <summary>The decoder's own error for a file's bytes: parses them as <see cref="Load"/> does.</summary>
    public static Dictionary<string, PrefValue> Parse(ReadOnlySpan<byte> bytes)
    {
        using var doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 16 });
        return Parse(doc.RootElement);
    }

    private static FormatException WrongKind(string name, string kind, JsonElement value) =>
        new($"entry '{name}' holds {value.ValueKind} where \"{kind}\" needs {(kind == "s" ? "a string" : kind == "i" ? "a 32-bit integer" : "a number text")}");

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
