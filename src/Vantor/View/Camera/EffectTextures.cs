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

    public static Texture2D? Load(World world, string name) => BundleTextures.Load(world, name, "The texture");
}
