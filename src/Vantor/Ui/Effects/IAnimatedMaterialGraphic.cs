using System.Numerics;
using Vantor.Platform.Assets;

namespace Vantor.Ui;

/// <summary>
/// The animated image, raw image and text as one kind: the five animated values, the own material and the
/// notices they take. The three derive from different graphics, so the members live here once, over the shared
/// working each of them holds; callers that key or inspect any of them go through this instead of three casts.
/// </summary>
public interface IAnimatedMaterialGraphic : ITransformGroupAnimation
{
    /// <summary>The graphic's own working of its material.</summary>
    internal AnimatedMaterial Animated { get; }

    Vector4 mMaterialColor
    {
        get => Animated.Color;
        set => Animated.SetColor(value);
    }

    Vector3 mMaterialOffset
    {
        get => Animated.Offset;
        set => Animated.SetOffset(value);
    }

    Vector3 mMaterialScale
    {
        get => Animated.Scale;
        set => Animated.SetScale(value);
    }

    float mMaterialRotationZ
    {
        get => Animated.RotationZ;
        set => Animated.SetRotation(value);
    }

    bool mIsAdditive
    {
        get => Animated.IsAdditive;
        set => Animated.SetAdditive(value);
    }

    TransformGroupAnimation? ITransformGroupAnimation.mTransformGroup
    {
        get => Animated.Group;
        set => Animated.Group = value;
    }

    bool mHasTransformGroup => Animated.Group != null;

    bool ITransformGroupAnimation.mIsDirty
    {
        get => Animated.IsDirty;
        set => Animated.IsDirty = value;
    }

    bool mIsInit => Animated.IsInit;

    /// <summary>The material this component made and owns, or null before it started.</summary>
    Material? mCreateMaterial => Animated.CreateMaterial;

    void ITransformGroupAnimation.UpdateAnimation() => Animated.Update();

    /// <summary>An animation wrote the animated fields directly (the fields are the properties' stores).</summary>
    void OnDidApplyAnimationProperties() => Animated.AnimationApplied();

    /// <summary>The object moved under another parent: the drawing material may differ there.</summary>
    void OnTransformParentChanged() => Animated.IsMaterialChange = true;
}
