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
            return JsonSerializer.Deserialize<T>(clean, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
