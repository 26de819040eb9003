/*
 * Stores which light map a renderer uses and its scale and offset there, read from a live renderer
 * by CopyFrom.
 */
using System.Globalization;
using System.Numerics;
using Vantor.Platform.Rendering;

namespace Vantor.Res.Scenes;

/// <summary>The light-map placement of one renderer.</summary>
[Serializable]
public sealed class RenderLightMapData
{
    public int LightMapIndex = -1;
    public Vector4 LightmapScaleOffset = new(1, 1, 0, 0);

    public void CopyFrom(Renderer r)
    {
        LightMapIndex = r.LightmapIndex;
        LightmapScaleOffset = r.LightmapScaleOffset;
    }

    /// <summary>
    /// Invariant culture keeps the text identical under every locale.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", LightMapIndex, LightmapScaleOffset);
}
