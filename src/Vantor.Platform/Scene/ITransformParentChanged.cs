namespace Vantor.Platform.Scene;

/// <summary>
/// A component that hears when its object, or an object above it, is put under another parent: what it took
/// from its place in the tree (a world scale, a clipping parent) is then out of date.
/// </summary>
public interface ITransformParentChanged
{
    void OnTransformParentChanged();
}
