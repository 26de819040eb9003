using System.Numerics;
using Vantor.Platform.Assets;

namespace Vantor.Ui;

/// <summary>
/// The animated image, raw image and text as one kind: the five animated values, the own material and the
/// notices they take. The three derive from different graphics, so each carries the same thin members over one
/// shared working; callers that key or inspect any of them go through this instead of three casts.
/// </summary>
public interface IAnimatedMaterialGraphic : ITransformGroupAnimation
{
    Vector4 mMaterialColor { get; set; }

    Vector3 mMaterialOffset { get; set; }

    Vector3 mMaterialScale { get; set; }

    float mMaterialRotationZ { get; set; }

    bool mIsAdditive { get; set; }

    bool mHasTransformGroup { get; }

    bool mIsInit { get; }

    /// <summary>The material this component made and owns, or null before it started.</summary>
    Material? mCreateMaterial { get; }

    /// <summary>An animation wrote the animated fields directly (the fields are the properties' stores).</summary>
    void OnDidApplyAnimationProperties();

    /// <summary>The object moved under another parent: the drawing material may differ there.</summary>
    void OnTransformParentChanged();
}
