using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vantor.View;

/// <summary>
/// The skill area shapes of the asset "skill_area_data_container", by name. A shape whose placement kind is not
/// one the view can place is left out when the container is initialised (and logged), so showing it later
/// hides the area instead of failing in the middle of a view frame.
/// </summary>
public sealed class SkillAreaDataContainer
{
    public const string ContentFile = "AssetBundles/Android/ResBundles/skillareadata.ab/skill_area_data_container.json";

    public readonly List<SkillAreaData> _skillAreaDatas = new();

    private readonly Dictionary<string, SkillAreaData> _skillAreaKeymap = new(StringComparer.Ordinal);

    public int Count => _skillAreaKeymap.Count;

    /// <summary>Reads the shapes of the asset's JSON ({"areas": [...]}); a malformed file throws <see cref="JsonException"/>.</summary>
    public static SkillAreaDataContainer FromJson(string json)
    {
        var c = new SkillAreaDataContainer();
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("areas", out var areas) || areas.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException("the skill area shapes hold no \"areas\" list");
        }
        foreach (var a in areas.EnumerateArray())
        {
            c._skillAreaDatas.Add(new SkillAreaData
            {
                _skillAreaType = KindOf(a),
                _skillName = a.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "",
                _vertices = Points3(a, "vertices"),
                _uves = Points2(a, "uvs"),
                _triangles = a.TryGetProperty("triangles", out var t) ? t.EnumerateArray().Select(static e => e.GetInt32()).ToArray() : Array.Empty<int>(),
                _viewCheck = Points3(a, "viewCheck"),
                SkillId = a.TryGetProperty("skillId", out var s) ? s.GetInt32() : 0,
            });
        }
        return c;
    }

    /// <summary>Builds the name map: the first shape of a name wins; a shape of no placeable kind is logged and left out.</summary>
    public void Init()
    {
        _skillAreaKeymap.Clear();
        for (var i = 0; i < _skillAreaDatas.Count; i++)
        {
            var d = _skillAreaDatas[i];
            if (!IsPlaceable(d._skillAreaType))
            {
                VTDebug.LogError_Force("invalid skill area type: " + d._skillAreaType + " (shape '" + d._skillName + "')");
                continue;
            }
            _skillAreaKeymap.TryAdd(d._skillName, d);
        }
    }

    public void Clear() => _skillAreaKeymap.Clear();

    public SkillAreaData? GetSkillAreaData(string? name) =>
        name != null && _skillAreaKeymap.TryGetValue(name, out var d) ? d : null;

    public static bool IsPlaceable(ESkillAreaType t) => t is >= ESkillAreaType.SelfSide and <= ESkillAreaType.BallHolderCenterPoint2Opposite;

    private static ESkillAreaType KindOf(JsonElement a)
    {
        if (!a.TryGetProperty("type", out var t))
        {
            return ESkillAreaType.None;
        }
        if (t.ValueKind == JsonValueKind.Number)
        {
            return (ESkillAreaType)t.GetInt32();
        }
        var s = t.GetString();
        // An unknown name keeps a value outside the kinds, so initialising reports and drops it.
        return s != null && !int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) && Enum.TryParse<ESkillAreaType>(s, false, out var k) ? k : (ESkillAreaType)(-1);
    }

    private static Vector3[] Points3(JsonElement a, string key)
    {
        if (!a.TryGetProperty(key, out var arr))
        {
            return Array.Empty<Vector3>();
        }
        var list = new List<Vector3>();
        foreach (var p in arr.EnumerateArray())
        {
            list.Add(new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle()));
        }
        return list.ToArray();
    }

    private static Vector2[] Points2(JsonElement a, string key)
    {
        if (!a.TryGetProperty(key, out var arr))
        {
            return Array.Empty<Vector2>();
        }
        var list = new List<Vector2>();
        foreach (var p in arr.EnumerateArray())
        {
            list.Add(new Vector2(p[0].GetSingle(), p[1].GetSingle()));
        }
        return list.ToArray();
    }
}
