using Vantor.Core;
using Vantor.Platform.Assets;
using Vantor.Platform.Scene;
using Vantor.Res;

namespace Vantor.View;

/// <summary>
/// The pictures the camera effects take from the texture bundle: the dark colour table shown under a special skill
/// and the iris mask of the wipe after a special goal. The game reads them through the resource pools; where no pool
/// manager runs (the view on its own, in tools and tests) they come from the texture bundle's folder in the world's
/// content.
/// </summary>
public static class EffectTextures
{
    public const string DarkColorCorrection = "dark_color_correction";
    public const string TrickMask = "sp_trick_mask";
    private const string BundleFolder = "AssetBundles/Android/ResBundles/texture.ab/";

    public static Texture2D? Load(World world, string name)
    {
        if (ResourcePoolManager.Instance is { } pools && pools.CheckHasRecources(name))
        {
            return GameResourceManager.Instance.GetAsset<Texture2D>(name);
        }
        var bytes = world.Assets.LoadBytes(BundleFolder + name + ".png");
        if (bytes == null)
        {
            VTDebug.LogWarning_Force("The texture " + name + " is in neither the resource pools nor " + BundleFolder);
            return null;
        }
        try
        {
            return PngDecoder.Decode(name, bytes);
        }
        catch (InvalidDataException e)
        {
            VTDebug.LogWarning_Force("The texture " + name + " cannot be read: " + e.Message);
            return null;
        }
    }
}
