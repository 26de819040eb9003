using System.Text.Json;

namespace Vantor.Platform.Assets.Templates;

/// <summary>
/// A component of a template node: its registered type name and its stored property values as JSON, applied
/// afresh to every copy so that copies share nothing.
/// </summary>
public sealed class StoredComponent
{
    public StoredComponent(string type, IReadOnlyDictionary<string, JsonElement>? properties = null)
    {
        Type = type;
        Properties = properties ?? new Dictionary<string, JsonElement>();
    }

    public string Type { get; }

    public IReadOnlyDictionary<string, JsonElement> Properties { get; }
}
