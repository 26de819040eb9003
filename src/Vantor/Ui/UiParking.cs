namespace Vantor.Ui;

/// <summary>
/// The convention of parking a UI object off-screen instead of deactivating it: a node counts as hidden when its
/// local x is below −100000 or its world x below −4000.
/// TODO: the core framework's `TransformEx.IsActiveEx` when it lands; this is the same test.
/// </summary>
public static class UiParking
{
    public const float HiddenLocalX = -100000f;
    public const float HiddenWorldX = -4000f;

    public static bool IsActiveEx(SceneObject? node) =>
        node != null && !(node.Transform.LocalPosition.X < HiddenLocalX || node.Transform.Position.X < HiddenWorldX);
}
