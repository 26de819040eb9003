/*
 * Captures an object's active flag and local transform through CreateDefaultStatus, which the base
 * class calls for slots added when its table grows, and writes them back through ApplyStatus when
 * another slot becomes current.
 */
using System.Numerics;

namespace Vantor.Ui;

/// <summary>Snapshots of the object's active state and local placement.</summary>
public sealed class UITransformStatus : UIStatus<UITransformStatus.TransformStatus>
{
    public override TransformStatus CreateDefaultStatus() => new()
    {
        activeSelf = SceneObject.ActiveSelf,
        localPosition = Transform.LocalPosition,
        localRotation = Transform.LocalRotation,
        localScale = Transform.LocalScale,
    };

    /// <summary>An object's active flag and local placement.</summary>
    public sealed class TransformStatus : UIStatusData
    {
        public bool activeSelf;
        public Vector3 localPosition;
        /// <summary>
        /// Without this start value a plain new snapshot would hold an all-zero quaternion, which
        /// is no rotation.
        /// </summary>
        public Quaternion localRotation = Quaternion.Identity;
        public Vector3 localScale = Vector3.One;

        public override void ApplyStatus(SceneObject? go)
        {
            if (go == null)
            {
                return;
            }
            go.SetActive(activeSelf);
            go.Transform.LocalPosition = localPosition;
            go.Transform.LocalRotation = localRotation;
            go.Transform.LocalScale = localScale;
        }
    }
}
