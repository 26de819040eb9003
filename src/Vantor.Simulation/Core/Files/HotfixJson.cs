using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantor.Core.Files;

/// <summary>The JSON form of the hot-update files: fields by name, enumerations as numbers, written indented.</summary>
public static class HotfixJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = Vantor.Platform.Storage.JsonReflection.Resolver,
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.Strict,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    // The same rules for the plain reader (enumerations as numbers); what it refuses is read again through the
    // options above.
    private static readonly Vantor.Platform.Storage.PlainJsonRules Plain = new() { Fallback = new(() => Options), IncludeFields = true };

    /// <summary>The text without surrounding white space and without a leading byte-order mark.</summary>
    public static string Clean(string? text)
    {
        if (text == null)
        {
            return "";
        }
        return text.Trim().TrimStart('\uFEFF').Trim();
    }

    /// <summary>The parsed record, or null for an empty or invalid text.</summary>
    public static T? Parse<T>(string? text) where T : class
    {
        var clean = Clean(text);
        if (clean.Length == 0)
        {
            return null;
        }
        try
        {
            return Vantor.Platform.Storage.PlainJson.Parse<T>(clean, Plain);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
