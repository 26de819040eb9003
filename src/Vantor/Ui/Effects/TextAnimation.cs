using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// A text whose texture is tinted, moved, scaled and turned through its own material on the animation shader, alone
/// or as a member of a material transform group; its members are those of <see cref="IAnimatedMaterialGraphic"/>.
/// </summary>
public class TextAnimation : Text, IAnimatedMaterialGraphic
{
    private readonly AnimatedMaterial _m;

    public TextAnimation() => MaterialWork = _m = new AnimatedMaterial(this);

    AnimatedMaterial IAnimatedMaterialGraphic.Animated => _m;
}
