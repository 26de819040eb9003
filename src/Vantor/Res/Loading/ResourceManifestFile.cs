using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Vantor.Res.Loading;

/// <summary>
/// The stored form of the resource manifest, as the build writes it beside the bundles (a ".resmanifest.json"
/// asset): {"AssetInfoList": [{"AssetName", "ResType" (a resource type's name), "Md5", "Depends": [names],
/// "RelationMainAsset": [names]}], "SpriteAtlasRelationData": [{"SpriteName", "AtlasName"}]}. Anything else is
/// refused with why, so a damaged or foreign file never becomes half a manifest.
/// </summary>
/// <remarks>
/// The file is read as it lies on disk, UTF-8, without a text copy of it. The sprites' atlases are checked whole
/// here but their names are made only when the manifest is first asked for a sprite's atlas: a match, headless or
/// not, asks for none, and they are some six hundred texts.
/// </remarks>
public static class ResourceManifestFile
{
    public const string Suffix = ".resmanifest.json";

    /// <summary>The manifest stored in <paramref name="json"/>; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static ResourceManifest Read(string name, string json) => Read(name, Encoding.UTF8.GetBytes(json));

    /// <summary>The manifest stored in the UTF-8 file <paramref name="utf8"/>; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static ResourceManifest Read(string name, byte[] utf8)
    {
        var memory = utf8.AsMemory();
        // The text reader this file was read with before took a byte-order mark away.
        if (memory.Span.StartsWith("\uFEFF"u8))
        {
            memory = memory[3..];
        }
        if (!System.Text.Unicode.Utf8.IsValid(memory.Span))
        {
            throw new InvalidDataException("the resource manifest is no UTF-8 text");
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(memory);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the resource manifest is no JSON: " + e.Message, e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the resource manifest is no object");
            }
            var records = Array(root, "AssetInfoList", "the resource manifest");
            var count = records.GetArrayLength();
            if (count > ushort.MaxValue + 1)
            {
                throw new InvalidDataException($"the resource manifest lists {count} assets; ids address at most 65536");
            }
            var manifest = new ResourceManifest { Name = name, AssetInfoList = new List<VTAssetInfo?>(count), SpriteAtlasRelationData = null };
            var i = 0;
            foreach (var r in records.EnumerateArray())
            {
                manifest.AssetInfoList.Add(Record(r, i++));
            }
            if (root.TryGetProperty("SpriteAtlasRelationData", out _))
            {
                var links = Array(root, "SpriteAtlasRelationData", "the resource manifest");
                var k = 0;
                foreach (var r in links.EnumerateArray())
                {
                    CheckText(r, "SpriteName", k);
                    CheckText(r, "AtlasName", k);
                    k++;
                }
                // Kept as its bytes (a small part of the file), read into names at the first question.
                manifest.SetStoredSpriteLinks(JsonMarshal.GetRawUtf8Value(links).ToArray());
            }
            return manifest;
        }
    }

    /// <summary>The sprite-to-atlas links of a list <see cref="Read(string, byte[])"/> has checked, first of a name kept.</summary>
    internal static Dictionary<string, string> ReadSpriteLinks(byte[] list)
    {
        using var doc = JsonDocument.Parse(list);
        var links = new Dictionary<string, string>(doc.RootElement.GetArrayLength(), StringComparer.Ordinal);
        string? atlas = null;
        foreach (var r in doc.RootElement.EnumerateArray())
        {
            var a = r.GetProperty("AtlasName");
            // Sprites come atlas by atlas: one text for each run of the same atlas.
            if (atlas == null || !a.ValueEquals(atlas))
            {
                atlas = a.GetString()!;
            }
            links.TryAdd(r.GetProperty("SpriteName").GetString()!, atlas);
        }
        return links;
    }

    private static VTAssetInfo Record(JsonElement r, int index)
    {
        var name = Text(r, "AssetName", index, null);
        if (name.Length == 0)
        {
            throw new InvalidDataException(Asset(index, null) + " has no name");
        }
        var typeName = Text(r, "ResType", index, name);
        // A name, never a number: a number in range would pass for a type it was not written as.
        if (!Enum.TryParse<EResType>(typeName, ignoreCase: false, out var type) || !Enum.IsDefined(type) || type == EResType.Max || char.IsDigit(typeName[0]) || typeName[0] == '-')
        {
            throw new InvalidDataException($"{Asset(index, name)} has the unknown resource type \"{typeName}\"");
        }
        var info = new VTAssetInfo
        {
            AssetName = name,
            ResType = type,
            Md5 = r.TryGetProperty("Md5", out _) ? Text(r, "Md5", index, name) : string.Empty,
        };
        // Into the record's own empty lists.
        Names(r, "Depends", index, name, info.Depends!);
        Names(r, "RelationMainAsset", index, name, info.RelationMainAsset!);
        return info;
    }

    // The words of a refusal are made only when one comes.
    private static string Asset(int index, string? name) => name == null ? $"asset {index}" : $"asset {index} \"{name}\"";

    private static JsonElement Array(JsonElement o, string field, string what)
    {
        if (o.ValueKind != JsonValueKind.Object || !o.TryGetProperty(field, out var a) || a.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"{what} has no list \"{field}\"");
        }
        return a;
    }

    private static string Text(JsonElement o, string field, int index, string? name)
    {
        if (o.ValueKind != JsonValueKind.Object || !o.TryGetProperty(field, out var t) || t.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"{Asset(index, name)} has no text \"{field}\"");
        }
        return t.GetString()!;
    }

    private static void CheckText(JsonElement o, string field, int link)
    {
        if (o.ValueKind != JsonValueKind.Object || !o.TryGetProperty(field, out var t) || t.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"sprite relation {link} has no text \"{field}\"");
        }
    }

    private static void Names(JsonElement o, string field, int index, string name, List<string> names)
    {
        if (!o.TryGetProperty(field, out var list))
        {
            return;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"{Asset(index, name)} has no list \"{field}\"");
        }
        foreach (var n in list.EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.String || n.GetString() is not { Length: > 0 } s)
            {
                throw new InvalidDataException($"{Asset(index, name)}: \"{field}\" holds something other than a name");
            }
            names.Add(s);
        }
    }
}
