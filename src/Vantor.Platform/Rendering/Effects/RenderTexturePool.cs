namespace Vantor.Platform.Rendering.Effects;

/// <summary>
/// Temporary images of an effect chain: taken and given back within one frame, and reused by size next frame,
/// so that a running chain makes no new textures.
/// </summary>
public static class RenderTexturePool
{
    private static readonly List<RenderTexture> Free = new(16);

    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0)
    {
        for (var i = Free.Count - 1; i >= 0; i--)
        {
            var t = Free[i];
            if (t.Width == Math.Max(1, width) && t.Height == Math.Max(1, height) && t.DepthBits == depthBits)
            {
                Free.RemoveAt(i);
                return t;
            }
        }
        return new RenderTexture(width, height, depthBits);
    }

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture != null && texture.Alive && !Free.Contains(texture))
        {
            Free.Add(texture);
        }
    }
}
