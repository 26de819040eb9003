using System.Numerics;

namespace Vantor.View;

/// <summary>Where the opening show's final camera is held: a world position and Euler angles in degrees.</summary>
public sealed class ViewCameraFixedInfo
{
    public Vector3 Position;
    public Vector3 Rotation;
}
