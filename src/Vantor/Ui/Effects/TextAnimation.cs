using System.Numerics;
using Vantor.Platform.Assets;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// A text whose texture is tinted, moved, scaled and turned through its own material on the animation shader, alone
/// or as a member of a material transform group. Animations write the fields and then call
/// <see cref="OnDidApplyAnimationProperties"/>; code writes the properties.
/// </summary>
public class TextAnimation : Text, IAnimatedMaterialGraphic
{
    private readonly AnimatedMaterial _m;

    public TextAnimation()
    {
        _m = new AnimatedMaterial(this);
    }

    public Vector4 mMaterialColor
    {
        get => _m.Color;
        set => _m.SetColor(value);
    }

    public Vector3 mMaterialOffset
    {
        get => _m.Offset;
        set => _m.SetOffset(value);
    }

    public Vector3 mMaterialScale
    {
        get => _m.Scale;
        set => _m.SetScale(value);
    }

    public float mMaterialRotationZ
    {
        get => _m.RotationZ;
        set => _m.SetRotation(value);
    }

    public bool mIsAdditive
    {
        get => _m.IsAdditive;
        set => _m.SetAdditive(value);
    }

    public TransformGroupAnimation? mTransformGroup
    {
        get => _m.Group;
        set => _m.Group = value;
    }

    public bool mHasTransformGroup => _m.Group != null;

    public bool mIsDirty
    {
        get => _m.IsDirty;
        set => _m.IsDirty = value;
    }

    public bool mIsInit => _m.IsInit;

    /// <summary>The material this component made and owns, or null before it started.</summary>
    public Material? mCreateMaterial => _m.CreateMaterial;

    public void UpdateAnimation() => _m.Update();

    /// <summary>An animation wrote the animated fields directly (the fields are the properties' stores).</summary>
    public void OnDidApplyAnimationProperties() => _m.AnimationApplied();

    /// <summary>Called when the object moved under another parent: the drawing material may differ there.</summary>
    public void OnTransformParentChanged() => _m.IsMaterialChange = true;

    /// <summary>The graphic's material changed: fetch the drawing material again before the next write.</summary>
    public override void SetMaterialDirty()
    {
        base.SetMaterialDirty();
        // The platform's own construction may mark the material before this component's working exists.
        if (_m != null)
        {
            _m.IsMaterialChange = true;
        }
    }

    protected override void Start()
    {
        base.Start();
        _m.Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _m.Destroy();
    }
}
