using System.Numerics;

namespace Vantor.View;

/// <summary>Turns its object clockwise (seen from the front) about its own z axis at a constant speed: waiting signs and the like.</summary>
public sealed class RotateImg : Component
{
    public float rotateSpeed = 90f;
    public Transform? mTrans;

    protected override void Start() => mTrans = Transform;

    protected override void Update()
    {
        if (mTrans == null)
        {
            return;
        }
        var degrees = -(rotateSpeed * World.Clock.DeltaTime);
        mTrans.LocalRotation = Quaternion.Normalize(mTrans.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f)));
    }
}
