/*
 * Copies one bone's X and Y into its own object's local position, once from Init and then in each
 * LateUpdate; SpineBindPoints creates that object as a child of the animation's object.
 */
using Vantor.Res;

namespace Vantor.Ui;

/// <summary>An object under a skeletal animation's object that follows one of its bones every frame.</summary>
public sealed class SpineBindPoint : Component
{
    public int _followBone = -1;
    public ISkeletonAnimation? _skeleton;
    public SceneObject? _rootSpineObject;
    public SceneObject? _cachedTrans;

    public void Init(ISkeletonAnimation skeleton, int bone, SceneObject spineObject)
    {
        _skeleton = skeleton;
        _followBone = bone;
        _rootSpineObject = spineObject;
        _cachedTrans = SceneObject;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        // Before Init the bone is -1 and the skeleton null, so nothing moves; a destroyed
        // animation object stops the copying too.
        if (_skeleton == null || _followBone < 0 || _rootSpineObject is not { Destroyed: false } || _cachedTrans == null)
        {
            return;
        }
        var p = _skeleton.BonePosition(_followBone);
        _cachedTrans.Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y, 0f);
    }
}
