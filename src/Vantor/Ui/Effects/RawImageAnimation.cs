using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// A raw image whose texture is tinted, moved, scaled and turned through its own material on the animation shader, alone
/// or as a member of a material transform group; its members are those of <see cref="IAnimatedMaterialGraphic"/>.
/// </summary>
public class RawImageAnimation : RawImage, IAnimatedMaterialGraphic
{
    private readonly AnimatedMaterial _m;

    public RawImageAnimation() => _m = new AnimatedMaterial(this);

    AnimatedMaterial IAnimatedMaterialGraphic.Animated => _m;

    public override void SetMaterialDirty() => AnimatedMaterial.MaterialDirty(_m, base.SetMaterialDirty);

    protected override void Start() => _m.Start(base.Start);

    protected override void OnDestroy() => _m.Destroy(base.OnDestroy);
}
