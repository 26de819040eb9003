using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// A raw image whose texture is tinted, moved, scaled and turned through its own material on the animation shader, alone
/// or as a member of a material transform group; its members are those of <see cref="IAnimatedMaterialGraphic"/>.
/// </summary>
public class RawImageAnimation : RawImage, IAnimatedMaterialGraphic
{
    private readonly AnimatedMaterial _m;

    public RawImageAnimation() => MaterialWork = _m = new AnimatedMaterial(this);

    AnimatedMaterial IAnimatedMaterialGraphic.Animated => _m;
}
