namespace Vantor.Ui;

/// <summary>A member of a material transform group: an animated material effect, or a group nested in another.</summary>
public interface ITransformGroupAnimation
{
    TransformGroupAnimation? mTransformGroup { get; set; }

    bool mIsDirty { get; set; }

    /// <summary>Recomputes the member's material values from its own and its group's.</summary>
    void UpdateAnimation();
}
