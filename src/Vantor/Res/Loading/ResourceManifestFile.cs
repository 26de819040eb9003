using System.Text.Json;

namespace Vantor.Res.Loading;

/// <summary>
/// The stored form of the resource manifest, as the build writes it beside the bundles (a ".resmanifest.json"
/// asset): {"AssetInfoList": [{"AssetName", "ResType" (a resource type's name), "Md5", "Depends": [names],
/// "RelationMainAsset": [names]}], "SpriteAtlasRelationData": [{"SpriteName", "AtlasName"}]}. Anything else is
/// refused with why, so a damaged or foreign file never becomes half a manifest.
/// </summary>
public static class ResourceManifestFile
{
    public const string Suffix = ".resmanifest.json";

    /// <summary>The manifest stored in <paramref name="json"/>; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static ResourceManifest Read(string name, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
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
            var manifest = new ResourceManifest { Name = name };
            var records = Array(root, "AssetInfoList", "the resource manifest");
            if (records.GetArrayLength() > ushort.MaxValue + 1)
            {
                throw new InvalidDataException($"the resource manifest lists {records.GetArrayLength()} assets; ids address at most 65536");
            }
            var i = 0;
            foreach (var r in records.EnumerateArray())
            {
                manifest.AssetInfoList!.Add(Record(r, i++));
            }
            if (root.TryGetProperty("SpriteAtlasRelationData", out _))
            {
                var k = 0;
                foreach (var r in Array(root, "SpriteAtlasRelationData", "the resource manifest").EnumerateArray())
                {
                    var what = $"sprite relation {k++}";
                    manifest.SpriteAtlasRelationData!.Add(new SpriteAtlasRelation { SpriteName = Text(r, "SpriteName", what), AtlasName = Text(r, "AtlasName", what) });
                }
            }
            return manifest;
        }
    }

    private static VTAssetInfo Record(JsonElement r, int index)
    {
        var what = $"asset {index}";
        var name = Text(r, "AssetName", what);
        if (name.Length == 0)
        {
            throw new InvalidDataException(what + " has no name");
        }
        what += $" \"{name}\"";
        var typeName = Text(r, "ResType", what);
        // A name, never a number: a number in range would pass for a type it was not written as.
        if (!Enum.TryParse<EResType>(typeName, ignoreCase: false, out var type) || !Enum.IsDefined(type) || type == EResType.Max || char.IsDigit(typeName[0]) || typeName[0] == '-')
        {
            throw new InvalidDataException($"{what} has the unknown resource type \"{typeName}\"");
        }
        return new VTAssetInfo
        {
            AssetName = name,
            ResType = type,
            Md5 = r.TryGetProperty("Md5", out _) ? Text(r, "Md5", what) : string.Empty,
            Depends = Names(r, "Depends", what),
            RelationMainAsset = Names(r, "RelationMainAsset", what),
        };
    }

    private static JsonElement Array(JsonElement o, string field, string what)
    {
        if (o.ValueKind != JsonValueKind.Object || !o.TryGetProperty(field, out var a) || a.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"{what} has no list \"{field}\"");
        }
        return a;
    }

    private static string Text(JsonElement o, string field, string what)
    {
        if (o.ValueKind != JsonValueKind.Object || !o.TryGetProperty(field, out var t) || t.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"{what} has no text \"{field}\"");
        }
        return t.GetString()!;
    }

    private static List<string> Names(JsonElement o, string field, string what)
    {
        var names = new List<string>();
        if (!o.TryGetProperty(field, out _))
        {
            return names;
        }
        foreach (var n in Array(o, field, what).EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.String || n.GetString() is not { Length: > 0 } s)
            {
                throw new InvalidDataException($"{what}: \"{field}\" holds something other than a name");
            }
            names.Add(s);
        }
        return names;
    }
}
