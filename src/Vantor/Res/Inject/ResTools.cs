/*
 * Rebuilds materials from saved MatData, with shaders looked up by name through a callback the
 * caller supplies. RevertSpineMatData walks the atlases of a skeleton asset and hands each
 * material with its saved state to ReverMatData, which does the writing.
 */
using Vantor.Platform.Assets;

namespace Vantor.Res.Inject;

/// <summary>Puts the game's own shaders back into loaded materials and restores their saved properties.</summary>
public static class ResTools
{
    public delegate Shader? GetShaderCallback(string shaderName);

    public static void ReverMatData(Material mat, MatData matData, GetShaderCallback getShaderFun)
    {
        var shader = getShaderFun(matData.ShaderName);
        // An unknown shader name leaves the material wholly unchanged, queue and properties
        // included.
        if (shader == null)
        {
            return;
        }
        // The shader goes first, because the HasProperty test below must see the properties of the
        // restored shader.
        mat.Shader = shader;
        mat.RenderQueue = matData.RenderQueue;
        if (mat.HasProperty(Material.MainTexProperty))
        {
            mat.MainTextureScale = matData.Scale;
            mat.MainTextureOffset = matData.Offset;
        }
        foreach (var t in matData.TexProperties)
        {
            if (t != null)
            {
                mat.SetTexture(t.Key, t.Tex);
            }
        }
        foreach (var c in matData.ColorProperties)
        {
            if (c != null)
            {
                mat.SetColor(c.Key, c.Value);
            }
        }
        foreach (var f in matData.FloatProperties)
        {
            if (f != null)
            {
                mat.SetFloat(f.Key, f.Value);
            }
        }
    }

    public static void RevertSpineMatData(SkeletonDataAsset? pack, GetShaderCallback? getShaderFun)
    {
        if (getShaderFun == null || pack?.atlasAssets == null)
        {
            return;
        }
        foreach (var atlas in pack.atlasAssets)
        {
            if (atlas?.CachedMatData == null || atlas.materials == null)
            {
                continue;
            }
            for (var i = 0; i < atlas.materials.Length; i++)
            {
                // Materials and saved states pair up by index. With three materials and two
                // states, indexes 0 and 1 are restored and material 2 stays as loaded.
                if (i >= atlas.CachedMatData.Length)
                {
                    break;
                }
                var m = atlas.materials[i];
                var d = atlas.CachedMatData[i];
                // A gap on either side skips only that pair.
                if (m != null && d != null)
                {
                    ReverMatData(m, d, getShaderFun);
                }
            }
        }
    }
}
