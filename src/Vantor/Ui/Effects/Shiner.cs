using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Rendering;
using Vantor.Platform.Rendering.Effects;
using Vantor.Res;

namespace Vantor.Ui;

/// <summary>
/// What the glow and the frosted glass share: the mask shader and its numbered passes, the two render textures
/// sized from a logical area and a down-sampling divisor, the blur rounds, and the checks of template values.
/// </summary>
public static class Shiner
{
    public const string CreateMaskShaderName = "2D/CreateShinerMask";
    public const string ShinerShaderName = "2D/Shiner";
    public const string ShinerAdditiveShaderName = "2D/ShinerAdditive";
    public const int CopyPass = 0;
    public const int MaskPass = 1;
    public const int BlurPass = 4;

    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    /// <summary>The shader cache the effects read.</summary>
    private static Shader? ShaderLookup(string name) => Vantor.Core.Composition.Need<IUiSources>.Answer.Shader(name);

    /// <summary>Forgets which missing shaders were reported (a test that checks the single report).</summary>
    internal static void ForgetReports() => ReportedMissing.Clear();

    /// <summary>
    /// A material on the named shader from the resource manager's cache, or null when the cache has no such shader
    /// (reported once per name): the effect then shows its source unprocessed rather than draw with a shader that
    /// does not exist.
    /// </summary>
    public static Material? MakeMaterial(string shaderName, string owner)
    {
        var shader = ShaderLookup(shaderName);
        if (shader != null)
        {
            return new Material(shader) { Name = shaderName };
        }
        if (ReportedMissing.Add(shaderName))
        {
            VTDebug.LogWarning_Force(owner + ": no shader '" + shaderName + "' is loaded; the effect shows its source unprocessed");
        }
        return null;
    }

    /// <summary>
    /// Template values outside the effect's contract made it divide by zero or size textures negatively: each is
    /// raised to 1, with one warning per component naming what was mended.
    /// </summary>
    public static void ClampSizes(ref int downSample, ref Vector2Int texSize, string owner)
    {
        var mended = string.Empty;
        if (downSample < 1)
        {
            mended += " mDownSample " + downSample;
            downSample = 1;
        }
        if (texSize.x < 1 || texSize.y < 1)
        {
            mended += " mTexSize (" + texSize.x + ", " + texSize.y + ")";
            texSize = new Vector2Int(Math.Max(1, texSize.x), Math.Max(1, texSize.y));
        }
        if (mended.Length != 0)
        {
            VTDebug.LogWarning_Force(owner + ": raised to 1:" + mended);
        }
    }

    /// <summary>Replaces both render textures by new ones of the area's size divided by the down-sampling.</summary>
    public static void RecreateRenderTextures(ref RenderTexture? tex, ref RenderTexture? blur, Vector2Int rendererSize, int downSample)
    {
        tex?.Release();
        blur?.Release();
        var w = rendererSize.x / downSample;
        var h = rendererSize.y / downSample;
        tex = new RenderTexture(w, h, 0) { Name = "RenderTex" };
        blur = new RenderTexture(w, h, 0) { Name = "RenderBlur" };
    }

    /// <summary>The rounds of the blur, each there and back between the two textures; the result is in <paramref name="tex"/>.</summary>
    public static void Blur(OffscreenQueue queue, Material mask, RenderTexture tex, RenderTexture blur, int rounds)
    {
        for (var i = 0; i < rounds; i++)
        {
            queue.Blit(tex, blur, mask, BlurPass);
            queue.Blit(blur, tex, mask, BlurPass);
        }
    }

    public static Vector4 ToVector(Vector2 v) => new(v.X, v.Y, 0, 0);
}
