/*
 * Skips the base scroll view's LateUpdate while TransformEx.IsActiveEx reports the object
 * inactive. Awake takes the first answer and LateUpdate asks again once the local position has
 * changed, so parking is noticed through movement.
 */
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>A scroll view that does no per-frame work while it is parked off-screen.</summary>
public class ScrollRectExtension : ScrollRect
{
    public SceneObject? mTransform;
    private bool _mIsActiveEx = true;
    private System.Numerics.Vector3 _lastPosition;

    public bool IsActiveEx => _mIsActiveEx;

    protected override void Awake()
    {
        mTransform = SceneObject;
        _lastPosition = SceneObject.Transform.LocalPosition;
        _mIsActiveEx = TransformEx.IsActiveEx(SceneObject);
    }

    protected override void LateUpdate()
    {
        var p = SceneObject.Transform.LocalPosition;
        if (p != _lastPosition)
        {
            _lastPosition = p;
            _mIsActiveEx = TransformEx.IsActiveEx(SceneObject);
        }
        // The flag is refreshed above, so a view that moves back scrolls in the same frame.
        if (_mIsActiveEx)
        {
            base.LateUpdate();
        }
    }
}
