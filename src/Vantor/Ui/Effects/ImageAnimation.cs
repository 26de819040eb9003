using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// An image whose texture is tinted, moved, scaled and turned through its own material on the animation shader, alone
/// or as a member of a material transform group; its members are those of <see cref="IAnimatedMaterialGraphic"/>.
/// </summary>
public class ImageAnimation : Image, IAnimatedMaterialGraphic
{
    private readonly AnimatedMaterial _m;

    public ImageAnimation() => MaterialWork = _m = new AnimatedMaterial(this);

    AnimatedMaterial IAnimatedMaterialGraphic.Animated => _m;
}
