using System.Text.Json;

namespace Vantor.Platform.Assets.Templates;

/// <summary>
/// Reads an authored object template: a JSON node with "name", optional "layer", "active", "position", "euler",
/// "scale", "components" (objects with a "type" and property values) and "children". A broken document is
/// reported with the path of the node that breaks it.
/// </summary>
public static class TemplateReader
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static ObjectTemplate Read(string assetName, string json)
    {
        try
        {
            return Read(assetName, JsonDocument.Parse(json, Options));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"template '{assetName}': {e.Message}", e);
        }
    }

    /// <summary>The same from the file's UTF-8 bytes (<see cref="Storage.Utf8File"/>): no UTF-16 copy of the text.</summary>
    public static ObjectTemplate Read(string assetName, ReadOnlyMemory<byte> utf8Json)
    {
        try
        {
            return Read(assetName, JsonDocument.Parse(utf8Json, Options));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"template '{assetName}': {e.Message}", e);
        }
    }

    private static ObjectTemplate Read(string assetName, JsonDocument document)
    {
        try
        {
            using var doc = document;
            var root = ReadNode(doc.RootElement, assetName);
            return new ObjectTemplate(assetName, root);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"template '{assetName}': {e.Message}", e);
        }
    }

    // By the templates' rules (three numbers), the serializer's refusal for anything else.
    private static System.Numerics.Vector3 Vector3Of(JsonElement e) =>
        (System.Numerics.Vector3)Vantor.Platform.Storage.PlainJson.Read(e, typeof(System.Numerics.Vector3), TemplateJson.Plain)!;

    private static TemplateNode ReadNode(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"template node '{path}' is not an object");
        }
        var node = new TemplateNode();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name":
                    node.Name = p.Value.GetString() ?? string.Empty;
                    break;
                case "layer":
                    node.Layer = p.Value.GetInt32();
                    break;
                case "active":
                    node.Active = p.Value.GetBoolean();
                    break;
                case "position":
                    node.Position = Vector3Of(p.Value);
                    break;
                case "euler":
                    node.Euler = Vector3Of(p.Value);
                    break;
                case "scale":
                    node.Scale = Vector3Of(p.Value);
                    break;
                case "components":
                    foreach (var c in p.Value.EnumerateArray())
                    {
                        node.Components.Add(ReadComponent(c, path));
                    }
                    break;
                case "children":
                    break;
                default:
                    throw new InvalidDataException($"template node '{path}': unknown key '{p.Name}'");
            }
        }
        if (e.TryGetProperty("children", out var children))
        {
            foreach (var c in children.EnumerateArray())
            {
                var childName = c.ValueKind == JsonValueKind.Object && c.TryGetProperty("name", out var n) ? n.GetString() : "?";
                node.Children.Add(ReadNode(c, path + "/" + childName));
            }
        }
        return node;
    }

    private static StoredComponent ReadComponent(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"template node '{path}': a component needs a \"type\"");
        }
        // One copy of the component outlives the file's document, its values read from it: a copy of each value
        // was a document of its own (its object, bytes and index), a few thousand of them at every start. The
        // table has room for them all at once rather than growing to them.
        var own = e.Clone();
        var props = new Dictionary<string, JsonElement>(own.GetPropertyCount() - 1, StringComparer.Ordinal);
        foreach (var p in own.EnumerateObject())
        {
            if (p.Name != "type")
            {
                props[p.Name] = p.Value;
            }
        }
        return new StoredComponent(type.GetString()!, props);
    }
}
