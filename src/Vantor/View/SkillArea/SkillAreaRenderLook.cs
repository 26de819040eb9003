using System.Numerics;
using System.Text.Json;
using Vantor.Platform.Rendering;

namespace Vantor.View;

/// <summary>The material values of the "skill_area_render" object: the shape's colour and its animation values.</summary>
public sealed record SkillAreaRenderLook(Rgba Colour, Vector4 AnimationSpeed, float PlayModelType)
{
    public const string ContentFile = "AssetBundles/Android/ResBundles/skillareadata.ab/skill_area_render.json";

    public static readonly SkillAreaRenderLook Default = new(new Rgba(70, 200, 255, 120), new Vector4(4, 4, 0, 0), -1f);

    /// <summary>Reads the object's material values; a missing value keeps its default, a malformed file throws <see cref="JsonException"/>.</summary>
    public static SkillAreaRenderLook FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (!doc.RootElement.TryGetProperty("material", out var m))
        {
            return Default;
        }
        var look = Default;
        if (m.TryGetProperty("color", out var c) && c.GetArrayLength() >= 3)
        {
            look = look with { Colour = new Rgba(c[0].GetByte(), c[1].GetByte(), c[2].GetByte(), c.GetArrayLength() > 3 ? c[3].GetByte() : (byte)255) };
        }
        if (m.TryGetProperty("_AnimationSpeed", out var s) && s.GetArrayLength() == 4)
        {
            look = look with { AnimationSpeed = new Vector4(s[0].GetSingle(), s[1].GetSingle(), s[2].GetSingle(), s[3].GetSingle()) };
        }
        if (m.TryGetProperty("_PlayModelType", out var t))
        {
            look = look with { PlayModelType = t.GetSingle() };
        }
        return look;
    }
}
