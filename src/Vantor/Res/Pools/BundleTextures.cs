using Vantor.Platform.Assets;

namespace Vantor.Res.Pools;

/// <summary>
/// Single pictures of the texture bundle: through the resource pools in the game, from the bundle's folder in the
/// world's content where no pool manager runs (the view or the interface on its own, in tools and tests). A missing
/// or unreadable picture is reported, naming what wanted it, and gives null.
/// </summary>
public static class BundleTextures
{
    private const string BundleFolder = "AssetBundles/Android/ResBundles/texture.ab/";

    /// <param name="what">What the picture is, for the warning ("the texture", "the effect picture").</param>
    public static Texture2D? Load(World world, string name, string what)
    {
        if (ResourcePoolManager.Instance is { } pools && pools.CheckHasRecources(name))
        {
            return GameResourceManager.Instance.GetAsset<Texture2D>(name);
        }
        var bytes = world.Assets.LoadBytes(BundleFolder + name + ".png");
        if (bytes == null)
        {
            VTDebug.LogWarning_Force(what + " " + name + " is in neither the resource pools nor " + BundleFolder);
            return null;
        }
        try
        {
            return PngDecoder.Decode(name, bytes);
        }
        catch (InvalidDataException e)
        {
            VTDebug.LogWarning_Force(what + " " + name + " cannot be read: " + e.Message);
            return null;
        }
    }
}
