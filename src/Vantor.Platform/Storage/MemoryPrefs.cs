/*
 * Keeps typed values in one dictionary under a single lock, with a flag for changes not yet saved.
 * Setters and effective deletes raise the flag and Save lowers it; FilePrefs overrides Save to
 * write the file first, under the same lock. A key holds one value of one kind, so setting it as
 * another type replaces the old value.
 */
namespace Vantor.Platform.Storage;

/// <summary>Preferences held in memory: the headless default and the base of the file store.</summary>
public class MemoryPrefs : IPrefs
{
    private readonly object _gate = new();

    protected Dictionary<string, PrefValue> Values { get; } = new(StringComparer.Ordinal);

    protected object Gate => _gate;

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return Values.ContainsKey(key);
        }
    }

    /// <summary>
    /// A value of another kind counts as missing: after SetInt("a", 5), HasKey("a") is true, yet
    /// GetString("a") returns the default.
    /// </summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;
        }
    }

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value));

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            // Removing an absent key leaves the flag as it was, so it causes no file write.
            Dirty |= Values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            Dirty |= Values.Count > 0;
            Values.Clear();
        }
    }

    public virtual void Save()
    {
        lock (_gate)
        {
            Dirty = false;
        }
    }

    protected bool Dirty { get; set; }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            Values[key] = value;
            // Raised even when the new value equals the stored one.
            Dirty = true;
        }
    }
}
