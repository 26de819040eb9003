using Vantor.Platform.Assets;
using Vantor.Res;

namespace Vantor.Ui;

/// <summary>
/// The pictures of the interface's effects (the glow's shape, the flow light, the scratch-off card) from the texture
/// bundle: through the resource pools in the game, from the bundle's folder in the world's content where no pool
/// manager runs (tools and tests). A missing or unreadable picture is reported and gives null.
/// </summary>
public static class UiEffectTextures
{
    public const string GlowShape = "ui_glow_shape";
    public const string FlowLight = "ui_flow_light";
    public const string ScratchCard = "ui_scratch_card";

    public static Texture2D? Load(World world, string name) => BundleTextures.Load(world, name, "The effect picture");
}
