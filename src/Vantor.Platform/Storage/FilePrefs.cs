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

    /// <summary>The largest file read: the game's own preferences are a few kilobytes.</summary>
    public const int MaxFileBytes = 4 << 20;

    // Why this run leaves the file as it is (a newer game's file, a folder in its place); null while saves write it.
    private string? _keep;

    public FilePrefs(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Load();
    }

    public string Path { get; }

    /// <summary>Where a corrupt file was moved on load, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Why saves leave the stored file alone in this run (null while they write it).</summary>
    public string? KeptReason => _keep;

    /// <summary>Temporary files of interrupted saves removed on load.</summary>
    public int StaleTempsRemoved { get; private set; }

    /// <summary>The default store of this user: "prefs.json" under the application data folder.</summary>
    public static string DefaultPath(string dataFolder) => System.IO.Path.Combine(dataFolder, "prefs.json");

    public override void Save()
    {
        lock (Gate)
        {
            if (_keep != null || (!Dirty && File.Exists(Path)))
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
        RemoveStaleTemps();
        if (Directory.Exists(Path))
        {
            _keep = "a folder stands where the file should be";
            PlatformLog.Warning($"stored preferences '{Path}' are a folder, not a file; using defaults, and this run's preferences are not saved");
            return;
        }
        if (!File.Exists(Path))
        {
            return;
        }
        try
        {
            byte[] bytes;
            using (var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                if (stream.Length > MaxFileBytes)
                {
                    SetAside($"{stream.Length} bytes, more than the {MaxFileBytes} a preferences file may have");
                    return;
                }
                bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
            }
            var version = VersionOf(bytes);
            if (version > FormatVersion)
            {
                // A newer game wrote it: rewritten as this version, it would lose what that game stored.
                _keep = "a newer version's file";
                PlatformLog.Warning($"stored preferences '{Path}' are of format version {version}, newer than this game's {FormatVersion}; the file is kept as it is, and this run uses defaults it does not save");
                return;
            }
            var loaded = Parse(bytes);
            foreach (var kv in loaded)
            {
                Values[kv.Key] = kv.Value;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or DecoderFallbackException)
        {
            SetAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning($"stored preferences '{Path}' could not be read ({e.Message}); using defaults");
        }
    }

    /// <summary>The format version a stored file names: 1 when it names none; a version that is not a whole number is unreadable.</summary>
    public static int VersionOf(ReadOnlySpan<byte> bytes)
    {
        using var doc = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 16 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("version", out var v))
        {
            return FormatVersion;
        }
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var version) || version < 1)
        {
            throw new FormatException("the format version is not a whole number of 1 or more");
        }
        return version;
    }

    // A save killed between writing its temporary file and moving it over the store leaves the temporary file
    // behind; the next start removes those of this store whose writer is gone (or that are too old to be a save
    // in progress) and says so once.
    private void RemoveStaleTemps()
    {
        var (count, bytes) = WholeFile.RemoveStaleTemps(Path, TimeSpan.FromMinutes(10));
        StaleTempsRemoved = count;
        if (count > 0)
        {
            PlatformLog.Warning($"removed {count} temporary file(s) of interrupted preference saves beside '{Path}' ({bytes} bytes)");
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
