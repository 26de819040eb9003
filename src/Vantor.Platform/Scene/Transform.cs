/*
 * Stores position, rotation and scale relative to the parent object and computes world values from
 * them on demand. Nothing is cached, so each world read climbs the owner's parents, and moving an
 * ancestor or changing the parent shows at the next read. Changing the parent keeps the local
 * values, so the world pose may jump.
 */
using System.Numerics;

namespace Vantor.Platform.Scene;

/// <summary>Local pose of a scene object relative to its parent, and the world pose derived from it.</summary>
public sealed class Transform
{
    private readonly SceneObject _owner;

    internal Transform(SceneObject owner)
    {
        _owner = owner;
    }

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject => _owner;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>
    /// System.Numerics transforms row vectors, so the leftmost factor applies first: scale, then
    /// rotation, then translation. WorldMatrix multiplies parents on the right for the same reason.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = _owner.Parent; p != null; p = p.Parent)
            {
                m *= p.Transform.LocalMatrix;
            }
            return m;
        }
    }

    public Vector3 Position
    {
        get => _owner.Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, _owner.Parent.Transform.WorldMatrix);
        set
        {
            if (_owner.Parent == null)
            {
                LocalPosition = value;
                return;
            }
            // Undoes the parent's world matrix: under an unrotated parent at x = 10 with scale 2,
            // setting world x = 12 stores local x = 1.
            Matrix4x4.Invert(_owner.Parent.Transform.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var r = LocalRotation;
            for (var p = _owner.Parent; p != null; p = p.Parent)
            {
                // Quaternion products apply the right factor first, the reverse of the matrices,
                // so parents go on the left; scale plays no part.
                r = p.Transform.LocalRotation * r;
            }
            return r;
        }
        set
        {
            var parent = _owner.Parent == null ? Quaternion.Identity : _owner.Parent.Transform.Rotation;
            LocalRotation = Quaternion.Inverse(parent) * value;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
