using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;

namespace Vantor.View;

/// <summary>One camera animation logic: it serves one kind of camera record and moves the rig one frame at a time.</summary>
public interface ICameraAnimation
{
    EAnimationType handleType { get; }

    void UpdateCamera(Transform trans, Vector3 playerPos, Vector3 ballPos, Quaternion pRot, bool isForce);

    /// <summary>Takes a record; a record of another kind leaves the logic without one.</summary>
    void ResetConfig(CameraAnimationConfig.ConfigBase? config);

    void Init(ViewCamera viewCamera, SceneCamera mainCamera, SceneCamera? effectCamera, CameraAnimationConfig.ConfigBase? param);

    /// <summary>The record's field of view, 22 without a record.</summary>
    float GetCameraFov();

    Vector3 ExpectPos { get; }

    void Dispose();
}
