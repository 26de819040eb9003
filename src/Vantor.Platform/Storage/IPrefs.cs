namespace Vantor.Platform.Storage;

/// <summary>The engine's stored preferences: typed values by key, kept across runs once saved.</summary>
public interface IPrefs
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to the store; a no-op for stores that live only in memory.</summary>
    void Save();
}
